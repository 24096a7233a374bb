/*
 * Presses menu buttons of the main screen in a hosted client, and separately compares the
 * registered button keys with the button fields of the generated overlay views. MenuBar finds the
 * view that holds the buttons and Menu the list that records which menu is open; both go through a
 * static Instance, so the road enters the game before it uses either. The protection dialog is
 * closed before the first menu press. The second test needs no host, since it works by reflection
 * on types and on the contracts of both skins.
 */
using Client.Tests.Dialogs;
using Game;
using Game.MainUI;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The main-screen buttons modules register instead of the overlay naming them, in both skins against the dev server.</summary>
public sealed class RegisteredButtonsTests
{
    // Skin 2's overlay holds its menus, skin 1's top bar.
    private static UITemplate MenuBar(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.MainUI.MainUINew.Instance! : Game.skin_1.MainUI.MainTopBar.Instance!;

    /// <summary>
    /// curSubListType of this list is how the road tells an open menu from a shut one: HUODONG
    /// while that menu is open, NONE once a button has closed it.
    /// </summary>
    private static MainUIToolSubListBase Menu(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.MainUI.MainUINew.Instance!.toolSubList! : Game.skin_1.MainUI.MainTopBar.Instance!.toolSubList!;

    private static void CloseProtection(Client.Tests.Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        // The dialog's object is fetched before the wait, so it must exist by the time the main
        // screen is entered; only its popping up may take more frames.
        TemplateBase dialog = Kingdoms.Testing.Skinned.MainUI.NewProtectedAddDialog.Instance(skin)!;
        h.Frames(() => dialog.isPopUp(), "the protection dialog");
        h.Press(W<UIButton>((UITemplate)dialog, "c_ui_btn_close"));
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task A_registered_menu_button_closes_its_menu_and_opens_its_modules_screen(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        CloseProtection(h, skin);

        // Skin 1's menus stand in its top-right tool list, which opens first.
        if (skin == GameSkin.Skin.SKIN_1)
        {
            h.Press(W<UIButton>(MenuBar(skin), "c_top_right_btn"));
            // Three steps of 0.2 seconds give the tool list 0.6 seconds to open before a button
            // inside it is pressed.
            for (int i = 0; i < 3; i++) h.Step(0.2f);
        }
        h.Press(W<UIButton>(MenuBar(skin), "c_huodong_btn"));
        Assert.Equal(SubListType.HUODONG, Menu(skin).curSubListType);
        h.Press(W<UIButton>(MenuBar(skin), "c_week_btn"));
        // The menu must be shut already at this point, while the module's dialog is given further
        // frames to appear.
        Assert.Equal(SubListType.NONE, Menu(skin).curSubListType);
        h.Frames(() => LiveViews.WithBehaviour<Game.Activity.WeekDialogLogic>() is TemplateBase week && week.isPopUp(), "the weekly tasks");
        // The weekly dialog is taken down so that the next presses meet the bar and not a popup
        // over it.
        PopUpManager.Instance.removePopUp((TemplateBase)LiveViews.WithBehaviour<Game.Activity.WeekDialogLogic>()!);

        // So does one of another menu: the trials button closes the menu and shows the trials main dialog.
        h.Press(W<UIButton>(MenuBar(skin), "c_wanfa_btn"));
        h.Press(W<UIButton>(MenuBar(skin), "c_shilian_btn"));
        Assert.Equal(SubListType.NONE, Menu(skin).curSubListType);
        h.Frames(() => LiveViews.WithBehaviour<Game.ShiLian.ShiLianMainLogic>() is TemplateBase d && d.isPopUp(), "the trials main dialog");
    }

    [Fact]
    public void Every_registered_button_is_a_button_of_an_overlay_view_in_one_skin_at_least()
    {
        var overlays = new[]
        {
            typeof(UICodeGenerate.skin_2.MainUINewGen), typeof(UICodeGenerate.skin_1.MainUITopBarTDGen), typeof(UICodeGenerate.skin_1.MainBottomBar2TDGen),
            typeof(UICodeGenerate.skin_1.MainUIResPadGen), typeof(UICodeGenerate.skin_1.MainUINewChatPanelGen),
        };
        // Non-public fields count too, and so do fields of types derived from UIButton. The field
        // name is what a registered key has to equal, letter case included.
        var keys = overlays.SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            .Where(f => typeof(UIButton).IsAssignableFrom(f.FieldType)).Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        // Keys of both skins go into one list and are checked against the fields of all five views
        // together, so a key passes when any one view has it.
        var registered = new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 }.SelectMany(s => Contracts.Of(s).All<MainScreenButton>()).Select(b => b.Key).Distinct().ToList();
        // One known key is required first, because the check after it would also pass on an empty
        // list.
        Assert.Contains("c_task_btn", registered);
        Assert.DoesNotContain(registered, k => !keys.Contains(k));
    }
}
