using Orvane;

namespace Game.Treasure;

/// <summary>
/// The bag window's equipment tab buttons. Skin 2: armor, god weapons and seals show the window's one equipment
/// panel with their kind in place of the goods panel. Skin 1: the equipment button opens the equipment dialog.
/// </summary>
public sealed class TreasureEquipmentTabs
{
    /// <summary>The buttons and the kind each shows.</summary>
    public static readonly (string Button, int Kind)[] Tabs =
    [
        ("c_zhuangbei_btn", GameConst.ARMOR_PART_TYPE_ALL), ("c_btn_god_weapon", GameConst.ARMOR_PART_TYPE_GOD_WEAPON), ("c_btn_seal", GameConst.ARMOR_PART_TYPE_SEAL),
    ];

    private readonly UITemplate _window;
    private readonly UITemplate? _panel;

    /// <summary>Skin 2's panel of the window; none in skin 1.</summary>
    public TreasureArmorLogic? armor_panel { get; }

    public TreasureEquipmentTabs(UITemplate window, ITreasureBagSkin skin, ITreasureArmorService? service, Action onGoodsTabHidden, Action<string> select)
    {
        _window = window;
        if (skin.Skin1)
        {
            Tab("c_zhuangbei_btn")?.addClickListener(_ => BagPopUps.Open(BagPopUps.View<TreasureArmorLogic>()));
            return;
        }
        _panel = window.getUITemplate("c_armor_panel");
        if (_panel == null || service == null) return;
        armor_panel = new TreasureArmorLogic(_panel, skin, service);
        _panel.setVisible(false);
        foreach (var (button, kind) in Tabs)
            Tab(button)?.addClickListener(_ =>
            {
                if (Tab(button)?.isSelected() != true) armor_panel.updateDetail(null, null);
                select(button);
                onGoodsTabHidden();
                _panel.setVisible(true);
                armor_panel.onShow(kind);
            });
    }

    private UIButton? Tab(string key) => _window.tryUIBase(key, out var w) ? w as UIButton : null;

    /// <summary>Marks the chosen tab button among the equipment ones.</summary>
    public void Unselect(string chosen)
    {
        foreach (var (button, _) in Tabs) Tab(button)?.setSelected(button == chosen);
    }

    /// <summary>A goods tab is shown: the equipment panel goes.</summary>
    public void Hide() => _panel?.setVisible(false);
}
