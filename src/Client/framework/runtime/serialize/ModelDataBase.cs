/*
 * Moves a record's marked members to and from a NetData buffer by reflection, so a derived record
 * needs no packing code of its own. Packing and unpacking walk the same sorted attribute list and
 * pass each entry to one static switch, which reads or sets the member through the attribute. No
 * names or positions are written, so both ends must agree on the members, their types and their
 * order.
 */
namespace Orvane.Serialize;

/// <summary>
/// Base of message records whose members are marked with <see cref="NetDataSerializeAttribute"/>: writing and
/// reading move every marked member in ascending message position, except those marked for custom handling.
/// </summary>
public abstract class ModelDataBase<T> : INetDataSerializeable where T : ModelDataBase<T>
{
    /// <summary>
    /// Null until first use, then kept for the record's lifetime, so the reflection and binding
    /// happen once per record.
    /// </summary>
    private List<NetDataSerializeAttribute>? _netDataSerializeAttributes;

    /// <summary>This record's own bound copies of its type's attributes.</summary>
    public List<NetDataSerializeAttribute> _NetDataSerializeAttributesList
    {
        get
        {
            if (_netDataSerializeAttributes == null)
            {
                var list = new List<NetDataSerializeAttribute>();
                // Parses T, not the runtime type, so members added by a class derived from T are
                // not in the list. The cached parse hands out clones, which lets each record bind
                // its own without disturbing another's.
                NetDataSerializeAttribute.parseSerializeInfo(list, typeof(T), true);
                foreach (var a in list) a.SerializeObject = this;
                _netDataSerializeAttributes = list;
            }
            return _netDataSerializeAttributes;
        }
    }

    public virtual void packToNetData(NetData data)
    {
        // Positions only rank the members: 1, 2 and 5 are written back to back, with no gap. A
        // custom member is skipped without a placeholder, so an override has to move it.
        foreach (var a in _NetDataSerializeAttributesList)
            if (!a.UseCustomSerialze) netdataSerialze(data, a, true);
    }

    public virtual void unpackFromNetData(NetData data)
    {
        // Must skip the same members as packing, or every later read would start at the wrong
        // place.
        foreach (var a in _NetDataSerializeAttributesList)
            if (!a.UseCustomSerialze) netdataSerialze(data, a, false);
    }

    /// <summary>Moves one member between the record and the buffer.</summary>
    public static void netdataSerialze(NetData? netdata, NetDataSerializeAttribute? attr, bool is_packing)
    {
        if (netdata == null || attr == null) return;
        switch (attr.SerializeType)
        {
            case ENetDataSerializeType.BOOLEAN:
                // Unboxing needs the member's exact type here and in the numeric cases below: an
                // int member marked SHORT16 throws InvalidCastException when packed.
                if (is_packing) netdata.writeBool((bool)attr.SerializeData!); else attr.SerializeData = netdata.readBool();
                break;
            case ENetDataSerializeType.SIGNED_BYTE8:
                if (is_packing) netdata.writeByte((byte)attr.SerializeData!); else attr.SerializeData = netdata.readByte();
                break;
            case ENetDataSerializeType.SHORT16:
                if (is_packing) netdata.writeShort((short)attr.SerializeData!); else attr.SerializeData = netdata.readShort();
                break;
            case ENetDataSerializeType.INT32:
                if (is_packing) netdata.writeInt32((int)attr.SerializeData!); else attr.SerializeData = netdata.readInt();
                break;
            case ENetDataSerializeType.INT64:
                if (is_packing) netdata.writeInt64((long)attr.SerializeData!); else attr.SerializeData = netdata.readInt64();
                break;
            case ENetDataSerializeType.FLOAT32:
                if (is_packing) netdata.writeFloat((float)attr.SerializeData!); else attr.SerializeData = netdata.readFloat();
                break;
            case ENetDataSerializeType.DOUBLE64:
                if (is_packing) netdata.writeDouble((double)attr.SerializeData!); else attr.SerializeData = netdata.readDouble();
                break;
            case ENetDataSerializeType.STRING:
                if (is_packing) netdata.writeString((string?)attr.SerializeData); else attr.SerializeData = netdata.readString();
                break;
            case ENetDataSerializeType.NETDATA_WRITEABLE:
                if (is_packing && attr.SerializeData is INetDataWriteable w) w.packToNetData(netdata);
                break;
            case ENetDataSerializeType.NETDATA_READABLE:
                // Reads into the object the member already holds; none is created, so a null
                // member consumes nothing from the buffer.
                if (!is_packing && attr.SerializeData is INetDataReadable r) r.unpackFromNetData(netdata);
                break;
            case ENetDataSerializeType.NETDATA_SERIALIZEABLE:
                // A null member moves nothing in either direction and leaves no marker, so the
                // reader's member must be set exactly when the writer's was.
                if (attr.SerializeData is INetDataSerializeable s)
                {
                    if (is_packing) s.packToNetData(netdata); else s.unpackFromNetData(netdata);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException("SerializeType", attr.SerializeType, "unknown SerializeType");
        }
    }
}
