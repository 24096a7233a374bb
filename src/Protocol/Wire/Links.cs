namespace Game.Wire;

/// <summary>A shown item's tip asked by its id: an armor, a mount, a soul, a god weapon, a collection.</summary>
[WireRecord]
public partial class ItemTipRequest
{
    public long id;
}

/// <summary>A goods tip asked by its goods id.</summary>
[WireRecord]
public partial class GoodsTipRequest
{
    public int gid;
}

/// <summary>An armor definition's tip, with the text the link carried after it.</summary>
[WireRecord]
public partial class ArmorConfigTipRequest
{
    public int config_id;
    public string text = "";
}

/// <summary>A mount definition's tip.</summary>
[WireRecord]
public partial class MountConfigTipRequest
{
    public int config_id;
}

/// <summary>A seal a player showed: the player, then the seal.</summary>
[WireRecord]
public partial class SealOfUserRequest
{
    public long uid;
    public long seal_guid;
}

/// <summary>A deal's detail: the link's second number first, then its first.</summary>
[WireRecord]
public partial class DealDetailRequest
{
    public int second;
    public int first;
}

/// <summary>A world fight report's data: the link's second number first, then its first.</summary>
[WireRecord]
public partial class FightReportDataRequest
{
    public long second;
    public long first;
}

/// <summary>An expression a link opens.</summary>
[WireRecord]
public partial class OpenExprRequest
{
    public string expr = "";
}

/// <summary>A player asked to be a friend, by name.</summary>
[WireRecord]
public partial class FriendAddRequest
{
    public string name = "";
}

/// <summary>A god weapon shown from a link: whether it was found, then the weapon.</summary>
[WireRecord]
public partial class LinkGodWeaponReply<TWeapon> where TWeapon : GodWeaponFields, new()
{
    public bool found;
    [WireWhen(nameof(found))] public TWeapon weapon = new();
}

/// <summary>A friend asked for by name: 1 when he was added.</summary>
[WireRecord]
public partial class FriendAddReply
{
    public int result;
}

/// <summary>A seal shown from a link: whether it was found, then the seal.</summary>
[WireRecord]
public partial class LinkSealReply
{
    public bool found;
    [WireWhen(nameof(found))] public SealFields seal = new();
}

/// <summary>A collection item shown from a link: whether it was found, then the item.</summary>
[WireRecord]
public partial class LinkCollectionReply<TConfig, TItem> where TConfig : CollectionConfigFields, new() where TItem : CollectionDataFields<TConfig>, new()
{
    public bool found;
    [WireWhen(nameof(found))] public TItem item = new();
}
