namespace Game.Wire;

/// <summary>
/// One mount record as <c>Game.Mount.Unpack</c> reads it: the mount, its rider, the saved and the pending temper
/// lines by position (a count and pairs each), its stars and tempers left, its definition, and the mount armor it
/// carries, each piece after a set byte, a byte of 0 ending them.
/// </summary>
[WireRecord]
public partial class MountFields
{
    public long umid { get; set; }
    public int mid { get; set; }
    public int binding { get; set; }
    public int strengthen_level { get; set; }
    public int state { get; set; }
    public int active { get; set; }
    public int merge_level { get; set; }
    public long hid { get; set; }
    public string hero_name { get; set; } = "";
    public int hero_quality { get; set; }
    public List<TemperPairFields> temper { get; set; } = [];
    public List<TemperPairFields> last_temper { get; set; } = [];
    public int pre_name_id { get; set; }
    public int left_times { get; set; }
    public MountConfigFields config { get; set; } = new();
    [WireUntilFlag] public List<ArmorFields> mount_armor { get; set; } = [];
}

/// <summary>A request naming one mount: the activation choice, a temper's keeping, discarding and reset, strengthening's choice.</summary>
[WireRecord]
public partial class MountIdRequest
{
    public long umid { get; set; }
}

/// <summary>Mounts after a set byte each, a byte of 0 ending the list: the stable's mounts not activated yet.</summary>
[WireRecord]
public partial class MountListReply
{
    [WireUntilFlag] public List<MountFields> mounts { get; set; } = [];
}

/// <summary>The mount chosen for activation as the server holds it, and the gold the activation needs.</summary>
[WireRecord]
public partial class MountActiveReply
{
    public MountFields mount { get; set; } = new();
    public int need_gold { get; set; }
}

/// <summary>
/// A page window of the stable's mounts: the list kind (2 mounts, 4 mounts not tempered yet), the quality filter (0
/// for all), the window, the way it moves (3 a whole load, 1 forward, 2 back), the picker's purpose (3 tempering, 4
/// level-up) and the mounts to leave out. Unlike the armor's window it has no part filter.
/// </summary>
[WireRecord]
public partial class MountPageRequest
{
    public int kind { get; set; }
    public int quality { get; set; }
    public int start_page { get; set; }
    public int current_page { get; set; }
    public int end_page { get; set; }
    public int question { get; set; }
    public int purpose { get; set; }
    public List<long> except { get; set; } = [];
}

/// <summary>
/// The answer to a page window of mounts: the counts and the window, then a continuation flag; while the count is not
/// 0 and the flag is 2 a mount record follows, then the next flag. Any other flag ends the list (the armor's window
/// continues on 1, the mounts' only on 2).
/// </summary>
public sealed class MountPageReply : IWireFields
{
    /// <summary>The flag that says another mount follows.</summary>
    public const int More = 2;

    public int reserved { get; set; }
    public int total { get; set; }
    public int page_count { get; set; }
    public int start_page { get; set; }
    public int current_page { get; set; }
    public int end_page { get; set; }
    public int question { get; set; }
    public int list_count { get; set; }
    public List<MountFields> items { get; set; } = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        reserved = reader.ReadInt();
        total = reader.ReadInt();
        page_count = reader.ReadInt();
        start_page = reader.ReadInt();
        current_page = reader.ReadInt();
        end_page = reader.ReadInt();
        question = reader.ReadInt();
        list_count = reader.ReadInt();
        items = [];
        int flag = reader.ReadInt();
        while (list_count != 0 && flag == More)
        {
            var mount = new MountFields();
            mount.ReadWire(reader);
            items.Add(mount);
            flag = reader.ReadInt();
        }
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(reserved);
        writer.WriteInt(total);
        writer.WriteInt(page_count);
        writer.WriteInt(start_page);
        writer.WriteInt(current_page);
        writer.WriteInt(end_page);
        writer.WriteInt(question);
        writer.WriteInt(list_count);
        foreach (var mount in items)
        {
            writer.WriteInt(More);
            mount.WriteWire(writer);
        }
        writer.WriteInt(0);
    }
}

/// <summary>Tempering a mount: the main mount, the five material mounts in slot order (0 for an empty slot), the stone (0 for none).</summary>
[WireRecord]
public partial class MountTemperRequest
{
    public long umid { get; set; }
    public List<long> materials { get; set; } = [];
    public int stone_gid { get; set; }
}

/// <summary>A mount temper's result: the mount, the tempers left, and the pending lines the server now holds.</summary>
[WireRecord]
public partial class MountTemperReply
{
    public long umid { get; set; }
    public int left_times { get; set; }
    public List<TemperPairFields> pending { get; set; } = [];
}

/// <summary>A mount's pending lines kept: the mount, its lines now, and its star level.</summary>
[WireRecord]
public partial class MountTemperSaveReply
{
    public long umid { get; set; }
    public List<TemperPairFields> saved { get; set; } = [];
    public int star_level { get; set; }
}

/// <summary>A mount temper reset, when the flag is set: the mount and its tempers left.</summary>
[WireRecord]
public partial class MountTemperResetReply
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 1)] public long umid { get; set; }
    [WireWhen(nameof(ok), 1)] public int left_times { get; set; }
}

/// <summary>The three goods of mount strengthening, in the order every reply sends them.</summary>
[WireRecord]
public partial class MountStrengthGoodsFields
{
    public GoodsStackFields first { get; set; } = new();
    public GoodsStackFields second { get; set; } = new();
    public GoodsStackFields third { get; set; } = new();
}

/// <summary>What strengthening offers: the mounts (each after a set byte, 0 ending them), then the three goods.</summary>
[WireRecord]
public partial class MountStrengthInfoReply
{
    [WireUntilFlag] public List<MountFields> mounts { get; set; } = [];
    public MountStrengthGoodsFields goods { get; set; } = new();
}

/// <summary>The mount chosen for strengthening as the server holds it, and the three goods.</summary>
[WireRecord]
public partial class MountStrengthSelectReply
{
    public MountFields mount { get; set; } = new();
    public MountStrengthGoodsFields goods { get; set; } = new();
}

/// <summary>Strengthening a mount, with the second and the third goods each used when its flag is 1.</summary>
[WireRecord]
public partial class MountStrengthRequest
{
    public long umid { get; set; }
    public int use_second { get; set; }
    public int use_third { get; set; }
}

/// <summary>A strengthening's outcome: 1 for success, the server's words, the mount as it is now and the three goods.</summary>
[WireRecord]
public partial class MountStrengthReply
{
    public int code { get; set; }
    public string text { get; set; } = "";
    public MountFields mount { get; set; } = new();
    public MountStrengthGoodsFields goods { get; set; } = new();
}
