using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>The battle's constants, shared by its managers.</summary>
public static class TDConst
{
    public const int ROADPATH_COUNT = 2;
    public const int TOWER_COUNT = 6;
    public const int LEVEL_HERO_JOIN_GAME = 30;
    public const int TD_AWAY_UNLOCK_NEED_LEVEL = 30;
    public const float ENEMY_APPEAR_INTERVAL_DEFAULT = 1.0f;
    public const float ENEMY_JUMP_HEIGHT = 1.0f;
    public const float HERO_ATTACK_RADIUS = 4.0f;
    public const float HERO_MOVE_SPEED = 3.0f;

    public const int AREA_WEATHER__NORMAL = 1;
    public const int AREA_WEATHER__NIGHT = 2;
    public const int AREA_WEATHER__RAIN = 3;
    public const int AREA_WEATHER__SNOW = 4;

    public const int SOLDIER_ID__GONGJIANBING = 1;
    public const int SOLDIER_ID__TOUSHICHE = 2;
    public const int SOLDIER_ID__CHIHOU = 3;
    public const int SOLDIER_ID__CHUANGNU = 4;

    public const int DAMAGE_TYPE__GONGJIANBING = 1;
    public const int DAMAGE_TYPE__TOUSHICHE = 2;
    public const int DAMAGE_TYPE__CHIHOU = 3;
    public const int DAMAGE_TYPE__CHUANGNU = 4;
    public const int DAMAGE_TYPE__HERO = 5;
    public const int DAMAGE_TYPE__SKILL = 6;
    public const int DAMAGE_TYPE__BOSS = 7;

    public const int SEARCH_TARGET__NEAREST_TO_POSITION = 0;
    public const int SEARCH_TARGET__NEAREST_TO_WALL = 1;

    /// <summary>The highest merge level a soldier reaches by merging within the recruit rules.</summary>
    public const int MAX_RECRUIT_LEVEL = 28;
}

/// <summary>Where a level stands: running means <see cref="PLAYING"/> or <see cref="HANGING"/>.</summary>
public enum LevelRunState
{
    UNKNOWN = 0,
    INITING = 1,
    PLAYING = 2,
    HANGING = 3,
    FINISHED = 4,
    BROKEN = 5,
}

/// <summary>The game's balance formulas.</summary>
public static class TDFormula
{
    public static float CalEnemyAttr(float baseValue, float rate) => baseValue * rate;

    public static int CalHeroAttack(double userHeroAttack, int level)
    {
        int a = (int)Math.Floor(userHeroAttack / 100);
        return (Math.Min(a, level) + 50) / 2;
    }

    public static float CalHeroAttackSpeed(float baseAttackSpeed, double userHeroSpeed) => (float)Math.Floor((userHeroSpeed / 100 + 1) * baseAttackSpeed);

    public static float CalHeroMoveSpeed(double userHeroSpeed) => (float)Math.Floor((userHeroSpeed / 100 + 1) * 3);

    /// <summary>Whether a merge level has reached the recruit level's ceiling (the recruit level + 5).</summary>
    public static bool IsFullRecruitLevel(int recruit_level)
    {
        var level = TDGlobal.CurrentLevel;
        if (level == null || level.RecruitLevel <= 0) throw new InvalidOperationException("Can't judge recruit level");
        return IsFullRecruitLevel(recruit_level, level.RecruitLevel);
    }

    public static bool IsFullRecruitLevel(int recruit_level, int player_recruit_level) => recruit_level >= player_recruit_level + 5;

    public static bool IsMaxRecruitLevel(int recruit_level) => recruit_level == TDConst.MAX_RECRUIT_LEVEL;
}

/// <summary>Small helpers of the battle.</summary>
public static class TDUtil
{
    /// <summary>
    /// Reads a record that ends in a list as far as the body goes: a body cut inside the list, or an item of a kind
    /// nobody knows, ends the list there keeping the items read whole before it (logged with <paramref name="who"/>).
    /// The record comes with its list not made (<paramref name="kept"/> gives null), as the read makes it only once it
    /// reaches it: a body cut before the list is no answer, and its read fails.
    /// </summary>
    public static T ReadAsFarAsBodyGoes<T>(T record, NetData data, Func<T, int?> kept, string who) where T : IWireFields
    {
        try
        {
            record.ReadWire(new NetDataWire(data));
        }
        catch (Exception e) when (e is OverflowException or Game.Wire.WireUnknownKindException && kept(record) is { } n)
        {
            Engine.EngineLog.Warning(who + ": " + e.Message + "; the list ends after " + Int(n) + " entries");
        }
        return record;
    }

    public static void AssertNotReachHere(string hint_msg) => Engine.EngineLog.Error("not reached: " + hint_msg);

    /// <summary>Runs an action when disposed, and another at once when given.</summary>
    public sealed class ScopeAction : IDisposable
    {
        private Action? _LeaveAction;

        public ScopeAction(Action? leave) => _LeaveAction = leave;

        public ScopeAction(Action? enter, Action? leave)
        {
            _LeaveAction = leave;
            enter?.Invoke();
        }

        public void Dispose()
        {
            var a = _LeaveAction;
            _LeaveAction = null;
            a?.Invoke();
        }
    }

    public static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What caused a hit: the caster's damage and damage type when the attack started, and the caster.</summary>
public struct TDSourceData
{
    public int damage;
    public int damage_type;
    public ITDFightUnit? source_unit;

    public TDSourceData(int damage)
    {
        this.damage = damage;
        damage_type = 0;
        source_unit = null;
    }

    public void init(ITDFightUnit? unit)
    {
        damage = unit?.getDamage() ?? -1;
        damage_type = unit?.getDamageType() ?? 0;
        source_unit = unit;
    }

    public readonly bool isValid => damage >= 0;
}

/// <summary>Every unit of the battle: enemies, bosses and soldiers.</summary>
public interface ITDFightUnit
{
    int getDamage();
    int getDamageType();
    bool isAlive();
    System.Numerics.Vector3 getPosition();
    void reduceHP(int amount, int damage_type);

    /// <summary>The buffs the unit carries.</summary>
    TDUnitBuffManager Buffs { get; }

    /// <summary>The unit's scene node, which what is attached to it follows; none for a unit not shown.</summary>
    Engine.Transform? transform => null;
}
