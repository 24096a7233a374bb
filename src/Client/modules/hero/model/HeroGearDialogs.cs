using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>What a seal dialog of the hero dialog shows and does, by its role.</summary>
public enum HeroGearRole
{
    SealPicker,
    SealDetail,
}

/// <summary>
/// The seal dialogs of the hero dialog, shared by both skins: the picker lists the seals it is shown with and puts
/// the chosen one on the hero dialog's hero; the detail shows the worn seal (its name, stars, what recycling gives,
/// its add-ons and its entries, drawn by the city's entries block) and calls the hero dialog back to take it off or
/// replace it. Both close themselves before they act.
/// </summary>
public sealed class HeroGearDialogLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly IHeroSkin _skin;
    private readonly HeroGearRole _role;
    private readonly UITileList? _list;
    private readonly UIText? _empty;
    private readonly UIText? _name, _desc, _star, _price;
    private readonly UIBase? _entries;
    private readonly UIImage? _icon;
    private object? _shown;

    public HeroGearDialogLogic(TemplateBase owner, IHeroSkin skin, HeroGearRole role)
    {
        _owner = owner;
        _skin = skin;
        _role = role;
        var t = (UITemplate)owner;
        t.getUIButton("c_close_btn")?.addClickListener(_ => HeroPopUps.Close(_owner));
        if (role == HeroGearRole.SealPicker)
        {
            _list = t.getUITileList("c_list");
            _empty = t.getUIText("c_empty_txt");
            t.getUIText("c_title")?.setText(Lang.Get("HERO_SELECT_SEAL"));
        }
        else
        {
            _name = t.getUIText("c_name");
            _desc = t.getUIText("c_desc");
            _star = t.getUIText("c_star");
            _price = t.getUIText("c_price");
            _entries = t.tryUIBase("c_right", out var right) ? right : null;
            _icon = t.getUIImage("c_icon");
            t.getUIButton("c_undress_btn")?.addClickListener(_ => Undress());
            t.getUIButton("c_replace_btn")?.addClickListener(_ => Replace());
        }
    }

    public object? Shown => _shown;

    public void InitList(UITileListItemBase? item, float width, float height)
    {
        if (_list != null && item != null) _list.InitTileList(item, 1, 0, width, height, false, true, it => Choose(it.user_data));
    }

    public void onShow(object? param)
    {
        _shown = param;
        if (_role == HeroGearRole.SealPicker)
        {
            var seals = param is System.Collections.IEnumerable e ? e.Cast<object>().ToList() : [];
            _empty?.setText(seals.Count == 0 ? Lang.Get("HERO_GEAR_NONE") : "");
            _list?.setDataProvider(seals);
            return;
        }
        if (param is not Seal)
        {
            _shown = null;
            HeroPopUps.Close(_owner);
            _name?.setText("");
            _desc?.setText("");
            return;
        }
        var seal = (Seal)param;
        _name?.setTextRich(seal.getQualityName());
        _star?.setTextRich(seal.getStarDescText(false));
        _price?.setText(seal.getRecycleInfo());
        _desc?.setTextRich(seal.getTipLeftSide());
        _icon?.setImage(HeroGearText.Icon(_skin.Common, param));
        if (_entries != null) Contracts.For(_skin.GetType()).Get<ISealEntryViews>().ShowSealPropEntryView(_entries, seal);
    }

    private HeroListLogic? Hero => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;

    /// <summary>A choice in the picker: closes it and puts the seal on the hero dialog's hero.</summary>
    public void Choose(object? item)
    {
        var hero = Hero;
        var hid = hero?.hero_plus?.hero.hid ?? 0;
        HeroPopUps.Close(_owner);
        if (hero == null || hid == 0 || item is not Seal s) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_DRESS, new DressOnHeroRequest { item_id = s.seal_guid, hid = hid }, hero.OnFetchHeroPlus, null, false);
    }

    private void Undress()
    {
        var shown = _shown;
        HeroPopUps.Close(_owner);
        if (shown != null) Hero?.UndressSeal();
    }

    private void Replace()
    {
        var shown = _shown;
        HeroPopUps.Close(_owner);
        if (shown != null) Hero?.OnChangeSeal();
    }
}
