using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>What a gear picker or detail dialog shows and does, by its role.</summary>
public enum HeroGearRole
{
    ArmorPicker,
    MountPicker,
    GodWeaponPicker,
    SealPicker,
    ArmorDetail,
    GodWeaponDetail,
    SealDetail,
}

/// <summary>
/// The small gear dialogs of the hero dialog, shared by both skins: a picker lists the items it is shown with and
/// dresses the chosen one on the hero dialog's hero; a detail shows one worn item and calls the hero dialog back
/// to undress or replace it. Both close themselves before they act.
/// </summary>
public sealed class HeroGearDialogLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly IHeroSkin _skin;
    private readonly HeroGearRole _role;
    private readonly UITileList? _list;
    private readonly UIText? _empty;
    private readonly UIText? _name, _desc;
    private readonly UIImage? _icon;
    private object? _shown;

    public HeroGearDialogLogic(TemplateBase owner, IHeroSkin skin, HeroGearRole role)
    {
        _owner = owner;
        _skin = skin;
        _role = role;
        var t = (UITemplate)owner;
        t.getUIButton("c_close_btn")?.addClickListener(_ => HeroPopUps.Close(_owner));
        if (IsPicker)
        {
            _list = t.getUITileList("c_list");
            _empty = t.getUIText("c_empty_txt");
            t.getUIText("c_title")?.setText(Lang.Get(role switch
            {
                HeroGearRole.MountPicker => "HERO_SELECT_MOUNT",
                HeroGearRole.GodWeaponPicker => "HERO_SELECT_GOD_WEAPON",
                HeroGearRole.SealPicker => "HERO_SELECT_SEAL",
                _ => "HERO_SELECT_ARMOR",
            }));
            // The armor picker narrows its list with the filter pop-up; the other pickers of this template do without.
            if (t.findUIBase("c_filter_btn") is UIButton filter)
            {
                filter.setVisible(role == HeroGearRole.ArmorPicker);
                if (role == HeroGearRole.ArmorPicker) filter.addClickListener(_ => _OnClickFilter());
            }
        }
        else
        {
            _name = t.getUIText("c_name");
            _desc = t.getUIText("c_desc");
            _icon = t.getUIImage("c_icon");
            t.getUIButton("c_undress_btn")?.addClickListener(_ => Undress());
            t.getUIButton("c_replace_btn")?.addClickListener(_ => Replace());
        }
    }

    private bool IsPicker => _role <= HeroGearRole.SealPicker;

    /// <summary>The part the armor picker dresses.</summary>
    public int dress_part { get; set; }

    public object? Shown => _shown;

    /// <summary>The armor picker's filter, cleared on every showing and before the filter pop-up opens.</summary>
    public ArmorFilter armor_filter { get; } = new();

    private List<object> _items = [];

    public void InitList(UITileListItemBase? item, float width, float height)
    {
        if (_list != null && item != null) _list.InitTileList(item, 1, 0, width, height, false, true, it => Choose(it.user_data));
    }

    public void onShow(object? param)
    {
        _shown = param;
        if (IsPicker)
        {
            _items = param is System.Collections.IEnumerable e ? e.Cast<object>().ToList() : [];
            armor_filter.clear();
            setCurArmorList();
            return;
        }
        var ok = _role switch
        {
            HeroGearRole.ArmorDetail => param is Armor,
            HeroGearRole.GodWeaponDetail => param is GodWeapon or Mount,
            _ => param is Seal,
        };
        if (!ok)
        {
            _shown = null;
            if (_role == HeroGearRole.SealDetail) HeroPopUps.Close(_owner);
            _name?.setText("");
            _desc?.setText("");
            return;
        }
        _name?.setText(HeroGearText.Name(param));
        _desc?.setText(HeroGearText.Description(param));
        _icon?.setImage(HeroGearText.Icon(_skin.Common, param));
    }

    /// <summary>Lists the items the filter lets through (an unfiltered list for the pickers without a filter).</summary>
    public void setCurArmorList()
    {
        var shown = _items.Where(i => i is not Armor a || armor_filter.isPass(a)).ToList();
        _empty?.setText(shown.Count == 0 ? Lang.Get("HERO_GEAR_NONE") : "");
        _list?.setDataProvider(shown);
    }

    private void _OnClickFilter()
    {
        armor_filter.clear();
        HeroPopUps.Open(_skin.Dialog(HeroDialog.ArmorFilter), (armor_filter, (Action)setCurArmorList));
    }

    private HeroListLogic? Hero => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;

    /// <summary>A choice in a picker: closes it and dresses the item on the hero dialog's hero.</summary>
    public void Choose(object? item)
    {
        var hero = Hero;
        var hid = hero?.hero_plus?.hero.hid ?? 0;
        HeroPopUps.Close(_owner);
        if (hero == null || hid == 0 || item == null) return;
        switch (item)
        {
            case Armor a:
                Dress(ProcDef.HERO_PROC_DRESS_ARMOR, new HeroDressArmorRequest { hid = hid, uaid = a.uaid, part = dress_part });
                break;
            case Mount m:
                Dress(ProcDef.HERO_PROC_DRESS_MOUNT, new HeroDressMountRequest { hid = hid, umid = m.umid });
                break;
            case GodWeapon g:
                Dress(ProcDef.USER_DRESS_GOD_WEAPON, new DressOnHeroRequest { item_id = g.waid, hid = hid });
                break;
            case Seal s:
                Dress(ProcDef.USER_PROC_SEAL_DRESS, new DressOnHeroRequest { item_id = s.seal_guid, hid = hid });
                break;
        }

        void Dress<T>(int proc, T body) where T : IWireFields => GameService.Instance.callProc(proc, body, hero.OnFetchHeroPlus, null, false);
    }

    private void Undress()
    {
        var shown = _shown;
        HeroPopUps.Close(_owner);
        var hero = Hero;
        if (hero == null || shown == null) return;
        if (shown is GodWeapon) hero.UndressGodWeapon();
        else if (shown is Seal) hero.UndressSeal();
        else hero.OnUndressArmor();
    }

    private void Replace()
    {
        var shown = _shown;
        HeroPopUps.Close(_owner);
        var hero = Hero;
        if (hero == null || shown == null) return;
        if (shown is GodWeapon) hero.OnChangeGodWeapon();
        else if (shown is Seal) hero.OnChangeSeal();
        else hero.OnChangeArmor();
    }
}

/// <summary>One item of a gear picker: its icon, name and description; a tap chooses it.</summary>
public static class HeroGearItem
{
    public static void Fill(IHeroSkin skin, UITemplate item, object? data)
    {
        item.getUIImage("c_icon")?.setImage(HeroGearText.Icon(skin.Common, data));
        item.getUIText("c_name")?.setText(HeroGearText.Name(data));
        item.getUIText("c_desc")?.setText(HeroGearText.Description(data));
        item.getUICanvas("c_select_canvas")?.setVisible(false);
    }
}
