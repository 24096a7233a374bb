namespace Engine.Hosting;

/// <summary>
/// The parts of the screen a frame draws again: a few rectangles, or the whole screen. A changed rectangle joins a
/// part it overlaps or lies close to (when drawing the box around both costs no more than drawing each, a part's
/// own cost counted as <see cref="PartCost"/> pixels); beyond <see cref="MaxParts"/> it joins the part that grows
/// least; and parts covering most of the screen become the whole screen, drawn once.
/// </summary>
public sealed class ScreenDamage
{
    /// <summary>The most parts a frame is drawn in.</summary>
    public const int MaxParts = 4;

    /// <summary>What drawing one more part costs beyond its pixels (the frame's drawing is given once per part), in pixels.</summary>
    public const int PartCost = 128 * 128;

    private readonly List<RectInt> _parts = new();

    /// <summary>Whether the whole screen is drawn again.</summary>
    public bool Whole { get; private set; }

    /// <summary>The parts drawn again, while not <see cref="Whole"/>; none when only changes off the screen were named.</summary>
    public IReadOnlyList<RectInt> Parts => _parts;

    public void Clear()
    {
        Whole = false;
        _parts.Clear();
    }

    public void AddWhole()
    {
        Whole = true;
        _parts.Clear();
    }

    /// <summary>Adds a changed rectangle of a screen <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Add(RectInt changed, int width, int height)
    {
        if (Whole) return;
        var r = changed.Intersect(new RectInt(0, 0, width, height));
        if (r.IsEmpty) return;
        while (true)
        {
            int join = -1;
            for (int i = 0; i < _parts.Count && join < 0; i++)
                if (Area(Union(_parts[i], r)) <= Area(_parts[i]) + Area(r) + PartCost) join = i;
            if (join < 0 && _parts.Count == MaxParts)
            {
                long least = long.MaxValue;
                for (int i = 0; i < _parts.Count; i++)
                {
                    long growth = Area(Union(_parts[i], r)) - Area(_parts[i]);
                    if (growth < least) (least, join) = (growth, i);
                }
            }
            if (join < 0) break;
            // The joined part may now reach another one: look again with it.
            r = Union(_parts[join], r);
            _parts.RemoveAt(join);
        }
        _parts.Add(r);
        long covered = 0;
        foreach (var p in _parts) covered += Area(p);
        if (covered * 4 >= (long)width * height * 3) AddWhole();
    }

    private static long Area(RectInt r) => (long)r.Width * r.Height;

    private static RectInt Union(RectInt a, RectInt b)
    {
        int x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new RectInt(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }
}
