using System.Buffers.Binary;
using Client.Tests.MainUI;
using Game;
using Game.World;

namespace Client.Tests.World;

/// <summary>The world map of both skins against the dev server's sample world, over loopback, from the main screen.</summary>
public sealed class WorldOverLoopbackTests
{
    private static (int x, int y) XY(byte[] body) =>
        (BinaryPrimitives.ReadInt32LittleEndian(body), BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(4)));

    private static WorldMapWalk? Walk(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldScene.Instance?.walk : Game.skin_1.World.WorldScene.Instance?.walk;

    private static bool InWorld(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.WorldRouter.Instance.IsInWorldScene() : Game.skin_1.WorldRouter.Instance.IsInWorldScene();

    private static int HomePos(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityDataManager.Instance.city_info.world_pos : Game.skin_1.CityDataManager.Instance.city_info.world_pos;

    private static int Relation(GameSkin.Skin skin, int pos) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldDataManager.Instance.GetCityRelation(pos) : Game.skin_1.World.WorldDataManager.Instance.GetCityRelation(pos);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task EnteringTheWorldCentresTheHomeCityAndFillsTheLayersFromTheBlockPushes(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => HomePos(skin) != 0, "the current city");
        int home = HomePos(skin);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.ShowWorld();
        else Game.skin_1.WorldRouter.Instance.ShowWorld();
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.WORLD_PROC_UPDATE_VIEW_POSITION), "the view position");
        var sent = h.Server.Traffic.Frames.First(f => f.Proc == ProcDef.WORLD_PROC_UPDATE_VIEW_POSITION);
        Assert.Equal((WorldUtils.Pos2XX(home), WorldUtils.Pos2YY(home)), XY(sent.Body));

        h.Frames(() => WorldContainerManager.Instance.Count >= 9 && Walk(skin)!.cities.isGridShow(home), "the 3 x 3 blocks around the home city drawn");
        Assert.True(InWorld(skin));
        var walk = Walk(skin)!;
        Assert.Equal(new Vector2Int(WorldUtils.Pos2XX(home), WorldUtils.Pos2YY(home)), walk._centerGrid);
        Assert.Contains(WorldUtils.Pos2BlockIndex(home), walk.showBlockMap.Keys);
        Assert.Contains(home, walk.flags.Pool.Shown.Keys);
        Assert.InRange(walk.fields.Pool.ShownCount + walk.cities.Pool.ShownCount, skin == GameSkin.Skin.SKIN_2 ? 110 : 60, 130);
        Assert.True(walk.selfGrids.Pool.ShownCount > 0);
        Assert.Equal((int)WorldCityRelation.CR_OWN, Relation(skin, home));
    }
}
