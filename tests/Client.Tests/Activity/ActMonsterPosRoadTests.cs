using Game;
using Game.Activity;
using Game.Wire;
using Game.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The monster activity's positions against the dev server, in both skins: the bandits' ranks under their headings,
/// four positions a row, the one fighting told apart; a tap on a position closes the pop-ups and centres the world
/// map on its cell. The request stands in for the monster panel's button; an activity without bandits is refused in
/// the server's words and opens nothing.
/// </summary>
public sealed class ActMonsterPosRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_positions_are_listed_by_rank_and_a_tap_centres_the_world_map_on_one(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var notice = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - notice.Box.Y) < 120);
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 0, "the notice closed");
        ModuleRouter router = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.ActivityRouter.Instance : Game.skin_2.ActivityRouter.Instance;

        router.ensureModuleLoaded(() => ActivityManager.Instance.onGetMonsterPosInfo(999));
        eye.SeeSoon("No bandits stand on the map for this activity.");
        Assert.Null(eye.TrySee(Lang.Get("山贼小兵")));

        router.ensureModuleLoaded(() => ActivityManager.Instance.onGetMonsterPosInfo(DevServer.Game.Handlers.ActivityOpeningHandlers.MonsterAid));
        eye.SeeSoon(Lang.Get("山贼小兵"));
        eye.SeeSoon(Lang.Get("山贼头目"));
        var (idle, fighting) = (Lang.Get("空闲中"), Lang.Get("战斗中"));
        eye.SeeSoon(fighting + "[130,52]");
        // Six soldiers take a row of four and a row of two, the one chief a row of his own.
        var rows = eye.Texts().Where(t => t.Readable && (t.Shown.StartsWith(idle + "[", StringComparison.Ordinal) || t.Shown.StartsWith(fighting + "[", StringComparison.Ordinal)))
            .Select(t => t.Box.Y).Distinct().Count();
        Assert.Equal(3, rows);

        // A position is a link in the text, pressed where it is drawn.
        var link = eye.SeeSoon(idle + "[141,60]");
        eye.PressBox(link.Box, "the position's link " + link);
        Wait.Frames(h.Headless, () => (skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldScene.Instance?.walk : Game.skin_1.World.WorldScene.Instance?.walk) is { } w
            && w._centerGrid.x == 141 && w._centerGrid.y == 60, "the world map centred on the bandits' cell");
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());

        // A reply of one rank replaces that rank's positions only; the rows made for a long one are kept.
        var dialog = (ActMonsterPosDialogLogic)LiveViews.WithBehaviour<ActMonsterPosDialogLogic>()!.viewBehaviour!;
        static NetData Reply(params ActivityMonsterGroupFields<ActivityMonsterPosFields>[] groups) =>
            Client.Tests.Heroes.HeroBytes.Net(new DevServer.Wire.WireWriter().Write(new ActivityMonsterPosReply<ActivityMonsterPosFields> { found = 1, groups = [.. groups] }));
        dialog.onGetMonsterPosInfo(Reply(new ActivityMonsterGroupFields<ActivityMonsterPosFields> { rank = 21, positions = [new() { legion_state = 1, pos = 10_010 }] }));
        Assert.Equal([20, 22, 21], dialog.monster_info.Keys);
        Assert.Equal(6, dialog.monster_info[20].Count);
        var many = Enumerable.Range(1, 120).Select(i => new ActivityMonsterPosFields { legion_state = 1, pos = i + 1000 }).ToList();
        dialog.onGetMonsterPosInfo(Reply(new ActivityMonsterGroupFields<ActivityMonsterPosFields> { rank = 20, positions = many }));
        Assert.Equal(32, dialog.cached_rows);
        // The headings keep their places above their rows: the soldiers' first, its 30 rows under it.
        var heading = eye.SeeSoon(Lang.Get("山贼小兵"));
        Assert.True(eye.SeeSoon(idle + "[1,1]").Box.Y > heading.Box.Y);
        Assert.Contains(eye.Texts(), t => t.Shown.Contains(Lang.Get("山贼精锐"), StringComparison.Ordinal));
        dialog.onClickClose();
        Assert.Equal(32, dialog.cached_rows);
    }

    [Theory]
    [InlineData(new[] { 6, 1 }, 3)]
    [InlineData(new[] { 4 }, 1)]
    [InlineData(new[] { 5, 0 }, 3)]
    [InlineData(new[] { 120 }, 30)]
    [InlineData(new int[0], 0)]
    public void A_rank_takes_a_row_per_four_positions_and_one_when_it_has_none(int[] per_rank, int rows) =>
        Assert.Equal(rows, ActMonsterPosDialogLogic.RowsNeeded(per_rank));

    [Theory]
    [InlineData(4, 45120, "战斗中", "[120,45]")]
    [InlineData(2, 45120, "空闲中", "[120,45]")]
    [InlineData(0, 1001, "空闲中", "[1,1]")]
    public void A_position_reads_its_state_and_cell(int state, int pos, string word, string cell)
    {
        var text = new ActivityMonsterPosData { legion_state = state, pos = pos }.getPosInfo();
        Assert.Equal("<u><font color='#7aff4d'>" + Lang.Get(word) + cell + "</font></u>", text);
        Assert.Equal((pos % 1000, pos / 1000), (WorldUtils.Pos2XX(pos), WorldUtils.Pos2YY(pos)));
    }
}
