using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The message buffer as the codec of the wire records: a record's generated reader and writer move its fields
/// through the buffer's own reads and writes: <c>record.ReadWire(new NetDataWire(data))</c>. A struct, so the
/// generic reader is compiled for it and its calls inline.
/// </summary>
public readonly struct NetDataWire(NetData data) : IWireReader, IWireWriter
{
    public bool ReadBool() => data.readBool();
    public byte ReadByte() => data.readByte();
    public short ReadShort() => data.readShort();
    public int ReadInt() => data.readInt();
    public long ReadInt64() => data.readInt64();
    public float ReadFloat() => data.readFloat();
    public double ReadDouble() => data.readDouble();
    public string ReadString() => data.readString();
    public bool HasMore => data.getReadOffset() < data.getDataSize();

    public void WriteBool(bool value) => data.writeBool(value);
    public void WriteByte(byte value) => data.writeByte(value);
    public void WriteShort(short value) => data.writeShort(value);
    public void WriteInt(int value) => data.writeInt(value);
    public void WriteInt64(long value) => data.writeInt64(value);
    public void WriteFloat(float value) => data.writeFloat(value);
    public void WriteDouble(double value) => data.writeDouble(value);
    public void WriteString(string value) => data.writeString(value);
}

/// <summary>Requests whose body is a declared record.</summary>
public static class WireCalls
{
    /// <summary>A message buffer for <paramref name="proc"/> holding <paramref name="body"/>, written in the order its fields travel.</summary>
    public static NetData Pop<T>(int proc, T body) where T : IWireFields
    {
        var data = NetData.pop(proc);
        body.WriteWire(new NetDataWire(data));
        return data;
    }

    /// <summary>Queues a request for <paramref name="proc"/> whose body is <paramref name="body"/>.</summary>
    public static void callProc<T>(this SocketService service, int proc, T body, CallFuncNetData? succ, CallFuncNetData? fail, bool blockUI) where T : IWireFields =>
        service.callProc(Pop(proc, body), succ, fail, blockUI);

    /// <summary>Sends a request for <paramref name="proc"/> whose body is <paramref name="body"/> and whose answer comes as a push.</summary>
    public static void sendProc<T>(this SocketService service, int proc, T body) where T : IWireFields =>
        service.sendProc(Pop(proc, body));

    /// <summary>Puts a request for <paramref name="proc"/> whose body is <paramref name="body"/> in front of the send queue.</summary>
    public static void callProcDirectly<T>(this SocketService service, int proc, T body, CallFuncNetData? succ, CallFuncNetData? fail) where T : IWireFields =>
        service.callProcDirectly(Pop(proc, body), succ, fail);
}
