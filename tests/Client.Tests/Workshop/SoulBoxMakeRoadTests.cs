using System.Globalization;
using System.Numerics;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Wire;
using Game.Workshop;
using Kingdoms.Testing;
using Client.Tests.Login;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// Making the legend soul box in the workshop as a player meets it: its tier opens the soul picker on the player's
/// six-star souls; sure can be pressed only with five marked, a sixth mark is refused with a toast, an unmark clears
/// the detail beside the grid; the five souls' ids go to the server, which takes them. Over four pages a mark
/// survives its page fetched again; a refusal of the making is told in the server's words.
/// </summary>
public sealed class SoulBoxMakeRoadTests
{
    private const string Player = "player2";
    private const long PlayerUid = 10002;

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static string Name(string hero) => Utils.makeSoulShortName(hero);

    /// <summary>Opens the legend tier's picker from the workshop's soul tab.</summary>
    private static PlayerEye OpenLegendBox(LoginScreenHost h)
    {
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("Souls");
        eye.PressSoon("Legend soul box");
        eye.SeeSoon("Choose a soul");
        return eye;
    }

    /// <summary>Taps a soul's cell by its name.</summary>
    private static void Tap(PlayerEye eye, string hero)
    {
        eye.PressText(eye.SeeSoon(Name(hero)));
    }

    /// <summary>Whether the picker's sure button takes presses now (greyed while it does not).</summary>
    private static bool SureTakesPresses(PlayerEye eye) => eye.Button("Choose").Target.GetComponent<Orvane.UIButton>()?.isTouchEnabled == true;

    private static SoulPageRequest PageAsked(LoginScreenHost h, int count)
    {
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_SOUL_BY_PAGE) >= count, "soul page request " + count.ToString(CultureInfo.InvariantCulture));
        return new WireReader(h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.USER_PROC_GET_SOUL_BY_PAGE).ElementAt(count - 1).Body).Read<SoulPageRequest>();
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Five_marked_six_star_souls_make_the_legend_box_and_a_sixth_is_refused(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenLegendBox(h);
        var asked = PageAsked(h, 1);
        Assert.Equal((6, 18, 0, 0, 1, 3, 0), (asked.star_level, asked.per_page, asked.start_page, asked.current_page, asked.end_page, asked.question, asked.dress_pos));
        eye.SeeSoon(Name("Xu Sheng"));
        Assert.DoesNotContain(eye.Texts(), t => t.Readable && t.Shown == Name("Lu Meng")); // seven stars: not offered
        Assert.False(SureTakesPresses(eye));

        // Four marks leave sure untouchable; the fifth, a soul adding no speed, shows four attribute lines.
        foreach (var hero in new[] { "Zhang Liao", "Yue Jin", "Li Dian", "Xu Sheng" }) Tap(eye, hero);
        h.Frames(() => SoulBoxMakeLogic.Instance!._select_soul_dict.Count == 4, "four souls marked");
        Assert.False(SureTakesPresses(eye));
        eye.PressExpectingNothing("Choose"); // greyed: nothing is sent and the picker stays
        eye.See(Name("Xu Sheng"));
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_GET_FIVE_SOUL);
        Tap(eye, "Zhou Tai");
        eye.SeeSoon("Leadership +21");
        eye.DoNotSee("Speed +");
        Assert.True(SureTakesPresses(eye));

        // A sixth is refused with the toast and stays unmarked.
        Tap(eye, "Taishi Ci");
        eye.SeeSoon(Lang.Get("ALREADY_SELECT_FIVE_SIX_STAR_SOUL"));
        Assert.Equal(5, SoulBoxMakeLogic.Instance!._select_soul_dict.Count);

        // An unmark clears the detail and makes sure untouchable; the one marked instead shows its speed rounded down.
        Tap(eye, "Yue Jin");
        h.Frames(() => eye.TrySee("Leadership +") == null, "the detail cleared");
        Assert.False(SureTakesPresses(eye));
        Tap(eye, "Taishi Ci");
        eye.SeeSoon("Speed +3");
        eye.Press("Choose");

        // The five ids go to the server, which takes those souls: one six-star soul is left, unmarked.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_GET_FIVE_SOUL), "the making request");
        var made = new WireReader(h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_GET_FIVE_SOUL).Body).Read<SoulBoxMakeRequest>();
        Assert.Equal([700006L, 700008, 700009, 700011, 700012], made.sids.Order());
        h.Frames(() => eye.TrySee(Name("Xu Sheng")) == null, "the picker closed");
        eye.PressSoon("Legend soul box");
        h.Frames(() => eye.TrySee(Name("Zhou Tai")) == null, "the five souls given gone");
        eye.See(Name("Yue Jin"));
        Assert.Empty(SoulBoxMakeLogic.Instance._select_soul_dict);
        Assert.False(SureTakesPresses(eye));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_mark_survives_its_page_fetched_again_and_a_refused_making_tells_why(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        // Sixty more six-star souls: 66 in four pages.
        var player = h.Server.World.PlayerById(PlayerUid)!;
        lock (player.Heroes)
        {
            var souls = HeroHandlers.SoulsOf(h.Server.World, player);
            for (int i = 0; i < 60; i++)
                souls.Add(new HeroHandlers.SoulState { Sid = 710000 + i, Name = "Guard " + i.ToString("00", CultureInfo.InvariantCulture), Face = 30, Star = 6, Leadership = 10 });
        }
        await EnterAsync(h, Player);
        var eye = OpenLegendBox(h);
        eye.SeeSoon("66");
        Tap(eye, "Zhang Liao");
        h.Frames(() => SoulBoxMakeLogic.Instance!._select_soul_dict.ContainsKey(700006), "Zhang Liao marked");

        var list = SoulBoxMakeLogic.Instance!.Pager.List!;
        // The grid's own cell (the chosen soul's name also heads the detail on the right).
        eye.See(Name("Zhang Liao"));
        float left = eye.Texts().Where(t => t.Shown.Contains(Name("Zhang Liao"), StringComparison.Ordinal)).Min(t => t.Box.X);
        // A swipe across the grid, then the page come to rest with its first soul where page 0's first stood.
        void Swipe(int dx, string first)
        {
            var box = PlayerEye.ScreenBox(list.getRectTransform()!);
            var from = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
            eye.Drag(from, new Vector2(from.X + dx, from.Y));
            h.Frames(() => eye.Texts().FirstOrDefault(t => t.Shown.Contains(Name(first), StringComparison.Ordinal)) is { } t && Math.Abs(t.Box.X - left) < 1, first + "'s page at rest");
            eye.See(Name(first));
        }
        // Forward twice (each asks the page after the one moved to), back twice (page 0 fetched again on the way).
        Swipe(-400, "Guard 12");
        Assert.Equal((2, 1, 2, 1), Window(PageAsked(h, 2)));
        Swipe(-400, "Guard 30");
        Assert.Equal((3, 2, 3, 1), Window(PageAsked(h, 3)));
        Swipe(400, "Guard 12");
        Assert.Equal((0, 1, 0, 2), Window(PageAsked(h, 4)));
        Swipe(400, "Zhang Liao");
        Assert.Equal(4, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_SOUL_BY_PAGE));
        var cells = Enumerable.Range(0, SoulPager.PER_PAGE).Select(list.GetCurPageItemByIndex).OfType<Orvane.UITileListItemBase>().ToList();
        var marked = cells.Where(c => c.W<Orvane.UIBase>("c_choose_mark")?.isVisible() == true).Select(c => ((Soul)c.getUserData()!).sid);
        Assert.Equal([700006L], marked);

        // Four more marked; the server refuses the making in words, and the workshop stays usable.
        foreach (var hero in new[] { "Yue Jin", "Li Dian", "Xu Sheng", "Zhou Tai" }) Tap(eye, hero);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_FIVE_SOUL, ResultReplies.Fail("The soul furnace is cold today."));
        eye.Press("Choose");
        eye.SeeSoon("The soul furnace is cold today.");
        eye.PressSoon("Legend soul box");
        eye.SeeSoon(Name("Zhang Liao"));
    }

    private static (int, int, int, int) Window(SoulPageRequest r) => (r.start_page, r.current_page, r.end_page, r.question);
}
