/*
 * Runs the player's active skills in the tower-defense battle, from button to server and back. A
 * tap or drop on a TDActiveSkillItem only marks a request on the skill's TDActiveSkillUnit; the
 * next TDActiveSkillManager.update picks a target if one is needed and lets TDActiveSkill play the
 * effect, tell the server and start the behaviours. Cooldowns count down locally and are
 * overwritten with TDLevelManager's figures when the server's table changes. The casters come from
 * the loaded config table, so initForGateStart, called directly or by an unlock event, has to run
 * before a button can be given one.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// Matched against skill_target_type from the table. With a value that is neither of these, the
/// button releases nothing, whether tapped or dragged.
/// </summary>
public static class TDActiveSkillTargetType
{
    /// <summary>Cast at an enemy the search finds: the button is tapped.</summary>
    public const int TYPE__TARGET = 1;

    /// <summary>Dropped on the board: the button is dragged.</summary>
    public const int TYPE__POSITION = 2;
}

/// <summary>One of the player's active skills, "cfg_td_active_skill".</summary>
public sealed class TDActiveSkillConfig : TDTable<TDActiveSkillConfig>
{
    public const string PATH = "cfg_td_active_skill";
    /// <summary>
    /// cd is in seconds, since update takes the frame time off it; skill_target_param is handed
    /// unchanged to the enemy search of a target skill.
    /// </summary>
    public int skill_id, skill_target_type, skill_target_param, cd, effect_id, skill_damage, damage_type;
    public string name = "", behaviors = "";
    public TDEffectConfig? effect_config;
    private readonly List<TDBehaviorConfig> _behaviors = [];
    private float _skill_range;

    public IReadOnlyList<TDBehaviorConfig> behaviors_list => _behaviors;

    protected override string TableName => PATH;
    protected override int Key => skill_id;

    protected override void fromRow(DataRow row)
    {
        skill_id = row.getInt32("skill_id");
        name = row.getString("name");
        skill_target_type = row.getInt32("skill_target_type");
        skill_target_param = row.getInt32("skill_target_param");
        cd = row.getInt32("cd");
        effect_id = row.getInt32("effect_id");
        behaviors = row.getString("behaviors");
        skill_damage = row.getInt32("skill_damage");
        damage_type = row.getInt32("damage_type");
    }

    /// <summary>
    /// Links the row to its effect and parses its behaviours. The list is cleared first so that a
    /// second load does not double them. A skill left without an effect can never be released, see
    /// checkCanRelease.
    /// </summary>
    protected override void onConfigLoad()
    {
        effect_config = TDEffectConfig.Get(effect_id);
        _behaviors.Clear();
        TDBehaviorConfig.parseBehaviors(_behaviors, behaviors, PATH);
    }

    /// <summary>The widest range damage among the skill's behaviours (0 for none), worked out once.</summary>
    public float skill_range
    {
        get
        {
            // Only a result above 0 is kept; a skill without range damage goes through its
            // behaviours again on each read.
            if (_skill_range > 0) return _skill_range;
            // The type_param of a range-damage behaviour is the id of a TDRangeDamageConfig; one
            // that is no number or has no config is passed over. Radii of 2 and 3.5 give 3.5.
            foreach (var b in _behaviors)
                if (b.behavior_type == TDBehavior.TYPE__RANGE_DAMAGE && int.TryParse(b.type_param, System.Globalization.CultureInfo.InvariantCulture, out var id) && TDRangeDamageConfig.Get(id) is { } r)
                    _skill_range = MathF.Max(_skill_range, r.damage_radius);
            return _skill_range;
        }
    }
}

/// <summary>
/// A skill's play: released (the server told at once, the cooldown running from the same moment), its behaviours
/// started at its effect's trigger time, over when its effect's time has run and its behaviours are done.
/// </summary>
public sealed class TDActiveSkill
{
    public readonly TDActiveSkillConfig skill_config;
    public readonly TDActiveSkillUnit fight_unit;
    private readonly List<TDBehavior> _behaviors_list;
    /// <summary>
    /// Seconds left of the effect and until the behaviours start, both set from the effect's config
    /// at each release.
    /// </summary>
    private float _play_left_time = -1, _trigger_left_time = -1;
    private Vector3 _target_position;

    /// <summary>
    /// Zero or less means cooled down. It goes on falling below zero while the skill rests, so
    /// readers must clamp it, as the button does.
    /// </summary>
    public float cd_left_time { get; private set; } = -1;
    public bool is_in_playing { get; private set; }

    /// <summary>How many times the behaviours were started.</summary>
    public int StartCount { get; private set; }

    /// <summary>
    /// The behaviours are made once here and started again at each release, so they must be able to
    /// run more than once.
    /// </summary>
    public TDActiveSkill(TDActiveSkillConfig config, TDActiveSkillUnit unit)
    {
        skill_config = config;
        fight_unit = unit;
        _behaviors_list = TDBehavior.CreateAll(config.behaviors_list);
    }

    /// <summary>
    /// The play must be over as well as the cooldown: a skill whose effect outlasts its cd still
    /// has to wait for its end.
    /// </summary>
    public bool checkCanRelease() => !is_in_playing && cd_left_time <= 0 && skill_config.effect_config != null;

    /// <summary>
    /// Replaces the local countdown with the server's figure; a play under way is not touched.
    /// </summary>
    public void setCDLeftTime(float time) => cd_left_time = time;

    public Vector3 target_position => _target_position;

    /// <summary>
    /// Does not check anything itself: the caller asks checkCanRelease first and, for a target
    /// skill, sets the unit's target_unit before the call.
    /// </summary>
    public void releaseSkill(Vector3 position)
    {
        _target_position = position;
        cd_left_time = skill_config.cd;
        _trigger_left_time = skill_config.effect_config?.trigger_time ?? -1;
        _play_left_time = skill_config.effect_config?.duration ?? -1;
        is_in_playing = true;
        // A target skill shows its effect where the enemy stands now; otherwise the effect goes to
        // the released position.
        var at = skill_config.skill_target_type == TDActiveSkillTargetType.TYPE__TARGET && fight_unit.target_unit is { } t ? t.getPosition() : position;
        TDEffectManager.Instance.Play(skill_config.effect_config, at);
        GameService.Instance.callProc(ProcDef.TD_PROC_RELEASE_ACTIVE_SKILL, new TDActiveSkillReleaseRequest { SkillId = skill_config.skill_id }, TDActiveSkillManager.OnReleaseReply, null, false);
        if (skill_config.skill_id == 1) TDAudioPlayer.PlayAudio(TDAudioID.Hit.SkillWanJianQiFa);
    }

    /// <summary>
    /// The cooldown runs whether or not the skill is playing, hence its place before the early
    /// return.
    /// </summary>
    public void update(float dt)
    {
        cd_left_time -= dt;
        if (!is_in_playing) return;
        if (_trigger_left_time > 0)
        {
            // Reached once per release, on the step that crosses zero. With a trigger time of 0.5
            // and steps of 0.2 the time left goes 0.3, 0.1, -0.1, so the behaviours start on the
            // third step and get their first update on the fourth.
            if ((_trigger_left_time -= dt) <= 0)
            {
                var source = new TDSourceData();
                source.init(fight_unit);
                // A position skill has no target unit, so its behaviours get an empty list and
                // work from the target position.
                List<ITDFightUnit> targets = fight_unit.target_unit is { } t ? [t] : [];
                foreach (var b in _behaviors_list) b.startBehavior(source, targets, _target_position);
                StartCount++;
            }
        }
        else
            foreach (var b in _behaviors_list) b.update(dt);
        // The play lasts until both the effect's time is up and the last behaviour is done; a slow
        // behaviour keeps the skill from being released again.
        if ((_play_left_time -= dt) > 0) return;
        foreach (var b in _behaviors_list)
            if (!b.is_done) return;
        is_in_playing = false;
        _target_position = Vector3.Zero;
        // Lets the unit drop its target, which had to stay set until now because the behaviours
        // started from it.
        fight_unit.onSkillEndPlay();
    }
}

/// <summary>The player as the caster of one skill: its damage grows with the level, a release waits for the next step.</summary>
public sealed class TDActiveSkillUnit : ITDFightUnit
{
    public readonly TDActiveSkill skill;
    private bool _is_user_release;
    private Vector3 _target_position;

    public TDActiveSkillUnit(TDActiveSkillConfig config)
    {
        Buffs = new TDUnitBuffManager(this);
        skill = new TDActiveSkill(config, this);
    }

    public TDUnitBuffManager Buffs { get; }
    public ITDFightUnit? target_unit { get; private set; }

    /// <summary>The skill's damage at a level: floor(skill_damage × (level + 100) × 0.01), the product taken in whole numbers.</summary>
    public static int Damage(int skill_damage, int level_id) => (int)MathF.Floor(skill_damage * (level_id + 100) * 0.01f);

    /// <summary>
    /// Reads the current level at the time of the call; without a level it counts as level 0, which
    /// leaves the base damage.
    /// </summary>
    public int getDamage() => Damage(skill.skill_config.skill_damage, TDGlobal.CurrentLevel?.LevelID ?? 0);
    public int getDamageType() => skill.skill_config.damage_type;
    public bool isAlive() => true;
    public Vector3 getPosition() => Vector3.Zero;

    /// <summary>
    /// Empty because the player as caster has no health to lose; isAlive stays true to match.
    /// </summary>
    public void reduceHP(int amount, int damage_type)
    {
    }

    /// <summary>
    /// Only notes the wish. A second call before the next update replaces the position, so at most
    /// one release comes of both.
    /// </summary>
    public void onUserReleaseSkill(Vector3 position)
    {
        _target_position = position;
        _is_user_release = true;
    }

    public void setCDLeftTime(float time) => skill.setCDLeftTime(time);

    public void onSkillEndPlay() => target_unit = null;

    /// <summary>
    /// The release goes first, so the same step already counts towards its cooldown: a cd of 10
    /// with a step of 0.1 stands at 9.9 afterwards.
    /// </summary>
    public void update(float dt)
    {
        if (_is_user_release) tryRelease();
        skill.update(dt);
    }

    private void tryRelease()
    {
        // Cleared before the checks, so a request that cannot be met now is dropped and does not
        // fire later by itself.
        _is_user_release = false;
        if (!skill.checkCanRelease()) return;
        if (skill.skill_config.skill_target_type == TDActiveSkillTargetType.TYPE__TARGET)
        {
            target_unit = null;
            // The search has no range limit and the first enemy found is taken. When there is
            // none, the method returns before releaseSkill, so no cooldown is spent and the server
            // is not told.
            var found = TDEnemyManager.Instance.SearchTargetList2D(getPosition(), float.MaxValue, skill.skill_config.skill_target_param);
            if (found.Count == 0) return;
            target_unit = found[0];
        }
        skill.releaseSkill(_target_position);
    }
}

/// <summary>
/// The skills unlocked so far, one caster each, made once and kept; their cooldowns follow the server's table of
/// last releases whenever it comes.
/// </summary>
public sealed class TDActiveSkillManager
{
    private static readonly HostLocal<TDActiveSkillManager> Holder = new(static () => new TDActiveSkillManager());

    public static TDActiveSkillManager Instance => Holder.Value;

    /// <summary>
    /// Keyed by skill_id and sorted, so Units and update go through the casters in ascending id
    /// order.
    /// </summary>
    private readonly SortedDictionary<int, TDActiveSkillUnit> _active_skill_unit_map = [];

    /// <summary>
    /// The listeners exist only from the first use of Instance on a host; events sent earlier are
    /// not seen.
    /// </summary>
    private TDActiveSkillManager()
    {
        EventManager.AddListener(EventType.TD_LEVEL_UNLOCK_INFO_CHANGE, _ =>
        {
            // The binder event is sent only when a caster was added; a mere cooldown change needs
            // no new binding.
            if (initForGateStart()) EventManager.Trigger(EventType.TD_ACTIVE_SKILL_BINDER_DATA);
        });
        EventManager.AddListener(EventType.TD_ACTIVE_SKILL_INFO_CHANGE, _ =>
        {
            foreach (var (id, unit) in _active_skill_unit_map) unit.setCDLeftTime(TDLevelManager.Instance.getActiveSkillLeftTime(id));
        });
    }

    public IEnumerable<TDActiveSkillUnit> Units => _active_skill_unit_map.Values;

    /// <summary>Makes the casters of the skills unlocked and sets every unlocked skill's cooldown from the server's table; true when one was made.</summary>
    public bool initForGateStart()
    {
        int unlocked = TDLevelManager.Instance.unlock_atcive_skill_id;
        bool made = false;
        foreach (var config in TDActiveSkillConfig.cfg_map.Values)
        {
            // The unlocked value is the highest open id, not a count or a flag: 3 opens the skills
            // with ids 1, 2 and 3. Casters already made stay even if the value drops.
            if (config.skill_id > unlocked) continue;
            if (!_active_skill_unit_map.TryGetValue(config.skill_id, out var unit))
            {
                _active_skill_unit_map[config.skill_id] = unit = new TDActiveSkillUnit(config);
                made = true;
            }
            unit.setCDLeftTime(TDLevelManager.Instance.getActiveSkillLeftTime(config.skill_id));
        }
        return made;
    }

    public TDActiveSkillUnit? getActiveSkillUnit(int skill_id) => _active_skill_unit_map.GetValueOrDefault(skill_id);

    public void update(float dt)
    {
        // The map must not gain a caster during this loop, as changing it would make the
        // enumeration throw; keep initForGateStart out of a unit's update.
        foreach (var unit in _active_skill_unit_map.Values) unit.update(dt);
    }

    /// <summary>The release's reply: the server's time and the whole table again, from which every cooldown is worked out.</summary>
    internal static readonly CallFuncNetData OnReleaseReply = static data =>
    {
        var reply = new TDActiveSkillReleaseReply();
        reply.ReadWire(new NetDataWire(data));
        Utils.readServerStamp(reply.ServerTime);
        TDLevelManager.Instance.SetActiveSkillInfo(reply.ActiveSkills);
    };
}

/// <summary>
/// An active skill's button: tapped, a target skill is released; dragged onto the board, a position skill is
/// released where it is dropped (inside the tutorial's expected area when one is set). The cooldown mask fills it
/// while the skill cools, with the seconds left.
/// </summary>
public sealed class TDActiveSkillItem : UICodeGenerate.TDActiveSkillItemGen
{
    public const float PEEK_RADIUS = 2.25f;

    /// <summary>
    /// The button's resting place, taken again at the start of each drag and restored at its end.
    /// </summary>
    private Vector3 _orign_position;
    private TDActiveSkillUnit? _skill_unit;
    private bool _is_in_draging;
    private int _shownSeconds = -1;

    public SkillReleaseArea? ExpectReleaseArea { get; set; }

    public TDActiveSkillUnit? SkillUnit => _skill_unit;

    public bool IsDragging => _is_in_draging;

    public override void OnAwake()
    {
        base.OnAwake();
        _orign_position = Transform.Position;
        addEventListener(EventTriggerType.Drag, OnDrag);
        addEventListener(EventTriggerType.EndDrag, OnEndDrag);
        addClickListener(OnClick);
    }

    /// <summary>
    /// Data of another type leaves the button without a skill and with an empty name. Resetting
    /// _shownSeconds to -1, which no countdown gives, makes the next Update rewrite the seconds for
    /// the new skill.
    /// </summary>
    public override void updateItem(object? data)
    {
        _skill_unit = data as TDActiveSkillUnit;
        c_txt_name.setText(_skill_unit?.skill.skill_config.name ?? "");
        _shownSeconds = -1;
    }

    private bool Ready => _skill_unit is { } u && u.skill.checkCanRelease();

    private void OnClick(UIBase _)
    {
        if (_skill_unit is not { } unit || !Ready) return;
        // The zero position is only a filler, as the unit looks for its enemy itself. A ready
        // position skill releases nothing here, but its click is still announced.
        if (unit.skill.skill_config.skill_target_type == TDActiveSkillTargetType.TYPE__TARGET) unit.onUserReleaseSkill(Vector3.Zero);
        EventManager.Trigger(EventType.TD_BUTTON_CLICKED, this);
    }

    private void OnDrag(PointerEventData? e)
    {
        // Readiness is asked only to begin a drag; one already under way goes on even if a server
        // update sets a cooldown meanwhile.
        if (e == null || _skill_unit is not { } unit || unit.skill.skill_config.skill_target_type != TDActiveSkillTargetType.TYPE__POSITION || !Ready && !_is_in_draging) return;
        if (!_is_in_draging) _orign_position = Transform.Position;
        _is_in_draging = true;
        if (Transform.Parent is RectTransform parent && RectTransformUtility.ScreenPointToWorldPointInRectangle(parent, e.Position, null, out var world))
            Transform.Position = new Vector3(world.X, world.Y, 0);
        var at = SkillReleasePosOnBoard(e.Position);
        TDEffectManager.Instance.SetSkillRangePeekShow(at, PEEK_RADIUS);
    }

    private void OnEndDrag(PointerEventData? e)
    {
        if (!_is_in_draging) return;
        // The drag state and the range preview are cleared before the drop is judged, so a refused
        // drop leaves neither behind.
        _is_in_draging = false;
        TDEffectManager.Instance.SetSkillRangePeekShow(null, PEEK_RADIUS);
        if (e != null && SkillReleasePosOnBoard(e.Position) is { } at && TDEnemyManager.Instance.Map?.isHeroCanSet(at) == true && _skill_unit is { } unit)
        {
            if (ExpectReleaseArea is { } area)
            {
                // A drop outside the expected area releases nothing and keeps the demand, so the
                // player can try again.
                if (area.InsideArea(at))
                {
                    area.OnReleased?.Invoke();
                    ExpectReleaseArea = null;
                    unit.onUserReleaseSkill(at);
                }
            }
            else unit.onUserReleaseSkill(at);
        }
        Transform.Position = _orign_position;
    }

    /// <summary>Where a screen point meets the board: a pad it hits, else the ground; none off the board.</summary>
    public static Vector3? SkillReleasePosOnBoard(Vector2 screen)
    {
        if (TDShowManager.Existing?.AreaCamera is not { IsAlive: true } cam) return null;
        var ray = cam.ScreenPointToRay(screen);
        if (Physics.Raycast(ray, 1000, Layers.Mask("TDBoard"), out var hit)) return hit.Point;
        // Reached when the ray hits nothing on the board's layer within 1000 units.
        return TDDragDetector.Instance.GroundAt(screen, 0);
    }

    protected override void Update()
    {
        base.Update();
        if (_skill_unit?.skill is not { } skill) return;
        var cd = skill.skill_config.cd;
        // The test on cd avoids dividing by zero, and the clamp covers times below zero or above
        // cd. With 5 of 20 seconds left the mask is a quarter full.
        c_img_cd.fillAmount = cd > 0 ? Math.Clamp(skill.cd_left_time / cd, 0, 1) : 0;
        // Rounded up, so 4.2 shows as 5s and the text goes only when the cooldown is really over.
        // The label is written only when the whole second changes.
        int seconds = skill.cd_left_time > 0 ? (int)MathF.Ceiling(skill.cd_left_time) : 0;
        if (seconds != _shownSeconds) c_txt_cd.setText(seconds > 0 ? TDUtil.Int(seconds) + "s" : "");
        _shownSeconds = seconds;
        if (ExpectReleaseArea is { HintDrawed: false } area)
        {
            // Starts the arrow from the resting place, so a drag under way does not shift it. The
            // place is turned into a screen point and then a board point, or the origin if it
            // meets no board.
            var screen = TDShowManager.Existing?.UICamera is { } ui ? ui.WorldToScreenPoint(_orign_position) : _orign_position;
            area.DrawHint(SkillReleasePosOnBoard(new Vector2(screen.X, screen.Y)) ?? Vector3.Zero, area.ExpectReleasePos);
        }
    }

    /// <summary>The tutorial's demand of a release near a point.</summary>
    public sealed class SkillReleaseArea
    {
        public Vector3 ExpectReleasePos;
        public float Radius;
        public Action? OnReleased;
        public bool HintDrawed { get; private set; }

        public void DrawHint(Vector3 from, Vector3 to)
        {
            if (HintDrawed) return;
            HintDrawed = true;
            TDEffectManager.Instance.PlayLineArrowPath(from, to);
        }

        /// <summary>
        /// HintDrawed stays true, so a hidden hint is not drawn again by the button's Update.
        /// </summary>
        public void HideHint()
        {
            if (HintDrawed) TDEffectManager.Instance.SetArrowPathVisibility(false);
        }

        /// <summary>
        /// The edge counts as inside, and the distance is measured in three dimensions, so a
        /// difference in height counts too.
        /// </summary>
        public bool InsideArea(Vector3 position) => Vector3.Distance(position, ExpectReleasePos) <= Radius;
    }
}
