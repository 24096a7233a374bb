namespace Game.Wire;

/// <summary>What a level-up with a material would give a mount: the mount's configuration id and the material's goods id.</summary>
[WireRecord]
public partial class MountLevelUpPreviewRequest
{
    public int mid { get; set; }
    public int material_id { get; set; }
}

/// <summary>The material as held, and the mount after the level-up.</summary>
[WireRecord]
public partial class MountLevelUpPreviewReply
{
    public GoodsThingFields material { get; set; } = new();
    public MountFields mount { get; set; } = new();
}

/// <summary>Levelling a mount up: the mount, how many of the material to spend, the material.</summary>
[WireRecord]
public partial class MountLevelUpRequest
{
    public long umid { get; set; }
    public int count { get; set; }
    public int material_id { get; set; }
}

/// <summary>A mount level-up's outcome: 1 with the levelled mount, any other (the server answers 0) with the server's words.</summary>
[WireRecord]
public partial class MountLevelUpReply
{
    public byte outcome { get; set; }
    [WireWhen(nameof(outcome), 1)] public MountFields mount { get; set; } = new();
    [WireWhen(nameof(outcome), 1, Not = true)] public string text { get; set; } = "";
}
