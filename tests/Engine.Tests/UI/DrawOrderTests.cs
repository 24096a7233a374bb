/*
 * Builds small UI scenes in a UiScene, steps them, and checks what reached the headless renderer:
 * the order of the quads, their clip rectangles, alpha and texture coordinates, and how they were
 * gathered into batches. Images are told apart by a number stored in the red byte of their colour,
 * which the tests read back from the drawn vertices. Rect positions count from the centre of a
 * 1920 by 1080 screen with y up, while the clip rectangles count y down. The drawing tests change
 * the scene first and then step, since the triangles they read come from a drawn frame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawOrderTests
{
    /// <summary>
    /// The number must fit in a byte; a larger one would wrap and could match another image's tag.
    /// </summary>
    private static Color32 Tag(int i) => new((byte)i, 0, 0, 255);

    /// <summary>
    /// Takes the red byte of the first of six indices in each command, so a quad of two triangles
    /// gives one entry. A graphic with another index count would throw the list out of step.
    /// </summary>
    private static List<int> DrawnTags(UiScene s) =>
        s.Triangles.SelectMany(t => t.Indices.Select(ix => t.Vertices[ix].Color.R).Where((_, k) => k % 6 == 0)).Select(b => (int)b).ToList();

    [Fact]
    public void A_canvas_s_parent_canvas_follows_each_change_of_the_canvases_above_it()
    {
        using var s = new UiScene();
        var outer = s.Rect("outer", 0, 0, 10, 10);
        var inner = s.Rect("inner", 0, 0, 10, 10, outer);
        var canvas = inner.SceneObject.AddComponent<Canvas>();
        var elsewhere = new SceneObject("elsewhere", rect: true);
        Assert.Same(s.Canvas, canvas.ParentCanvas);
        var outerCanvas = outer.SceneObject.AddComponent<Canvas>();
        Assert.Same(outerCanvas, canvas.ParentCanvas);
        outerCanvas.Enabled = false;
        Assert.Same(s.Canvas, canvas.ParentCanvas);
        outerCanvas.Enabled = true;
        Assert.Same(outerCanvas, canvas.ParentCanvas);
        SceneObject.Destroy(outerCanvas);
        s.Step();
        Assert.Same(s.Canvas, canvas.ParentCanvas);
        // With no canvas above it any more, the canvas has no parent and counts as a root.
        inner.SetParent(elsewhere.Transform, false);
        Assert.Null(canvas.ParentCanvas);
        Assert.True(canvas.IsRootCanvas);
        // A copy under the overlay finds the overlay, not what the original found.
        var copy = SceneObject.Instantiate(inner.SceneObject, s.Root).GetComponent<Canvas>()!;
        Assert.Same(s.Canvas, copy.ParentCanvas);
        Assert.Null(canvas.ParentCanvas);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_nested_canvases_without_override_draw_inline()
    {
        using var s = new UiScene();
        s.Image("a", 0, 0, 10, 10).Color = Tag(1);
        var nested = s.Rect("nested", 0, 0, 10, 10);
        nested.SceneObject.AddComponent<Canvas>().SortingOrder = -50; // no override: drawn inline
        s.Image("b", 0, 0, 10, 10, nested).Color = Tag(2);
        var top = s.Rect("top", 0, 0, 10, 10);
        var topCanvas = top.SceneObject.AddComponent<Canvas>();
        topCanvas.OverrideSorting = true;
        topCanvas.SortingOrder = 10;
        s.Image("c", 0, 0, 10, 10, top).Color = Tag(3);
        s.Image("d", 0, 0, 10, 10).Color = Tag(4);
        // This object is put under no parent, so its canvas is a root of its own and its order of
        // -1 counts without an override.
        var below = new SceneObject("below", rect: true);
        below.AddComponent<Canvas>().SortingOrder = -1;
        var bi = new SceneObject("e", rect: true);
        bi.Transform.SetParent(below.Transform, false);
        bi.AddComponent<Image>().Color = Tag(5);

        s.Step();

        // 5 comes first from the root canvas at -1, and 2 stays between its siblings in spite of
        // -50. 4 precedes 3, though "d" was added after "top", because the overriding canvas at 10
        // draws last.
        Assert.Equal(new[] { 5, 1, 2, 4, 3 }, DrawnTags(s));
    }

    [Fact]
    public void Masks_clip_to_their_rect_and_nested_masks_intersect()
    {
        using var s = new UiScene();
        var outer = s.Image("outer", 0, 0, 400, 400);
        outer.SceneObject.AddComponent<RectMask2D>();
        var inner = s.Image("inner", 100, 100, 400, 400, outer.Transform);
        inner.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        s.Image("content", 0, 0, 1000, 1000, inner.Transform).Color = Tag(9);

        s.Step();

        var tris = s.Triangles;
        Assert.Null(tris[0].Clip); // the outer mask's own image is not clipped by itself
        // The overlap runs from 860 to 1160 in x and from 340 to 640 in y, hence 300 by 300. The
        // inner offset of +100 in y moves it up, to smaller screen values.
        var content = tris.Single(t => t.Vertices[0].Color.R == 9);
        // outer spans x 760..1160, y 340..740 on screen; inner spans 860..1260, 240..640.
        Assert.Equal(new RectInt(860, 340, 300, 300), content.Clip);
        Assert.Equal(2, tris.Count); // the inner mask graphic is hidden
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_and_hidden_objects_draw_nothing()
    {
        using var s = new UiScene();
        var panel = s.Rect("panel", 0, 0, 100, 100);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var sub = s.Rect("sub", 0, 0, 100, 100, panel);
        sub.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        s.Image("img", 0, 0, 10, 10, sub).Color = new Color(1, 1, 1, 1);
        var hidden = s.Image("hidden", 0, 0, 10, 10, panel);
        hidden.SceneObject.SetActive(false);

        s.Step();

        // Single also proves that the inactive image gave no triangles. The two group alphas
        // multiply to 0.25, and 0.25 * 255 = 63.75 is rounded to 64.
        var v = s.Triangles.Single().Vertices[0];
        Assert.Equal(64, v.Color.A);
    }

    [Fact]
    public void A_mirrored_image_draws_mirrored_with_the_same_winding()
    {
        using var s = new UiScene();
        var a = s.Image("a", 0, 0, 100, 50);
        var sprite = Sprite.FromTexture(new TextureHandle(7, 64, 32));
        a.Sprite = sprite;
        s.Step();
        var plain = s.Triangles.Single();
        // A half turn about y swaps left and right, which on its own would also reverse the
        // winding of the triangles.
        a.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        s.StepUntilDrawn();
        var mirrored = s.Triangles.Single();
        // The vertex on the left now carries the texture's right edge.
        var leftPlain = plain.Vertices.OrderBy(v => v.Position.X).First();
        var leftMirrored = mirrored.Vertices.OrderBy(v => v.Position.X).First();
        Assert.Equal(0, leftPlain.Uv.X);
        Assert.Equal(1, leftMirrored.Uv.X);
        Assert.Equal(Winding(plain), Winding(mirrored));
    }

    /// <summary>
    /// Gives the sign of the cross product of the first triangle's edges. Corners (0,0), (1,0),
    /// (0,1) give 1, and swapping the last two gives -1.
    /// </summary>
    private static float Winding(Engine.Hosting.Headless.TrianglesCommand t)
    {
        var a = t.Vertices[t.Indices[0]].Position; var b = t.Vertices[t.Indices[1]].Position; var c = t.Vertices[t.Indices[2]].Position;
        return MathF.Sign((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
    }
}

public class BatchingTests
{
    [Fact]
    public void Neighbours_with_one_texture_shading_and_clip_share_a_draw_call()
    {
        using var s = new UiScene();
        var sheet = new TextureHandle(4, 64, 64);
        for (int i = 0; i < 3; i++) s.Image("a" + i, i * 20, 0, 10, 10).Sprite = Sprite.FromTexture(sheet);
        s.Image("plain", 0, 100, 10, 10);
        var gray = s.Image("gray", 0, 200, 10, 10);
        gray.Material = Material.Gray;
        var offscreen = s.Image("off", 5000, 0, 10, 10);
        s.Step();
        var batches = s.Runtime.LastDrawList.Batches;
        // The three sheet images make one batch of 3 * 6 = 18 indices, the image without a sprite
        // a second, and the gray material a third. The image at x 5000 is left out, so five
        // graphics are counted, not six.
        Assert.Equal(3, batches.Count);
        Assert.Equal(4, batches[0].Texture.Id);
        Assert.Equal(18, batches[0].IndexCount);
        Assert.Equal(ShaderKind.Gray, batches[2].Shader);
        Assert.Equal(-1, offscreen.Depth); // culled off screen
        Assert.Equal(5, s.Runtime.LastDrawList.GraphicCount);
    }
}
