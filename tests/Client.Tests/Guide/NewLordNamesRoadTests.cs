using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A new lord's names as he gives them: the lord's name typed into role creation, then his city renamed, each read
/// on the main screen and on the lord's card, in both skins.
/// </summary>
public sealed class NewLordNamesRoadTests
{
    private const string Lord = "Qiao Xu", City = "Nán Yáng / W";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_lords_name_and_his_citys_new_name_show_on_the_main_screen_and_his_card(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "newlord");
        // The office guide, which would start by itself once the tutorial is skipped, is done already: this road
        // is about names.
        DevServer.Game.Handlers.GuideHandlers.SetProgress(h.Server.World, "newlord", false, DevServer.Game.Handlers.GuideHandlers.FinishedSince);
        RoleCreationRoad.LogInFresh(h, "newlord");
        var dialog = RoleCreationRoad.WaitShown(h);
        var eye = new PlayerEye(h.Headless);

        // The proposed name is taken whole by the field's focus, and the typed one replaces it.
        var input = RoleCreationRoad.Logic(skin).Input!;
        h.TypeInto(input, Lord);
        Assert.Equal(Lord, input.getString());
        eye.PressSoon("Start");
        h.Frames(() => !dialog.isPopUp() && Overlay(skin) is { } o && o.isVisible(), "the main overlay after role creation");
        Assert.Equal(Lord, eye.SeeSoon(Lord).Shown);
        // The city's tutorial is skipped, as a player who knows his way does.
        eye.SeeSoon("Welcome to your city, my lord.");
        eye.PressSoon("Skip");
        eye.SeeSoon("Skip the tutorial?");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => eye.TrySee("Welcome to your city, my lord.") == null, "the tutorial skipped");
        var info = Skinned.CityDataManager.Instance(skin).city_info;
        h.Frames(() => info.name.Length > 0, "the city entered");
        string founded = info.name;
        Assert.Contains(founded, eye.SeeSoon(founded).Shown, StringComparison.Ordinal);
        SeeOnCard(h, eye, Lord, skin == GameSkin.Skin.SKIN_1 ? founded : null);

        // The city renamed as the city's own link opens the rename dialog; the name typed into its field.
        var user = Skinned.User.Instance(skin);
        var open = new ParamObject { ["cid"] = user.cur_cid, ["name"] = user.getCityNameByCid(user.cur_cid) };
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.ShowRenameCityDialog(open);
        else Game.skin_1.CityRouter.Instance.ShowRenameCityDialog(open);
        eye.SeeSoon(founded);
        var field = (LiveViews.WithBehaviour<Game.City.RenameCityLogic>() as UIBase)!.SceneObject.GetComponentsInChildren<UIInputField>(true).First();
        h.TypeInto(field, City);
        eye.PressSoon("Rename");
        eye.SeeSoon(Lang.Get("RENAME_CITY_SUCC"));

        // The plate over the city and the card name it as renamed, the old name nowhere; skin 1's plate holds the
        // name and its place on one line.
        Assert.Contains(City, eye.SeeSoon(City).Shown, StringComparison.Ordinal);
        if (skin == GameSkin.Skin.SKIN_1 && eye.SeeSoon(City + "[") is var plate)
            Assert.True(plate.Component.LineCount == 1, $"{plate} on {plate.Component.LineCount} lines");
        Gone(h, eye, founded);
        SeeOnCard(h, eye, Lord, skin == GameSkin.Skin.SKIN_1 ? City : null);
        Gone(h, eye, founded);
    }

    /// <summary>Waits for no readable text to name <paramref name="old"/>; fails listing the texts that still do.</summary>
    private static void Gone(Login.LoginScreenHost h, PlayerEye eye, string old)
    {
        bool Shows() => eye.Texts().Any(t => t.Readable && t.Shown.Contains(old, StringComparison.Ordinal));
        try { h.Frames(() => !Shows(), "\"" + old + "\" gone"); }
        catch (TimeoutException) { }
        Assert.DoesNotContain(eye.Texts(), t => t.Readable && t.Shown.Contains(old, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Ctrl_A_in_the_lords_name_selects_it_whole_to_be_typed_over(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "newlord");
        RoleCreationRoad.LogInFresh(h, "newlord");
        RoleCreationRoad.WaitShown(h);
        var input = RoleCreationRoad.Logic(skin).Input!;
        h.TypeInto(input, "Qiao");
        // The caret after the typed name; Ctrl+A takes it all, and what is typed next replaces it.
        h.Headless.Input.Hold(Engine.Hosting.Key.LeftControl, true);
        h.Headless.Input.Tap(Engine.Hosting.Key.A);
        h.Step();
        h.Headless.Input.Hold(Engine.Hosting.Key.LeftControl, false);
        h.Headless.Input.Type("Xu");
        h.Step();
        Assert.Equal("Xu", input.getString());
    }

    /// <summary>Opens the lord's card from his portrait and reads his name on it, and the city where the card lists his cities.</summary>
    private static void SeeOnCard(Login.LoginScreenHost h, PlayerEye eye, string lord, string? city)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        h.Step();
        UserCard.UserCardRoadTests.PressPortrait(h, eye);
        eye.SeeSoon("Use edict");
        var card = (LiveViews.WithBehaviour<Game.UserModule.UserCardLogic>() as UIBase)!.Transform;
        h.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown == lord && t.Component.SceneObject.Transform.IsChildOf(card)), "the lord's name on his card");
        if (city != null) Assert.Equal(city, eye.SeeSoon(city).Shown);
        PopUpManager.Instance.RemoveAllPopUp();
        h.Step();
    }
}
