/*
 * Runs the hero half of the expedition dialog, where _cur_hero_area decides whether the plan pad
 * or the list of heroes is drawn. Tapping the hero button asks the server for heroes; the reply
 * refills _hero_list and preselects its first entry before the view is redrawn. Row taps then move
 * the selection, which lives in cur_select_hero, cur_select_hero_item and the heroes' own selected
 * flags, and these have to change together. Confirming sends the chosen hero through
 * replaceHeroPlan, and only its callback returns the dialog to the pad.
 */
using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.MainUI;

/// <summary>The hero area: the plan pad with the plan's hero (or the empty face) and the list of the city's free heroes.</summary>
public sealed partial class ExpeditionSetTacticsPlanLogic
{
    /// <summary>Outside guide mode a hero must be chosen first while the list is open, or for a hero plan without one.</summary>
    public bool need_hero_select_firstly => !inGuideFakeMode()
        && (_cur_hero_area == HeroAreaType.HeroAreaChooseList || (cur_select_hero == null && !isNoHeroPlan()));

    private void AwakeHeroArea()
    {
        Button("c_select_hero_btn")?.addClickFollower(onSelectHeroBtnClicked);
        Button("c_btn_sure_hero_choosed")?.addClickFollower(OnSureHeroChoosed);
        Button("c_cancal_hero_select_btn")?.addClickFollower(refreshShow);
    }

    public void _updateHeroArea()
    {
        if (_cur_hero_area == HeroAreaType.HeroAreaOperate) _updateHeroArea_Operate();
        else _updateHeroArea_ChooseList();
    }

    /// <summary>
    /// Redraws the pad from _expedition_request. Passing false to onExpeditionTypeChanged makes it
    /// set the button title and store the same type again, so a redraw does not replace the plan.
    /// </summary>
    public void _updateHeroArea_Operate()
    {
        W<UIText>("c_top_title")?.setString(Lang.Get(isNoHeroPlan() ? "EXPEDITION_TOP_MARCH_ORDER" : "EXPEDITION_TOP_CHOOSE_HERO"));
        updateHeroIcon();
        onExpeditionTypeChanged(_expedition_request.expedition_type, false);
        updateExpeditionOptions();
        updateWorldPosShow();
        updateStayOutTime();
        updateExpeditionCost();
    }

    /// <summary>
    /// Picks the face in order of preference: the selected hero, then the guide's hero, then the
    /// empty face. Only a selected hero supplies a type image and a name; in the other two cases
    /// type stays null and name empty, which wipes what an earlier hero left on the pad.
    /// </summary>
    public void updateHeroIcon()
    {
        var common = _skin.Army.Common;
        Engine.UI.Sprite? face, type = null;
        string name = "";
        bool chosen;
        if (cur_select_hero is { } hero)
        {
            face = common.GetHeroFace(hero.sex, hero.face);
            type = common.GetHeroTextureByType(hero.type, hero.attach_hid);
            name = hero.name;
            chosen = true;
        }
        else if (_guideHeroPlanData is { } guide)
        {
            face = common.GetHeroFace(guide.sex, guide.face);
            chosen = true;
        }
        else
        {
            face = common.GetEmptyHeroFace();
            chosen = false;
        }
        // The two buttons are opposites: choosing is offered while the pad is empty, cancelling
        // once it shows a hero, including the guide's.
        Button("c_select_hero_btn")?.setVisible(!chosen);
        Button("c_cancal_hero_select_btn")?.setVisible(chosen);
        var icon = W<UIImage>("c_opt_pad_hero_icon");
        icon?.setImage(face);
        W<UIImage>("c_opt_pad_hero_type")?.setImage(type);
        W<UIText>("c_opt_pad_hero_name")?.setTyped(name);
        if (icon != null)
        {
            icon.setTouchEnabled(true);
            icon.addClickEventListener(onSelectHeroBtnClicked);
        }
    }

    public void onSelectHeroBtnClicked()
    {
        var plan = _expedition_request.hero_plan;
        if (plan == null) return;
        // The plan's own hero goes first, then the current selection, then 0 when there is
        // neither. With plan_hero_id 0 and a selected hero whose hid is 7, the request carries 7.
        long hero = plan.plan_hero_id > 0 ? plan.plan_hero_id : cur_select_hero?.hid ?? 0;
        fetchPlanHeroList(0, hero, () =>
        {
            _updateView();
            // The fetch has already set the list area, so an empty result has to set the pad again
            // here. This happens before _updateHeroArea, which draws whichever area is set.
            if (_hero_list.Count > 0) _cur_hero_area = HeroAreaType.HeroAreaChooseList;
            else
            {
                _skin.Army.Toast(Lang.Get("EMPTY_HERO_LIST_FOR_EXPEDITION"));
                _cur_hero_area = HeroAreaType.HeroAreaOperate;
            }
            _updateHeroArea();
        });
    }

    /// <summary>The plan's hero list: the free heroes of the current city holding no post, strongest first.</summary>
    public void fetchPlanHeroList(int plan_type, long plan_hero_id, Action on_ready)
    {
        var asked = new PlanHeroListRequest { plan_type = _expedition_request.plan_type, plan_hero_id = plan_hero_id };
        GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_CONFIG_EXPEDITION_PLAN_INFO, asked, reply =>
        {
            var list = WireFields.Read<PlanHeroListReply<Hero, Soldier>>(reply);
            var heroes = new List<Hero>();
            // The plan's hero comes in its own field, apart from the other heroes. Adding it first
            // matters for ties in the sort below.
            if (list.has_plan_hero && list.plan_hero != null) heroes.Add(list.plan_hero);
            heroes.AddRange(list.heroes);
            foreach (var hero in heroes) hero.Settle();
            var soldiers = list.plan_soldiers;
            // The old selection is dropped before the list is refilled, so neither the hero nor
            // its row can outlive the list they came from.
            cur_select_hero = null;
            cur_select_hero_item = null;
            _cur_hero_area = HeroAreaType.HeroAreaChooseList;
            has_configed_soldier_count = 0;
            _hero_list.Clear();
            long city = _skin.User.cur_cid;
            // The filter covers the plan's hero too, so it drops out if it is in another city, not
            // free or holding a post. OrderByDescending is stable: if the plan's hero and another
            // both total 300, the plan's hero stays ahead because it was added first.
            _hero_list.AddRange(heroes.Where(h => h.cid == city && h.state == (int)HeroState.HERO_STATE_FREE && h.pos_type == 0).OrderByDescending(h => h.get4AttrSum()));
            _has_config_soldier_list.AddRange(soldiers);
            // Preselects the strongest hero, which need not be the one the plan holds. An empty
            // list leaves cur_select_hero null.
            if (_hero_list.Count > 0)
            {
                cur_select_hero = _hero_list[0];
                _hero_list[0].selected = true;
            }
            on_ready();
        }, null, false);
    }

    public void _updateHeroArea_ChooseList()
    {
        W<UIImage>("c_node_hero_empty")?.setVisible(false);
        W<UIText>("c_node_hero_empty")?.setVisible(false);
        var list = W<UITileList>("c_select_hero_list");
        list?.setVisible(true);
        W<UIBase>("c_node_hero_attr_detail")?.setVisible(true);
        Button("c_btn_sure_hero_choosed")?.setVisible(true);
        list?.setDataProvider(_hero_list);
        list?.jumpToTop();
        // Finds the row that shows the preselected hero, matching by hid among the list's active
        // items. OnSelectHeroItem needs that row to redraw it when the selection moves on.
        if (cur_select_hero is { } chosen)
            foreach (var item in list?.GetActivedItems() ?? new List<TemplateBase>())
                if (item is ISelectHeroItem { hero: { } h } && h.hid == chosen.hid) cur_select_hero_item = item as UITileListItemBase;
        _updateHeroAttributeView();
    }

    /// <summary>
    /// Moves the selection to the tapped row. The old row is cleared and redrawn first, so tapping
    /// the same row again ends with it selected.
    /// </summary>
    public void OnSelectHeroItem(UITileListItemBase item)
    {
        if (item is not ISelectHeroItem row || row.hero == null) return;
        if (cur_select_hero_item is ISelectHeroItem { hero: { } before } old)
        {
            before.selected = false;
            old.Redraw();
        }
        cur_select_hero_item = item;
        cur_select_hero = row.hero;
        row.hero.selected = true;
        row.Redraw();
        // Clears the flag on heroes that cur_select_hero_item did not cover, such as a preselected
        // hero for which no active row was found. Comparing references keeps the tapped hero's own
        // flag.
        foreach (var h in _hero_list)
            if (!ReferenceEquals(h, row.hero)) h.selected = false;
        _updateHeroAttributeView();
        _updateSoldierListView(true);
    }

    /// <summary>
    /// Without a selected hero the attribute labels keep their last figures, and only the soldier
    /// count label is refreshed.
    /// </summary>
    public void _updateHeroAttributeView()
    {
        if (cur_select_hero is { } h)
        {
            static string N(double v) => Utils.wholeFigure(v);
            W<UIText>("c_hp_txt")?.setString(N(h.mforce));
            W<UIText>("c_attack_txt")?.setString(N(h.attack));
            W<UIText>("c_leadership_txt")?.setString(N(h.leadership));
            W<UIText>("c_wisdom_txt")?.setString(N(h.wisdom));
            W<UIText>("c_speed_txt")?.setString(N(h.speed));
            W<UIText>("c_mp_txt")?.setString(N(h.mp));
            W<UIText>("c_defence_txt")?.setString(N(h.defense));
            W<UIText>("c_bravery_txt")?.setString(N(h.bravery));
            W<UIText>("c_affairs_txt")?.setString(N(h.affairs));
        }
        _updateWithSoldierCountLabel();
    }

    public void OnSureHeroChoosed()
    {
        // Confirming with nothing selected just returns to the pad and leaves the plan as it was.
        if (cur_select_hero is not { } hero)
        {
            _cur_hero_area = HeroAreaType.HeroAreaOperate;
            _updateHeroArea();
            return;
        }
        var r = _expedition_request;
        r.replaceHeroPlan(hero.hid, r.expedition_type, plan =>
        {
            // The area is switched before onHeroPlanUpdated runs, so whatever that call draws
            // already sees the pad as current.
            _cur_hero_area = HeroAreaType.HeroAreaOperate;
            onHeroPlanUpdated(plan);
        });
    }

    /// <summary>
    /// False for a plan that takes no hero, even while _hero_list still holds heroes.
    /// </summary>
    public bool haveHerosForPlan() => _hero_list.Count > 0 && !isNoHeroPlan();

    /// <summary>
    /// Swaps the list, details and confirm button for the empty hint. The flag picks only the
    /// wording and the prompt; the area depends on _hero_list alone, so a no-hero plan with heroes
    /// still listed ends in the list area.
    /// </summary>
    public void _updatePlanWithoutHeros(bool is_nohero_plan)
    {
        W<UIImage>("c_node_hero_empty")?.setVisible(true);
        W<UIText>("c_node_hero_empty")?.setVisible(true);
        W<UIText>("c_hero_empty_hint_text")?.setString(Lang.Get(is_nohero_plan ? "NONEED_HEROS_FOR_CHOOSE" : "EMPTY_HEROS_FOR_CHOOSE"));
        W<UITileList>("c_select_hero_list")?.setVisible(false);
        W<UIBase>("c_node_hero_attr_detail")?.setVisible(false);
        Button("c_btn_sure_hero_choosed")?.setVisible(false);
        if (!is_nohero_plan) W<UIText>("c_txt_select_prompt")?.setString(Lang.Get("SELECT_HERO_FIRST"));
        _cur_hero_area = _hero_list.Count == 0 ? HeroAreaType.HeroAreaOperate : HeroAreaType.HeroAreaChooseList;
    }
}
