using Game.Wire;

namespace Game.CollectionModule;

/// <summary>
/// The player's progress on one collection, as a group list or the detail shows it: whether it is collected, its
/// news, the pieces held and put on and the clues held, with its configuration where the server sent one.
/// </summary>
public sealed class CollectionItemData
{
    public int collection_id;
    public CollectionConfig? config;
    public int collected;
    public int show_tips;
    public int piece;
    public int merge_piece;
    public int clue;

    public CollectionConfig? coll_config => config;

    /// <summary>The detail as the server sent it: pieces held, put on, clues held, and the configuration where one came.</summary>
    public static CollectionItemData From(CollDetailFields<CollectionConfig> detail) => new()
    {
        piece = detail.piece, merge_piece = detail.merge_piece, clue = detail.clue, config = detail.has_config ? detail.config : null,
    };

    /// <summary>A group list's order: collected ones first, then by ascending collection id.</summary>
    public static int collectCollSort(CollectionItemData a, CollectionItemData b)
    {
        if (a.collected != b.collected) return b.collected.CompareTo(a.collected);
        return (a.config?.collection_id ?? 0).CompareTo(b.config?.collection_id ?? 0);
    }

    /// <summary>The detail's step order, the reverse of the list's: not yet collected first, then the greater id first.</summary>
    public static int stepSort(CollectionItemData a, CollectionItemData b)
    {
        if (a.collected != b.collected) return a.collected.CompareTo(b.collected);
        return b.collection_id.CompareTo(a.collection_id);
    }
}

/// <summary>One line of the cross-server collection rank; the rank travels 0-based and is kept 1-based.</summary>
public sealed class CollRankItemData : CollRankLineFields
{
    /// <summary>The line is highlighted as the answer of a search.</summary>
    public bool mask;

    public bool getMask() => mask;

    public void setMask(bool on) => mask = on;
}
