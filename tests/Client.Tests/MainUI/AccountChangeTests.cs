using Client.Tests.Login;
using DevServer.Testing;
using Game;
using Game.City;
using Game.Login;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// A player logs in again as another account whose player record comes cut short, or not at all: nothing of the
/// account before is shown (his name, city, buildings), the models no longer hold his city, and the player stays on
/// the login scene with a message, from where he signs in again.
/// </summary>
public sealed class AccountChangeTests
{
    public static TheoryData<GameSkin.Skin, int, string> Records()
    {
        var data = new TheoryData<GameSkin.Skin, int, string>();
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
        {
            data.Add(skin, 40, "ENTER_GAME_RECORD_BROKEN");
            data.Add(skin, 1, "ENTER_GAME_RECORD_BROKEN");
            data.Add(skin, -1, "ENTER_GAME_NO_RECORD"); // not sent
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public async Task Another_account_without_a_whole_record_shows_nothing_of_the_one_before_and_stays_on_the_login(GameSkin.Skin skin, int length, string message)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var city = Skinned.CityDataManager.Instance(skin);
        h.Frames(() => city.city_info.cid == 1000101, "Liu Bei's city");
        SoldierManagerBase soldiers = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.SoldierManager.Instance : Game.skin_1.SoldierManager.Instance;
        var force = soldiers.getSoldierForce();
        IGovernmentService government = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.City.GovernmentService.Instance : Game.skin_1.City.GovernmentService.Instance;
        government.getCityList();
        h.Frames(() => government.city_list.Exists(c => c.cid == 1000101), "Liu Bei's cities in the government's list");
        var messages = new List<string>();
        LoginScreens.ShowMessage = messages.Add;

        h.ReLogin();
        h.Server.Script.OnRequest(ProcDef.SYSTEM_PROC_ENTER_GAME, length < 0 ? [] : [Act.Push(ProcDef.USER_NOTIFY_ENTER_GAME, new byte[length])]);
        var controller = (LoginControllerBase)Skinned.Login.LoginController.Instance(skin);
        controller.enterGameTimeOut = TimeSpan.FromSeconds(1);
        SignIn(h, "player2");
        h.Frames(() => messages.Count > 0 || controller.awaitingRecord, "the entry into the game");
        // A record that never comes is waited for a bounded while (of frames and of real time, here a second).
        h.Frames(() => messages.Count > 0, "the message", Wait.PlayFrames);
        h.Step();

        Assert.Equal([message], messages);
        Assert.False(Overlay(skin) is { } overlay && overlay.isVisible());
        Assert.True(Shown(h.W<UICanvas>("c_canvas_login")) || Shown(h.W<UICanvas>("c_canvas_enter")));
        foreach (var before in new[] { "Liu Bei", "Xinye", "Prosperity" }) eye.DoNotSee(before);
        Assert.NotEqual(1000101, city.city_info.cid);
        if (force > 0) Assert.Equal(0, soldiers.getSoldierForce());
        Assert.DoesNotContain(government.city_list, c => c.cid == 1000101);

        // The account panel is back and signs in again: the record that comes whole now enters player2's game.
        h.Frames(() => Shown(h.W<UICanvas>("c_canvas_login")) && h.W<UIText>("c_state_txt").getText() == Lang.Get("LOGIN_ENTER_ACCOUNT"), "the account panel shown again");
        SignIn(h, "player2");
        h.Frames(() => Overlay(skin) is { } o && o.isVisible(), "the main overlay");
        Assert.Single(messages);
    }

    private static void SignIn(LoginScreenHost h, string player)
    {
        if (Shown(h.W<UICanvas>("c_canvas_login")))
        {
            h.TypeInto(h.W<UIInputField>("c_passport"), player);
            h.LogIn("dev-token-" + player);
        }
        if (Shown(h.W<UICanvas>("c_notify_canvas"))) h.Press(h.W<UIButton>("c_btn_notify_sure"));
        h.Press(h.W<UIButton>("c_btn_enter"));
    }
}
