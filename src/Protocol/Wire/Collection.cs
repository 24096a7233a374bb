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
