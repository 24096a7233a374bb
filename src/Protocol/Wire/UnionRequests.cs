namespace Game.Wire;

/// <summary>An alliance's record, named by a player in it (kind 1) or by its own id (any other kind).</summary>
[WireRecord]
public partial class UnionByIdRequest
{
    public int kind;
    public long id;
}

/// <summary>Inviting a player into the alliance: by uid as decimal text (type 0) or by name.</summary>
[WireRecord]
public partial class UnionInviteRequest
{
    public int type;
    public string name = "";
}
