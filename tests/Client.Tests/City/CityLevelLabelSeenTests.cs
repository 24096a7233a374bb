using Game;
using Client.Tests.Login;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>Skin 1's building levels in the inner city as a player reads them: each whole, off every building's face.</summary>
public sealed class CityLevelLabelSeenTests
{
    /// <summary>
    /// The sample lord's inner city, and the same city built full (every ground a building of level 19, idle): in a full
    /// city each level stands between its own building's corner posts and above the next row's roofs, where a post's
    /// tuft or flag touched the first and last letters.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Each_building_s_level_reads_whole_below_its_building_and_over_no_building_s_picture(bool builtFull)
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, realFonts: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        // The sample inner city: the government, the wall's gate and eight buildings, each with its level (the house
        // at work with its time left).
        static bool LevelOrTime(string shown) => shown.StartsWith("Lv.", StringComparison.Ordinal) || System.Text.RegularExpressions.Regex.IsMatch(shown, @"^\d\d:\d\d$");
        h.Frames(() => eye.Texts().Count(t => t.Readable && LevelOrTime(t.Shown)) == 10, "every building's level");
        if (builtFull) FullCity.Build(h, Game.skin_1.CityRouter.Instance.building_list(Game.CitySceneType.INNER), Game.skin_1.CityRouter.Instance.GroundsOf(Game.CitySceneType.INNER)!);
        // The buildings' pictures are named by their kind (and past a kind's first look, the stage of its level).
        var buildings = eye.Pictures().Where(p => System.Text.RegularExpressions.Regex.IsMatch(p.Name, @"^\d+(_\d+)?$")).ToList();
        Assert.Equal(builtFull ? 34 : 10, buildings.Count);
        // An idle building's level (a working one's time stands over its own greyed picture, see below).
        var levels = eye.Texts().Where(t => t.Shown.StartsWith("Lv.", StringComparison.Ordinal)).Select(eye.Glyphs).ToList();
        // Each idle level stands on a plate of its own, drawn over every building's picture: the letters and a margin
        // of two pixels lie on it, and no picture shows through it.
        var layer = Game.skin_1.CityRouter.Instance.GroundsOf(Game.CitySceneType.INNER)!.LabelTextOf(3)!.Transform.Parent!;
        var plates = layer.Children.Where(c => c.SceneObject.Name == "level_plate" && c.SceneObject.ActiveInHierarchy)
            .Select(c => c.SceneObject.GetComponent<Engine.UI.Image>()!).Select(i => new SeenPicture(i, "level plate", PlayerEye.ScreenBox(i.RectTransform), null)).ToList();
        Assert.Equal(levels.Count, plates.Count);
        // Every level over a picture, with the first spot it covers, so one run names them all; in a city built full
        // the next row's corner posts reach under each level's plate.
        var over = new List<string>();
        foreach (var letters in levels)
        {
            Assert.Single(levels, l => l.Overlaps(letters));
            var plate = plates.SingleOrDefault(p => Holds(p.Box, letters, 2));
            Assert.True(plate != null, $"the level at {letters} stands on no plate of its own ({string.Join(", ", plates.Where(p => p.Box.Overlaps(letters)))})");
            Assert.True(plate.Component.Color.A >= 0.9f, $"{plate} lets the pictures under it show through");
            foreach (var b in buildings.Where(b => b.Box.Overlaps(plate.Box)))
            {
                Assert.True(DrawnAfter(plate.Component.Transform, b.Component.Transform), $"{b} is drawn over the plate of the level at {letters}");
                var sprite = b.Component.ActiveSprite!;
                if (!builtFull && Covered(letters, b.Box, (u, v) => sprite.AlphaAt(u, v) >= 0.5f) is { } at)
                    over.Add($"a level at {letters} lies over {b} at {at.X:0},{at.Y:0}");
            }
        }
        Assert.True(over.Count == 0, string.Join("\n", over));
    }

    // Whether a box holds another with a margin on every side.
    private static bool Holds(RectangleF outer, RectangleF inner, float margin) =>
        outer.X <= inner.X - margin && outer.Y <= inner.Y - margin && outer.Right >= inner.Right + margin && outer.Bottom >= inner.Bottom + margin;

    // Whether one object is drawn after another: later in the scene's order, parents before their children.
    private static bool DrawnAfter(Engine.Transform a, Engine.Transform b)
    {
        static List<int> Path(Engine.Transform t)
        {
            var path = new List<int>();
            for (var x = t; x != null; x = x.Parent) path.Insert(0, x.GetSiblingIndex());
            return path;
        }
        List<int> pa = Path(a), pb = Path(b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i] > pb[i];
        return pa.Count > pb.Count;
    }

    // The first whole pixel of the letters' box over an opaque part of a picture drawn in a box, if any.
    private static System.Numerics.Vector2? Covered(RectangleF letters, RectangleF box, Func<float, float, bool> opaque)
    {
        for (float x = MathF.Max(letters.X, box.X); x <= MathF.Min(letters.Right, box.Right); x++)
            for (float y = MathF.Max(letters.Y, box.Y); y <= MathF.Min(letters.Bottom, box.Bottom); y++)
                if (opaque((x - box.X) / box.Width, (y - box.Y) / box.Height)) return new(x, y);
        return null;
    }

    /// <summary>
    /// The new lord's city with every building at work: the label of one at work (a level with its countdown, "Lv.0
    /// 00:57", was wider than the gap between the next row's grounds) draws no letter over another ground's picture,
    /// bare or built, in either scene.
    /// </summary>
    [Fact]
    public async Task A_working_building_s_level_and_countdown_lie_over_no_neighbour_s_picture()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, realFonts: true);
        await EnterBareAsync(h);
        var router = Game.skin_1.CityRouter.Instance;
        h.Frames(() => router.GroundsOf(Game.CitySceneType.INNER) is { IsStale: false } g && g.LabelOf(1) != "", "the government drawn");
        var eye = new PlayerEye(h.Headless);
        foreach (var scene in new[] { Game.CitySceneType.INNER, Game.CitySceneType.OUTER })
        {
            router.Show(scene);
            h.Frames(() => router.GroundsOf(scene) is { IsStale: false }, "the grounds of " + scene);
            var grounds = router.GroundsOf(scene)!;
            var buildings = router.building_list(scene);
            // Every building of the new lord's city at work, as the guide's hotel is at its first build.
            foreach (var b in buildings.Values.Where(b => b.bid > 0 && grounds.IsFreeGround(b.block_pos))) b.state = 1;
            grounds.Refresh();
            h.Step();
            h.Step();
            var texts = eye.Texts();
            var pictures = grounds.Slots.Where(p => grounds.PictureOf(p)!.SceneObject.ActiveInHierarchy).ToDictionary(p => p, p => grounds.PictureOf(p)!);
            // Where each ground's picture is drawn (kept in its proportions inside its box).
            var drawn = eye.Pictures().Where(p => pictures.ContainsValue(p.Component)).ToDictionary(p => p.Component, p => p.Box);
            int working = 0;
            foreach (var pos in pictures.Keys.Where(p => buildings.TryGetValue(p, out var b) && b.state != 0))
            {
                var level = texts.Single(t => t.Component == grounds.LabelTextOf(pos));
                Assert.True(level.Readable, $"ground {pos}'s level {level} in {scene}");
                Assert.Contains(":", level.Shown, StringComparison.Ordinal);
                working++;
                // The middle half of each letter, where a letter is read (a flag's or a tuft's tip at a neighbour's
                // corner may touch a letter's edge).
                foreach (var letter in LetterBoxes(level.Component).Select(l => new RectangleF(l.X + l.Width / 4, l.Y + l.Height / 4, l.Width / 2, l.Height / 2)))
                    foreach (var (other, picture) in pictures.Where(p => p.Key != pos))
                    {
                        if (!drawn.TryGetValue(picture, out var box) || !box.Overlaps(letter) || picture.ActiveSprite is not { } sprite) continue;
                        for (float x = MathF.Max(letter.X, box.X); x <= MathF.Min(letter.Right, box.Right); x++)
                            for (float y = MathF.Max(letter.Y, box.Y); y <= MathF.Min(letter.Bottom, box.Bottom); y++)
                                if (sprite.AlphaAt((x - box.X) / box.Width, (y - box.Y) / box.Height) >= 0.5f)
                                    Assert.Fail($"ground {pos}'s level {level} lies over ground {other}'s picture at {x:0},{y:0} in {scene} ({FramePicture.WriteFailure(h.Headless, letter)})");
                    }
            }
            Assert.True(working >= 5, $"{working} buildings at work in {scene}");
        }
    }

    // The screen box of each letter a text drew (its outline's copies included), four corners to a letter.
    private static IEnumerable<RectangleF> LetterBoxes(Engine.UI.Text text)
    {
        var m = text.Transform.LocalToWorldMatrix;
        var cam = text.Canvas?.RootCanvas.EventCamera;
        var corners = text.GetMesh().Vertices.Select(v => Engine.UI.RectTransformUtility.WorldToScreenPoint(cam, System.Numerics.Vector3.Transform(v.Position, m))).ToList();
        for (int i = 0; i + 3 < corners.Count; i += 4)
        {
            var quad = corners.GetRange(i, 4);
            float x = quad.Min(c => c.X), y = quad.Min(c => c.Y);
            yield return new RectangleF(x, y, quad.Max(c => c.X) - x, quad.Max(c => c.Y) - y);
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
