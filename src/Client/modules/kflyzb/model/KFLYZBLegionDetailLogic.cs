/*
 * Fills a pop-up with the player's current siege legion, read from the manager's user data. The
 * constructor prepares the soldier list and its row filler, and onAwake sets the fixed titles.
 * Each updateUI call then writes the legion's values and opens the dialog if it isn't up yet.
 */
using System.Globalization;
using Orvane;

namespace Game.KFLYZB;

/// <summary>The player's siege legion as both skins show it: hero, alliance, owner, hero level and its soldier lines in the server's order.</summary>
public sealed class KFLYZBLegionDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBLegionSkin _skin;
    private readonly UITileList? _list;

    public KFLYZBLegionDetailLogic(TemplateBase owner, IKFLYZBLegionSkin skin)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_list");
        if (_list != null)
        {
            // The cells take the shared row template's own size, which the list is made to hold.
            _list.setItemGameObjectAndCellSize(skin.RowTemplate("KFLYZBLegionDetailItem"));
            _list.setColumnCount(1);
            _list.getItemController().setDialogItemUpdater(FillLine, true);
        }
    }

    public TemplateBase View => _t;

    public void onAwake()
    {
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        SetTitle("c_user", "RANK_USER");
        SetTitle("c_union", "UNION_STRING");
        SetTitle("c_hero", "TASK_TYPE_HERO");
        SetTitle("c_level", "EXPEDITION_HERO_LEVEL");
        _t.getUIText("c_grid_name")?.setText(Lang.Get("EXPEDITION_SOLDIER_COUNT"));
    }

    /// <summary>
    /// Each titled field is a nested template with its own "c_title" and "c_name"; a missing or
    /// different view is skipped silently.
    /// </summary>
    private void SetTitle(string template, string key) => (_t.getUIBase(template) as UITemplate)?.getUIText("c_title")?.setText(Lang.Get(key));

    public static void FillLine(UITileListItemBase item, object? data)
    {
        // Rows arrive untyped, so data of another kind leaves the row untouched.
        if (data is not Game.Wire.KFLYZBLegionSoldierFields line) return;
        item.getUIText("c_name")?.setText(line.name);
        item.getUIText("c_cnt")?.setText(line.count.ToString(CultureInfo.InvariantCulture));
    }

    private void SetName(string template, string text) => (_t.getUIBase(template) as UITemplate)?.getUIText("c_name")?.setText(text);

    public void updateUI()
    {
        var legion = _skin.Manager.lyzb_user_data.cur_legion;
        // The array is a snapshot: soldier lines added or removed later show only after the next
        // updateUI.
        _list?.setDataProvider(legion.soldier_list.ToArray());
        SetName("c_hero", legion.hero_name);
        SetName("c_union", legion.union_name);
        SetName("c_user", legion.user_name);
        SetName("c_level", legion.hero_level.ToString(CultureInfo.InvariantCulture));
        // The values are filled in before the dialog opens, and a dialog already up is only
        // refreshed, not opened twice.
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    public void onClose()
    {
        if (_t.isPopUp()) PopUpManager.Instance.removePopUp(_t);
    }
}
