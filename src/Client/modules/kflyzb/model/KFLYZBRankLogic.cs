using System.Globalization;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege's ranks as both skins show them, on two tabs: the alliances of the siege and the members of the
/// player's alliance, each with the player's own line below its list (hidden when the list has none). A tab button
/// only asks the server; the tab changes when its answer comes, and each answer refills its own tab alone. The
/// lists come in the server's order.
/// </summary>
public sealed class KFLYZBRankLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;

    public List<KFLYZBUnionRankData> union_rank_data_list { get; } = [];

    public List<KFLYZBUserRankData> user_rank_data_list { get; } = [];

    /// <summary>The tab shown: 0 the alliances, 1 the members.</summary>
    public int _cur_select { get; private set; }

    public KFLYZBRankLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
    }

    public TemplateBase View => _t;

    private KFLYZBManagerData M => _skin.Manager;

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    public void onAwake()
    {
        _t.getUIButton("c_btn_union")?.addClickListener(_ => M.OnGetUnionRankList());
        _t.getUIButton("c_btn_user")?.addClickListener(_ => M.OnGetUserRankList());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        SetUp(_t.getUITileList("c_union_list"), "KFLYZBUnionRankItem", (row, data) => { if (data is KFLYZBUnionRankData d) FillUnion(row, d); });
        SetUp(_t.getUITileList("c_user_list"), "KFLYZBUserRankItem", (row, data) => { if (data is KFLYZBUserRankData d) FillUser(row, d); });
        updateUI();
    }

    private void SetUp(UITileList? list, string item, Action<UITileListItemBase, object?> fill)
    {
        if (list == null) return;
        list.setColumnCount(1);
        list.setItemGameObjectAndCellSize(_skin.NewView(item)?.SceneObject);
        list.getItemController().setDialogItemUpdater((row, data) => fill(row, data), true);
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);

    private static void FillUnion(UITemplate row, KFLYZBUnionRankData d)
    {
        row.getUIText("c_txt_rank")?.setText(N(d.rank));
        row.getUIText("c_txt_union")?.setText(d.name);
        row.getUIText("c_txt_server")?.setText(d.server_name);
        row.getUIText("c_txt_score")?.setText(N(d.score));
        row.getUIText("c_txt_force")?.setText(N(d.total_force));
    }

    private static void FillUser(UITemplate row, KFLYZBUserRankData d)
    {
        row.getUIText("c_txt_rank")?.setText(N(d.rank));
        row.getUIText("c_txt_name")?.setText(d.name);
        row.getUIText("c_txt_fight_count")?.setText(d.fight_str);
        row.getUIText("c_txt_search_count")?.setText(N(d.search_cnt));
        row.getUIText("c_txt_treasure_count")?.setText(N(d.treasure_cnt));
        row.getUIText("c_txt_honor")?.setText(N(d.honor));
    }

    /// <summary>The alliances' rank: the list as sent, the first line of the player's alliance below it.</summary>
    public void unpackUnionRankList(Game.Wire.KFLYZBUnionRankPush push)
    {
        _cur_select = 0;
        union_rank_data_list.Clear();
        KFLYZBUnionRankData? mine = null;
        foreach (var read in push.items)
        {
            var d = new KFLYZBUnionRankData();
            WireFields.Copy(read, d);
            union_rank_data_list.Add(d);
            if (mine == null && d.union_id == push.my_union_id) mine = d;
        }
        _t.getUITileList("c_union_list")?.setDataProvider(union_rank_data_list);
        var own = _t.getUITemplate("c_temp_my_union");
        own?.setVisible(mine != null);
        if (mine != null && own != null) FillUnion(own, mine);
        Show();
    }

    /// <summary>The members' rank: the list as sent, the player's first line below it.</summary>
    public void unpackUserRankList(Game.Wire.KFLYZBUserRankPush push)
    {
        _cur_select = 1;
        user_rank_data_list.Clear();
        KFLYZBUserRankData? mine = null;
        foreach (var read in push.items)
        {
            var d = new KFLYZBUserRankData();
            WireFields.Copy(read, d);
            user_rank_data_list.Add(d);
            if (mine == null && d.uid == push.uid) mine = d;
        }
        _t.getUITileList("c_user_list")?.setDataProvider(user_rank_data_list);
        var own = _t.getUITemplate("c_temp_my_user");
        own?.setVisible(mine != null);
        if (mine != null && own != null) FillUser(own, mine);
        Show();
    }

    private void Show()
    {
        updateUI();
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    public void updateUI()
    {
        _t.getUIButton("c_btn_union")?.setSelected(_cur_select == 0);
        _t.getUIBase("c_can_union")?.setVisible(_cur_select == 0);
        _t.getUIButton("c_btn_user")?.setSelected(_cur_select == 1);
        _t.getUIBase("c_can_user")?.setVisible(_cur_select == 1);
    }
}
