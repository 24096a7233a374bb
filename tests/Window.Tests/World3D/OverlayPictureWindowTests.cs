using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using static Window.Tests.World3D.KeptLayerWindowTests;

namespace Window.Tests.World3D;

/// <summary>
/// The overlay over a map that pans, in the real window: while the map is shown from its tiles, the overlay's bars
/// (see-through panels, an opaque plate, a figure written over a panel, a panel over the figure) are laid over it
/// from a picture of their own, and the screen shows what drawing them straight over the moved map shows. A change of
/// the overlay (a figure moving, a panel fading, the plate drawn last) shows in the very frame it is made: drawn again
/// into the part of the picture it reaches, or, when it reaches much of the screen, drawn straight, the picture drawn
/// again whole in the next frame that draws the overlay the same.
/// </summary>
[Collection("window")]
public class OverlayPictureWindowTests
{
    // How far a channel may stand from drawing straight: the picture keeps each pixel's colour already weighted by
    // its cover, in whole steps, and laying it over rounds once more (a colour drawn with the wrong blending stands
    // tens of steps off).
    private const int Rounding = 2;

    // As a world map stands: the map's canvases inside the screen's canvas, no camera, over the frame's clear; its
    // ground a kept layer of three overlapping tiles.
    private static (SceneObject Screen, SceneObject Map, KeptLayer Kept) Map()
    {
        var screen = new SceneObject("screen", rect: true);
        screen.AddComponent<Canvas>();
        var map = new SceneObject("map", rect: true);
        map.Transform.SetParent(screen.Transform, false);
        var ground = new SceneObject("ground");
        ground.Transform.SetParent(map.Transform, false);
        var kept = ground.AddComponent<KeptLayer>();
        for (int i = 0; i < 3; i++)
            Picture(Canvas("tiles " + i, ground.Transform, null), new Vector2(-260 + 170 * i, 40 - 50 * i), new Vector2(300, 200),
                new Color(0.3f * i, 0.9f - 0.2f * i, 0.5f, i == 1 ? 1f : 0.6f));
        return (screen, map, kept);
    }

    [Fact]
    public void The_overlay_laid_from_its_picture_shows_what_drawing_it_straight_shows_and_a_change_at_once()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("overlay picture test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        var ui = UIRuntime.For(window.Host);
        var (screen, map, kept) = Map();
        void Move(float dx, float dy) => map.Transform.LocalPosition += new Vector3(dx, dy, 0);

        // The main screen's bar over the map: a see-through panel, a figure on it, a fainter panel over part of the
        // figure, and an opaque plate.
        var hud = new SceneObject("hud", rect: true);
        hud.AddComponent<Canvas>().SortingOrder = 10;
        var panel = Picture(hud.Transform, new Vector2(-150, 130), new Vector2(300, 70), new Color(0.1f, 0.1f, 0.3f, 0.55f));
        // The figure on a backing of its own, both clipped to their box (drawn again where the figure changes, the
        // backing is drawn there only).
        var box = new SceneObject("figure box", rect: true);
        box.Transform.SetParent(hud.Transform, false);
        ((RectTransform)box.Transform).SizeDelta = new Vector2(290, 64);
        ((RectTransform)box.Transform).AnchoredPosition = new Vector2(-150, 130);
        box.AddComponent<RectMask2D>();
        Picture(box.Transform, Vector2.Zero, new Vector2(290, 64), new Color(0.4f, 0.25f, 0.1f, 0.5f));
        var figureObject = new SceneObject("figure", rect: true);
        figureObject.Transform.SetParent(box.Transform, false);
        ((RectTransform)figureObject.Transform).SizeDelta = new Vector2(280, 60);
        var figure = figureObject.AddComponent<Text>();
        figure.FontSize = 40;
        figure.Color = new Color(1f, 0.85f, 0.3f, 0.9f);
        figure.text = "1,200";
        Picture(hud.Transform, new Vector2(-90, 120), new Vector2(60, 60), new Color(0.9f, 0.2f, 0.2f, 0.35f));
        var plate = Picture(hud.Transform, new Vector2(220, -130), new Vector2(160, 80), new Color(0.8f, 0.7f, 0.2f, 1f));
        // A wide see-through band over the middle of the screen, drawn between the figure and the plate.
        var band = Picture(hud.Transform, new Vector2(0, 0), new Vector2(Width - 40, Height / 2f), new Color(0.2f, 0.6f, 0.3f, 0.2f));
        band.Transform.SetSiblingIndex(2);
        window.RunFrames(2);

        // Each step: what changes, how many frames the map moves on after it before the frame looked at, and whether
        // that frame lays the overlay from its picture (what is drawn after the change), whether the picture was drawn
        // again whole and whether a part of it was drawn again, after the change.
        (string What, Action Change, int MovesAfter, bool FromPicture, bool DrawnAgain, bool Mended)[] steps =
        [
            ("the map moves", () => Move(7, 3), 0, true, false, false),
            ("the figure moves as the map does", () => { figure.text = "1,350"; Move(-5, 2); }, 0, true, false, true),
            ("the map moves on after the figure moved", () => figure.text = "9,875", 1, true, false, true),
            // The first draw changed: nothing before it to build on (as marks moving with the map draw).
            ("the panel drawn first fades as the map moves", () => { panel.Color = new Color(0.1f, 0.1f, 0.3f, 0.3f); Move(3, -4); }, 0, true, true, false),
            // The last draw changed, drawn in one with the wide band: too much of the screen to draw again in part.
            ("the plate drawn last changes as the map moves", () => { plate.Color = new Color(0.2f, 0.7f, 0.8f, 1f); Move(2, 2); }, 0, false, false, false),
            ("the wide band fades as the map moves", () => { band.Color = new Color(0.2f, 0.6f, 0.3f, 0.45f); Move(-3, 1); }, 0, false, false, false),
            ("the map moves on after the wide band faded", () => band.Color = new Color(0.6f, 0.2f, 0.3f, 0.3f), 1, true, true, false),
        ];
        // Two frames of a pan: the first keeps what the overlay draws, the second draws it into the picture and lays
        // it over the map (taking the map off its tiles, as the straight drawing does, lets the picture go).
        void Prime()
        {
            Move(1, 0);
            window.CaptureNextFrame(out _, out _);
            var (shown, _, _) = ui.OverlayFromPicture;
            Move(-1, 0);
            window.CaptureNextFrame(out _, out _);
            Assert.Equal(shown + 1, ui.OverlayFromPicture.Shown);
        }
        Prime();
        foreach (var (what, change, movesAfter, fromPicture, drawnAgain, mended) in steps)
        {
            var before = window.CaptureNextFrame(out _, out _);
            change();
            var (shown, drawn, parts) = ui.OverlayFromPicture;
            byte[] frame = window.CaptureNextFrame(out _, out _);
            for (int i = 0; i < movesAfter; i++)
            {
                Move(1, 0);
                shown = ui.OverlayFromPicture.Shown;
                frame = window.CaptureNextFrame(out _, out _);
            }
            var (shownNow, drawnNow, partsNow) = ui.OverlayFromPicture;
            Assert.True(fromPicture == (shownNow == shown + 1), $"{what}: the overlay was {(fromPicture ? "not " : "")}laid from its picture");
            Assert.True(drawnAgain == (drawnNow > drawn), $"{what}: the picture was {(drawnAgain ? "not " : "")}drawn again");
            Assert.True(mended == (partsNow > parts), $"{what}: a part of the picture was {(mended ? "not " : "")}drawn again");
            // The same screen with the map and the overlay drawn straight.
            kept.Enabled = false;
            var straight = window.CaptureNextFrame(out _, out _);
            kept.Enabled = true;
            var (off, most) = Differing(frame, straight);
            Assert.True(off == 0, $"{what}: {off} pixels stand more than {Rounding} off drawing straight (the most {most})");
            Assert.True(Differing(before, frame).Off > 0, $"{what}: the frame looked at shows nothing new");
            Prime();
        }
    }

    // A glow or a count on a button that changes frame after frame, behind marks moving with the map that the overlay
    // draws first: the picture holds every batch after the marks, has the small change drawn again into it once, and
    // when the same part changes again leaves it out and draws it straight each frame, so neither the bars before the
    // change are drawn straight over the map frame after frame nor the picture drawn into; a mark that comes onto the
    // screen among them (one batch more at the start) leaves the picture as it is.
    [Fact]
    public void A_small_change_behind_marks_moving_with_the_map_made_again_and_again_is_left_out_of_the_picture_and_drawn_straight()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("overlay picture test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        var ui = UIRuntime.For(window.Host);
        var (screen, map, kept) = Map();
        // The marks' canvas, drawn first of the overlay: a mark that moves every frame, as the map does.
        var marks = new SceneObject("marks", rect: true);
        marks.AddComponent<Canvas>().SortingOrder = 5;
        var moving = new SceneObject("moving marks", rect: true);
        moving.Transform.SetParent(marks.Transform, false);
        Picture(moving.Transform, new Vector2(-200, -100), new Vector2(30, 30), new Color(0.9f, 0.9f, 0.2f, 0.8f));
        // The bars: a caption, a wide see-through panel, a count on it, a plate over both.
        var hud = new SceneObject("hud", rect: true);
        hud.AddComponent<Canvas>().SortingOrder = 10;
        var captionObject = new SceneObject("caption", rect: true);
        captionObject.Transform.SetParent(hud.Transform, false);
        ((RectTransform)captionObject.Transform).SizeDelta = new Vector2(200, 40);
        ((RectTransform)captionObject.Transform).AnchoredPosition = new Vector2(150, -120);
        var caption = captionObject.AddComponent<Text>();
        caption.FontSize = 24;
        caption.text = "Stage 2";
        Picture(hud.Transform, new Vector2(0, 120), new Vector2(Width - 40, 100), new Color(0.1f, 0.1f, 0.3f, 0.55f));
        var countObject = new SceneObject("count", rect: true);
        countObject.Transform.SetParent(hud.Transform, false);
        ((RectTransform)countObject.Transform).SizeDelta = new Vector2(200, 50);
        ((RectTransform)countObject.Transform).AnchoredPosition = new Vector2(-150, 130);
        var count = countObject.AddComponent<Text>();
        count.FontSize = 32;
        count.Color = new Color(1f, 0.85f, 0.3f, 0.9f);
        Picture(hud.Transform, new Vector2(200, 110), new Vector2(160, 80), new Color(0.8f, 0.7f, 0.2f, 1f));
        int n = 0;
        void Frame()
        {
            n++;
            map.Transform.LocalPosition += new Vector3(n % 2 == 0 ? 5 : -3, 2, 0);
            moving.Transform.LocalPosition += new Vector3(4, 1, 0);
            count.text = (1000 + 17 * n).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        for (int i = 0; i < 4; i++)
        {
            Frame();
            window.CaptureNextFrame(out _, out _);
        }
        var (shown, drawn, parts) = ui.OverlayFromPicture;
        var leftOut = ui.OverlayLeftOut.Changes;
        const int Frames = 6;
        byte[] frame = [];
        for (int i = 0; i < Frames; i++)
        {
            Frame();
            // A mark comes onto the screen among the marks: a batch more before the bars.
            if (i == 3)
            {
                var label = new SceneObject("mark label", rect: true);
                label.Transform.SetParent(moving.Transform, false);
                ((RectTransform)label.Transform).SizeDelta = new Vector2(80, 30);
                var text = label.AddComponent<Text>();
                text.FontSize = 20;
                text.text = "Stage";
                label.Transform.SetSiblingIndex(0);
            }
            frame = window.CaptureNextFrame(out _, out _);
        }
        // The count changed in the same part frame after frame: that part is left out of the picture and drawn
        // straight there, so nothing more is drawn into the picture.
        var (shownNow, drawnNow, partsNow) = ui.OverlayFromPicture;
        Assert.Equal((Frames, 0, 0, Frames), (shownNow - shown, drawnNow - drawn, partsNow - parts, ui.OverlayLeftOut.Changes - leftOut));
        Assert.Equal(1, ui.OverlayLeftOut.Parts);
        kept.Enabled = false;
        var straight = window.CaptureNextFrame(out _, out _);
        var (off, most) = Differing(frame, straight);
        Assert.True(off == 0, $"{off} pixels stand more than {Rounding} off drawing straight (the most {most})");
    }

    private static (int Off, int Most) Differing(byte[] a, byte[] b)
    {
        int n = 0, most = 0;
        for (int o = 0; o + 3 < Math.Min(a.Length, b.Length); o += 4)
        {
            int d = Math.Max(Math.Abs(a[o] - b[o]), Math.Max(Math.Abs(a[o + 1] - b[o + 1]), Math.Abs(a[o + 2] - b[o + 2])));
            most = Math.Max(most, d);
            if (d > Rounding) n++;
        }
        return (n, most);
    }
}
