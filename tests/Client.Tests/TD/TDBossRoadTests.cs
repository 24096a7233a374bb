/*
 * Plays level battles in a headless host, stepping frames until a condition holds, to check how a
 * boss enters, fights and leaves. One test lets the launcher run by itself and times the warning
 * before the boss. Another takes the launcher's place: it sends commands to the enemy manager and
 * polls the waits they return, so its commands must come in story order. A last test checks the
 * warning's width as plain arithmetic, with no battle.
 */
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// Bosses in a battle entered from the main screen in both skins: the warning before a launched boss, and the story
/// script's commands in guide mode with the waits the guide makes.
/// </summary>
public sealed class TDBossRoadTests
{
    /// <summary>
    /// Step length handed to the waits, so a frame count times this gives real seconds: 90 frames
    /// make 1.5 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_boss_is_announced_by_a_warning_of_one_and_a_half_real_seconds_while_no_enemy_enters(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 9);
        // The 9 passed on entering leads to the level whose ID is 10, the same one the guide test
        // loads by ID.
        Assert.Equal(10, TDGlobal.CurrentLevel!.LevelID);
        var warning = TDGlobal.UIOperator!.Warning!;
        var enemies = TDEnemyManager.Instance;
        var boss = enemies.Enemies.Single(e => e.IsBoss);
        TDGlobal.TimeRate = 2;
        // The enemies before the boss fall as they enter, so the level lasts until the boss comes.
        Wait.Frames(h.Headless, () =>
        {
            // Runs at each poll, so enemies are felled as soon as they become candidates; the boss
            // is spared because its state is checked below.
            foreach (var e in enemies.Enemies.Where(e => e.IsCandidate && !e.IsBoss)) e.reduceHP(e.Hp, TDConst.DAMAGE_TYPE__SKILL);
            return warning.playing;
        }, "the boss warning", step: Frame);
        eye.See(Lang.Get("TD_BOSS_WARNING"));
        // Counted while the warning is up; a total just one higher after it shows that the boss
        // alone came in and nobody entered meanwhile.
        int appeared = enemies.Enemies.Count(e => e.Appeared);
        Assert.False(boss.Appeared);
        // At double speed the warning still lasts 1.5 s of real time, and the launcher waits through it.
        int frames = Wait.Frames(h.Headless, () => !warning.playing, "the warning over", step: Frame);
        // Allows about 88 to 91 frames. A warning run on game time would end after some 45 frames
        // at rate 2 and fail here.
        Assert.InRange(frames * Frame, 1.5f - 2 * Frame, 1.5f + Frame);
        Assert.Equal(appeared + 1, enemies.Enemies.Count(e => e.Appeared));
        eye.DoNotSee(Lang.Get("TD_BOSS_WARNING"));
        Assert.Equal(TDBossState.APPEARING, boss.state);
        Wait.Frames(h.Headless, () => boss.state == TDBossState.MOVING && boss.IsCandidate, "the boss walking into the fight", step: Frame);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_story_script_leads_the_boss_in_guide_mode_and_its_waits_end_with_the_boss(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await TDTopBarRoadTests.EnterAtAsync(h, 9);
        var m = TDEnemyManager.Instance;
        m.InitLevel(LevelConfig.Get(10)!);
        // Before guide mode starts, each command is refused with null and changes nothing the
        // later steps rely on.
        foreach (var cmd in Enum.GetValues<TDEnemyCommand>()) Assert.Null(m.EnemyCommand(cmd));
        m.StartLevelWithGuide();
        Assert.True(m.InGuideMode());
        Assert.Equal("Zhang Jiao", m.GetLevelBossConfig()!.talker_name);
        Assert.Equal((TDBossState.NOT_APPEAR, false, false), (m.GetCurBossStatus().state, m.GetCurBossStatus().passTower1, m.GetCurBossStatus().defeated));

        var appear = m.EnemyCommand(TDEnemyCommand.BOSS_APPEAR)!;
        // With a boss already on the field, a second entrance of either kind is refused.
        Assert.Null(m.EnemyCommand(TDEnemyCommand.BOSS_APPEAR));
        Assert.Null(m.EnemyCommand(TDEnemyCommand.ZHANGJIAO_APPEAR));
        var boss = m.CurBoss!;
        h.Frames(() => appear.IsDone, "the entrance");
        // Held after its show: it stands, no target, until the script lets it join and walk.
        h.Step();
        Assert.Equal((TDBossState.APPEARED, false), (boss.state, boss.IsCandidate));
        // Null is no refusal here: joining and moving take effect at once and leave nothing to
        // wait for, as the boss reaching a tower below shows.
        Assert.Null(m.EnemyCommand(TDEnemyCommand.BOSS_JOIN_BATTLE));
        Assert.Null(m.EnemyCommand(TDEnemyCommand.BOSS_MOVE));
        var tower = m.EnemyCommand(TDEnemyCommand.WAIT_BOSS_PASS_TOWER1)!;
        h.Frames(() => tower.IsDone, "the boss at a tower");
        Assert.True(m.GetCurBossStatus().passTower1);

        var defeated = m.EnemyCommand(TDEnemyCommand.WAIT_BOSS_DEFEATED)!;
        // The blow exceeds the boss's health by 500 and another follows, yet it is held at 1 HP,
        // alive but DEFEATED, until the script takes it down.
        boss.reduceHP(boss.Hp + 500, TDConst.DAMAGE_TYPE__SKILL);
        boss.reduceHP(100, TDConst.DAMAGE_TYPE__SKILL);
        Assert.Equal((1, true, TDBossState.DEFEATED), (boss.Hp, boss.isAlive(), boss.state));
        h.Frames(() => defeated.IsDone, "the defeat");
        // Read before the command, because the reward is paid by the call itself and not when its
        // wait ends.
        long gold = TDGlobal.LevelSettlementor!.AvailableGold;
        var down = m.EnemyCommand(TDEnemyCommand.BOSS_DIE_DOWN)!;
        Assert.True(TDGlobal.LevelSettlementor.AvailableGold > gold);
        h.Frames(() => down.IsDone, "the boss gone");
        Assert.Null(m.CurBoss);
        Assert.Equal(TDBossState.DISAPPEARED, m.GetCurBossStatus().state);
        // The level's own boss comes once: its entrance stays refused after it has gone, while the
        // story boss can still be called.
        Assert.Null(m.EnemyCommand(TDEnemyCommand.BOSS_APPEAR));

        // The story's own boss: not of the level's list, found by searches once it joins, and the area turns to rain.
        var story = m.EnemyCommand(TDEnemyCommand.ZHANGJIAO_APPEAR)!;
        var zhang = m.CurBoss!;
        Assert.DoesNotContain(zhang, m.Enemies);
        h.Frames(() => story.IsDone, "the story boss's entrance");
        Assert.Equal((1, TDConst.AREA_WEATHER__RAIN), (TDShowManager.Instance.fight_area!.cur_area_id, TDShowManager.Instance.fight_area.area!.Weather));
        m.EnemyCommand(TDEnemyCommand.BOSS_JOIN_BATTLE);
        Assert.Contains(zhang, m.SearchTargetList3D(zhang.getPosition(), 0.5f));
        // The search is centred on the boss itself, at distance 0, and the nearest target is
        // expected at the end of the list.
        Assert.Equal(zhang, m.SearchTargetList2D(zhang.getPosition(), 0.5f, TDConst.SEARCH_TARGET__NEAREST_TO_POSITION).Last());
        // Both waits are taken before any frame runs. Running away must also end the wait for
        // defeat, or the script would hang, though the boss does not count as defeated.
        var waitDefeat = m.EnemyCommand(TDEnemyCommand.WAIT_BOSS_DEFEATED)!;
        var away = m.EnemyCommand(TDEnemyCommand.BOSS_RUN_AWAY)!;
        h.Frames(() => waitDefeat.IsDone && away.IsDone, "the story boss run away");
        Assert.False(zhang.isDefeated);
        Assert.Null(m.CurBoss);
        Assert.DoesNotContain(zhang, m.SearchTargetList3D(zhang.getPosition(), 100));
    }

    /// <summary>
    /// The scale is the screen's aspect over that of 2436 by 1125: 1.778 / 2.165 = 0.821 for 1920
    /// by 1080. For 2048 by 1536 that would give 0.616, but 0.821 is expected there and in portrait
    /// too, so the scale has a floor.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 0.821f)]
    [InlineData(2436, 1125, 1f)]
    [InlineData(1920, 1080, 0.821f)]
    [InlineData(1080, 1920, 0.821f)]
    public void The_warning_stretches_across_the_screen_as_drawn_for_2436_by_1125(float w, float h, float scale) =>
        Assert.Equal(scale, TDEnemyWarning.HorizontalScale(w, h), 3);
}
