/*
 * Runs a hero selection dialog from the opener's list to the opener's callback. onShow takes the
 * heroes, the callback and the earlier choice from its parameter. A row click sends a request, and
 * its answer moves the mark and fills the detail panel, while OnSure passes the chosen hero on.
 * The mark is the selected flag on the opener's own Hero objects, which FillRow reads, so each
 * change of the flag is followed by redrawing the row.
 */
using Game.Wire;
using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.HeroFight;

/// <summary>
/// The duel's hero picker: the heroes the opener offers; a click asks the server for that hero and, when the answer
/// is for the hero still asked for, marks it and shows its detail and stratagem; choosing hands the hero to the
/// opener's callback. Every close unmarks the marked hero.
/// </summary>
public sealed class HeroFightPickerLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IKFLMZBSelectHeroDialogGen w;
    private readonly IHeroFightSkin _skin;
    private readonly CallFuncNetData _onHero;

    /// <summary>
    /// _select_item is the clicked row still waiting for its answer and is null otherwise;
    /// _last_item is the row that carries the mark.
    /// </summary>
    public UITileListItemBase? _select_item, _last_item;
    /// <summary>
    /// _select_hero is set at the click and outlives the answer, because OnSure hands it over;
    /// _last_hero is the marked one.
    /// </summary>
    public Hero? _select_hero, _last_hero, _old_selected_hero;
    public Action<Hero?, Hero?>? _call_back;

    public HeroFightPickerLogic(TemplateBase owner, IKFLMZBSelectHeroDialogGen widgets, IHeroFightSkin skin, UITileListItemBase? row)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onHero = _onGetHeroByHid;
        var (cw, rh) = skin.Skin1 ? (290f, 140f) : (400f, 145f);
        if (row != null) w.c_list?.InitTileList(row, 2, 0, cw, rh, false, true, _onHeroDetail);
        w.c_list?.getItemController().setDialogItemUpdater(FillRow, true);
        // Needs _skin and w, so it runs after both are assigned.
        _clearTheHero();
        w.c_btn_sure?.addClickListener(OnSure);
        w.c_close_btn?.addClickListener(OnClose);
    }

    public void onShow(object? param)
    {
        // Cleared before the parameter is checked, so an answer to a click from an earlier showing
        // is dropped even when no list is given.
        _select_item = null;
        if (param is not ParamObject p || p["hero_list"] is not IEnumerable<Hero> heroes) return;
        _clearTheHero();
        w.c_list?.setDataProvider(heroes.Cast<object?>().ToList());
        _select_hero = _last_hero = null;
        _last_item = null;
        _call_back = p["callback"] as Action<Hero?, Hero?>;
        _old_selected_hero = p["old_selected_hero"] as Hero;
    }

    /// <summary>Every close, the background's too, leaves no hero marked.</summary>
    public void onHide() => Unmark();

    private void Unmark()
    {
        if (_last_hero != null) _last_hero.selected = false;
        // Redraws from the row's own user data, not from _last_hero, so the row keeps showing
        // whatever it now holds.
        if (_last_item != null) FillRow(_last_item, _last_item.getUserData());
    }

    private void _onHeroDetail(UITileListItemBase item)
    {
        if (item.getUserData() is not Hero hero) return;
        _select_item = item;
        _select_hero = hero;
        GameService.Instance.callProc(ProcDef.GET_HERO_BY_HID, new HeroIdRequest { hid = hero.hid }, _onHero, null, false);
    }

    private void _onGetHeroByHid(NetData data)
    {
        var reply = new Hero();
        reply.unpack(data);
        // Only the answer for the hero still asked for counts.
        if (_select_hero == null || _select_item == null || reply.hid != _select_hero.hid) return;
        // Unmarking comes first: when the marked hero is clicked again, the reverse order would
        // clear the mark just set.
        Unmark();
        _select_hero.selected = true;
        FillRow(_select_item, _select_hero);
        var key = reply.npc_id;
        // The stratagem key is npc_id, but a hero with npc_id 0 looks up -1 unless its type is 2:
        // npc_id 0 with type 1 gives -1, with type 2 it stays 0.
        if (key == 0 && reply.type != 2) key = -1;
        _last_item = _select_item;
        _last_hero = _select_hero;
        _setTheHeroInfro(reply, HeroStrategyConfig.Get(key));
        // With no row waiting, a second answer for the same hero, as after a double click, is
        // ignored.
        _select_item = null;
    }

    private void OnSure()
    {
        if (_select_hero == null || _call_back == null) return;
        // The flag is cleared before the callback, so the opener receives the hero unmarked.
        Unmark();
        _call_back(_select_hero, _old_selected_hero);
        PopUpManager.Instance.removePopUp(_owner);
    }

    private void OnClose()
    {
        Unmark();
        _clearTheHero();
        PopUpManager.Instance.removePopUp(_owner);
    }

    private void FillRow(UITileListItemBase item, object? data)
    {
        if (item is not ISelectHeroItemGen row) return;
        // Stored even when it is not a hero, since clicks and Unmark read the row's data back.
        item.setUserData(data);
        var common = _skin.Common;
        if (data is not Hero h)
        {
            row.c_hero_name_txt?.setText("");
            row.c_hero_level_txt?.setText("");
            row.c_state?.setText("");
            row.c_hero_icon?.setImage(null);
            row.c_hero_type_image?.setImage(null);
            row.c_selected_hero?.setVisible(false);
            return;
        }
        row.c_hero_name_txt?.setTyped(h.name);
        row.c_hero_name_txt?.setColor(Utils.getHeroColorRgbByType(h.type));
        row.c_hero_level_txt?.setText(h.level.ToString(CultureInfo.InvariantCulture));
        row.c_hero_icon?.setImage(common.GetHeroFace(h.sex, h.face));
        row.c_hero_type_image?.setImage(common.GetHeroTextureByType(h.type, h.attach_hid));
        row.c_selected_hero?.setVisible(h.selected);
        // A post in pos_type (1 to 3) takes precedence; any other value shows the text for the
        // hero's state.
        row.c_state?.setText(h.pos_type switch { 3 => Lang.Get("HERO_COUNSELLOR"), 2 => Lang.Get("HERO_GENERAL"), 1 => Lang.Get("HERO_CHIEF"), _ => Utils.getHeroState(h.state) });
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void _setTheHeroInfro(Hero hero, HeroStrategyConfig? record)
    {
        var common = _skin.Common;
        w.c_hero_image?.setImage(common.GetHeroFace(hero.sex, hero.face));
        w.c_hero_name?.setTyped(hero.name);
        w.c_hero_name?.setColor(Utils.getHeroColorRgbByType(hero.type));
        w.c_hero_level?.setText(Dec(hero.level));
        w.c_speed_txt_0?.setText(Dec(hero.herofight_speed));
        w.c_attack_txt?.setText(Dec(hero.herofight_attack));
        w.c_defence_txt?.setText(Dec(hero.herofight_defence));
        w.c_hp_txt?.setText(Dec(hero.herofight_life));
        w.c_hero_type_image?.setImage(common.GetHeroTextureByType(hero.type, hero.attach_hid));
        w.c_ui_txt_strategy_name?.setText(record?.name ?? "");
        w.c_ui_txt_strategy_desc?.setText(record?.intro ?? "");
        // Blank both without a stratagem and for a cost of 0, so no "0" is shown.
        w.c_ui_txt_strategy_cost?.setText(record == null || record.strategy_cost == 0 ? "" : Dec(record.strategy_cost));
        w.c_ui_txt_cur_cost?.setText(Dec(Utils.getKFLMZBHeroCost(hero.level, hero.type, hero.attach_hid)));
    }

    public void _clearTheHero()
    {
        w.c_hero_image?.setImage(_skin.Common.GetEmptyHeroFace());
        foreach (var t in new[] { w.c_hero_name, w.c_hero_level, w.c_speed_txt_0, w.c_attack_txt, w.c_defence_txt, w.c_hp_txt, w.c_ui_txt_strategy_name, w.c_ui_txt_strategy_desc, w.c_ui_txt_strategy_cost, w.c_ui_txt_cur_cost })
            t?.setText("");
        w.c_hero_type_image?.setImage(_skin.Common.GetHeroTextureByType(0, 0));
    }
}

/// <summary>The duel's hero picker of either skin.</summary>
public interface IHeroFightPickerView : IKFLMZBSelectHeroDialogGen, ILiveView, IViewWith<HeroFightPickerLogic>
{
    IHeroFightSkin Skin { get; }

    /// <summary>The common registry's hero row.</summary>
    UITileListItemBase? RowTemplate { get; }

    /// <summary>
    /// The cast reaches the inherited Logic; without it this property would call itself endlessly.
    /// </summary>
    HeroFightPickerLogic Logic => ((IViewWith<HeroFightPickerLogic>)this).Logic;

    /// <summary>
    /// The view serves as both popup and widget set, so an implementing class must derive from
    /// TemplateBase or the cast throws.
    /// </summary>
    HeroFightPickerLogic IViewWith<HeroFightPickerLogic>.MakeBehaviour() => new HeroFightPickerLogic((TemplateBase)this, this, Skin, RowTemplate);
}
