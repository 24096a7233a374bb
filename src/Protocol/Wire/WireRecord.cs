namespace Game.Wire;

/// <summary>
/// Marks a message record: its public instance fields and settable properties, in the order they are declared,
/// are the fields of the record in the order they travel. The build writes the record's <c>ReadWire</c> and
/// <c>WriteWire</c> from them (the class must be partial), for any codec that implements
/// <see cref="IWireReader"/> and <see cref="IWireWriter"/>. A field travels as its own type: booleans and bytes
/// as one byte, <c>short</c> as two, <c>int</c> and <c>float</c> as four, <c>double</c> as eight, <c>long</c> as its
/// decimal text, strings as a 16-bit byte count and UTF-8, an enumeration as its underlying type, another wire
/// record as its own fields, and a <c>List&lt;T&gt;</c> of any of these as an int32 count and the items.
/// A record derived from another wire record travels with the base's fields first. A record may take a type
/// parameter for the records it holds (<c>where TItem : ItemFields, new()</c>), so the client's record holds its
/// own item class while the dev server holds the plain fields. A field may travel only on conditions on fields
/// before it (<see cref="WireWhenAttribute"/>: one of some values, not 0, above 0, at least a number; several marks
/// must all hold, or one of those marked <c>Or</c>), and a kind marked <see cref="WireKindAttribute"/> stops the read
/// at a kind none of the record's fields names.
/// A list marked <c>[WireCount(NegativeIsEmpty = true)]</c> reads a count below 0 as no items; a field marked
/// <c>[WireWhen]</c> after a text travels when the text is not empty.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WireRecordAttribute : Attribute;

/// <summary>The number types a field may travel as when it is held in another type.</summary>
public enum WireType
{
    Bool,
    Byte,
    Short,
    Int,
    Int64,
    Float,
    Double,
}

/// <summary>
/// A field that travels as another number type than its own (a byte held in an int, say). A <c>bool</c> held in a
/// number is a flag: set when the number read is above zero, written as 1 or 0.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WireAsAttribute(WireType type) : Attribute
{
    public WireType Type { get; } = type;
}

/// <summary>
/// A <c>List&lt;T&gt;</c> that travels without a count: each item after a set flag, the list ended by a flag that is
/// not set. The flag is a byte unless the mark names another number type (<see cref="WireType.Int"/>: an int32 1
/// before each item and 0 at the end); a flag read is set when it is not 0, or with <see cref="AboveZero"/> only
/// when it is above 0 (a list a negative number ends as well).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WireUntilFlagAttribute : Attribute
{
    public WireUntilFlagAttribute() { }

    public WireUntilFlagAttribute(WireType flag) => Flag = flag;

    public WireType Flag { get; } = WireType.Bool;

    /// <summary>A flag read is set only when it is above 0; it is still written as 1 and 0.</summary>
    public bool AboveZero { get; set; }

    /// <summary>A flag read is set only when it is 1 (any other number ends the list); it is still written as 1 and 0.</summary>
    public bool OneOnly { get; set; }
}

/// <summary>
/// A <c>List&lt;T&gt;</c> whose count travels in an earlier whole-number field of the record, not right before its
/// items: the list reads that many items where it stands, and the count field is written as the list's count.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WireCountInAttribute(string field) : Attribute
{
    public string Field { get; } = field;

    /// <summary>
    /// The list holds this many items fewer than the count field says (a count that counts one more than it lists),
    /// none when the field is smaller; the field is written as the list's count and this number.
    /// </summary>
    public int Less { get; set; }
}

/// <summary>
/// A field that travels only when a field before it holds one of <paramref name="values"/> (a kind that chooses
/// what follows); for a flag, a value not 0 means set; with no values, it travels when that field is not 0, or with
/// <see cref="AboveZero"/> when it is above 0 (an id, which may be a whole number of 64 bits); after a text, with no
/// values, when the text is not empty. It is neither read nor written otherwise. With
/// <see cref="Not"/> it travels only when the field holds none of them (a text that follows every answer but "done").
/// A field named that travels only on a condition of its own passes that condition on: what it chooses travels
/// only when it travels itself. With <see cref="AtLeast"/> and no values it travels when that field is at least the
/// number given (a stage 4 or later). A field may carry several marks: it travels when every mark without
/// <see cref="Or"/> holds and, if some are marked <see cref="Or"/>, one of those holds too (from stage 4, and once
/// a later stage runs or the stage has ended).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class WireWhenAttribute(string field, params int[] values) : Attribute
{
    public string Field { get; } = field;
    public int[] Values { get; } = values;

    /// <summary>The field travels when the text field named holds one of the words (a kind word that chooses what follows).</summary>
    public WireWhenAttribute(string field, string word, params string[] more) : this(field) => Words = [word, .. more];

    /// <summary>The words of a mark on a text field; none for a mark of numbers.</summary>
    public string[] Words { get; } = [];

    /// <summary>The field travels when the named field holds none of the values.</summary>
    public bool Not { get; set; }

    /// <summary>The field travels when the named field is above 0 (no values may be given).</summary>
    public bool AboveZero { get; set; }

    /// <summary>The field travels when the named field is at least this number (no values may be given).</summary>
    public int AtLeast { get; set; }

    /// <summary>One of the field's marks so marked must hold, beside every mark not so marked.</summary>
    public bool Or { get; set; }
}

/// <summary>What a message record reads its fields from.</summary>
public interface IWireReader
{
    bool ReadBool();
    byte ReadByte();
    short ReadShort();
    int ReadInt();
    long ReadInt64();
    float ReadFloat();
    double ReadDouble();
    string ReadString();

    /// <summary>
    /// Whether bytes remain to be read: a field a later form of a message adds at its end is read only then. False
    /// where the reader cannot tell.
    /// </summary>
    bool HasMore { get; }
}

/// <summary>What a message record writes its fields into.</summary>
public interface IWireWriter
{
    void WriteBool(bool value);
    void WriteByte(byte value);
    void WriteShort(short value);
    void WriteInt(int value);
    void WriteInt64(long value);
    void WriteFloat(float value);
    void WriteDouble(double value);
    void WriteString(string value);
}

/// <summary>A message record: what the build writes for every <see cref="WireRecordAttribute"/> class.</summary>
public interface IWireFields
{
    void ReadWire<TReader>(TReader reader) where TReader : IWireReader;
    void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter;
}

/// <summary>
/// How a <c>List&lt;T&gt;</c>'s int32 count is taken: with <see cref="NegativeIsEmpty"/> a count below 0 holds no items
/// and the list reads as empty, where a plain list refuses it. It is written as any list, its own count first (or, on a
/// list whose count travels apart, <c>[WireCountIn]</c>, the count field as it is).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WireCountAttribute : Attribute
{
    /// <summary>A count below 0 reads as an empty list.</summary>
    public bool NegativeIsEmpty { get; set; }
}

/// <summary>
/// Marks the kind of a record whose kind chooses what follows it (the <see cref="WireWhenAttribute"/> fields that
/// name it): a kind that none of them names carries nothing that tells its length, so the read stops right after
/// it with <see cref="WireUnknownKindException"/>. A list of such records keeps the items read before that one.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WireKindAttribute : Attribute;

/// <summary>
/// A record's kind that no field of the record names was read: nothing after it can be read. A list of such records
/// holds the items read before it.
/// </summary>
public sealed class WireUnknownKindException(string record, int kind)
    : FormatException(record + ": unknown kind " + kind.ToString(System.Globalization.CultureInfo.InvariantCulture))
{
    public string Record { get; } = record;
    public int Kind { get; } = kind;
}
