using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// The ways into the tower-defense game, pressed as a player presses them in both skins: each reaches the one router
/// through its contract and opens the battle, never the not-open toast.
/// </summary>
public sealed class TDEntryRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_main_screen_button_reaches_the_router_and_opens_the_battle(GameSkin.Skin skin)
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
        eye.SeeSoon("Level 1");
        eye.DoNotSee(notOpen);
        Assert.Equal(before + 1, TDRouter.Instance.shownCount);
        Assert.Null(MainUIExits.Last);
        Assert.True(Game.TowerDefense.TDGlobal.IsInTDScene);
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
        h.Frames(() => Game.TowerDefense.TDGlobal.IsInTDScene, "the battle");
        Assert.Null(MainUIExits.Last);
    }
}
