namespace DevServer.Wire;

/// <summary>Values of the pack-type byte of the message header.</summary>
public static class PackType
{
    public const byte Proc = 1;
    public const byte ProcReply = 2;
    public const byte Dispatch = 3;
    public const byte AsyncProc = 4;
    public const byte Mem = 5;
    public const byte Echo = 255;
}
