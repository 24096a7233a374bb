using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Guide;

/// <summary>A fresh account's road to role creation, and the dialog's widgets, in either skin.</summary>
internal static class RoleCreationRoad
{
    /// <summary>Logs in with a new account and taps "Enter Game", as the player does; role creation comes next.</summary>
    public static void LogInFresh(Login.LoginScreenHost h, string passport)
    {
        h.ShowLogin();
        GameModules.Of(h.Skin).InstallPlayerState();
        GameService.Instance.SetSocketResultFunc(Skinned.SocketResultProcessor.Instance(h.Skin).OnReply);
        h.TypeInto(h.W<UIInputField>("c_passtoken"), "dev-token-" + passport);
        h.Press(h.W<UIButton>("c_btn_login"));
        h.Step(1.1f);
        h.Step();
        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        h.Press(h.W<UIButton>("c_btn_enter"));
    }

    public static TemplateBase? Dialog(GameSkin.Skin skin) =>
        Skinned.Guide.CreateUserDialogSmall.Instance(skin);

    public static Game.Guide.CreateUserBehaviour Logic(GameSkin.Skin skin) =>
        Skinned.Guide.CreateUserDialogSmall.Logic(skin);

    /// <summary>Waits for the dialog to pop up with the proposed name in its input.</summary>
    public static TemplateBase WaitShown(Login.LoginScreenHost h)
    {
        // Both skins lead a new player through the tutorial world to role creation.
        if (h.Skin == GameSkin.Skin.SKIN_1) Skin1GuideWorldRoad.PlayToRoleCreation(h);
        else Skin2GuideWorldRoad.PlayToRoleCreation(h);
        h.Frames(() => Dialog(h.Skin) is { } d && d.isPopUp() && Logic(h.Skin).Input?.getString().Length > 0, "role creation with a proposed name");
        return Dialog(h.Skin)!;
    }

    public static void Start(Login.LoginScreenHost h, string name)
    {
        var input = Logic(h.Skin).Input!;
        input.setString(name);
        ClearTap.Tap(h, MainUI.MainScreenRoad.W<UIButton>(Dialog(h.Skin)!, "c_btn_start"));
    }

    /// <summary>
    /// A new account's lord made with the name and his city's tutorial skipped, as a player who knows his way does
    /// (the office guide, which would start by itself once the tutorial is skipped, done already): the eye on his
    /// city, entered.
    /// </summary>
    public static PlayerEye EnterSkipped(Login.LoginScreenHost h, string passport, string name)
    {
        GuideHandlers.SetProgress(h.Server.World, passport, false, GuideHandlers.FinishedSince);
        LogInFresh(h, passport);
        var dialog = WaitShown(h);
        Start(h, name);
        h.Frames(() => !dialog.isPopUp() && MainUI.MainScreenRoad.Overlay(h.Skin) is { } o && o.isVisible(), "the main overlay after role creation");
        var eye = new PlayerEye(h.Headless);
        eye.SeeSoon("Welcome to your city, my lord.");
        eye.PressSoon("Skip");
        eye.SeeSoon("Skip the tutorial?");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => eye.TrySee("Welcome to your city, my lord.") == null, "the tutorial skipped");
        var city = Skinned.CityDataManager.Instance(h.Skin);
        h.Frames(() => city.city_info.name.Length > 0, "the city entered");
        return eye;
    }
}
