using System.Globalization;

namespace Tools.IconAtlas;

/// <summary>How one skin draws a row: the icon's colour and what lies under it.</summary>
/// <param name="Tint">The icon's fill, "#RRGGBB".</param>
/// <param name="Backdrop">"none", or a shape and its colour: "disc:#RRGGBB", "square:#RRGGBB" (rounded), "shield:#RRGGBB".</param>
public sealed record SkinLook(string Tint, string Backdrop);

/// <summary>
/// One row of the icon table: the sprite names of one atlas drawn alike, the icon set's icon, the picture's size in
/// pixels and each skin's look (none where the skin does not draw the row). A name given with a number
/// ("item_102003:3") is drawn apart, the number on a plaque in the picture's upper corner, so the ranks or levels of
/// one thing read apart; a number with a unit of time after it ("item_202001:5m", m minutes or h hours) marks the
/// durations of one speed-up apart. <see cref="Marks"/> holds those marks by name.
/// </summary>
public sealed record IconRow(int Line, string Atlas, IReadOnlyList<string> Sprites, string Icon, int Size, SkinLook? Skin1, SkinLook? Skin2)
{
    public IReadOnlyDictionary<string, string> Marks { get; init; } = new Dictionary<string, string>();

    public SkinLook? Look(int skin) => skin == 1 ? Skin1 : skin == 2 ? Skin2 : throw new ArgumentOutOfRangeException(nameof(skin));

    /// <summary>The row's pictures: the one its plain names share (when it has any), then one per numbered name.</summary>
    public IEnumerable<(IReadOnlyList<string> Names, string? Mark)> Pictures()
    {
        var plain = Sprites.Where(n => !Marks.ContainsKey(n)).ToList();
        if (plain.Count > 0) yield return (plain, null);
        foreach (var n in Sprites)
            if (Marks.TryGetValue(n, out var mark)) yield return ([n], mark);
    }
}

/// <summary>
/// The icon table (icons.csv): a header, then rows of
/// <c>atlas,sprites,icon,size,tint_1,backdrop_1,tint_2,backdrop_2</c>. "atlas" is an atlas file's name without its
/// extension, found under each skin's Textures folder; "sprites" are names separated by spaces, each with its number
/// after a colon where it is drawn numbered (1 to 99, with "m" or "h" after it for minutes or hours); a skin whose tint is
/// "-" leaves the row out. Lines starting with "#" are comments.
/// </summary>
public static class IconTable
{
    public const string Header = "atlas,sprites,icon,size,tint_1,backdrop_1,tint_2,backdrop_2";

    public static List<IconRow> Parse(string text, string source = "icons.csv")
    {
        var rows = new List<IconRow>();
        var seen = new Dictionary<(string, string, int), int>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        bool header = false;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int n = i + 1;
            if (!header)
            {
                if (line != Header) throw new FormatException($"{source}:{n}: the header must be \"{Header}\"");
                header = true;
                continue;
            }
            var f = line.Split(',').Select(x => x.Trim()).ToArray();
            if (f.Length != 8) throw new FormatException($"{source}:{n}: {f.Length} fields, not 8");
            var entries = f[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var marks = new Dictionary<string, string>(StringComparer.Ordinal);
            var sprites = new List<string>();
            foreach (var e in entries)
            {
                int colon = e.IndexOf(':');
                if (colon < 0) { sprites.Add(e); continue; }
                var mark = e[(colon + 1)..];
                var digits = mark.EndsWith('m') || mark.EndsWith('h') ? mark[..^1] : mark;
                if (colon == 0 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number is < 1 or > 99
                    || digits[0] == '0')
                    throw new FormatException($"{source}:{n}: '{e}' is not a name with a number from 1 to 99 after its colon (m or h after it for minutes or hours)");
                sprites.Add(e[..colon]);
                marks[e[..colon]] = mark;
            }
            if (f[0].Length == 0 || sprites.Count == 0 || f[2].Length == 0)
                throw new FormatException($"{source}:{n}: the atlas, the sprites and the icon must not be empty");
            if (!int.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out var size) || size < 8 || size > 512)
                throw new FormatException($"{source}:{n}: the size '{f[3]}' is not a whole number from 8 to 512");
            var s1 = Look(f[4], f[5], source, n);
            var s2 = Look(f[6], f[7], source, n);
            if (s1 == null && s2 == null) throw new FormatException($"{source}:{n}: no skin draws the row");
            foreach (var name in sprites)
                foreach (var skin in new[] { 1, 2 })
                {
                    if ((skin == 1 ? s1 : s2) == null) continue;
                    if (seen.TryGetValue((f[0], name, skin), out var first))
                        throw new FormatException($"{source}:{n}: '{name}' of {f[0]} is drawn already on line {first} for skin {skin}");
                    seen[(f[0], name, skin)] = n;
                }
            rows.Add(new IconRow(n, f[0], sprites, f[2], size, s1, s2) { Marks = marks });
        }
        if (!header) throw new FormatException($"{source}: the table is empty");
        return rows;
    }

    private static SkinLook? Look(string tint, string backdrop, string source, int line)
    {
        if (tint == "-") return null;
        if (!IconPainter.IsColour(tint)) throw new FormatException($"{source}:{line}: the tint '{tint}' is not #RRGGBB");
        if (!IconPainter.IsBackdrop(backdrop)) throw new FormatException($"{source}:{line}: the backdrop '{backdrop}' is not none, disc:#RRGGBB, square:#RRGGBB or shield:#RRGGBB");
        return new SkinLook(tint, backdrop);
    }
}
