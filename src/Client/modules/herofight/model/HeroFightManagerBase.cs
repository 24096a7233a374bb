using Engine;
using Game.Wire;
using Orvane;

namespace Game.HeroFight;

/// <summary>
/// The duel manager: takes a duel from the server, plays its actions one at a time on the hero entities (the next
/// starts at a frame step once the last one's animation set <see cref="play_next_round"/>), shows the result dialog
/// at the end and hands the result to the starter's end callback, once.
/// </summary>
public abstract class HeroFightManagerBase
{
    private readonly PushReader _onStory;
    private readonly PushReader _onKF;

    public HeroFightData fight_data { get; set; } = new();
    public HeroFightRoundData? cur_round_data { get; set; }
    public bool play_next_round { get; set; }
    public bool is_end { get; set; } = true;
    public int fight_type { get; set; }
    public List<Thing> reward_list { get; set; } = [];
    public Action<int>? _callback_fight_end;
    public TemplateBase? _result_dialog_instance;
    private bool _has_custom_dialog;

    protected HeroFightManagerBase()
    {
        _onStory = data => Take(data, false);
        _onKF = data => Take(data, true);
    }

    protected abstract IHeroFightSkin Skin { get; }

    /// <summary>Registers the duel pushes, makes the generic model's frames and builds the effects; run once the duel module has loaded.</summary>
    public void initilize()
    {
        Skin.EntityData.preLoad();
        Skin.Effects.initEffect();
        registerPushes();
    }

    /// <summary>The duel pushes alone (registering again adds nothing).</summary>
    internal void registerPushes()
    {
        GameService.Instance.registerNotify(ProcDef.USER_STORY_NOTIFY_HERO_FIGHT_RESULT, _onStory);
        GameService.Instance.registerNotify(ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT, _onKF);
        GameService.Instance.registerNotify(ProcDef.KFARENA_PROC_NOTIFY_HERO_FIGHT_RESULT, _onKF);
    }

    // A push is read whole, then applied; a malformed duel ends the waiting start with −1 (no view is pushed).
    private Action Take(NetData data, bool kf)
    {
        if (kf) WireFields.Read<HeroFightCrossHead>(data);
        return _onRecvFightResult(data);
    }

    /// <summary>Reads a duel at the message's read position; the returned action shows it.</summary>
    public Action _onRecvFightResult(NetData data)
    {
        var head = WireFields.Read<HeroFightHeadFields<HeroFightData>>(data);
        var type = head.fight_type;
        var record = head.duel;
        try
        {
            record._parseFightData();
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            EngineLog.Error("hero duel: the duel text cannot be read: " + e.Message);
            return OnMalformed;
        }
        var rewards = ReadRewards(data);
        return () => Show(type, record, rewards);
    }

    /// <summary>Reads the reward list; an item kind nobody knows ends the list there, with what was read.</summary>
    public static List<Thing> ReadRewards(NetData data)
    {
        var read = WireFields.ReadKeeping<ThingListFields>(data, static (_, e) =>
            EngineLog.Warning("hero duel: reward kind " + e.Kind.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is unknown; the list ends there"));
        return Thing.From(read.things);
    }

    // The duel shown before (its type and rewards) stays as it was: only the player and the waiting start hear of it.
    private void OnMalformed()
    {
        Skin.Toast(Lang.Get("HERO_FIGHT_DATA_ERROR"));
        doCallbackAfterFightEnd(-1);
    }

    private void Show(int type, HeroFightData record, List<Thing> rewards)
    {
        fight_type = type;
        fight_data = record;
        reward_list = rewards;
        play_next_round = false;
        _hideResultDialog();
        PopUpManager.Instance.RemoveAllPopUp();
        var onTop = Skin.ViewOnTop;
        Skin.PushView();
        is_end = false;
        // A duel taken while its view is on top: the stage is set again and the replay starts.
        if (onTop) Skin.Scene?.onShow();
    }

    public void onFrame()
    {
        if (!play_next_round) return;
        play_next_round = false;
        _playNextRound();
    }

    public void triggerNextRound() => play_next_round = true;

    public void _playNextRound()
    {
        if (is_end) return;
        cur_round_data = null;
        if (fight_data.fight_round_arr.Count == 0)
        {
            is_end = true;
            _showResultDialog();
            return;
        }
        var round = fight_data.fight_round_arr[0];
        fight_data.fight_round_arr.RemoveAt(0);
        cur_round_data = round;
        switch (round.type)
        {
            case HeroFightConst.HERO_FIGHT_TYPE_WSLD_POWER:
                _playActionWSLDPower();
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_ROUND:
                play_next_round = true;
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_ATTACK:
                if (!_playDoNormalAttack(round)) play_next_round = true;
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_SKILL_ATTACK:
                // The caster standing on the stage shows its skill first; its targets are touched as it ends.
                if (Skin.Scene?.getHeroEntity(round.attack_posy) is { hero_data: { } caster } entity && !caster.checkIsDie()) entity.doSkill();
                else playActionSkillLand();
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_PLAY_EFFECT:
            case HeroFightConst.HERO_FIGHT_TYPE_TRIGGER_EFFECT:
                playActionSkillLand();
                break;
            default:
                // An action of a kind the duel does not know changes nothing: its row is written and the replay goes on.
                play_next_round = true;
                break;
        }
        Skin.TextReport?.updateReportItem();
    }

    public bool _playDoNormalAttack(HeroFightRoundData round)
    {
        var any = false;
        for (var i = round.attack_posy_vec.Count - 1; i >= 0; i--)
        {
            if (Skin.Scene?.getHeroEntity(round.attack_posy_vec[i]) is not { } entity) continue;
            entity.is_assist = i != 0;
            any |= entity.doNormalAttack();
        }
        return any;
    }

    public void playActionResist()
    {
        var round = cur_round_data;
        var told = false;
        if (round != null)
            foreach (var pos in round.dest_posy_vec)
                if (Skin.Scene?.getHeroEntity(pos) is { } entity)
                {
                    entity.doResist();
                    told = true;
                }
        if (!told) play_next_round = true;
    }

    /// <summary>
    /// The current skill or effect reaches its targets: each standing target on the stage takes its hurt or heal (its
    /// number, its pad, a fall), then the next action follows.
    /// </summary>
    public void playActionSkillLand()
    {
        if (cur_round_data is { } round)
            foreach (var (pos, hurt) in round.LifeChanges())
                Skin.Scene?.getHeroEntity(pos)?.takeSkillHurt(hurt, round.getDestMorale(pos));
        play_next_round = true;
    }

    public void _playActionWSLDPower()
    {
        if (PowerMoveOf(cur_round_data) is not { } move)
        {
            play_next_round = true;
            return;
        }
        var scene = Skin.Scene;
        if (move.Action is 1 or 2)
        {
            scene?.getHeroEntity(move.Pos)?.reduceHurt(move.Hurt);
            play_next_round = true;
            return;
        }
        var entity = scene?.getHeroEntity(move.Pos);
        if (move.Text.Length == 0 || entity?.hero_data == null)
        {
            play_next_round = true;
            return;
        }
        move.ChangeRates(entity.hero_data);
        scene!.updateHeroAttrShow(move.Pos);
        scene.ShowFloatText(triggerNextRound, move.Pos, move.Text);
    }

    /// <summary>
    /// What a power card does to a hero's figures: action 1 hurts and 2 heals the hero at <see cref="Pos"/>, 3 raises
    /// and 4 lowers its attack or defence rate (told by <see cref="Text"/>; a card without a text changes nothing).
    /// </summary>
    public sealed record PowerMove(KFWSLDPowerConfig Config, int Action, int Pos, double Value, string Text)
    {
        /// <summary>The hit points action 1 takes (a heal, action 2, is a negative hurt).</summary>
        public double Hurt => Action == 1 ? Value : -Value;

        public void ChangeRates(HeroFightHeroData hero)
        {
            var v = Action == 4 ? -Value : Value;
            foreach (var attr in Config.attr_type_list)
            {
                if (attr == KFWSLDPowerAttrType.DEFENCE) hero.onWSLDPowerAddDefenceAddRate(v);
                else if (attr == KFWSLDPowerAttrType.ATTACK) hero.onWSLDPowerAddAttackAddRate(v);
            }
        }
    }

    /// <summary>The power card an action plays; none for another action or a card the power table lacks.</summary>
    public static PowerMove? PowerMoveOf(HeroFightRoundData? round)
    {
        var p = round?.wsld_power_data;
        var c = p == null ? null : KFWSLDPowerConfig.Get(p.power_id);
        if (p == null || c == null) return null;
        var a = c.getActionType(p.fight_point);
        return a switch
        {
            1 or 2 => new PowerMove(c, a, p.power_id is 20005 or 20007 or 20010 ? p.target_posy : p.unit_posy, Math.Floor(p.value), ""),
            3 or 4 => new PowerMove(c, a, p.power_id == 20014 ? p.target_posy : p.unit_posy, Math.Floor(p.value), c.getSimpleText(p.fight_point)),
            _ => null,
        };
    }

    /// <summary>
    /// Skip: the replay stops where it is, the stage is taken to where the server's duel ended (each hero's hit points
    /// after every blow that landed, its figures as the power cards left them, the fallen fallen, the text report
    /// whole), then the result shows. After the end it shows the result alone.
    /// </summary>
    public void skipToEnd()
    {
        if (!is_end)
        {
            is_end = true;
            play_next_round = false;
            foreach (var round in fight_data.fight_round_arr)
            {
                cur_round_data = round;
                Skin.TextReport?.updateReportItem();
            }
            fight_data.fight_round_arr.Clear();
            cur_round_data = null;
            takeHeroesToEnd(fight_data);
            Skin.Scene?.showEnd();
        }
        _showResultDialog();
    }

    /// <summary>
    /// Sets each hero of a duel to its figures at the duel's end, played from its start: a blow, a skill or an effect
    /// changes each target's life as it does in the replay (<see cref="HeroFightRoundData.LifeChanges"/>), a power card
    /// hurts, heals or changes rates as it does in the replay. Life stops at 0; a fallen hero is healed no more.
    /// </summary>
    public static void takeHeroesToEnd(HeroFightData data)
    {
        foreach (var h in data.hero_data_arr)
        {
            h.hp = h.start_hp;
            h.wsld_power_atk_add_rate = h.wsld_power_def_add_rate = 0;
        }
        foreach (var round in data.all_rounds)
        {
            foreach (var (pos, hurt) in round.LifeChanges()) data._getHeroData(pos)?.reduceHurt(hurt);
            if (round.type == HeroFightConst.HERO_FIGHT_TYPE_WSLD_POWER && PowerMoveOf(round) is { } move && data._getHeroData(move.Pos) is { } hero)
            {
                if (move.Action is 1 or 2) hero.reduceHurt(move.Hurt);
                else if (move.Text.Length > 0) move.ChangeRates(hero);
            }
        }
    }

    public void registerCallbackAfterFightEnd(Action<int>? callback_fight_end) => _callback_fight_end = callback_fight_end;

    /// <summary>Calls the stored end callback with the result, once.</summary>
    public void doCallbackAfterFightEnd(int fight_result)
    {
        var callback = _callback_fight_end;
        _callback_fight_end = null;
        callback?.Invoke(fight_result);
    }

    public void _clearCallbackAfterFightEnd() => _callback_fight_end = null;

    public void registerResultDialog(TemplateBase? dialog_instance)
    {
        _result_dialog_instance = dialog_instance;
        _has_custom_dialog = dialog_instance != null;
    }

    public void _clearResultDialog()
    {
        _result_dialog_instance = null;
        _has_custom_dialog = false;
    }

    private TemplateBase? ResultDialog => _has_custom_dialog ? _result_dialog_instance : Skin.DefaultResultDialog;

    public void _showResultDialog()
    {
        var dialog = ResultDialog;
        _clearResultDialog();
        if (dialog == null || !dialog.IsAlive)
        {
            // Without a dialog the duel still ends: the starter hears the player's own result.
            if (is_end) doCallbackAfterFightEnd(fight_data.getSelfFightResult(GameGlobalData.user_uid));
            return;
        }
        var param = new ParamObject { ["result"] = fight_data.fight_result, ["reward_list"] = reward_list };
        PopUpManager.Instance.addPopUp(dialog, param, false, false, false);
    }

    public void showResult() => _showResultDialog();

    public void _hideResultDialog()
    {
        if (ResultDialog is { IsAlive: true } d && d.isPopUp()) PopUpManager.Instance.removePopUp(d);
    }
}

/// <summary>The duel manager of one skin: one per world.</summary>
public abstract class HeroFightManagerBase<TSelf> : HeroFightManagerBase where TSelf : HeroFightManagerBase<TSelf>
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
