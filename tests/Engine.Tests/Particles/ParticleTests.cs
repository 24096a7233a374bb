/*
 * Runs particle effects in a headless host with fixed time steps and checks the living particles,
 * the renderer's mesh and what reaches the screen. The constructor makes a canvas, and Make puts
 * an effect under it; a test then sets the system's values before it steps the host, since the
 * steps emit and age particles. Tests that need one known particle call Emit, others let burst and
 * rate bring them. xUnit makes a new instance for each test, so host and canvas are not shared
 * between them.
 */
using System.Numerics;
using Engine.Hosting.Headless;
using Engine.Particles;
using Engine.UI;

namespace Engine.Tests.Particles;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas;

    public ParticleTests()
    {
        _canvas = new SceneObject("UI", rect: true);
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<CanvasScaler>();
    }

    /// <summary>
    /// System and renderer sit on the same object, and no step runs in here, so the caller can
    /// still set values before the first frame.
    /// </summary>
    private (ParticleSystem System, ParticleRenderer Renderer) Make(Transform parent, int sortingOrder)
    {
        var o = new SceneObject("fx", rect: true);
        o.Transform.SetParent(parent, false);
        var system = o.AddComponent<ParticleSystem>();
        var renderer = o.AddComponent<ParticleRenderer>();
        renderer.SortingOrder = sortingOrder;
        return (system, renderer);
    }

    [Fact]
    public void Particles_are_emitted_by_burst_and_rate_and_die_after_their_lifetime()
    {
        var (fx, _) = Make(_canvas.Transform, 1);
        fx.Seed = 3;
        fx.Burst = 5;
        fx.EmissionRate = 10;
        fx.StartLifetime = new Vector2(1, 1);
        fx.StartSpeed = new Vector2(100, 100);
        fx.Spread = 0;
        fx.Loop = false;
        fx.Duration = 0.5f;
        fx.StartColor = Color.White;
        fx.EndColor = Color.White.WithAlpha(0);
        fx.EndSize = 2;
        fx.Play();

        // After 0.25 s the burst of 5 and a rate share of 2.5 give 7 whole particles. After 0.5 s
        // the rate share is 5, which makes 10, and the Duration is over, so playing ends while
        // particles still live.
        _host.Step(0.25f);
        Assert.Equal(7, fx.ParticleCount);
        _host.Step(0.25f);
        Assert.Equal(10, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        var first = fx.Particles[0];
        // Born in the first step with age 0, it has been aged by the second step alone: 0.25 s at
        // speed 100 is 25 units.
        Assert.Equal(0.25f, first.Age);
        Assert.Equal(new Vector2(0, 25), first.Position, new Vector2Comparer());
        // By the fifth step the first 7 have lived their full second and are gone, which leaves
        // the 3 born in the second step. They run out one step later, and with them the effect.
        _host.Run(3, 0.25f);
        Assert.Equal(3, fx.ParticleCount);
        _host.Run(2, 0.25f);
        Assert.False(fx.IsRunning);
    }

    [Fact]
    public void The_renderer_sorts_among_canvases_and_fades_its_particles_over_their_life()
    {
        var below = new SceneObject("below", rect: true);
        below.Transform.SetParent(_canvas.Transform, false);
        below.AddComponent<Image>().Color = new Color(1, 0, 0, 1);
        var above = new SceneObject("above", rect: true);
        above.Transform.SetParent(_canvas.Transform, false);
        var aboveCanvas = above.AddComponent<Canvas>();
        aboveCanvas.OverrideSorting = true;
        aboveCanvas.SortingOrder = 10;
        above.AddComponent<Image>().Color = new Color(0, 0, 1, 1);
        // Made last in the hierarchy, drawn between the two by its sorting order.
        var (fx, renderer) = Make(_canvas.Transform, 5);
        fx.PlayOnAwake = false;
        fx.StartColor = new Color(0, 1, 0, 1);
        fx.EndColor = new Color(0, 1, 0, 0);
        fx.StartLifetime = new Vector2(1, 1);
        fx.StartSpeed = Vector2.Zero;
        fx.Emit(1);
        _host.Run(2, 0.25f);

        // Distinct keeps the order of first appearance, so an index here is a place in the drawing
        // order. A colour that was not drawn gives -1, which fails the chained comparison below.
        var colours = _host.Renderer.LastTriangles.SelectMany(t => t.Vertices).Select(v => v.Color).Distinct().ToList();
        var red = colours.FindIndex(c => c.R == 255 && c.G == 0 && c.B == 0);
        var green = colours.FindIndex(c => c.G > 0 && c.R == 0 && c.B == 0);
        var blue = colours.FindIndex(c => c.B == 255 && c.R == 0);
        Assert.True(red >= 0 && green > red && blue > green, $"order red {red}, green {green}, blue {blue}");
        // Emit came before both steps, so the particle is 0.5 s into a life of 1 s. Alpha is
        // halfway from 1 to 0, and 127.5 of 255 rounds to 128.
        Assert.Equal(128, colours[green].A);
        Assert.Equal(5, renderer.SortingCanvas!.SortingOrder);
    }

    [Fact]
    public void Each_renderer_has_its_own_material_properties()
    {
        var (_, a) = Make(_canvas.Transform, 0);
        var (_, b) = Make(_canvas.Transform, 0);
        a.Material.SetFloat("_MaskTop", 120);
        Assert.Equal(120, a.Material.GetFloat("_MaskTop"));
        Assert.False(b.Material.HasProperty("_MaskTop"));
        var shared = new Material("Shared");
        // Assigning a material must not tie the renderer to it: what is later written through
        // a.Material stays out of shared.
        a.Material = shared;
        a.Material.SetFloat("_Alpha", 1);
        Assert.False(shared.HasProperty("_Alpha"));
    }

    [Fact]
    public void A_copy_has_one_sorting_canvas_and_a_material_of_its_own()
    {
        var (_, renderer) = Make(_canvas.Transform, 7);
        renderer.Material.SetFloat("_Clip", 3);
        _host.Step();
        var copy = SceneObject.Instantiate(renderer.SceneObject, _canvas.Transform);
        _host.Step();
        var copied = copy.GetComponent<ParticleRenderer>()!;
        // The source already had its sorting canvas when it was copied, so the copy must not end
        // up with a second one beside it.
        Assert.Single(copy.GetComponents<Canvas>());
        Assert.Equal(7, copied.SortingCanvas!.SortingOrder);
        Assert.Equal(3, copied.Material.GetFloat("_Clip"));
        copied.Material.SetFloat("_Clip", 9);
        Assert.Equal(3, renderer.Material.GetFloat("_Clip"));
    }

    [Fact]
    public void A_clip_rectangle_in_the_material_cuts_particles_to_it()
    {
        var (fx, renderer) = Make(_canvas.Transform, 0);
        fx.PlayOnAwake = false;
        fx.StartSpeed = Vector2.Zero;
        fx.StartSize = new Vector2(20, 20);
        fx.Emit(1);
        _host.Step();
        var world = renderer.Transform.TransformPoint(Vector3.Zero);
        // The bounds are world coordinates around the particle's centre. The quad reaches 10 units
        // each way, so only the right bound cuts it: 15 of its 20 units remain, and U ends at 15 /
        // 20 = 0.75.
        renderer.Material.SetFloat("_MinX", world.X - 100);
        renderer.Material.SetFloat("_MaxX", world.X + 5);
        renderer.Material.SetFloat("_MinY", world.Y - 100);
        renderer.Material.SetFloat("_MaxY", world.Y + 100);
        renderer.SetVerticesDirty();
        var mesh = renderer.GetMesh();
        Assert.Equal(4, mesh.Vertices.Count);
        Assert.Equal((-10f, 5f), (mesh.Vertices.Min(v => v.Position.X), mesh.Vertices.Max(v => v.Position.X)));
        Assert.Equal(0.75f, mesh.Vertices.Max(v => v.Uv.X), 4);

        // Cut away whole: the quad the mesh keeps for it has no area and no colour.
        renderer.Material.SetFloat("_MaxX", world.X - 50);
        // The allowed span now runs from 100 to 50 units left of the centre, while the quad starts
        // 10 units left of it, so nothing overlaps.
        renderer.SetVerticesDirty();
        var cut = renderer.GetMesh().Vertices;
        Assert.Equal(4, cut.Count);
        Assert.All(cut, v => Assert.Equal((cut[0].Position, (byte)0), (v.Position, v.Color.A)));
    }

    [Fact]
    public void Particles_born_and_dying_mend_the_draw_list_and_an_effect_run_dry_leaves_it()
    {
        var (fx, renderer) = Make(_canvas.Transform, 1);
        fx.Seed = 5;
        fx.Burst = 0;
        fx.EmissionRate = 30;
        fx.StartLifetime = new Vector2(0.05f, 0.4f);
        fx.StartSpeed = new Vector2(40, 80);
        // With both colours opaque a living particle never fades, so alpha above 0 tells living
        // quads from kept ones in the count below.
        fx.StartColor = fx.EndColor = Color.White;
        fx.Loop = true;
        fx.Play();
        // Long enough for the most particles living at once to have come: the mesh has grown to its size.
        _host.Run(600, 1 / 60f);
        var ui = UIRuntime.For(_host.Host);
        // Taken after the warm-up, so that the lists built while the mesh was still growing do not
        // count.
        long built = ui.ListsBuilt, mended = ui.ListsMended;
        var counts = new HashSet<int>();
        for (int f = 0; f < 60; f++)
        {
            _host.Step(1 / 60f);
            counts.Add(fx.ParticleCount);
            // What the mesh shows is the particles living, whatever it keeps beside them.
            Assert.Equal(fx.ParticleCount * 4, renderer.GetMesh().Vertices.Count(v => v.Color.A > 0));
        }
        // Without births and deaths in these frames the draw list would have no reason to change,
        // and the checks below would prove little.
        Assert.True(counts.Count >= 4, "the particles living did not change: " + string.Join(", ", counts));
        Assert.Equal(built, ui.ListsBuilt);
        // At 30 particles a second, 60 frames bring about 30 births, one every other frame, and
        // each changes what is drawn.
        Assert.True(ui.ListsMended - mended >= 30, $"{ui.ListsMended - mended} lists mended in 60 frames");

        // Stopped and run dry: the mesh keeps nothing.
        fx.Stop();
        // One second outlasts the longest lifetime of 0.4 s, so whatever was alive at Stop is
        // gone.
        _host.Run(60, 1 / 60f);
        Assert.False(fx.IsRunning);
        Assert.Empty(renderer.GetMesh().Vertices);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-3f;
        /// <summary>
        /// Equality with a tolerance allows no finer hash: two vectors that count as equal could
        /// otherwise get different codes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }

    public void Dispose() => _host.Dispose();
}
