namespace Orvane;

/// <summary>The second header byte; the client always sends <see cref="PROC_TYPE__USER"/>.</summary>
public enum ProcType : byte
{
    PROC_TYPE__USER = 0,
    PROC_TYPE__SERVER_VERIFY = 1,
    PROC_TYPE__SERVER_NORMAL = 2,
    PROC_TYPE__SEND = 3,
    PROC_TYPE__CALL = 4,
}
