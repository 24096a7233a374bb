using System.Numerics;
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Client.Tests.UI.Eye;

/// <summary>
/// The picture of a headless frame draws its texts with the system's letters, not as the solid boxes the headless
/// host lays them out with, so a person reads in it what the test read.
/// </summary>
public sealed class FramePictureLettersTests
{
    [Fact]
    public void A_headless_frame_picture_draws_letters_where_the_host_laid_out_boxes()
    {
        using var host = new HeadlessHost(400, 200);
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(400, 200);
        var label = new SceneObject("label", rect: true);
        label.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)label.Transform).SizeDelta = new Vector2(360, 80);
        var text = label.AddComponent<Text>();
        text.FontSize = 48;
        text.Color = new Color(1, 1, 1, 1);
        text.text = "HOLD";
        host.StepUntilDrawn();

        // The boxes the host drew: as many lit pixels as their areas add up to.
        var atlas = Engine.Text.GlyphAtlas.For(host.Host);
        int boxes = "HOLD".Sum(c => atlas.Get(c, text.FontSize).Width * atlas.Get(c, text.FontSize).Height);
        var px = Kingdoms.Testing.FramePicture.Draw(host, out int w, out int h);
        int lit = 0;
        for (int i = 0; i < w * h; i++) if (px[4 * i] > 128 && px[4 * i + 1] > 128 && px[4 * i + 2] > 128) lit++;

        // Letters light well under half their boxes ("H" and "O" are open, "L" and "D" mostly), and something.
        Assert.InRange(lit, boxes / 10, boxes / 2);
    }
}
