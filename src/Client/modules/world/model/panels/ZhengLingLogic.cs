using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>One decree of the decree list: its caption and number.</summary>
public sealed class ZhengLingItemInfo
{
    public string label { get; init; } = "";
    public int type { get; init; }
}

/// <summary>
/// The decree dialog of both skins: five decrees to pick from, the chosen one's description filled with the player's
/// office, the city's kind and the decree counts of the page the server sends; confirming issues the decree from the
/// city the cell detail dialog holds. The chosen decree stays for the next showing.
/// </summary>
public sealed class ZhengLingLogic : IViewBehaviour
{
    private static readonly (string label, string text)[] Decrees =
    [
        ("ZHENGLING_ZHENGSUI", "ZHENGSUI_TEXT"), ("ZHENGLING_CHOUDING", "CHOUDING_TEXT"), ("ZHENGLING_ZHENGLIANG", "ZHENGLIANG_TEXT"),
        ("ZHENGLING_SHOUBIAN", "SHOUBIAN_TEXT"), ("ZHENGLING_CAIJUN", "CAIJUN_TEXT"),
    ];

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IZhenglingDialogGen _w;

    public string _officeName { get; private set; } = "";
    public int _cityType { get; private set; }
    public int _totalCnt { get; private set; }
    public int _cnt { get; private set; }
    public int selectType { get; private set; }
    public List<ZhengLingItemInfo> _itemInfoList { get; }

    public ZhengLingLogic(TemplateBase dialog, UICodeGenerate.IZhenglingDialogGen widgets, UITileListItemBase? row, float colWidth, float rowHeight)
    {
        _dialog = dialog;
        _w = widgets;
        _itemInfoList = [.. Decrees.Select((d, i) => new ZhengLingItemInfo { label = Lang.Get(d.label), type = i })];
        _w.c_text?.setAlignment(Engine.UI.TextAnchor.UpperLeft);
        _w.c_text?.setHorizontalWrapMode(Engine.UI.HorizontalWrapMode.Wrap);
        if (row != null) _w.c_list?.InitTileList(row, 1, 5, colWidth, rowHeight, false, true, null);
        _w.c_list?.setDataProvider(_itemInfoList);
        PanelButtons.On(_w.c_btn_sure, Confirm);
        PanelButtons.On(_w.c_btn_cancel, () => CellDetailSkin.Close(_dialog));
    }

    public void onShow(object? param) => _UpdateTheTimes();

    public void _UpdateTheTimes() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_GET_ZHENGLING_PAGE_DATA), _ZhenglingPageResult, null, false);

    private void _ZhenglingPageResult(NetData data)
    {
        (_officeName, _cityType, _totalCnt, _cnt) = WireFields.Read<DecreePageReply>(data);
        _w.c_text?.setText(_GetDescribeText());
    }

    public void OnSelectType(int type)
    {
        selectType = type;
        _w.c_text?.setText(_GetDescribeText());
        _w.c_list?.setDataProvider(_itemInfoList);
    }

    /// <summary>The chosen decree's description with its placeholders filled; an unknown decree has none.</summary>
    public string _GetDescribeText()
    {
        if (selectType < 0 || selectType >= Decrees.Length) return "";
        return Lang.Get(Decrees[selectType].text)
            .Replace("{office_pos}", _officeName, StringComparison.Ordinal)
            .Replace("{city_type}", Utils.GetFamousCityTypeName(_cityType), StringComparison.Ordinal)
            .Replace("{total_count}", _totalCnt.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{count}", _cnt.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private void Confirm()
    {
        if (CellDetailSkin.DetailCity is not { } city) return;
        GameService.Instance.callProc(ProcDef.USER_DO_ZHENGLING, new DecreeRequest { cid = city.cid, type = selectType }, reply =>
        {
            CellDetailSkin.ConfirmShow(WireFields.Read<WorldTextReply>(reply).text);
            _UpdateTheTimes();
        }, null, false);
    }

    /// <summary>A decree row: its caption, selected when it is the chosen decree; a tap chooses it.</summary>
    public static void FillRow(UIButton? button, object? data, int selected)
    {
        if (button == null) return;
        var info = data as ZhengLingItemInfo;
        button.setText(info?.label ?? "");
        button.setSelected(info != null && info.type == selected);
    }
}
