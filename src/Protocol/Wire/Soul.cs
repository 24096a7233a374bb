namespace Game.Wire;

/// <summary>The fields of <c>Game.Soul</c>, in the order they travel.</summary>
[WireRecord]
public partial class SoulFields
{
    public long sid { get; set; }
    public int npc_id { get; set; }
    public int sex { get; set; }
    public int face { get; set; }
    public string name { get; set; } = "";
    public long dressing_hid { get; set; }
    public int dress_pos { get; set; }
    public int star_level { get; set; }
    public int soul_catalog { get; set; }
    public double leadership_add { get; set; }
    public double bravery_add { get; set; }
    public double affairs_add { get; set; }
    public double wisdom_add { get; set; }
    public double speed_add { get; set; }
    public double recycle_price { get; set; }
}

/// <summary>
/// A window of the soul pages: the star level (0 for all), the page size, the pages start to end with the one shown,
/// the kind of question (3 the first load, 1 forward, 2 back) and the hero's slot the souls are for.
/// </summary>
[WireRecord]
public partial class SoulPageRequest
{
    public int star_level;
    public int per_page;
    public int start_page;
    public int current_page;
    public int end_page;
    public int question;
    public int dress_pos;
}

/// <summary>
/// The answer to a window of soul pages: the total, the page count, the window and the question again, then, when
/// the list flag is set, each soul after an int32 1, the list ended by any other int32.
/// </summary>
public sealed class SoulPageReply : IWireFields
{
    /// <summary>The marker that says another soul follows.</summary>
    public const int More = 1;

    public int reserved { get; set; }
    public int total { get; set; }
    public int page_count { get; set; }
    public int start_page { get; set; }
    public int current_page { get; set; }
    public int end_page { get; set; }
    public int question { get; set; }
    public List<SoulFields> souls { get; set; } = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        reserved = reader.ReadInt();
        total = reader.ReadInt();
        page_count = reader.ReadInt();
        start_page = reader.ReadInt();
        current_page = reader.ReadInt();
        end_page = reader.ReadInt();
        question = reader.ReadInt();
        souls = [];
        if (reader.ReadInt() == 0) return;
        while (reader.ReadInt() == More)
        {
            var soul = new SoulFields();
            soul.ReadWire(reader);
            souls.Add(soul);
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
        writer.WriteInt(souls.Count > 0 ? 1 : 0);
        if (souls.Count == 0) return;
        foreach (var soul in souls)
        {
            writer.WriteInt(More);
            soul.WriteWire(writer);
        }
        writer.WriteInt(0);
    }
}

/// <summary>Souls given back for their pieces: the count and each soul's id.</summary>
[WireRecord]
public partial class SoulRecycleRequest
{
    public List<long> sids { get; set; } = [];
}

/// <summary>The souls a legend soul box is made from: their count and each one's id.</summary>
[WireRecord]
public partial class SoulBoxMakeRequest
{
    public List<long> sids { get; set; } = [];
}

/// <summary>One bonus step of an armor suit: from a count of pieces on, these extra points.</summary>
[WireRecord]
public partial class ArmorSuitStepFields
{
    public int part_count;
    public int attack;
    public int defence;
    public int leadership;
    public int affairs;
    public int bravery;
    public int wisdom;
    public int hp;
    public int mp;
    public int speed;
}

/// <summary>A suit's bonus table: the suit, how many of its pieces the hero wears, and its steps.</summary>
[WireRecord]
public partial class ArmorSuitPropReply
{
    public int suit_id;
    public ArmorSuitCountFields table = new();
}

/// <summary>A suit's bonus table without its suit: how many of its pieces the hero wears, and its steps (a count, then each).</summary>
[WireRecord]
public partial class ArmorSuitCountFields
{
    public int armor_count;
    public List<ArmorSuitStepFields> steps = [];
}
