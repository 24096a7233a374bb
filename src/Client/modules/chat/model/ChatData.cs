namespace Game.Chat;

/// <summary>
/// One chat line as shown. A plain record shared by reference: the store may file one line under several channels,
/// and a later change is seen through every list.
/// </summary>
public sealed class ChatData
{
    public ChatShowType show_type = ChatShowType.CHAT_SHOW_TYPE__SYSTEM;
    public ChatRenderType type = ChatRenderType.NORMAL;
    public string? color;
    public string head = "";
    private string _content = "";
    public string content_without_color = "";
    public int face;
    /// <summary>The sender's name as sent (no colours or links): the initial drawn over the face.</summary>
    public string sender = "";
    public int sex;
    public string smileys = "";
    public BeautyType beauty;
    public int title;
    public string title_name = "";
    public int send_time;
    public string union = "";
    public int newtype;
    public string? format_msg;
    public ChatChannel chatType = ChatChannel.WORLD;
    public string? chatTypeHead;
    public string? linkofname;
    public string? linkoftitle;
    public string? linkofunion;
    public string? content_inwindow;

    /// <summary>The text; every write goes through the HTML-to-rich-text conversion.</summary>
    public string content
    {
        get => _content;
        set => _content = Utils.HtmlToEngineRichText(value ?? "");
    }

    public void setTitleName(string name) => title_name = name;

    public void setUnion(string name) => union = name;

    /// <summary>Copies another line into this one as a world line.</summary>
    public void clone(ChatData cdata)
    {
        face = cdata.face;
        sender = cdata.sender;
        sex = cdata.sex;
        beauty = cdata.beauty;
        title = cdata.title;
        title_name = cdata.title_name;
        send_time = cdata.send_time;
        head = cdata.head;
        linkofname = cdata.linkofname;
        content = cdata.content;
        content_without_color = cdata.content_without_color;
        smileys = cdata.smileys;
        if (!string.IsNullOrEmpty(cdata.union))
        {
            union = cdata.union;
            linkofunion = cdata.linkofunion;
        }
        type = ChatRenderType.NORMAL;
        linkoftitle = "";
        color = ChatConst.COLOR_WORLD;
        chatType = ChatChannel.WORLD;
        chatTypeHead = cdata.head;
    }
}
