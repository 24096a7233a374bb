namespace Orvane.Serialize;

/// <summary>How a marked member of a message record travels.</summary>
public enum ENetDataSerializeType
{
    BOOLEAN = 0,
    SIGNED_BYTE8 = 1,
    SHORT16 = 2,
    INT32 = 3,
    INT64 = 4,
    FLOAT32 = 5,
    DOUBLE64 = 6,
    STRING = 7,
    NETDATA_WRITEABLE = 8,
    NETDATA_READABLE = 9,
    NETDATA_SERIALIZEABLE = 10,
}
