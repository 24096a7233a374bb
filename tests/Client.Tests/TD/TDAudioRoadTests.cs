using Engine;
using Engine.Audio;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.TD.TDBattleRoadTests;

namespace Client.Tests.TD;

/// <summary>
/// The battle's sounds as a player hears them, with the shipped sound asset and the recording sound backend: the
/// recruit, the lift, the merge, the arrows' hits and the win at their moments, each on a pooled source given back
/// when it is over; the rain's loop once however often it rains; nothing while the music switch is off.
/// </summary>
public sealed class TDAudioRoadTests
{
    private static List<string> Heard(Login.LoginScreenHost h, int from = 0) =>
        h.Headless.Audio.History.Skip(from).Select(p => p.Clip).Where(c => c.StartsWith("td_", StringComparison.Ordinal)).ToList();

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_level_sounds_its_recruits_lifts_merge_hits_and_win(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        Assert.Equal(26, TDAudioPlayer.AudioConfigs.Count);

        // Two archers (foot soldiers, the only kind open yet) are recruited: the foot soldier's sound each time.
        int mark = h.Headless.Audio.History.Count;
        eye.Press("Recruit");
        h.Step();
        eye.Press("Recruit");
        Assert.Equal(["td_recruit_shibing", "td_ui_click", "td_recruit_shibing", "td_ui_click"], Heard(h, mark));

        // One lifted onto the other: the lift's swish, then the merge's sound as they land as one.
        mark = h.Headless.Audio.History.Count;
        var (kept, consumed) = (Recruits.RecruitSlots[0].Unit!, Recruits.RecruitSlots[1].Unit!);
        eye.Drag(ScreenOf(consumed.Slot!.StandPosition), ScreenOf(kept.Slot!.StandPosition));
        h.Frames(() => Recruits.Merging.Count == 0, "the merge landed");
        Assert.Equal(["td_recruit_shibing_up", "td_recruit_merge"], Heard(h, mark));

        // On a tower it shoots: each arrow that hits is heard.
        mark = h.Headless.Audio.History.Count;
        eye.Drag(ScreenOf(kept.Slot!.StandPosition), ScreenOf(Recruits.FightSlots[0].Pad!.Position));
        h.Frames(() => Heard(h, mark).Contains("td_hit_gongjian"), "an arrow's hit heard");
        Assert.Equal("td_recruit_shibing_up", Heard(h, mark)[0]);

        // The one-shots go back to the pool when they are over: few sources serve them all.
        h.Headless.RunFor(3f);
        Assert.InRange(TDAudioManager.Instance.SourceCount, 1, 8);

        // The level won: the win's fanfare.
        mark = h.Headless.Audio.History.Count;
        var level = TDGlobal.CurrentLevel!;
        h.Frames(() =>
        {
            foreach (var e in TDEnemyManager.Instance.Enemies.Where(e => e.IsCandidate)) e.reduceHP(e.Hp, 1);
            return level.LevelRunState == LevelRunState.FINISHED;
        }, "the level won");
        eye.SeeSoon("Level passed!");
        Assert.Contains("td_ui_win", Heard(h, mark));
        Assert.DoesNotContain("td_ui_lose", Heard(h, mark));
        Assert.All(h.Headless.Audio.History.Where(p => p.Clip.StartsWith("td_", StringComparison.Ordinal) && p.Clip != "td_area_rain"), p => Assert.False(p.Loop));
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_rain_loops_once_the_battle_stops_the_music_and_the_music_switch_silences_the_battle(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var player = new SceneObject(GameRunner.AUDIO_PLAYER);
        player.AddComponent<AudioSource>().PlayOnAwake = false;
        var music = skin == GameSkin.Skin.SKIN_2 ? (MusicManagerBase)player.AddComponent<Game.skin_2.MusicManager>() : player.AddComponent<Game.skin_1.MusicManager>();
        var source = player.GetComponent<AudioSource>()!;
        var eye = await EnterBattleAsync(h);
        Assert.False(source.IsPlaying, "the city's music plays on in the battle");

        var area = TDShowManager.Instance.fight_area!.area!;
        int mark = h.Headless.Audio.History.Count;
        area.SetWeather(TDConst.AREA_WEATHER__RAIN);
        area.SetWeather(TDConst.AREA_WEATHER__RAIN);
        h.Headless.RunFor(10f);
        var rain = Assert.Single(h.Headless.Audio.History.Skip(mark), p => p.Clip == "td_area_rain");
        Assert.True(rain.Loop);
        Assert.True(TDAudioPlayer.IsWeatherLoopPlaying);
        area.SetWeather(TDConst.AREA_WEATHER__SNOW);
        Assert.False(TDAudioPlayer.IsWeatherLoopPlaying);

        // With the music switched off nothing of the battle sounds.
        music.switchGameMusicOnOff(false);
        mark = h.Headless.Audio.History.Count;
        area.SetWeather(TDConst.AREA_WEATHER__RAIN);
        eye.Press("Recruit");
        h.Step();
        Assert.Empty(Heard(h, mark));
        Assert.False(TDAudioPlayer.IsWeatherLoopPlaying);

        // Back on, the battle sounds again, still without the city's music; leaving it gives the city its music back.
        music.switchGameMusicOnOff(true);
        Assert.False(source.IsPlaying);
        eye.Press("Recruit");
        Assert.Contains("td_recruit_shibing", Heard(h, mark));
        TDLevelManager.Instance.AwayLevel(false);
        h.Frames(() => source.IsPlaying && source.Clip?.Name == "bgm_in_city", "the city's music again");
        Assert.False(TDAudioPlayer.IsWeatherLoopPlaying);
    }
}
