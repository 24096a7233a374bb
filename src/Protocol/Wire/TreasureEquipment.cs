namespace Game.Wire;

/// <summary>One armor, mount, god weapon or seal named by its id (the single recycles).</summary>
[WireRecord]
public partial class BagEquipIdRequest
{
    public long id { get; set; }
}

/// <summary>What an armor's recycle gave: its gold and the tempering stones.</summary>
[WireRecord]
public partial class BagArmorRecycleReply
{
    public int gold { get; set; }
    public int stones { get; set; }
}

/// <summary>What a mount's, god weapon's or seal's recycle gave.</summary>
[WireRecord]
public partial class BagRecycleGoldReply
{
    public int gold { get; set; }
}

/// <summary>A slot purchase: the new slot count, or 0 and the reason the player reads.</summary>
[WireRecord]
public partial class BagSlotReply
{
    public int count { get; set; }

    [WireWhen(nameof(count), 0)]
    public string text { get; set; } = "";
}

/// <summary>
/// One marked item of a batch recycle: its kind (0 armor, 1 mount, 2 god weapon, 3 seal) and id; -1 stands for a
/// record of another kind and carries no id.
/// </summary>
[WireRecord]
public partial class BagBatchEntry
{
    public const int NONE = -1;

    public int kind { get; set; }

    [WireWhen(nameof(kind), 0, 1, 2, 3)]
    public long id { get; set; }
}

/// <summary>The armor and mounts marked in the equipment tab, recycled together.</summary>
[WireRecord]
public partial class BagBatchRecycleRequest
{
    public List<BagBatchEntry> entries { get; set; } = [];
}

/// <summary>A god-weapon or seal batch: mode 1 the marked items, mode 0 (god weapons) the ticks of qualities 1 to 4.</summary>
[WireRecord]
public partial class BagModeBatchRequest
{
    public const int BY_QUALITY = 0, MARKED = 1;

    public int mode { get; set; }

    [WireWhen(nameof(mode), MARKED)]
    public List<BagBatchEntry> entries { get; set; } = [];

    [WireWhen(nameof(mode), BY_QUALITY)]
    public List<int> ticks { get; set; } = [];
}

/// <summary>The server's message after a batch recycle.</summary>
[WireRecord]
public partial class BagMessageReply
{
    public string message { get; set; } = "";
}

/// <summary>A batch recycle by quality: done or not, then the server's message.</summary>
[WireRecord]
public partial class BagOkMessageReply
{
    public bool ok { get; set; }

    [WireWhen(nameof(ok), 1)]
    public string message { get; set; } = "";
}

/// <summary>The counts of the armor batch dialog are asked for a kind, with or without the mounts.</summary>
[WireRecord]
public partial class BagArmorBatchInfoRequest
{
    public int kind { get; set; }
    public bool mounts { get; set; }
}

/// <summary>How many items of one quality a batch recycle would take.</summary>
[WireRecord]
public partial class BagQualityCount
{
    public int quality { get; set; }
    public int count { get; set; }
}

/// <summary>The armor batch dialog's counts: by quality, and by suit quality.</summary>
[WireRecord]
public partial class BagArmorBatchInfoReply
{
    public bool ok { get; set; }

    [WireWhen(nameof(ok), 1), WireUntilFlag]
    public List<BagQualityCount> qualities { get; set; } = [];

    [WireWhen(nameof(ok), 1), WireUntilFlag]
    public List<BagQualityCount> suits { get; set; } = [];
}

/// <summary>The armor batch recycle by ticked qualities (1 to 4) and suit qualities (3, 4).</summary>
[WireRecord]
public partial class BagArmorBatchRecycleRequest
{
    public int kind { get; set; }
    public bool mounts { get; set; }
    public int quality_1 { get; set; }
    public int quality_2 { get; set; }
    public int quality_3 { get; set; }
    public int quality_4 { get; set; }
    public int suit_3 { get; set; }
    public int suit_4 { get; set; }
}

/// <summary>The seal batch dialog's counts: the seals held of each quality, then the pieces each piece goods would give.</summary>
[WireRecord]
public partial class BagSealBatchInfoReply
{
    [WireUntilFlag]
    public List<BagQualityCount> seals { get; set; } = [];

    /// <summary>Each entry's quality is the piece goods id, its count the pieces.</summary>
    [WireUntilFlag]
    public List<BagQualityCount> pieces { get; set; } = [];
}
