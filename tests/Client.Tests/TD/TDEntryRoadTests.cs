using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// The ways into the tower-defense game, pressed as a player presses them in both skins: each reaches the one router
/// through its contract, and while the battle is not in the client the player reads that it is not open yet.
/// </summary>
public sealed class TDEntryRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_main_screen_button_reaches_the_router_and_says_the_game_is_not_open_yet(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        UITemplate bar;
        string key;
        // The new-player protection opens by itself on entering, over the bar; the player closes it first.
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        if (skin == GameSkin.Skin.SKIN_1)
        {
            var bottom = Game.skin_1.MainUI.MainBottomBar.Instance!;
            h.Frames(() => bottom._tower_defense_is_open, "the tower-defense state");
            (bar, key) = (bottom, "c_btn_tower_defense");
        }
        else (bar, key) = (Game.skin_2.MainUI.MainUINew.Instance!, "c_td_btn");
        EventManager.Trigger(EventType.ENTER_SCENE_OUTER_CITY);
        PopUpManager.Instance.RemoveAllPopUp();
        var button = W<UIButton>(bar, key);
        Assert.True(button.SceneObject.ActiveInHierarchy, key + " is shown outside the city");

        var eye = new PlayerEye(h.Headless);
        var notOpen = Lang.Get("MAINUI_NOT_OPEN_YET");
        int before = TDRouter.Instance.shownCount;
        h.Tap(button);
        Assert.Equal(before + 1, TDRouter.Instance.shownCount);
        h.Frames(() => eye.Texts().Any(t => t.Shown.Contains(notOpen, StringComparison.Ordinal)), "the not-open toast");
        Assert.Equal(before + 1, TDRouter.Instance.shownCount);
        Assert.Equal(TDRouter.ShowTarget, MainUIExits.Last!.Value.Target);
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_guide_step_and_the_contract_reach_the_same_router(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        Assert.Same(TDRouter.Instance, Contracts.Of(skin).Get<ITowerDefenseScreens>());
        int before = TDRouter.Instance.shownCount;
        GuideField.ShowTowerDefense();
        Assert.Equal(before + 1, TDRouter.Instance.shownCount);
        Assert.Equal(TDRouter.ShowTarget, MainUIExits.Last!.Value.Target);
    }
}
