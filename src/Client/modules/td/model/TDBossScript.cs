using System.Collections;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Orvane;
using Routine = Orvane.Routine;

namespace Game.TowerDefense;

/// <summary>The story script's commands to the enemies; each is accepted only in guide mode.</summary>
public enum TDEnemyCommand
{
    ZHANGJIAO_APPEAR = 0,
    BOSS_APPEAR = 1,
    BOSS_JOIN_BATTLE = 2,
    BOSS_MOVE = 3,
    BOSS_RUN_AWAY = 4,
    BOSS_DIE_DOWN = 5,
    WAIT_BOSS_PASS_TOWER1 = 6,
    WAIT_BOSS_DEFEATED = 7,
}

public enum TDBossState
{
    NOT_EXIST = 0,
    NOT_APPEAR = 1,
    APPEARING = 2,
    APPEARED = 3,
    MOVING = 4,
    DEFEATED = 5,
    DYING = 6,
    RUNNING_AWAY = 7,
    ARRIVE_END = 8,
    DISAPPEARED = 9,
}

public readonly record struct TDBossStatus(TDBossState state, bool passTower1, bool defeated);

/// <summary>
/// The story levels' side of the enemies: guide mode (no launcher; enemies enter by command, and neither deaths nor
/// entries end the level), the current boss and its commands with the routines that wait for them, and the boss
/// queries the guide and the screens read.
/// </summary>
public sealed partial class TDEnemyManager
{
    private bool guideMode;
    private bool exitExtraBoss;
    private TDEnemyBase? curBoss;

    public TDEnemyBase? CurBoss => curBoss;

    /// <summary>The script's own boss, not of the level's list, while it is on the board.</summary>
    private TDEnemyBase? ExtraBoss => exitExtraBoss ? curBoss : null;

    public bool InGuideMode() => guideMode;

    public void StartLevelWithGuide()
    {
        guideMode = true;
        TDShowManager.Existing?.fight_area?.area?.SetDoorOpen(true);
    }

    public void EndLevelWithGuide(bool isPass)
    {
        if (!guideMode) return;
        onLevelEnd(isPass);
        guideMode = false;
    }

    private void ClearBoss()
    {
        if (exitExtraBoss && curBoss != null) onEnemyDisappear(curBoss);
        curBoss = null;
        exitExtraBoss = false;
    }

    /// <summary>Performs a story command: the routine to wait on, or null when there is nothing to wait for or the command is refused.</summary>
    public Routine? EnemyCommand(TDEnemyCommand cmd)
    {
        if (!guideMode) return null;
        switch (cmd)
        {
            case TDEnemyCommand.ZHANGJIAO_APPEAR:
            {
                if (curBoss != null) return null;
                var boss = createEnemy(true, TDBossID.ZHANGJIAO);
                if (boss == null) return null;
                exitExtraBoss = true;
                curBoss = boss;
                boss.autoWalkingAfterShow = false;
                boss.hpLock = true;
                BindAndAppear(boss);
                return Wait(boss, static b => b.isAppearEnd, ChangeAreaAfterShow);
            }
            case TDEnemyCommand.BOSS_APPEAR:
            {
                if (curBoss != null) return null;
                exitExtraBoss = false;
                var boss = enemyList.FirstOrDefault(static e => e.IsBoss && !e.Appeared);
                if (boss == null) return null;
                curBoss = boss;
                boss.autoWalkingAfterShow = false;
                boss.hpLock = true;
                BindAndAppear(boss);
                return Wait(boss, static b => b.isAppearEnd, null);
            }
            case TDEnemyCommand.BOSS_JOIN_BATTLE:
                curBoss?.JoinBattle();
                return null;
            case TDEnemyCommand.BOSS_MOVE:
                curBoss?.BeginWalk();
                return null;
            case TDEnemyCommand.BOSS_RUN_AWAY:
                if (curBoss == null) return null;
                curBoss.RunAway();
                return Wait(curBoss, static _ => false, ForgetBoss);
            case TDEnemyCommand.BOSS_DIE_DOWN:
                if (curBoss == null) return null;
                curBoss.DieDown();
                return Wait(curBoss, static _ => false, ForgetBoss);
            case TDEnemyCommand.WAIT_BOSS_PASS_TOWER1:
                return curBoss == null ? null : Wait(curBoss, static b => b.isPassTower1, null);
            case TDEnemyCommand.WAIT_BOSS_DEFEATED:
                return curBoss == null ? null : Wait(curBoss, static b => b.isDefeated, null);
            default:
                return null;
        }
    }

    private static void ChangeAreaAfterShow(TDEnemyBase boss)
    {
        if (boss.isAppearEnd) TDShowManager.Existing?.fight_area?.ChangeAreaInLevel(1, TDConst.AREA_WEATHER__RAIN);
    }

    private void ForgetBoss(TDEnemyBase boss)
    {
        if (!ReferenceEquals(curBoss, boss)) return;
        if (exitExtraBoss) exitExtraBoss = false;
        curBoss = null;
    }

    /// <summary>A routine checking once a frame until the condition holds or the boss has gone, then doing what follows.</summary>
    private static Routine Wait(TDEnemyBase boss, Func<TDEnemyBase, bool> until, Action<TDEnemyBase>? then) =>
        Global.Instance.startCoroutine(WaitFor(boss, until, then));

    private static IEnumerator WaitFor(TDEnemyBase boss, Func<TDEnemyBase, bool> until, Action<TDEnemyBase>? then)
    {
        while (!until(boss) && !boss.Disappeared) yield return null;
        then?.Invoke(boss);
    }

    public TDBossStatus GetCurBossStatus()
    {
        var boss = guideMode && curBoss != null ? curBoss : enemyList.LastOrDefault(static e => e.IsBoss);
        return boss == null ? new TDBossStatus(TDBossState.NOT_EXIST, false, false) : new TDBossStatus(boss.state, boss.isPassTower1, boss.isDefeated);
    }

    public Vector3 GetCurBossPosition()
    {
        var boss = guideMode && curBoss != null ? curBoss : enemyList.FirstOrDefault(static e => e.IsBoss);
        return boss?.getPosition() ?? Vector3.Zero;
    }

    public BossConfig? GetLevelBossConfig() => enemyList.FirstOrDefault(static e => e.bossConfig != null)?.bossConfig;

    public static BossConfig? GetBossConfig(int bossID) => bossID == TDBossID.ZHANGJIAO ? BossConfig.Get(TDBossID.ZHANGJIAO) : null;
}

/// <summary>
/// The full-screen warning before a boss: shown for 1.5 s of real time (whatever the battle's rate), its effect
/// stretched across the screen's width as drawn for a 2436 × 1125 screen, a screen narrower than 16:9 counting as
/// 16:9. A second show while one plays is dropped; a stop drops the callback.
/// </summary>
public sealed class TDEnemyWarning
{
    public const float oriWidth = 2436, oriHeight = 1125;

    private static readonly HostLocal<TDEnemyWarning?> Current = new();

    private readonly SceneObject _warningEffect;
    private Action? _endCallBack;

    public float showTime = 1.5f;
    public bool playing { get; private set; }
    public float timer { get; private set; }

    public TDEnemyWarning(SceneObject warningEffect)
    {
        _warningEffect = warningEffect;
        _warningEffect.SetActive(false);
        Current.Value = this;
    }

    public static TDEnemyWarning? Instance => Current.Value;

    /// <summary>The effect's horizontal scale on a screen of this size.</summary>
    public static float HorizontalScale(float width, float height)
    {
        float aspect = height / width > 0.5625f ? 1920f / 1080f : width / height;
        return aspect / (oriWidth / oriHeight);
    }

    /// <summary>Shows the warning; without a warning on screen the boss is not kept waiting: the callback comes at once.</summary>
    public static void Show(Action? callback)
    {
        if (Current.Value is { } w && w._warningEffect.IsAlive) w.show(callback);
        else
        {
            EngineLog.Warning("TDEnemyWarning: no warning on screen; the boss enters at once");
            callback?.Invoke();
        }
    }

    public static void Stop() => Current.Value?.stop();

    private void show(Action? callback)
    {
        if (playing) return;
        var r = GameHost.Current?.Renderer;
        float sx = r == null ? 1 : HorizontalScale(r.ScreenWidth, r.ScreenHeight);
        _warningEffect.Transform.LocalScale = new Vector3(sx, 1, 1);
        _warningEffect.SetActive(true);
        playing = true;
        timer = 0;
        _endCallBack = callback;
    }

    /// <summary>One frame of real time.</summary>
    public void update(float realDeltaTime)
    {
        if (!playing) return;
        timer += realDeltaTime;
        if (timer < showTime) return;
        playing = false;
        if (_warningEffect.IsAlive) _warningEffect.SetActive(false);
        var cb = _endCallBack;
        _endCallBack = null;
        cb?.Invoke();
    }

    private void stop()
    {
        if (!playing) return;
        playing = false;
        if (_warningEffect.IsAlive) _warningEffect.SetActive(false);
        _endCallBack = null;
    }

    public void Detach()
    {
        if (ReferenceEquals(Current.Value, this)) Current.Value = null;
    }
}
