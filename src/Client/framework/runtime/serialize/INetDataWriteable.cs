namespace Orvane.Serialize;

/// <summary>A record that writes itself into a message body.</summary>
public interface INetDataWriteable
{
    void packToNetData(NetData data);
}
