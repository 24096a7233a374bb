using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Batches wholly under an opaque image drawn after them are left out of the frame on a device that allows it.</summary>
public sealed class HiddenBatchTests
{
    [Theory]
    [InlineData("opaque", false)]
    [InlineData("see-through", true)]
    [InlineData("turned", true)]
    [InlineData("carried over it", false)]
    [InlineData("tiled", false)]
    [InlineData("tiled, a clear pixel", true)]
    public void A_batch_wholly_under_an_opaque_image_is_left_out_and_one_reaching_past_it_is_drawn(string cover, bool underDrawn)
    {
        using var scene = new UiScene();
        scene.Headless.Renderer.LeavesOutHidden = true;
        var r = scene.Headless.Renderer;
        // Each picture its own texture, so each is a batch of its own.
        Sprite SpriteOf(byte shade) => new("s" + shade, r.CreateTexture(2, 2, Enumerable.Repeat(shade, 16).ToArray()), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
        var under = scene.Image("under", 0, 0, 20, 20);
        under.Sprite = SpriteOf(10);
        var past = scene.Image("past", 95, 0, 20, 20);
        past.Sprite = SpriteOf(20);
        var holder = scene.Rect("holder", cover == "carried over it" ? -700 : 0, 0, 400, 400);
        var top = scene.Image("cover", 0, 0, 200, 200, holder);
        var over = scene.Image("over", 0, 0, 20, 20);
        over.Sprite = SpriteOf(30);
        if (cover == "see-through") top.Color = new Color(1, 1, 1, 0.5f);
        if (cover == "turned") top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        if (cover.StartsWith("tiled"))
        {
            // A ground picture repeated ten times each way, a sprite made over the whole image as an atlas makes one
            // it lists as a picture (no pixels of its own kept); one pixel of it clear in the second case.
            var px = Enumerable.Repeat((byte)255, 20 * 20 * 4).ToArray();
            if (cover != "tiled") px[3] = 0;
            top.Sprite = new Sprite("ground", new Engine.Assets.Texture2D(20, 20, px), new Rect(0, 0, 20, 20), new Vector2(0.5f, 0.5f), 1);
            top.Type = ImageType.Tiled;
        }
        scene.Step();
        if (cover == "carried over it")
        {
            holder.AnchoredPosition = Vector2.Zero;
            scene.StepUntilDrawn();
        }

        var drawn = r.LastTriangles.Select(t => t.Texture.Id).ToHashSet();
        Assert.Equal(underDrawn, drawn.Contains(under.Sprite!.Texture.Id));
        Assert.Contains(past.Sprite!.Texture.Id, drawn);
        Assert.Contains(over.Sprite!.Texture.Id, drawn);
        Assert.Contains(top.GetTexture(0).Id, drawn);
        Assert.Equal(!underDrawn, scene.Runtime.BatchesLeftOut > 0);
    }
}
