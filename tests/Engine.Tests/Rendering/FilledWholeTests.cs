using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// A segment leaves the screen one colour only when the last it draws is one opaque plain quad over all of it: a kept
/// layer's tiles are then drawn over that colour. Anything short of it (a strip left out, a see-through or textured
/// fill, a clip, two triangles that do not fill the box) leaves the screen as it is.
/// </summary>
public class FilledWholeTests
{
    private const int W = 1280, H = 720;
    private static readonly Color32 Ground = new(39, 51, 31, 255);

    public static TheoryData<string, float, float, float, float, Color32, bool, bool, int[], bool> Cases => new()
    {
        { "the whole screen", 0, 0, W, H, Ground, true, false, [0, 1, 2, 2, 3, 0], true },
        { "past the screen's edges", -40, -30, W + 40, H + 30, Ground, true, false, [0, 1, 2, 2, 3, 0], true },
        { "the other diagonal", 0, 0, W, H, Ground, true, false, [0, 1, 3, 1, 2, 3], true },
        { "a strip on the right left out", 0, 0, W - 1, H, Ground, true, false, [0, 1, 2, 2, 3, 0], false },
        { "see-through", 0, 0, W, H, Ground with { A = 200 }, true, false, [0, 1, 2, 2, 3, 0], false },
        { "a textured fill", 0, 0, W, H, Ground, false, false, [0, 1, 2, 2, 3, 0], false },
        { "clipped", 0, 0, W, H, Ground, true, true, [0, 1, 2, 2, 3, 0], false },
        { "two triangles leaving a corner out", 0, 0, W, H, Ground, true, false, [0, 1, 2, 0, 1, 3], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_screen_is_one_colour_only_under_an_opaque_plain_quad_over_all_of_it(string what, float x0, float y0, float x1, float y1, Color32 colour, bool plain, bool clipped, int[] indices, bool filled)
    {
        var list = new DrawList();
        // Something drawn first: only the last quad decides.
        AddQuad(list, new TextureHandle(7, 64, 64), 10, 10, 100, 100, new Color32(255, 0, 0, 128), null, [0, 1, 2, 2, 3, 0]);
        AddQuad(list, plain ? TextureHandle.White : new TextureHandle(7, 64, 64), x0, y0, x1, y1, colour, clipped ? new RectInt(0, 0, W / 2, H) : null, indices);
        var seg = new DrawSegment(null, 0, list.Batches.Count);
        Assert.True(CameraPasses.FilledWhole(list, seg, W, H) == (filled ? colour : null), what);
    }

    // Corners in order: top left, top right, bottom right, bottom left.
    private static void AddQuad(DrawList list, TextureHandle texture, float x0, float y0, float x1, float y1, Color32 colour, RectInt? clip, int[] indices)
    {
        int v = list.Vertices.Count, i = list.Indices.Count;
        foreach (var p in new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) })
            list.Vertices.Add(new Vertex(p, Vector2.Zero, colour));
        list.Indices.AddRange(indices);
        list.Batches.Add(new DrawBatch(texture, ShaderKind.Default, clip, v, 4, i, indices.Length));
    }
}
