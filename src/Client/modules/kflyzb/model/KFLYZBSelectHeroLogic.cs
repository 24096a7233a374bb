using System.Globalization;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege legion's hero picker as both skins have it: the heroes the server offered on two columns, the tapped
/// hero's attributes, and the sure button that hands the hero to the legion set-up unless the seal it wears is banned
/// in the siege (then an OK-only prompt, and OK closes the picker). With no hero tapped the sure button tells the player
/// to choose one, and the picker stays.
/// The chosen hero survives closing and reopening within one set-up; a new hero list forgets it.
/// </summary>
public sealed class KFLYZBSelectHeroLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBLegionSkin _skin;
    private readonly UITileList? _list;

    public KFLYZBSelectHeroLogic(TemplateBase owner, IKFLYZBLegionSkin skin, float col_width)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_list");
        if (_list != null)
        {
            _list.setColumnCount(2);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(140);
            _list.setItemGameObject(skin.RowTemplate("KFLYZBSelectHeroItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
    }

    public TemplateBase View => _t;

    public KFLYZBSelectHeroData? select_hero { get; private set; }

    /// <summary>The row that carries the selection mark.</summary>
    public UITileListItemBase? select_item { get; private set; }

    public void onAwake()
    {
        _t.getUIButton("c_btn_sure")?.addClickListener(_ => onClickSure());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => OnClose());
    }

    public void onShow(object? param)
    {
        _list?.setDataProvider(_skin.Manager.choose_hero_list.ToArray());
        EmptyListState.Show(_t, "c_list_empty", _skin.Manager.choose_hero_list.Count == 0, Lang.Get("EMPTY_LIST_FREE_HEROES"));
        if (select_hero != null) _SetTheHeroInfro(select_hero.hero_base);
        else _ClearTheHero();
    }

    public void clearSelectHeroInfo()
    {
        if (select_hero != null) select_hero.hero_base.selected = false;
        select_hero = null;
        select_item = null;
    }

    public bool isSelectHero(long hid) => select_hero != null && select_hero.hero_base.hid == hid;

    public void setSelectItem(UITileListItemBase row) => select_item = row;

    public void OnClose()
    {
        if (_t.isPopUp()) PopUpManager.Instance.removePopUp(_t);
    }

    private static string N(double v) => Utils.wholeFigure(v);

    /// <summary>The attribute texts of the detail pane, each under its caption ("Cap" and its name).</summary>
    private static readonly string[] Figures =
        ["c_leadership_txt", "c_bravery_txt", "c_wisdom_txt", "c_affairs_txt", "c_speed_txt_0", "c_attack_txt", "c_defence_txt", "c_hp_txt", "c_mp_txt"];

    // The captions stand only beside their values: before a hero is tapped the pane holds nothing.
    private void ShowCaptions(bool on)
    {
        foreach (var key in Figures)
            if (_t.getUIText(key) is { } value && value.Transform.Parent?.Find("Cap" + key) is { } caption) caption.SceneObject.SetActive(on);
    }

    public void _SetTheHeroInfro(Hero? hero)
    {
        if (hero == null) return;
        ShowCaptions(true);
        _t.getUIImage("c_hero_image")?.setImage(_skin.HeroFace(hero.sex, hero.face));
        if (_t.getUIText("c_hero_name") is { } name)
        {
            name.setTyped(hero.name);
            name.setColor(Utils.getHeroColorRgbByType(hero.type));
        }
        _t.getUIText("c_hero_level")?.setText(N(hero.level));
        _t.getUIText("c_leadership_txt")?.setText(N(hero.leadership));
        _t.getUIText("c_bravery_txt")?.setText(N(hero.bravery));
        _t.getUIText("c_wisdom_txt")?.setText(N(hero.wisdom));
        _t.getUIText("c_affairs_txt")?.setText(N(hero.affairs));
        _t.getUIText("c_speed_txt_0")?.setText(N(hero.speed));
        _t.getUIText("c_attack_txt")?.setText(N(hero.attack));
        _t.getUIText("c_defence_txt")?.setText(N(hero.defense));
        _t.getUIText("c_hp_txt")?.setText(N(hero.mforce) + "/" + N(hero.mforce_max));
        _t.getUIText("c_mp_txt")?.setText(N(hero.mp) + "/" + N(hero.mp_limit));
        _t.getUIImage("c_hero_type_image")?.setImage(_skin.HeroTypeImage(hero.type, hero.attach_hid));
    }

    public void _ClearTheHero()
    {
        _t.getUIImage("c_hero_image")?.setImage(_skin.EmptyHeroFace());
        foreach (var key in Figures.Prepend("c_hero_level").Prepend("c_hero_name"))
            _t.getUIText(key)?.setText("");
        ShowCaptions(false);
        _t.getUIImage("c_hero_type_image")?.setImage(_skin.HeroTypeImage(0, 0));
    }

    /// <summary>A tapped row: the mark moves to it and its hero's attributes show.</summary>
    public void _OnHeroDetail(UITileListItemBase row)
    {
        if (row.user_data is not KFLYZBSelectHeroData data) return;
        if (select_hero != null && select_item != null)
        {
            select_hero.hero_base.selected = false;
            updateSelectState(select_item);
        }
        select_item = row;
        select_hero = data;
        data.hero_base.selected = true;
        updateSelectState(row);
        _SetTheHeroInfro(data.hero_base);
    }

    /// <summary>Hands the chosen hero over; a banned seal is refused with an OK-only prompt; with no hero chosen the player is told to choose one.</summary>
    public void onClickSure()
    {
        if (select_hero is not { } hero)
        {
            _skin.Manager.showNoHeroChosen();
            return;
        }
        if (_skin.Manager.lyzb_user_data.isBanSealGuid(hero.dress_seal_guid))
        {
            _skin.ConfirmOnlyOk(Lang.Get("KFLYZB_DRESS_SEAL_IS_BAN"), OnClose);
            return;
        }
        _skin.HeroChosen(hero);
    }

    private void updateSelectState(UITileListItemBase row) =>
        row.getUIBase("c_selected_hero")?.setVisible(row.user_data is KFLYZBSelectHeroData d && d.hero_base.selected);

    private static string StateText(Hero h) => h.pos_type switch
    {
        3 => Lang.Get("HERO_COUNSELLOR"),
        2 => Lang.Get("HERO_GENERAL"),
        1 => Lang.Get("HERO_CHIEF"),
        _ => Utils.getHeroState(h.state),
    };

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not KFLYZBSelectHeroData entry)
        {
            foreach (var key in new[] { "c_hero_name_txt", "c_hero_level_txt", "c_state" }) item.getUIText(key)?.setText("");
            item.getUIImage("c_hero_icon")?.setImage(null);
            item.getUIImage("c_hero_type_image")?.setImage(null);
            item.getUIBase("c_selected_hero")?.setVisible(false);
            return;
        }
        var hero = entry.hero_base;
        if (item.getUIText("c_hero_name_txt") is { } name)
        {
            name.setTyped(hero.name);
            name.setColor(Utils.getHeroColorRgbByType(hero.type));
        }
        item.getUIText("c_hero_level_txt")?.setText(N(hero.level));
        item.getUIImage("c_hero_icon")?.setImage(_skin.HeroFace(hero.sex, hero.face));
        item.getUIImage("c_hero_type_image")?.setImage(_skin.HeroTypeImage(hero.type, hero.attach_hid));
        item.getUIText("c_state")?.setText(StateText(hero));
        updateSelectState(item);
        item.SetClickedDelegate(_OnHeroDetail);
    }
}
