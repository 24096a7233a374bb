namespace Orvane;

/// <summary>The first header byte: what kind of message follows.</summary>
public enum PackType : byte
{
    PACK_TYPE__PROC = 1,
    PACK_TYPE__PROCREPLY = 2,
    PACK_TYPE__DISPATCH = 3,
    PACK_TYPE__ASYNCPROC = 4,
    PACK_TYPE__MEM = 5,
    PACK_TYPE__ECHO = 255,
}
