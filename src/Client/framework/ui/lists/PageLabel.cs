using System.Globalization;

namespace Orvane;

/// <summary>
/// The "page/pages" line under a paged list. An empty list still has one page to show (its empty line), so the count
/// is never below 1 and the page shown never beyond the count: a fresh lord's empty list reads "1/1", never "1/0".
/// </summary>
public static class PageLabel
{
    /// <summary>The line for <paramref name="page"/> (from 1) of <paramref name="pages"/>.</summary>
    public static string Of(int page, int pages)
    {
        pages = Math.Max(1, pages);
        return Math.Clamp(page, 1, pages).ToString(CultureInfo.InvariantCulture) + "/" + pages.ToString(CultureInfo.InvariantCulture);
    }
}
