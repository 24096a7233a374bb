using Engine;
using Game;
using Game.skin_2.World;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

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

    /// <summary>
    /// A cloud drifting over the open map is a light cloud with the ground showing through it, and its window over,
    /// the ground is clear again: the frame drawn while it stands is lighter over its middle than the frame after its
    /// window (where no panel of the main screen covers it), never darker, and not the cloud's own white.
    /// </summary>
    [Fact]
    public async Task A_cloud_over_the_map_lightens_the_ground_under_it_and_goes_when_its_window_ends()
    {
        var skin = GameSkin.Skin.SKIN_2;
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        (WorldGridCloudShowData Record, SceneObject Puff)? shown = null;
        // Each block drawn gets its chance of clouds 2 s after it is first drawn, then every 25 s; a cloud drifts into
        // full sight first.
        h.Frames(() => (shown = ShownPuff()) is { } c && c.Record._disappearLeftTime < WorldGridCloudShowData.WINDOW - WorldGridCloudShowData.DRIFT - 0.5f,
            "a cloud in full sight on the map", Wait.ScreenFrames * 8);
        var (record, puff) = shown!.Value;
        // Wherever its block lies, the cloud is looked at over a field in the open middle of the screen.
        var (field, _) = WorldRoad.OpenField(eye, h.Server, walk, home);
        var ground = walk.fields._showGridMap[field].SceneObject.GetComponentsInChildren<Engine.UI.Image>().First(x => x.SceneObject.Name == "c_img_grid");
        puff.Transform.Position = ground.Transform.Position;
        h.Headless.StepUntilDrawn();
        var box = WorldRoad.DrawnBox(walk, puff.RectTransform!);
        var points = new List<System.Numerics.Vector2>();
        for (int i = 0; i < 5; i++)
        for (int j = 0; j < 5; j++)
        {
            var p = new System.Numerics.Vector2(box.X + box.Width * (0.3f + 0.1f * i), box.Y + box.Height * (0.3f + 0.1f * j));
            if (p.X >= 8 && p.Y >= 8 && p.X < eye.Screen.Width - 8 && p.Y < eye.Screen.Height - 8) points.Add(p);
        }
        var withCloud = FramePicture.Draw(h.Headless, out int w, out _);

        h.Frames(() => !record._is_cloud_show, "the cloud's window over", Wait.ScreenFrames * 2);
        h.Headless.StepUntilDrawn();
        var after = FramePicture.Draw(h.Headless, out w, out _);
        var seen = points.Select(p => (At: p, With: Light(withCloud, w, p), After: Light(after, w, p))).ToList();
        string Seen() => string.Join("; ", seen.Select(x => $"{x.At}: {x.With:0} -> {x.After:0}"));
        Assert.All(seen, x => Assert.True(x.With >= x.After - 2, "the cloud darkens the ground: " + Seen()));
        Assert.True(seen.Any(x => x.With > x.After + 20), "no cloud seen, or it stays after its window: " + Seen());
        Assert.All(seen.Where(x => x.With > x.After + 20), x => Assert.True(x.With < 245, "the cloud hides the ground whole: " + Seen()));
    }

    // A shown puff of a cloud on the map, with its block's record.
    private static (WorldGridCloudShowData Record, SceneObject Puff)? ShownPuff()
    {
        foreach (var record in WorldGridCloudRenderManager.Instance._showCloudMap.Values)
            if (record._is_cloud_show && record._cloud is { } cloud
                && new[] { cloud._cloud1, cloud._cloud2, cloud._cloud3 }.FirstOrDefault(p => p is { ActiveInHierarchy: true }) is { } puff)
                return (record, puff);
        return null;
    }

    // The mean light (0 to 255) of the pixels within 4 of a point of an RGBA frame.
    private static double Light(byte[] px, int width, System.Numerics.Vector2 at)
    {
        double sum = 0;
        int n = 0;
        for (int y = (int)at.Y - 4; y <= (int)at.Y + 4; y++)
        for (int x = (int)at.X - 4; x <= (int)at.X + 4; x++)
        {
            int i = (y * width + x) * 4;
            sum += (px[i] + px[i + 1] + px[i + 2]) / 3.0;
            n++;
        }
        return sum / n;
    }
}
