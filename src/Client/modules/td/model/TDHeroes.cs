using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Wire;
using Orvane;
using Routine = Orvane.Routine;

namespace Game.TowerDefense;

public enum TDHeroCommand
{
    USER_HERO_APPEAR = 0,
    GUANYU_APPEAR = 1,
    GUANYU_ATTACK = 2,
    GUANYU_CHASE = 3,
}

/// <summary>The story's ally, "cfg_td_npc_hero": row 1 is Guan Yu.</summary>
public sealed class NpcHeroConfig : TDTable<NpcHeroConfig>
{
    public const string PATH = "cfg_td_npc_hero";
    public int id, model, attack, skill_id, show_effect;
    public string name = "";
    public float attack_radius, attack_speed, move_speed;

    protected override string TableName => PATH;
    protected override int Key => id;

    protected override void fromRow(DataRow row)
    {
        id = row.getInt32("id");
        model = row.getInt32("model");
        name = row.getString("name");
        attack = row.getInt32("attack");
        attack_radius = F(row, "attack_radius");
        attack_speed = F(row, "attack_speed");
        move_speed = F(row, "move_speed");
        skill_id = row.getInt32("skill_id");
        show_effect = row.getInt32("show_effect");
    }
}

/// <summary>
/// A hero on the defenders' side: never hurt, never dead; it strikes its target with its normal skill from where it
/// stands and, the user hero, walks up to it first.
/// </summary>
public abstract class TDHeroBase : ITDFightUnit, IDragTarget
{
    protected TDModelEntity? entity;
    protected float initHeight;
    protected TDNormalSkill? skill;
    private Vector3 _position;
    private bool _released;

    public int attack;
    public float attackRadius, attackSpeed = 1, moveSpeed;
    public TDEnemyBase? target;
    public bool isAppear, onoff, walking, attacking, showing;
    public MapData? mapData;
    internal Func<TDEnemyBase?> onSearchTarget = static () => null;
    internal Action<TDHeroBase> onArriveExit = static _ => { };

    protected TDHeroBase() => Buffs = new TDUnitBuffManager(this);

    public TDUnitBuffManager Buffs { get; }
    public abstract int Model { get; }
    public abstract string name { get; }
    public TDModelEntity? Entity => entity;
    public bool isDisappear => entity == null;
    public Transform? transform => entity?.Transform;

    public int getDamage() => attack;
    public int getDamageType() => TDConst.DAMAGE_TYPE__HERO;
    public bool isAlive() => true;

    public void reduceHP(int amount, int damage_type)
    {
    }

    public Vector3 getPosition() => entity != null ? _position = entity.Transform.Position : _position;

    /// <summary>1 ÷ the length of the skill's effect; 1 without a skill or a length.</summary>
    public float baseAttackSpeed => skill?.Config?.effect_config is { duration: > 0 } e ? 1 / e.duration : 1;

    public virtual float getAttackSpeedRate() => 1;

    public void Bind(TDModelEntity? e)
    {
        if (e == null) return;
        entity = e;
        initHeight = e.Transform.Position.Y;
        TDRaySelect.MakePickable(e, this);
    }

    public virtual void onDragBegin()
    {
    }

    public virtual void onDraging(Vector3 boardPos)
    {
    }

    public virtual void onDragEnd()
    {
    }

    public virtual void onDragCancel()
    {
    }

    public TDModelEntity? Unbind()
    {
        var e = entity;
        entity = null;
        return e;
    }

    public abstract void Appear();
    public abstract void Disappear();
    public abstract void Update(float dt);

    protected void PlaceAtAppear(MapData? map)
    {
        if (entity == null) return;
        var at = map?.heroAppearPos ?? Vector3.Zero;
        entity.Transform.Position = new Vector3(at.X, initHeight, at.Z);
        entity.Transform.Rotation = Quaternion.Identity;
        entity.SceneObject.SetActive(true);
    }

    protected void Face(Vector3 towards)
    {
        if (entity == null) return;
        var d = towards - entity.Transform.Position;
        if (d.X * d.X + d.Z * d.Z > 1e-8f) entity.Transform.Rotation = Rotations.LookRotation(new Vector3(d.Z, 0, -d.X), Vector3.UnitY);
    }

    protected void BeginAttack()
    {
        attacking = true;
        _released = false;
        skill?.reset();
    }

    /// <summary>One step of the strike: released at once, over when its play ends.</summary>
    protected void StepAttack(float dt)
    {
        if (skill == null || target == null)
        {
            EndAttack();
            return;
        }
        if (!_released)
        {
            _released = skill.release([target], getPosition() + new Vector3(0, 1, 0), getAttackSpeedRate());
            if (!_released)
            {
                EndAttack();
                return;
            }
            entity?.Play(TDModelEntity.Attack);
        }
        skill.update(dt);
        if (!skill.is_in_playing) EndAttack();
    }

    protected virtual void EndAttack()
    {
        attacking = false;
        _released = false;
    }
}

/// <summary>
/// The player's king hero: it joins every level once more than 30 levels are passed and the story's Zhang Bao step
/// is done, walks to the enemy with the least road left and strikes it; its attack grows with the levels passed.
/// </summary>
public sealed class TDUserHero : TDHeroBase
{
    public const int HERO_NORMAL_SKILL_ID = 100;
    public const int MODEL_MALE = 301, MODEL_FEMALE = 302;
    public const int SHOW_EFFECT_MALE = 3004, SHOW_EFFECT_FEMALE = 3005;

    public string heroName = "";
    public int sex;
    public double heroAttack, speed;
    public int maxLevel;
    public bool doShowWhenAppear;
    private float _showingTimer;

    /// <summary>Where the figure stood when the player took it up.</summary>
    public Vector3 posBeforeDrag;

    public TDUserHero(Hero? hero, MapData? map)
    {
        skill = TDNormalSkillConfig.Get(HERO_NORMAL_SKILL_ID) is { } c ? new TDNormalSkill(c, this) : null;
        attackRadius = TDConst.HERO_ATTACK_RADIUS;
        ChangeHero(hero);
        mapData = map;
    }

    public override int Model => sex == 1 ? MODEL_MALE : MODEL_FEMALE;
    public override string name => heroName;
    public int show_effect => sex == 1 ? SHOW_EFFECT_MALE : SHOW_EFFECT_FEMALE;

    public override float getAttackSpeedRate() => (float)(speed / 100 + 1);

    public void ChangeHero(Hero? hero)
    {
        if (hero != null) (heroName, sex, heroAttack, speed) = (hero.name, hero.sex, hero.attack, hero.speed);
        attack = TDFormula.CalHeroAttack(heroAttack, maxLevel);
        attackSpeed = TDFormula.CalHeroAttackSpeed(baseAttackSpeed, speed);
        moveSpeed = TDFormula.CalHeroMoveSpeed(speed);
    }

    public void SetMaxLevel(int level)
    {
        maxLevel = level;
        attack = TDFormula.CalHeroAttack(heroAttack, maxLevel);
    }

    public override void Appear()
    {
        if (entity == null) return;
        PlaceAtAppear(mapData);
        if (doShowWhenAppear)
        {
            entity.Play(TDModelEntity.Show);
            TDEffectManager.Instance.Play(TDEffectConfig.Get(show_effect), entity.Transform.Position);
            showing = true;
            _showingTimer = 0;
        }
        else onoff = true;
        isAppear = true;
    }

    public override void Disappear()
    {
        target = null;
        isAppear = onoff = walking = attacking = showing = false;
    }

    /// <summary>Taken up: the hero stops and forgets his target; where he stood is kept.</summary>
    public override void onDragBegin()
    {
        onoff = false;
        target = null;
        if (entity != null) posBeforeDrag = entity.Transform.Position;
    }

    public override void onDraging(Vector3 boardPos)
    {
        if (entity != null) entity.Transform.Position = new Vector3(boardPos.X, initHeight, boardPos.Z);
    }

    /// <summary>Set down: he stays where he is let go inside the battlefield, and goes back where he stood otherwise.</summary>
    public override void onDragEnd()
    {
        if (entity != null && mapData != null && mapData.isHeroCanSet(entity.Transform.Position)) onoff = true;
        else onDragCancel();
    }

    public override void onDragCancel()
    {
        if (entity != null) entity.Transform.Position = posBeforeDrag;
        onoff = true;
    }

    public override void Update(float dt)
    {
        Buffs.update(dt);
        if (showing && entity != null && (_showingTimer += dt) > TDEnemyBase.SHOW_CLIP_LENGTH)
        {
            showing = false;
            onoff = true;
        }
        if (!onoff || entity == null) return;
        if (!attacking)
        {
            if (target == null || !target.isAlive()) target = onSearchTarget();
            bool moving = false;
            if (target != null)
            {
                var here = entity.Transform.Position;
                var to = TDAxis.V3to2(target.getPosition()) - TDAxis.V3to2(here);
                float dist = to.Length();
                Face(target.getPosition());
                if (dist > attackRadius || !MapData.isHeroCanStop(here))
                {
                    var step = dist > 0 ? to / dist * moveSpeed * dt : Vector2.Zero;
                    entity.Transform.Position = here + new Vector3(step.X, 0, step.Y);
                    moving = true;
                }
                else
                {
                    walking = false;
                    BeginAttack();
                }
            }
            if (!attacking)
            {
                if (moving != walking) entity.Play(moving ? TDModelEntity.Move : TDModelEntity.Idle);
                walking = moving;
                return;
            }
        }
        StepAttack(dt);
    }

    public void ClearTarget() => target = null;
}

/// <summary>Guan Yu, the story's ally: a long entrance, one strike on command where he stands, and a chase off the map.</summary>
public sealed class TDNpcHeroGuanyu : TDHeroBase
{
    public const float EFFECT_AT = 0.7f, MODEL_AT = 1.2f;

    public readonly NpcHeroConfig npcHeroConfig;
    private float _showingTimer;
    private bool _showEffectDone, _chasing;
    private int _chasingStage;

    public TDNpcHeroGuanyu(NpcHeroConfig config, MapData? map)
    {
        npcHeroConfig = config;
        mapData = map;
        skill = TDNormalSkillConfig.Get(config.skill_id) is { } c ? new TDNormalSkill(c, this) : null;
        (attack, attackRadius, attackSpeed, moveSpeed) = (config.attack, config.attack_radius, config.attack_speed, config.move_speed);
    }

    public override int Model => npcHeroConfig.model;
    public override string name => npcHeroConfig.name;
    public bool chasing => _chasing;

    public override void Appear()
    {
        if (isAppear || entity == null) return;
        PlaceAtAppear(mapData);
        if (npcHeroConfig.show_effect < 1)
        {
            entity.Play(TDModelEntity.Show);
            isAppear = onoff = true;
            return;
        }
        // The figure stays hidden through the first part of the show.
        entity.SceneObject.SetActive(false);
        showing = true;
        _showingTimer = 0;
    }

    public override void Update(float dt)
    {
        Buffs.update(dt);
        if (showing && entity != null)
        {
            _showingTimer += dt;
            if (_showingTimer > EFFECT_AT && !_showEffectDone)
            {
                TDEffectManager.Instance.Play(TDEffectConfig.Get(npcHeroConfig.show_effect), entity.Transform.Position);
                _showEffectDone = true;
            }
            if (!isAppear && _showingTimer > MODEL_AT)
            {
                entity.SceneObject.SetActive(true);
                entity.Play(TDModelEntity.Show);
                isAppear = true;
            }
            if (_showingTimer > TDEnemyBase.SHOW_CLIP_LENGTH + MODEL_AT)
            {
                showing = false;
                onoff = true;
            }
        }
        if (!onoff || entity == null) return;
        if (_chasing)
        {
            var map = mapData;
            var here = entity.Transform.Position;
            var next = map == null ? here : TDMoveUtil.EntityRunToExitPos(ref _chasingStage, here, map.startPos, map.bossExitPos, moveSpeed * 2, dt);
            Face(next);
            entity.Transform.Position = new Vector3(next.X, initHeight, next.Z);
            if (_chasingStage >= 2)
            {
                _chasing = false;
                onArriveExit(this);
            }
            return;
        }
        if (target != null) Face(target.getPosition());
        if (attacking) StepAttack(dt);
    }

    public void Attack()
    {
        target = onSearchTarget();
        if (target != null && skill != null) BeginAttack();
    }

    public void Chase()
    {
        if (!isAppear || showing || attacking) return;
        entity?.Play(TDModelEntity.Move);
        _chasing = true;
        _chasingStage = 0;
    }

    protected override void EndAttack()
    {
        base.EndAttack();
        target = null;
    }

    public override void Disappear()
    {
        _showEffectDone = false;
        _chasing = false;
        target = null;
        isAppear = onoff = walking = attacking = showing = false;
    }
}

/// <summary>
/// The heroes of the battle: the player's king hero, asked of the server (101296) at every level set-up, and the
/// story's Guan Yu; stepped every frame; the story's hero commands, each with a routine to wait on.
/// </summary>
public sealed class TDHeroManager
{
    private static readonly HostLocal<TDHeroManager> Holder = new(static () => new TDHeroManager());

    public static TDHeroManager Instance => Holder.Value;

    private Transform? root;
    private TDModelEntityManager? entityManager;
    private MapData? mapData;
    private LevelConfig? levelConfig;
    private readonly CallFuncNetData _onKingHero;
    private readonly Func<TDEnemyBase?> _search = static () =>
        TDEnemyManager.Instance.SearchTargetList2D(Vector3.Zero, float.MaxValue, TDConst.SEARCH_TARGET__NEAREST_TO_WALL).FirstOrDefault();
    private readonly Action<TDHeroBase> _onArriveExit;

    public TDUserHero? tdHero { get; private set; }
    public TDNpcHeroGuanyu? tdNpc { get; private set; }

    private TDHeroManager()
    {
        _onKingHero = updateUserHero;
        _onArriveExit = onHeroDisappear;
    }

    public void InitEntityRoot(Transform heroRoot)
    {
        ArgumentNullException.ThrowIfNull(heroRoot, "TDHeroManager: init entity layer failed. `heroRoot` is Null.");
        if (root != null && root.SceneObject.IsAlive && !ReferenceEquals(root, heroRoot)) throw new InvalidOperationException("TDHeroManager: init entity layer failed. `root` has been set.");
        root = heroRoot;
        entityManager = new TDModelEntityManager(heroRoot);
    }

    public void InitMap(MapData map)
    {
        mapData = map ?? throw new ArgumentNullException(nameof(map), "TDHeroManager: init map failed. `mapData` is Null.");
        if (tdHero != null) tdHero.mapData = map;
    }

    /// <summary>Takes the level and asks the server for the king hero.</summary>
    public void InitLevel(LevelConfig config)
    {
        levelConfig = config ?? throw new ArgumentNullException(nameof(config), "TDHeroManager: init level failed. `levelConfig` is Null.");
        var user = GameSkin.isSkin2() ? (UserBase)skin_2.User.Instance : GameSkin.isSkin1() ? skin_1.User.Instance : null;
        if (user == null) return;
        GameService.Instance.callProc(ProcDef.GET_HERO_BY_HID, new HeroIdRequest { hid = user.king_hid }, _onKingHero, null, false);
    }

    public void StartLevel() => checkUserHeroAppear();

    private void updateUserHero(NetData data)
    {
        var hero = new Hero();
        hero.unpack(data);
        if (tdHero != null) tdHero.ChangeHero(hero);
        else tdHero = new TDUserHero(hero, mapData) { onSearchTarget = _search, onArriveExit = _onArriveExit };
        checkUserHeroAppear();
    }

    /// <summary>Whether the user hero takes part: more than 30 levels passed and the Zhang Bao step done.</summary>
    public static bool UserHeroJoins(int passed_level, bool zhang_bao_done) => passed_level > TDConst.LEVEL_HERO_JOIN_GAME && zhang_bao_done;

    private void checkUserHeroAppear()
    {
        if (levelConfig == null || tdHero is not { } hero) return;
        int level = TDLevelManager.Instance.GetPassedLevel();
        hero.SetMaxLevel(level);
        if (!UserHeroJoins(level, TDGuideCompletor.Instance.IsGuideStepCompleted(TDGuideCompletor.ZhangBao)))
        {
            if (hero.isAppear || !hero.isDisappear) onHeroDisappear(hero);
            return;
        }
        if (!hero.isAppear)
        {
            hero.doShowWhenAppear = false;
            onHeroAppear(hero);
            return;
        }
        hero.ClearTarget();
        if (hero.Entity is { } e && e.model_id != hero.Model)
        {
            entityManager?.Free(hero.Unbind());
            hero.Bind(entityManager?.Alloc(hero.Model));
        }
    }

    private void onHeroAppear(TDHeroBase? hero)
    {
        if (hero == null) return;
        if (hero.Entity == null) hero.Bind(entityManager?.Alloc(hero.Model));
        hero.Appear();
    }

    private void onHeroDisappear(TDHeroBase? hero)
    {
        if (hero == null) return;
        hero.Disappear();
        var e = hero.Unbind();
        if (e != null) entityManager?.Free(e);
    }

    public void Update(float dt)
    {
        tdNpc?.Update(dt);
        tdHero?.Update(dt);
    }

    /// <summary>A hero command of the story: the routine to wait on, or null when there is no hero for it.</summary>
    public Routine? HeroCommand(TDHeroCommand cmd)
    {
        switch (cmd)
        {
            case TDHeroCommand.USER_HERO_APPEAR:
                if (tdHero is not { } user) return null;
                user.doShowWhenAppear = true;
                user.isAppear = false;
                onHeroAppear(user);
                return Wait(user, static h => !h.showing);
            case TDHeroCommand.GUANYU_APPEAR:
                if (tdNpc == null && NpcHeroConfig.Get(1) is { id: 1 } row) tdNpc = new TDNpcHeroGuanyu(row, mapData) { onSearchTarget = _search, onArriveExit = _onArriveExit };
                // Without Guan Yu's row there is no hero to wait for: the wait ends at once.
                if (tdNpc is not { } npc) return Global.Instance.startCoroutine(Nothing());
                onHeroAppear(npc);
                return Wait(npc, static h => !h.showing);
            case TDHeroCommand.GUANYU_ATTACK:
                if (tdNpc is not { } striker) return null;
                striker.Attack();
                return Wait(striker, static h => !h.attacking);
            case TDHeroCommand.GUANYU_CHASE:
                if (tdNpc is not { } chaser) return null;
                chaser.Chase();
                return Wait(chaser, static _ => false);
            default:
                return null;
        }
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static Routine Wait(TDHeroBase hero, Func<TDHeroBase, bool> until) => Global.Instance.startCoroutine(WaitFor(hero, until));

    private static IEnumerator WaitFor(TDHeroBase hero, Func<TDHeroBase, bool> until)
    {
        while (!until(hero) && !hero.isDisappear) yield return null;
    }
}
