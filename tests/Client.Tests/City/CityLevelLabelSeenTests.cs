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
}
