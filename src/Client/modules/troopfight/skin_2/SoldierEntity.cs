/*
 * Drives one soldier row's figure: update binds a row, works out its place and loads its frame
 * record, and the play methods then each start a body action. These go through _gotoAndPlay, which
 * looks up the frames, starts them and arranges the end, by tween for a walk and by Scheduler for
 * attack, hurt and death. The matching end method puts the figure back to standing, or hides it
 * after a death, and then runs the caller's callback. The frame record is borrowed from
 * TroopFightEntityDataManager and handed back on rebinding, recycling or destruction.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.TroopFight;
using Orvane;

namespace Game.skin_2.TroopFight;

/// <summary>
/// One soldier row drawn on the battlefield: it stands, walks to a place, strikes, is hurt and falls, each with the
/// frames of its animation name (0.05 s a frame). A body action without frames completes at once, so a missing
/// animation never holds the action player up; while the dialog is hidden the figure does nothing.
/// </summary>
public sealed class SoldierEntity : UICodeGenerate.skin_2.TroopFightUnitEntityGen
{
    public int cur_state;
    public bool draw_line;
    public FightSoldier? soldier_data = new();
    public float view_pos_x, view_pos_y;
    public bool is_live;
    public string _cur_body_action = FightConst.TROOP_FIGHT_ACTION_STAND;
    public Orvane.Animation? _anim;
    /// <summary>
    /// One slot per kind of action, so starting the same kind again replaces a waiting callback.
    /// The end methods empty the slot before invoking, which lets a callback start the same kind of
    /// action without losing its new callback.
    /// </summary>
    private Action? _walk_end_func, _attack_end_func, _hurt_end_func, _die_end_func;
    /// <summary>
    /// Both are measured from the middle of the field; their difference is the distance
    /// _gotoAndPlay walks, so playMove sets them before the walk starts.
    /// </summary>
    public float _walk_target_x, _walk_base_x;
    public SoldierEntityData? _entity_data;
    /// <summary>
    /// Made once in the constructor and reused for the timers. They carry no arguments, so what
    /// they act on is read from the fields when they fire.
    /// </summary>
    private readonly CallFuncVoid _onAttackDone, _onSpecial, _onSpecialEnd, _onFxDone;
    private Action? _fx_end;
    private CallFuncVoid? _specialEnd;
    private Tween? _walk;

    public SoldierEntity()
    {
        _onAttackDone = () => _onPlayAttackEnd();
        _onSpecial = _doPlaySpecialAction;
        _onSpecialEnd = () => _specialEnd?.Invoke();
        _onFxDone = () =>
        {
            var f = _fx_end;
            _fx_end = null;
            f?.Invoke();
        };
    }

    private static TroopFightDialogLogic? Dialog => TroopFightSkin.Default.Dialog;

    private static bool DialogShown => TroopFightSkin.Default.DialogView is { } v && v.isPopUp();

    public override void OnAwake()
    {
        base.OnAwake();
        resetSBookFx();
    }

    protected override void OnDestroy()
    {
        if (_anim != null) AnimManager.Instance.removeAnimation(_anim);
        // Null once onRecycle has run, so a record already handed back is not pushed twice and
        // later given to two figures.
        TroopFightEntityDataManager.Instance.recycleSoldierEnetityData(_entity_data);
        _entity_data = null;
        base.OnDestroy();
    }

    public void resetSBookFx()
    {
        c_fx_damage?.setVisible(false);
        c_fx_buff_cqb?.setVisible(false);
        c_fx_buff_qb?.setVisible(false);
        c_fx_buff_cn?.setVisible(false);
    }

    /// <summary>The frame record goes back to the cache and the figure is fully opaque again.</summary>
    public void onRecycle()
    {
        // A walk left running would go on moving the figure after it is rebound or put away.
        _walk?.Kill();
        TroopFightEntityDataManager.Instance.recycleSoldierEnetityData(_entity_data);
        _entity_data = null;
        if (SceneObject.GetComponent<CanvasGroup>() is { } g) g.Alpha = 1;
    }

    /// <summary>Binds the figure to a row, places it and reloads its body.</summary>
    public void update(FightSoldier? stack)
    {
        // Place and is_live are worked out for a new row object; the same object passed again
        // keeps both and has just its body reloaded.
        if (!ReferenceEquals(stack, soldier_data))
        {
            soldier_data = stack;
            if (stack == null)
            {
                Dialog?.AddEntity(this);
                setVisible(true);
                return;
            }
            view_pos_x = StandX(stack.pos_x, stack.is_attack, (c_img?.rectWidth ?? 0) * ScaleOf(SoldierConfig.Get(stack.sid)?.xid ?? 0) / 2);
            // Folds pos_y 0 to 23 onto twelve lanes: 23 and 11 give 0, 12 and 0 give 11. Above 23
            // the remainder turns negative and falls outside the lanes.
            var r = (23 - stack.pos_y) % 12;
            view_pos_y = r * SkinFightConst.FIGHT_SOLDIER_HEIGHT - SkinFightConst.FIGHT_AREA_HEIGHT / 2;
            if (stack.sid == 11) view_pos_y -= 13;
            is_live = stack.count > 0;
            setPosition(view_pos_x, view_pos_y);
        }
        if (soldier_data != null) _initAllBodyAmin();
        Dialog?.AddEntity(this);
        setVisible(true);
    }

    /// <summary>
    /// A row's figure x on the field from its row position: 20 behind the row, towards its own side, but a row at its
    /// side's far start stands inside the field's edge (the attackers' left, the defenders' right) by half its figure's
    /// drawn width <paramref name="half_width"/> and the field's frame line (at least
    /// <see cref="SkinFightConst.FIGHT_SOLDIER_WIDTH"/>), so the whole figure shows inside the frame.
    /// </summary>
    public static float StandX(float pos_x, bool attack, float half_width)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so edge must not be negative.
        // Supposing a field 1000 wide, a soldier width of 40 and a half_width of 50, the margin is
        // max(40, 54) = 54 and edge is 446; an attacker at pos_x 0 comes to -520 and is held at
        // -446.
        float w = SkinFightConst.FIGHT_AREA_WIDTH, edge = w / 2 - Math.Max(SkinFightConst.FIGHT_SOLDIER_WIDTH, half_width + FieldFrame);
        var x = pos_x - w / 2 + (attack ? -20 : 20);
        return Math.Clamp(x, -edge, edge);
    }

    /// <summary>The width of the frame line drawn over the field's edge, which hides what stands under it.</summary>
    public const float FieldFrame = 4;

    /// <summary>The scale of a soldier kind's figure: 1.4 for kind 3, 0.56 for kinds 9 to 12, else 0.98.</summary>
    public static float ScaleOf(int kind) => kind == 3 ? 1.4f : kind is >= 9 and <= 12 ? 0.56f : 0.98f;

    private void _initAllBodyAmin()
    {
        // Empties _entity_data, so the ??= below fetches the record for this row's kind and side
        // instead of keeping the previous one.
        onRecycle();
        var s = soldier_data!;
        _entity_data ??= TroopFightEntityDataManager.Instance.getSoldierEntityData(s.sid, s.is_attack);
        var scale = ScaleOf(SoldierConfig.Get(s.sid)?.xid ?? 0);
        // The defenders face left, mirrored, unless their frames are written words, which would read backwards.
        var mirrored = !s.is_attack && !Engine.Art.PlaceholderArt.ShowsWriting(Frames(FightConst.TROOP_FIGHT_ACTION_STAND)?[0]);
        c_img?.setScale(mirrored ? -scale : scale, scale);
        Dialog?.AddEntity(this);
        Dialog?.addSoldierInFlagList(this);
        setVisible(false);
    }

    public void startPlay()
    {
        if (!is_live) return;
        cur_state = FightConst.TROOP_FIGHT_ENTITY_STATE_PLAY;
        _gotoAndPlay(FightConst.TROOP_FIGHT_ACTION_STAND, null);
        draw_line = false;
    }

    /// <summary>
    /// An empty list counts as missing, so callers need to test for null alone.
    /// </summary>
    private IReadOnlyList<Sprite?>? Frames(string action) => _entity_data?.getBodyList(action) is { Count: > 0 } f ? f : null;

    /// <summary>
    /// One animation object serves the figure: the first call registers it with AnimManager, later
    /// calls reset it with new frames, and OnDestroy removes it.
    /// </summary>
    private void PlayFrames(IReadOnlyList<Sprite?> frames, bool loop)
    {
        if (_anim == null) _anim = AnimManager.Instance.addAnimation(c_img, frames, FightConst.TROOP_FIGHT_FRAME_INTERVAL, loop);
        else _anim.reset(c_img, frames, FightConst.TROOP_FIGHT_FRAME_INTERVAL, loop);
        _anim.start();
    }

    /// <summary>
    /// Without frames the completion runs at once, whether or not the dialog is shown; with frames
    /// and a hidden dialog, walk, attack, hurt and death return without running it. For attack,
    /// hurt and death a non-null completion just asks for an end: the timers then run the fixed end
    /// method, not the delegate passed in.
    /// </summary>
    public void _gotoAndPlay(string action, Action? completion)
    {
        setVisible(true);
        _cur_body_action = action;
        var frames = Frames(action);
        if (frames == null)
        {
            completion?.Invoke();
            return;
        }
        switch (action)
        {
            case FightConst.TROOP_FIGHT_ACTION_STAND:
                PlayFrames(frames, true);
                break;
            case FightConst.TROOP_FIGHT_ACTION_WALK or FightConst.TROOP_FIGHT_ACTION_WALKBACK or FightConst.TROOP_FIGHT_ACTION_BACK:
                PlayFrames(frames, true);
                if (!DialogShown || getRectTransform() is not { } rt) return;
                var by = _walk_target_x - _walk_base_x;
                // Time grows with both distance and frame count: 667 units with 8 frames take 667
                // * 0.65 / 1334 * 8 * 0.4 = 1.04 s.
                var time = Math.Abs(by) * 0.65f / 1334 * frames.Count * 0.4f;
                _walk?.Kill();
                _walk = rt.AnchorMoveXTo(rt.AnchoredPosition.X + by, time).SetEase(Ease.Linear).OnComplete(() => completion?.Invoke());
                if (soldier_data is { } s) Dialog?.playSoldierPosMove(s.pos_y, s.is_attack, by, s.real_x);
                break;
            // The guard sends an attack under a hidden dialog on to the shared case below, which
            // returns.
            case FightConst.TROOP_FIGHT_ACTION_ATTACK when DialogShown:
                PlayFrames(frames, false);
                if (completion != null) Scheduler.Instance.RegisterPoint(frames.Count * FightConst.TROOP_FIGHT_FRAME_INTERVAL, _onAttackDone);
                break;
            case FightConst.TROOP_FIGHT_ACTION_ATTACK or FightConst.TROOP_FIGHT_ACTION_HURT or FightConst.TROOP_FIGHT_ACTION_DEATH:
                if (!DialogShown) return;
                if (action == FightConst.TROOP_FIGHT_ACTION_DEATH && soldier_data is { } d)
                {
                    // The pads are refreshed as the fall starts; the row's pos_y is taken out of
                    // the dialog later, in _selfDie.
                    if (d.is_attack) Dialog?.UpdateLeftSoldierPad();
                    else Dialog?.UpdateRightSoldierPad();
                    Dialog?.UpdateDefensePad();
                }
                if (completion != null) Scheduler.Instance.RegisterPoint(0, _onSpecial);
                break;
        }
    }

    /// <summary>
    /// Picks the end method from _cur_body_action as it stands when the timer fires, not when it
    /// was registered.
    /// </summary>
    private void _doPlaySpecialAction()
    {
        _specialEnd = _cur_body_action switch
        {
            FightConst.TROOP_FIGHT_ACTION_HURT => _onPlayHurtEnd,
            FightConst.TROOP_FIGHT_ACTION_DEATH => _onPlayDieEnd,
            _ => null,
        };
        var frames = Frames(_cur_body_action);
        if (frames == null)
        {
            _specialEnd?.Invoke();
            return;
        }
        PlayFrames(frames, false);
        // The end comes at 60% of the clip: 10 frames of 0.05 s give 0.3 s. A hurt figure stands
        // again then, while a dying one starts its 0.4 s fade and is done at 0.7 s.
        var after = frames.Count * FightConst.TROOP_FIGHT_FRAME_INTERVAL * 0.6f;
        if (_cur_body_action == FightConst.TROOP_FIGHT_ACTION_DEATH)
        {
            var g = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
            g.FadeTo(0, 0.4f).SetDelay(after).OnComplete(() => _onSpecialEnd());
        }
        else if (_specialEnd != null) Scheduler.Instance.RegisterPoint(after, _onSpecialEnd);
    }

    /// <summary>
    /// target_x counts from the field's left edge and view_pos_x from its middle, so half the width
    /// is taken off: in a field 1000 wide, 700 becomes 200. A target equal to the present place
    /// ends at once.
    /// </summary>
    public void playMove(float target_x, Action? walk_end_func)
    {
        _walk_end_func = walk_end_func;
        _walk_target_x = target_x - SkinFightConst.FIGHT_AREA_WIDTH / 2;
        _walk_base_x = view_pos_x;
        if (_walk_target_x != _walk_base_x) _gotoAndPlay(FightConst.TROOP_FIGHT_ACTION_WALK, _onEndMove);
        else _onEndMove();
    }

    private void _onEndMove()
    {
        view_pos_x = _walk_target_x;
        _gotoAndPlay(FightConst.TROOP_FIGHT_ACTION_STAND, null);
        var end = _walk_end_func;
        _walk_end_func = null;
        end?.Invoke();
    }

    public void playAttack(Action? attack_end_func)
    {
        _attack_end_func = attack_end_func;
        _gotoAndPlay(FightConst.TROOP_FIGHT_ACTION_ATTACK, _onPlayAttackEnd);
    }

    private void _onPlayAttackEnd()
    {
        // Standing comes before the callback, so an action the callback starts is not overwritten.
        _gotoAndPlay(FightConst.TROOP_FIGHT_ACTION_STAND, null);
        var end = _attack_end_func;
        _attack_end_func = null;
        end?.Invoke();
    }

    public void playHurt(Action? hurt_end_func)
    {
        _hurt_end_func = hurt_end_func;
        _gotoAndPlay(FightConst.TROOP_FIGHT_ACTION_HURT, _onPlayHurtEnd);
    }

    private void _onPlayHurtEnd()
    {
        _gotoAndPlay(FightConst.TROOP_FIGHT_ACTION_STAND, null);
        var end = _hurt_end_func;
        _hurt_end_func = null;
        end?.Invoke();
    }

    public void playDie(Action? die_end_func)
    {
        // Set before the fall plays, so startPlay already ignores the row.
        is_live = false;
        _die_end_func = die_end_func;
        _gotoAndPlay(FightConst.TROOP_FIGHT_ACTION_DEATH, _onPlayDieEnd);
    }

    private void _onPlayDieEnd()
    {
        _selfDie();
        var end = _die_end_func;
        _die_end_func = null;
        end?.Invoke();
    }

    private void _selfDie()
    {
        cur_state = FightConst.TROOP_FIGHT_ENTITY_STATE_FADE_OUT;
        is_live = false;
        _cur_body_action = FightConst.TROOP_FIGHT_ACTION_DEATH;
        setVisible(false);
        if (soldier_data is { } s)
        {
            if (s.is_attack) Dialog?.removeAttackPosY(s.pos_y);
            else Dialog?.removeDefencePosY(s.pos_y);
        }
    }

    /// <summary>Shows one scheme-book effect (1 damage, 2 infantry, 3 cavalry, 4 machines buff); the completion follows 0.3 s later.</summary>
    public void playSBookFX(int fx_type, Action? fx_end_func)
    {
        resetSBookFx();
        (fx_type switch { 1 => c_fx_damage, 2 => c_fx_buff_cqb, 3 => c_fx_buff_qb, 4 => c_fx_buff_cn, _ => null })?.setVisible(true);
        if (fx_end_func == null) return;
        // An fx_type outside 1 to 4 shows nothing, yet its completion is still scheduled.
        _fx_end = fx_end_func;
        Scheduler.Instance.RegisterPoint(0.3f, _onFxDone);
    }

    /// <summary>
    /// Three quarters of the attack clip in seconds: 10 frames give 10 * 0.05 * 0.75 = 0.375, and
    /// no frames give 0.
    /// </summary>
    public float getAttackDelayTime() => (Frames(FightConst.TROOP_FIGHT_ACTION_ATTACK)?.Count ?? 0) * FightConst.TROOP_FIGHT_FRAME_INTERVAL * 0.75f;
}
