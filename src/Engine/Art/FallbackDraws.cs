using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Art;

/// <summary>
/// The pictures a host's screens draw from a fallback (a letter disc, a tinted stand-in panel, any sprite made from a
/// name because no picture was at hand). Each image placed in a drawn list with such a sprite counts one in
/// <see cref="Count"/>; while someone watches, the picture's name and the template of its image are also kept, once each,
/// until <see cref="Take"/> hands them over. Nobody watching, a draw costs the increment alone.
/// </summary>
public sealed class FallbackDraws
{
    private static readonly ConditionalWeakTable<GameHost, FallbackDraws> Table = new();

    private readonly HashSet<FallbackPicture> _seen = [];
    private bool _watching;

    private FallbackDraws() { }

    /// <summary>The counter of a host, made on first use.</summary>
    public static FallbackDraws For(GameHost host) => Table.GetValue(host, static _ => new FallbackDraws());

    /// <summary>How many times an image was drawn from a fallback, over the host's life.</summary>
    public long Count { get; private set; }

    /// <summary>Starts keeping what is drawn (forgetting what was kept before).</summary>
    public void Watch()
    {
        _seen.Clear();
        _watching = true;
    }

    /// <summary>Stops keeping what is drawn and forgets it.</summary>
    public void Stop()
    {
        _watching = false;
        _seen.Clear();
    }

    /// <summary>The pictures drawn from a fallback since watching began or since the last take, each once; the list starts again empty.</summary>
    public IReadOnlyList<FallbackPicture> Take()
    {
        var list = _seen.Order().ToList();
        _seen.Clear();
        return list;
    }

    internal void Drawn(Image image)
    {
        Count++;
        if (!_watching) return;
        _seen.Add(new FallbackPicture(image.ActiveSprite?.Name ?? "", TemplateOf(image)));
    }

    // The template that made the image, or else the nearest one that made a graphic above it (an image made in code
    // over a template's picture); "" when none did.
    private static string TemplateOf(Image image)
    {
        if (image.TemplateFile is { } file) return file;
        for (var t = image.Transform.Parent; t != null; t = t.Parent)
            foreach (var g in t.SceneObject.GetComponents<Graphic>())
                if (g.TemplateFile is { } above) return above;
        return "";
    }
}

/// <summary>A picture drawn from a fallback: the sprite name asked for and the template of the image that drew it.</summary>
public readonly record struct FallbackPicture(string Picture, string Template) : IComparable<FallbackPicture>
{
    public int CompareTo(FallbackPicture other)
    {
        int c = string.CompareOrdinal(Template, other.Template);
        return c != 0 ? c : string.CompareOrdinal(Picture, other.Picture);
    }

    public override string ToString() => Picture + " (" + Template + ")";
}
