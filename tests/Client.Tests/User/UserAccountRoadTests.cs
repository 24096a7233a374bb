using Engine.Hosting;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.UserCard;

/// <summary>
/// The card's account dialogs as a player meets them, against the dev server: the truce entered, its extension refused
/// to a lord who holds no token, and ended, the card showing each state; a title worn and shown on the card, still worn when the dev server
/// starts again on the same world file; the questions browsed and searched as written; the settings switched.
/// </summary>
public sealed class UserAccountRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_truce_is_entered_its_extension_refused_without_a_token_and_ended_from_the_card(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenCardAsync(h);
        OpenState(eye);
        eye.SeeSoon(Lang.Get("USER_STATE_NORMAL"));
        eye.SeeSoon(Lang.Get("USER_STATE_MIANZHAN_INTRO"));
        Assert.Null(eye.TrySee("War-free time left"));
        Assert.Null(eye.TryButton("Extend"));

        // The lord is not in truce, so entering it is asked first.
        eye.PressSoon(Lang.Get("OPEN_NOBATTLE"));
        eye.SeeSoon(Lang.Get("USER_STATE_CHANGE_TO_NOBATTLE"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("USER_STATE_CHANGE_SUCCESS"));
        h.Frames(() => eye.TryButton(Lang.Get("OPEN_NOBATTLE")) == null, "the state dialog closed");
        h.Frames(() => CardText(skin == GameSkin.Skin.SKIN_1 ? "c_state" : "c_txt_state") == Lang.Get("USER_STATE_NOBATTLE"), "the card showing the truce");

        OpenState(eye);
        eye.SeeSoon(Lang.Get("CLOSE_NOBATTLE"));
        Assert.InRange(Countdown(h, eye, 0), 11 * 3600 + 3590, 12 * 3600);

        // The token: the dialog closes before it is asked about.
        eye.PressSoon("Extend");
        h.Frames(() => eye.TryButton(Lang.Get("CLOSE_NOBATTLE")) == null, "the state dialog closed for the token");
        eye.SeeSoon(Lang.Get("GOODS_MIANZHANPAI"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        // The sample lord holds no truce token: the server refuses in words and the truce keeps its time.
        eye.SeeSoon("You hold no ");
        Assert.Null(eye.TrySee(Lang.Get("USE_SUCCESS")));
        OpenState(eye);
        eye.SeeSoon(Lang.Get("CLOSE_NOBATTLE"));
        Assert.InRange(Countdown(h, eye, 0), 11 * 3600 + 3500, 12 * 3600);

        eye.PressSoon(Lang.Get("CLOSE_NOBATTLE"));
        eye.SeeSoon(Lang.Get("FINISH_NOBATTLE_STATE"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("USER_STATE_CHANGE_SUCCESS"));
        h.Frames(() => CardText(skin == GameSkin.Skin.SKIN_1 ? "c_state" : "c_txt_state") == Lang.Get("USER_STATE_NORMAL"), "the card showing the usual state");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_title_worn_shows_on_the_card_and_is_still_worn_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("title-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenCardAsync(h);
            eye.PressSoon("Titles");
            eye.SeeSoon(Lang.Get("TITLE_NEW_SHOW_TYPE_CHENGZHANG"));
            // Owned titles first, by rank; the first is chosen and its details shown.
            eye.SeeSoon("Warden of the Marches");
            eye.SeeSoon("Lord of Nine Provinces");
            h.Frames(() => TitleText("c_txt_title_name") == "First Lord", "the first title's details");
            eye.SeeSoon("Build your first city.");
            Assert.Null(eye.TryButton("Take off"));

            PressText(eye, "Warden of the Marches");
            h.Frames(() => TitleText("c_txt_title_name") == "Warden of the Marches", "the chosen title's details");
            // Skin 2 colours the bonuses; skin 1 shows them as they came.
            Assert.Equal(skin == GameSkin.Skin.SKIN_1 ? "Defence +15 and morale +3 in your cities." : "Defence <color='#7acc38'> +15</color> and morale <color='#7acc38'> +3</color> in your cities.", TitleText("c_txt_desc"));
            // The title's details stand above the buttons, not behind the Wear button's top.
            var details = PlayerEye.ScreenBox(Of<Game.UserModule.UserTitlesLogic, UIBase>("c_can_title").getRectTransform()!);
            Assert.False(eye.Button("Wear").Box.Overlaps(details), $"Wear {eye.Button("Wear")} stands over the title's details {details}");
            var tasks = PlayerEye.ScreenBox(Of<Game.UserModule.UserTitlesLogic, UIBase>("c_has_task_bg").getRectTransform()!);
            Assert.True(tasks.Inside(details), $"the title's task box {tasks} stands inside its details {details}");
            eye.PressSoon("Wear");
            eye.SeeSoon(Lang.Get("CHANGE_USER_TITLE_NEW_SUCC"));
            eye.SeeSoon("Take off");
            Assert.Null(eye.TryButton("Wear"));

            // A title of the activity tab counts its time down.
            eye.PressSoon("Activity");
            eye.SeeSoon(Lang.Get("TITLE_NEW_SHWO_TYPE_HUODONG"));
            h.Frames(() => TitleText("c_txt_title_name") == "Lantern Festival Champion", "the activity title's details");
            eye.SeeSoon("Time left");
            Assert.StartsWith("71" + Lang.Get("TIME_HOUR"), TitleText("c_txt_time_str"));

            eye.PressSoon("✕", b => b.Box.Y < eye.Screen.Height / 4 && b.Box.X > eye.Screen.Width / 2);
            if (skin == GameSkin.Skin.SKIN_1) UserCardRoadTests.PressPortrait(h, eye); // skin 1's card closed when the titles opened
            h.Frames(() => CardText("c_txt_title_name") == "Warden of the Marches", "the worn title on the card");
            eye.SeeSoon("Warden of the Marches");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenCardAsync(h);
            h.Frames(() => CardText("c_txt_title_name") == "Warden of the Marches", "the worn title kept");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_questions_open_under_their_group_and_the_search_keeps_the_case(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenCardAsync(h);
        eye.PressSoon("Questions");
        // The type column is laid once the dialog has its size: its buttons are pressed where they stand then.
        static bool Left(PlayerEye e, SeenButton b) => b.Box.Right < e.Screen.Width / 3f;
        h.Frames(() => eye.TryButton("Cities", b => Left(eye, b)) != null, "the question types in their column");
        eye.PressSoon("Cities", b => Left(eye, b));
        eye.PressSoon("Resources");
        eye.SeeSoon("What does morale do?");
        Assert.Null(eye.TrySee("How do I build a wall?"));
        eye.PressSoon("Building");
        eye.SeeSoon("How do I build a wall?");
        eye.SeeSoon("How many buildings may be raised at once?"); // a later row of the same subgroup
        PressText(eye, "Why can a building not be upgraded?");
        eye.SeeSoon("The government hall must stand at least one level higher");

        // A group of one subgroup lists its questions at once, whatever the subgroup's number.
        eye.PressSoon("Account");
        eye.SeeSoon("What is a truce?");
        Assert.Null(eye.TryButton("Building"));

        // The answer alone holds "pay tax"; the search keeps the case, so "Tax" finds nothing.
        Search(h, eye, "tax");
        eye.SeeSoon("How does a city earn gold?");
        Assert.Null(eye.TrySee("What is a truce?"));
        Search(h, eye, "Tax");
        eye.SeeSoon(Lang.Get("FAQ_NOT_FOUND"));
        eye.SeeSoon("How does a city earn gold?");
        // The search box takes eight characters.
        Search(h, eye, "buildings");
        Assert.Equal("building", (LiveViews.WithBehaviour<Game.UserModule.UserFaqLogic>() as UIBase)!.SceneObject.GetComponentsInChildren<UIInputField>(true).First().GetText());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_settings_store_a_switch_at_once_and_the_notch_slider_stays_on_a_screen_not_wider_than_two_to_one(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenCardAsync(h);
        eye.PressSoon("Settings");
        eye.SeeSoon("Sound effects");
        var music = Settings<UIButton>("c_btn_music");
        Assert.True(music.isSelected());
        var at = PlayerEye.ScreenBox(music.SceneObject.RectTransform!);
        eye.PressBox(at, "the music switch");
        h.Frames(() => UserLocalSave.Store.GetString(UserLocalSave.LOCAL_KEY_MUSIC_OPEN, "") == "false", "music off, stored");
        Assert.False(music.isSelected());

        var slider = Settings<UICanvas>("c_fit_slider").SceneObject.GetComponentInChildren<Engine.UI.Slider>()!;
        Assert.Equal(0f, slider.Value);
        slider.Value = 0.8f;
        eye.SeeSoon(Lang.Get("NOTCH_ADAPTER_CANNOT_CHANGE"));
        Assert.Equal(0f, slider.Value);

        // Shown again, the switch shows music as it is now.
        eye.PressSoon("✕", b => b.Box.Y < eye.Screen.Height / 4 && b.Box.X > eye.Screen.Width / 2);
        eye.PressSoon("Settings");
        eye.SeeSoon("Sound effects");
        Assert.False(music.isSelected());
        eye.PressBox(at, "the music switch");
        h.Frames(() => UserLocalSave.Store.GetString(UserLocalSave.LOCAL_KEY_MUSIC_OPEN, "") == "true", "music on again");
    }

    private static void OpenState(PlayerEye eye)
    {
        var label = eye.SeeSoon("State");
        eye.PressSoon("Change", b => Math.Abs(b.Centre.Y - (label.Box.Y + label.Box.Height / 2)) < 30);
    }

    /// <summary>The truce's time left as the dialog shows it, in seconds.</summary>
    private static int Countdown(Login.LoginScreenHost h, PlayerEye eye, int least)
    {
        var text = "";
        static int Seconds(string t) => t.Split(':') is { Length: 3 } p ? p.Select(x => int.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).Aggregate((a, b) => a * 60 + b) : -1;
        h.Frames(() => Seconds(text = StateText("c_time_left")) >= least && eye.TrySee(text) != null, "the truce's countdown drawn");
        return Seconds(text);
    }

    private static void PressText(PlayerEye eye, string text)
    {
        var seen = eye.SeeSoon(text);
        eye.PressText(seen);
    }

    private static void Search(Login.LoginScreenHost h, PlayerEye eye, string text)
    {
        var input = (LiveViews.WithBehaviour<Game.UserModule.UserFaqLogic>() as UIBase)!.SceneObject.GetComponentsInChildren<UIInputField>(true).First();
        eye.PressBox(PlayerEye.ScreenBox(input.SceneObject.RectTransform!), "the search field");
        h.Step();
        for (var i = input.GetText().Length; i > 0; i--) eye.Key(Key.Backspace);
        eye.Type(text);
        h.Step();
        eye.PressSoon("Search");
    }

    private static T Of<TLogic, T>(string key) where TLogic : class where T : UIBase =>
        (LiveViews.WithBehaviour<TLogic>() as UIBase)!.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<T>(key, false)!;

    private static string CardText(string key) => Of<Game.UserModule.UserCardLogic, UIText>(key).getText();

    private static string StateText(string key) => Of<Game.UserModule.UserStateLogic, UIText>(key).getText();

    private static string TitleText(string key) => Of<Game.UserModule.UserTitlesLogic, UIText>(key).getText();

    private static T Settings<T>(string key) where T : UIBase => Of<Game.UserModule.UserSettingsLogic, T>(key);

    private static async Task<PlayerEye> OpenCardAsync(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        UserCardRoadTests.PressPortrait(h, eye);
        eye.SeeSoon("Use edict");
        return eye;
    }
}
