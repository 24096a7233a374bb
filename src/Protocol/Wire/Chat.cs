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

/// <summary>Request 101558: a city of the nation war shared on a channel, with the player's line and a user name (empty).</summary>
[WireRecord]
public partial class KFGZShowCityRequest
{
    public int pos_x;
    public int pos_y;
    public string city_name = "";
    public int channel;
    public string msg = "";
    public string userName = "";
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
