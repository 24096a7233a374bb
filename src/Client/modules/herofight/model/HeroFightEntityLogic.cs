using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.HeroFight;

/// <summary>
/// One duelling hero on the stage: it stands, runs to its target, strikes and runs back, blocks, dodges, takes hits
/// and falls. Each action shows the hero model's frames for it ("model_action_n", drawn as labelled placeholders
/// when no atlas holds them); the entity tells the manager when the defenders react and when the next action may
/// start. Every tween and timer it starts is its own and is cancelled when it is reset or recycled.
/// </summary>
public sealed class HeroFightEntityLogic
{
    public const double MIN_ATTACK_DELAY = 0.2;
    public const float EFFECT_DELAY = 0.8f, GUARD_EFFECT_DELAY = 0.3f, HE_JI_DELAY = 0.15f, DIE_FADE_TIME = 0.4f;

    private readonly UIBase _view;
    private readonly UIImage? _img;
    private readonly IHeroFightSkin _skin;
    private readonly List<Tween> _tweens = [];
    private readonly CallFuncVoid _onActionEnd, _onResist, _onBaoJi, _onPoJi, _onGuardEffect, _onDismissEffect, _onHeJi;
    private Action? _endAction;
    private int _frame;
    private string _action = "";
    private readonly CallFuncVoid _onFrame;

    public HeroFightHeroData? hero_data { get; private set; }

    /// <summary>The frames the entity shows, handed out by the frame cache and given back when it is recycled.</summary>
    public HeroFightHeroEntityData? EntityData { get; private set; }
    public string model = "";
    public bool is_assist;

    public HeroFightEntityLogic(UIBase view, UIImage? img, IHeroFightSkin skin)
    {
        _view = view;
        _img = img;
        _skin = skin;
        _onActionEnd = OnActionEnd;
        _onResist = OnResist;
        _onBaoJi = () => _skin.Effects.playBaoji(this);
        _onPoJi = () => _skin.Effects.playPoji(this);
        _onGuardEffect = () => _skin.Effects.playGuard(this);
        _onDismissEffect = () => _skin.Effects.playDismiss(this);
        _onFrame = NextFrame;
        _onHeJi = () => doHeJiResist(1);
    }

    public UIBase View => _view;

    public string Action => _action;

    private HeroFightManagerBase Manager => _skin.Manager;

    private bool Left => HeroFightUtils.checkPosIsLeft(hero_data?.posy ?? 0);

    /// <summary>Right-side heroes are drawn mirrored, so the two sides face each other.</summary>
    public bool Mirror => EntityData?.is_mirror ?? false;

    public Vector2 StandPos => HeroFightUtils.getHeroEntityInitPos(hero_data);

    public void initEntity(HeroFightHeroData data, string model_name)
    {
        Cancel();
        hero_data = data;
        if (EntityData != null && EntityData.model_name != model_name)
        {
            _skin.EntityData.removeEntity(EntityData);
            EntityData = null;
        }
        EntityData ??= _skin.EntityData.getEntity(model_name, 0, false);
        model = model_name;
        is_assist = false;
        // The image stands at the model's base height, moved from there by the model's own offset (its y alone).
        _img?.setPositionY((EntityData?.offset_y ?? 0) + (EntityData?.entity_config?.model_offset_vec.Y ?? 0));
        var s = Math.Abs(_view.getScale().X);
        _view.setScaleX(Mirror ? -s : s);
        _view.setPosition(StandPos.X, StandPos.Y);
        ToFront();
        _view.setVisible(true);
        playStand();
    }

    /// <summary>Stops every tween, timer and frame step of the entity.</summary>
    public void Cancel()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
        var s = Scheduler.Instance;
        foreach (var a in new[] { _onActionEnd, _onResist, _onBaoJi, _onPoJi, _onGuardEffect, _onDismissEffect, _onFrame, _onHeJi }) s.UnRegisterPoint(a);
        _endAction = null;
    }

    public void onRecycle()
    {
        Cancel();
        hero_data = null;
        _skin.EntityData.removeEntity(EntityData);
        EntityData = null;
        _view.setVisible(false);
    }

    private void Track(Tween t) => _tweens.Add(t);

    public void playStand()
    {
        if (hero_data == null) return;
        // A run's scaling ends where the run does: standing sets the size.
        _scaleTween?.Kill();
        _scaleTween = null;
        _view.setPosition(StandPos.X, StandPos.Y);
        if (_view.SceneObject.GetComponent<CanvasGroup>() is { } g) g.Alpha = 1;
        if (hero_data.posy != 0)
        {
            var scale = HeroFightUtils.getEntityScale(hero_data.posy);
            _view.setScale(scale, scale);
            _view.SceneObject.Transform.SetSiblingIndex(Row(hero_data.posy));
        }
        Play(HeroFightConst.HERO_FIGHT_ACTION_STAND, null);
    }

    // Positions 1 and 6 share the first row, and so on: a lower row is drawn over a higher one.
    private static int Row(int posy) => posy > 5 ? posy - 5 : posy;

    private void ToFront()
    {
        if (hero_data is { posy: not 0 }) _view.SceneObject.Transform.SetSiblingIndex(hero_data.posy + HeroFightConst.HERO_ENTITY_RENDER_INDEX_BEGIN);
    }

    /// <summary>The horizontal scale's sign: the facing of the side, turned round while running back.</summary>
    private float Facing(string action) => Mirror != (action == HeroFightConst.HERO_FIGHT_ACTION_RUN_BACK) ? -1 : 1;

    // Scales towards a position's size over the run, keeping the facing.
    private void ScaleTowards(int posy, float seconds)
    {
        var scale = HeroFightUtils.getEntityScale(posy);
        var sign = MathF.Sign(_view.getScale().X) is 0 ? 1 : MathF.Sign(_view.getScale().X);
        _scaleTween?.Kill();
        _scaleTween = _view.Transform.ScaleTo(new Vector3(sign * scale, scale, 1), seconds).SetEase(Ease.Linear);
        Track(_scaleTween);
    }

    private Tween? _scaleTween;

    // Shows the action's frames one after the other (looping, but for "die" and "skill"), shifted by the model's
    // offset for the action; the end action runs once the frames have run, at once for an action without frames.
    private void Play(string action, Action? end, bool shift = true)
    {
        _action = action;
        _frame = 0;
        var frames = Frames(action);
        Scheduler.Instance.UnRegisterPoint(_onFrame);
        Scheduler.Instance.UnRegisterPoint(_onActionEnd);
        _endAction = null;
        if (frames == 0)
        {
            EngineLog.Info("HeroFightHeroEntity play target_action not find action=" + action);
            ShowFrame();
            end?.Invoke();
            return;
        }
        if (shift) ShiftFor(action);
        var sx = Math.Abs(_view.getScale().X);
        _view.setScaleX(Facing(action) * sx);
        // The image takes the size of the action's first frame.
        if (EntityData?.getActionSpriteList(FrameKey(action)) is [{ } first, ..]) _img?.setSize(first.Rect.Width, first.Rect.Height);
        ShowFrame();
        var loop = action != HeroFightConst.HERO_FIGHT_ACTION_DIE && action != HeroFightConst.HERO_FIGHT_ACTION_SKILL;
        if (frames > 1) Scheduler.Instance.RegisterPoint(HeroFightConst.HERO_FIGHT_FRAME_INTERVAL, _onFrame, loop ? -1 : frames - 1);
        _endAction = end;
        if (end != null) Scheduler.Instance.RegisterPoint(frames * HeroFightConst.HERO_FIGHT_FRAME_INTERVAL, _onActionEnd);
    }

    // "miss" has no frames of its own: it shows the "hurt" frames.
    private static string FrameKey(string action) => action == HeroFightConst.HERO_FIGHT_ACTION_MISS ? HeroFightConst.HERO_FIGHT_ACTION_HURT : action;

    private int Frames(string action) => EntityData?.getActionSpriteList(FrameKey(action))?.Count ?? 0;

    private void ShiftFor(string action)
    {
        var cfg = EntityData?.entity_config;
        if (cfg == null || hero_data == null) return;
        var v = action switch
        {
            HeroFightConst.HERO_FIGHT_ACTION_ATTACK_1 => cfg.attack1_offset_vec,
            HeroFightConst.HERO_FIGHT_ACTION_MISS => cfg.miss_offset_vec,
            HeroFightConst.HERO_FIGHT_ACTION_HURT => cfg.hurt_offset_vec,
            HeroFightConst.HERO_FIGHT_ACTION_GUARD => cfg.guard_offset_vec,
            HeroFightConst.HERO_FIGHT_ACTION_DIE => cfg.death_offset_vec,
            _ => Vector2.Zero,
        };
        if (v == Vector2.Zero) return;
        var p = _view.getPosition();
        _view.setPosition(p.X + (Left ? v.X : -v.X), p.Y + v.Y);
    }

    /// <summary>Seconds from the start of the strike until the defenders react: the model's delay at the playback speed, at least 0.2 s.</summary>
    public float AttackDelay =>
        AttackDelayFor(EntityData?.entity_config?.attack1_delay ?? HeroFightEntityConfig.DEFAULT_ATTACK_DELAY, Math.Max(1, _skin.Scene?.speed_factor ?? 1));

    public static float AttackDelayFor(double attack1_delay, int speed_factor)
    {
        var d = attack1_delay / speed_factor;
        return (float)(d < MIN_ATTACK_DELAY ? MIN_ATTACK_DELAY / speed_factor : d);
    }

    private void NextFrame()
    {
        var frames = Frames(_action);
        if (frames == 0) return;
        _frame = (_frame + 1) % frames;
        ShowFrame();
    }

    private void ShowFrame()
    {
        var key = FrameKey(_action);
        if (FrameOf(key) is { } sprite)
        {
            _img?.setImage(sprite);
            return;
        }
        var name = model + "_" + key + "_" + _frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _img?.setImage(PlaceholderArt.Panel(name, (hero_data?.name ?? "") + ": " + Lang.Get("HERO_FIGHT_ACTION_" + _action.ToUpperInvariant())));
    }

    // The model's frame for the step, or none when the model has no frames for the action.
    private Sprite? FrameOf(string action)
    {
        var frames = EntityData?.getActionSpriteList(action);
        return frames is { Count: > 0 } ? frames[_frame % frames.Count] : null;
    }

    /// <summary>The frame on show now.</summary>
    public Sprite? ShownFrame => _img?.getSprite();

    private void OnActionEnd()
    {
        var end = _endAction;
        _endAction = null;
        end?.Invoke();
    }

    private void MoveTo(Vector2 to, float seconds, Action done)
    {
        var rt = _view.getRectTransform();
        if (rt == null)
        {
            done();
            return;
        }
        Track(rt.AnchorMoveTo(to, seconds).SetEase(Ease.Linear).OnComplete(done));
    }

    /// <summary>Runs to the action's first defender and strikes; false when there is nobody to run to.</summary>
    public bool doNormalAttack()
    {
        var round = Manager.cur_round_data;
        if (round == null || hero_data == null) return false;
        var target = round.dest_posy_vec.Count > 0 ? _skin.Scene?.getHeroEntity(round.dest_posy_vec[0]) : null;
        if (target?.hero_data == null)
        {
            EngineLog.Info("HeroFightHeroEntity playRunRorward target_hero_entity is null");
            return false;
        }
        var to = HeroFightUtils.getHeroEntityRunTargetPosNew(target.hero_data.posy, target._view.getPosition(), target.EntityData?.entity_config?.run_offset_vec ?? Vector2.Zero);
        if (to == Vector2.Zero) to = _view.getPosition();
        ScaleTowards(target.hero_data.posy, HeroFightConst.FIGHT_HERO_RUN_TIME);
        _view.SceneObject.Transform.SetSiblingIndex(Row(target.hero_data.posy));
        Play(HeroFightConst.HERO_FIGHT_ACTION_RUN, null);
        MoveTo(to, HeroFightConst.FIGHT_HERO_RUN_TIME, Strike);
        return true;
    }

    private void Strike()
    {
        var round = Manager.cur_round_data;
        if (round == null || hero_data == null) return;
        var main = round.attack_posy_vec.Count > 0 && round.attack_posy_vec[0] == hero_data.posy && !is_assist;
        ToFront();
        Play(HeroFightConst.HERO_FIGHT_ACTION_ATTACK_1, main ? RunBack : AssistRunBack);
        if (round.checkIsBaoJi(hero_data.posy)) Scheduler.Instance.RegisterPoint(EFFECT_DELAY, _onBaoJi);
        else if (round.checkIsPoJi(hero_data.posy)) Scheduler.Instance.RegisterPoint(EFFECT_DELAY, _onPoJi);
        if (main) Scheduler.Instance.RegisterPoint(AttackDelay, _onResist);
    }

    private void OnResist() => Manager.playActionResist();

    private Vector2 BackTarget => StandPos == Vector2.Zero ? _view.getPosition() : StandPos;

    private void RunBack()
    {
        ToFront();
        Play(HeroFightConst.HERO_FIGHT_ACTION_RUN_BACK, null);
        ScaleTowards(hero_data?.posy ?? 0, HeroFightConst.FIGHT_HERO_RUN_TIME);
        MoveTo(BackTarget, HeroFightConst.FIGHT_HERO_RUN_TIME, () =>
        {
            playStand();
            Manager.triggerNextRound();
        });
    }

    private void AssistRunBack()
    {
        is_assist = false;
        ToFront();
        Play(HeroFightConst.HERO_FIGHT_ACTION_RUN_BACK, null);
        MoveTo(BackTarget, HeroFightConst.FIGTH_HERO_ASSIST_RUN_TIME, playStand);
        ScaleTowards(hero_data?.posy ?? 0, HeroFightConst.FIGTH_HERO_ASSIST_RUN_TIME);
    }

    /// <summary>Reacts to the current action as a defender: a block still takes the hit, a dodge takes none.</summary>
    public void doResist()
    {
        var round = Manager.cur_round_data;
        if (round == null || hero_data == null) return;
        if (round.checkIsGeDang(hero_data.posy))
        {
            Play(HeroFightConst.HERO_FIGHT_ACTION_MISS, playStand);
            Scheduler.Instance.RegisterPoint(GUARD_EFFECT_DELAY, _onGuardEffect);
        }
        else if (round.checkIsShanBi(hero_data.posy))
        {
            Play(HeroFightConst.HERO_FIGHT_ACTION_MISS, playStand);
            Scheduler.Instance.RegisterPoint(GUARD_EFFECT_DELAY, _onDismissEffect);
            return;
        }
        Action after = is_assist ? AssistRunBack : playStand;
        PlayHurt(round, after);
        if (round.type != HeroFightConst.HERO_FIGHT_TYPE_PLAY_EFFECT) _skin.Scene?.updateMoraleBar(hero_data.posy, round.getDestMorale(hero_data.posy));
    }

    private void PlayHurt(HeroFightRoundData round, Action after)
    {
        var hurt = round.getResultHurt(hero_data!.posy);
        reduceHurt(hurt);
        if (hero_data.checkIsDie()) PlayDie();
        else if (hurt >= 0) Play(HeroFightConst.HERO_FIGHT_ACTION_HURT, after, false);
        _skin.Scene?.showHeroPadHurtEffect(hero_data.posy);
    }

    /// <summary>Shows the skill's frames where the hero stands, then its targets take what it does and the next action follows.</summary>
    public void doSkill()
    {
        ToFront();
        Play(HeroFightConst.HERO_FIGHT_ACTION_SKILL, () =>
        {
            playStand();
            Manager.playActionSkillLand();
        });
    }

    /// <summary>
    /// Takes a skill's or an effect's change of life (a negative hurt heals): its number and pad, then a fall, the hurt
    /// frames for a hurt, nothing more for a heal. A fallen hero takes none, and no change shows no number.
    /// </summary>
    public void takeSkillHurt(double hurt, int morale)
    {
        if (hero_data == null || hero_data.checkIsDie() || hurt == 0) return;
        reduceHurt(hurt);
        if (hero_data.checkIsDie()) PlayDie();
        else if (hurt > 0) Play(HeroFightConst.HERO_FIGHT_ACTION_HURT, playStand, false);
        _skin.Scene?.showHeroPadHurtEffect(hero_data.posy);
        _skin.Scene?.updateMoraleBar(hero_data.posy, morale);
    }

    /// <summary>The hero as the duel left it, every action of its own stopped: standing at its place, or fallen (its last frame of falling, faded out).</summary>
    public void ShowEnd()
    {
        Cancel();
        playStand();
        if (hero_data?.checkIsDie() != true) return;
        // Its fall at its last frame.
        Play(HeroFightConst.HERO_FIGHT_ACTION_DIE, null);
        Scheduler.Instance.UnRegisterPoint(_onFrame);
        _frame = Math.Max(0, Frames(_action) - 1);
        ShowFrame();
        if (_view.SceneObject.GetComponent<CanvasGroup>() is { } g) g.Alpha = 0;
    }

    // Falls, then fades out.
    private void PlayDie() => Play(HeroFightConst.HERO_FIGHT_ACTION_DIE, () =>
    {
        if (_view.SceneObject.GetComponent<CanvasGroup>() is { } g) Track(g.FadeTo(0, DIE_FADE_TIME).SetEase(Ease.Linear));
    });

    /// <summary>The second blow of a combined attack, 0.15 s from now.</summary>
    public void doDealyHeJiResist() => Scheduler.Instance.RegisterPoint(HE_JI_DELAY, _onHeJi);

    /// <summary>Takes blow <paramref name="index"/> of a combined attack: a dodge, else its damage (the first blow alone shows the hurt frames).</summary>
    public void doHeJiResist(int index)
    {
        var round = Manager.cur_round_data;
        if (round == null || hero_data == null) return;
        if (round.checkHeJiIsShanBi(index))
        {
            Play(HeroFightConst.HERO_FIGHT_ACTION_MISS, playStand);
            Scheduler.Instance.RegisterPoint(GUARD_EFFECT_DELAY, _onDismissEffect);
            return;
        }
        if (hero_data.checkIsDie()) return;
        var value = round.getHeJiResultHurt(index);
        if (value == 0) return;
        reduceHurt(value);
        if (hero_data.checkIsDie()) PlayDie();
        else if (index == 0) Play(HeroFightConst.HERO_FIGHT_ACTION_HURT, playStand, false);
        _skin.Scene?.showHeroPadHurtEffect(hero_data.posy);
        _skin.Scene?.updateMoraleBar(hero_data.posy, round.getDestMorale(hero_data.posy));
    }

    /// <summary>Takes a value off the hit points (a negative one heals), shows its hurt number and the health bar.</summary>
    public void reduceHurt(double result_hurt)
    {
        if (hero_data == null) return;
        hero_data.reduceHurt(result_hurt);
        _skin.Scene?.hurtShow(hero_data.posy, result_hurt);
        _skin.Scene?.updateHeroBloodShow(hero_data.posy);
    }
}
