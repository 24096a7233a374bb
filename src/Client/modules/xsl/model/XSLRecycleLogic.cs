/*
 * Runs three recycling dialogs whose goods, counts and token totals come from the service's
 * answers. The goods list asks for its goods by part, rebuilds its rows on the answer and, after a
 * batch recycle's reply, clears the choice and asks again. A tap on a row opens the single-goods
 * dialog, which is handed the same item object; the batch button either sends the chosen counts or
 * opens the recycling by quality. That last dialog works on flags for quality and part, and needs
 * its reset to run before counts are drawn. Requests go out through the skin's service, and the
 * logic classes leave skin differences to the skin object and its Skin1 flag.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>One recyclable goods of the token recycling: what the server sent, its list position and the batch count chosen.</summary>
public sealed class XSLRecycleItemData(XSLRecycleFields f)
{
    public XSLRecycleFields fields { get; } = f;
    public int gid => fields.gid;
    public int goods_count => fields.goods_count;
    public int lingpai_cnt => fields.lingpai_cnt;
    /// <summary>The recycle gold of one piece.</summary>
    public double re_gold => fields.goods_config.value * 500.0;
    /// <summary>
    /// Kept within 0 to goods_count by the two methods below; the setter itself checks nothing, so
    /// a direct write must keep that range.
    /// </summary>
    public int recycle_count { get; set; }
    public bool choose_mark => recycle_count > 0;
    /// <summary>
    /// Position in the list counted from 1, over all pages; -1 until the list gives it one.
    /// changeNum works out the row's column from it.
    /// </summary>
    public int list_idx { get; set; } = -1;

    /// <summary>
    /// Clamps instead of refusing: with 5 held, 9 becomes 5 and -2 becomes 0.
    /// </summary>
    public void setRecycleCount(int n) => recycle_count = Math.Min(goods_count, Math.Max(n, 0));

    /// <summary>
    /// Refuses instead of clamping: with 5 held and 5 chosen, a step of 1 leaves the count at 5 and
    /// returns false, which tells Step that nothing needs redrawing.
    /// </summary>
    public bool addRecycleCount(int step)
    {
        var n = recycle_count + step;
        if (n < 0 || n > goods_count) return false;
        recycle_count = n;
        return true;
    }
}

/// <summary>
/// The token recycling as both skins have it: the player's king god-weapon goods 14 a page, filtered by part; a tap
/// recycles one goods in a chosen count, batch mode sets counts on the page and recycles them together, and with
/// batch mode off the batch button recycles by quality. Token totals are counted in 64 bits.
/// </summary>
public sealed class XSLShopRecycleLogic : IViewBehaviour
{
    /// <summary>
    /// Must equal the 7 columns by 2 rows set in the constructor, since the page count is worked
    /// out from it.
    /// </summary>
    public const int PER_PAGE = 14;
    /// <summary>
    /// The index is the list type: it becomes the option's id, goes out in the list request and is
    /// looked up again from the answer, so the order cannot change alone.
    /// </summary>
    public static readonly string[] PartKeys = ["ARMOR_PART_TYPE_ALL", "XSL_RECYCLE_LIST_TYPE_PAPER", "XSL_RECYCLE_LIST_TYPE_PIECE", "XSL_RECYCLE_LIST_TYPE_YUANPEI"];

    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UIPageView? _list;

    public XSLShopRecycleLogic(TemplateBase owner, IXSLSkin skin, float col_width, float row_height)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUIBase("c_list") as UIPageView;
        if (_list != null)
        {
            _list.setColumnCount(7);
            _list.setRowCount(2);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.RowTemplate("XSLRecyItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
            // Page turns go through onTurn, which may first ask about an unsent choice; it moves
            // the list itself with gotoNextPage or gotoPrevPage.
            _list.setOnClickGoToNextFunc(() => onTurn(true));
            _list.setOnClickGoToPreFunc(() => onTurn(false));
            _list.setPageNumber(owner.getUIText("c_page_num"));
        }
        owner.getUIButton("c_close_btn")?.addClickListener(_ => _skin.Close(_t));
        owner.getUIButton("c_piliang_choose")?.addClickListener(_ => onToggleBatch());
        owner.getUIButton("c_piliang_active_action")?.addClickListener(_ => onBatchAction());
    }

    public List<XSLRecycleItemData> list_arr { get; } = [];
    public bool is_piliang_active { get; private set; }
    public int cur_selected_data { get; private set; }
    public int max_page { get; private set; }

    public void onAwake()
    {
        if (_t.getUIButton("c_btn_select") is not { } select) return;
        var options = PartKeys.Select((k, i) => new CommonBoxData(i, Lang.Get(k))).ToList();
        // Skin 1's drop-down has no pictures for its two states.
        _skin.PartSelector(select, _skin.Skin1 ? null : _t.getUIImage("c_img_guolv_close"), _skin.Skin1 ? null : _t.getUIImage("c_img_guolv_open"), options, clickPart);
    }

    /// <summary>The chosen goods, in list order.</summary>
    public IEnumerable<XSLRecycleItemData> Chosen => list_arr.Where(d => d.choose_mark);

    /// <summary>
    /// Asks again with the filter in force; the rows change only when onGetRecycleList gets the
    /// answer.
    /// </summary>
    public void refreshList() => _skin.Service.onGetRecycleList(cur_selected_data);

    /// <summary>
    /// Takes a list answer both for opening the dialog and for redrawing it. The items are built
    /// anew, so counts chosen before the answer are gone.
    /// </summary>
    public void onGetRecycleList(XSLRecycleList list)
    {
        list_arr.Clear();
        foreach (var f in list.goods)
        {
            // Goods with none held are left out before numbering, so list_idx runs 1, 2, 3 without
            // gaps.
            if (f.goods_count < 1) continue;
            list_arr.Add(new XSLRecycleItemData(f) { list_idx = list_arr.Count + 1 });
        }
        _t.getUIText("c_txt_recycel_total")?.setVisible(false);
        _skin.ShopTokens(list.lingpai_count);
        cur_selected_data = list.list_type;
        // A list type outside PartKeys gives a blank button text instead of an index error.
        _t.getUIButton("c_btn_select")?.setText(list.list_type is >= 0 and <= 3 ? Lang.Get(PartKeys[list.list_type]) : "");
        // An open dialog is redrawn even when the list is empty, so filtering to a part without
        // goods shows an empty page; a closed one is not opened for an empty list and only a
        // prompt appears.
        if (_t.isPopUp())
        {
            updateGoodsList(false);
            return;
        }
        if (list_arr.Count == 0)
        {
            _skin.Prompts.show(Lang.Get("XSL_RECYCLE_DIALOG_NO_GOODS_NEED_RECYCLE"));
            return;
        }
        // Batch mode is switched off only on opening; a redraw of the open dialog leaves it as the
        // player set it.
        is_piliang_active = false;
        _t.getUIButton("c_piliang_choose")?.setSelected(false);
        updateGoodsList(true);
        _skin.PopUp(_t, null);
    }

    private void updateGoodsList(bool go_top)
    {
        if (_list == null) return;
        // Read before the new data goes in, so the page the player was on can be restored below.
        var p = _list.getCurrentPageIndex();
        // Rounds up: 14 goods give 27 / 14 = 1 page, 15 give 28 / 14 = 2, and none give 13 / 14 =
        // 0.
        max_page = (list_arr.Count + PER_PAGE - 1) / PER_PAGE;
        _list.setDataProvider([.. list_arr], max_page);
        // Raised to 1 only after the list got the true page count, so that an empty list still has
        // a page to name in the label.
        max_page = Math.Max(max_page, 1);
        _t.getUIText("c_page_num")?.setText(PageLabel.Of(1, max_page));
        // Pages count from 0 here, so index p exists only while max_page - 1 >= p. If recycling
        // shrank the list from 3 pages to 2, index 2 fails the test and is not restored.
        if (!go_top && max_page - 1 >= p && p > 0) _list.setCurrentPageIndex(p);
        updatePiliangLingpai();
    }

    /// <summary>
    /// Shows the new part at once, but the rows follow with the answer, which also sets the filter
    /// and the button text again from its own list type.
    /// </summary>
    private void clickPart(CommonBoxData? option)
    {
        if (option == null) return;
        cur_selected_data = option.id;
        _t.getUIButton("c_btn_select")?.setText(option.label);
        refreshList();
    }

    /// <summary>The tokens the choice gives back, in 64 bits.</summary>
    public long ChoiceTokens => Chosen.Sum(d => (long)d.lingpai_cnt * d.recycle_count);

    /// <summary>
    /// Redraws the total from the counts now chosen; a total of 0 hides the text.
    /// </summary>
    private void updatePiliangLingpai()
    {
        var total = ChoiceTokens;
        var text = _t.getUIText("c_txt_recycel_total");
        text?.setText(Lang.Get("XSL_TOTAL_RECYCLE_LINGPAI_COUNT").Replace("{count}", total.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        text?.setVisible(total > 0);
    }

    /// <summary>
    /// Zeroes the counts and hides the total but does not redraw the rows; a caller that stays on
    /// the list follows it with Refresh or a new list request.
    /// </summary>
    private void clearThePiliangChoose()
    {
        foreach (var d in list_arr) d.recycle_count = 0;
        _t.getUIText("c_txt_recycel_total")?.setVisible(false);
    }

    private void Refresh()
    {
        _list?.RefreshList();
        updatePiliangLingpai();
    }

    private void onToggleBatch()
    {
        // Cleared on switching either way, so batch mode starts with no choice and none is left
        // behind once it is off.
        clearThePiliangChoose();
        is_piliang_active = !is_piliang_active;
        _t.getUIButton("c_piliang_choose")?.setSelected(is_piliang_active);
        Refresh();
    }

    private void onBatchAction()
    {
        // With batch mode off this button opens the recycling by quality, which does not use the
        // counts on the rows.
        if (!is_piliang_active)
        {
            _skin.ShowQualityRecycle();
            return;
        }
        if (!Chosen.Any())
        {
            _skin.Prompts.show(Lang.Get("CHOOSE_RECYCLE_ARMOR_PLEASE"));
            return;
        }
        // The request is packed inside the callback, so it carries the counts as they stand when
        // the player confirms.
        _skin.Prompts.confirm(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"), "", "", () => _skin.Service.onBatchRecycleByChoose(packRecyItemChoose()), null);
    }

    /// <summary>The batch choice as the request carries it: each chosen goods and its count.</summary>
    public XSLRecycleByChoiceRequest packRecyItemChoose() => new() { chosen = [.. Chosen.Select(d => new XSLRecycleChoice { gid = d.gid, count = d.recycle_count })] };

    /// <summary>
    /// Turns the page, dropping the choice. With counts chosen in batch mode it asks first:
    /// confirming sends the choice and does not turn the page, while the other callback gives up
    /// the choice and turns.
    /// </summary>
    private void onTurn(bool next)
    {
        void Turn()
        {
            clearThePiliangChoose();
            Refresh();
            if (next) _list?.gotoNextPage(true);
            else _list?.gotoPrevPage(true);
        }
        if (is_piliang_active && Chosen.Any())
        {
            _skin.Prompts.confirm(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"), "", "", () => _skin.Service.onBatchRecycleByChoose(packRecyItemChoose()), Turn);
            return;
        }
        Turn();
    }

    /// <summary>
    /// The reply carries only a message and the token total, so the remaining goods are fetched
    /// with a new list request under the same filter.
    /// </summary>
    public void onBatchRecyReply(XSLRecycleReply reply)
    {
        _skin.Prompts.show(reply.message);
        _skin.ShopTokens(reply.lingpai_count);
        clearThePiliangChoose();
        refreshList();
    }

    /// <summary>
    /// Fills one row from its item; Refresh has the list draw its rows again after a count or the
    /// batch mode changes.
    /// </summary>
    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not XSLRecycleItemData d) return;
        item.getUIBase("c_can_number")?.setVisible(is_piliang_active);
        // The two buttons are live only while a step in their direction stays within 0 to
        // goods_count, the same limits addRecycleCount enforces.
        item.getUIButton("c_set_min_btn")?.setTouchEnabled(d.recycle_count > 0);
        item.getUIButton("c_set_max_btn")?.setTouchEnabled(d.recycle_count < d.goods_count);
        var label = item.getUIText("c_input_lable");
        label?.setText(d.recycle_count.ToString(CultureInfo.InvariantCulture));
        item.getUIBase("c_choose_mark")?.setVisible(d.choose_mark);
        item.getUIImage("c_icon")?.setImage(_skin.GoodsIcon(d.gid));
        var count = item.getUIText(_skin.Skin1 ? "c_count_txt" : "c_count");
        // With 3 of 10 chosen the row reads "3/10"; with none chosen it reads "10".
        count?.setText(d.choose_mark ? d.recycle_count.ToString(CultureInfo.InvariantCulture) + "/" + d.goods_count.ToString(CultureInfo.InvariantCulture) : d.goods_count.ToString(CultureInfo.InvariantCulture));
        count?.setColor(Utils.getColorRgbByQuality(d.choose_mark ? 8 : 2));
        item.getUIText("c_name")?.setText(d.fields.goods_config.name);
        item.addClickListener(_ =>
        {
            // In batch mode a tap on the row does nothing, as the count is set by the buttons and
            // the keypad; the mode is read at the tap, not when the row is drawn.
            if (!is_piliang_active) _skin.ShowSingleRecycle(d);
        });
        // Despite the buttons' names, they move the count by one and do not jump to its ends.
        item.getUIButton("c_set_min_btn")?.addClickListener(_ => Step(d, -1));
        item.getUIButton("c_set_max_btn")?.addClickListener(_ => Step(d, 1));
        if (label == null) return;
        if (label.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
        label.setTouchEnabled(true);
        label.addClickListener(_ => changeNum(d, label));
    }

    private void Step(XSLRecycleItemData d, int step)
    {
        if (d.addRecycleCount(step)) Refresh();
    }

    private void changeNum(XSLRecycleItemData d, UIText label)
    {
        if (!is_piliang_active) return;
        // Column of the row, with 7 columns: 1 to 6 are themselves and 0 is the seventh. Goods 12
        // gives 5 and goods 14 gives 0; goods 15, first on page two, gives 1 because a page holds
        // a whole number of rows.
        var c = d.list_idx % 7;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = d.goods_count;
        // Columns 1 to 5 open the keypad to the right of the label, the last two to the left.
        param.alignType = c is >= 1 and <= 5 ? NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM : NumKeyboardAlignType.RIGHT_BTM_TO_REFERENCE_LEFT_BTM;
        param.clickCallback = () =>
        {
            // The keypad's value is read back from the label. NumberStyles.None accepts digits
            // alone, so an empty text, a sign or a number too big for int counts as 0.
            d.setRecycleCount(int.TryParse(label.getText(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0);
            // Only the total is updated here; the row's mark, buttons and "chosen/held" text wait
            // for the Refresh on OK.
            updatePiliangLingpai();
        };
        param.okCallback = Refresh;
        _skin.ShowKeypad(param);
    }
}

/// <summary>
/// One goods recycled in a chosen count, on the bag's use-and-recycle template, as both skins have it: the gold and
/// tokens it gives back (in 64 bits), the count all or one, typed on the keypad; a count outside 1 to the count held,
/// or no number, is refused.
/// </summary>
public sealed class XSLRecycleItemRecycleLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UIText? _num;

    public XSLRecycleItemRecycleLogic(TemplateBase owner, IXSLSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIBase("c_txt_num")?.setVisible(false);
        _num = owner.getUIText("c_txt_num_lable");
        if (_num != null)
        {
            if (_num.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
            _num.setTouchEnabled(true);
            _num.addClickListener(_ => onCheckNum());
        }
        owner.getUIButton("c_btn_ok")?.addClickListener(_ => onOk());
        owner.getUIButton("c_btn_cancel")?.addClickListener(_ => _skin.Close(_t));
        owner.getUIButton("c_close_btn")?.addClickListener(_ => _skin.Close(_t));
        // The add button jumps to all pieces held and the reduce button to 1; neither moves by
        // one.
        owner.getUIButton("c_btn_add")?.addClickListener(_ => SetCount(max_number));
        owner.getUIButton("c_btn_reduce")?.addClickListener(_ => SetCount(1));
    }

    public XSLRecycleItemData? current_data { get; private set; }
    public int max_number { get; private set; }

    public void onShow(object? param)
    {
        // A parameter of another kind leaves no goods and a maximum of 0: the tip is then empty
        // and onOk refuses whatever is typed.
        current_data = (param as ParamObject)?["data"] as XSLRecycleItemData;
        max_number = current_data?.goods_count ?? 0;
        _t.getUIText("c_title")?.setText(Lang.Get("RECYCLE_DIALOG_TITLE"));
        _t.getUIText("c_tips_lable")?.setText(Lang.Get("RECYCLE_DIALOG_TIPS"));
        // Must follow the assignment of current_data, because setting the count also writes the
        // yield text from it.
        SetCount(1);
    }

    /// <summary>
    /// The label's text is the only store of the count. Null stands for no label, an empty text,
    /// anything but digits, or a number beyond int.
    /// </summary>
    private int? Count => int.TryParse(_num?.getText(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private void SetCount(int n)
    {
        _num?.setText(n.ToString(CultureInfo.InvariantCulture));
        setTheTipsOfRecyle();
    }

    /// <summary>The yield of the count typed: "{0}" the count, "{1}" the name, "{2}" the gold, "{3}" the tokens.</summary>
    public string Yield(int n) => current_data is not { } d ? "" : Lang.Get("SURE_RECYLE_KING_GW_GOODS")
        .Replace("{0}", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("{1}", d.fields.goods_config.name, StringComparison.Ordinal)
        .Replace("{2}", ((long)n * (long)d.re_gold).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("{3}", ((long)n * d.lingpai_cnt).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Redraws the yield for the typed count, an unreadable one counting as 0. Gold is cut to a
    /// whole number per piece before multiplying, so 3 pieces at 1000 each read 3000.
    /// </summary>
    private void setTheTipsOfRecyle()
    {
        var tips = _t.getUIText("c_tips");
        tips?.setText(Yield(Count ?? 0));
        if (_skin.Skin1) tips?.setFontSize(24);
    }

    private void onCheckNum()
    {
        if (_num == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = _num;
        // The keypad allows 0, but onOk does not accept it.
        param.minVal = 0;
        param.maxVal = Math.Max(max_number, 0);
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        param.offsetX = 50;
        param.okCallback = setTheTipsOfRecyle;
        _skin.ShowKeypad(param);
    }

    private void onOk()
    {
        // All the checks come before closing, so a refused count leaves the dialog open to be
        // corrected; d and n are locals and stay valid for the request after the close.
        if (current_data is not { } d || Count is not { } n || n < 1 || n > max_number)
        {
            _skin.Prompts.show(Lang.Get("PACKAGE_RECYCLE_NUMBER_ERROR"));
            return;
        }
        _skin.Close(_t);
        _skin.Service.onXSLRecycleGoods(d.gid, n);
    }
}

/// <summary>
/// The recycling of every king god-weapon goods of the ticked qualities and parts, as both skins have it: the counts
/// per quality of the ticked parts, asked again at each part's tick; sure sends it unless no quality, then no part, is ticked.
/// </summary>
public sealed class KingGWGoodsBatchRecycleLogic : IViewBehaviour
{
    /// <summary>
    /// Indexed from 0, whereas the parts are numbered from 1, hence the p - 1 at its uses.
    /// </summary>
    private static readonly string[] PartButtons = ["c_btn_paper", "c_btn_piece", "c_btn_yuanpei"];

    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;

    public KingGWGoodsBatchRecycleLogic(TemplateBase owner, IXSLSkin skin)
    {
        _t = owner;
        _skin = skin;
        for (var q = 1; q <= 4; q++)
        {
            // A copy per turn is needed because the lambda would otherwise share the loop
            // variable, and every quality button would act on 5, its value after the loop. The
            // part loop does the same.
            var quality = q;
            owner.getUIButton("c_btn_quality_" + q.ToString(CultureInfo.InvariantCulture))?.addClickListener(_ => onClickQuality(quality));
        }
        for (var p = 1; p <= 3; p++)
        {
            var part = p;
            owner.getUIButton(PartButtons[p - 1])?.addClickListener(_ => onClickPart(part));
        }
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => onSure());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
    }

    public Dictionary<int, int> quality_count_dict { get; } = [];
    /// <summary>
    /// Slot 0 of both flag arrays is unused, so parts 1 to 3 and qualities 1 to 4 index them
    /// directly.
    /// </summary>
    public bool[] part_select_list { get; } = new bool[4];
    public bool[] quality_select_list { get; } = new bool[5];

    public void onAwake() => initData();

    /// <summary>
    /// Back to the start: no quality ticked, every part ticked, counts 0. It also creates the keys
    /// 1 to 4 that onUpdateData reads without checking.
    /// </summary>
    private void initData()
    {
        quality_count_dict.Clear();
        for (var q = 1; q <= 4; q++)
        {
            quality_count_dict[q] = 0;
            quality_select_list[q] = false;
            _t.getUIButton("c_btn_quality_" + q.ToString(CultureInfo.InvariantCulture))?.setSelected(false);
        }
        for (var p = 1; p <= 3; p++)
        {
            part_select_list[p] = true;
            _t.getUIButton(PartButtons[p - 1])?.setSelected(true);
        }
    }

    public void onShow(object? param)
    {
        // Reset before asking, so the request names all three parts, whatever was ticked when the
        // dialog was last shown.
        initData();
        AskCounts();
    }

    private void AskCounts() => _skin.Service.onGetReycleListCount(new XSLRecycleCountRequest { paper = part_select_list[1], piece = part_select_list[2], yuanpei = part_select_list[3] });

    public void onUpdateData(XSLQualityCounts counts)
    {
        foreach (var c in counts.counts) quality_count_dict[c.quality] = c.count;
        for (var q = 1; q <= 4; q++)
            _t.getUIText("c_txt_quality_" + q.ToString(CultureInfo.InvariantCulture))?.setText(Utils.Pieces(quality_count_dict[q]));
    }

    /// <summary>
    /// Asks for no new counts, since the count request depends on the parts alone.
    /// </summary>
    private void onClickQuality(int q)
    {
        quality_select_list[q] = !quality_select_list[q];
        _t.getUIButton("c_btn_quality_" + q.ToString(CultureInfo.InvariantCulture))?.setSelected(quality_select_list[q]);
    }

    private void onClickPart(int p)
    {
        part_select_list[p] = !part_select_list[p];
        _t.getUIButton(PartButtons[p - 1])?.setSelected(part_select_list[p]);
        // Sent after the flag is flipped, so the counts asked for match the ticks now shown.
        AskCounts();
    }

    /// <summary>The body after the mode: four quality flags, then three part flags.</summary>
    public XSLRecycleByQualityRequest packSelectInfo() => new()
    {
        quality_1 = quality_select_list[1], quality_2 = quality_select_list[2], quality_3 = quality_select_list[3], quality_4 = quality_select_list[4],
        paper = part_select_list[1], piece = part_select_list[2], yuanpei = part_select_list[3],
    };

    private void onSure()
    {
        // Skip(1) passes over the unused slot 0. A refusal shows one prompt and keeps the dialog
        // open with its ticks.
        if (!quality_select_list.Skip(1).Any(x => x)) _skin.Prompts.show(Lang.Get("XSL_BATCH_RECYCLE_BY_QUALITY_CHOOSE_QUALITY"));
        else if (!part_select_list.Skip(1).Any(x => x)) _skin.Prompts.show(Lang.Get("XSL_BATCH_RECYCLE_BY_QUALITY_CHOOSE_PART"));
        else
        {
            _skin.Service.onBatchRecycleByQuality(packSelectInfo());
            _skin.Close(_t);
        }
    }
}
