/*
 * Lets the player choose sculpting targets; SealDataManager keeps the saved choice and this class
 * holds a copy to draw from. The constructor wires the widgets and requests the chances, whose
 * answer reaches rebuild and sets which attributes are offered. onShow copies the saved quality
 * and attributes onto the boxes, and each accepted tap writes straight back. _attr_list gives the
 * cells' order and _attr_is_select their ticks, so both must hold the same codes.
 */
using System.Globalization;
using Orvane;

namespace Game.SealModule;

/// <summary>
/// The sculpting targets in both skins: one wanted entry quality out of five, acting as radio buttons (a chosen
/// quality cannot be cleared here), and up to three wanted attributes out of those the chances list. Every tap is
/// kept at once in <see cref="SealDataManager"/>; Done and the close button only close.
/// </summary>
public sealed class SealTargetSelectLogic : IViewBehaviour
{
    /// <summary>The quality boxes in the template's order.</summary>
    public static readonly Quality[] Qualities = [Quality.ORANGE, Quality.PURPLE, Quality.BLUE, Quality.GREEN, Quality.WHITE];

    private readonly TemplateBase _owner;
    private readonly SealSkinBase _skin;
    private readonly UITileList? _list;

    public Dictionary<int, bool> _attr_is_select { get; } = [];
    public List<int> _attr_list { get; } = [];

    private static SealDataManager Prefs => SealDataManager.Instance;

    public SealTargetSelectLogic(TemplateBase owner, SealSkinBase skin)
    {
        _owner = owner;
        _skin = skin;
        _list = owner.W<UITileList>("c_listview_attr_type");
        if (_list != null && skin.Asset("SealPropEntryAttrTypeSelectItem")?.GetComponent<UITileListItemBase>() is { } cell)
        {
            _list.InitTileList(cell, 3, 0, skin.Skin1 ? 270 : 330, skin.Skin1 ? 40 : 90, false, true, onClickAttr);
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        for (int i = 0; i < Qualities.Length; i++)
        {
            // The click lambda needs this local of its own: all passes share one i, which stands
            // at 5 after the loop, past the array's end.
            var quality = Qualities[i];
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            owner.W<UIText>("c_txt_quality_" + n)?.setTextRich(SealUtils.getPropEntryQualityName((int)quality));
            owner.OnButton("c_quality_" + n, () => _onQualityCheckboxClicked(quality));
        }
        owner.OnButton("c_btn_sure", () => SealPopUps.Close(_owner));
        owner.OnButton("c_close_btn", () => SealPopUps.Close(_owner));
        _attr_is_select.Clear();
        _attr_list.Clear();
        // Asked last, so that rebuild finds the list set up and its codes are not wiped by the
        // clearing above.
        Prefs.requestPropEntryRandInfo(rebuild);
    }

    private void rebuild(SealPropEntryRandInfo info)
    {
        _attr_is_select.Clear();
        _attr_list.Clear();
        foreach (var code in info.foreachPropEntryAttr())
        {
            // A code listed twice gets one cell: 7, 9, 7 gives the list 7, 9.
            if (!_attr_is_select.TryAdd(code, false)) continue;
            _attr_list.Add(code);
        }
        _list?.setDataProvider(_attr_list);
    }

    public void onShow(object? param)
    {
        showQuality(Prefs.GetPropEntryWantQuality());
        if (_attr_is_select.Count == 0) return;
        // All ticks are cleared first, so a target no longer saved does not stay ticked. A saved
        // code that the chances do not list is skipped, which keeps the map's keys equal to the
        // list.
        foreach (var code in _attr_list) _attr_is_select[code] = false;
        foreach (var code in Prefs.GetPropEntryWantAttrs())
            if (_attr_is_select.ContainsKey(code)) _attr_is_select[code] = true;
        _list?.setDataProvider(_attr_list);
    }

    private void showQuality(int wanted)
    {
        // Sets all five boxes, which is what makes them radio buttons: for PURPLE, c_quality_2 is
        // selected and the other four are cleared.
        for (int i = 0; i < Qualities.Length; i++)
            _owner.W<UIButton>("c_quality_" + (i + 1).ToString(CultureInfo.InvariantCulture))?.setSelected((int)Qualities[i] == wanted);
    }

    public void _onQualityCheckboxClicked(Quality quality)
    {
        showQuality((int)quality);
        Prefs.SetPropEntryWantQuality((int)quality);
    }

    public bool isCheckBoxSelect(int code) => _attr_is_select.GetValueOrDefault(code);

    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (data is not int code) return;
        cell.setUserData(code);
        cell.setTouchEnabled(true);
        cell.W<UIText>("c_txt_name")?.setString(SealUtils.getPropEntryAttrName(code));
        cell.W<UIButton>("c_check")?.setSelected(isCheckBoxSelect(code));
    }

    /// <summary>A tap on an attribute: ticked or unticked, a fourth refused.</summary>
    public void onClickAttr(UITileListItemBase cell)
    {
        if (cell.getUserData() is not int code) return;
        bool select = !isCheckBoxSelect(code);
        // The limit is checked only when ticking, so unticking works with three chosen. A refusal
        // returns before the map or the saved targets change.
        if (select && Prefs.IsPropEntryWantAttrFull())
        {
            _skin.Toast(Lang.Get("SEAL_PROP_ENTRY_ATTR_TARGET_FULL"));
            cell.W<UIButton>("c_check")?.setSelected(false);
            return;
        }
        _attr_is_select[code] = select;
        cell.W<UIButton>("c_check")?.setSelected(select);
        Prefs.SetPropEntryWantAttr(code, select);
    }
}
