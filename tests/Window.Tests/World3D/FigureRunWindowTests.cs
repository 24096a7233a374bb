using System.Numerics;
using Engine;
using Engine.Art.Figures;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests.World3D;

/// <summary>
/// Opaque baked figures of one mesh and material go to the real window as runs, each figure in its place and pose:
/// the picture is the one they make drawn one by one.
/// </summary>
[Collection("window")]
public class FigureRunWindowTests
{
    [Fact]
    public void Figures_drawn_as_runs_of_a_mesh_and_material_show_as_the_same_figures_drawn_one_by_one()
    {
        using var temp = new TempFolder("window-test");
        using var window = FigureWindow.Open("figure run test", temp);

        // 40 walking figures, more than one draw places, each a step further in its walk, and 8 idle red ones
        // among them (a second run).
        var soldier = PlaceholderFigureBaker.Make("daodunbing");
        var walk = soldier.MaterialOf("walk", blue: true);
        var idle = soldier.MaterialOf("idle", blue: false);
        var figures = new List<(MeshRenderer Renderer, float Start)>();
        for (int i = 0; i < 48; i++)
        {
            var figure = new SceneObject("figure " + i);
            figure.Transform.LocalPosition = new Vector3(-140 + i % 8 * 40, -150 + i / 8 * 52, 0);
            figure.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            figure.Transform.LocalScale = new Vector3(80, 80, 24);
            figure.AddComponent<MeshFilter>().SharedMesh = soldier.Mesh;
            var renderer = figure.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = i % 6 == 5 ? idle : walk;
            figures.Add((renderer, ShaderGlobals.Time.Y - i * 0.05f));
        }
        var backend = (RaylibRenderBackend)window.Host.Renderer;
        var tap = new RunCount();
        backend.Tap = tap;

        byte[] Drawn(bool aloneEach)
        {
            foreach (var (renderer, start) in figures)
            {
                var block = new MaterialPropertyBlock();
                block.SetFloat("_InstanceProp", start);
                // A value of its own besides the start (the tint the material has anyway) keeps a figure out of a run.
                if (aloneEach) block.SetVector("_Color", Vector4.One);
                renderer.SetPropertyBlock(block);
            }
            window.RunFrames(2);
            tap.Runs = tap.Instances = tap.Alone = 0;
            return window.CaptureNextFrame(out _, out _);
        }

        var oneByOne = Drawn(aloneEach: true);
        Assert.Equal((0, 48), (tap.Runs, tap.Alone));
        var asRuns = Drawn(aloneEach: false);
        Assert.Equal((2, 48, 0), (tap.Runs, tap.Instances, tap.Alone));

        int figurePixels = 0;
        for (int i = 0; i + 3 < asRuns.Length; i += 4)
            if (Math.Abs(asRuns[i] - 25) > 24 || Math.Abs(asRuns[i + 1] - 25) > 24 || Math.Abs(asRuns[i + 2] - 25) > 24) figurePixels++;
        Assert.True(figurePixels > 48 * 60, $"the figures cover only {figurePixels} pixels");
        Assert.True(FigureWindow.Differing(oneByOne, asRuns) <= 2, $"the runs draw {FigureWindow.Differing(oneByOne, asRuns)} pixels unlike the figures one by one");
    }

    // What the frame handed the window: runs of figures, the figures in them, and meshes drawn alone.
    private sealed class RunCount : IRenderBackend
    {
        public int Runs, Instances, Alone;

        public int ScreenWidth => FigureWindow.Width;
        public int ScreenHeight => FigureWindow.Height;
        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear) => default;
        public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) { }
        public void DestroyTexture(TextureHandle texture) { }
        public void BeginFrame(Color32 clear) { }
        public void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default) { }
        public void PushScissor(RectInt rect) { }
        public void PopScissor() { }
        public void EndFrame() { }
        public void RequestCapture() { }
        public byte[]? CaptureFrame(out int width, out int height)
        {
            width = height = 0;
            return null;
        }
        public void DrawMesh(in MeshDrawCall call) => Alone++;

        public void DrawMeshInstances(in MeshDrawCall call, ReadOnlySpan<MeshInstance> instances)
        {
            Runs++;
            Instances += instances.Length;
        }
    }
}
