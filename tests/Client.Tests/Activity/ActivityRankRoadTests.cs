using System.Numerics;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// Skin 2's rank and score activities as a player meets them, against the dev server: the prosperity ranking's bands
/// and the player's place (Liu Bei, twelfth of eighteen), its full ranking swiped page by page and jumped to the
/// player's own page; the bandit hunt's; the forge's rewards bought with score down to a price equal to the score,
/// and a purchase the server refuses once the score is spent.
/// </summary>
public sealed class ActivityRankRoadTests
{
    internal static async Task<(Login.LoginScreenHost H, PlayerEye Eye)> OpenDialog(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        TimeUtil.timeZone = TimeZoneInfo.Utc;
        var eye = new PlayerEye(h.Headless);
        // The protection warning waits while the day's pop-up stands (it comes once that closes).
        eye.SeeSoon("Pay 60 ingots in all");
        return (h, eye);
    }

    private static readonly string[] Titles = [.. new[] { "MONTH_CARD", "ACT_NAME_PAY", "ACT_NAME_SHOP", "ACT_NAME_RES", "ACT_NAME_HERO", "ACT_NAME_WORLDFIGHT",
        "ACT_NAME_BATTLEFIELD", "ACT_NAME_BOOK", "ACT_NAME_ARENA", "ACT_NAME_LOGIN", "ACT_NAME_BATTLE_TIME", "ACT_NAME_PROSPER", "ACT_NAME_MONSTER", "ACT_NAME_GOD_WEAPON", "ACT_NAME_GUESS" }.Select(Lang.Get)];

    // The titles list drags up until the title shows, then the title is pressed.
    internal static void PressTitle(Login.LoginScreenHost h, PlayerEye eye, string caption)
    {
        for (var i = 0; i < 8 && eye.TryButton(caption) is not { Fault: null }; i++)
        {
            var column = eye.Buttons().First(b => b.Fault == null && Titles.Contains(b.Caption)).Centre.X;
            var start = eye.Buttons().Where(b => b.Fault == null && Math.Abs(b.Centre.X - column) < 20).MaxBy(b => b.Centre.Y)!.Centre;
            eye.Drag(start, start with { Y = start.Y - 400 });
            for (var f = 0; f < 30; f++) h.Step();
        }
        eye.PressSoon(caption);
    }

    private static void Swipe(Login.LoginScreenHost h, PlayerEye eye, string onPage, int direction)
    {
        // The page asked for by the last swipe lays the list out again when its answer is handled: a swipe made
        // while it is on its way is undone by it, so the answers are waited for first.
        Wait.Settled(h.Headless, "the pages asked for before the swipe");
        var at = eye.See(onPage).Box;
        var centre = new Vector2(at.X + 300, at.Y + at.Height / 2);
        for (var i = 0; i < 30; i++) h.Step();
        eye.Drag(centre, centre with { X = centre.X - direction * 400 }, 4);
        for (var i = 0; i < 30; i++) h.Step();
    }

    /// <summary>The first page request the server read after message <paramref name="after"/>: a held page shows before the one beyond it is read.</summary>
    private static Game.Wire.ActivityRankPageRequest NextPage(Login.LoginScreenHost h, long after) =>
        h.Server.Traffic.NextSent<Game.Wire.ActivityRankPageRequest>(ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST, after);

    private static bool Gold(SeenText t)
    {
        var gold = Utils.getColorRgbByQuality(8);
        var c = t.Component.Color;
        return Math.Abs(c.R * 255 - gold.R) < 2 && Math.Abs(c.G * 255 - gold.G) < 2 && Math.Abs(c.B * 255 - gold.B) < 2;
    }

    // The medal a line wears (the medal pictures take no presses, so they are read from the line that draws the name).
    private static int? MedalOf(SeenText name)
    {
        var line = name.Component.GetComponentInParent<UITileListItemBase>()!;
        var shown = Enumerable.Range(1, 3).Where(i => line.getUIImage("c_rank" + i)?.isVisible() == true).ToList();
        return shown.Count == 1 ? shown[0] : null;
    }

    [Fact]
    public async Task The_prosperity_ranking_shows_bands_and_place_and_its_full_ranking_pages_by_swipes_and_finds_the_player()
    {
        await using var host = Host(GameSkin.Skin.SKIN_2, activityPopUp: true);
        var (h, eye) = await OpenDialog(host);

        PressTitle(h, eye, Lang.Get("ACT_NAME_PROSPER"));
        eye.SeeSoon("Your place: 12");
        eye.See("4-10");
        eye.See("11-50");
        Assert.Null(eye.TryButton("Bandit positions"));
        // A band's reward opens its detail.
        var twenty = eye.See("20").Box;
        eye.PressPlace(new Vector2(twenty.X + twenty.Width / 2, twenty.Y - twenty.Height), "the reward of the band \"20\"");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 2, "the reward's detail over the dialog");
        eye.SeeSoon("Small gold pack");
        eye.PressPlace(new Vector2(20, 20), "the shade beside the reward's detail");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 1, "the detail closed");

        var read = h.Server.Traffic.LastRead();
        eye.PressSoon("Full ranking");
        // The first load: pages 0 and 1 from the first, five lines a page.
        var top = eye.SeeSoon("Yuan Shao");
        var first = NextPage(h, read);
        Assert.Equal((431, 5, 0, 0, 1, 3), (first.aid, first.per_page, first.start_page, first.cur_page, first.end_page, first.question_type));
        eye.SeeSoon("1/4");
        eye.See("Your score: 1250");
        eye.See("Ranked at ");
        // Rank 0 on the wire is the first place: a medal, no number.
        Assert.Equal(1, MedalOf(top));
        Assert.Null(MedalOf(eye.See("Gongsun Zan")));
        Assert.Null(eye.Texts().FirstOrDefault(t => t.Readable && t.Shown == "1" && Math.Abs(t.Box.Y - top.Box.Y) < 20));

        // Page 1 is held: the swipe asks for page 2 only (start 2, current 1, end 2, forward).
        read = h.Server.Traffic.LastRead();
        Swipe(h, eye, "Yuan Shao", 1);
        h.Frames(() => eye.TrySee("Zhang Lu") != null && eye.TrySee("2/4") != null, "the second page");
        var next = NextPage(h, read);
        Assert.Equal((2, 1, 2, 1), (next.start_page, next.cur_page, next.end_page, next.question_type));
        Assert.Equal("6", eye.Texts().First(t => t.Readable && Math.Abs(t.Box.Y - eye.See("Zhang Lu").Box.Y) < 20 && t.Shown.All(char.IsDigit) && t.Shown.Length == 1).Shown);

        // Back to the first page: it is held, no request.
        var asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST);
        Swipe(h, eye, "Zhang Lu", -1);
        h.Frames(() => eye.TrySee("Yuan Shao") != null && eye.TrySee("1/4") != null, "the first page again");
        Assert.Equal(asked, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST));

        // My rank: the page holding the player, the player's line in gold.
        eye.PressSoon("My rank");
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me) && eye.TrySee("3/4") != null, "the player's own line in gold on page 3");
        var mine = new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_ACT_SCORE_GET_MY_RANK_PAGE).Body).Read<Game.Wire.ActivityMyRankPageRequest>();
        Assert.Equal((431, 5, 0), (mine.aid, mine.per_page, mine.question_type));
        Assert.False(Gold(eye.See("Lü Bu")));

        // From page 2 of 4 the last page is held: a swipe slides there unasked, and past it nothing moves.
        asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST);
        Swipe(h, eye, "Lü Bu", 1);
        h.Frames(() => eye.TrySee("Meng Huo") != null && eye.TrySee("4/4") != null, "the last page");
        Swipe(h, eye, "Meng Huo", 1);
        eye.See("4/4");
        Assert.Equal(asked, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST));
        // Back from the last page: page 1 is asked for, the view on page 2 (start 1, current 2, end 1, back).
        read = h.Server.Traffic.LastRead();
        Swipe(h, eye, "Meng Huo", -1);
        h.Frames(() => eye.TrySee("Lü Bu") != null && eye.TrySee("3/4") != null, "page 3 again");
        var back = NextPage(h, read);
        Assert.Equal((1, 2, 1, 2), (back.start_page, back.cur_page, back.end_page, back.question_type));

        // Closed, the ranking forgets its activity; the bandit hunt shows its own bands and place.
        var ranking = LiveViews.WithBehaviour<RankActivityRankDialogLogic>()!;
        eye.PressSoon("✕", b => b.Box.X == eye.Buttons().Where(x => x.Caption == "✕").Min(x => x.Box.X));
        h.Frames(() => !((TemplateBase)ranking).isPopUp(), "the ranking closed");
        Assert.Equal(0, ((RankActivityRankDialogLogic)ranking.viewBehaviour!).aid);
        PressTitle(h, eye, Lang.Get("ACT_NAME_MONSTER"));
        eye.SeeSoon("Your place: 3");
        eye.See("2-5");
        eye.PressSoon("Bandit positions");
        eye.SeeSoon(Lang.Get("山贼头目"));
    }

    [Fact]
    public async Task The_forge_sells_rewards_for_score_down_to_a_price_equal_to_the_score_and_the_server_refuses_one_the_score_no_longer_buys()
    {
        await using var host = Host(GameSkin.Skin.SKIN_2, activityPopUp: true);
        var (h, eye) = await OpenDialog(host);

        PressTitle(h, eye, Lang.Get("ACT_NAME_GOD_WEAPON"));
        eye.SeeSoon("Your score: 400");
        eye.See("3 left to buy");
        var pack = eye.See("Small gold pack").Box;
        var jade = eye.See("Jade Token 1").Box;
        var rename = eye.See("Rename Token").Box;
        bool Row(SeenButton b, RectangleF row) => Math.Abs(b.Centre.Y - (row.Y + row.Height / 2)) < 60;
        // The row's "Exchange" as the player finds it: lit and taking presses, or greyed.
        bool Enabled(RectangleF row) => eye.Buttons().Any(b => b.Caption == "Exchange" && b.Fault == null && Row(b, row)
            && b.Target.GetComponent<UIButton>() is { isTouchEnabled: true });
        Assert.True(Enabled(pack));
        Assert.False(Enabled(rename));

        // A reward's picture opens its detail.
        eye.PressPlace(new Vector2(pack.X - pack.Height * 1.8f, pack.Y + pack.Height), "the reward's picture");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 2, "the reward's detail over the dialog");
        eye.PressPlace(new Vector2(20, 20), "the shade beside the reward's detail");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 1, "the detail closed");

        // A charge asks first; cancelled, nothing is sent.
        eye.PressSoon("Exchange", b => Row(b, pack));
        eye.SeeSoon("Spend 100 score on this reward?");
        eye.PressSoon("Cancel");
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS);

        eye.PressSoon("Exchange", b => Row(b, pack));
        eye.SeeSoon("Spend 100 score on this reward?");
        eye.PressSoon("OK");
        eye.SeeSoon("Your score: 300");
        eye.SeeSoon("2 left to buy");

        // The score equals the jade token's price: it can be bought, once.
        Assert.True(Enabled(jade));
        eye.PressSoon("Exchange", b => Row(b, jade));
        eye.SeeSoon("Spend 300 score on this reward?");
        eye.PressSoon("OK");
        eye.SeeSoon("Your score: 0");
        h.Frames(() => !Enabled(jade), "the jade token bought out");

        // The small gold pack's row keeps its state until the list comes again; the server refuses it in words.
        Assert.True(Enabled(pack));
        eye.PressSoon("Exchange", b => Row(b, pack));
        eye.SeeSoon("Spend 100 score on this reward?");
        eye.PressSoon("OK");
        eye.SeeSoon("Your score is too low for this reward.");

        // A purchase's answer naming a reward the list does not hold changes nothing: neither the score nor a row.
        var panels = ((ActivityNormalDialogLogic)LiveViews.WithBehaviour<ActivityNormalDialogLogic>()!.viewBehaviour!).rank_panels;
        panels.onChargeReply(441, 99, 1, 5);
        eye.SeeSoon("Your score: 0");
        eye.DoNotSee("Your score: 5");
        eye.See("2 left to buy");

        // Opened again, the forge reads what the server kept.
        PressTitle(h, eye, Lang.Get("ACT_NAME_PROSPER"));
        eye.SeeSoon("Your place: 12");
        PressTitle(h, eye, Lang.Get("ACT_NAME_GOD_WEAPON"));
        eye.SeeSoon("Your score: 0");
        h.Frames(() => !Enabled(pack) && !Enabled(jade), "every charge off at score 0");
        eye.See("0 left to buy");

        // The forge's shop ware opens the shop's purchase of it.
        eye.PressSoon("Forge ware");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 2, "the ware's purchase over the dialog");
        eye.SeeSoon("Iron Ore Piece");
    }
}
