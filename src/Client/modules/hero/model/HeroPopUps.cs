using Orvane;

namespace Game.HeroNS;

/// <summary>How the hero module opens and closes its pop-ups: over the normal mask, closed by a tap outside, no closing animation.</summary>
public static class HeroPopUps
{
    public static void Open(TemplateBase? dialog, object? param)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase dialog) => PopUpManager.Instance.removePopUp(dialog);

    /// <summary>Reads a boxed 64-bit id that may also come as a 32-bit number or its decimal text; 0 when it is none of them.</summary>
    public static long ReadId(object? value) => value switch
    {
        long l => l,
        int i => i,
        string s when long.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) => v,
        _ => 0,
    };

    /// <summary>Reads an enumeration-or-number show parameter as its number; 0 for anything else.</summary>
    public static int ReadInt(object? value) => value switch
    {
        int i => i,
        Enum e => Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture),
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        _ => 0,
    };
}
