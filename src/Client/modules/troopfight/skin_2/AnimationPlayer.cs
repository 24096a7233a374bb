/*
 * Plays a round's actions in turn. A round enters through play, which queues its actions and adds
 * up the steps they owe; a repeating tick takes the next action once the current one owes nothing.
 * That action runs as a move, a scheme-book skill or an exchange of blows, and the figures'
 * callbacks lead back to _ShowMovie, which pays off one step. Both counters rely on each owed step
 * reaching _ShowMovie once: a lost callback stalls the queue, and an extra one starts the next
 * action early.
 */
using Game.TroopFight;
using Orvane;

namespace Game.skin_2.TroopFight;

/// <summary>
/// Turns the actions of a round into the figures' animations, one action after another on a 0.2-second tick while
/// the dialog is shown. Each action is applied to the model before it plays; the player counts the steps the round
/// and the action still owe, and when the round has shown them all it frees the end-command button and lets a
/// finished fight show its result. An action whose animation cannot be played ends every step it owes at once.
/// </summary>
public sealed class AnimationPlayer : FightAnimationPlayerBase<AnimationPlayer>, IFightTick
{
    public FightAction? _cur_action;
    /// <summary>
    /// Steps the whole round still owes; below 1 the round counts as shown.
    /// </summary>
    public int action_cnt;
    /// <summary>
    /// Steps the action in play still owes, from 0 to 3.
    /// </summary>
    public int _per_action_cnt;
    public bool left_attack, left_defene;

    private readonly CallFuncVoid _onFrame;

    public AnimationPlayer() => _onFrame = _onFrameTick;

    private static ITroopFightSkin Skin => TroopFightSkin.Default;

    private static TroopFightDialogLogic? Dialog => Skin.Dialog;

    private static FightEntityManager Entities => FightEntityManager.Instance;

    public void registerFrameEvent()
    {
        // Unregistering first keeps a repeated call from leaving two ticks running on the same
        // queue.
        Scheduler.Instance.UnRegisterPoint(_onFrame);
        Scheduler.Instance.RegisterPointRepeately(0.2f, _onFrame);
    }

    public void reMoveFrameEvent() => Scheduler.Instance.UnRegisterPoint(_onFrame);

    public override void ResetForRound()
    {
        action_cnt = 0;
        _per_action_cnt = 0;
        clearAction();
        show_next = true;
    }

    /// <summary>The steps an action owes: its actor's part, its target's part and a scheme-book skill; at least 1.</summary>
    public static int _getPerActionCount(FightAction a)
    {
        // The tests for the two parts must match those in _checkAttack, which ends one step for
        // each part counted here. An action with attack_damage 50 and target_die_count 3 owes 2; a
        // bare move owes 1.
        var n = 0;
        if (a.attack_damage > 0 || a.self_die_count > 0) n++;
        if (a.back_damage > 0 || a.target_die_count > 0) n++;
        if (a.type == (int)FightActionType.SCHEME_BOOK) n++;
        return n == 0 ? 1 : n;
    }

    public void _onFrameTick()
    {
        // show_next turns true at the first step that ends, so an action of two parts also needs
        // the counter back at 0 before the next may start.
        if (show_next && _per_action_cnt == 0)
        {
            show_next = false;
            _nextAction();
        }
    }

    private void _nextAction()
    {
        if (action_list.Count > 0)
        {
            var a = action_list[0];
            action_list.RemoveAt(0);
            // A null entry is dropped and takes the empty-queue path below.
            if (a != null)
            {
                // Set before playing, because an action that cannot be animated ends its steps
                // within the call.
                _per_action_cnt = a.type == -1 ? 1 : _getPerActionCount(a);
                if (a.type == -1) _ShowMovie();
                else
                {
                    _fight_data?.ExecuteActionWhenPlay(a);
                    _playAction(a);
                }
                return;
            }
        }
        // While the queue stays empty each tick comes here again, so _on_end_func can be called
        // more than once.
        _ShowMovie();
        _on_end_func?.Invoke();
    }

    /// <summary>Ends one step of the action and of the round.</summary>
    public void _ShowMovie()
    {
        show_next = true;
        // Idle ticks go on lowering the round's count, so it is held at -20.
        action_cnt = Math.Max(action_cnt - 1, -20);
        _per_action_cnt = Math.Max(_per_action_cnt - 1, 0);
        var dialog = Dialog;
        // The guide fight keeps its button enabled while actions play; other fights wait for the
        // round's last step.
        dialog?.setEndCommandEnable(_fight_data?.fid == GameConst.GUIDE_FIGHT_ID || action_cnt < 1);
        if (_fight_data == null) return;
        // Clearing the flag after the result is shown keeps later steps, idle ticks included, from
        // showing it again.
        if (action_cnt < 1 && dialog != null && dialog.fight_finish_map.GetValueOrDefault(_fight_data.fid))
        {
            Skin.Service.updateTheFightResult(_fight_data.fid);
            dialog.fight_finish_map[_fight_data.fid] = false;
        }
        Entities.UpdateEntity(_fight_data);
        dialog?.UpdateFightData(_fight_data);
    }

    /// <summary>Ends every step the current action still owes, for an animation that cannot be played.</summary>
    private void EndOwed()
    {
        // Runs at least once, even with nothing owed. With 2 steps owed, two calls take action_cnt
        // from 5 to 3.
        do _ShowMovie();
        while (_per_action_cnt > 0);
    }

    public override void play(FightDataBase fight_data, int round_id, Action? on_end_func)
    {
        Begin(fight_data, on_end_func, false);
        Dialog?.DoRoundAction();
        action_cnt = 0;
        if (fight_data.getRoundData(round_id) is { } round)
        {
            // This first step belongs to the _ShowMovie call that closes play. A round with one
            // action owing 2 steps starts at 1 + 1 for the marker + 2 = 4, stands at 3 when play
            // returns and reaches 0 with the action's last step. Without a round the count drops
            // to -1 and the button is freed at once.
            action_cnt = 1;
            _ParseRoundData(round, true);
        }
        Entities.SoldierStartPlay();
        _ShowMovie();
    }

    private void _ParseRoundData(FightRoundData round, bool count)
    {
        AddRoundMarker(round);
        action_cnt++;
        foreach (var a in round.action_list)
        {
            if (a == null) continue;
            Dialog?.prePareSoldierPos(a);
            action_list.Add(a);
            if (count) action_cnt += _getPerActionCount(a);
        }
    }

    protected override void QueueReplay(FightDataBase fight_data)
    {
        action_cnt = _per_action_cnt = 0;
        foreach (var round in fight_data.round_data_list) _ParseRoundData(round, true);
        clearAction();
        // Parsing the rounds has raised action_cnt again, so it goes back to zero before the tick
        // is let in.
        action_cnt = _per_action_cnt = 0;
        Entities.SoldierStartPlay();
        show_next = true;
    }

    private void _playAction(FightAction a)
    {
        // The callbacks read the action from this field, which works because the tick starts no
        // other while steps are owed.
        _cur_action = a;
        if (a.type == 0 && a.move_offset != 0) _playSoldierMove();
        else if (a.type == 3) _playSchemeBookSkill();
        else _checkAttack();
    }

    private void _playSoldierMove()
    {
        var a = _cur_action!;
        var stack = _fight_data?.GetSoldier(a.is_attack, a.pos_y);
        var figure = _fight_data == null ? null : Entities.getSoldierEntity(_fight_data.fid, stack);
        // Without a figure no arrival callback would come, so the steps of the action's blows are
        // ended here too.
        if (figure == null)
        {
            EndOwed();
            return;
        }
        if (figure.soldier_data == null)
        {
            _checkAttack();
            return;
        }
        // Attackers stop one soldier width left of the destination and defenders one width right,
        // so the two sides do not overlap at the same position.
        var x = FightUtils.pos3ViewXX(a.getMoveDest()) + (stack!.is_attack ? -SkinFightConst.FIGHT_SOLDIER_WIDTH : SkinFightConst.FIGHT_SOLDIER_WIDTH);
        // The move pays no step itself; the blows start on arrival, and _checkAttack ends the
        // single step of an action without any.
        figure.playMove(x, _checkAttack);
    }

    /// <summary>
    /// Starts the actor's and the target's part in the same call, so their animations overlap and
    /// each ends through its own callback.
    /// </summary>
    private void _checkAttack()
    {
        var a = _cur_action;
        if (a == null || _fight_data == null) return;
        var fid = _fight_data.fid;
        var actor = a.attack_damage > 0 || a.self_die_count > 0;
        var target = a.back_damage > 0 || a.target_die_count > 0;
        if (actor)
        {
            switch (a.type)
            {
                case 2:
                    _ShowMovie();
                    break;
                case 1:
                    // A defence that dealt no damage has nothing to animate and goes straight to
                    // the end handler, which pays the step.
                    if (a.attack_damage > 0) _playDefenceAttack(a.xid, a.target_posY, _onPlayAttackEnd);
                    else _onPlayAttackEnd();
                    break;
                default:
                    var figure = Entities.getSoldierEntity(fid, _fight_data.GetSoldier(a.is_attack, a.pos_y));
                    if (a.attack_damage > 0 && figure != null && a.target_type <= 2) figure.playAttack(_onPlayAttackEnd);
                    else _onPlayAttackEnd();
                    break;
            }
        }
        if (target)
        {
            switch (a.target_type)
            {
                case 2:
                    _ShowMovie();
                    break;
                case 1:
                    if (a.back_damage > 0) _playDefenceAttack(a.target_xid, a.pos_y, _onPlayAttackedEnd);
                    else _onPlayAttackedEnd();
                    break;
                default:
                    var figure = Entities.getSoldierEntity(fid, _fight_data.GetSoldier(1 - a.is_attack, a.target_posY));
                    if (a.back_damage > 0 && figure != null) figure.playAttack(_onPlayAttackedEnd);
                    else _onPlayAttackedEnd();
                    break;
            }
        }
        if (!actor && !target) _ShowMovie();
        CopyForces(a);
    }

    /// <summary>
    /// The totals come from the action's own record and are not added up from the rows.
    /// </summary>
    private void CopyForces(FightAction a)
    {
        if (_fight_data == null) return;
        _fight_data.attack_troop_strength = a.attack_troop_strength;
        _fight_data.resist_troop_strength = a.resist_troop_strength;
        _fight_data.attack_troop_force = a.attack_troop_force;
        _fight_data.resist_troop_force = a.resist_troop_force;
    }

    /// <summary>
    /// Defences strike the attackers, hence side 1 for the row looked up. If either figure is
    /// missing, end runs at once so that the step is still paid.
    /// </summary>
    private void _playDefenceAttack(int did, int target_pos_y, Action end)
    {
        var defence = _fight_data?.GetDefence(did);
        var stack = _fight_data?.GetSoldier(1, target_pos_y);
        var df = defence == null ? null : Entities.getDefenceEntity(did);
        var sf = _fight_data == null ? null : Entities.getSoldierEntity(_fight_data.fid, stack);
        if (df != null && sf != null) df.showAttack(sf.view_pos_x, sf.view_pos_y, end);
        else end();
    }

    private void _onPlayAttackEnd()
    {
        var a = _cur_action;
        if (a == null || _fight_data == null) return;
        Dialog?.UpdateDefenceShow();
        var stack = _fight_data.GetSoldier(a.is_attack, a.pos_y);
        // Turns true once a figure holds _ShowMovie as its callback, so that the step is not ended
        // a second time below.
        var handed = false;
        if (a.type == 0 && stack != null)
        {
            if (a.self_die_count == 0)
            {
                if (a.target_die_count > 0 && a.target_type is 1 or 2) Dialog?.UpdateDefenceShow();
                _ShowMovie();
                return;
            }
            var figure = Entities.getSoldierEntity(_fight_data.fid, stack);
            if (figure != null)
            {
                handed = true;
                // Losing 40 of a count of 100 plays the hurt animation; losing all 100 plays the
                // death.
                if (a.self_die_count < a.count) figure.playHurt(_ShowMovie);
                else figure.playDie(_ShowMovie);
            }
        }
        if (a.self_die_count > 0) _playDieNumber(a.is_attack, a.type, a.xid, a.pos_y, a.self_die_count, 0);
        if (a.target_die_count > 0 && a.target_type is 1 or 2) Dialog?.UpdateDefenceShow();
        if (!handed) _ShowMovie();
    }

    private void _onPlayAttackedEnd()
    {
        var a = _cur_action;
        if (a == null || _fight_data == null) return;
        var stack = _fight_data.GetSoldier(1 - a.is_attack, a.target_posY);
        var figure = Entities.getSoldierEntity(_fight_data.fid, stack);
        // Holds the number of the target's dead back by the target's own attack delay; a missing
        // figure gives 0.
        var delay = a.target_type switch
        {
            0 => figure?.getAttackDelayTime() ?? 0,
            1 => Entities.getDefenceEntity(a.target_xid)?.getAttackDelayTime() ?? 0,
            _ => 0,
        };
        if (a.target_die_count > 0) _playDieNumber(1 - a.is_attack, a.target_type, a.target_xid, a.target_posY, a.target_die_count, delay);
        var handed = false;
        if (stack != null && a.target_die_count >= 1 && figure != null)
        {
            handed = true;
            // The model already has this action applied, so a count below 1 means that the row
            // died in it.
            if (stack.count < 1) figure.playDie(_ShowMovie);
            else figure.playHurt(_ShowMovie);
        }
        if (a.self_die_count > 0 && a.type is 1 or 2) Dialog?.UpdateDefenceShow();
        if (!handed) _ShowMovie();
    }

    private void _playDieNumber(int is_attack, int type, int xid, int pos_y, int die_count, float delay_time)
    {
        // Only soldier rows, type 0, get a number.
        if (type != 0 || _fight_data == null) return;
        var stack = _fight_data.GetSoldier(is_attack, pos_y);
        if (Entities.getSoldierEntity(_fight_data.fid, stack) is { } figure)
            DieNumberManager.Instance.showNumber(figure.view_pos_x, pos_y, die_count, is_attack == 1, delay_time);
    }

    private void _playSchemeBookSkill()
    {
        if (_cur_action is not { type: 3 } a) return;
        _processSBookSoldier(false);
        CopyForces(a);
    }

    /// <summary>
    /// Handles one row of the skill at a time: the effect's callback re-enters with need_add_count
    /// true, which moves on to the next row. Rows without a record or figure are passed over by the
    /// loop, with no callback to wait for.
    /// </summary>
    private void _processSBookSoldier(bool need_add_count)
    {
        while (true)
        {
            var a = _cur_action;
            if (a is not { type: 3 } || (need_add_count && a.addProcessSBookSoldier()))
            {
                // The skill ends every step its action still owes, also those of its damage and deaths.
                EndOwed();
                return;
            }
            need_add_count = true;
            if (a.getCurProcessSoldierData() is not { } row)
            {
                if (a.process_sbook_soldier_count >= a.sbook_soldier_list.Count)
                {
                    EndOwed();
                    return;
                }
                continue;
            }
            if (_fight_data == null) continue;
            if (SchemeBookUtils.isSBookAttackSoldierType(a.sbook_skill_type))
            {
                // An attacking skill hits the enemy side, and the next row waits for this row's
                // effect and, if no soldiers are left, for its death animation.
                var figure = Entities.getSoldierEntity(_fight_data.fid, _fight_data.GetSoldier(a.getEnemySide(), row.pos_y));
                if (row.die_count > 0 && figure != null) DieNumberManager.Instance.showNumber(figure.view_pos_x, row.pos_y, row.die_count, a.getEnemySide() == 1, 0);
                if (figure == null) continue;
                figure.playSBookFX(1, () =>
                {
                    figure.resetSBookFx();
                    row.playEnd();
                    if (row.cur_soldier_count > 0) _processSBookSoldier(true);
                    else figure.playDie(() => _processSBookSoldier(true));
                });
                return;
            }
            if (SchemeBookUtils.isSBookBuffSoldierType(a.sbook_skill_type))
            {
                // A buff plays on the caster's own side.
                var figure = Entities.getSoldierEntity(_fight_data.fid, _fight_data.GetSoldier(a.is_attack, row.pos_y));
                if (figure == null) continue;
                var serial = SoldierConfig.Get(row.sid)?.serial_move ?? -1;
                // A serial_move of 0, 1 or 2 selects effect 2, 3 or 4; any other value, or a
                // soldier without configuration, selects 0.
                figure.playSBookFX(serial is >= 0 and <= 2 ? serial + 2 : 0, () =>
                {
                    figure.resetSBookFx();
                    _processSBookSoldier(true);
                });
                return;
            }
        }
    }
}
