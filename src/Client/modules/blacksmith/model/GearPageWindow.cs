using Game.Wire;

namespace Game.Blacksmith;

/// <summary>A request the page window asks for: the pages start to end, the page to show, and the way it moves.</summary>
public readonly record struct GearPageAsk(int Start, int Current, int End, int Question, int Load);

/// <summary>
/// The page window of the blacksmith's armor and mount pickers. The server sends pages of eighteen; the picker keeps
/// one page beyond the shown one loaded: a whole load asks pages 0 and 1, a step forward asks the page after the next
/// one, a step back the page before the previous one, and a step that needs no page moves without asking. Each whole
/// load (a showing, a filter, the no-temper toggle) begins a new load; a reply to an earlier load is dropped, so a
/// page asked for before a filter changed never lands in the filtered list.
/// </summary>
public sealed class GearPageWindow
{
    public const int PageSize = 18;

    private int _load;

    public int start_page { get; private set; }
    public int current_page { get; private set; }
    public int end_page { get; private set; } = 1;
    public int question_type { get; private set; } = 3;
    public int max_page { get; private set; } = 1;

    /// <summary>A whole load: pages 0 and 1, shown from the first.</summary>
    public GearPageAsk FullLoad()
    {
        _load++;
        (start_page, current_page, end_page, question_type) = (0, 0, 1, 3);
        return Ask();
    }

    /// <summary>A step forward from the shown page <paramref name="i"/> (0-based): the page to ask for, or none.</summary>
    public GearPageAsk? Forward(int i)
    {
        if (i > max_page - 1) return null;
        question_type = 1;
        if (i + 2 < max_page)
        {
            (start_page, current_page, end_page) = (i + 2, i + 1, i + 2);
            return Ask();
        }
        current_page = max_page - 1;
        return null;
    }

    /// <summary>A step back from the shown page <paramref name="i"/>: the page to ask for, or none.</summary>
    public GearPageAsk? Back(int i)
    {
        question_type = 2;
        if (i - 2 < 0)
        {
            current_page = 0;
            return null;
        }
        (start_page, current_page, end_page) = (i - 2, i - 1, i - 2);
        return Ask();
    }

    /// <summary>One page of the server's list, asked for itself within the current load (a picker that pages what it kept).</summary>
    public GearPageAsk Page(int page)
    {
        (start_page, current_page, end_page, question_type) = (page, page, page, 1);
        return Ask();
    }

    private GearPageAsk Ask() => new(start_page, current_page, end_page, question_type, _load);

    /// <summary>Whether a reply to <paramref name="ask"/> belongs to the load now shown.</summary>
    public bool IsCurrent(GearPageAsk ask) => ask.Load == _load;

    /// <summary>Takes the counts and the window of a reply to the current load; at least one page.</summary>
    public void Take(ArmorPageReply reply) => Take(reply.page_count, reply.start_page, reply.current_page, reply.end_page);

    /// <summary>Takes the page count and the window of a reply to the current load (the mounts' reply too); at least one page.</summary>
    public void Take(int page_count, int start, int current, int end)
    {
        max_page = page_count < 2 ? 1 : page_count;
        (start_page, current_page, end_page) = (start, current, end);
    }

    /// <summary>The request's body for an ask: the list kind, the filters, the window, the purpose and the pieces left out.</summary>
    public static GearPageRequest Request(GearPageAsk ask, int kind, int part, int quality, int purpose, IEnumerable<long>? except) => new()
    {
        kind = kind, part = part, quality = quality, start_page = ask.Start, current_page = ask.Current, end_page = ask.End,
        question = ask.Question, purpose = purpose, except = [.. except ?? []],
    };
}
