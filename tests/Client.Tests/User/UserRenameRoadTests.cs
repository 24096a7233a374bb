using Engine.Hosting;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.UserCard;

/// <summary>
/// The name and portrait change as a player meets it from the card, against the dev server: the current name and
/// a name another lord holds are refused (the second in the server's words), a new name is asked first, then shows
/// on the card, and is still the lord's when the dev server starts again on the same world file.
/// </summary>
public sealed class UserRenameRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_lord_renamed_from_the_card_keeps_the_name_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("rename-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenCardAsync(h);
            eye.PressSoon("Rename");
            eye.SeeSoon("New name");

            TypeName(h, eye, "Liu Bei");
            eye.PressSoon(Lang.Get("BUTTON_OK"), b => b.Box.Y > eye.Screen.Height / 2);
            eye.SeeSoon(Lang.Get("USER_NAME_SAME_TO_OLD"));

            TypeName(h, eye, "Cao Cao");
            eye.PressSoon(Lang.Get("BUTTON_OK"), b => b.Box.Y > eye.Screen.Height / 2);
            eye.SeeSoon(Lang.Get("USE_YUANBAO_CHANGE_NAME"));
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            eye.SeeSoon("That name is taken; choose another.");

            if (skin == GameSkin.Skin.SKIN_2)
            {
                // Skin 2 takes eight characters: the ninth is refused as it is typed.
                TypeName(h, eye, "Xuandeabc");
                Assert.Equal("Xuandeab", Input().GetText());
            }
            TypeName(h, eye, "Xuande");
            eye.PressSoon(Lang.Get("BUTTON_OK"), b => b.Box.Y > eye.Screen.Height / 2);
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            eye.SeeSoon(Lang.Get("CHANGE_USER_NAME_SUCCESS"));
            h.Frames(() => eye.TrySee("New name") == null, "the rename closed");
            eye.SeeSoon("Xuande");
            // The top bar shows the new name too, from the same push.
            UITemplate bar = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.MainUI.MainTopBar.Instance! : (UITemplate)Overlay(skin)!;
            h.Frames(() => W<UIText>(bar, skin == GameSkin.Skin.SKIN_1 ? "c_user_name_0" : "c_user_name").getText() == "Xuande", "the new name on the top bar");
            var sent = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_CHANGE_USER_NAME);
            Assert.Equal(1, sent.Body[^1]); // a bought change
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenCardAsync(h);
            h.Frames(() => (LiveViews.WithBehaviour<Game.UserModule.UserCardLogic>() as UIBase)!.SceneObject.GetComponent<UIBinder>()!
                .GetUIComponent<UIText>(skin == GameSkin.Skin.SKIN_1 ? "c_user_name" : "c_txt_user_name", false)!.getText() == "Xuande", "the new name on the card");
            eye.SeeSoon("Xuande");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_flag_changed_from_the_card_shows_as_the_server_keeps_it_and_lasts_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("flag-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenCardAsync(h);
            eye.PressSoon("Change", b => Math.Abs(b.Centre.Y - Centre(eye.SeeSoon("Flag"))) < 30);
            eye.SeeSoon("New flag");
            // The dialog reads the flag he holds whole (the card's behind it lies under its shade).
            eye.See("Current flag");
            Assert.True(eye.Texts().Any(t => t.Readable && t.Shown == "L"), "the flag dialog does not read the current flag \"L\": " + string.Join(", ", eye.Texts().Where(t => t.Readable)));
            TypeInto(h, eye, FlagInput(), "L");
            eye.PressSoon("Change", b => b.Box.Y > eye.Screen.Height / 2);
            eye.SeeSoon(Lang.Get("FLAG_SAME_TO_OLD"));
            TypeInto(h, eye, FlagInput(), "Hanlord");
            eye.PressSoon("Change", b => b.Box.Y > eye.Screen.Height / 2);
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            eye.SeeSoon("A flag has at most 4 characters.");
            TypeInto(h, eye, FlagInput(), " Han ");
            eye.PressSoon("Change", b => b.Box.Y > eye.Screen.Height / 2);
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            eye.SeeSoon(Lang.Get("CHANGE_FLAG_SUCCESS"));
            h.Frames(() => eye.TrySee("New flag") == null, "the flag dialog closed");
            Assert.Equal("Han", CardText(skin == GameSkin.Skin.SKIN_1 ? "c_qihao" : "c_txt_flag")); // as the server kept it, trimmed
            eye.SeeSoon("Han");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenCardAsync(h);
            h.Frames(() => CardText(skin == GameSkin.Skin.SKIN_1 ? "c_qihao" : "c_txt_flag") == "Han", "the flag kept");
            eye.SeeSoon("Han");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_lord_renamed_with_another_portrait_finds_his_own_hero_named_and_drawn_so_in_the_roster(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenCardAsync(h);
        eye.PressSoon("Rename");
        eye.SeeSoon("New name");
        var rename = (Game.UserModule.UserRenameLogic)LiveViews.WithBehaviour<Game.UserModule.UserRenameLogic>()!.viewBehaviour!;
        var next = (LiveViews.WithBehaviour<Game.UserModule.UserRenameLogic>() as UIBase)!.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<UIButton>("c_btn_next", false)!;
        var before = rename.face;
        eye.PressBox(PlayerEye.ScreenBox(next.SceneObject.RectTransform!), "the next portrait");
        Assert.NotEqual(before, rename.face);
        var face = Game.UserModule.UserCardLogic.LordFace(rename.face);
        TypeName(h, eye, "Xuande");
        eye.PressSoon(Lang.Get("BUTTON_OK"), b => b.Box.Y > eye.Screen.Height / 2);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("CHANGE_USER_NAME_SUCCESS"));
        h.Frames(() => eye.TrySee("New name") == null, "the rename closed");

        // The roster: the lord's own hero bears the new name, and the portrait chosen, in his row.
        while (eye.TryButton("✕") is { Fault: null } close && eye.TryButton("Heroes") is null) eye.Press(close);
        eye.PressSoon("Heroes");
        var picture = CommonAssetManagerBase.Current.GetHeroFace(DevServer.Data.HeroFaces.Of("Liu Bei")!.Value.Sex, face)!.Name;
        eye.SeeSoon("Guan Yu");
        h.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown == "Xuande"), "Xuande in the roster");
        Wait.Settled(h.Headless, "the roster's faces");
        // His row's name is the leftmost of the two (the detail names him too, further right).
        var row = eye.Texts().Where(t => t.Readable && t.Shown == "Xuande").MinBy(t => t.Box.X) ?? eye.See("Xuande");
        eye.SeePicture(picture, row);
    }

    private static float Centre(SeenText t) => t.Box.Y + t.Box.Height / 2;

    private static string CardText(string key) =>
        (LiveViews.WithBehaviour<Game.UserModule.UserCardLogic>() as UIBase)!.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<UIText>(key, false)!.getText();

    private static UIInputField FlagInput() =>
        (LiveViews.WithBehaviour<Game.UserModule.UserFlagLogic>() as UIBase)!.SceneObject.GetComponentsInChildren<UIInputField>(true).First();

    private static UIInputField Input() =>
        (LiveViews.WithBehaviour<Game.UserModule.UserRenameLogic>() as UIBase)!.SceneObject.GetComponentsInChildren<UIInputField>(true).First();

    /// <summary>Taps the name input, clears what it holds and types the name.</summary>
    internal static void TypeName(Login.LoginScreenHost h, PlayerEye eye, string name) => TypeInto(h, eye, Input(), name);

    private static void TypeInto(Login.LoginScreenHost h, PlayerEye eye, UIInputField input, string name)
    {
        eye.PressBox(PlayerEye.ScreenBox(input.SceneObject.RectTransform!), "the field " + input.SceneObject.Name);
        h.Step();
        for (var i = input.GetText().Length; i > 0; i--) eye.Key(Key.Backspace);
        h.Step();
        eye.Type(name);
        h.Step();
        h.Step();
    }

    internal static async Task<PlayerEye> OpenCardAsync(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        UserCardRoadTests.PressPortrait(h, eye);
        eye.SeeSoon("Use edict");
        return eye;
    }
}
