using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// Each button of the main screen that leads somewhere, pressed as a player presses it in both skins: it opens its
/// screen.
/// </summary>
public sealed class MainScreenButtonsRoadTests
{
    // The bars that hold the buttons: skin 2's overlay; skin 1's top bar (the tool list's buttons included), its resource pad,
    // bottom bar and chat strip.
    // Left out: the scene switches and the world's search, the menus' openers and members (RegisteredButtonsTests), and
    // buttons the city as entered does not show (skin 2's tower defense, skin 1's bottom change of city, shown outside).
    internal static readonly Dictionary<GameSkin.Skin, (Func<UITemplate?> Bar, string Key)[]> Buttons = new()
    {
        [GameSkin.Skin.SKIN_2] =
        [
            .. Overlay2("c_mail_btn", "c_report_btn", "c_chat_btn", "c_task_btn", "c_troop_btn", "c_hero_btn", "c_fight_btn", "c_union_btn",
                "c_office_enter_btn", "c_nobility_enter_btn", "c_change_city_btn1", "c_building_btn", "c_prosper_btn",
                "c_rice_btn", "c_wood_btn", "c_stone_btn", "c_iron_btn", "c_gold_btn", "c_people_btn", "c_morale_btn", "c_treasure_btn", "c_package_btn", "c_shop_btn",
                "c_assist_btn", "c_rank_btn", "c_user_face"),
        ],
        [GameSkin.Skin.SKIN_1] =
        [
            .. Bar1(Top1, "c_union_btn", "c_mail_btn", "c_office_enter_btn", "c_nobility_enter_btn", "c_btn_change_city", "c_assist_btn", "c_rank_btn", "c_user_btn"),
            .. Bar1(Bottom1, "c_hero_btn", "c_troop_btn", "c_report_btn", "c_task_btn", "c_package_btn"),
            .. Bar1(Chat1, "c_chat_btn"),
            .. Bar1(ResPad1, "c_city_pos_btn", "c_rice_btn", "c_wood_btn", "c_store_btn", "c_iron_btn", "c_gold_btn", "c_people_btn", "c_morale_btn"),
        ],
    };

    private static UITemplate? Top1() => Game.skin_1.MainUI.MainTopBar.Instance;
    private static UITemplate? Bottom1() => Game.skin_1.MainUI.MainBottomBar.Instance;
    private static UITemplate? ResPad1() => Top1() is { } bar ? W<UITemplate>(bar, "c_res_pad") : null;
    private static UITemplate? Chat1() => LiveView<Game.skin_1.MainUI.MainUINewChatPanel>.Current;

    private static IEnumerable<(Func<UITemplate?>, string)> Overlay2(params string[] keys) =>
        keys.Select(k => ((Func<UITemplate?>)(() => Game.skin_2.MainUI.MainUINew.Instance), k));

    private static IEnumerable<(Func<UITemplate?>, string)> Bar1(Func<UITemplate?> bar, params string[] keys) =>
        keys.Select(k => (bar, k));

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Each_button_that_leads_somewhere_opens_its_screen(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        // The new lord's protection notice opens over the city a little after it is entered, over the buttons: it is
        // waited for and closed by its own close first, as the player does.
        Activity.ActivityRoad.CloseProtectionNotice(h, eye);
        var wrong = new List<string>();
        foreach (var (bar, key) in Buttons[skin])
        {
            Calm(h, eye);
            var button = W<UIButton>(bar()!, key);
            if (!Reach(h, skin, button))
            {
                wrong.Add(bar()!.Name + "/" + key + ": not shown on the main screen");
                continue;
            }
            h.Press(button);
            // Watched frame by frame as a player looks: a pop-up up and drawn.
            bool Screen() => PopUpManager.Instance.GetPopUpCount() > 0 & eye.Texts().Count > 0;
            bool screen = Screen();
            for (int frame = 0; frame < 300 && !screen; frame++)
            {
                h.Step();
                screen = Screen();
            }
            if (!screen) wrong.Add($"{key}: nothing opened");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // No pop-up left from the last button; the city as entered, drawn.
    internal static void Calm(LoginScreenHost h, PlayerEye eye)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 0 && eye.Texts().Count > 0, "a calm main screen", 1200);
    }

    // A button of a tool list that is folded away: the player unfolds the list first.
    internal static bool Reach(LoginScreenHost h, GameSkin.Skin skin, UIButton button)
    {
        if (button.SceneObject.ActiveInHierarchy) return true;
        UITemplate bar = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.MainUI.MainUINew.Instance! : Game.skin_1.MainUI.MainTopBar.Instance!;
        h.Press(W<UIButton>(bar, skin == GameSkin.Skin.SKIN_2 ? "c_tool_btn" : "c_top_right_btn"));
        for (int i = 0; i < 40; i++) h.Step();
        return button.SceneObject.ActiveInHierarchy;
    }
}
