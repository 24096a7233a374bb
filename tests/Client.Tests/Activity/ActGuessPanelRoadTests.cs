using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Activity;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Activity.ActivityRankRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// Skin 2's guess activity as a player meets it in the activity dialog, against the dev server: the staged fight's two
/// sides, its rounds and the rewards bought with its score; a guess refused in the server's words, then one taken
/// after asking (the guessed side reads so, both buttons go off, the server keeps it); a fight not begun yet; the
/// fight record and the rules opened from the panel; a reward bought with a score equal to its price, a rare one
/// wearing its quality's glow.
/// </summary>
public sealed class ActGuessPanelRoadTests
{
    private static bool Lit(PlayerEye eye, SeenButton b) => b.Fault == null && b.Target.GetComponent<UIButton>() is { isTouchEnabled: true };

    // The guess button under a side's heading.
    private static SeenButton GuessOf(PlayerEye eye, string side)
    {
        var head = eye.Texts().First(t => t.Shown == Lang.Get(side)).Box;
        return eye.Buttons().Where(b => b.Caption is "Guess" or "Guessed").MinBy(b => Math.Abs(b.Centre.X - (head.X + 150)))!;
    }

    // No round line stands half over the rounds list's edge: the list shows whole rows.
    internal static void RoundsWhole(PlayerEye eye)
    {
        var lines = eye.Texts().Where(t => t.Shown.StartsWith("Round ", StringComparison.Ordinal) || t.Shown.Contains("strength", StringComparison.Ordinal)).ToList();
        var list = lines.Select(t => t.Component.GetComponentInParent<UITileList>()).First(l => l != null)!;
        var shows = PlayerEye.ScreenBox(list.getRectTransform()!);
        var cut = lines.Where(t => t.Box.Overlaps(shows) && !t.Box.Inside(shows, 2)).ToList();
        Assert.True(cut.Count == 0, "round lines cut by the list's edge " + shows + ":\n" + string.Join("\n", cut));
    }

    private static byte[] NotBegun() => new WireWriter().Write(new ActGuessBaseInfoPush
    {
        head = new() { aid = ActivityGuessHandlers.GuessAid, act_type = 4, name = "Fight Guessing", user_score = ActivityGuessHandlers.GuessScore },
        info = new() { show_type = 2 },
    }).ToArray();

    [Fact]
    public async Task The_player_guesses_a_side_once_after_a_refusal_and_buys_a_reward_for_exactly_its_price()
    {
        await using var host = Host(GameSkin.Skin.SKIN_2, activityPopUp: true);
        var (h, eye) = await OpenDialog(host);
        var guessTitle = Lang.Get("ACT_NAME_GUESS");

        PressTitle(h, eye, guessTitle);
        eye.SeeSoon("Your score: 250");
        // Both sides with their heroes' values, the soldiers staged, the rounds of the fight.
        eye.See(Lang.Get("ACT_GUESS_RED_SIDE"));
        eye.See("92");
        eye.See("93");
        eye.See(Utils.GetSoldierName(4) + " x300, " + Utils.GetSoldierName(7) + " x300");
        eye.SeeSoon("Round 1");
        // The soldiers are both sides' army: read under their heading between the sides.
        var army = eye.See(Utils.GetSoldierName(4) + " x300").Box;
        Assert.True(eye.See("Each side leads").Box.Bottom <= army.Y + 1, "the army's heading above it");
        h.Step();
        RoundsWhole(eye);
        var first = new WireReader(ActivityGuessHandlers.RecordOf(ActivityGuessHandlers.GuessAid).ToArray()).Read<ActGuessFightRecordReply>().entries[0];
        eye.See(Lang.Get("ACT_GUESS_LOSE_FORCE").Replace("{count}", (first.red_old_force - first.red_new_force).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{side}", Lang.Get("ACT_GUESS_RED_SIDE")));
        Assert.True(Lit(eye, GuessOf(eye, "ACT_GUESS_RED_SIDE")) && Lit(eye, GuessOf(eye, "ACT_GUESS_BLUE_SIDE")));

        // Refused by the server: its words, and both buttons follow the state it sent.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, Act.Reply(ReplyResult.Succ,
            new WireWriter().Write(new ActGuessReply { ok = false, message = "The guessing has closed.", can_guess = 0, guess_winner = 0 })));
        eye.Press(GuessOf(eye, "ACT_GUESS_RED_SIDE"));
        var redSure = Lang.Get("ACT_GUESS_SURE_LANG").Replace("{side}", Lang.Get("ACT_GUESS_RED_SIDE"));
        eye.SeeSoon(redSure);
        eye.PressSoon("OK");
        eye.SeeSoon("The guessing has closed.");
        h.Frames(() => !Lit(eye, GuessOf(eye, "ACT_GUESS_RED_SIDE")) && !Lit(eye, GuessOf(eye, "ACT_GUESS_BLUE_SIDE")), "both guesses off");

        // Opened again, the server's state opens the guess; asked and cancelled, nothing is sent.
        PressTitle(h, eye, Lang.Get("ACT_NAME_GOD_WEAPON"));
        eye.SeeSoon("Your score: 400");
        PressTitle(h, eye, guessTitle);
        h.Frames(() => eye.TrySee("Your score: 250") != null && Lit(eye, GuessOf(eye, "ACT_GUESS_BLUE_SIDE")), "the guess open again");
        var sent = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GUESS_ACT_USER_GUESS);
        var read = h.Server.Traffic.LastRead();
        var blueSure = Lang.Get("ACT_GUESS_SURE_LANG").Replace("{side}", Lang.Get("ACT_GUESS_BLUE_SIDE"));
        eye.Press(GuessOf(eye, "ACT_GUESS_BLUE_SIDE"));
        eye.SeeSoon(blueSure);
        eye.PressSoon("Cancel");
        Assert.Equal(sent, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GUESS_ACT_USER_GUESS));

        eye.Press(GuessOf(eye, "ACT_GUESS_BLUE_SIDE"));
        eye.SeeSoon(blueSure);
        eye.PressSoon("OK");
        h.Frames(() => GuessOf(eye, "ACT_GUESS_BLUE_SIDE").Caption == Lang.Get("ACT_GUESS_BUTTON_GUESSED"), "blue guessed");
        Assert.Equal(Lang.Get("ACT_GUESS_BUTTON_GUESS"), GuessOf(eye, "ACT_GUESS_RED_SIDE").Caption);
        Assert.False(Lit(eye, GuessOf(eye, "ACT_GUESS_RED_SIDE")) || Lit(eye, GuessOf(eye, "ACT_GUESS_BLUE_SIDE")));
        var body = h.Server.Traffic.NextSentFrame(ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, read).Body;
        var guess = new WireReader(body).Read<ActGuessRequest>();
        Assert.Equal((ActivityGuessHandlers.GuessAid, 2), (guess.aid, guess.winner));

        // The score equals the banner's price: it can be bought; the banner wears its quality's glow.
        var banner = eye.See("Victory Banner");
        var row = banner.Component.GetComponentInParent<UITileListItemBase>()!;
        static Game.skin_2.ThingIconEffect? GlowOf(UITileListItemBase r) => r.getUIImage("c_img_good")!.SceneObject.GetComponent<Game.skin_2.ThingIconEffectProcessor>()?.effect;
        Assert.NotNull(GlowOf(row));
        // A common thing (quality 3) wears none.
        Assert.Null(GlowOf(eye.See("Small gold pack").Component.GetComponentInParent<UITileListItemBase>()!));
        bool Row(SeenButton b, RectangleF at) => Math.Abs(b.Centre.Y - (at.Y + at.Height / 2)) < 60;
        eye.PressSoon("Exchange", b => Row(b, banner.Box));
        eye.SeeSoon("Spend 250 score on this reward?");
        eye.PressSoon("OK");
        eye.SeeSoon("Your score: 0");

        // The fight record and the rules open over the dialog.
        eye.PressSoon("Fight record");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 2, "the fight record over the dialog");
        eye.PressSoon("✕");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 1, "the record closed");

        // Opened again, the server kept the guess.
        PressTitle(h, eye, Lang.Get("ACT_NAME_GOD_WEAPON"));
        eye.SeeSoon("Your score: 400");
        PressTitle(h, eye, guessTitle);
        eye.SeeSoon("Your score: 0");
        h.Frames(() => GuessOf(eye, "ACT_GUESS_BLUE_SIDE").Caption == Lang.Get("ACT_GUESS_BUTTON_GUESSED"), "blue still guessed");
        Assert.False(Lit(eye, GuessOf(eye, "ACT_GUESS_RED_SIDE")));
    }

    [Fact]
    public async Task A_fight_not_begun_hides_its_sides_until_the_fight_comes_and_the_rules_open_from_the_panel()
    {
        await using var host = Host(GameSkin.Skin.SKIN_2, activityPopUp: true);
        var (h, eye) = await OpenDialog(host);
        var guessTitle = Lang.Get("ACT_NAME_GUESS");

        // The server's answer, then the activity pushed again with its fight not begun.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_SCORE_ACT_LIST, Act.Handle(), Act.Push(ProcDef.USER_PROC_NOTIFY_ACT_GUESS_BASE_INFO, NotBegun()));
        PressTitle(h, eye, guessTitle);
        eye.SeeSoon(Lang.Get("ACT_GUESS_FIGHT_NOT_START_TIPS"));
        h.Frames(() => !eye.Texts().Any(t => t.Shown == Lang.Get("ACT_GUESS_RED_SIDE") && t.Readable), "the sides hidden");
        // The record's button is greyed: seen, and no press takes it.
        h.Frames(() => eye.TryButton("Fight record") is not { } b || !Lit(eye, b), "the record's button greyed");

        // Opened again, the fight is there.
        PressTitle(h, eye, Lang.Get("ACT_NAME_GOD_WEAPON"));
        eye.SeeSoon("Your score: 400");
        PressTitle(h, eye, guessTitle);
        h.Frames(() => eye.Texts().Any(t => t.Shown == Lang.Get("ACT_GUESS_RED_SIDE") && t.Readable), "the sides shown");
        Assert.Null(eye.TrySee(Lang.Get("ACT_GUESS_FIGHT_NOT_START_TIPS")));
        Assert.True(Lit(eye, eye.Button("Fight record")));

        // The rules of the guess, from the help beside the panel's score.
        var score = eye.See("Your score: 250").Box;
        eye.PressSoon("?", b => b.Centre.Y > score.Y - 80 && b.Centre.Y < score.Y + 80);
        eye.SeeSoon(CommonHelpText.Prepare("The server stages one fight between a red side and a blue side."));
    }
}

/// <summary>
/// Skin 1's guess panel as a player reads it: its captions at the size of their template's labels, none shrunk to
/// fit, and every round of the fight written whole.
/// </summary>
public sealed class ActGuessPanelSkin1RoadTests
{
    [Fact]
    public async Task The_panel_s_captions_and_rounds_read_whole()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, activityPopUp: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.SeeSoon("Events running now");
        eye.PressSoon(Lang.Get("ACT_NAME_PAY"));
        eye.SeeSoon("Pay 60 ingots in all");
        ActivityRoad.PressTitle(eye, Lang.Get("ACT_NAME_GUESS"));
        eye.SeeSoon("Round 1");
        for (var f = 0; f < 10; f++) h.Step();
        // The captions beside each side's figures, at their labels' size.
        var faults = eye.Texts().Where(t => t.Shown is "Leadership" or "Bravery" or "Wisdom" or "Affairs" && !t.Readable).ToList();
        Assert.Equal(8, eye.Texts().Count(t => t.Shown is "Leadership" or "Bravery" or "Wisdom" or "Affairs"));
        // The first round's line and both sides' losses under it, whole inside the rounds list.
        var roundLine = eye.See("Round 1");
        var round = roundLine.Box;
        var losses = eye.Texts().Where(t => t.Shown.Contains("lost", StringComparison.Ordinal) && t.Box.Y > round.Y && t.Box.Y < round.Y + 110
            && Math.Abs(t.Box.X - round.X) < 30).ToList();
        Assert.True(losses.Count == 2, "the first round's losses under it: " + string.Join("; ", eye.Texts().Where(t => t.Shown.Contains("lost", StringComparison.Ordinal))));
        faults.AddRange(losses.Where(t => !t.Readable));
        // The rounds list shows whole rows and stands clear of the rewards under the fight.
        ActGuessPanelRoadTests.RoundsWhole(eye);
        var rounds = PlayerEye.ScreenBox(roundLine.Component.GetComponentInParent<UITileList>()!.getRectTransform()!);
        var rewards = PlayerEye.ScreenBox(eye.SeeSoon("Exchange").Component.GetComponentInParent<UITileList>()!.getRectTransform()!);
        Assert.False(rounds.Overlaps(rewards), "the rounds list " + rounds + " over the rewards list " + rewards);
        var army = eye.See(Utils.GetSoldierName(4) + " x300").Box;
        Assert.True(eye.See("Each side leads").Box.Bottom <= army.Y + 1, "the army's heading above it");
        Assert.True(faults.Count == 0, "not read whole:\n" + string.Join("\n", faults));
    }
}
