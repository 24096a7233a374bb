using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The detail of a worn armor piece, in both skins: its name with strengthening and part, stars, price, durability,
/// attributes and score on the left, its suit's bonuses and melting on the right; show in chat, take off, replace and
/// close. The suit's table comes from the cache or is asked for once; a table that arrives after the dialog moved on
/// to a piece of another suit is not written. Repair and renovate stay hidden.
/// </summary>
public sealed class HeroArmorDetailLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly IHeroSkin _skin;
    private readonly IVerticalTextScrollViewUITpl? _c_left_vbox, _c_right_vbox;

    public Armor? _armor { get; private set; }

    /// <summary>The texts last written into the two boxes.</summary>
    public string LeftText { get; private set; } = "";
    public string RightText { get; private set; } = "";

    public HeroArmorDetailLogic(TemplateBase owner, IHeroSkin skin)
    {
        _owner = owner;
        _t = (UITemplate)owner;
        _skin = skin;
        _c_left_vbox = skin.TakeTextBox(_t.findUIBase("c_left_tip"), skin.GearLooks.ArmorDetailLeft);
        _c_right_vbox = skin.TakeTextBox(_t.findUIBase("c_right_tip"), skin.GearLooks.DetailRight);
        foreach (var hidden in (ReadOnlySpan<string>)["c_right_down_bg", "c_right_top_bg", "c_repair", "c_become_well"]) _t.findUIBase(hidden)?.setVisible(false);
        _t.getUIButton("c_show_armor")?.addClickListener(_ => _OnClickc_show_armor());
        _t.getUIButton("c_undress")?.addClickListener(_ => _OnClickc_undress());
        _t.getUIButton("c_replace")?.addClickListener(_ => _OnClickc_replace());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    /// <summary>Shown with the worn piece; anything else leaves the widgets as they were, with no piece behind them.</summary>
    public void onShow(object? param)
    {
        if (param is not Armor armor)
        {
            _armor = null;
            return;
        }
        _armor = armor;
        _t.getUIImage("c_icon")?.setImage(_skin.Common.GetArmorIcon(armor));
        _t.getUIText("c_name")?.setTextRich(Name(armor));
        HeroGearCells.SetStarLevel(_t.getUITemplate("c_star_level"), armor.pre_name_id);
        _t.getUIText("c_price")?.setText(Utils.Price(armor.recycle_price, Lang.Get("GRID_RES_TYPE_GOLD_STRING")));
        _InitArmorLeft(armor);
        _InitArmorRight(armor);
    }

    /// <summary>The name in its quality's colour, "+n" when strengthened, and the part's name in brackets when it has one.</summary>
    public static string Name(Armor armor)
    {
        var part = ArmorTipUtils.getPartName(armor);
        return ArmorUtils.getArmorMergeArmorName(armor) + Utils.getArmorStrengthen(armor.strengthen_level) + (part.Length > 0 ? "(" + part + ")" : "");
    }

    private void _InitArmorLeft(Armor armor)
    {
        _t.getUIText("c_naijiu")?.setText(armor.armor_hp.ToString(CultureInfo.InvariantCulture) + "/" + armor.armor_hp_max.ToString(CultureInfo.InvariantCulture));
        LeftText = ArmorTipUtils.getPropTipInDetailDialog(armor);
        _c_left_vbox?.setText(LeftText, "");
        _c_left_vbox?.JumpToTop();
        _t.getUIText("c_score_text")?.setText(ArmorTipUtils.getArmorScoreLeft(armor));
    }

    /// <summary>The suit's text: at once from the cache, for a mount armor or without a suit; otherwise when its table arrives.</summary>
    private void _InitArmorRight(Armor armor)
    {
        var suit = armor.config.suit;
        var container = ArmorSuitData.Instance.GetArmorSuitContainer(suit);
        if (container != null || armor.isMountArmor() || suit == 0)
        {
            _OnGetArmorSuitProp(armor, container);
            return;
        }
        ArmorSuitData.Instance.GetArmorSuitProp(suit, c => _OnGetArmorSuitProp(armor, c));
    }

    /// <summary>
    /// Writes the suit text of the piece asked for, while it is still the one shown (or one of the same suit): a table
    /// that comes after the dialog moved on to another suit would put the wrong bonuses under the new piece.
    /// </summary>
    public void _OnGetArmorSuitProp(Armor asked, ArmorSuitContainer? container)
    {
        if (_armor == null || (_armor != asked && _armor.config.suit != asked.config.suit)) return;
        var text = ArmorTipUtils.getSuitProp(asked, container, 2);
        if (text.Length == 0) text = Lang.Get("NO_SUIT_THIS_ARMOR");
        MeltSuitDataManager.Instance.undateDataInfo(0, asked.config.suit);
        RightText = text + MeltSuitDataManager.Instance.getMeltItem(asked.config.suit);
        _c_right_vbox?.setText(RightText, "");
        _c_right_vbox?.JumpToTop();
    }

    public void _OnClickc_show_armor()
    {
        var param = new ParamObject();
        if (_armor != null) param["uaid"] = _armor.uaid;
        _skin.ShowInChat(param);
    }

    public void _OnClickc_undress()
    {
        Close();
        Hero?.OnUndressArmor();
    }

    public void _OnClickc_replace()
    {
        Close();
        Hero?.OnChangeArmor();
    }

    private void Close() => HeroPopUps.Close(_owner);

    private HeroListLogic? Hero => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;
}

/// <summary>
/// The detail of the worn god weapon or of the mount the hero rides, in both skins: its icon, name, price, two tip
/// texts and score (a mount also its stars); show in chat, take off and replace act on the kind shown (the hero
/// list's mount operations for a mount, its god-weapon ones otherwise), and close.
/// </summary>
public sealed class HeroGodWeaponDetailLogic : IHeroDialogLogic
{
    public const int PAGE_GOD_WEAPON = 23;
    public const int PAGE_MOUNT = 20;

    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly IHeroSkin _skin;
    private readonly IVerticalTextScrollViewUITpl? _c_mount_left_vbox, _c_mount_right_vbox;

    public GodWeapon? _god_weapon { get; private set; }
    public Mount? _mount { get; private set; }
    public int _page_type { get; private set; } = PAGE_GOD_WEAPON;
    public string LeftText { get; private set; } = "";
    public string RightText { get; private set; } = "";

    public HeroGodWeaponDetailLogic(TemplateBase owner, IHeroSkin skin)
    {
        _owner = owner;
        _t = (UITemplate)owner;
        _skin = skin;
        _c_mount_left_vbox = skin.TakeTextBox(_t.findUIBase("c_left_tip"), skin.GearLooks.DetailLeft);
        _c_mount_right_vbox = skin.TakeTextBox(_t.findUIBase("c_right_tip"), skin.GearLooks.DetailRight);
        _t.getUIButton("c_show_armor")?.addClickListener(_ => _OnClickc_show_armor());
        _t.getUIButton("c_undress")?.addClickListener(_ => _OnClickc_undress());
        _t.getUIButton("c_replace")?.addClickListener(_ => _OnClickc_replace());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    public void onShow(object? param)
    {
        _god_weapon = null;
        _mount = null;
        _t.getUIButton("c_show_armor")?.setTouchEnabled(true);
        var stars = _t.getUITemplate("c_star_level");
        switch (param)
        {
            case GodWeapon weapon:
                stars?.setVisible(false);
                _god_weapon = weapon;
                _t.getUIImage("c_icon")?.setImage(_skin.Common.GetGodWeaponIcon(weapon.GetPic()));
                _t.getUIText("c_name")?.setTextRich(HeroGearCells.SafeQualityName(weapon));
                _t.getUIText("c_price")?.setText(Utils.Price(weapon.GetValue(), Lang.Get("RES_TYPE_GOLD")));
                SetBoxes(GodWeaponUtils.getGodWeaponTipsLeft(weapon), GodWeaponUtils.getGodWeaponTipsRight(weapon));
                _t.getUIText("c_score_text")?.setText(GodWeaponUtils.getGodWeaponScoreLeft(weapon));
                _page_type = PAGE_GOD_WEAPON;
                break;
            case Mount mount:
                stars?.setVisible(true);
                _t.getUIImage("c_icon")?.setImage(_skin.Common.GetMountIcon(mount));
                _t.getUIText("c_name")?.setTextRich(Utils.getNameQuality(mount.config.name, mount.config.quality) + Utils.getArmorStrengthen(mount.strengthen_level));
                _page_type = PAGE_MOUNT;
                HeroGearCells.SetStarLevel(stars, mount.pre_name_id);
                _t.getUIText("c_price")?.setText(Utils.Price(mount.config.gold, Lang.Get("GRID_RES_TYPE_GOLD_STRING")));
                _mount = mount;
                var right = ArmorTipUtils.getMountTipsRightDown(mount, 2);
                SetBoxes(ArmorTipUtils.getMountTipsLeft(mount), ShowsNothing(right) ? Lang.Get("NO_SUIT_THIS_MOUNT") : right);
                _t.getUIText("c_score_text")?.setText(ArmorTipUtils.getMountScoreLeft(mount));
                break;
        }
    }

    /// <summary>
    /// A tip that draws no letter: empty, or only colour marks around line breaks (the melting data's empty entries
    /// answer a mount of no suit with one such line).
    /// </summary>
    public static bool ShowsNothing(string text) => string.IsNullOrWhiteSpace(System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", ""));

    private void SetBoxes(string left, string right)
    {
        (LeftText, RightText) = (left, right);
        _c_mount_left_vbox?.setText(left, "");
        _c_mount_left_vbox?.JumpToTop();
        _c_mount_right_vbox?.setText(right, "");
        _c_mount_right_vbox?.JumpToTop();
    }

    /// <summary>Closes every pop-up, then the chat shows the mount or the weapon; with neither, nothing opens.</summary>
    public void _OnClickc_show_armor()
    {
        if (_page_type == PAGE_MOUNT ? _mount == null : _god_weapon == null)
        {
            PopUpManager.Instance.RemoveAllPopUp();
            return;
        }
        var param = _page_type == PAGE_MOUNT ? new ParamObject("umid", _mount!.umid) : new ParamObject("waid", _god_weapon!.waid);
        _skin.ShowInChat(param);
    }

    public void _OnClickc_undress()
    {
        Close();
        if (_page_type == PAGE_MOUNT) Hero?.OnUndressArmor();
        else Hero?.UndressGodWeapon();
    }

    public void _OnClickc_replace()
    {
        Close();
        if (_page_type == PAGE_MOUNT) Hero?.OnChangeArmor();
        else Hero?.OnChangeGodWeapon();
    }

    private void Close() => HeroPopUps.Close(_owner);

    private HeroListLogic? Hero => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;
}
