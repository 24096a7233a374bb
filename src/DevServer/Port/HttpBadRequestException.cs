namespace DevServer.Port;

/// <summary>A request that cannot be read as HTTP/1.1 within the server's limits.</summary>
public sealed class HttpBadRequestException(int status, string message) : Exception(message)
{
    public int Status { get; } = status;
}
