using System.Numerics;
using System.Text;
using Engine.Hosting;

namespace Engine.Text;

/// <summary>
/// Draws single lines of plain text straight to the render backend in screen pixels. For screens drawn without
/// the UI toolkit (the start screen, tools); UI text goes through the text graphic.
/// </summary>
public static class TextDrawer
{
    /// <summary>Width in pixels of a line at a pixel size.</summary>
    public static float Measure(GlyphAtlas atlas, string text, int pixelSize)
    {
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += atlas.Get(r.Value, pixelSize).Advance;
        return w;
    }

    /// <summary>Draws a line with its top-left corner at (x, y); returns the pen position after it.</summary>
    public static float DrawLine(IRenderBackend renderer, GlyphAtlas atlas, string text, float x, float y, int pixelSize, Color32 color)
    {
        var verts = new List<Vertex>(text.Length * 4);
        var idx = new List<int>(text.Length * 6);
        TextureHandle? batchTexture = null;
        float pen = x;
        foreach (var r in text.EnumerateRunes())
        {
            var g = atlas.Get(r.Value, pixelSize);
            if (!g.IsEmpty)
            {
                if (batchTexture != null && batchTexture.Value != g.Texture)
                {
                    renderer.DrawTriangles(batchTexture.Value, verts.ToArray(), idx.ToArray());
                    verts.Clear();
                    idx.Clear();
                }
                batchTexture = g.Texture;
                float x0 = MathF.Round(pen + g.OffsetX), y0 = MathF.Round(y + g.OffsetY);
                float x1 = x0 + g.Width, y1 = y0 + g.Height;
                int b = verts.Count;
                verts.Add(new Vertex(new Vector2(x0, y0), new Vector2(g.U0, g.V0), color));
                verts.Add(new Vertex(new Vector2(x1, y0), new Vector2(g.U1, g.V0), color));
                verts.Add(new Vertex(new Vector2(x1, y1), new Vector2(g.U1, g.V1), color));
                verts.Add(new Vertex(new Vector2(x0, y1), new Vector2(g.U0, g.V1), color));
                idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
            }
            pen += g.Advance;
        }
        if (batchTexture != null && verts.Count > 0) renderer.DrawTriangles(batchTexture.Value, verts.ToArray(), idx.ToArray());
        return pen;
    }

    /// <summary>Draws a solid rectangle in screen pixels.</summary>
    public static void FillRect(IRenderBackend renderer, float x, float y, float w, float h, Color32 color)
    {
        Span<Vertex> v = stackalloc Vertex[4]
        {
            new(new Vector2(x, y), Vector2.Zero, color),
            new(new Vector2(x + w, y), new Vector2(1, 0), color),
            new(new Vector2(x + w, y + h), new Vector2(1, 1), color),
            new(new Vector2(x, y + h), new Vector2(0, 1), color),
        };
        ReadOnlySpan<int> i = stackalloc int[] { 0, 1, 2, 0, 2, 3 };
        renderer.DrawTriangles(TextureHandle.White, v, i);
    }
}
