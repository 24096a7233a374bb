/*
 * Opens a dialog through the real pop-up manager in a real window and reads pixels back to prove
 * that the mask darkens the screen behind the dialog but not the dialog itself. The test builds a
 * canvas, a light screen on the main layer and a red dialog, runs a few frames, and compares
 * captured pixels with computed colours. It then removes the pop-up and expects the light colour
 * everywhere it looks. The canvas and managers are reached through static instances, so the host
 * is made current and the layers are reset before anything is added.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using Orvane;

namespace Window.Tests;

/// <summary>A dialog opened as a pop-up over a screen, drawn by the real window: dimmed around it, undimmed on it.</summary>
[Collection("window")]
public class PopUpMaskWindowTests
{
    private static readonly Color32 Back = new(240, 240, 240, 255);

    private sealed class MailDialog : TemplateBase
    {
    }

    [Fact]
    public void A_dialog_shows_undimmed_over_its_dimming_mask()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("pop-up mask", 960, 540, new FileRoots(AppContext.BaseDirectory, dir));
        var host = window.Host;
        host.MakeCurrent();
        // A source already set in this process is kept; only the first user pays for the folder
        // search.
        BuiltInResources.Source ??= new ContentFolder(ContentRoot());

        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        // The window is half the reference size on both axes, so one design unit is half a pixel:
        // the 800 x 400 dialog covers 400 x 200 pixels, centred at (480, 270).
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        // Only the read matters here; the value is discarded.
        _ = Global.Instance;
        LayerManager.Instance.resetLayers();
        PopUpManager.Instance.is_anim_open = false;

        // The screen below: a light panel filling the main layer.
        var screen = new SceneObject("Screen", rect: true);
        var srt = (RectTransform)screen.Transform;
        srt.AnchorMin = Vector2.Zero;
        srt.AnchorMax = Vector2.One;
        srt.SizeDelta = Vector2.Zero;
        screen.AddComponent<Image>().Color = new Color(Back.R / 255f, Back.G / 255f, Back.B / 255f, 1);
        screen.Transform.SetParent(LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform, false);

        // The dialog: an invisible root with a red panel of 800 x 400 design units in the middle.
        var dialogObj = new SceneObject("MailDialog", rect: true);
        ((RectTransform)dialogObj.Transform).SizeDelta = new Vector2(800, 400);
        dialogObj.AddComponent<Image>();
        var panel = new SceneObject("Panel", rect: true);
        panel.Transform.SetParent(dialogObj.Transform, false);
        var prt = (RectTransform)panel.Transform;
        prt.AnchorMin = Vector2.Zero;
        prt.AnchorMax = Vector2.One;
        prt.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>().Color = new Color(0.9f, 0.1f, 0.1f, 1);
        var dialog = dialogObj.AddComponent<MailDialog>();
        PopUpManager.Instance.addPopUp(dialog);

        window.RunFrames(3);
        var px = window.CaptureNextFrame(out var w, out _);
        // A failed check leaves a picture of the open dialog beside the test binaries, and the
        // bare rethrow keeps the assertion's own stack trace.
        try
        {
            // Around the dialog the screen is dimmed by black at 70/255.
            var dimmed = (byte)Math.Round(Back.R * (1 - 70 / 255f));
            AssertNear(Pixel(px, w, 60, 60), new Color32(dimmed, dimmed, dimmed, 255));
            AssertNear(Pixel(px, w, 900, 480), new Color32(dimmed, dimmed, dimmed, 255));
            // On the dialog (screen 280..680 x 170..370) its panel shows at full strength.
            AssertNear(Pixel(px, w, 480, 270), new Color32(230, 26, 26, 255));
            AssertNear(Pixel(px, w, 300, 180), new Color32(230, 26, 26, 255));
        }
        catch
        {
            window.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "pop-up-mask-failed.png"));
            throw;
        }
        if (Environment.GetEnvironmentVariable("UI_SCREENSHOT") is { Length: > 0 } shot) window.SaveScreenshot(shot);

        // Closed, the screen is undimmed again.
        PopUpManager.Instance.removePopUp(dialog);
        window.RunFrames(2);
        px = window.CaptureNextFrame(out w, out _);
        AssertNear(Pixel(px, w, 60, 60), Back);
        AssertNear(Pixel(px, w, 480, 270), Back);
    }

    private static string ContentRoot()
    {
        // Climbs from the test binaries to the drive's root. Assets/Resources must exist inside,
        // so an unrelated folder named "content" is passed over.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "Assets", "Resources"))) return c;
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }

    private static Color32 Pixel(byte[] px, int width, int x, int y)
    {
        int o = (y * width + x) * 4;
        return new Color32(px[o], px[o + 1], px[o + 2], px[o + 3]);
    }

    /// <summary>
    /// Allows 6 levels per channel for rounding and ignores alpha. Dimmed (174) and undimmed (240)
    /// lie 66 apart, so the slack cannot confuse them.
    /// </summary>
    private static void AssertNear(Color32 actual, Color32 expected) =>
        Assert.True(Math.Abs(actual.R - expected.R) <= 6 && Math.Abs(actual.G - expected.G) <= 6 && Math.Abs(actual.B - expected.B) <= 6,
            $"pixel is {actual}, expected {expected}");
}
