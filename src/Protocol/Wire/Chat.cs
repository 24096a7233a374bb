namespace Game.Wire;

/// <summary>A chat line to the world or the alliance: the text on one line and its smileys.</summary>
[WireRecord]
public partial class ChatLineRequest
{
    public string content = "";
    public string smileys = "";
}

/// <summary>A private chat line to the player of that name.</summary>
[WireRecord]
public partial class ChatPrivateLineRequest
{
    public string to = "";
    public string content = "";
    public string smileys = "";
}

/// <summary>A chat line to a channel of a cross-server or battlefield chat, the channel after the text.</summary>
[WireRecord]
public partial class ChatChannelLineRequest
{
    public string content = "";
    public string smileys = "";
    public int channel;
}

/// <summary>Putting an item the player holds (armor, mount, god weapon, seal, soul, collection item) into a channel's input.</summary>
[WireRecord]
public partial class ChatPrepareShowRequest
{
    public long id;
    public int channel;
}

/// <summary>Showing a prepared item: the typed text as it stands, and the private target in every channel.</summary>
[WireRecord]
public partial class ChatShowRequest : ChatPrepareShowRequest
{
    public string msg = "";
    public string to = "";
}

/// <summary>Putting goods the player holds into a channel's input.</summary>
[WireRecord]
public partial class ChatPrepareShowGoodsRequest
{
    public int gid;
    public bool is_bind;
    public int channel;
}

/// <summary>Showing prepared goods, as <see cref="ChatShowRequest"/>.</summary>
[WireRecord]
public partial class ChatShowGoodsRequest : ChatPrepareShowGoodsRequest
{
    public string msg = "";
    public string to = "";
}

/// <summary>Taking a player off the chat blacklist.</summary>
[WireRecord]
public partial class ChatBlackUserRequest
{
    public long uid;
}
