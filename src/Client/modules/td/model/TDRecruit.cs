using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.Hosting;
using Gmae.TowerDefense;
using Orvane;

namespace Game.TowerDefense;

/// <summary>The board's own numbering of its places (the placement text uses <see cref="TDSlotType"/>).</summary>
public enum SlotType
{
    RecruitSlot = 0,
    FightSlot = 1,
    DismissSlot = 2,
}

/// <summary>A place of the board: a recruit pad, a tower or the dismiss pad, with the soldier it holds.</summary>
public sealed class TDSlot
{
    public readonly SlotType Type;
    public readonly int SlotID;
    public readonly Transform? Pad;
    public TDRecruitUnit? Unit;
    public bool Active = true;

    public TDSlot(SlotType type, int id, Transform? pad)
    {
        Type = type;
        SlotID = id;
        Pad = pad;
    }

    public Vector3 StandPosition => (Pad?.Position ?? Vector3.Zero) + new Vector3(0, Type == SlotType.FightSlot ? 0.3f : 0.2f, 0);

    public bool IsEmpty => Unit == null;

    /// <summary>The glow an open tower shows while it has no soldier (made on the pad when first needed).</summary>
    public SceneObject? WantPlaceEffect { get; private set; }

    public const string WANT_PLACE_PATH = "Assets/GameRes/TowerDefense/Prefabs/Effect/WantPlace.prefab";

    /// <summary>A tower calls for a soldier exactly while it is open and empty.</summary>
    public void UpdateWantPlace()
    {
        if (Type != SlotType.FightSlot || Pad == null) return;
        bool want = Active && IsEmpty;
        if (WantPlaceEffect is not { IsAlive: true })
        {
            if (!want) return;
            WantPlaceEffect = AssetManager.Instance.GetAsset<TemplateAsset>(WANT_PLACE_PATH)?.Instantiate(Pad);
            if (WantPlaceEffect == null) return;
            WantPlaceEffect.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        }
        if (WantPlaceEffect.ActiveSelf != want) WantPlaceEffect.SetActive(want);
    }

    public bool WantsPlace => WantPlaceEffect is { IsAlive: true, ActiveSelf: true };

    public TDSlotType RecordType => Type switch
    {
        SlotType.FightSlot => TDSlotType.FightSlot,
        SlotType.RecruitSlot => TDSlotType.RecruitSlot,
        _ => TDSlotType.Unplaced,
    };
}

/// <summary>
/// A recruited soldier: its kind and merge level (its row of "cfg_td_soldier_level"), its look, and on a tower its
/// fighting: it keeps or finds the enemy within its radius and attacks through its skill.
/// </summary>
public sealed class TDRecruitUnit : ITDFightUnit
{
    public int SoldierId { get; }
    public int Level { get; private set; }
    public TDSoldierLevelConfig Config { get; private set; }
    public TDSlot? Slot { get; internal set; }
    public TDModelEntity? Entity { get; private set; }
    public TDUnitBuffManager Buffs { get; }
    public TDEnemyBase? Target { get; private set; }
    private TDNormalSkill _skill;
    private TDTalentSkill? _talentSkill;
    private TDNormalSkill? _lastSkill;
    private List<ITDFightUnit> _targets = [];
    private Engine.TextMesh? _label;
    private TDSoldierAnimEventListener? _anim;
    private readonly Action _onPlaceTouch;

    /// <summary>The effect a fresh soldier's landing on his recruit pad plays.</summary>
    public const int PLACE_EFFECT_ID = 3012;

    public TDRecruitUnit(TDSoldierLevelConfig config)
    {
        SoldierId = config.soldier_id;
        Level = config.level;
        Config = config;
        Buffs = new TDUnitBuffManager(this);
        _skill = new TDNormalSkill(TDNormalSkillConfig.Get(config.skill_id), this);
        _onPlaceTouch = OnPlaceTouch;
    }

    /// <summary>Whether the landing has had its moment since the figure was taken (played or not).</summary>
    public bool HasPlaceEffectPlayed { get; private set; }

    /// <summary>Whether a landing plays: the first touch of a figure, on a recruit pad, neither lifted nor merging.</summary>
    public static bool LandingPlays(bool already_played, SlotType? slot, bool dragging, bool merging) =>
        !already_played && slot == SlotType.RecruitSlot && !dragging && !merging;

    /// <summary>The sound of a landing: a machine's thud; a foot soldier lands silently.</summary>
    public static TDAudioID.Recruit? LandingSound(int soldier_id) => TDRecruitQueryer.IsQiXie(soldier_id) ? TDAudioID.Recruit.TouShiCheOnGround : null;

    // The "place" animation's touch: the landing effect on the pad and a machine's thud, once per figure taken.
    private void OnPlaceTouch()
    {
        if (Entity != null && Slot is { } slot && LandingPlays(HasPlaceEffectPlayed, slot.Type, ReferenceEquals(TDDragDetector.Instance.Dragging, this), IsMerging))
        {
            TDEffectManager.Instance.Play(TDEffectConfig.Get(PLACE_EFFECT_ID), slot.Pad?.Position ?? slot.StandPosition);
            if (LandingSound(SoldierId) is { } sound) TDAudioPlayer.PlayAudio(sound);
        }
        HasPlaceEffectPlayed = true;
        if (Entity?.Action == TDModelEntity.Place) Entity.Play(TDModelEntity.Idle);
    }

    // A figure taken from the pool: the landing is to come, when its "place" animation touches the ground.
    private void ConnectEntity(TDModelEntity entity)
    {
        HasPlaceEffectPlayed = false;
        _anim = entity.GetComponent<TDSoldierAnimEventListener>() ?? entity.SceneObject.AddComponent<TDSoldierAnimEventListener>();
        _anim.AddAnimEventListen(TDSoldierAnimEventType.PlaceTouch, _onPlaceTouch);
        entity.Play(TDModelEntity.Place);
        _anim.PlayPlace();
    }

    public bool IsFighting => Slot?.Type == SlotType.FightSlot;

    /// <summary>The soldier is one of a merge on its way: it neither fights nor can be lifted.</summary>
    public bool IsMerging { get; internal set; }

    public bool IsStunned => Buffs.IsStunned;

    public bool CanMergeWith(TDRecruitUnit other) => !ReferenceEquals(this, other) && other.SoldierId == SoldierId && other.Level == Level;

    /// <summary>Takes a new merge level (its row given); a new model swaps the look.</summary>
    internal void SetLevel(TDSoldierLevelConfig config, TDModelEntityManager? pool)
    {
        bool newLook = config.model_id != Config.model_id;
        Level = config.level;
        Config = config;
        _skill = new TDNormalSkill(TDNormalSkillConfig.Get(config.skill_id), this);
        if (newLook && pool != null)
        {
            var at = Entity?.Transform.Position ?? Vector3.Zero;
            pool.Free(Entity);
            Entity = null;
            Show(pool, at);
        }
        RefreshLabel();
    }

    internal void Show(TDModelEntityManager pool, Vector3 at)
    {
        if (Entity == null && pool.Alloc(Config.model_id) is { } taken)
        {
            Entity = taken;
            ConnectEntity(taken);
        }
        if (Entity == null) return;
        Entity.Transform.Position = at;
        Entity.Transform.Rotation = Rotations.LookRotation(new Vector3(0, 0, 1), Vector3.UnitY);
        if (_label == null || !_label.IsAlive)
        {
            var o = new SceneObject("Level") { Layer = Layers.TDFightArea };
            o.Transform.SetParent(Entity.Transform, false);
            o.Transform.LocalPosition = new Vector3(0, 1.9f, 0);
            _label = o.AddComponent<Engine.TextMesh>();
            _label.FontSize = 36;
            _label.CharacterSize = 0.02f;
            _label.Anchor = Engine.UI.TextAnchor.MiddleCenter;
            _label.Color = new Engine.Color(1, 1, 1, 1);
            _label.SortingOrder = 15;
            o.AddComponent<Billboard>().Camera = TDShowManager.Existing?.AreaCamera;
        }
        RefreshLabel();
    }

    private void RefreshLabel()
    {
        if (_label != null && _label.IsAlive) _label.Text = Level < 1 ? "--" : TDUtil.Int(Level);
    }

    internal void Hide(TDModelEntityManager? pool)
    {
        if (_label != null && _label.IsAlive) SceneObject.Destroy(_label.SceneObject);
        _label = null;
        pool?.Free(Entity);
        Entity = null;
        _anim = null;
    }

    public void onEnterFight() => CurrentSkill.reset();

    public void onLeaveFight()
    {
        CurrentSkill.reset();
        Entity?.Play(TDModelEntity.Idle);
    }

    /// <summary>
    /// The skill the soldier attacks with: a learnt talent's (kept while the talent stays the same), else his row's
    /// own. A change of skill starts both the old and the new one afresh.
    /// </summary>
    public TDNormalSkill CurrentSkill
    {
        get
        {
            TDNormalSkill now = _skill;
            if (TDSoldierTalentManager.Instance.GetTalentSkillInfo(Config.soldier_id) is { } info)
            {
                if (_talentSkill == null || !_talentSkill.skillInfo.isTheSame(info)) _talentSkill = TDTalentSkill.Create(info, this);
                now = _talentSkill ?? _skill;
            }
            if (!ReferenceEquals(now, _lastSkill))
            {
                _lastSkill?.reset();
                now.reset();
                _lastSkill = now;
            }
            return now;
        }
    }

    /// <summary>One step of a soldier on a tower.</summary>
    public void update(float dt)
    {
        if (Entity != null) _anim?.Step(dt);
        Buffs.update(dt);
        var skill = CurrentSkill;
        if (IsFighting && !IsStunned && !IsMerging)
        {
            var from = Slot!.StandPosition;
            if (Target != null && !skill.is_in_playing && (!Target.IsCandidate || Vector2.Distance(TDAxis.V3to2(Target.getPosition()), TDAxis.V3to2(from)) > Config.damage_radius))
                Target = null;
            if (Target == null)
            {
                // A talent may let the soldier strike more than the first enemy the search finds.
                var found = TDEnemyManager.Instance.SearchTargetList2D(from, Config.damage_radius, Config.target_type);
                Target = found.FirstOrDefault();
                _targets = [.. found.Take(Math.Max(1, TDSoldierTalentManager.Instance.GetThisAttackTargetCount(Config.soldier_id)))];
            }
            if (Target != null)
            {
                if (Entity != null)
                {
                    var d = Target.getPosition() - from;
                    if (d.X * d.X + d.Z * d.Z > 1e-6f) Entity.Transform.Rotation = Rotations.LookRotation(new Vector3(d.Z, 0, -d.X), Vector3.UnitY);
                }
                if (_targets.Count == 0 || !ReferenceEquals(_targets[0], Target)) _targets = [Target];
                _targets.RemoveAll(static t => !t.isAlive());
                if (!skill.is_in_playing && skill.release([.. _targets], from + new Vector3(0, 1.4f, 0), TDSoldierTalentManager.Instance.GetAttackSpeedRate(Config.soldier_id))) Entity?.Play(TDModelEntity.Attack);
            }
        }
        bool was = skill.is_in_playing;
        skill.update(dt);
        if (was && !skill.is_in_playing) Entity?.Play(TDModelEntity.Idle);
    }

    /// <summary>The row's damage at the talents' rate of its kind.</summary>
    public int getDamage() => (int)MathF.Floor(Config.damage * TDSoldierTalentManager.Instance.GetAttackDamageRate(Config.soldier_id));

    public int getDamageType() => Config.damage_type;

    public bool isAlive() => true;

    public Vector3 getPosition() => Slot?.StandPosition ?? Vector3.Zero;

    public void reduceHP(int amount, int damage_type)
    {
    }
}

/// <summary>A drop on the board as its listeners hear of it: the soldier, the place it was lifted from, the place it was dropped on (none off the board) and what the drop did.</summary>
public sealed record TDDragPayload(TDRecruitUnit Unit, TDSlot? From, TDSlot? To, TDRecruitManager.DropResult Result);

/// <summary>
/// The level's soldiers and board places: recruiting for gold, drops that move, merge, swap or dismiss, automatic
/// merging, the placement text, and restoring the soldiers from it.
/// </summary>
public sealed class TDRecruitManager
{
    private static readonly HostLocal<bool> NeedRecover = new(static () => true);

    /// <summary>The soldiers are to be made again from the placement text (a new area, a re-login, a reconnection).</summary>
    public static bool NeedRecoverSoldiers { get => NeedRecover.Value; set => NeedRecover.Value = value; }

    public const string LACK_GOLD = "TD_LACK_GOLD";
    public const string FULL_RECRUIT_LEVEL_LIMIT = "FULL_RECRUIT_LEVEL_LIMIT";
    public const string MAX_RECRUIT_LEVEL_LIMIT = "MAX_RECRUIT_LEVEL_LIMIT";
    public const string HINT_MERGE = "TD_HINT_MERGE";
    public const string HINT_DISMISS = "TD_HINT_DISMISS";

    private readonly TDLevel _level;
    private readonly TDModelEntityManager? _pool;
    private readonly List<TDRecruitUnit> _units = [];
    private readonly Random _random;
    private bool _enableAutoMerge;

    public readonly List<TDSlot> RecruitSlots = [];
    public readonly List<TDSlot> FightSlots = [];
    public TDSlot? DismissSlot { get; private set; }

    /// <summary>The hint the last refused recruit gave: 2 merge, 3 dismiss, 0 none.</summary>
    public int LastHint { get; private set; }

    public TDRecruitManager(TDLevel level, TDArea? area, Transform? root, Random? random = null)
    {
        _level = level;
        _random = random ?? new Random();
        _pool = root == null ? null : new TDModelEntityManager(root);
        for (int i = 1; i <= 5; i++) RecruitSlots.Add(new TDSlot(SlotType.RecruitSlot, i, area?.RecruitSlot(i)));
        for (int i = 1; i <= TDConst.TOWER_COUNT; i++) FightSlots.Add(new TDSlot(SlotType.FightSlot, i, area?.TowerSlot(i)));
        DismissSlot = new TDSlot(SlotType.DismissSlot, 0, area?.DismissSlot);
        level.RecruitManager = this;
    }

    public IReadOnlyList<TDRecruitUnit> Units => _units;

    private readonly List<TDMergeCommand> _MergingCmdList = [];

    /// <summary>The merges on their way.</summary>
    public IReadOnlyList<TDMergeCommand> Merging => _MergingCmdList;

    /// <summary>Whether a merge on its way starts or ends at the place.</summary>
    public bool IsInMegering(TDSlot? platform) => platform != null && _MergingCmdList.Any(c => ReferenceEquals(c.DesPlatform, platform) || ReferenceEquals(c.SrcPlatform, platform));

    /// <summary>The automatic merges on their way: a new one starts only when none is.</summary>
    public int AutoMeringCmdCount => _MergingCmdList.Count(c => !c.FromManual);

    /// <summary>The manager works while the battle is on screen: merges then show their effect and tell the board.</summary>
    private static bool Working => TDShowManager.Existing is { IsShown: true };

    public TDLevel Level => _level;

    public bool EnableAutoMerge
    {
        get => _enableAutoMerge;
        set
        {
            _enableAutoMerge = value;
            if (value) AutoMerge();
        }
    }

    /// <summary>Opens as many recruit pads and towers as the player has unlocked (compared by slot id); a closed place's soldier is recycled.</summary>
    public void ApplyUnlocks(int recruit_count, int tower_count)
    {
        foreach (var s in RecruitSlots) SetActive(s, s.SlotID <= recruit_count);
        foreach (var s in FightSlots) SetActive(s, s.SlotID <= tower_count);
    }

    private void SetActive(TDSlot s, bool active)
    {
        s.Active = active;
        s.Pad?.SceneObject.SetActive(active);
        if (!active && s.Unit is { } u) Remove(u);
    }

    public IEnumerable<TDSlot> AllSlots => RecruitSlots.Concat(FightSlots);

    public TDSlot? FreeRecruitSlot(TDSlot? dragging = null) => RecruitSlots.FirstOrDefault(s => s.Active && s.IsEmpty && !ReferenceEquals(s, dragging) && !IsInMegering(s));

    /// <summary>
    /// Recruits a soldier onto the first free recruit pad for the level's cost: a kind from 1 to the unlocked kind,
    /// at the recruit level. With no free pad: nothing while automatic merging can make room, else the merge hint
    /// (a pair to merge) or the dismiss hint. Nothing is spent for a soldier that cannot be made.
    /// </summary>
    public TDRecruitUnit? Recruit()
    {
        LastHint = 0;
        var s = _level.LevelSettlementor;
        var free = FreeRecruitSlot();
        if (free == null)
        {
            bool pair = FindPair() != null;
            // A merge on its way, or one about to start, makes room.
            if (pair && EnableAutoMerge || _MergingCmdList.Count > 0) return null;
            LastHint = pair ? 2 : 3;
            TDDialogManager.Alert(Lang.Get(pair ? HINT_MERGE : HINT_DISMISS));
            TDHintGuider.Instance?.TriggerHintGuide(pair ? TDHintGuideSetpID.MergeSolider : TDHintGuideSetpID.DismissSoldier);
            return null;
        }
        if (s.AvailableGold < s.RecruitCostGold || !s.EnableAcceptInputment)
        {
            TDDialogManager.Alert(Lang.Get(LACK_GOLD));
            return null;
        }
        int kinds = Math.Max(1, TDLevelManager.Instance.unlock_soldier_id);
        int kind = 1 + _random.Next(kinds);
        int level = Math.Max(1, _level.RecruitLevel);
        var config = TDSoldierLevelConfig.Get(kind, level);
        if (config == null)
        {
            EngineLog.Error("TDRecruitManager: no soldier row for kind " + TDUtil.Int(kind) + " at level " + TDUtil.Int(level) + "; nothing is recruited");
            return null;
        }
        s.ReduceGold = s.RecruitCostGold;
        var unit = Place(config, free);
        if (TDRecruitQueryer.IsQiXie(unit.SoldierId)) TDAudioPlayer.PlayAudio(TDAudioID.Recruit.QiXieRecruited);
        else if (TDRecruitQueryer.IsShiBing(unit.SoldierId)) TDAudioPlayer.PlayAudio(TDAudioID.Recruit.ShiBingRecruited);
        EventManager.Trigger(EventType.TD_RECRUIT_UNIT_SLOTS_UPDATE, RecruitSlots);
        if (EnableAutoMerge) AutoMerge();
        return unit;
    }

    private TDRecruitUnit Place(TDSoldierLevelConfig config, TDSlot slot)
    {
        var unit = new TDRecruitUnit(config);
        _units.Add(unit);
        Put(unit, slot);
        return unit;
    }

    private void Put(TDRecruitUnit unit, TDSlot slot)
    {
        bool wasFighting = unit.IsFighting;
        if (unit.Slot != null && ReferenceEquals(unit.Slot.Unit, unit)) unit.Slot.Unit = null;
        unit.Slot = slot;
        slot.Unit = unit;
        if (_pool != null) unit.Show(_pool, slot.StandPosition);
        if (unit.IsFighting && !wasFighting) unit.onEnterFight();
        if (!unit.IsFighting && wasFighting) unit.onLeaveFight();
    }

    private void Remove(TDRecruitUnit unit)
    {
        if (unit.Slot != null && ReferenceEquals(unit.Slot.Unit, unit)) unit.Slot.Unit = null;
        unit.Slot = null;
        unit.Hide(_pool);
        _units.Remove(unit);
    }

    /// <summary>Whether a soldier may be lifted from its place: not while it is stunned, nor while dragging is off.</summary>
    public static bool CanLift(TDRecruitUnit? unit) => unit != null && !unit.IsStunned && !unit.IsMerging && TDGlobal.EnableRecruitDrag;

    /// <summary>What a drop of <paramref name="unit"/> on <paramref name="target"/> did.</summary>
    public enum DropResult
    {
        Back,
        Moved,
        Merged,
        Swapped,
        Dismissed,
        Refused,
    }

    /// <summary>
    /// A soldier dropped on a place: on its own place or no place it goes back; on an empty open place it moves; on
    /// the dismiss pad it is sold for half the recruit cost (whatever its level); on an equal soldier they merge
    /// when the level allows (else the player reads why and it goes back); on another soldier they swap, unless
    /// that one is stunned.
    /// </summary>
    public DropResult Drop(TDRecruitUnit unit, TDSlot? target)
    {
        var from = unit.Slot;
        var result = DropInner(unit, target);
        EventManager.Trigger(EventType.TD_RECRUIT_DRAGDROP_COMPLETE, new TDDragPayload(unit, from, target, result));
        EventManager.Trigger(EventType.TD_PLAYER_INPUT_HAPPENED, unit);
        if (result != DropResult.Back && result != DropResult.Refused)
        {
            EventManager.Trigger(EventType.TD_RECRUIT_UNIT_SLOTS_UPDATE, RecruitSlots);
            if (EnableAutoMerge) AutoMerge();
        }
        else if (unit.Slot != null && _pool != null) unit.Show(_pool, unit.Slot.StandPosition);
        return result;
    }

    private DropResult DropInner(TDRecruitUnit unit, TDSlot? target)
    {
        if (target == null || ReferenceEquals(target, unit.Slot) || !target.Active || IsInMegering(target) || unit.IsMerging) return DropResult.Back;
        if (target.Type == SlotType.DismissSlot)
        {
            if (!TDGlobal.EnableRecruitDismiss) return DropResult.Back;
            _level.LevelSettlementor.AddGold = _level.LevelSettlementor.DissmissGold;
            Remove(unit);
            return DropResult.Dismissed;
        }
        if (target.Unit == null)
        {
            Put(unit, target);
            return DropResult.Moved;
        }
        var other = target.Unit;
        if (other.IsStunned) return DropResult.Back;
        if (unit.CanMergeWith(other))
        {
            var refusal = MergeRefusal(unit.Level, _level.RecruitLevel);
            if (refusal != null)
            {
                TDDialogManager.Alert(Lang.Get(refusal));
                return DropResult.Refused;
            }
            return Merge(unit, other, true) ? DropResult.Merged : DropResult.Refused;
        }
        var from = unit.Slot;
        if (from == null) return DropResult.Back;
        Put(unit, target);
        Put(other, from);
        return DropResult.Swapped;
    }

    /// <summary>
    /// Why two equal soldiers of a merge level may not merge, null when they may: they may below the recruit
    /// level's ceiling (the recruit level + 5); a refused pair at the highest level says so, any other that it is full.
    /// </summary>
    public static string? MergeRefusal(int level, int recruit_level)
    {
        if (recruit_level <= 0 || !TDFormula.IsFullRecruitLevel(level, recruit_level)) return null;
        return TDFormula.IsMaxRecruitLevel(level) ? MAX_RECRUIT_LEVEL_LIMIT : FULL_RECRUIT_LEVEL_LIMIT;
    }

    /// <summary>
    /// Starts a merge: the source flies into the target, which then goes up one level; without a row for that level
    /// nothing starts. Both leave the fight while the merge is on its way.
    /// </summary>
    private bool Merge(TDRecruitUnit source, TDRecruitUnit target, bool from_manual)
    {
        var next = TDSoldierLevelConfig.Get(target.SoldierId, target.Level + 1);
        if (next == null || source.Slot == null || target.Slot == null)
        {
            EngineLog.Error("TDRecruitManager: no soldier row for kind " + TDUtil.Int(target.SoldierId) + " at level " + TDUtil.Int(target.Level + 1) + "; no merge");
            return false;
        }
        var cmd = new TDMergeCommand
        {
            MergeUpgradeUnit = target, Consumed = source, DesPlatform = target.Slot, SrcPlatform = source.Slot, Next = next,
            FromManual = from_manual, DesWasFighting = target.IsFighting,
        };
        source.IsMerging = target.IsMerging = true;
        if (source.IsFighting) source.onLeaveFight();
        if (target.IsFighting) target.onLeaveFight();
        var src = source.Slot.StandPosition;
        var des = target.Slot.StandPosition;
        cmd.Curve.RegenerateCurvePoints(src, (src + des) / 2 + new Vector3(0, TDMergeCommand.CURVE_HEIGHT, 0), des);
        cmd.Curve.PlayMotionMove(source.Entity?.Transform, TDMergeCommand.FLY_SECONDS, 0, false);
        _MergingCmdList.Add(cmd);
        return true;
    }

    /// <summary>The merges on their way, one frame on: the flight, the landing's effect, then the two made one.</summary>
    public void updateMerges(float frame)
    {
        for (int i = 0; i < _MergingCmdList.Count; i++)
        {
            var cmd = _MergingCmdList[i];
            cmd.Elapsed += frame;
            if (!cmd.Landed)
            {
                cmd.Curve.Update(frame);
                if (cmd.Curve.IsMotionMoving) continue;
                cmd.Landed = true;
                if (cmd.Consumed.Entity is { } e)
                {
                    e.Transform.Position = cmd.SrcPlatform.StandPosition;
                    e.SceneObject.SetActive(false);
                }
                if (Working)
                {
                    TDEffectManager.Instance.Play(TDEffectConfig.Get(MERGE_EFFECT), cmd.DesPlatform.StandPosition);
                    TDAudioPlayer.PlayAudio(TDAudioID.Recruit.SoldierMerge);
                    cmd.Hold = TDMergeCommand.LAND_SECONDS;
                }
                continue;
            }
            if ((cmd.Hold -= frame) > 0) continue;
            _MergingCmdList.RemoveAt(i--);
            FinishMerge(cmd);
        }
    }

    /// <summary>The effect played where a merge lands.</summary>
    public const int MERGE_EFFECT = 3005;

    private void FinishMerge(TDMergeCommand cmd)
    {
        var (source, target) = (cmd.Consumed, cmd.MergeUpgradeUnit);
        source.IsMerging = target.IsMerging = false;
        if (source.Entity is { } e) e.SceneObject.SetActive(true);
        Remove(source);
        target.SetLevel(cmd.Next, _pool);
        if (target.Slot != null && _pool != null) target.Show(_pool, target.Slot.StandPosition);
        if (cmd.DesWasFighting && target.IsFighting) target.onEnterFight();
        if (Working)
        {
            EventManager.Trigger(EventType.TD_RECRUIT_UNIT_SLOTS_UPDATE, cmd);
            EventManager.Trigger(EventType.TD_MERGE_COMPLETED, cmd);
        }
        // The next pair follows, also in a level left running off screen.
        if (EnableAutoMerge) AutoMerge();
    }

    /// <summary>The first pair of equal soldiers on the recruit pads, in pad order: the later merges into the earlier.</summary>
    public (TDSlot Into, TDSlot From)? FindPair(TDSlot? dragging = null)
    {
        for (int i = 0; i < RecruitSlots.Count; i++)
        {
            var a = RecruitSlots[i];
            if (a.Unit == null || ReferenceEquals(a, dragging)) continue;
            for (int j = i + 1; j < RecruitSlots.Count; j++)
            {
                var b = RecruitSlots[j];
                if (b.Unit == null || ReferenceEquals(b, dragging) || !a.Unit.CanMergeWith(b.Unit) || IsInMegering(a) || IsInMegering(b)) continue;
                if (MergeRefusal(a.Unit.Level, _level.RecruitLevel) != null) continue;
                return (a, b);
            }
        }
        return null;
    }

    /// <summary>Starts merging the first pair on the recruit pads (not the one being dragged) while no automatic merge is on its way; the next follows when it lands.</summary>
    public void AutoMerge(TDSlot? dragging = null)
    {
        if (AutoMeringCmdCount > 0 || FindPair(dragging) is not { } pair) return;
        Merge(pair.From.Unit!, pair.Into.Unit!, false);
    }

    /// <summary>The placement text of the soldiers, in recruit order.</summary>
    public string PlaceInfosJson() => TDRecruitPlaceInfoUtil.PlaceInfosToJson(_units.Select(u => new TDRecruitPlaceInfo
    {
        SlotType = u.Slot?.RecordType ?? TDSlotType.Unplaced,
        SlotId = u.Slot is { Type: SlotType.RecruitSlot or SlotType.FightSlot } s ? s.SlotID : 0,
        SoldierId = u.SoldierId,
        SoldierLevel = u.Level,
    }));

    /// <summary>
    /// Makes the soldiers of a placement text again. A record naming a kind and level without a row, an unknown
    /// place or a place already taken is skipped (logged); an unplaced one goes to a free recruit pad.
    /// </summary>
    public void RestoreFrom(string? json)
    {
        DropMerges();
        foreach (var u in _units.ToList()) Remove(u);
        var list = new List<TDRecruitPlaceInfo>();
        TDRecruitPlaceInfoUtil.JsonToPlaceInfos(json, list);
        foreach (var p in list)
        {
            var config = TDSoldierLevelConfig.Get(p.SoldierId, p.SoldierLevel);
            if (config == null)
            {
                EngineLog.Error("TDRecruitManager: a placement record of kind " + TDUtil.Int(p.SoldierId) + " at level " + TDUtil.Int(p.SoldierLevel) + " has no row; skipped");
                continue;
            }
            var slot = p.SlotType switch
            {
                TDSlotType.FightSlot => FightSlots.FirstOrDefault(s => s.SlotID == p.SlotId),
                TDSlotType.RecruitSlot => RecruitSlots.FirstOrDefault(s => s.SlotID == p.SlotId),
                _ => FreeRecruitSlot(),
            };
            if (slot == null || !slot.IsEmpty || !slot.Active)
            {
                EngineLog.Error("TDRecruitManager: a placement record for a place that cannot take it; skipped");
                continue;
            }
            Place(config, slot);
        }
        NeedRecoverSoldiers = false;
    }

    /// <summary>Lifts every soldier below the recruit level to it (a level without a row lifts nobody).</summary>
    public void LiftToRecruitLevel(int recruit_level)
    {
        foreach (var u in _units)
        {
            if (u.Level >= recruit_level) continue;
            var config = TDSoldierLevelConfig.Get(u.SoldierId, recruit_level);
            if (config == null)
            {
                EngineLog.Error("TDRecruitManager: no soldier row for kind " + TDUtil.Int(u.SoldierId) + " at level " + TDUtil.Int(recruit_level) + "; not lifted");
                continue;
            }
            u.SetLevel(config, _pool);
        }
    }

    public void update(float dt)
    {
        for (int i = 0; i < _units.Count; i++) _units[i].update(dt);
        for (int i = 0; i < FightSlots.Count; i++) FightSlots[i].UpdateWantPlace();
    }

    /// <summary>Every soldier's look given back (the level is left for another).</summary>
    public void Clear()
    {
        DropMerges();
        foreach (var u in _units.ToList()) Remove(u);
    }

    /// <summary>The merges on their way are given up (the board is made again): each soldier keeps its level.</summary>
    private void DropMerges()
    {
        foreach (var cmd in _MergingCmdList)
        {
            cmd.Consumed.IsMerging = cmd.MergeUpgradeUnit.IsMerging = false;
            if (cmd.Consumed.Entity is { } e) e.SceneObject.SetActive(true);
        }
        _MergingCmdList.Clear();
    }
}
