using System.Globalization;
using System.Text;

namespace Game.Blacksmith;

/// <summary>
/// The melting page's rules that both skins share: the suits offered, the experience a level needs and its text,
/// skin 1's experience bar, the bonus lines of a level and the pieces a melt sends.
/// </summary>
public static class SuitMelt
{
    /// <summary>Pieces the melting slots hold.</summary>
    public const int Slots = 6;

    /// <summary>The suits the page offers, by id and name, in the page's order.</summary>
    public static List<CommonBoxData> SuitOptions() =>
        [.. MeltSuitDataManager.Suits.Select(s => new CommonBoxData(s.Suit, Lang.get(s.Key)))];

    /// <summary>The first <paramref name="open"/> suits: all ten from ten on, none at 0 or below.</summary>
    public static List<CommonBoxData> OpenSuits(int open) => [.. SuitOptions().Take(Math.Clamp(open, 0, 10))];

    /// <summary>A suit's name, or "选择套装" (choose a suit) for an id that is none of the ten.</summary>
    public static string SuitName(int suit)
    {
        foreach (var (id, key) in MeltSuitDataManager.Suits)
            if (id == suit) return Lang.get(key);
        return Lang.Get("选择套装");
    }

    /// <summary>The experience the next level needs: 2 to its level as a whole number (0 below level 0), or 0 at the highest level.</summary>
    public static int Need(ArmorMeltConfig? next) => next is not { level: >= 0 } ? 0 : 1 << Math.Min(next.level, 30);

    /// <summary>The level and experience shown: "0" and "0/2" without progress; "0/0" at the highest level.</summary>
    public static (string Level, string Exp) Progress(UserMeltSuitItem? item, ArmorMeltConfig? next)
    {
        if (item == null) return ("0", "0/2");
        return (N(item.level), next == null ? "0/0" : N(item.cur_exp) + "/" + N(Need(next)));
    }

    /// <summary>
    /// Skin 1's experience bar: the background's width times the experience over the need, kept within the
    /// background; empty without progress, at the highest level, or for a need below 1.
    /// </summary>
    public static float BarWidth(float background, UserMeltSuitItem? item, ArmorMeltConfig? next)
    {
        int need = Need(next);
        if (item == null || need < 1) return 0;
        return Math.Clamp(background * item.cur_exp / need, 0, background);
    }

    private static readonly (string Key, Func<ArmorMeltConfig, int> Value)[] Bonuses =
    [
        ("ARMOR_PROP_STAR_ATTACK", c => c.attack), ("ARMOR_PROP_STAR_DEFENCE", c => c.denfence), ("ARMOR_PROP_STAR_LEADSHIP", c => c.leadershio),
        ("ARMOR_PROP_STAR_AFFAIRS", c => c.affairs), ("ARMOR_PROP_STAR_BRAVERY", c => c.bravery), ("ARMOR_PROP_STAR_WISDOM", c => c.wisdom),
        ("ARMOR_PROP_STAR_SPEED", c => c.speed),
    ];

    /// <summary>Skin 2's lines of a level: one a bonus above 0, the value in green; "无" (none) without a level.</summary>
    public static List<string> Lines(ArmorMeltConfig? config)
    {
        if (config == null) return [Lang.Get("无")];
        return [.. Bonuses.Select(b => (b.Key, Value: b.Value(config))).Where(b => b.Value > 0)
            .Select(b => Lang.get(b.Key) + " <color='#76d256'>+" + N(b.Value) + "</color>")];
    }

    /// <summary>Skin 1's text of a level: a line a bonus other than 0; "无" (none) without a level.</summary>
    public static string Text(ArmorMeltConfig? config)
    {
        if (config == null) return Lang.Get("无");
        var text = new StringBuilder();
        foreach (var (key, value) in Bonuses)
        {
            int v = value(config);
            if (v != 0) text.Append(Lang.get(key)).Append('+').Append(N(v)).Append("<br/>");
        }
        return text.ToString();
    }

    /// <summary>The pieces a melt sends: those the slots show, the first six in skin 2, the whole list in skin 1's.</summary>
    public static List<Armor> Melted(IReadOnlyList<Armor> slots, bool skin1) => [.. skin1 ? slots : slots.Take(Slots)];

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
