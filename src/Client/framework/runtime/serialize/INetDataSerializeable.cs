namespace Orvane.Serialize;

/// <summary>A record that both writes and reads itself.</summary>
public interface INetDataSerializeable : INetDataWriteable, INetDataReadable
{
}
