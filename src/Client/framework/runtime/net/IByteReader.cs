/*
 * Typed reads sharing one advancing position, which NetData.writeBytes also uses to copy from
 * another reader.
 */
namespace Orvane;

/// <summary>Sequential reading of little-endian message values.</summary>
public interface IByteReader
{
    bool readBool();
    byte readInt8();
    short readInt16();
    int readInt32();
    /// <summary>
    /// NetData parses this from a string of decimal digits, not eight bytes.
    /// </summary>
    long readInt64();
    float readFloat32();
    double readFloat64();
    string readString();
    int getReadOffset();
    int getDataSize();
    void readBytes(byte[] target, int offset, int length);
}
