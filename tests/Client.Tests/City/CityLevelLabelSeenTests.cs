using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>Skin 1's building levels in the inner city as a player reads them: each whole, off every building's face.</summary>
public sealed class CityLevelLabelSeenTests
{
    [Fact]
    public async Task Each_building_s_level_reads_whole_below_its_building_and_over_no_building_s_picture()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, realFonts: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        // The new lord's inner city: the government, the wall's gate and eight buildings, each with its level.
        h.Frames(() => eye.Texts().Count(t => t.Readable && t.Shown.StartsWith("Lv.", StringComparison.Ordinal)) == 10, "every building's level");
        // The buildings' pictures are named by their kind.
        var buildings = eye.Pictures().Where(p => p.Name.All(char.IsAsciiDigit)).ToList();
        Assert.Equal(10, buildings.Count);
        var levels = eye.Texts().Where(t => t.Shown.StartsWith("Lv.", StringComparison.Ordinal)).Select(eye.Glyphs).ToList();
        foreach (var letters in levels)
        {
            Assert.Single(levels, l => l.Overlaps(letters));
            foreach (var b in buildings.Where(b => b.Box.Overlaps(letters)))
            {
                var sprite = b.Component.ActiveSprite!;
                for (float x = MathF.Max(letters.X, b.Box.X); x <= MathF.Min(letters.Right, b.Box.Right); x++)
                    for (float y = MathF.Max(letters.Y, b.Box.Y); y <= MathF.Min(letters.Bottom, b.Box.Bottom); y++)
                        Assert.True(sprite.AlphaAt((x - b.Box.X) / b.Box.Width, (y - b.Box.Y) / b.Box.Height) < 0.5f,
                            $"a level at {letters} lies over {b} at {x:0},{y:0}");
            }
        }
    }

    /// <summary>
    /// The outer city's fields at the least window a player plays in: each level reads at a size a player reads,
    /// nearer its own field's middle than any other field's, so it is not taken for the row below's.
    /// </summary>
    [Fact]
    public async Task Each_outer_field_s_level_reads_at_the_least_window_nearest_its_own_field()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, window: (1280, 720), realFonts: true);
        await EnterBareAsync(h);
        Game.skin_1.CityRouter.Instance.Show(Game.CitySceneType.OUTER);
        Game.City.CityGrounds Grounds() => Game.skin_1.CityRouter.Instance.GroundsOf(Game.CitySceneType.OUTER)!;
        h.Frames(() => Game.skin_1.CityRouter.Instance.GroundsOf(Game.CitySceneType.OUTER) is { IsStale: false } g && g.Slots.Count(p => g.LabelOf(p).StartsWith("Lv.", StringComparison.Ordinal)) >= 5,
            "the fields' levels");
        h.Step();
        var eye = new PlayerEye(h.Headless);
        var texts = eye.Texts();
        var slots = Grounds().Slots.Where(p => Grounds().PictureOf(p)!.SceneObject.ActiveInHierarchy).ToList();
        foreach (var pos in slots.Where(p => Grounds().LabelOf(p).StartsWith("Lv.", StringComparison.Ordinal)))
        {
            var level = texts.Single(t => t.Component == Grounds().LabelTextOf(pos));
            Assert.True(level.Readable, $"ground {pos}'s level {level}");
            var glyphs = eye.Glyphs(level);
            var centre = new System.Numerics.Vector2(glyphs.X + glyphs.Width / 2, glyphs.Y + glyphs.Height / 2);
            float Distance(int p)
            {
                var box = PlayerEye.ScreenBox(Grounds().PictureOf(p)!.RectTransform!);
                return System.Numerics.Vector2.Distance(new(box.X + box.Width / 2, box.Y + box.Height / 2), centre);
            }
            var nearest = slots.MinBy(Distance);
            Assert.True(nearest == pos, $"ground {pos}'s level {level} stands nearer ground {nearest}'s middle than its own");
        }
    }
}
