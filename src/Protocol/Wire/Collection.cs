namespace Game.Wire;

/// <summary>A collection group, by its number (1 to 5).</summary>
[WireRecord]
public partial class CollGroupRequest
{
    public int group;
}

/// <summary>One collection, by its id.</summary>
[WireRecord]
public partial class CollIdRequest
{
    public int collection_id;
}

/// <summary>A group's collections for stepping, and one collection's detail.</summary>
[WireRecord]
public partial class CollListAndDetailRequest
{
    public int group;
    public int collection_id;
}

/// <summary>A held piece put into a collection's slot (1 to 6).</summary>
[WireRecord]
public partial class CollPutOnPieceRequest
{
    public int collection_id;
    public int piece;
}

/// <summary>A window of the cross-server collection rank's pages (0-based), and why it is asked for.</summary>
[WireRecord]
public partial class CollRankPageRequest
{
    public int start;
    public int current;
    public int end;
    public int question;
}

/// <summary>The player's own line of the cross-server collection rank.</summary>
[WireRecord]
public partial class CollMyRankRequest
{
    public int question;
    public long uid;
}

/// <summary>The cross-server collection rank searched by a player's name.</summary>
[WireRecord]
public partial class CollRankNameRequest
{
    public int start;
    public int current;
    public int end;
    public int question;
    public string name = "";
}

/// <summary>The cross-server collection rank searched by a rank (0-based).</summary>
[WireRecord]
public partial class CollRankRankRequest
{
    public int question;
    public int rank;
}

/// <summary>A window of the player's items of one collection, eighteen to a page.</summary>
[WireRecord]
public partial class CollItemsPageRequest
{
    public int collection_id;
    public int per_page;
    public int start;
    public int current;
    public int end;
    public int question;
}

/// <summary>One owned collection item decomposed into clues.</summary>
[WireRecord]
public partial class CollDecomposeRequest
{
    public long coll_id;
}

/// <summary>All of a collection's items of the chosen qualities decomposed: 1 chosen, 0 not, for qualities 1 to 4.</summary>
[WireRecord]
public partial class CollBatchDecomposeRequest
{
    public int collection_id;
    public int quality_1;
    public int quality_2;
    public int quality_3;
    public int quality_4;
}

/// <summary>An item taken out of a city's collection slot (1000 to 1002).</summary>
[WireRecord]
public partial class CityCollUndressRequest
{
    public long cid;
    public int pos;
}

/// <summary>One collection's configuration, as the server sends it with the items and the lists of that collection.</summary>
[WireRecord]
public partial class CollectionConfigFields
{
    public int collection_id { get; set; }
    public string name { get; set; } = "";
    public int main_attr_type { get; set; }
    public double main_attr_value { get; set; }
    public int ext1 { get; set; }
    public int ext2 { get; set; }
    public int max_quality { get; set; }
    public int merge_piece { get; set; }
    public int drop_param { get; set; }
    public int group { get; set; }
    public int wear_type { get; set; }
    public int clue { get; set; }
    public string text_img { get; set; } = "";
    public string intro_img { get; set; } = "";
    public string icon { get; set; } = "";
    public string desc { get; set; } = "";
    public int is_show { get; set; }
    public string piece_img { get; set; } = "";
    public int gid { get; set; }
}

/// <summary>
/// One owned collection item: its own id, main attribute, quality, whether it is pure, its sub-attributes, its price,
/// then its collection's configuration after a set flag (left as it was when the flag is clear).
/// </summary>
[WireRecord]
public partial class CollectionDataFields<TConfig> where TConfig : CollectionConfigFields, new()
{
    public long coll_id { get; set; }
    public int main_attr_type { get; set; }
    public double main_attr_value { get; set; }
    public int quality { get; set; }
    public int is_pure { get; set; }
    public List<TemperPairFields> sub_attr { get; set; } = [];
    public int price { get; set; }
    public bool has_config { get; set; }
    [WireWhen(nameof(has_config))] public TConfig config { get; set; } = new();
}

/// <summary>
/// The front page's counts: collected, in all, and the groups' count n, then a news flag (a byte) for each of the
/// groups 1 to n − 1: one fewer than the count says.
/// </summary>
[WireRecord]
public partial class CollTotalsReply
{
    public int collected;
    public int total;
    public int groups;
    [WireCountIn(nameof(groups), Less = 1)] public List<bool> news = [];
}

/// <summary>One collection of a group's list: its configuration, whether it is collected and its news.</summary>
[WireRecord]
public partial class CollGroupEntryFields<TConfig> where TConfig : CollectionConfigFields, new()
{
    public TConfig config = new();
    public int collected;
    public int show_tips;
}

/// <summary>A group's collections, each after a set byte, then the group's collected and total counts.</summary>
[WireRecord]
public partial class CollGroupReply<TConfig> where TConfig : CollectionConfigFields, new()
{
    [WireUntilFlag] public List<CollGroupEntryFields<TConfig>> list = [];
    public int collected;
    public int total;
}

/// <summary>A collection's detail: pieces held, put on, clues held, then its configuration after a set flag.</summary>
[WireRecord]
public partial class CollDetailFields<TConfig> where TConfig : CollectionConfigFields, new()
{
    public int piece;
    public int merge_piece;
    public int clue;
    public bool has_config;
    [WireWhen(nameof(has_config))] public TConfig? config;
}

/// <summary>A collection of the detail's step list: whether it is collected, and its id.</summary>
[WireRecord]
public partial class CollStepFields
{
    public int collected;
    public int collection_id;
}

/// <summary>A collection's detail after a flag (clear: the server knows nothing of it).</summary>
[WireRecord]
public partial class CollDetailReply<TConfig> where TConfig : CollectionConfigFields, new()
{
    public bool found;
    [WireWhen(nameof(found))] public CollDetailFields<TConfig> detail = new();
}

/// <summary>A collection's detail with its group's step list, each step after a set byte, after a flag as the detail alone.</summary>
[WireRecord]
public partial class CollListAndDetailReply<TConfig> where TConfig : CollectionConfigFields, new()
{
    public bool found;
    [WireWhen(nameof(found)), WireUntilFlag] public List<CollStepFields> steps = [];
    [WireWhen(nameof(found))] public CollDetailFields<TConfig> detail = new();
}

/// <summary>A piece made from clues: after a set flag, the clues left.</summary>
[WireRecord]
public partial class CollMakePieceReply
{
    public bool ok;
    [WireWhen(nameof(ok))] public int clue;
}

/// <summary>A piece put on: after a set flag, the pieces still held and the pieces put on.</summary>
[WireRecord]
public partial class CollPutOnPieceReply
{
    public bool ok;
    [WireWhen(nameof(ok))] public int held;
    [WireWhen(nameof(ok))] public int put_on;
}

/// <summary>Items decomposed, one or by quality: after a set flag, the clues gained and the clues now held.</summary>
[WireRecord]
public partial class CollCluesGainedReply
{
    public bool ok;
    [WireWhen(nameof(ok))] public int gained;
    [WireWhen(nameof(ok))] public int held;
}

/// <summary>
/// A window of the player's collection items: the bag's slots, the items' count, the pages and the window asked, then
/// n and, when n is not 0, the items each after a positive int32 marker up to a marker that is not.
/// </summary>
[WireRecord]
public partial class CollItemsPageReply<TConfig, TItem> where TConfig : CollectionConfigFields, new() where TItem : CollectionDataFields<TConfig>, new()
{
    public int slots;
    public int count;
    public int pages;
    public int start;
    public int current;
    public int end;
    public int question;
    public int n;
    [WireWhen(nameof(n)), WireUntilFlag(WireType.Int, AboveZero = true)] public List<TItem> items = [];
}

/// <summary>The count of a collection's items of one quality.</summary>
[WireRecord]
public partial class CollQualityCountFields
{
    public int quality;
    public int count;
}

/// <summary>The counts of a collection's items by quality, each after a set byte.</summary>
[WireRecord]
public partial class CollQualityCountsReply
{
    [WireUntilFlag] public List<CollQualityCountFields> counts = [];
}

/// <summary>The identifying price of a treasure map, after a set flag.</summary>
[WireRecord]
public partial class CollIdentifyPriceReply
{
    public bool ok;
    [WireWhen(nameof(ok))] public int price;
}

/// <summary>One line of the cross-server collection rank; the rank travels 0-based.</summary>
[WireRecord]
public partial class CollRankLineFields
{
    public int rank;
    public int collect_count;
    public int collect_time;
    public string name = "";
    public string title = "";
    public string server_name = "";
}

/// <summary>A page of the cross-server collection rank: the pages, the window, the question, a number not used, the lines each after a set byte.</summary>
[WireRecord]
public partial class CollRankPageFields<TLine> where TLine : CollRankLineFields, new()
{
    public int pages;
    public int start;
    public int current;
    public int end;
    public int question;
    public int unused;
    [WireUntilFlag] public List<TLine> lines = [];
}

/// <summary>A rank page as it is pushed: the player's id, then the page.</summary>
[WireRecord]
public partial class CollRankPush<TLine, TPage> where TLine : CollRankLineFields, new() where TPage : CollRankPageFields<TLine>, new()
{
    public long uid;
    public TPage page = new();
}

/// <summary>One slot of a city's collection slots: a marker, and the item when the marker is above 0.</summary>
[WireRecord]
public partial class CityCollSlotFields<TConfig, TItem> where TConfig : CollectionConfigFields, new() where TItem : CollectionDataFields<TConfig>, new()
{
    public int marker;
    [WireWhen(nameof(marker), AboveZero = true)] public TItem? item;
}

/// <summary>A main attribute of a city's collections: its key "type_ext1_ext2" and its value.</summary>
[WireRecord]
public partial class CityCollMainAttrFields
{
    public string key = "";
    public double value;
}

/// <summary>What a city's collections give: the main attributes, then the sub attributes, each after a set byte.</summary>
[WireRecord]
public partial class CityCollSummaryFields
{
    [WireUntilFlag] public List<CityCollMainAttrFields> main_attrs = [];
    [WireUntilFlag] public List<TemperPairFields> sub_attrs = [];
}

/// <summary>A city's collection slots after a flag (clear: none to show), then what they give.</summary>
[WireRecord]
public partial class CityCollInfoReply<TConfig, TItem> where TConfig : CollectionConfigFields, new() where TItem : CollectionDataFields<TConfig>, new()
{
    public bool ok;
    [WireWhen(nameof(ok))] public List<CityCollSlotFields<TConfig, TItem>> slots = [];
    [WireWhen(nameof(ok))] public CityCollSummaryFields summary = new();
}
