using Game.City;
using Game.Wire;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// The blacksmith's dialog in both skins: the building bar, and the armor work. Skin 2 hosts tempering, level-up and
/// suit melting as tabs of the dialog (the tempering tab on every showing); skin 1 opens each as a dialog of its own
/// and shows the armor chosen for activation with its cost. Both fetch the activation's armor list on showing and
/// hand it to the armor list dialog, whose choice (skin 1) comes back through the activation's <see cref="selectArmor"/>.
/// The pickers hand a chosen armor back through <see cref="selectArmorForTemper"/> and
/// <see cref="selectArmorForLevelUp"/>, which bring the dialog back on that tab.
/// </summary>
public sealed class BlackSmithLogic : BuildingDialogFrame<TemplateBase, IBlacksmithSkin>, IViewBehaviour
{
    private static readonly BlacksmithWidgets.Live<BlackSmithLogic> LiveLogic = new();

    public static BlackSmithLogic? Instance => LiveLogic.Value;

    private static readonly string[] Tabs = ["c_btn_armor_strength", "c_btn_armor_up", "c_do_melt_btn"];

    public BuildingData? _building_data { get; private set; }
    public List<Armor> _armor_list { get; private set; } = [];

    /// <summary>Skin 1: the armor chosen for activation and its cost in tenths of gold.</summary>
    public Armor? _armor { get; private set; }
    public int _active_need_gold { get; private set; }

    private UITemplate? _temperPage, _levelUpPage, _meltPage;

    public ArmorTemperLogic? ArmorTemper => (_temperPage as IViewWith<ArmorTemperLogic>)?.Logic;
    public ArmorLevelUpLogic? ArmorLevelUp => (_levelUpPage as IViewWith<ArmorLevelUpLogic>)?.Logic;
    public ArmorSuitMeltLogic? ArmorSuitMelt => (_meltPage as IViewWith<ArmorSuitMeltLogic>)?.Logic;


    public BlackSmithLogic(TemplateBase owner, IBlacksmithSkin skin) : base(owner, owner, skin, skin.NewBuildingBar(owner))
    {
        LiveLogic.Value = this;
        owner.OnButton("c_btn_armor_strength", onClickArmorTemper);
        owner.OnButton("c_btn_armor_up", onClickArmorLevelUp);
        owner.OnButton("c_do_melt_btn", onClickSuitMelt);
        // Skin 1's Gems opens the gem work, which no other control of the game reaches.
        if (skin.Skin1) owner.OnButton("c_btn_armor_embed", onClickGems);
        owner.Show("c_material_upgrade", false);
    }

    public void onClickGems() => ForgePopUps.Open(_skin.View("ArmorGemEmbedDialog"), null);

    /// <summary>The hosted pages (skin 2), placed below the tabs the first time the dialog is shown.</summary>
    private void EnsurePages()
    {
        if (_skin.Skin1 || _temperPage != null) return;
        _temperPage = Host(_skin.Asset("ArmorTemperPage"));
        _levelUpPage = Host(_skin.Asset("ArmorLevelUpPage"));
        _meltPage = Host(_skin.Asset("ArmorSuitMeltPage"));
    }

    private UITemplate? Host(UITemplate? page)
    {
        if (page == null) return null;
        page.Transform.SetParent(_owner.Transform, false);
        page.setPosition(0, -170);
        page.setVisible(false);
        return page;
    }

    public void onShow(object? param)
    {
        _building_data = ShowBuilding(param);
        _armor = null;
        if (_building_data == null) return;
        fetchActiveInfo();
        if (_skin.Skin1)
        {
            updateView();
            return;
        }
        EnsurePages();
        onClickArmorTemper();
    }

    private void hideAllTabs()
    {
        foreach (var tab in Tabs) _owner.W<UIButton>(tab)?.setSelected(false);
        _temperPage?.setVisible(false);
        _levelUpPage?.setVisible(false);
        _meltPage?.setVisible(false);
        _owner.Show("c_rule_desc", false);
    }

    private void Select(string tab, UITemplate? page)
    {
        hideAllTabs();
        _owner.W<UIButton>(tab)?.setSelected(true);
        page?.setVisible(true);
    }

    public void onClickArmorTemper()
    {
        if (_skin.Skin1)
        {
            ForgePopUps.Open(_skin.View("ArmorTemperDialog"), null);
            return;
        }
        Select("c_btn_armor_strength", _temperPage);
        ArmorTemper?.onShow();
    }

    public void onClickArmorLevelUp()
    {
        if (_skin.Skin1)
        {
            ForgePopUps.Open(_skin.View("ArmorLevelUpDialog"), null);
            return;
        }
        Select("c_btn_armor_up", _levelUpPage);
        ArmorLevelUp?.onShow();
    }

    /// <summary>Suit melting: skin 1's dialog, or skin 2's third tab, shown afresh unless the melt picker is handing back.</summary>
    public void onClickSuitMelt() => onClickSuitMelt(null);

    private void onClickSuitMelt(object? param)
    {
        if (_skin.Skin1)
        {
            ForgePopUps.Open(_skin.View("ArmorSuitMeltDialog"), param);
            return;
        }
        Select("c_do_melt_btn", _meltPage);
        ArmorSuitMelt?.onShow(param);
    }

    /// <summary>Skin 2: the melt picker's choice, the dialog in front again on the melting tab with the pieces in the slots.</summary>
    public void selectArmorForMelt(List<Armor> armors)
    {
        if (_building_data == null) return;
        ForgePopUps.Open(_owner, _building_data);
        if (ArmorSuitMelt is { } page) page.needOnShowReset = false;
        onClickSuitMelt(armors);
    }

    /// <summary>A piece chosen for tempering: the dialog in front again, on the tempering tab with the piece in the slot.</summary>
    public void selectArmorForTemper(Armor armor, int temperIndex)
    {
        if (_building_data == null) return;
        ForgePopUps.Open(_owner, _building_data);
        onClickArmorTemper();
        ArmorTemper?.selectArmor(armor, temperIndex);
    }

    public void selectArmorForLevelUp(Armor armor)
    {
        if (_building_data == null) return;
        ForgePopUps.Open(_owner, _building_data);
        onClickArmorLevelUp();
        ArmorLevelUp?.selectArmor(armor);
    }

    public void fetchActiveInfo() => _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_ACTIVE_FETCH_INFO, onGetActiveArmorList, null, false));

    public void onGetActiveArmorList(NetData data)
    {
        if (!WireFields.TryRead<ActiveArmorListReply>(data, "The activation's armor list", out var reply)) return;
        _armor_list = [.. reply.armors.Select(Armor.From)];
        if (ArmorListLogic.Live is not { } list) return;
        list.setArmorList(_armor_list);
        list.setOriginalArmorList(_armor_list);
        list.setType(ArmorListLogic.PURPOSE_BLACKSMITH);
    }

    /// <summary>Skin 1: a piece chosen for activation, and what its activation costs.</summary>
    public void selectArmor(Armor armor)
    {
        _armor = armor;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_ACTIVE_SELECT_ARMOR, new ArmorIdRequest { uaid = armor.uaid }, onGetActiveArmor, null, false));
    }

    public void onGetActiveArmor(NetData data)
    {
        if (!WireFields.TryRead<ActiveArmorReply>(data, "The activation's cost", out var reply)) return;
        _armor = Armor.From(reply.armor);
        _active_need_gold = reply.need_gold;
        updateView();
    }

    public void updateView()
    {
        if (_armor != null)
        {
            var icon = _owner.W<UIImage>("c_armor_icon");
            icon?.setImage(_skin.Common.GetArmorIcon(_armor));
            icon?.setVisible(true);
            var name = _owner.W<UIText>("c_armor_name");
            name?.setString(_armor.config.name);
            name?.setColor(Utils.getColorByQuality(_armor.config.quality));
            _owner.Text("c_strength_level", Lang.Get("NEED_GOLD_BY_ACTIVE") + BlacksmithWidgets.Num(_active_need_gold / 10));
        }
        else
        {
            _owner.Text("c_armor_name", "");
            _owner.Text("c_strength_level", "");
        }
    }
}

/// <summary>
/// The blacksmith's dialog as the armor work reaches it: its activation list, fetched again when a strengthening or gem
/// dialog closes, and the activation's choice, which the armor list hands a piece to.
/// </summary>
public interface IBlackSmithView : IArmorActivationList, IArmorTaker
{
    private BlackSmithLogic? Smith => (this as IViewWith<BlackSmithLogic>)?.Logic;

    void IArmorActivationList.fetchActiveInfo() => Smith?.fetchActiveInfo();

    TemplateBase IArmorTaker.View => (TemplateBase)this;

    void IArmorTaker.selectArmor(Armor armor) => Smith?.selectArmor(armor);
}
