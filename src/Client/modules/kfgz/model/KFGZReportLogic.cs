using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war's reports, as both skins have it: two tabs, the player's own fights and the invasions of the war's
/// cities, each asking the server for its whole list when it is chosen (every showing starts on the fights). A
/// fight's "Details" opens the fight detail. A list keeps what it showed until its answer comes.
/// </summary>
public sealed class KFGZReportLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly UITileList? _my_list;
    private readonly UITileList? _grid_list;

    /// <summary>0 the player's fights, 1 the cities' invasions.</summary>
    public int _report_type { get; private set; }

    public KFGZReportLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        _my_list = List("c_my_report_list", "KFGZMyReportItem", updateMyItem);
        _grid_list = List("c_grid_report_list", "KFGZGridReportItem", updateGridItem);
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_my_report")?.addClickListener(_ => _onClickMyReport());
        owner.getUIButton("c_grid_report")?.addClickListener(_ => _onClickGridReport());
    }

    private UITileList? List(string key, string row, ActionWithParamTwo<UITileListItemBase, object?> update)
    {
        var list = _t.getUITileList(key);
        if (list == null) return null;
        list.setColumnCount(1);
        list.setItemGameObjectAndCellSize(_skin.RowTemplate(row));
        list.getItemController().setDialogItemUpdater(update, true);
        return list;
    }

    public void onShow(object? param) => _onClickMyReport();

    public void _onClickMyReport()
    {
        _report_type = 0;
        Tab(true);
        EmptyListState.Hide(_t, "c_my_report_empty");
        KFGZService.Instance.getUserFightRecordList();
    }

    public void _onClickGridReport()
    {
        _report_type = 1;
        Tab(false);
        EmptyListState.Hide(_t, "c_grid_report_empty");
        KFGZService.Instance.getCityInvadeRecordList();
    }

    private void Tab(bool mine)
    {
        _t.getUIBase("c_my_report_canvas")?.setVisible(mine);
        _t.getUIBase("c_grid_report_canvas")?.setVisible(!mine);
        _t.getUIButton("c_my_report")?.setSelected(mine);
        _t.getUIButton("c_grid_report")?.setSelected(!mine);
    }

    /// <summary>The player's fights, exactly these, in their order.</summary>
    public void updateMyReportShow(List<KFGZFightRecordItemData> list)
    {
        _my_list?.setDataProvider(list);
        EmptyListState.Show(_t, "c_my_report_empty", list.Count == 0);
    }

    /// <summary>The cities' invasions, exactly these, in their order.</summary>
    public void updateGridReportShow(List<KFGZGridRecordItemData> list)
    {
        _grid_list?.setDataProvider(list);
        EmptyListState.Show(_t, "c_grid_report_empty", list.Count == 0);
    }

    private void updateMyItem(UITileListItemBase row, object? data)
    {
        if (data is not KFGZFightRecordItemData r) return;
        var upos = KFGZDataManager.Instance.user_info?.upos ?? 0;
        var s = KFGZSkinRules.ReportSides(r, upos);
        row.getUIText("c_my_name")?.setText(s.IAttacked ? r.attack_user_name : r.resist_user_name);
        row.getUIText("c_my_hero_name")?.setTyped(s.IAttacked ? r.attack_hero_name : r.resist_hero_name);
        row.getUIText("c_enemy_name")?.setText(s.IAttacked ? r.resist_user_name : r.attack_user_name);
        row.getUIText("c_enemy_hero_name")?.setTyped(s.IAttacked ? r.resist_hero_name : r.attack_hero_name);
        row.getUIBase("c_i_win")?.setVisible(s.IWon);
        row.getUIBase("c_i_lose")?.setVisible(!s.IWon);
        row.getUIBase("c_enemy_win")?.setVisible(s.EnemyWon);
        row.getUIBase("c_enemy_lose")?.setVisible(!s.EnemyWon);
        row.getUIText("c_grid_name")?.setText(r.fight_grid_name);
        row.getUIText("c_time")?.setText(Utils.formatTimeHHNNSS(r.fight_time));
        row.getUIButton("c_report_detail")?.addClickListener(_ => _skin.OpenFightDetail(r));
    }

    private static void updateGridItem(UITileListItemBase row, object? data)
    {
        if (data is not KFGZGridRecordItemData r) return;
        row.getUIText("c_grid_name")?.setText(r.grid_name);
        row.getUIText("c_grid_info")?.setText(r.invade_info);
    }
}
