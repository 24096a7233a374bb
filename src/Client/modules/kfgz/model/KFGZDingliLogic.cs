using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war's rank-band rewards as both skins have it: an introduction, then for the chosen ranking (office, merit,
/// cities, country) its bands, each with its places, its items and a claim that takes touches only while the band
/// is claimable and not claimed. A mark on each ranking's tab shows a claimable band there. A claim sends only the
/// ranking: the server tells the band; its success asks for the bands again. Each showing opens on the introduction
/// and asks for the marks.
/// </summary>
public sealed class KFGZDingliLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly (float Height, float Width) _cell;
    private readonly HashSet<UITileList> _strips = [];

    /// <summary>The ranking of the tab last chosen (0 before any).</summary>
    public int sel_type { get; private set; }

    public List<KFGZUserRewardItem> Bands { get; private set; } = [];

    /// <summary>The rankings by tab, with their claimable marks and condition texts.</summary>
    public static readonly (string Tab, int Type, string Flag, string Condition)[] Tabs =
    [
        ("c_guanzhi_btn", KFGZConst.KFGZ_USER_OFFICE_POS_REWARD, "c_office_flag", "KFGZ_OFFICE_POS_RANK_CONDITION"),
        ("c_gongxun_btn", KFGZConst.KFGZ_USER_HONOR_REWARD, "c_honor_flag", "KFGZ_GONGXUN_RANK_CONDITION"),
        ("c_gongcheng_reward", KFGZConst.KFGZ_USER_WIN_CNT_REWARD, "c_win_cnt_flag", "KFGZ_PODI_RANK_CONDITION"),
        ("c_country_btn", KFGZConst.KFGZ_COUNTRY_HONOR_REWARD, "c_country_flag", "KFGZ_COUNTRY_RANK_CONDITION"),
    ];

    public KFGZDingliLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        _cell = skin.Skin1 ? (120f, 95f) : (138f, 182f);
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_intro_btn")?.addClickListener(_ => _onClickInfo());
        foreach (var (tab, type, flag, _) in Tabs)
        {
            owner.getUIButton(tab)?.addClickListener(_ => _onClickType(type));
            owner.getUIBase(flag)?.setVisible(false);
        }
        if (owner.getUITileList("c_list") is { } list)
        {
            list.setColumnCount(1);
            list.setItemGameObjectAndCellSize(skin.RowTemplate("KFGZDingliItem"));
            list.getItemController().setDialogItemUpdater(updateBandItem, true);
            list.setVisible(false);
        }
    }

    public void onShow(object? param)
    {
        KFGZService.Instance.getUserRewardCount();
        _onClickInfo();
    }

    public void _onClickInfo()
    {
        _t.getUIBase("c_intro_canvas")?.setVisible(true);
        _t.getUIBase("c_list")?.setVisible(false);
        foreach (var (tab, _, _, _) in Tabs) _t.getUIButton(tab)?.setSelected(false);
        _t.getUIButton("c_intro_btn")?.setSelected(true);
    }

    public void _onClickType(int type)
    {
        sel_type = type;
        foreach (var (tab, t, _, _) in Tabs) _t.getUIButton(tab)?.setSelected(t == type);
        _t.getUIButton("c_intro_btn")?.setSelected(false);
        _t.getUIBase("c_intro_canvas")?.setVisible(false);
        _t.getUIBase("c_list")?.setVisible(true);
        KFGZService.Instance.getRewardConfig(sel_type);
    }

    /// <summary>The bands become the list's rows in their order, shown from the top.</summary>
    public void updateRewardPanel(int type, List<KFGZUserRewardItem> bands)
    {
        Bands = bands;
        if (_t.getUITileList("c_list") is not { } list) return;
        list.ResetPosition();
        list.setDataProvider(bands);
    }

    public void updateUserRewardCount(bool office_reward, bool honor_reward, bool win_cnt_reward, bool country_reward)
    {
        var flags = new[] { office_reward, honor_reward, win_cnt_reward, country_reward };
        for (var i = 0; i < Tabs.Length; i++) _t.getUIBase(Tabs[i].Flag)?.setVisible(flags[i]);
    }

    /// <summary>
    /// A band's condition by the ranking chosen: offices by their names, places by the ranking's text with "{0}" as
    /// the place, a range of either in the words of the range text ("Chancellor to General of the Left"); nothing
    /// before a ranking is chosen.
    /// </summary>
    public static string ConditionText(int sel_type, int from_rank, int to_rank)
    {
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        // The office names begin with the space that follows a country's name in a title.
        static string Office(int pos) => Lang.Get("COUNTRYFIGHT_COUNTRY_POS_" + N(pos)).Trim();
        static string Range(string from, string to) => Lang.Get("KFGZ_RANK_RANGE")
            .Replace("{from}", from, StringComparison.Ordinal).Replace("{to}", to, StringComparison.Ordinal);
        if (sel_type == KFGZConst.KFGZ_USER_OFFICE_POS_REWARD)
            return Lang.Get("KFGZ_OFFICE_POS_RANK_CONDITION") + (from_rank == to_rank ? Office(from_rank) : Range(Office(from_rank), Office(to_rank)));
        if (Tabs.FirstOrDefault(t => t.Type == sel_type) is not { Condition: { } key }) return "";
        return Lang.Get(key).Replace("{0}", from_rank == to_rank ? N(from_rank) : Range(N(from_rank), N(to_rank)), StringComparison.Ordinal);
    }

    /// <summary>Only a claimable band not yet claimed takes a claim.</summary>
    public static bool Claimable(KFGZUserRewardItem band) => band.can_get && !band.is_get;

    /// <summary>A band's claim reads "taken" once claimable and claimed, else "claim".</summary>
    public static string ClaimTitle(KFGZUserRewardItem? band) => Lang.Get(band is { can_get: true, is_get: true } ? "MAIL_ATTACHMENT_GAINED" : "GET_REWARDS");

    private void updateBandItem(UITileListItemBase row, object? data)
    {
        var band = data as KFGZUserRewardItem;
        row.getUIText("c_reward_condition")?.setText(band == null ? "" : ConditionText(sel_type, band.from_rank, band.to_rank));
        var claim = row.getUIButton("c_get_reward");
        claim?.setTouchEnabled(band != null && Claimable(band));
        claim?.setText(ClaimTitle(band));
        claim?.addClickListener(_ =>
        {
            if (band == null) return;
            KFGZService.Instance.getReward(sel_type, band.reward_id, () =>
            {
                claim.setTouchEnabled(false);
                KFGZService.Instance.getRewardConfig(sel_type);
            });
        });
        if (row.getUITileList("c_reward_list") is { } strip)
        {
            if (_strips.Add(strip))
            {
                strip.setRowCount(1);
                strip.setColumnCount(5);
                strip.setItemGameObjectAndCellSize(_skin.RowTemplate("KFGZDingliRewardItem"));
                strip.setCellSize(_cell.Width, _cell.Height);
                strip.getItemController().setDialogItemUpdater(updateRewardCell, true);
            }
            strip.setDataProvider(band?.reward_arr ?? []);
        }
    }

    private void updateRewardCell(UITileListItemBase cell, object? data)
    {
        var thing = data as Thing;
        cell.getUIText("c_name")?.setText(thing?.getName() ?? "");
        cell.getUIText("c_count")?.setText((thing?.count ?? 0).ToString(CultureInfo.InvariantCulture));
        cell.getUIImage("c_image")?.setImage(thing == null ? null : _skin.ThingIcon(thing));
    }
}
