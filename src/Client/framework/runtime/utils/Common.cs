namespace Orvane;

/// <summary>Small text tests shared by the widgets.</summary>
public static class Common
{
    /// <summary>True when the text holds at least one character from U+4E00 to U+9FA5.</summary>
    public static bool hasChinese(string? s)
    {
        if (string.IsNullOrEmpty(s)) return false;
        foreach (var c in s)
            if (c >= '\u4E00' && c <= '\u9FA5') return true;
        return false;
    }
}
