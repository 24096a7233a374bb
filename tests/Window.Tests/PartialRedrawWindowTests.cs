using System.Numerics;
using Engine;
using Engine.Art.Figures;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;

namespace Window.Tests;

/// <summary>
/// A frame that draws only the parts of the screen that changed, over the picture it keeps, in the real window:
/// after each such frame the picture is the one a whole redraw of the same scene gives, byte for byte, with both
/// ways of keeping the picture. The scene has what a city or a map has: scene cameras that clear, a baked-animation
/// figure walking and changing pose, a sprite and a text mesh, overlay pictures half see-through over them, a
/// clipped list whose row slides under its clip's edge, and a label that changes.
/// </summary>
[Collection("window")]
public class PartialRedrawWindowTests
{
    private const int Width = 640, Height = 480, FigureLayer = 8;

    [Theory]
    [InlineData("copy parts")]
    [InlineData("off screen")]
    public void A_frame_drawn_in_parts_gives_the_picture_of_a_whole_redraw(string presentation)
    {
        KeptPicture.Chosen = presentation == "copy parts" ? Presentation.CopyParts : Presentation.Offscreen;
        try
        {
            using var temp = new TempFolder("window-test");
            using var window = new RaylibWindow("partial redraw test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
            var renderer = (RaylibRenderBackend)window.Host.Renderer;
            Assert.Equal(KeptPicture.Chosen, renderer.Presentation);
            window.Host.MakeCurrent();
            window.Host.Clock.TimeScale = 0;
            var scene = new Scene(window.Host);
            window.RunFrames(3);
            // Past the second that answers the window's first look at the pointer: from here the scene moves on its own.
            for (int i = 0; i < 200 && window.Host.AnsweringInput; i++) window.RunFrames(1);
            Assert.False(window.Host.AnsweringInput);

            for (int step = 1; step <= 6; step++)
            {
                // Moves on their own in a beat that had a drawn frame wait for the next beat; the frame that draws them
                // draws the parts of all of them, and of the moves that come after them up to it.
                int waited = 0;
                for (int i = 0; i < 6 && waited == 0; i++)
                {
                    scene.Move(step, 0.4f);
                    window.RunFrames(1);
                    if (!window.Host.FrameDrawn) waited++;
                }
                Assert.True(waited > 0, $"step {step}: no move waited for the beat");
                scene.Move(step, 0.4f);
                renderer.RequestCapture();
                for (int i = 0; i < 6 && !window.Host.FrameDrawn; i++) window.RunFrames(1);
                Assert.True(window.Host.FrameDrawn, $"step {step}: nothing drawn");
                var parts = window.Host.LastRedrawParts?.ToArray();
                Assert.NotNull(parts);
                Assert.NotEmpty(parts);
                long area = parts.Sum(p => (long)p.Width * p.Height);
                Assert.True(area < Width * Height / 2, $"step {step}: the parts drawn cover {area} pixels");
                var drawnInParts = renderer.CaptureFrame(out _, out _)!.ToArray();

                var whole = window.CaptureNextFrame(out _, out _);
                Assert.Null(window.Host.LastRedrawParts);
                int differing = 0;
                for (int i = 0; i < whole.Length; i += 4)
                    if (whole[i] != drawnInParts[i] || whole[i + 1] != drawnInParts[i + 1] || whole[i + 2] != drawnInParts[i + 2]) differing++;
                Assert.True(differing == 0, $"step {step}: {differing} pixels differ from a whole redraw (parts {string.Join(", ", parts)})");
            }
        }
        finally
        {
            KeptPicture.Chosen = null;
        }
    }

    private sealed class Scene
    {
        private readonly Transform _figure, _sprite, _row, _slider;
        private readonly TextMesh _title;
        private readonly Text _label;
        private readonly MeshRenderer _pose;

        public Scene(GameHost host)
        {
            Camera("SceneCamera", 0, 1 << 0, CameraClearFlags.SolidColor);
            Camera("FigureCamera", 1, 1 << FigureLayer, CameraClearFlags.Depth);
            var soldier = PlaceholderFigureBaker.Make("daodunbing");
            var figure = new SceneObject("figure") { Layer = FigureLayer };
            figure.Transform.LocalPosition = new Vector3(-150, -80, 0);
            figure.Transform.LocalScale = new Vector3(80, 80, 80);
            figure.AddComponent<MeshFilter>().SharedMesh = soldier.Mesh;
            _pose = figure.AddComponent<MeshRenderer>();
            _pose.SharedMaterial = soldier.MaterialOf("walk", blue: true);
            _figure = figure.Transform;

            var sprite = new SceneObject("sprite");
            sprite.Transform.LocalPosition = new Vector3(150, -120, 0);
            var sr = sprite.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.FromTexture(host.Renderer.CreateTexture(2, 2, [230, 40, 40, 255, 40, 200, 60, 255, 30, 60, 220, 200, 250, 250, 40, 128]), "quad", pixelsPerUnit: 0.05f);
            _sprite = sprite.Transform;
            var title = new SceneObject("title");
            title.Transform.LocalPosition = new Vector3(-280, 200, -5);
            _title = title.AddComponent<TextMesh>();
            _title.FontSize = 26;
            _title.Text = "Legion 0";

            // Overlays: a half see-through panel over the middle, a clipped list with a row sliding under its
            // bottom edge, a picture crossing the panel, and a label.
            var root = new SceneObject("overlay", rect: true);
            root.AddComponent<Canvas>();
            Picture("panel", root.Transform, new Vector2(0, 0), new Vector2(300, 200), new Color32(250, 240, 200, 110));
            var list = Picture("list", root.Transform, new Vector2(220, 120), new Vector2(160, 120), new Color32(30, 30, 60, 255));
            list.SceneObject.AddComponent<RectMask2D>();
            _row = Picture("row", list.Transform, new Vector2(0, 0), new Vector2(140, 40), new Color32(200, 120, 40, 255)).Transform;
            _slider = Picture("slider", root.Transform, new Vector2(-200, -20), new Vector2(60, 60), new Color32(90, 200, 230, 200)).Transform;
            var label = new SceneObject("label", rect: true);
            label.Transform.SetParent(root.Transform, false);
            var lt = (RectTransform)label.Transform;
            lt.SizeDelta = new Vector2(200, 40);
            lt.AnchoredPosition = new Vector2(-180, 180);
            _label = label.AddComponent<Text>();
            _label.FontSize = 24;
            _label.text = "Grain 100";
        }

        // Each step moves and changes a few things by uneven amounts, none of it the whole screen.
        // A step's moves, or a share of them.
        public void Move(int step, float share = 1)
        {
            _figure.LocalPosition += share * new Vector3(13.4f, 3.3f, 0);
            var block = new MaterialPropertyBlock();
            block.SetFloat("_InstanceProp", ShaderGlobals.Time.Y - step * 0.13f);
            _pose.SetPropertyBlock(block);
            _sprite.LocalPosition += share * new Vector3(-9.7f, 6.2f, 0);
            ((RectTransform)_row).AnchoredPosition += share * new Vector2(0, -11.5f);
            ((RectTransform)_slider).AnchoredPosition += share * new Vector2(23.25f, 4.5f);
            if (step % 2 == 0) _title.Text = "Legion " + step;
            if (step % 3 == 0) _label.text = "Grain " + (100 + step * 7);
        }

        private static void Camera(string name, float depth, int mask, CameraClearFlags clear)
        {
            var o = new SceneObject(name);
            o.Transform.LocalPosition = new Vector3(0, 0, -1000);
            var c = o.AddComponent<Camera>();
            c.OrthographicSize = Height / 2f;
            c.Depth = depth;
            c.CullingMask = mask;
            c.ClearFlags = clear;
            c.BackgroundColor = new Color(0.3f, 0.45f, 0.28f);
            c.NearClipPlane = 0.1f;
            c.FarClipPlane = 100000;
        }

        private static Image Picture(string name, Transform parent, Vector2 at, Vector2 size, Color32 colour)
        {
            var o = new SceneObject(name, rect: true);
            o.Transform.SetParent(parent, false);
            var rt = (RectTransform)o.Transform;
            rt.SizeDelta = size;
            rt.AnchoredPosition = at;
            var image = o.AddComponent<Image>();
            image.Color = colour;
            return image;
        }
    }
}
