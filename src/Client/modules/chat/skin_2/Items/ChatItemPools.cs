namespace Game.skin_2;

/// <summary>Rows of other players' lines, from the common template.</summary>
public sealed class ChatUserItemPool : CommonViewPool<ChatUserItemPool, ChatUserItem>;

/// <summary>Rows of the player's own lines.</summary>
public sealed class ChatSelfItemPool : CommonViewPool<ChatSelfItemPool, ChatSelfItem>;

/// <summary>Rows of system lines.</summary>
public sealed class ChatSystemItemPool : CommonViewPool<ChatSystemItemPool, ChatSystemItem>;
