namespace Game.Chat;

/// <summary>
/// The pool of one kind of chat row, from the row's common template (skin 2 keeps a pool per kind of line:
/// <c>ChatUserItemPool</c>, <c>ChatSelfItemPool</c> and <c>ChatSystemItemPool</c>, the names its window uses for them).
/// </summary>
public sealed class ChatItemPool<TItem> : CommonViewPool<ChatItemPool<TItem>, TItem> where TItem : Engine.Component
{
}
