/*
 * Drives two linked screens, the paged list of past champions and the details of one of them.
 * Showing either one only sends a request, and the matching reply method fills it. A row's button
 * passes its season record to KFLMZBChampionUnionLogic as the show parameter, and that record's
 * season_id is the key for both the details and the member list. The introduction goes into a box
 * that onAwake builds, so onAwake has to run before the details reply for the text to appear.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The league's roll of honour as both skins have it: the champion alliance of each past season, newest first, on
/// pages (7 rows a page, skin 1 10), each with a button to its details.
/// </summary>
public sealed class KFLMZBChampionLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private readonly UIPageView? _champion_pageview_ui;
    /// <summary>
    /// Used both as the page view's row count and in PagesOf; the two must agree or the page count
    /// would not fit the rows shown.
    /// </summary>
    private readonly int _rows;

    public KFLMZBChampionLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => skin.Close(owner));
        _champion_pageview_ui = owner.getUIPageView("c_ui_page_list");
        _rows = skin.Skin1 ? 10 : 7;
        if (_champion_pageview_ui is not { } p) return;
        p.setRowHeight(skin.Skin1 ? 50 : 85.798f);
        p.setColumnWidth(skin.Skin1 ? 956 : 1466);
        p.setRowCount(_rows);
        p.setColumnCount(1);
        p.setItemGameObject(skin.RowTemplate("KFLMZBFinalChampionRenderItem"));
        p.getItemController().setDialogItemUpdater(updateChampionItem, true);
        // Both arrows go through Turn, so the page label is rewritten after each move.
        p.setOnClickGoToNextFunc(() => Turn(true));
        p.setOnClickGoToPreFunc(() => Turn(false));
    }

    public int _max_page { get; private set; } = 1;

    /// <summary>The pages the champions fill: at least one.</summary>
    public static int PagesOf(int champions, int rows) => Math.Max(1, (champions + rows - 1) / rows);

    /// <summary>
    /// Only asks for the champions; rows from an earlier showing stay until the reply replaces
    /// them.
    /// </summary>
    public void onShow(object? param) => _skin.Service.getSeasonChampionInfo();

    /// <summary>The champions as the service sorted them, newest first.</summary>
    public void onGetSeasonChampionInfoReply(List<KFLMZBSeasonChampionItemData> champions)
    {
        // Rounds up: 15 champions at 7 rows give (15 + 6) / 7 = 3 pages. An empty list gives 0,
        // which is raised to 1.
        _max_page = PagesOf(champions.Count, _rows);
        _champion_pageview_ui?.setMaxPage(_max_page);
        _champion_pageview_ui?.setDataProvider(champions.Cast<object?>().ToArray(), _max_page);
        // Goes back to the first page before the label is written, since Label reads the current
        // index from the page view.
        _champion_pageview_ui?.setCurrentPageIndex(0);
        Label();
    }

    private void Turn(bool next)
    {
        if (next) _champion_pageview_ui?.gotoNextPage(true);
        else _champion_pageview_ui?.gotoPrevPage(true);
        Label();
    }

    /// <summary>
    /// The index counts from 0 and the label from 1, hence the added 1; without a page view it
    /// reads as page 1 of 1.
    /// </summary>
    private void Label() =>
        _t.getUIText("c_page_num")?.setText(PageLabel.Of((_champion_pageview_ui?.getCurrentPageIndex() ?? 0) + 1, _champion_pageview_ui?.getMaxPage() ?? 1));

    private void updateChampionItem(UITileListItemBase row, object? data)
    {
        if (data is not KFLMZBSeasonChampionItemData c) return;
        row.getUIText("c_ui_txt_num")?.setText(c.season_id.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_ui_txt_union_name")?.setTyped(c.union_name);
        row.getUIText("c_ui_txt_sever_name")?.setText(c.server_name);
        row.getUIText("c_ui_txt_time")?.setText(Utils.formatTimeToYYMMDDHHNNSS(c.time, 1));
        if (row.getUIButton("c_ui_btn_view") is { } view)
        {
            // The button carries its row's record, and the listener reads it at the tap, so it
            // opens the season the button holds at that moment.
            view.setUserData(c);
            view.addClickListener(b => _skin.PopUp(_skin.View<KFLMZBChampionUnionLogic>(), b.getUserData() as KFLMZBSeasonChampionItemData));
        }
    }
}

/// <summary>One champion alliance: its name, leader, levels, members and introduction, and the way to its member list.</summary>
public sealed class KFLMZBChampionUnionLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private UIVBox? _c_rigth_down_vbox;
    /// <summary>
    /// Kept from the last showing so that the member list button can name the season.
    /// </summary>
    private KFLMZBSeasonChampionItemData? _champion_info;

    public KFLMZBChampionUnionLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => skin.Close(owner));
        owner.getUIButton("c_ui_btn_open_member_list")?.addClickListener(_ => onViewMemberListInfo());
    }

    /// <summary>
    /// Builds the introduction's box once, sized for the skin; later replies only change what is in
    /// it.
    /// </summary>
    public void onAwake()
    {
        var (w, h) = _skin.Skin1 ? (301f, 160f) : (430f, 229f);
        _c_rigth_down_vbox = _skin.Common.InstantiateVBox(w, h, 2, 5, 0);
        if (_c_rigth_down_vbox == null || _t.getUIBase("c_txt_intro") is not { } holder) return;
        holder.addChild(_c_rigth_down_vbox);
        _c_rigth_down_vbox.setVisible(true);
    }

    /// <summary>
    /// A parameter that is not a champion record clears the stored one, so no details are requested
    /// and the member list button does nothing.
    /// </summary>
    public void onShow(object? param)
    {
        _champion_info = param as KFLMZBSeasonChampionItemData;
        if (_champion_info != null) _skin.Service.getChampionUnionDetail(_champion_info.season_id);
    }

    public void onGetChampionUnionDetailReply(KFLMZBChampionUnionDetailBody d)
    {
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        _t.getUIText("c_txt_union_name")?.setTyped(d.union_name);
        _t.getUIText("c_ui_txt_master_name")?.setTyped(d.master_name);
        _t.getUIText("c_ui_txt_union_level")?.setText(N(d.union_level));
        _t.getUIText("c_ui_txt_gcld_level")?.setText(N(d.gcld_level));
        _t.getUIText("c_ui_txt_zzcc_level")?.setText(N(d.zzcc_level));
        _t.getUIText("c_ui_txt_ksxz_level")?.setText(N(d.ksxz_level));
        _t.getUIText("c_ui_txt_mem_cnt")?.setText(N(d.member_count));
        updateContainer(d.intro);
    }

    /// <summary>
    /// Empties the box first, so the introduction of the champion viewed before does not remain
    /// above the new one.
    /// </summary>
    private void updateContainer(string text)
    {
        if (_c_rigth_down_vbox == null) return;
        _c_rigth_down_vbox.removeAll(null);
        var label = _skin.Common.InstantiateVertAutoUIText(_skin.Skin1 ? 294 : 420, _skin.Skin1 ? 14 : 20, text);
        if (label != null)
        {
            // The height is set before adding because the box stacks its items by the heights they
            // have then.
            label.height = label.preferredHeight;
            _c_rigth_down_vbox.addItem(label, true);
        }
        // Starts a long introduction at its beginning, wherever the last one was scrolled to.
        _c_rigth_down_vbox.jumpToTop();
    }

    private void onViewMemberListInfo()
    {
        if (_champion_info != null) _skin.Service.getChampionUnionUser(_champion_info.season_id);
    }
}
