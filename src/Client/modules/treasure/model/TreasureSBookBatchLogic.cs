using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The scheme books' recycling by type and level, both skins: the types held with what each level gives (101892),
/// levels 1 to 10 and types ticked, the gold and pieces of every book of the ticked types at the ticked levels, and
/// one request (101891) sent only when that gives pieces; the reply closes it and the scheme-book tab reloads its page.
/// </summary>
public sealed class TreasureSBookBatchLogic : IViewBehaviour, ISchemeBookBatchRecyDialog
{
    public const int LEVELS = 10;

    /// <summary>The recycling by the levels and types ticked, as the data service's request names it.</summary>
    public const int BATCH_RECYCLE_DIALOG = 2;

    private readonly TemplateBase _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly ITreasureSBookService _service;
    private readonly UITileList? _c_list_level;
    private readonly UITileList? _c_list_type;

    /// <summary>The ticks of levels 1 to 10, in level order.</summary>
    public bool[] level_ticks { get; } = new bool[LEVELS];

    public List<SBookBatchRecyTypeData> recy_type_data_list { get; } = [];

    public TreasureSBookBatchLogic(TemplateBase dialog, ITreasureBagSkin skin, ITreasureSBookService service)
    {
        _dialog = dialog;
        _skin = skin;
        _service = service;
        service.SchemeBookBatchDialog = this;
        _c_list_level = _dialog.tryUIBase("c_list_level", out var l) ? l as UITileList : null;
        _c_list_type = _dialog.tryUIBase("c_list_type", out var t) ? t as UITileList : null;
        if (_c_list_level is { } levels)
        {
            levels.setColumnCount(5);
            levels.setRowCount(2);
            levels.setColumnWidth(skin.Skin1 ? 126 : 192);
            levels.setRowHeight(skin.Skin1 ? 55 : 95);
            levels.setItemGameObject(skin.Row("SBookBatchRecyLevelItem")?.SceneObject);
            levels.setDialogItemUpdater(updateLevelItem, true);
            levels.setItemClickedDelegate(cell => { if (cell.user_data is int level) onLevelTapped(level); });
            levels.enableScrollVertical(false, false);
            levels.setDataProvider(Enumerable.Range(1, LEVELS).Cast<object?>().ToList());
        }
        if (_c_list_type is { } types)
        {
            types.setColumnCount(3);
            types.setRowCount(2);
            types.setColumnWidth(skin.Skin1 ? 210 : 321);
            types.setRowHeight(skin.Skin1 ? 45 : 95);
            types.setItemGameObject(skin.Row("SBookBatchRecyItem")?.SceneObject);
            types.setDialogItemUpdater(updateTypeItem, true);
            types.enableScrollVertical(false, false);
            types.enableScrollHorizone(true, false);
            types.setItemClickedDelegate(cell => { if (cell.user_data is SBookBatchRecyTypeData d) onTypeTapped(d); });
        }
        Button("c_btn_sure")?.addClickListener(_ => _OnClickc_btn_sure());
        Button("c_btn_close")?.addClickListener(_ => onClose());
    }

    private UIButton? Button(string key) => _dialog.tryUIBase(key, out var w) ? w as UIButton : null;

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    public bool IsShown => SchemeBookSkin.IsOpen(_dialog);

    public void onClose() => BagPopUps.Close(_dialog);

    /// <summary>The types of an information reply read whole: those of type 0 or below are left out.</summary>
    public void onSBookBatchRecyInfoReply(SBookRecycleTypeListFields list)
    {
        var read = new List<SBookBatchRecyTypeData>();
        foreach (var fields in list.types)
        {
            var record = new SBookBatchRecyTypeData();
            record.Apply(fields);
            if (record.type > 0) read.Add(record);
        }
        recy_type_data_list.Clear();
        recy_type_data_list.AddRange(read);
        if (!IsShown)
        {
            BagPopUps.Open(_dialog);
            return;
        }
        _c_list_type?.setDataProvider(recy_type_data_list.Cast<object?>().ToList());
        updateRecyInfo(true);
    }

    /// <summary>Each showing: no level ticked, the types of the last reply, nothing to send yet.</summary>
    public void onShow(object? param)
    {
        Array.Clear(level_ticks);
        _c_list_level?.refreshCurPage();
        Button("c_btn_sure")?.setEnabled(false);
        _dialog.findUIBase("c_txt_recy_total")?.setVisible(false);
        _c_list_type?.setDataProvider(recy_type_data_list.Cast<object?>().ToList());
        updateRecyInfo(true);
    }

    public void updateLevelItem(UITileListItemBase cell, object? data)
    {
        if (data is not int level) return;
        cell.getUIButton("c_btn_choose")?.setSelected(level_ticks[level - 1]);
        cell.getUIText("c_txt_level")?.setText(Lang.Get("LEVEL_STRING").Replace("{level}", N(level), StringComparison.Ordinal));
        if (cell.getUIButton("c_btn_choose") is { } tick && _hooked.Add(cell)) tick.addClickListener(_ => { if (cell.user_data is int l) onLevelTapped(l); });
    }

    private readonly HashSet<UITileListItemBase> _hooked = [];

    public void updateTypeItem(UITileListItemBase cell, object? data)
    {
        if (data is not SBookBatchRecyTypeData record) return;
        cell.getUIButton("c_btn_choose")?.setSelected(record.selected);
        if (cell.getUIText("c_txt_count") is { } count)
        {
            count.setText(N(record.total_count) + "/" + N(record.own_total_count));
            count.setColor(record.selected ? GameConst.COLOR_ORANGE : GameConst.COLOR_WHITE);
        }
        cell.getUIText("c_txt_type_name")?.setText(Lang.Get("SCHEME_BOOK_TYPE_" + N(record.type)));
        if (cell.getUIButton("c_btn_choose") is { } tick && _hooked.Add(cell)) tick.addClickListener(_ => { if (cell.user_data is SBookBatchRecyTypeData d) onTypeTapped(d); });
    }

    public void onLevelTapped(int level)
    {
        level_ticks[level - 1] = !level_ticks[level - 1];
        _c_list_level?.refreshCurPage();
        updateRecyInfo(true);
    }

    public void onTypeTapped(SBookBatchRecyTypeData record)
    {
        record.setSelected(!record.selected);
        _c_list_type?.refreshCurPage();
        updateRecyInfo(false);
    }

    /// <summary>The sums over the ticked types (their totals first taken again from the level ticks when asked); sure only with pieces to get.</summary>
    public void updateRecyInfo(bool need_upate_type_info)
    {
        var ticks = level_ticks.ToList();
        if (need_upate_type_info) foreach (var record in recy_type_data_list) record.updateTotalData(ticks);
        var (pieces, gold) = Yield(recy_type_data_list);
        if (_dialog.getUIText("c_txt_recy_total") is { } total)
        {
            total.setText(Lang.Get("SCHEME_BOOK_BATCH_RECY_THINGS").Replace("{0}", N(gold), StringComparison.Ordinal).Replace("{1}", N(pieces), StringComparison.Ordinal));
            total.setVisible(pieces > 0);
        }
        Button("c_btn_sure")?.setEnabled(pieces > 0);
        if (need_upate_type_info) _c_list_type?.refreshCurPage();
    }

    /// <summary>Pieces and gold of the ticked types, summed in 64 bits.</summary>
    public static (long Pieces, long Gold) Yield(IEnumerable<SBookBatchRecyTypeData> records)
    {
        long pieces = 0, gold = 0;
        foreach (var r in records.Where(r => r.selected))
        {
            pieces += r.total_piece_count;
            gold += r.total_gold_count;
        }
        return (pieces, gold);
    }

    public IEnumerable<int> TickedLevels => Enumerable.Range(1, LEVELS).Where(l => level_ticks[l - 1]);

    public IEnumerable<int> TickedTypes => recy_type_data_list.Where(r => r.selected).Select(r => r.type);

    public void _OnClickc_btn_sure()
    {
        Button("c_btn_sure")?.setEnabled(false);
        if (!TickedLevels.Any() || !TickedTypes.Any())
        {
            _skin.Toast(Lang.Get("SCHEME_BOOK_BATCH_ERROR_MSG"));
            Button("c_btn_sure")?.setEnabled(true);
            return;
        }
        _service.sbookBatchRecycle(BATCH_RECYCLE_DIALOG);
    }

    /// <summary>The ticked levels in level order, then the ticked types in the reply's order, each list after its count.</summary>
    public void packRecyInfo(NetData data)
    {
        var levels = TickedLevels.ToList();
        data.writeInt32(levels.Count);
        foreach (var l in levels) data.writeInt32(l);
        var types = TickedTypes.ToList();
        data.writeInt32(types.Count);
        foreach (var t in types) data.writeInt32(t);
    }
}
