using Orvane;

namespace Game;

/// <summary>
/// The paging of a grid whose pages the server sends a window at a time, pages counted from 0: a whole load asks
/// pages 0 and 1 (question 3) and the grid keeps one page beyond the shown one loaded, so a step forward asks for
/// the page after the next (question 1) and a step back for the page before the previous one (question 2), while a
/// step that needs no page moves the grid without asking.
/// </summary>
public sealed class ServerPageWindow
{
    public const int QUESTION_FORWARD = 1;
    public const int QUESTION_BACK = 2;
    public const int QUESTION_ALL = 3;

    public int start_page { get; private set; }
    public int current_page { get; private set; }
    public int end_page { get; private set; } = 1;
    public int question_type { get; set; } = QUESTION_ALL;
    public int max_page { get; private set; }

    /// <summary>A whole load: pages 0 and 1, shown from the first.</summary>
    public void Reset() => (start_page, current_page, end_page, question_type) = (0, 0, 1, QUESTION_ALL);

    public void SetWindow(int start, int current, int end) => (start_page, current_page, end_page) = (start, current, end);

    /// <summary>A reply's page count (at least one page) and window.</summary>
    public void Take(int pages, int start, int current, int end)
    {
        max_page = Math.Max(pages, 1);
        SetWindow(start, current, end);
    }

    /// <summary>Hands a reply's entries to the grid: a whole load from its first page, else into the window the reply names.</summary>
    public void Fill(UIPageView list, object?[] items, int start, int current, int end, int question)
    {
        list.setMaxPage(max_page);
        if (question_type == QUESTION_ALL)
        {
            list.setDataProvider(items, max_page);
            // A whole load starts at page 1 of its own page count, whatever the page text showed before.
            list.setPage(0);
        }
        else list.setDataProviderCertainPage(items, start, current, end, question, max_page);
    }

    /// <summary>
    /// A step forward from the grid's page: nothing past the last page (false); else the page after next asked for
    /// by <paramref name="ask"/> when there is one, or the grid moved.
    /// </summary>
    public bool Forward(UIPageView list, Action ask)
    {
        var i = list.getCurrentPageIndex();
        if (i >= max_page - 1) return false;
        question_type = QUESTION_FORWARD;
        if (i + 2 < max_page)
        {
            SetWindow(i + 2, i + 1, i + 2);
            ask();
        }
        else list.gotoNextPage(false);
        return true;
    }

    /// <summary>A step back from the grid's page: the page before the previous one asked for by <paramref name="ask"/> when there is one, or the grid moved.</summary>
    public void Back(UIPageView list, Action ask)
    {
        var i = list.getCurrentPageIndex();
        question_type = QUESTION_BACK;
        if (i - 2 < 0) list.gotoPrevPage(false);
        else
        {
            SetWindow(i - 2, i - 1, i - 2);
            ask();
        }
    }
}
