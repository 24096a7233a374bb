using Engine;

namespace Game.KFGZ;

/// <summary>
/// A grid whose pages come from the server a window at a time, pages counted from 0: a fresh start (question 3)
/// loads pages 0 and 1; the grid holds one page beyond the one shown and asks for the page after the next only
/// when the player moves onto the last page it holds (question 1 forward, 2 back). The rankings and the hegemony
/// list page this way.
/// </summary>
public sealed class KFGZPager
{
    public const int QUESTION_FORWARD = 1;
    public const int QUESTION_BACK = 2;
    public const int QUESTION_FRESH = 3;

    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    public int _question_type { get; private set; } = QUESTION_FRESH;
    public int _max_page { get; private set; }

    public enum PageMove { None, Local, Ask }

    /// <summary>Back to the first window: start 0, current 0, end 1, a fresh start.</summary>
    public void Reset() => (_start_page, _current_page, _end_page, _question_type) = (0, 0, 1, QUESTION_FRESH);

    /// <summary>
    /// The player moves forward from page index <paramref name="p"/>: nothing past the last page; the next page
    /// locally when it is the last one there is; else the page after it is asked for (start p + 2, current p + 1, end p + 2).
    /// </summary>
    public PageMove Forward(int p)
    {
        if (p >= _max_page - 1) return PageMove.None;
        _question_type = QUESTION_FORWARD;
        if (p + 2 >= _max_page) return PageMove.Local;
        (_start_page, _current_page, _end_page) = (p + 2, p + 1, p + 2);
        return PageMove.Ask;
    }

    /// <summary>The player moves back from page index <paramref name="p"/>: locally onto page 0, else the page before is asked for.</summary>
    public PageMove Back(int p)
    {
        if (p <= 0) return PageMove.None;
        _question_type = QUESTION_BACK;
        if (p - 2 < 0) return PageMove.Local;
        (_start_page, _current_page, _end_page) = (p - 2, p - 1, p - 2);
        return PageMove.Ask;
    }

    /// <summary>
    /// A window the server sent: its paging is taken over. A window whose pages do not fit (start after end, the
    /// current or last page outside the page count) is refused, logged, and the grid stays as it was.
    /// </summary>
    public bool Take(int max_page, int start_page, int cur_page, int end_page, int question_type)
    {
        (_max_page, _start_page, _current_page, _end_page, _question_type) = (max_page, start_page, cur_page, end_page, question_type);
        if (question_type == QUESTION_FRESH) return true;
        var pages = Math.Max(1, max_page);
        if (start_page < 0 || start_page > end_page || cur_page < 0 || cur_page >= pages || end_page >= pages)
        {
            EngineLog.Warning("KFGZPager: a page window that does not fit its pages (start " + start_page + ", current " + cur_page + ", end " + end_page + " of " + max_page + "); the grid is kept");
            return false;
        }
        return true;
    }
}
