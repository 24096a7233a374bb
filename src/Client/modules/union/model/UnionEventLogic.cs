using System.Text.RegularExpressions;
using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>The alliance's event log, six records a page in the order the server sends them.</summary>
public sealed class UnionEventLogic : UnionPagedListLogic<UnionEvent>, IUnionDialogLogic<UnionEventLogic>
{
    public static UnionEventLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    public UnionEventLogic(TemplateBase owner, IUnionSkin skin) : base(owner, skin, "c_unioneventtemplate", "EventItem", 106, 1460)
    {
        owner.getUIButton("c_btn_pre")?.setVisible(false);
        owner.getUIButton("c_btn_after")?.setVisible(false);
    }

    protected override void Request(int start, int cur, int end, int type) => _skin.Service.fetchUnionEvent(start, cur, end, type, _onFetchUnionEvent);

    private void _onFetchUnionEvent(NetData data)
    {
        var reply = WireFields.Read<UnionEventPageReply<UnionEvent>>(data);
        ShowPages(PageEcho.From(reply.echo), reply.events);
    }
}

/// <summary>One line of the event log: the record's text without its markup, and its date and time.</summary>
public static partial class EventItemFill
{
    [GeneratedRegex("<[^>]*>", RegexOptions.CultureInvariant)]
    private static partial Regex Tag();

    public static string Plain(string content) => Tag().Replace(content, "");

    public static void Fill(UITileListItemBase row, UnionEvent? e)
    {
        row.getUIText("c_thing_infor")?.setText(e == null ? "" : Plain(e.content));
        row.getUIText("c_thing_time")?.setText(e == null ? "" : Utils.formatTimeToNoYearMMDDHHNNSS(e.time, 1));
    }
}
