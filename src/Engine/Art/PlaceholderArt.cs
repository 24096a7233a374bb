using System.Numerics;
using System.Text;

namespace Engine.Art;

/// <summary>
/// Art made from a sprite's name for sprites that no atlas holds, so every screen stays readable: an icon disc with
/// the name's initials for names that read as icons (icon, head, face, avatar, item, goods, skill, flag…), else a
/// rounded panel tinted by the name. The same name always gives the same colours and the same sprite object.
/// </summary>
public static class PlaceholderArt
{
    private static readonly string[] IconWords = ["icon", "head", "face", "avatar", "item", "goods", "skill", "flag", "hero", "equip", "badge", "medal"];
    private static readonly Dictionary<string, Assets.Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public enum Kind { Panel, IconDisc }

    public static Kind KindOf(string name)
    {
        var lower = name.ToLowerInvariant();
        return IconWords.Any(w => lower.Contains(w, StringComparison.Ordinal)) ? Kind.IconDisc : Kind.Panel;
    }

    public static Assets.Sprite ForName(string name) => ForName(name, KindOf(name));

    public static Assets.Sprite ForName(string name, Kind kind)
    {
        var key = (kind == Kind.Panel ? "p:" : "d:") + name;
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var s)) return s;
            s = kind == Kind.Panel ? MakePanel(name) : MakeDisc(name);
            Cache[key] = s;
            return s;
        }
    }

    /// <summary>A colour picked from the name's hash: a hue on the wheel at a moderate saturation and brightness.</summary>
    public static Color32 TintOf(string name)
    {
        uint h = 2166136261;
        foreach (var b in Encoding.UTF8.GetBytes(name)) { h ^= b; h *= 16777619; }
        float hue = (h % 360) / 360f;
        return Hsv(hue, 0.45f, 0.62f);
    }

    /// <summary>Up to two upper-case initials: the first letters of the name's words (split at _, -, spaces, digits and camel case).</summary>
    public static string InitialsOf(string name)
    {
        var words = new List<string>();
        var cur = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            char ch = name[i];
            bool split = ch is '_' or '-' or ' ' or '.' || char.IsDigit(ch);
            bool camel = i > 0 && char.IsUpper(ch) && char.IsLower(name[i - 1]);
            if (split || camel)
            {
                if (cur.Length > 0) words.Add(cur.ToString());
                cur.Clear();
                if (split) continue;
            }
            cur.Append(ch);
        }
        if (cur.Length > 0) words.Add(cur.ToString());
        // Words like "icon" say what the art is, not what it shows: leave them out when others remain.
        var meaningful = words.Where(w => !IconWords.Contains(w.ToLowerInvariant())).ToList();
        if (meaningful.Count == 0) meaningful = words;
        var initials = string.Concat(meaningful.Take(2).Select(w => char.ToUpperInvariant(w[0])));
        return initials.Length == 0 ? "?" : initials;
    }

    private static Assets.Sprite MakePanel(string name)
    {
        const int size = 48, radius = 12;
        var tint = TintOf(name);
        var edge = Shade(tint, 0.7f);
        var px = PixelCanvas.RoundedRect(size, size, radius, tint, edge, 2);
        var tex = new Assets.Texture2D(size, size, px) { Name = "placeholder:" + name };
        return new Assets.Sprite(tex, new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f), new Vector4(radius + 2), name) { IsPlaceholder = true };
    }

    private static Assets.Sprite MakeDisc(string name)
    {
        const int size = 64;
        var tint = TintOf(name);
        var px = PixelCanvas.Disc(size, tint, Shade(tint, 0.65f), 3);
        var initials = InitialsOf(name);
        int scale = initials.Length > 1 ? 3 : 4;
        PixelCanvas.DrawText(px, size, size, initials, scale, new Color32(255, 255, 255, 255));
        var tex = new Assets.Texture2D(size, size, px) { Name = "placeholder:" + name };
        return new Assets.Sprite(tex, new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f), default, name) { IsPlaceholder = true };
    }

    internal static Color32 Shade(Color32 c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    private static Color32 Hsv(float h, float s, float v)
    {
        float r, g, b;
        int i = (int)(h * 6) % 6;
        float f = h * 6 - MathF.Floor(h * 6);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        (r, g, b) = i switch { 0 => (v, t, p), 1 => (q, v, p), 2 => (p, v, t), 3 => (p, q, v), 4 => (t, p, v), _ => (v, p, q) };
        return new Color32((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), 255);
    }
}
