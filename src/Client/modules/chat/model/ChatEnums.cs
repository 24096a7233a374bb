namespace Game;

/// <summary>The channel of a chat line and the selector of every chat request.</summary>
public enum ChatChannel
{
    WORLD = 1,
    UNION = 2,
    PRIVATE = 3,
    SYSTEM = 4,
    TOP = 5,
    BATTLEFIELD = 6,
    KFGZ_WORLD = 7,
    KFGZ_COUNTRY = 8,
    KFLYZB = 9,
}

/// <summary>How a line is laid out by the skin-2 chat rows.</summary>
public enum ChatShowType
{
    CHAT_SHOW_TYPE__SYSTEM = 1,
    CHAT_SHOW_TYPE__USER = 2,
    CHAT_SHOW_TYPE__SELF = 3,
}

public enum ChatRenderType
{
    NORMAL = 1,
    GM = 2,
}

/// <summary>A sender's special status, which changes the colours of his lines.</summary>
public enum BeautyType
{
    NORMAL = 0,
    TRAINER = 1,
    PERI = 2,
    HUANGUAN = 3,
}

/// <summary>The kind of a row in a chat box.</summary>
public enum ChatContentType
{
    HEAD = 0,
    TEXT = 1,
    LINE = 2,
}
