using Game;
using Kingdoms.Testing;
using Orvane;
using Client.Tests.Events;
using static Client.Tests.KFLYZB.KFLYZBRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The siege's season on a fresh world's own clock, as a player meets it on the registration dialog: registration is
/// open and the dialog says when it closes; once the clock has passed it the dialog, opened again, says registration
/// is closed and when the siege readies; in the ready phase after it the button leads into the capital, whose bar
/// counts down to the battle; the battle's rounds follow on the bar, the battle over is told, and at rest the dialog
/// says the siege is over and when registration opens again.
/// </summary>
public sealed class KFLYZBSeasonRoadTests
{
    /// <summary>The bar's countdown reads after the words it finishes ("Starts in 01m53s"), on their line, both seen in one frame.</summary>
    private static void ReadsAfterOnItsLine(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, string words, HashSet<string> counts, string what)
    {
        SeenText? said = null, count = null;
        h.Frames(() =>
        {
            var texts = eye.Texts().Where(t => t.Readable).ToList();
            (said, count) = (texts.FirstOrDefault(t => t.Shown == words), texts.FirstOrDefault(t => counts.Contains(t.Shown)));
            return said != null && count != null;
        }, what);
        float Middle(SeenText t) => t.Box.Y + t.Box.Height / 2;
        Assert.True(Math.Abs(Middle(count!) - Middle(said!)) < said!.Box.Height / 2 && count!.Box.X >= said.Box.X + said.Box.Width / 2,
            $"the countdown {count!.Shown} at {count.Box} does not follow \"{said.Shown}\" at {said.Box} on its line");
    }

    private static string Key(int state) => "KFLYZB_PHASE_" + Math.Min(state, 5).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task On_a_fresh_world_the_dialog_names_the_sieges_phase_and_when_the_next_begins_as_the_clock_moves(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await OpenAsync(h);

        // A fresh world registers: the whole twelve minutes of registration are ahead.
        PhaseLines.SeeCount(eye, Key(1), 12 * 60);
        // The second row's window begins with the ready phase (after registration and a minute's wait), two minutes
        // before the battle, and its caption says so: the battle's own start is what the bar counts down to below.
        var begun = (int)time.Now.ToUnixTimeSeconds();
        var window = eye.SeeSoon(Utils.formatTimeToWeekDay(begun + 13 * 60) + " - " + Utils.formatTimeToWeekDay(begun + 23 * 60));
        var caption = eye.SeeSoon("Ready and battle");
        Assert.True(Math.Abs(caption.Box.Y - window.Box.Y) < caption.Box.Height / 2, $"the caption at {caption.Box} is not on the window's row at {window.Box}");
        eye.PressSoon("✕");

        // Registration over, the siege waits for its ready phase a minute later.
        time.Advance(12 * 60 + 1);
        PressSiege(h, eye);
        PhaseLines.SeeCount(eye, Key(2), 59);
        eye.PressSoon("✕");

        // The minute of waiting over, the registered alliance readies: the button leads into the capital, whose bar
        // counts down (on its own second beat) from the two minutes to the battle.
        time.Advance(60);
        PressSiege(h, eye);
        eye.SeeSoon(Lang.Get("COMMON_LANG_READY_PHASE"));
        eye.SeeSoon(Lang.Get("BATTLEFIELD_DAOJISHI"));
        var counts = Enumerable.Range(1, 2 * 60 - 1).Select(s => Utils.formatSeconds(s, true)).ToHashSet(StringComparer.Ordinal);
        ReadsAfterOnItsLine(h, eye, Lang.Get("BATTLEFIELD_DAOJISHI"), counts, "the bar counting down to the battle");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_battle_runs_its_rounds_on_the_bar_and_after_it_the_dialog_says_when_registration_opens_again(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await OpenAsync(h);
        PhaseLines.SeeCount(eye, Key(1), 12 * 60);
        eye.PressSoon("✕");

        // Registration, the wait and the ready phase over, the battle's first round takes orders.
        time.Advance(12 * 60 + 60 + 2 * 60 + 1);
        PressSiege(h, eye);
        eye.SeeSoon(Lang.Get("FIGHT_ROUND_STR").Replace("{round}", Utils.NumberToChinese(1), StringComparison.Ordinal));
        eye.SeeSoon(Lang.Get("KFLYZB_ROUND_STATE_1"));
        var counts = Enumerable.Range(1, 40 - 1).Select(s => Utils.formatSeconds(s, true)).ToHashSet(StringComparer.Ordinal);
        ReadsAfterOnItsLine(h, eye, Lang.Get("KFLYZB_ROUND_STATE_1"), counts, "the bar counting down the round's orders");
        eye.PressSoon("Leave");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));

        // The eight rounds fought, the group's battle is over: the player is told so.
        time.Advance(8 * 60);
        PressSiege(h, eye);
        eye.SeeSoon(Lang.Get("KFLYZB_SEASON_BATTLE_END"), Wait.PlayFrames);
        h.Frames(() => Sent(h).Contains(ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST), "the alliances' ranking asked for", Wait.PlayFrames);
        eye.PressSoon("✕");

        // The rewards given, the siege rests: the dialog says it is over and counts down the four minutes to registration.
        // The clock moves once no answer of the battle's end is on the way, so that none told before it is read after.
        Wait.Settled(h.Headless, "the battle end's answers");
        time.Advance(3 * 60);
        PressSiege(h, eye);
        PhaseLines.SeeCount(eye, Key(5), 4 * 60 - 1);
        Assert.Null(eye.TryButton("Register"));
        // The registration it tells of is the next season's, which the alliance has yet to make.
        eye.SeeSoon("Shu Han (" + Lang.Get("COMMON_LANG_NOT_REGISTER") + ")");
    }
    /// <summary>
    /// An alliance that missed registration, on the dialog once registration has closed: it is told it is not
    /// registered and counted down to the battle's end, after which registration comes round, and offered no way in.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task An_alliance_that_missed_registration_is_told_so_and_when_registration_comes_round(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await OpenAsync(h);
        PhaseLines.SeeCount(eye, Key(1), 12 * 60);
        eye.PressSoon("✕");
        DevServer.Game.Handlers.SiegeHandlers.Unregister(h.Server.World, 601);

        // The wait, then the ready phase and the battle (eight rounds of a minute) to the battle's end.
        time.Advance(12 * 60 + 1);
        PressSiege(h, eye);
        PhaseLines.SeeCount(eye, "KFLYZB_PHASE_UNREGISTERED", (1 + 2 + 8) * 60 - 1);
        eye.See("Shu Han (" + Lang.Get("COMMON_LANG_NOT_REGISTER") + ")");
        Assert.Null(eye.TryButton("Enter"));
        FramePicture.Write(h.Headless, Path.Combine(AppContext.BaseDirectory, $"siege-not-registered-{skin}.png"));
    }
}
