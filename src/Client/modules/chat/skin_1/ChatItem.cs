/*
 * Fills the heading above a chat message; the window calls initTheTitleAndName and then either
 * initTheTime or hideTime. The fill keeps the name and alliance links in fields, and the click
 * listeners added once in OnAwake read those fields at the moment of the tap, so a tap follows the
 * link of the latest fill.
 */
using Game.Chat;
using Orvane;

namespace Game.skin_1;

/// <summary>The heading of a chat message in skin 1: alliance, title, name and time; the name and the alliance follow their links.</summary>
public class ChatItem : UICodeGenerate.skin_1.ChatItemGen
{
    public const int FONT_SIZE = 24;

    public bool _has_title, _has_union;
    public string _linkofname = "", _linkofunion = "";

    public override void OnAwake()
    {
        base.OnAwake();
        if (c_send_time?.Transform.Parent is Engine.RectTransform parent) parent.Pivot = new System.Numerics.Vector2(0.5f, 1);
        c_union_name?.addClickListener(_ => Follow(_linkofunion));
        c_name?.addClickListener(_ => Follow(_linkofname));
    }

    public override void updateItem(object? data)
    {
    }

    public void initTheTitleAndName(string union, string title, string name, string linkofname, string linkoftitle, string linkofunion)
    {
        _linkofname = linkofname ?? "";
        _linkofunion = linkofunion ?? "";
        // Null counts as empty, so a line without an alliance or a title gets that label hidden
        // rather than filled with an empty coloured string.
        _has_union = !string.IsNullOrEmpty(union);
        _has_title = !string.IsNullOrEmpty(title);
        c_union_name?.setVisible(_has_union);
        if (_has_union) c_union_name?.setTextRich(Utils.makeColorAndFontString(union, ChatConst.COLOR_CHAT_UINION_NAME, FONT_SIZE));
        c_title?.setVisible(_has_title);
        if (_has_title) c_title?.setTextRich(Utils.makeColorAndFontString(title, ChatConst.COLOR_CHAT_TITLE_COLOR, FONT_SIZE));
        c_name?.setTextRich(Utils.makeColorAndFontString(name, ChatConst.COLOR_LINK_USER, FONT_SIZE));
    }

    public void initTheTime(int time)
    {
        c_send_time?.setVisible(true);
        c_send_time?.setFontSize(FONT_SIZE);
        c_send_time?.setText(Utils.formatTimeHHNNSS(time));
    }

    public void hideTime() => c_send_time?.setVisible(false);

    private static void Follow(string link)
    {
        // An empty link, or no active link manager, makes the tap do nothing. The callback is
        // cleared before the link opens so that one set for an earlier link does not stay in
        // place.
        if (link.Length == 0 || LinkManagerBase.Active is not { } links) return;
        links.setCallBack(null);
        links.openLink(link);
    }
}
