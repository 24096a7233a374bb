using Game;
using Game.skin_2.World;

namespace Client.Tests.World;

/// <summary>The ground decorations and the clouds of the skin-2 world map.</summary>
public sealed class WorldGroundTests
{
    [Theory]
    [InlineData(3, null, 0, 0, null, 0, 0)]
    [InlineData(4, "mid_1", 32, 4, null, 0, 0)]
    [InlineData(5, "mid_1", 43, 5, "mid_3", 48, 6)]
    // One decoration of the third or fourth picture is drawn by the second image, at the first place.
    [InlineData(7, null, 0, 0, "mid_4", 63, 8)]
    public void A_blocks_decorations_follow_from_its_number(int block, string? first, int x1, int y1, string? second, int x2, int y2)
    {
        var (a, b) = WorldMapGridMid.Decorations(block);
        Assert.Equal(first == null ? null : (first, new Vector2Int(x1, y1)), a);
        Assert.Equal(second == null ? null : (second, new Vector2Int(x2, y2)), b);
    }

    [Fact]
    public void A_block_drawn_for_27_seconds_has_had_two_chances_of_clouds_and_one_no_longer_drawn_goes_when_no_window_runs()
    {
        var clouds = WorldGridCloudRenderManager.Instance;
        var record = clouds.showCloud(7, null, default);
        for (int frame = 0; frame < 270; frame++) clouds.update(0.1f);
        Assert.Equal(2, record.chances);
        clouds.HideAll();
        for (int frame = 0; frame < 110 && clouds._showCloudMap.ContainsKey(7); frame++) clouds.update(0.1f);
        Assert.False(clouds._showCloudMap.ContainsKey(7));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_puffs_of_a_cloud_are_different_ones(int count)
    {
        Engine.RandomNumbers.InitState(count);
        for (int draw = 0; draw < 60; draw++)
        {
            var puffs = WorldMapGridCloud.PickPuffs(count);
            Assert.Equal(count, puffs.Distinct().Count());
            Assert.All(puffs, p => Assert.InRange(p, 1, 3));
        }
    }
}
