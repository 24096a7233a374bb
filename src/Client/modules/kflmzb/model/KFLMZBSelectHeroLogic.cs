/*
 * Runs a hero picker in which a click and its answer are two separate steps. The constructor wires
 * the buttons and the list, and onShow fills the rows and keeps the caller's callback. A click
 * stores the row and hero as pending and requests the hero by id; the reply handler moves the mark
 * to them and fills the detail texts from the reply. The pending pair and the marked pair are held
 * apart, so the old mark stays until a matching answer arrives. Confirming passes the clicked hero
 * to the callback, while closing only unmarks and clears.
 */
using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.KFLMZB;

/// <summary>
/// The league team's hero picker as both skins have it: the heroes offered for one slot, two a row; a click asks the
/// server for the hero and, when the answer is for the hero still asked for, marks it and shows its figures, its
/// strategy and what it costs in a league attack. Choosing hands the hero clicked and the slot's old hero to the
/// team. Every hide, the mask's too, unmarks the marked hero.
/// </summary>
public sealed class KFLMZBSelectHeroLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private readonly UITileList? _c_list;
    private readonly CallFuncNetData _onHero;
    private UITileListItemBase? _last_item, _select_item;
    private Hero? _select_hero, _last_hero;
    private Action<Hero, KFLMZBHeroData?>? _call_back;
    private KFLMZBHeroData? _old_selected_hero;

    public KFLMZBSelectHeroLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _onHero = onGetHeroByHid;
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => onClickSure());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
        _c_list = owner.getUIBase("c_list") as UITileList;
        if (_c_list != null)
        {
            var (w, h) = skin.Skin1 ? (290f, 140f) : (400f, 143f);
            if (skin.Common.GetInstantiatedViewAsset<UITileListItemBase>("SelectHeroItem") is { } row) _c_list.InitTileList(row, 2, 0, w, h, false, true, onHeroDetail);
            _c_list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        clearTheHero();
    }

    private UIText? Text(string key) => _t.getUIText(key);

    private UIImage? Image(string key) => _t.getUIBase(key) as UIImage;

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void onShow(object? param)
    {
        // Dropped before the parameter is checked, so an answer still on its way from an earlier
        // showing finds no pending row and is ignored.
        _select_item = null;
        if (param is not ParamObject p || p["hero_list"] is not List<Hero> heroes) return;
        clearTheHero();
        _c_list?.setDataProvider(heroes);
        _select_hero = _last_hero = null;
        _last_item = null;
        _call_back = p["callback"] as Action<Hero, KFLMZBHeroData?>;
        // Null when the caller passes no old hero; the callback accepts that.
        _old_selected_hero = p["old_selected_hero"] as KFLMZBHeroData;
    }

    /// <summary>Every hide leaves no hero marked, so a later showing starts unmarked.</summary>
    public void onHide() => Unmark();

    private void Unmark()
    {
        if (_last_hero != null) _last_hero.selected = false;
        // Redraws the row from the data it holds now, not from _last_hero, so a row that has since
        // been given another hero keeps showing that one.
        if (_last_item != null) updateItem(_last_item, _last_item.getUserData());
    }

    public void clearTheHero()
    {
        Image("c_hero_image")?.setImage(_skin.Common.GetEmptyHeroFace());
        foreach (var key in new[] { "c_hero_name", "c_hero_level", "c_speed_txt_0", "c_attack_txt", "c_defence_txt", "c_hp_txt", "c_ui_txt_strategy_name", "c_ui_txt_strategy_desc", "c_ui_txt_strategy_cost", "c_ui_txt_cur_cost" })
            Text(key)?.setText("");
        Image("c_hero_type_image")?.setImage(_skin.Common.GetHeroTextureByType(0, 0));
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        // Stored before the type check because onHeroDetail and Unmark read the hero back from the
        // row.
        row.setUserData(data);
        if (data is not Hero h || row is not ISelectHeroItemGen w) return;
        w.c_hero_name_txt?.setTyped(h.name);
        w.c_hero_name_txt?.setColor(Utils.getHeroColorRgbByType(h.type));
        w.c_hero_level_txt?.setText(Dec(h.level));
        w.c_hero_icon?.setImage(_skin.Common.GetHeroFace(h.sex, h.face));
        w.c_hero_type_image?.setImage(_skin.Common.GetHeroTextureByType(h.type, h.attach_hid));
        w.c_selected_hero?.setVisible(h.selected);
        // A post hides the hero's state: pos_type 2 shows HERO_GENERAL whatever h.state is, and
        // only values other than 1 to 3 show the state.
        w.c_state?.setText(h.pos_type switch { 3 => Lang.Get("HERO_COUNSELLOR"), 2 => Lang.Get("HERO_GENERAL"), 1 => Lang.Get("HERO_CHIEF"), _ => Utils.getHeroState(h.state) });
    }

    private void onHeroDetail(UITileListItemBase row)
    {
        if (row.getUserData() is not Hero hero) return;
        // A second click overwrites this pair. After clicks on hid 7 and then hid 9, the answer
        // for 7 fails the hid check and only the answer for 9 is shown.
        _select_item = row;
        _select_hero = hero;
        GameService.Instance.callProc(ProcDef.GET_HERO_BY_HID, new HeroIdRequest { hid = hero.hid }, _onHero, null, false);
    }

    /// <summary>The detail of the hero asked for; an answer for another hero than the one clicked last is passed over.</summary>
    private void onGetHeroByHid(NetData data)
    {
        var reply = new Hero();
        reply.unpack(data);
        if (_select_hero == null || _select_item == null || reply.hid != _select_hero.hid) return;
        // Must come before the new mark: when the marked hero is clicked again both fields hold
        // the same object, and unmarking afterwards would clear the mark just set.
        Unmark();
        _select_hero.selected = true;
        updateItem(_select_item, _select_hero);
        _last_item = _select_item;
        _last_hero = _select_hero;
        setTheHeroInfro(reply, HeroStrategyConfig.Get(KFLMZBHeroSlots.StrategyKey(reply.npc_id, reply.type)));
        // Ends the wait, so a repeated answer is ignored; _select_hero stays set because
        // onClickSure needs it.
        _select_item = null;
    }

    /// <summary>
    /// A null record blanks the three strategy texts only; the attack cost is still worked out from
    /// the hero's level, type and attach_hid.
    /// </summary>
    private void setTheHeroInfro(Hero hero, HeroStrategyConfig? record)
    {
        Image("c_hero_image")?.setImage(_skin.Common.GetHeroFace(hero.sex, hero.face));
        Text("c_hero_name")?.setTyped(hero.name);
        Text("c_hero_name")?.setColor(Utils.getHeroColorRgbByType(hero.type));
        Text("c_hero_level")?.setText(Dec(hero.level));
        Text("c_speed_txt_0")?.setText(Dec(hero.herofight_speed));
        Text("c_attack_txt")?.setText(Dec(hero.herofight_attack));
        Text("c_defence_txt")?.setText(Dec(hero.herofight_defence));
        Text("c_hp_txt")?.setText(Dec(hero.herofight_life));
        Image("c_hero_type_image")?.setImage(_skin.Common.GetHeroTextureByType(hero.type, hero.attach_hid));
        Text("c_ui_txt_strategy_name")?.setText(record?.name ?? "");
        Text("c_ui_txt_strategy_desc")?.setText(record?.intro ?? "");
        Text("c_ui_txt_strategy_cost")?.setText(record == null ? "" : Dec(record.strategy_cost));
        Text("c_ui_txt_cur_cost")?.setText(Dec(Utils.getKFLMZBHeroCost(hero.level, hero.type, hero.attach_hid)));
    }

    public void onClickSure()
    {
        // _select_hero is set by the click itself, so a choice can be confirmed before the server
        // has answered.
        if (_select_hero == null || _call_back == null) return;
        Unmark();
        // Hands over the list's own Hero object, not the server's reply, with its mark already
        // removed.
        _call_back(_select_hero, _old_selected_hero);
        _skin.Close(_t);
    }

    public void onClickClose()
    {
        Unmark();
        clearTheHero();
        _skin.Close(_t);
    }
}
