/*
 * Keeps the line-up the player edits and redraws the dialog after each change. onAwake collects
 * the layouts, slots and figure panels that the drawing methods index, so it has to run before a
 * hero list arrives. onShow locks the slots and the fill button and asks for the heroes;
 * _onGetHeroList unlocks them and rebuilds the team. Picks, the automatic fill and formation
 * changes then alter _attack_fight_hero_arr and _free_hero_list, and _onStartChallenge sends the
 * result. Slot positions count from 1 and list indexes from 0, while the chosen formation lives in
 * the service and so outlasts a showing.
 */
using System.Globalization;
using Orvane;

namespace Game.KFArena;

/// <summary>
/// The arena team as both skins have it: a formation from the drop-down (ids 1 to 8, each its own layout of five
/// slots), a hero per slot from the player's eligible heroes, each slot's figures with the formation's bonuses, the
/// total power, the automatic fill and emptying, and the challenge, started through the duel viewer. The line-up is
/// local until the fight request leaves; each showing rebuilds it from the saved team.
/// </summary>
public sealed class KFArenaConfigHeroLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFArenaSkin _skin;
    private readonly List<UITemplate?> _formation_template_arr = [];
    /// <summary>
    /// Outer index is the formation id minus 1, inner index the slot position minus 1; filled in
    /// the order of KFArenaTeam.Layouts.
    /// </summary>
    private readonly List<List<UITemplate?>> _attack_hero_template = [];
    private readonly List<UITemplate?> _formation_info = [];

    /// <summary>
    /// The team by slot, null where a slot is empty. It may be shorter than five, so reads by slot
    /// go through At, which answers null past the end.
    /// </summary>
    public List<Hero?> _attack_fight_hero_arr = [];
    /// <summary>
    /// Eligible heroes to pick from. A hero picked by hand or by the fill stays in here, so
    /// _getFreeHeroList filters the team out again; only heroes restored from the saved team are
    /// removed.
    /// </summary>
    public List<Hero> _free_hero_list = [];
    /// <summary>
    /// Ids of the heroes eligible at this showing; only these may return to the free list when the
    /// team is emptied.
    /// </summary>
    public HashSet<long> _origin_free_hero_map = [];
    public List<CommonBoxData> _formation_arr = [];
    /// <summary>
    /// Position from 1 that the next _onSelectAttackHero fills; 0 until a slot has been chosen,
    /// which makes that method do nothing.
    /// </summary>
    public int _select_pos;
    public int _resister_rank;

    public KFArenaConfigHeroLogic(TemplateBase owner, IKFArenaSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => _skin.Close(_t));
        owner.getUIButton("c_ok_btn")?.addClickListener(_ => _onStartChallenge());
        owner.getUIButton("c_choose_formation_btn")?.addClickListener(_ => _onChooseFormation());
        owner.getUIButton("c_add_hero_btn")?.addClickListener(_ => _onAutoAddHero());
        owner.getUIButton("c_remove_hero_btn")?.addClickListener(_ => _onRemoveHero());
    }

    public int sel_formation
    {
        get => _skin.Service.sel_formation;
        set => _skin.Service.sel_formation = value;
    }

    /// <summary>
    /// Meant to run once per dialog: the lists are appended to and the formation control is moved
    /// relative to its present place, so a second run would double the slots and shift the control
    /// again.
    /// </summary>
    public void onAwake()
    {
        _t.findUIBase("c_img_choose_close")?.setVisible(true);
        _t.findUIBase("c_img_choose_open")?.setVisible(false);
        if (_t.getUIBase("c_formation_chexuan") is { } chexuan) chexuan.setPositionY(chexuan.getPosition().Y - (_skin.Skin1 ? 13 : 18));
        foreach (var key in KFArenaTeam.Layouts)
        {
            var layout = _t.getUITemplate(key);
            layout?.setVisible(false);
            _formation_template_arr.Add(layout);
            var slots = new List<UITemplate?>();
            for (var n = 1; n <= KFArenaTeam.SLOTS; n++)
            {
                var slot = layout?.getUITemplate("c_select_hero_" + n.ToString(CultureInfo.InvariantCulture));
                // A copy per slot, because the handlers would otherwise share the loop variable
                // and, with five slots, all report position 6 after the loop ends.
                var pos = n;
                slot?.addClickListener(_ => _onClickSelectHero(pos));
                slots.Add(slot);
            }
            _attack_hero_template.Add(slots);
        }
        for (var n = 1; n <= KFArenaTeam.SLOTS; n++) _formation_info.Add(_t.getUITemplate("c_formation_info_" + n.ToString(CultureInfo.InvariantCulture)));
        // Only formations that IsFormation accepts are offered, since the id later picks a layout
        // by index.
        _formation_arr = [.. FormationConfig.cfg_map.Values.Where(f => KFArenaTeam.IsFormation(f.formation_id)).Select(f => new CommonBoxData(f.formation_id, f.name))];
    }

    public void onShow(object? param)
    {
        // The opener passes the opponent's rank as an int; anything else leaves 0. It becomes the
        // target of the fight request.
        _resister_rank = param is int rank ? rank : 0;
        // Until the heroes come the total says nothing, so the team is not read as empty, and neither the automatic
        // fill nor a slot takes a press: the fill would find no hero and tell a player who has heroes that he has
        // none free, and a slot would open an empty picker.
        _t.getUIText("c_whole_power")?.setText("");
        HeroesCome(false);
        _skin.AllHeroes(_onGetHeroList);
    }

    private void HeroesCome(bool come)
    {
        // Slots of every layout are switched, not just the visible one, because the formation can
        // be changed while the heroes are still awaited.
        _t.getUIButton("c_add_hero_btn")?.setTouchEnabled(come);
        foreach (var slots in _attack_hero_template)
            foreach (var slot in slots) slot?.setTouchEnabled(come);
    }

    public void _onGetHeroList(List<Hero> heroes)
    {
        _free_hero_list = [.. heroes.Where(KFArenaTeam.Eligible)];
        _origin_free_hero_map = [.. _free_hero_list.Select(h => h.hid)];
        _attack_fight_hero_arr = [];
        HeroesCome(true);
        // The service may hold no usable formation yet, and the drawing below needs an id that
        // matches a layout, so 1 stands in.
        if (!KFArenaTeam.IsFormation(sel_formation)) sel_formation = 1;
        // Without a saved team the list stays empty and the slots are drawn bare. Passing the same
        // id as previous and now skips the clearing of an old layout.
        if (!string.IsNullOrEmpty(_skin.Service.json)) _configHero();
        else _updateDialogInfoByFormation(sel_formation, sel_formation);
    }

    private void _configHero()
    {
        _attack_fight_hero_arr = [null, null, null, null, null];
        // The saved team is placed only after the main panel has received its enter data, which
        // sets cur_mode to 2.
        if (_skin.MainPanel?.cur_mode != 2) return;
        foreach (var (pos, hid) in KFArenaTeam.ParseSaved(_skin.Service.json))
        {
            var hero = _free_hero_list.Find(h => h.hid == hid);
            // A saved hero who is no longer eligible is skipped and his slot stays null. Otherwise
            // position 3, for example, goes to index 2 and the hero leaves the free list.
            if (hero == null) continue;
            _attack_fight_hero_arr[pos - 1] = hero;
            _free_hero_list.Remove(hero);
        }
        _updateDialogInfoByFormation(sel_formation, sel_formation);
    }

    private FormationConfig? Formation => FormationConfig.Get(sel_formation);

    private Hero? At(int index) => index < _attack_fight_hero_arr.Count ? _attack_fight_hero_arr[index] : null;

    /// <summary>
    /// Redraws everything that depends on the formation. sel_formation must already equal now,
    /// because the figure panels and the total read the formation from there and not from the
    /// argument.
    /// </summary>
    public void _updateDialogInfoByFormation(int previous, int now)
    {
        var f = FormationConfig.Get(now);
        for (var i = 0; i < KFArenaTeam.SLOTS; i++) (_formation_info[i]?.getUIBase("c_add_value") as UIText)?.setText(KFArenaTeam.AddText(f, i));
        _t.getUIButton("c_choose_formation_btn")?.setTitleText(f?.name ?? "");
        for (var i = 0; i < _formation_template_arr.Count; i++) _formation_template_arr[i]?.setVisible(i == now - 1);
        // The layout being left is blanked, so it shows no outdated heroes if it is chosen again;
        // the team itself carries over slot by slot.
        if (previous > 0 && previous != now && previous <= _attack_hero_template.Count)
            foreach (var slot in _attack_hero_template[previous - 1]) _updateAttackHeroInfo(slot, null);
        for (var i = 0; i < KFArenaTeam.SLOTS; i++)
        {
            if (now >= 1 && now <= _attack_hero_template.Count) _updateAttackHeroInfo(_attack_hero_template[now - 1][i], At(i));
            _updateFormationInfo(i, At(i));
        }
        _updateFightPower();
    }

    private void _updateAttackHeroInfo(UITemplate? slot, Hero? hero)
    {
        (slot?.getUIBase("c_name") as UIText)?.setText(hero?.name ?? "");
        (slot?.getUIBase("c_icon") as UIImage)?.setImage(hero == null ? _skin.EmptyHeroFace() : _skin.HeroFace(hero.sex, hero.face));
    }

    private void _updateFormationInfo(int index, Hero? hero)
    {
        var panel = _formation_info[index];
        var f = Formation;
        // An empty slot reads 0 for each stat, even where the formation would add a bonus.
        string Line(string key, int stat, int bonus) => Lang.Get(key) + Lang.Get("MAOHAO_STR") + (hero == null ? 0 : FormationFigures.With(stat, bonus)).ToString(CultureInfo.InvariantCulture);
        (panel?.getUIBase("c_name") as UIText)?.setText(hero?.name ?? "");
        (panel?.getUIBase("c_life") as UIText)?.setText(Line("TI_STR", hero?.herofight_life ?? 0, f?.GetLifeAdd(index) ?? 0));
        (panel?.getUIBase("c_speed") as UIText)?.setText(Line("SU_STR", hero?.herofight_speed ?? 0, f?.GetSpeedAdd(index) ?? 0));
        (panel?.getUIBase("c_attack") as UIText)?.setText(Line("WU_STR", hero?.herofight_attack ?? 0, f?.GetAttackAdd(index) ?? 0));
        (panel?.getUIBase("c_defence") as UIText)?.setText(Line("YU_STR", hero?.herofight_defence ?? 0, f?.GetDefenceAdd(index) ?? 0));
    }

    public int TotalPower
    {
        get
        {
            if (sel_formation == 0) return 0;
            var f = Formation;
            var total = 0;
            // The slot index goes into Power along with the formation, so moving a hero to another
            // slot can change the total.
            for (var i = 0; i < _attack_fight_hero_arr.Count; i++)
                if (_attack_fight_hero_arr[i] is { } h) total += KFArenaTeam.Power(h, f, i);
            return total;
        }
    }

    private void _updateFightPower() => _t.getUIText("c_whole_power")?.setText(Lang.Get("KF_ARENA_TOTAL_POWER") + TotalPower.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Returns true when a fight is under way, after telling the player so; callers must then stop.
    /// </summary>
    private bool _checkIsFight()
    {
        if (!_skin.Service.is_fighting) return false;
        _skin.Prompts.show(Lang.Get("KF_ARENA_IN_FIGHTING"));
        return true;
    }

    private void _onChooseFormation()
    {
        if (_checkIsFight() || _t.getUIButton("c_choose_formation_btn") is not { } button) return;
        _t.findUIBase("c_img_choose_close")?.setVisible(false);
        _t.findUIBase("c_img_choose_open")?.setVisible(true);
        _skin.ShowCombo(_formation_arr, _onClickFormation, button, _onChooseFormationClose);
    }

    private void _onChooseFormationClose()
    {
        _t.findUIBase("c_img_choose_close")?.setVisible(true);
        _t.findUIBase("c_img_choose_open")?.setVisible(false);
    }

    public void _onClickFormation(CommonBoxData option)
    {
        // The former id is kept before it is overwritten, so the redraw knows which layout to
        // blank.
        var old = sel_formation;
        sel_formation = KFArenaTeam.IsFormation(option.id) ? option.id : 1;
        _updateDialogInfoByFormation(old, sel_formation);
    }

    private List<Hero> _getFreeHeroList() => [.. _free_hero_list.Where(h => !_attack_fight_hero_arr.Any(a => a?.hid == h.hid))];

    public void _onClickSelectHero(int pos)
    {
        if (sel_formation == 0)
        {
            _skin.Prompts.show(Lang.Get("KF_ARENA_CHOOSE_HERO_FIGHT_FORMATION"));
            return;
        }
        // Stored before the picker opens, because the callback learns the slot only from this
        // field.
        _select_pos = pos;
        _skin.ShowHeroPicker(_getFreeHeroList(), hero => _onSelectAttackHero(hero, null));
    }

    public void _onSelectAttackHero(Hero hero, Hero? old)
    {
        if (_select_pos <= 0) return;
        // The slot's present occupant takes precedence over the argument, and goes back to the
        // free list unless already there by id.
        old = At(_select_pos - 1) ?? old;
        if (old != null && !_free_hero_list.Any(h => h.hid == old.hid)) _free_hero_list.Add(old);
        while (_attack_fight_hero_arr.Count < _select_pos) _attack_fight_hero_arr.Add(null);
        // The list has been padded with nulls up to this slot: picking position 3 in an empty team
        // adds three nulls and then sets index 2.
        _attack_fight_hero_arr[_select_pos - 1] = hero;
        var i = _select_pos - 1;
        if (sel_formation >= 1 && sel_formation <= _attack_hero_template.Count) _updateAttackHeroInfo(_attack_hero_template[sel_formation - 1][i], hero);
        _updateFormationInfo(i, hero);
        _updateFightPower();
    }

    private void _refreshFreeAndAttackHero()
    {
        // Heroes go back by id, without duplicates, before the team is dropped; this changes only
        // the data, and drawing is left to the caller.
        foreach (var h in _attack_fight_hero_arr)
            if (h != null && _origin_free_hero_map.Contains(h.hid) && !_free_hero_list.Any(f => f.hid == h.hid)) _free_hero_list.Add(h);
        _attack_fight_hero_arr = [];
    }

    public void _onAutoAddHero()
    {
        if (_checkIsFight()) return;
        if (_free_hero_list.Count == 0)
        {
            _skin.Prompts.show(Lang.Get("KF_ARENA_NOT_FREE_HERO"));
            return;
        }
        // The whole team is handed back first, so the fill chooses among placed heroes too. The
        // empty-list check above runs before this and leaves the current team alone.
        _refreshFreeAndAttackHero();
        var (team, refusal) = KFArenaTeam.AutoFill(_free_hero_list);
        if (team == null)
        {
            _skin.Prompts.show(Lang.Get(refusal!));
            return;
        }
        for (var n = 1; n <= team.Count; n++)
        {
            // Each hero goes through the same path as a manual pick, which needs the position set
            // first and redraws slot, figures and total.
            _select_pos = n;
            _onSelectAttackHero(team[n - 1], null);
        }
    }

    public void _onRemoveHero()
    {
        if (_checkIsFight()) return;
        _refreshFreeAndAttackHero();
        // Blanks all layouts, hidden ones included, while the chosen formation stays.
        foreach (var slots in _attack_hero_template)
            foreach (var slot in slots) _updateAttackHeroInfo(slot, null);
        for (var i = 0; i < KFArenaTeam.SLOTS; i++) _updateFormationInfo(i, null);
        _updateFightPower();
    }

    public void _onStartChallenge()
    {
        if (_checkIsFight()) return;
        if (KFArenaTeam.Check(_attack_fight_hero_arr) is { } refusal)
        {
            _skin.Prompts.show(Lang.Get(refusal));
            return;
        }
        if (_skin.MainPanel?.cur_mode != 2) return;
        // Reads the id of each entry, so Check has to refuse a team with an empty slot beforehand.
        // Team, formation and target are copied into locals because the request is sent from a
        // callback, and later edits must not alter it.
        var team = _attack_fight_hero_arr.Select((h, i) => (Pos: i + 1, Hid: h!.hid)).ToList();
        var formation = sel_formation;
        var target = _resister_rank;
        _skin.Duels.onStartFight(() => _skin.Service.sendKFArenaFight(team, formation, target), _skin.ResultDialog, _ => _skin.MainPanel?.onFightClose());
    }
}
