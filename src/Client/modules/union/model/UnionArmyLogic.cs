using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>The alliance's war situation: its members' battle reports, six a page in the order the server sends them.</summary>
public sealed class UnionArmyLogic : UnionPagedListLogic<UnionArmyReport>, IUnionDialogLogic<UnionArmyLogic>
{
    public static UnionArmyLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    public UnionArmyLogic(TemplateBase owner, IUnionSkin skin) : base(owner, skin, owner.getUIPageView("c_army_info_list"), "UnionArmyItem", 103, 1100)
    {
        owner.getUITemplate("c_building_bar")?.getUITileList("c_list")?.setVisible(false);
        _c_list?.setVisible(true);
        _c_list?.enableScrollHorizone(true, true);
    }

    protected override void Request(int start, int cur, int end, int type)
    {
        GameService.Instance.callProc(ProcDef.UNION_PROC_GET_UNION_WAR_SITUATION_BY_PAGE, new UnionPageRequest { start = start, cur = cur, end = end, question = type }, _updateView, null, false);
    }

    private void _updateView(NetData data)
    {
        var reply = WireFields.Read<UnionWarSituationReply>(data);
        ShowPages(PageEcho.From(reply.echo), [.. reply.reports.Select(UnionArmyReport.From)]);
    }
}

/// <summary>A row of the war situation: the report's kind, title, the other alliance and time; its button opens the report.</summary>
public sealed class UnionArmyItemLogic : IUnionRowLogic<UnionArmyItemLogic>
{
    public static UnionArmyItemLogic Make(UITileListItemBase row, IUnionSkin skin) => new(row, skin);

    private readonly UITileListItemBase _row;
    private readonly IUnionSkin _skin;

    public UnionArmyItemLogic(UITileListItemBase row, IUnionSkin skin)
    {
        _row = row;
        _skin = skin;
    }

    public UnionArmyReport? _army { get; private set; }

    public void updateItem(object? data)
    {
        _army = data as UnionArmyReport;
        var a = _army;
        _row.getUIText("c_txt_type")?.setText(a?.getTypeName() ?? "");
        _row.getUIText("c_txt_event")?.setText(a?.title ?? "");
        _row.getUIText("c_txt_other_union")?.setTyped(a?.other_union_name ?? "");
        _row.getUIText("c_txt_time")?.setText(a == null ? "" : Utils.formatTimeToNoYearMMDDHHNNSS(a.time_value, 1));
    }

    /// <summary>Whether the view button acts: an empty cell neither opens nor sounds.</summary>
    public bool HasReport => _army != null;

    public void View()
    {
        if (_army != null) _skin.ShowReport(_army);
    }
}
