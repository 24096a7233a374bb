using DevServer.Game.Handlers;
using Game;
using Game.TowerDefense;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>The tower-defense tutorial as a new player meets it: the first level waits while the main guide tells the player what to do.</summary>
public sealed class TDGuideRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_player_new_to_the_game_is_told_by_the_guide_before_the_first_level_starts(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var world = h.Server.World;
        TowerDefenseHandlers.SetGuideSteps(world, world.Player(world.Account("player1")!, 1)!.Uid, []);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(h.Skin).Get<ITowerDefenseScreens>().showTowerDefense();
        TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel != null && TDGuideManager.AnyGuideRunning, "the tutorial's first step", Wait.PlayFrames);

        var eye = new PlayerEye(h.Headless);
        eye.SeeSoon("rebels in yellow turbans are marching on our walls");
        // The primer holds the level: it waits for the step.
        Assert.Equal(TDGuideStepID.RecruitPrimer, TDGuideManager.Instance.PreLevelStartGuideRunner.CurrentRunningGuideStep!.GuideStepID);
        Assert.NotEqual(LevelRunState.PLAYING, TDGlobal.CurrentLevel!.LevelRunState);
    }
}
