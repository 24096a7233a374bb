using Client.Tests.Helpers;
using Client.Tests.KFJZTX;
using Client.Tests.Reports;
using Engine.Art;
using Engine.Hosting.Headless;
using Game;
using Game.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The screens a player meets below the main screen's own, in both skins, on the dev server's data: a field's tile
/// dialog and the occupation's hero picker and army dialog, the troop tournament's points stage with its army editor
/// and hero picker, a troop fight in the viewer and a hero duel on its stage. What each draws from a fallback (a letter
/// disc, a stand-in), a letter over a face or on a plate, a blank box where a picture belongs, or a picture asked by a
/// name no atlas holds fails the test, naming the screen and the picture.
/// </summary>
public sealed class DeepScreensFallbackRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>What the screens of one host draw from a fallback, noted screen by screen.</summary>
    internal sealed class Seen(HeadlessHost host) : IDisposable
    {
        private readonly FallbackDraws _draws = Start(host);
        private readonly PlayerEye _eye = new(host);
        private readonly SortedSet<string> _lines = new(StringComparer.Ordinal);
        private readonly HashSet<string> _blanks = new(StringComparer.Ordinal);

        private static FallbackDraws Start(HeadlessHost host)
        {
            var draws = FallbackDraws.For(host.Host);
            draws.Watch();
            return draws;
        }

        public PlayerEye Eye => _eye;

        /// <summary>What the screen on top drew since the last note, after its answers and loads came.</summary>
        public void Note(string screen, Action settle)
        {
            settle();
            foreach (var p in FallbackPicturesRoadTests.Folded(_draws.Take()))
                if (!FallbackPicturesRoadTests.IsWalker(p)) _lines.Add($"{screen}\t{p.Picture}\t{p.Template}");
            foreach (var letter in PortraitLetters.Seen(_eye)) _lines.Add($"{screen}\tletter over a face or on a plate: {letter}");
            // A blank box counts where the player sees it, on the screen he meets it first.
            foreach (var (box, path) in FeatureScreensFallbackRoadTests.BlankBoxes(_eye, onTop: true))
                if (_blanks.Add(path)) _lines.Add($"{screen}\tblank box {box.Width:0}×{box.Height:0}\t{path}");
            foreach (var (box, picture, path) in _eye.MissingPictures())
                _lines.Add($"{screen}\tno picture named \"{picture}\", drawn as nothing {box.Width:0}×{box.Height:0}\t{path}");
        }

        /// <summary>Forgets what was drawn on the way to the next screen.</summary>
        public void Skip() => _draws.Take();

        public void AssertNone(GameSkin.Skin skin) =>
            Assert.True(_lines.Count == 0, $"{FallbackPicturesRoadTests.SkinName(skin)}'s screens draw from a fallback:\n  " + string.Join("\n  ", _lines));

        public void Dispose() => _draws.Stop();
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_tournament_s_timetable_and_honour_hall_draw_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        DevServer.Game.Handlers.TournamentHandlers.SetSeasonState(h.Server.World, 2, KFJZTXRoads.Now(h));
        using var seen = new Seen(h.Headless);
        var eye = KFJZTXRoads.OpenFromMenu(h);
        eye.SeeSoon("Season timetable");
        seen.Note("the tournament's timetable", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Honour hall");
        eye.SeeSoon("Runner-up");
        seen.Note("the honour hall", () => FallbackPicturesRoadTests.Settle(h));
        seen.AssertNone(skin);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_field_s_tile_dialog_and_the_occupation_s_hero_picker_and_army_dialog_draw_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        using var seen = new Seen(h.Headless);
        var eye = seen.Eye;
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        seen.Skip();
        eye.PressPlace(at, "the field's cell");
        WorldRoad.SeeFieldDetail(eye, h.Server, skin, target);
        seen.Note("the field's tile dialog", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Occupy");
        eye.SeeSoon("Choose hero");
        seen.Note("the occupation's army dialog", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Confirm hero");
        seen.Note("the occupation's hero picker", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Confirm hero");
        WorldRoad.WaitStill(eye, "Send");
        seen.Note("the occupation's army dialog with its hero", () => FallbackPicturesRoadTests.Settle(h));
        seen.AssertNone(skin);
    }

    /// <summary>
    /// The tile dialog of every kind of cell around the home city as the map holds it: one of each field kind free and
    /// held, and one city of each kind and owner (the lord's own, another lord's, a seat, a bandit city).
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_tile_dialog_of_every_kind_of_cell_around_the_home_city_draws_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        using var seen = new Seen(h.Headless);
        var eye = seen.Eye;
        var (_, home) = WorldRoad.OpenWorld(eye, skin);
        var map = DevServer.Game.Handlers.WorldHandlers.MapOf(h.Server.World);
        var player = h.Server.World.PlayerById(10001);
        var kinds = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var pos in Enumerable.Range(-20, 41).SelectMany(dy => Enumerable.Range(-20, 41).Select(dx => home + dx + 1000 * dy)))
        {
            int set = DevServer.Game.Handlers.CellHandlers.SetFor(map, pos, player, h.Server.World);
            if (map.CityAt(pos) is { } city)
            {
                if (city.Pos == pos && WorldContainerManager.Instance.GetCity(pos) is { } record) kinds.TryAdd($"city of kind {city.Type}, set {set}", record);
            }
            else if (WorldContainerManager.Instance.GetGrid(pos) is { } grid) kinds.TryAdd($"field of kind {map.CellType(pos % 1000, pos / 1000)}, set {set}", grid);
        }
        Assert.Contains(kinds.Keys, k => k.StartsWith("city", StringComparison.Ordinal) && k.EndsWith($"set {DevServer.Game.Handlers.CellHandlers.SetOwnCity}", StringComparison.Ordinal));
        Assert.Contains(kinds.Keys, k => k.StartsWith("field", StringComparison.Ordinal));
        foreach (var (kind, record) in kinds)
        {
            PopUpManager.Instance.RemoveAllPopUp();
            FallbackPicturesRoadTests.Settle(h);
            seen.Skip();
            if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.showWorldViewDetailDialog(record, -1);
            else Game.skin_1.WorldRouter.Instance.showWorldViewDetailDialog(record, -1);
            Wait.Frames(h.Headless, () => ((TemplateBase?)Skinned.World.WorldViewDetailDialog.Instance(skin)) is { } d && d.SceneObject.ActiveInHierarchy, "the tile dialog of a " + kind);
            seen.Note("the tile dialog of a " + kind, () => FallbackPicturesRoadTests.Settle(h));
        }
        seen.AssertNone(skin);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_points_stage_its_army_editor_and_hero_picker_draw_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        using var seen = new Seen(h.Headless);
        var eye = KFJZTXRecordRoadTests.EnterPointsStage(h);
        eye.SeeSoon("Set army");
        seen.Note("the points stage", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Set army");
        eye.SeeSoon("Choose hero");
        seen.Note("the points stage's army editor", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Guan Yu");
        seen.Note("the army editor's hero picker", () => FallbackPicturesRoadTests.Settle(h));
        seen.AssertNone(skin);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_troop_fight_in_the_viewer_and_a_duel_on_its_stage_draw_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var s = TroopFight.TroopFightRoadTests.Entered(skin);
        using var seen = new Seen(s.Headless);
        seen.Skip();
        TroopFight.TroopFightRoadTests.Open(s, 10001 % 100000 * 100 + 1, 0);
        seen.Note("a troop fight's viewer", () => ASecond(s, "a second of the fight"));
        PopUpManager.Instance.RemoveAllPopUp();

        seen.Skip();
        var k = Skinned.HeroFight.HeroFightSkin.Default(s.Skin);
        HeroFight.DuelTests.SampleDuelFor(s, ProcDef.KFARENA_PROC_FIGHT);
        Action send = () => GameService.Instance.callProc(NetData.pop(ProcDef.KFARENA_PROC_FIGHT), null, null, false);
        if (s.Skin2) Game.skin_2.HeroFightRouter.Instance.onStartFight(send, null, _ => { });
        else Game.skin_1.HeroFightRouter.Instance.onStartFight(send, null, _ => { });
        s.Frames(() => k.Scene is { } sc && sc.Entities.Count == 4 && !k.Manager.is_end, "the heroes on the stage");
        seen.Note("a duel's stage", () => ASecond(s, "a second of the duel"));
        seen.AssertNone(skin);
    }

    // A second of frames more, for what the screen starts to play to be drawn.
    private static void ASecond(ReportScene s, string what)
    {
        int frames = 0;
        s.Frames(() => ++frames >= 60, what);
    }
}
