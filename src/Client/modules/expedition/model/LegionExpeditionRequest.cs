using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The legion being prepared, which the expedition dialogs fill directly, with its requests: the plan lookup, the
/// march estimate, the server's pre-check and the create request, which for transport (and detach with carrying)
/// first waits for the resource choice. One create attempt runs at a time.
/// </summary>
public abstract class LegionRequestState
{
    protected abstract IExpeditionSkin Skin { get; }

    public int expedition_type { get; set; }
    public int posX { get; set; }
    public int posY { get; set; }
    public bool? target_pos_is_city { get; set; }
    public long cid { get; set; }
    public int stayout_time { get; set; }
    public Hero? hero { get; set; }
    public HeroExpeditionPlanData? hero_plan { get; set; }
    public bool _use_goods_junqi_value { get; set; }
    public bool _use_goods_jinglan_value { get; set; }
    public bool auto_back { get; set; }
    public int soldier_limit { get; set; }
    public bool need_hero_force_limit_check { get; set; } = true;
    public bool want_res_take { get; set; } = true;
    public double food_carry { get; set; }
    public double wood_carry { get; set; }
    public double rock_carry { get; set; }
    public double iron_carry { get; set; }
    public double gold_carry { get; set; }
    public bool expediton_cancal_by_res_take { get; set; }

    /// <summary>The create attempt under way, from its start until its reply or its end without sending.</summary>
    private CreateAttempt? _attempt;

    public bool createInFlight => _attempt != null;

    /// <summary>The pre-check sent and not yet answered.</summary>
    private readonly ReplyGate _check = new();

    /// <summary>A send under way, from the pre-check to the creation's answer: the send button takes no second press meanwhile.</summary>
    public bool sendInFlight => createInFlight || _check.Waiting;

    public int plan_type => hero_plan is { plan_hero_id: not 0, plan_type: not 0 } plan ? plan.plan_type : expedition_type;

    public bool is_nohero_plan => plan_type >= 1 && HeroNS.ExpeditionPlanType.isNoHeroPlan(plan_type);

    public long hid => hero_plan is { plan_hero_id: > 0 } plan ? plan.expedition_hero_id : hero?.hid ?? 0;

    public bool junqi_useable => expedition_type is 3 or 4;

    public bool use_goods_junqi
    {
        get => junqi_useable && _use_goods_junqi_value;
        set => _use_goods_junqi_value = value;
    }

    public bool jinglan_useable => expedition_type == 4 && target_pos_is_city != false;

    public bool use_goods_jinglan
    {
        get => jinglan_useable && _use_goods_jinglan_value;
        set => _use_goods_jinglan_value = value;
    }

    public bool auto_fight => Skin.User.world_pve_auto_fight;

    /// <summary>Clears the state for a new legion from the current city; the over-leadership reminder keeps its value.</summary>
    public void prepare()
    {
        expedition_type = 0;
        posX = posY = 0;
        target_pos_is_city = null;
        stayout_time = 0;
        hero = null;
        hero_plan = null;
        _use_goods_junqi_value = _use_goods_jinglan_value = false;
        auto_back = false;
        soldier_limit = 0;
        food_carry = wood_carry = rock_carry = iron_carry = gold_carry = 0;
        expediton_cancal_by_res_take = false;
        want_res_take = true;
        cid = Skin.User.cur_cid;
        _attempt?.Abandon();
        _attempt = null;
    }

    /// <summary>Looks the stored plan of a hero (the king for a no-hero plan, 0 for none) and plan type up.</summary>
    public void replaceHeroPlan(long hero_id, int plan_type, Action<HeroExpeditionPlanData> on_complete)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_FIND_EXPEDITION_PLAN, new HeroPlanRequest { plan_hero_id = hero_id, plan_type = plan_type }, reply =>
        {
            var found = WireFields.Read<ExpeditionPlanFindReply>(reply);
            var plan = new HeroExpeditionPlanData { expedition_type = expedition_type };
            if (found.found) plan.Apply(found.plan);
            var limit = found.soldier_limit;
            hero_plan = plan;
            soldier_limit = limit;
            want_res_take = plan.need_res_take;
            on_complete(plan);
        }, null, false);
    }

    /// <summary>
    /// Asks the march time, food and capacity for the soldiers the city can really give. The reply goes into the
    /// plan the request held when it asked; when the request holds another plan by then, the reply is dropped.
    /// </summary>
    public void getTimeFoodCost(IReadOnlyDictionary<int, int>? soldiers, Action? on_reply)
    {
        var body = new PlanTimeFoodRequest { pos_x = posX, pos_y = posY, expedition_type = expedition_type, cid = cid, hid = hid, stayout_time = stayout_time };
        if (soldiers != null)
            foreach (var (sid, count) in soldiers)
            {
                int usable = Skin.Army.Soldiers.realSoldierUseableCount(sid, count);
                if (usable < 1) continue;
                body.soldiers.Add(new SoldierFields { sid = sid, count = usable });
            }
        var asked = hero_plan;
        GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD, body, reply =>
        {
            if (asked == null || !ReferenceEquals(asked, hero_plan)) return;
            asked.unpackTimeFoodCost(reply);
            on_reply?.Invoke();
        }, null, false);
    }

    /// <summary>The server's pre-check; the result callback hears true when the legion may go on.</summary>
    public void tryCreateLegion(SoldiersCollection soldiers, Action<bool> on_result)
    {
        if (sendInFlight) return;
        var asked = new TryStartExpeditionRequest
        {
            pos_x = posX, pos_y = posY, legion_type = expedition_type, hid = hid, people_need = (int)Math.Truncate(soldiers.total_soldier_force),
        };
        _check.callProc(ProcDef.USER_PROC_TRY_START_GO_EXPEDITION, asked, reply => OnPreCheck(WireFields.Read<ExpeditionCheckReply>(reply).text, on_result));
    }

    private void OnPreCheck(string s, Action<bool> on_result)
    {
        switch (City.ExpeditionRules.Classify(s, Lang.Get("LEGION_BEYOND_LEADERSHIP")))
        {
            case City.PreCheckAnswer.BeyondLeadership:
                if (!need_hero_force_limit_check)
                {
                    on_result(true);
                    return;
                }
                Skin.Army.ConfirmCheck(s, "", "", ticked =>
                {
                    need_hero_force_limit_check = !ticked;
                    on_result(true);
                });
                break;
            case City.PreCheckAnswer.Confirm:
                Skin.Army.Confirm(s, () => on_result(true));
                break;
            case City.PreCheckAnswer.Inform:
                Skin.Army.Inform(s);
                break;
            default:
                on_result(true);
                break;
        }
    }

    /// <summary>
    /// Sends the legion after the local soldier check and, for transport or detach with carrying, the resource
    /// choice. The result callback hears true after the success reply, false after an abandoned choice. While an
    /// attempt is under way a second one is refused.
    /// </summary>
    public void createLegion(SoldiersCollection soldiers, Action<bool>? on_result)
    {
        if (!soldiers.checkExpeidtionValid(expedition_type, Skin.Army.Toast))
        {
            on_result?.Invoke(false);
            return;
        }
        if (_attempt != null) return;
        var attempt = new CreateAttempt(this, soldiers, on_result);
        _attempt = attempt;
        attempt.Start();
    }

    /// <summary>Fields 1 to 12 of the create request.</summary>
    /// <summary>The request's head as it stands when the attempt starts: target, time, goods and the two switches.</summary>
    private CreateLegionRequest Head()
    {
        auto_back = expedition_type == 4 && auto_back;
        return new CreateLegionRequest
        {
            pos_x = posX, pos_y = posY, legion_type = expedition_type, cid = cid, hid = hid, hour = stayout_time / 60, minute = stayout_time % 60,
            use_goods_junqi = use_goods_junqi ? 1 : 0, use_goods_jinglan = use_goods_jinglan ? 1 : 0, auto_back = auto_back, auto_fight = auto_fight,
        };
    }

    private bool NeedsResourceChoice => expedition_type == (int)ELegionTask.LEGION_TASK_TRANSPORT
        || (expedition_type == (int)ELegionTask.LEGION_TASK_DETACH && want_res_take);

    /// <summary>Takes the five amounts of a choice; anything but a full choice abandons the attempt.</summary>
    private void TakeResources(Dictionary<CityResType, double>? chosen)
    {
        if (chosen is not { Count: 5 })
        {
            expediton_cancal_by_res_take = true;
            return;
        }
        food_carry = chosen.GetValueOrDefault(CityResType.FOOD);
        wood_carry = chosen.GetValueOrDefault(CityResType.WOOD);
        rock_carry = chosen.GetValueOrDefault(CityResType.ROCK);
        iron_carry = chosen.GetValueOrDefault(CityResType.IRON);
        gold_carry = chosen.GetValueOrDefault(CityResType.GOLD);
    }

    /// <summary>One create attempt: its own request, held while the resource choice is open.</summary>
    private sealed class CreateAttempt
    {
        private readonly LegionRequestState _request;
        private readonly SoldiersCollection _soldiers;
        private readonly Action<bool>? _onResult;
        private CreateLegionRequest? _asked;

        public CreateAttempt(LegionRequestState request, SoldiersCollection soldiers, Action<bool>? on_result)
        {
            _request = request;
            _soldiers = soldiers;
            _onResult = on_result;
        }

        public void Start()
        {
            _asked = _request.Head();
            _request.expediton_cancal_by_res_take = false;
            if (!_request.NeedsResourceChoice)
            {
                Send();
                return;
            }
            if (_request.Skin.ResourceChoice is not { } choice)
            {
                _request.expediton_cancal_by_res_take = true;
                End(false);
                return;
            }
            choice.ShowForTakeResource(_request.hero_plan, OnChosen, Abandon);
        }

        private void OnChosen(Dictionary<CityResType, double>? chosen)
        {
            if (_asked == null) return;
            _request.TakeResources(chosen);
            if (_request.expediton_cancal_by_res_take) End(false);
            else Send();
        }

        /// <summary>Ends the attempt unsent when another one takes its place.</summary>
        public void Abandon()
        {
            if (_asked == null) return;
            _asked = null;
            if (ReferenceEquals(_request._attempt, this)) _request._attempt = null;
        }

        private void End(bool sent)
        {
            _asked = null;
            if (ReferenceEquals(_request._attempt, this)) _request._attempt = null;
            _onResult?.Invoke(sent);
        }

        private void Send()
        {
            var asked = _asked!;
            _asked = null;
            var r = _request;
            (asked.food_carry, asked.wood_carry, asked.rock_carry, asked.iron_carry, asked.gold_carry) = (r.food_carry, r.wood_carry, r.rock_carry, r.iron_carry, r.gold_carry);
            asked.soldiers = [.. _soldiers.as_soldiers_list ?? []];
            GameService.Instance.callProc(ProcDef.USER_PROC_CREATE_LEGION, asked, _ =>
            {
                if (ReferenceEquals(r._attempt, this)) r._attempt = null;
                r.Skin.Army.Toast(Lang.Get("EXPEDITION_SUCCESS"));
                _onResult?.Invoke(true);
            }, fail =>
            {
                if (ReferenceEquals(r._attempt, this)) r._attempt = null;
                // A request lost with the connection has no words of the server (the player is told it went
                // unanswered); a refusal shows its own.
                if (fail.getProc() != 0 && WireFields.Read<RefusalTextReply>(fail).text is { Length: > 0 } refusal) r.Skin.Army.Toast(refusal);
            }, false);
        }
    }
}

/// <summary>The legion a skin prepares, one per host and skin (see the skin base).</summary>
public sealed class LegionExpeditionRequest(IExpeditionSkin skin) : LegionRequestState
{
    protected override IExpeditionSkin Skin => skin;
}
