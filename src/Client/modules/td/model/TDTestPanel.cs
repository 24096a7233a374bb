/*
 * Turns button presses into story commands and follows each to its end. A press starts its command
 * at once, and the routine it returns goes into a waiting list with a callback. Update polls that
 * list each frame and runs the callback of an entry whose routine is over, which logs a line or,
 * for the boss's move, queues further waits. The level-end and weather buttons bypass the list:
 * they act at once and log nothing here.
 */
using Engine;
using Engine.Hosting;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// A developer's panel for playing the story scenes by hand (shown only with "td_story_debug_panel" in the
/// settings): each button runs one hero or boss command and logs when its scene is over; one ends a guided level as
/// passed; four turn the first area to each weather. Several commands may run at once.
/// </summary>
public sealed class TDTestPanel : UICodeGenerate.TDTestPanelGen
{
    public const string PATH = "Assets/GameRes/TowerDefense/tafang/TDTestPanel.prefab";

    /// <summary>
    /// Set by OnAwake and not cleared in this class, so it can still hold a destroyed panel; read
    /// it through Instance, which checks IsAlive.
    /// </summary>
    private static readonly HostLocal<TDTestPanel?> Live = new();

    public static TDTestPanel? Instance => Live.ValueOrDefault is { IsAlive: true } p ? p : null;

    // The commands running: each one's scene, and what is done when it is over.
    private readonly List<(Orvane.Routine? Scene, Action Then)> _waiting = [];

    public override void OnAwake()
    {
        base.OnAwake();
        Live.Value = this;
    }

    /// <summary>The commands whose scene is still running.</summary>
    public int Running => _waiting.Count;

    /// <summary>
    /// The callback does not run here even if the scene is null or already done; it runs in a later
    /// pass of Update's loop.
    /// </summary>
    private void Wait(Orvane.Routine? scene, Action then) => _waiting.Add((scene, then));

    private static void Log(string line) => EngineLog.Info("[TDTestPanel] " + line);

    /// <summary>
    /// HeroCommand is called before Wait, so the scene starts on the press and only the log line is
    /// put off.
    /// </summary>
    private void Hero(TDHeroCommand cmd, string done) => Wait(TDHeroManager.Instance.HeroCommand(cmd), () => Log(done));

    private void Enemy(TDEnemyCommand cmd, string done) => Wait(TDEnemyManager.Instance.EnemyCommand(cmd), () => Log(done));

    protected override void Update()
    {
        base.Update();
        // The index moves on only past a running entry, because a removal shifts the next one into
        // the same place. Count is read afresh each turn, so waits added by a callback are checked
        // in this same pass: with a finished move alone at index 0, it is removed, its two waits
        // land at 0 and 1, and both are looked at next.
        for (int i = 0; i < _waiting.Count;)
        {
            var (scene, then) = _waiting[i];
            // A null scene fails this pattern and so counts as finished.
            if (scene is { IsDone: false })
            {
                i++;
                continue;
            }
            // Removed before the callback runs, so the callback sees a list and a Running count
            // without this entry, and an exception in it cannot make it run again.
            _waiting.RemoveAt(i);
            then();
        }
    }

    protected override void _OnClickc_btn_hero_appear(UIBase ui_base) { base._OnClickc_btn_hero_appear(ui_base); Hero(TDHeroCommand.USER_HERO_APPEAR, "Hero appear end"); }

    protected override void _OnClickc_btn_guanyu_appear(UIBase ui_base) { base._OnClickc_btn_guanyu_appear(ui_base); Hero(TDHeroCommand.GUANYU_APPEAR, "Guanyu appear end"); }

    protected override void _OnClickc_btn_guanyu_attack(UIBase ui_base) { base._OnClickc_btn_guanyu_attack(ui_base); Hero(TDHeroCommand.GUANYU_ATTACK, "Guanyu attack end"); }

    protected override void _OnClickc_btn_guanyu_chase(UIBase ui_base) { base._OnClickc_btn_guanyu_chase(ui_base); Hero(TDHeroCommand.GUANYU_CHASE, "Guanyu chase end"); }

    protected override void _OnClickc_btn_zhangjiao_appear(UIBase ui_base) { base._OnClickc_btn_zhangjiao_appear(ui_base); Enemy(TDEnemyCommand.ZHANGJIAO_APPEAR, "Zhangjiao appear end"); }

    protected override void _OnClickc_btn_boss_appear(UIBase ui_base) { base._OnClickc_btn_boss_appear(ui_base); Enemy(TDEnemyCommand.BOSS_APPEAR, "Boss appear end"); }

    protected override void _OnClickc_btn_boss_join_battle(UIBase ui_base) { base._OnClickc_btn_boss_join_battle(ui_base); Enemy(TDEnemyCommand.BOSS_JOIN_BATTLE, "Boss join battle"); }

    protected override void _OnClickc_btn_boss_move(UIBase ui_base)
    {
        base._OnClickc_btn_boss_move(ui_base);
        // The two waits below start only once the move's scene is over. They then run side by
        // side, so their log lines come in whichever order they end.
        Wait(TDEnemyManager.Instance.EnemyCommand(TDEnemyCommand.BOSS_MOVE), () =>
        {
            Log("Boss start move");
            // The boss's status is read when the wait ends, not when it starts, since a finished
            // wait alone does not tell whether the tower was passed.
            Wait(TDEnemyManager.Instance.EnemyCommand(TDEnemyCommand.WAIT_BOSS_PASS_TOWER1),
                () => Log(TDEnemyManager.Instance.GetCurBossStatus().passTower1 ? "Boss pass tower1" : "wait boss pass tower1 failed"));
            Wait(TDEnemyManager.Instance.EnemyCommand(TDEnemyCommand.WAIT_BOSS_DEFEATED),
                () => Log(TDEnemyManager.Instance.GetCurBossStatus().defeated ? "Boss defeated" : "wait boss defeated failed"));
        });
    }

    protected override void _OnClickc_btn_boss_run_away(UIBase ui_base) { base._OnClickc_btn_boss_run_away(ui_base); Enemy(TDEnemyCommand.BOSS_RUN_AWAY, "Boss run away"); }

    protected override void _OnClickc_btn_boss_die_down(UIBase ui_base) { base._OnClickc_btn_boss_die_down(ui_base); Enemy(TDEnemyCommand.BOSS_DIE_DOWN, "Boss die down"); }

    protected override void _OnClickc_btn_end_level(UIBase ui_base)
    {
        base._OnClickc_btn_end_level(ui_base);
        TDEnemyManager.Instance.EndLevelWithGuide(true);
    }

    /// <summary>
    /// Does nothing while there is no show manager or fight area, so the weather buttons can be
    /// pressed outside a battle.
    /// </summary>
    private static void Area(int weather) => TDShowManager.Existing?.fight_area?.ChangeAreaInLevel(1, weather);

    protected override void _OnClickc_btn_area1(UIBase ui_base) { base._OnClickc_btn_area1(ui_base); Area(TDConst.AREA_WEATHER__NORMAL); }

    protected override void _OnClickc_btn_area2(UIBase ui_base) { base._OnClickc_btn_area2(ui_base); Area(TDConst.AREA_WEATHER__NIGHT); }

    protected override void _OnClickc_btn_area3(UIBase ui_base) { base._OnClickc_btn_area3(ui_base); Area(TDConst.AREA_WEATHER__RAIN); }

    protected override void _OnClickc_btn_area4(UIBase ui_base) { base._OnClickc_btn_area4(ui_base); Area(TDConst.AREA_WEATHER__SNOW); }
}
