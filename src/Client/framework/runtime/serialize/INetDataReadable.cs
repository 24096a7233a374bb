namespace Orvane.Serialize;

/// <summary>A record that reads itself from a message body.</summary>
public interface INetDataReadable
{
    void unpackFromNetData(NetData data);
}
