namespace DevServer.Wire;

/// <summary>A message body or header that does not follow the wire format.</summary>
public sealed class WireFormatException(string message) : Exception(message);
