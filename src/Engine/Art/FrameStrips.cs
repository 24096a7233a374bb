using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.UI;

namespace Engine.Art;

/// <summary>
/// The frames of an animation drawn from one texture. A list of frames of one size that each stand on a texture of
/// their own (separate pictures, placeholder art made per name) is copied once into a page, the frames side by side
/// with two clear columns and rows between them so filtering at an edge reads nothing of a neighbour, and the
/// animation shows cuts of that page: a frame step then changes only the picture's corners, which the draw list
/// writes over in place, where a texture of its own builds the whole list again and redraws most of the screen.
/// Frames already on one texture, lists of other sizes, frames without readable pixels and pages larger than
/// <see cref="MaxPageSide"/> are given back as they are. Each list is copied once: the same frames give the same cuts.
/// </summary>
public static class FrameStrips
{
    public const int MaxPageSide = 4096;
    private const int Gap = 2;

    private static readonly ConditionalWeakTable<Sprite, List<(Sprite?[] Frames, Sprite?[] Cuts)>> Made = new();

    /// <summary>The frames as cuts of one page where that can be had, else <paramref name="frames"/> itself.</summary>
    public static IReadOnlyList<Sprite?> Share(IReadOnlyList<Sprite?> frames)
    {
        if (frames.Count < 2 || frames[0] is not { } first) return frames;
        lock (Made)
        {
            var known = Made.GetValue(first, static _ => new List<(Sprite?[], Sprite?[])>(1));
            foreach (var (f, cuts) in known)
                if (Same(f, frames)) return cuts;
            var made = Make(frames);
            if (made == null) return frames;
            known.Add(([.. frames], made));
            return made;
        }
    }

    private static bool Same(Sprite?[] a, IReadOnlyList<Sprite?> b)
    {
        if (a.Length != b.Count) return false;
        for (int i = 0; i < a.Length; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private static Sprite?[]? Make(IReadOnlyList<Sprite?> frames)
    {
        var first = frames[0]!;
        int w = (int)first.Rect.Width, h = (int)first.Rect.Height;
        if (w <= 0 || h <= 0 || w != first.Rect.Width || h != first.Rect.Height) return null;
        Texture2D? shared = first.Pixels;
        bool oneTexture = shared != null;
        foreach (var f in frames)
        {
            if (f?.Pixels is not { } px || f.Rect.Width != w || f.Rect.Height != h || f.Rect.X != (int)f.Rect.X || f.Rect.Y != (int)f.Rect.Y) return null;
            if (!ReferenceEquals(px, shared)) oneTexture = false;
        }
        if (oneTexture) return null;
        int columns = Math.Min(frames.Count, (MaxPageSide + Gap) / (w + Gap));
        if (columns < 1) return null;
        int rows = (frames.Count + columns - 1) / columns;
        int width = columns * (w + Gap) - Gap, height = rows * (h + Gap) - Gap;
        if (height > MaxPageSide) return null;
        var page = new byte[width * height * 4];
        var cells = new (int X, int Y)[frames.Count];
        var copied = new Dictionary<Texture2D, byte[]>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i]!;
            var tex = f.Pixels!;
            if (!copied.TryGetValue(tex, out var src)) copied[tex] = src = tex.PixelsForCopy();
            int x0 = i % columns * (w + Gap), y0 = i / columns * (h + Gap);
            cells[i] = (x0, y0);
            int sx = (int)f.Rect.X, sy = (int)f.Rect.Y;
            for (int y = 0; y < h; y++)
                Buffer.BlockCopy(src, ((sy + y) * tex.Width + sx) * 4, page, ((y0 + y) * width + x0) * 4, w * 4);
        }
        var texture = new Texture2D(width, height, page, first.Pixels!.Filter) { Name = "frames of " + first.Name };
        var cuts = new Sprite?[frames.Count];
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i]!;
            cuts[i] = new Sprite(f.Name, texture, new Rect(cells[i].X, cells[i].Y, w, h), f.Pivot, f.PixelsPerUnit, f.Border) { Pixels = texture };
            if (PlaceholderArt.IsPlaceholder(f)) PlaceholderArt.MarkPlaceholder(cuts[i]!);
        }
        return cuts;
    }
}
