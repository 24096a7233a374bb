using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The tutorial's welcome talk that meets a lord just made: nothing stands over it, although the day's activity notice
/// is still to come, and the first tap on it leads on to the tutorial's next step in the game.
/// </summary>
public sealed class WelcomeTalkRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_welcome_talk_after_role_creation_stands_alone_and_its_first_tap_stays_in_the_game(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "welcomelord", activityPopUp: true);
        RoleCreationRoad.LogInFresh(h, "welcomelord");
        RoleCreationRoad.WaitShown(h);
        RoleCreationRoad.Start(h, "Welcomelord");
        var eye = new PlayerEye(h.Headless);
        var welcome = eye.SeeSoon("Welcome to your city, my lord.").Box;

        // The activity list the entry asks for has come: the notice it would pop up waits for the tutorial.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.GET_ACTIVITY_TASK_ALL), "the activity list asked for");
        for (var i = 0; i < 30; i++) h.Step();
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
        eye.DoNotSee("Events running now");

        eye.PressBox(welcome, "the welcome talk");
        eye.SeeSoon("Tap Quests to see your tasks");
        Assert.False(h.Scene is { } login && login.SceneObject.ActiveInHierarchy, "the login scene came back after the tap on the welcome talk");
        eye.DoNotSee(Lang.Get("LOGIN_EMPTY_FIELDS"));
        Assert.True(Overlay(skin) is { } main && main.isVisible(), "the main screen is gone after the tap on the welcome talk");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_welcome_talks_skip_and_tap_hint_lie_over_no_line_of_the_screen_under_them(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "skipclearlord");
        var eye = WelcomedOverTheChat(h, "skipclearlord", "Skipclear");
        var guide = LayerManager.Instance.getLayer(LayerType.GUIDE)!.Transform;
        bool Over(RectangleF a, RectangleF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
        void LiesOverNoLine(UITemplate view, string what)
        {
            var binder = view.SceneObject.GetComponent<UIBinder>()!;
            // What the guide's own band lies over is hidden by it anyway.
            var band = PlayerEye.ScreenBox(binder.GetUIComponent<UIBase>("c_ui_cav_txt", false)!.getRectTransform()!);
            foreach (var key in new[] { "c_btn_finish", "c_clickany_hint" })
            {
                if (binder.GetUIComponent<UIBase>(key, false) is not { } part || !part.SceneObject.ActiveInHierarchy) continue;
                var box = PlayerEye.ScreenBox(part.getRectTransform()!);
                // The letters a line shows (its box runs on past them).
                var under = eye.Texts().Where(t => t.Shown.Trim().Length > 0 && !t.Component.Transform.IsChildOf(guide)
                    && Over(eye.Glyphs(t), box) && !Over(t.Box, band)).ToList();
                string? frame = under.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, box);
                Assert.True(frame == null, $"{what}: {key} at {box} ({frame}) lies over {string.Join(", ", under)}");
            }
        }
        var welcome = eye.See("Welcome to your city, my lord.");
        LiesOverNoLine((UITemplate)Skinned.Guide.GuideTalk.View(h.Skin)!, "the welcome talk");
        // The first building step talks too, its talk along the bottom over the chat: its skip stays off the chat's
        // lines as well.
        LiesOverNoLine(OnToTheBuildingStep(h, eye, welcome), "the building step");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_welcome_talks_band_cuts_no_line_of_the_screen_under_it_in_two(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "bandcutlord");
        var eye = WelcomedOverTheChat(h, "bandcutlord", "Bandcut");
        var guide = LayerManager.Instance.getLayer(LayerType.GUIDE)!.Transform;
        void CutsNoLine(UITemplate view, string what)
        {
            // The band a player sees: the caption's drawn background.
            var band = PlayerEye.ScreenBox((Engine.RectTransform)view.Transform.Find("c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)")!);
            // A line's letters are either wholly under the band (hidden by it) or wholly clear of it, never half under its
            // edge: the lines of the main screen's panels and chat. The city's own labels (a building's level) lie under
            // any band where the city happens to be dragged, and show as soon as the city's answer is in.
            var screen = ((UIBase)Overlay(h.Skin)!).Transform;
            var cut = eye.Texts().Where(t => t.Shown.Trim().Length > 0 && !t.Component.Transform.IsChildOf(guide) && t.Component.Transform.IsChildOf(screen))
                .Select(t => (t.Shown, Box: eye.Glyphs(t)))
                .Where(t => t.Box.Y < band.Bottom && band.Y < t.Box.Bottom && (t.Box.Y < band.Y || t.Box.Bottom > band.Bottom)
                    && t.Box.X < band.Right && band.X < t.Box.Right).ToList();
            string? frame = cut.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, band);
            Assert.True(frame == null, $"{what}: the band at {band} ({frame}) cuts {string.Join(", ", cut.Select(t => $"{t.Shown} at {t.Box}"))}");
        }
        var welcome = eye.See("Welcome to your city, my lord.");
        CutsNoLine((UITemplate)Skinned.Guide.GuideTalk.View(h.Skin)!, "the welcome talk");
        // The first building step lights its ground above the chat and talks along the bottom: its band leaves the
        // chat's lines whole as well.
        CutsNoLine(OnToTheBuildingStep(h, eye, welcome), "the building step");
    }

    // A fresh lord made and welcomed, the chat's lines shown under the welcome talk.
    private static PlayerEye WelcomedOverTheChat(LoginScreenHost h, string account, string lord)
    {
        RoleCreationRoad.LogInFresh(h, account);
        RoleCreationRoad.WaitShown(h);
        RoleCreationRoad.Start(h, lord);
        var eye = new PlayerEye(h.Headless);
        eye.SeeSoon("Welcome to your city, my lord.");
        h.Frames(() => eye.Texts().Any(t => t.Shown.Contains("attacked", StringComparison.Ordinal)), "the chat's lines");
        for (var i = 0; i < 10; i++) h.Step();
        return eye;
    }

    // Past the welcome talk to the first building step, which lights its ground above the chat and talks along the
    // bottom; its mask.
    private static UITemplate OnToTheBuildingStep(LoginScreenHost h, PlayerEye eye, SeenText welcome)
    {
        eye.PressBox(welcome.Box, "the welcome talk");
        bool one = h.Skin == GameSkin.Skin.SKIN_1;
        UITemplate Mask(int gsid) => one ? Skin1GuideRoadTests.MaskOf(h, gsid) : GuideRoadTests.MaskOf(h, gsid);
        foreach (var gsid in new[] { 179, 1024 }) ClearTap.Tap(h, W<UIBase>(Mask(gsid), "c_light"));
        eye.SeeSoon("Now build on your free ground");
        for (var i = 0; i < 10; i++) h.Step();
        return Mask(113);
    }
}
