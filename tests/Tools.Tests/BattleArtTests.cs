/*
 * Checks the battle's placeholder art in two ways: the committed files against a fresh run of the
 * writer, and the loaded art as it behaves in a headless scene. The first two tests stand alone,
 * comparing bytes and road geometry. The remaining checks are rows of one case table, each a name,
 * a function and the expected value, which a single theory runs by name. Cases that need the board
 * build their own preview area and dispose it, so no scene state passes between them; they share
 * just the content folder.
 */
using System.Numerics;
using Client.Tests.Helpers;
using Engine;
using Engine.Art.Figures;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Particles;
using Engine.Templates;
using Engine.UI;
using Kingdoms.Testing;
using Tools.BattleArt;

namespace Tools.Tests;

/// <summary>The battle's placeholder art: what the tool writes is what the content holds, and the area works as drawn.</summary>
public sealed class BattleArtTests
{
    [Fact]
    public void The_shipped_battle_art_is_what_the_tool_writes()
    {
        using var temp = new TempFolder("battle-art");
        // The returned paths are relative to the content root, so each one is joined both to the
        // shipped folder and to the temporary one.
        var files = BattleArtWriter.Write(temp.Path);
        var stale = files.Where(f =>
        {
            var shipped = Path.Combine(Repository.Content, f);
            // A file missing from the content counts as stale, and is tested first so that reading
            // it cannot throw.
            return !File.Exists(shipped) || !File.ReadAllBytes(shipped).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp.Path, f)));
        }).ToList();
        Assert.True(stale.Count == 0, $"run `dotnet run --project tools/BattleArt`: {stale.Count} files differ, first {stale.FirstOrDefault()}");
        // Nothing under the art's folders that the tool did not write.
        var written = files.ToHashSet(StringComparer.Ordinal);
        // The comparison above cannot see leftovers, such as the files of a figure since renamed,
        // so this pass goes from the disk back to the list. Separators are turned to forward
        // slashes because the match is ordinal. A folder that does not exist is passed over here;
        // its missing files already count as stale.
        var extra = new[] { "Models", "Prefabs", "Textures" }
            .Select(d => Path.Combine(Repository.Content, BattleArtWriter.Root, d))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(Repository.Content, f).Replace('\\', '/'))
            .Where(f => !written.Contains(f)).ToList();
        Assert.Empty(extra);
    }

    // About half the width of a walking figure (a footman's shoulders): a walker whose middle is this far inside the
    // strip's edge stands on the road.
    private const float WalkerHalfWidth = 0.3f;

    [Fact]
    public void Every_point_a_road_walks_lies_on_its_drawn_strip_with_room_for_a_walker()
    {
        // Half the strip less half the walker: the furthest a walker's middle may stray while its
        // shoulders stay on the strip.
        float room = BattleArtWriter.RoadWidth / 2 - WalkerHalfWidth;
        // Strips run along X, so only the distance in Z from the strip's middle counts. The index
        // r pairs a road with its entry in RoadZ, so both lists must keep the same order. The 1e-4
        // allows for float rounding on a point lying exactly at the limit.
        var off = BattleArtWriter.Roads.SelectMany((road, r) => road.Select((p, i) => (r, i, p.At, Off: MathF.Abs(p.At.Z - BattleArtWriter.RoadZ[r]))))
            .Where(m => m.Off > room + 1e-4f)
            .Select(m => $"road {m.r} point {m.i} at {m.At} is {m.Off:0.00} from its strip's middle (room {room:0.00})").ToList();
        Assert.True(off.Count == 0, string.Join("; ", off));
    }

    private static readonly ContentFolder Content = new(Repository.Content);

    // The area preview built on a 1280 × 720 headless screen.
    private sealed class Area : IDisposable
    {
        public Area()
        {
            Host = new HeadlessHost(1280, 720);
            var template = Content.Load<TemplateAsset>(BattleArtWriter.AreaPreviewPath)!;
            Root = template.Instantiate();
            // One frame is run before a case looks at the scene.
            Host.Step(1f / 30);
        }

        public HeadlessHost Host { get; }

        public SceneObject Root { get; }

        /// <summary>
        /// A wrong path fails here with its name, not later as a null.
        /// </summary>
        public Transform Find(string path) => Root.Transform.Find(path) ?? throw new InvalidOperationException("no " + path);

        public Camera Camera(string name) => Find(name).SceneObject.GetComponent<Camera>()!;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Each row holds a name, a function and the value it must return. Results are mostly strings
    /// that carry several facts at once, so a failure shows which of them differs.
    /// </summary>
    public static readonly CaseTable Cases = new()
    {
        {
            "three cameras share one 4:3 rect letterboxed on the screen", () =>
            {
                // The height decides: 720 × 4 / 3 = 960 wide, and (1280 - 960) / 2 = 160 is left
                // on either side.
                using var a = new Area();
                return string.Join(" ", new[] { "AreaCamera", "DragCamera", "UICamera" }.Select(n => a.Camera(n).ScreenViewport));
            },
            string.Join(" ", Enumerable.Repeat(new RectInt(160, 0, 960, 720).ToString(), 3))
        },
        {
            // Each pad answers a ray from its own screen centre, on the board's layer.
            "a ray from each pad's screen centre hits that pad", () =>
            {
                using var a = new Area();
                var eye = a.Camera("AreaCamera");
                var pads = Enumerable.Range(1, 6).Select(i => $"Area/TDArea1/Tower/Tower_{i}")
                    .Concat(Enumerable.Range(1, 5).Select(i => $"Area/TDArea1/Recruit/Recruit_{i}")).Append("Area/TDArea1/Recruit/Dismiss");
                var missed = pads.Where(p =>
                {
                    var pad = a.Find(p);
                    // The aim is a point 0.1 above the pad's origin, projected to the screen and
                    // cast back as a ray, so the camera's two conversions must agree as well.
                    var screen = eye.WorldToScreenPoint(pad.Position + new Vector3(0, 0.1f, 0));
                    // The first thing hit must be the pad's own object: a neighbour or an ornament
                    // in front of it counts as a miss, as does a pad on another layer.
                    return !Physics.Raycast(a.Host.Host.World, eye.ScreenPointToRay(new Vector2(screen.X, screen.Y)), 100, out var hit)
                        || hit.Collider.SceneObject != pad.SceneObject || pad.SceneObject.Layer != Layers.TDBoard;
                }).ToList();
                return "missed: " + string.Join(", ", missed);
            },
            "missed: "
        },
        {
            // Hidden ornaments: level 1 shows neither, level 2 the plume, level 3 and 4 the cape as well.
            "a soldier's look grows with its merge level", () =>
            {
                // The two digits are the alpha of palette texels 2 and 3: "lv2:10" has the first
                // shown and the second hidden. The list after the looks names each part with its
                // ornament number, leaving out parts numbered 0.
                var looks = PlaceholderFigureBaker.BattleLooks("soldier_archer");
                return string.Join(" ", looks.Select(l => $"{l.Look}:{l.Palette.GetTexel(2, 0).W}{l.Palette.GetTexel(3, 0).W}"))
                    + " " + string.Join(",", PlaceholderFigure.BuildBattle("soldier_archer").Parts.Where(p => p.Ornament > 0).Select(p => p.Name + p.Ornament));
            },
            "lv1:00 lv2:10 lv3:11 lv4:11 plume2,cape3,guardL3,guardR3"
        },
        {
            "every figure has the battle actions, the once-only ones held", () =>
            {
                var actions = PlaceholderFigureBaker.BattleActions;
                // A kind is faulty when any one action lacks its material, has a _Loop that
                // disagrees with the action's, or has an animation map of a single row or none.
                // Only the kind's first look is loaded, so the others are not covered here. In the
                // result "!" marks an action that does not loop.
                var kinds = PlaceholderFigure.BattleKinds.Where(k => actions.Any(x =>
                    Content.Load<Material>($"{BattleArtWriter.Root}/Models/{k}/{PlaceholderFigureBaker.BattleMaterialFileName(k, x.Name, PlaceholderFigureBaker.BattleLooks(k)[0].Look)}") is not { } m
                    || m.GetFloat("_Loop") != (x.Loop ? 1 : 0) || m.GetTexture("_AnimMap") is not FloatTexture { Height: > 1 })).ToList();
                return $"{string.Join(",", actions.Select(x => x.Name + (x.Loop ? "" : "!")))} faulty: {string.Join(",", kinds)}";
            },
            "idle,place!,move,attack,die!,jump!,show! faulty: "
        },
        {
            // A boss stands taller than an enemy on the road.
            "bosses are larger", () =>
            {
                // The scales of the two roots are compared, not the heights of their meshes, so
                // the ratio holds only while the size is set on the template's root.
                var boss = Content.Load<TemplateAsset>(BattleArtWriter.ModelTemplate("boss_general", "red"))!.Instantiate();
                var enemy = Content.Load<TemplateAsset>(BattleArtWriter.ModelTemplate("enemy_footman", "red"))!.Instantiate();
                return boss.Transform.LocalScale.Y / enemy.Transform.LocalScale.Y;
            },
            1.6f
        },
        {
            // The area's rain falls from above the board inside it; the snow waits, switched off.
            "weather presets in the area", () =>
            {
                using var a = new Area();
                // One second of frames gives the rain time to fill; straight after the build the
                // count could not be relied on.
                for (int i = 0; i < 30; i++) a.Host.Step(1f / 30);
                var rain = a.Find("Area/TDArea1/Weather/Rain").GetComponentInChildren<SceneParticleSystem>()!;
                var snow = a.Find("Area/TDArea1/Weather/Snow");
                // All is true of an empty set, so the count above 200 in the result is what keeps
                // this from passing without rain. No lower limit is set on Y.
                bool inside = rain.Particles.All(p => Math.Abs(p.Position.X) <= 8.5f && Math.Abs(p.Position.Z) <= 6.5f && p.Position.Y <= 6.3f);
                return $"{rain.ParticleCount > 200} {inside} snow {snow.SceneObject.ActiveSelf}";
            },
            "True True snow False"
        },
    };

    /// <summary>
    /// The theory receives names alone; the function behind a name runs inside Check.
    /// </summary>
    public static TheoryData<string> Names => Cases.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Battle_art(string name) => Cases.Check(name);
}
