using Engine;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// Reading a reply whole before anything changes, and handing a record's fields to a class that derives from another
/// record of the same fields (a configuration read inside a reply into the client's own configuration class).
/// </summary>
public static class WireFields
{
    /// <summary>Reads one record from the message; a message shorter than the record throws before anything is kept.</summary>
    public static T Read<T>(NetData data) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(data));
        return record;
    }

    /// <summary>
    /// Reads a record whose item lists end at an item of a kind nobody knows (its length is unknown): the read stops
    /// there, each list keeps the entries read whole before it, and <paramref name="unknown"/> is given what was read
    /// and the kind (to log it, or to refuse the whole by throwing).
    /// </summary>
    public static T ReadKeeping<T>(NetData data, Action<T, WireUnknownKindException> unknown) where T : IWireFields, new()
    {
        var record = new T();
        try
        {
            record.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            unknown(record, e);
        }
        return record;
    }

    /// <summary>Reads one record, or logs what it was for and gives none when the message is shorter than the record.</summary>
    public static bool TryRead<T>(NetData data, string what, out T record) where T : IWireFields, new()
    {
        try
        {
            record = Read<T>(data);
            return true;
        }
        catch (OverflowException)
        {
            EngineLog.Error(what + ": the reply is shorter than its record; nothing changed");
            record = default!;
            return false;
        }
    }

    /// <summary>Copies the fields of <paramref name="source"/> into <paramref name="target"/> in the order they travel.</summary>
    public static void Copy(IWireFields source, IWireFields target)
    {
        var queue = new FieldQueue();
        source.WriteWire(queue);
        target.ReadWire(queue);
    }

    /// <summary>A read record as a class of the same fields: itself when it is one already, else a copy of its fields.</summary>
    public static T As<T>(IWireFields fields) where T : IWireFields, new()
    {
        if (fields is T own) return own;
        var copy = new T();
        Copy(fields, copy);
        return copy;
    }

    private sealed class FieldQueue : IWireReader, IWireWriter
    {
        private readonly Queue<object> _values = new();

        private T Next<T>() => (T)_values.Dequeue();

        public bool ReadBool() => Next<bool>();
        public byte ReadByte() => Next<byte>();
        public short ReadShort() => Next<short>();
        public int ReadInt() => Next<int>();
        public long ReadInt64() => Next<long>();
        public float ReadFloat() => Next<float>();
        public double ReadDouble() => Next<double>();
        public string ReadString() => Next<string>();
        public bool HasMore => _values.Count > 0;

        public void WriteBool(bool value) => _values.Enqueue(value);
        public void WriteByte(byte value) => _values.Enqueue(value);
        public void WriteShort(short value) => _values.Enqueue(value);
        public void WriteInt(int value) => _values.Enqueue(value);
        public void WriteInt64(long value) => _values.Enqueue(value);
        public void WriteFloat(float value) => _values.Enqueue(value);
        public void WriteDouble(double value) => _values.Enqueue(value);
        public void WriteString(string value) => _values.Enqueue(value);
    }
}
