using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>Role creation over the dev server: a fresh account creates its lord, is refused for an empty or taken name, and goes on into the game.</summary>
public sealed class RoleCreationRoadTests
{
    private static byte[][] Bodies(Login.LoginScreenHost h, int proc) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == proc).Select(f => f.Body)];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    public async Task A_fresh_account_creates_its_lord_after_the_refusals_and_enters_the_game(GameSkin.Skin skin, bool skippable)
    {
        await using var h = Host(skin, "newlord");
        RoleHandlers.SetGuideSkippable(h.Server.World, "newlord", skippable);
        RoleCreationRoad.LogInFresh(h, "newlord");
        var dialog = RoleCreationRoad.WaitShown(h);
        Assert.DoesNotContain(ProcDef.SYSTEM_PROC_ENTER_GAME, Sent(h));

        // The proposal is for the chosen sex: skin 1 starts on the woman of face 1, skin 2 on the man of face 1.
        var sex = skin == GameSkin.Skin.SKIN_1 ? 0 : 1;
        Same.Bytes(new WireWriter().WriteInt(sex).ToArray(), Bodies(h, ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME)[0]);

        // An empty name is refused on the spot.
        var alerts = Dialogs.SkinAlerts.For(skin);
        RoleCreationRoad.Start(h, "");
        h.Frames(() => Says(alerts.Toast(), Lang.Get("CLIENT_CREATE_USER_INPUT_EMPTY")), "the empty-name toast");
        Assert.Empty(Bodies(h, ProcDef.SYSTEM_PROC_CREATE_USER));
        // The toast over the dialog looks for no building card's widgets in it, so the log stays free of lookups
        // the dialog could not answer.
        Assert.DoesNotContain(h.LogLines(), l => l.Contains("Can not find", StringComparison.Ordinal));

        // A name another player bears: the server's reason in an alert, the dialog stays with the name typed.
        RoleCreationRoad.Start(h, "Cao Cao");
        h.Frames(() => alerts.Ok() is { } a && a.isPopUp() && Says(a, "That name is taken; choose another."), "the refusal's alert");
        Assert.True(dialog.isPopUp());
        Assert.Equal("Cao Cao", RoleCreationRoad.Logic(skin).Input!.getString());
        ClearTap.Tap(h, Dialogs.SkinAlerts.Button(alerts.Ok()!, "c_btn_ok"));
        h.Frames(() => !alerts.Ok()!.isPopUp(), "the alert closed");

        // Skin 2's invasion on the world map has the main overlay up already: the lord is made once the dialog closes.
        RoleCreationRoad.Start(h, "Lord Ma");
        h.Frames(() => !dialog.isPopUp() && Overlay(skin) is { } o && o.isVisible(), "the dialog closed over the main overlay");
        var creations = Bodies(h, ProcDef.SYSTEM_PROC_CREATE_USER);
        Same.Bytes(new WireWriter().WriteString("Lord Ma").WriteInt(sex).WriteInt(1).WriteInt(0).WriteInt(-1).ToArray(), creations[^1]);
        // The record the game sends on entering bears the lord's name.
        h.Frames(() => Skinned.User.Instance(skin).name == "Lord Ma", "the player record of the lord");
        Assert.Equal("Lord Ma", GameGlobalData.user_name);
    }

    private static bool Says(TemplateBase? view, string text) =>
        view != null && view.SceneObject.GetComponentsInChildren<Engine.UI.Text>(true).Any(x => x.text == text);
}
