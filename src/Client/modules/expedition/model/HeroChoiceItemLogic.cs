using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// A plan card of the plan picker as both skins have it: an empty slot with its unlock condition, or a stored plan
/// with its hero (or its troop), the hero's state and force and how many of the configured soldiers the city can
/// field. A tap selects the plan in the picker; its buttons open the plan's set-up and discard it on the server.
/// </summary>
public sealed class HeroChoiceItemLogic
{
    private readonly UITileListItemBase _row;
    private readonly IExpeditionSkin _skin;
    private readonly UIBinder? _binder;
    private readonly float _fullBar;

    public HeroChoiceItemLogic(UITileListItemBase row, IExpeditionSkin skin, float full_bar_width)
    {
        _row = row;
        _skin = skin;
        _fullBar = full_bar_width;
        _binder = row.SceneObject.GetComponent<UIBinder>();
        if (row.SceneObject.GetComponent<Engine.UI.Image>() is { } background) background.RaycastTarget = true;
        Button("c_btn_open_config")?.addClickFollower(OpenConfig);
        Button("c_btn_discard_config")?.addClickFollower(Discard);
    }

    private T? W<T>(string key) where T : UIBase => _binder?.GetUIComponent<T>(key, false);

    private UIButton? Button(string key) => W<UIButton>(key);

    private static ExpeditionSelectTacticsPlanLogic? PickerOf(IExpeditionSkin skin) => ExpeditionSelectTacticsPlanLogic.Of(skin);

    public HeroExpeditionPlanData? hero_plan { get; private set; }

    /// <summary>Fills the card with a plan; anything else only clears it.</summary>
    public void updateItem(object? data)
    {
        if (data is not HeroExpeditionPlanData plan)
        {
            hero_plan = null;
            return;
        }
        hero_plan = plan;
        var picker = PickerOf(_skin);
        bool selected = picker?.cur_selected_hero_plan is { } chosen && chosen.index == plan.index;
        if (selected) picker!.cur_selected_hero_choice_item = _row;
        UpdateSelectImageVisible(selected);
        if (plan.isEmptyPlan()) updateItem_EmptyPlan(plan);
        else updateItem_ConfiguredPlan(plan);
    }

    public void UpdateSelectImageVisible(bool is_visible)
    {
        if (hero_plan == null) return;
        W<UIImage>(hero_plan.isEmptyPlan() ? "c_img_empty_selected" : "c_img_config_selected")?.setVisible(is_visible);
    }

    public static string getPlanTitle(HeroExpeditionPlanData hero_plan) => hero_plan.IsNoHeroPlan
        ? Lang.Get("NOHERO_PLAN")
        : HeroNS.ExpeditionPlanType.getExpeditionTypeName(hero_plan.plan_type) + Lang.Get("PLAN_NAME") + hero_plan.index.ToString(CultureInfo.InvariantCulture);

    private void updateItem_EmptyPlan(HeroExpeditionPlanData plan)
    {
        W<UIImage>("c_node_empty")?.setVisible(true);
        W<UIImage>("c_node_has_config")?.setVisible(false);
        Button("c_btn_discard_config")?.setVisible(false);
        W<UIText>("c_txt_plan_title")?.setString(getPlanTitle(plan));
        var prompt = W<UIBase>("c_img_level_prompt");
        if (plan.needPatrolTechnicUnlock())
        {
            W<UIText>("c_txt_no_config_tip")?.setVisible(false);
            prompt?.setVisible(true);
            W<UIText>("c_txt_limit_tip")?.setString(Lang.Get("UPGRADE_PATROL_TECHNIC_TO_UNLOCK"));
            return;
        }
        W<UIText>("c_txt_no_config_tip")?.setVisible(!plan.need_level);
        prompt?.setVisible(plan.need_level);
        W<UIText>("c_txt_limit_tip")?.setString(Lang.Get("ZHAOXIANGUAN_LEVEL_TO") + plan.index.ToString(CultureInfo.InvariantCulture));
    }

    private void updateItem_ConfiguredPlan(HeroExpeditionPlanData plan)
    {
        W<UIImage>("c_node_empty")?.setVisible(false);
        W<UIImage>("c_node_has_config")?.setVisible(true);
        Button("c_btn_discard_config")?.setVisible(true);
        W<UIText>("c_txt_plan_name")?.setText(plan.IsNoHeroPlan ? getPlanTitle(plan) : Utils.Typed(plan.hero_name));
        updateItem_HeroArea(plan);
        updateItem_SoldierArea(plan);
        updateItem_CountProgressArea(plan);
    }

    private void updateItem_HeroArea(HeroExpeditionPlanData plan)
    {
        W<UICanvas>("c_hero_area")?.setVisible(!plan.IsNoHeroPlan);
        if (plan.IsNoHeroPlan) return;
        if (W<UIText>("c_txt_state") is { } state)
        {
            state.setString(plan.getStateName());
            bool free = plan.state == (int)HeroState.HERO_STATE_FREE && plan.posType < 1;
            state.setColor(Utils.getColorRgbByQuality(free ? Quality.GREEN : Quality.RED));
        }
        W<UIImage>("c_img_hero_face")?.setImage(_skin.Army.Common.GetHeroFace(plan.sex, plan.face));
        W<UIText>("c_txt_force")?.setString(Lang.Get("ATTRIBUTE_HP_LIMIT") + Lang.Get("MAOHAO_STR") + plan.mforce.ToString(CultureInfo.InvariantCulture));
    }

    private void updateItem_SoldierArea(HeroExpeditionPlanData plan)
    {
        W<UICanvas>("c_soldier_area")?.setVisible(plan.IsNoHeroPlan);
        if (!plan.IsNoHeroPlan) return;
        int task = HeroNS.ExpeditionPlanType.convertPlanTypeToExpeditionType(plan.plan_type);
        W<UIText>("c_txt_troop_name")?.setString(HeroNS.ExpeditionPlanType.getExpeditionTypeName(task) + Lang.Get("TROOP"));
        // A troop with no kind counted (a record whose total and lines disagree) has no figure to show: the icon stays
        // empty rather than asking the atlas for a kind 0 it does not hold.
        int sid = plan.most_count_sid();
        if (W<UIImage>("c_soldier_icon") is not { } icon) return;
        icon.setVisible(sid != 0);
        if (sid != 0) icon.setImage(_skin.Army.Common.GetSoldierImg(sid));
    }

    /// <summary>The bar width of a plan: full while its hero is out, else the share of its soldiers the city can field.</summary>
    public static float BarWidth(HeroExpeditionPlanData plan, float full) => IsOut(plan) ? full : plan.getProgressRate() * full;

    private static bool IsOut(HeroExpeditionPlanData plan) =>
        !plan.IsNoHeroPlan && plan.state is (int)HeroState.HERO_STATE_GARRISON or (int)HeroState.HERO_STATE_MARCH;

    private void updateItem_CountProgressArea(HeroExpeditionPlanData plan)
    {
        bool single = IsOut(plan);
        W<UIImage>("c_node_force_two")?.setVisible(!single);
        W<UIText>("c_txt_config_single_count")?.setVisible(single);
        if (W<UIImage>("c_img_progress") is { } bar) bar.width = BarWidth(plan, _fullBar);
        if (single)
        {
            W<UIText>("c_txt_config_single_count")?.setString(plan.real_soldier_count);
            return;
        }
        if (W<UIText>("c_txt_real_count") is { } real)
        {
            real.setString(plan.real_soldier_count);
            real.setColor(Utils.getColorRgbByQuality(plan.real_soldier_count < plan.config_soldier_count ? Quality.RED : Quality.WHITE));
        }
        W<UIText>("c_txt_config_count")?.setString("/" + plan.config_soldier_count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A tap on the card: the picker's previous card loses its mark, this one shows it and becomes the choice.</summary>
    public void _onSelectHero()
    {
        if (PickerOf(_skin) is not { } picker) return;
        if (picker.cur_selected_hero_choice_item is { } previous && ((previous as UIBase)?.viewBehaviour as HeroChoiceItemLogic) is { } old)
            old.UpdateSelectImageVisible(false);
        UpdateSelectImageVisible(true);
        picker.onChioceHero(_row);
    }

    /// <summary>Opens the plan's set-up in the configuration dialog with the picker's refilled request; locked slots only say why not.</summary>
    public void OpenConfig()
    {
        if (hero_plan is not { } plan) return;
        if (plan.needPatrolTechnicUnlock())
        {
            _skin.Army.Toast(Lang.Get("UPGRADE_PATROL_TECHNIC_TO_UNLOCK"));
            return;
        }
        if (plan.need_level)
        {
            _skin.Army.Toast(Lang.Get("PLAN_CAN_NOT_SET_DUE_TO_UNLOCK"));
            return;
        }
        if (PickerOf(_skin) is not { } picker || _skin.ConfigDialog is not { } config) return;
        var request = picker.expeditionRequest(true);
        request.hero_plan = plan;
        PopUpManager.Instance.addPopUp(config, request, false, true, false);
    }

    private void Discard()
    {
        if (hero_plan is not { } plan || plan.isEmptyPlan()) return;
        _skin.Army.Confirm(Lang.Get("ENSURE_DISCARD_HERO_EXPEDITION_PLAN"), () =>
        {
            var asked = new HeroPlanRequest { plan_hero_id = plan.plan_hero_id, plan_type = plan.plan_type };
            GameService.Instance.callProc(ProcDef.USER_PROC_DISCARD_EXPEDITION_PLAN, asked, _ => PickerOf(_skin)?.refreshShow(), null, false);
        });
    }
}
