using Engine.UI;
using Kingdoms.Testing;

namespace Engine.Tests.UI;

/// <summary>
/// What the eye sees of a text on the drawn frame: its colour against what lies under its glyphs, what is drawn
/// over it, and whether it stands inside its panel; each fault put into a small screen and seen reported.
/// </summary>
public class PlayerEyeSightTests
{
    private static readonly Color Panel = Hex("#1C1C24");

    private static Color Hex(string hex) => Color.TryParseHtml(hex, out var c) ? c : throw new ArgumentException(hex);

    private static Engine.UI.Text Label(UiScene s, string name, string text, float x, float y, float w, float h, Transform? parent = null, int size = 20)
    {
        var t = s.Rect(name, x, y, w, h, parent).SceneObject.AddComponent<Engine.UI.Text>();
        t.FontSize = size;
        t.text = text;
        t.RaycastTarget = false;
        return t;
    }

    private static string? FaultOf(PlayerEye eye, string name) => eye.Texts().Single(t => t.Component.SceneObject.Name == name).Fault;

    [Theory]
    [InlineData("#1C1C24", 1f, 20, "faint: 1.0 : 1 on #1C1C24")] // a text in its panel's colour
    [InlineData("#FFFFFF", 0.12f, 20, "faint: 1.4 : 1 on #1C1C24")] // white, nearly clear
    [InlineData("#6E6E78", 1f, 20, "faint: 3.3 : 1 on #1C1C24")] // grey: too faint for a line of text
    [InlineData("#6E6E78", 1f, 30, null)] // the same grey large enough
    [InlineData("#8E8E98", 1f, 20, null)] // a lighter grey reads at 5.6 : 1
    [InlineData("#FFF8E8", 1f, 20, null)]
    public void A_text_reads_only_when_its_colour_stands_out_from_what_is_drawn_under_its_glyphs(string colour, float alpha, int size, string? fault)
    {
        using var s = new UiScene();
        var panel = s.Image("panel", 0, 0, 800, 300);
        panel.Color = Panel;
        var line = Label(s, "line", "Your daily supplies have arrived.", 0, 0, 700, 60, panel.Transform, size);
        line.Color = Hex(colour) with { A = alpha };
        s.Step();

        Assert.Equal(fault, FaultOf(new PlayerEye(s.Headless), "line"));
    }

    /// <summary>A faint text is judged on a drawn frame though the test drew none yet: the eye draws one first, never passing it unjudged.</summary>
    [Fact]
    public void A_faint_text_is_judged_on_a_frame_the_eye_draws_when_none_is_drawn_yet()
    {
        using var s = new UiScene();
        var panel = s.Image("panel", 0, 0, 800, 300);
        panel.Color = Panel;
        Label(s, "line", "Your daily supplies have arrived.", 0, 0, 700, 60, panel.Transform).Color = Hex("#6E6E78");

        Assert.Equal("faint: 3.3 : 1 on #1C1C24", FaultOf(new PlayerEye(s.Headless), "line"));
    }

    /// <summary>
    /// A faint text is judged though the draw list no longer lines up with the last drawn frame (a text wholly under
    /// an opaque picture changed: mended into the list, it asks for no frame): the eye has the screen drawn again
    /// as it stands, nothing run, and judges that.
    /// </summary>
    [Fact]
    public void A_faint_text_is_judged_when_the_list_was_mended_since_the_last_drawn_frame()
    {
        using var s = new UiScene();
        var panel = s.Image("panel", 0, 0, 800, 300);
        panel.Color = Panel;
        Label(s, "line", "Your daily supplies have arrived.", 0, 0, 700, 60, panel.Transform).Color = Hex("#6E6E78");
        // A countdown under an opaque picture: its change is written into the list, and no frame drawn for it.
        var hidden = Label(s, "hidden", "12:00", 1000, 0, 100, 60);
        s.Image("cover", 900, 0, 400, 300);
        s.Headless.Run(10);
        long drawn = s.Headless.Host.DrawnFrameCount;
        hidden.text = "天2:00";
        s.Headless.Run(5);
        Assert.Equal(drawn, s.Headless.Host.DrawnFrameCount);

        Assert.Equal("faint: 3.3 : 1 on #1C1C24", FaultOf(new PlayerEye(s.Headless), "line"));
        Assert.Equal(drawn, s.Headless.Host.DrawnFrameCount);
    }

    /// <summary>The ink the frame gives a text's words: a coloured span's own colour, the text's colour elsewhere.</summary>
    [Fact]
    public void The_eye_reads_the_ink_the_frame_gives_a_text_s_words()
    {
        using var s = new UiScene();
        var panel = s.Image("panel", 0, 0, 900, 300);
        panel.Color = Panel;
        var line = Label(s, "line", "Liu Bei shows <color=#8CCBFF>Storm Cleaver</color> to all", 0, 0, 880, 60, panel.Transform);
        line.SupportRichText = true;
        line.Color = Hex("#FFF8E8");
        s.Step();

        var eye = new PlayerEye(s.Headless);
        var seen = eye.See("Liu Bei shows Storm Cleaver to all");
        Assert.Equal(["#8CCBFF"], eye.WordsInk(seen, "Storm Cleaver"));
        Assert.Equal(["#FFF8E8"], eye.WordsInk(seen, "Liu Bei"));
    }

    [Fact]
    public void A_caption_given_its_faces_colour_is_faint_and_one_in_the_dark_caption_colour_reads()
    {
        using var s = new UiScene();
        var face = s.Image("face", 0, 0, 260, 80);
        face.Color = Hex("#D8A848");
        var caption = Label(s, "caption", "Take", 0, 0, 240, 60, face.Transform, 30);
        caption.Color = Hex("#D8A848");
        s.Step();
        var eye = new PlayerEye(s.Headless);
        Assert.StartsWith("faint: 1.0 : 1 on #D8A848", FaultOf(eye, "caption"));

        caption.Color = Hex("#3A2410");
        s.StepUntilDrawn();
        Assert.Null(FaultOf(eye, "caption"));
    }

    [Fact]
    public void A_picture_drawn_over_a_text_hides_it_whether_or_not_it_takes_presses_and_a_clear_catcher_swallows_presses_instead()
    {
        using var s = new UiScene();
        var panel = s.Image("panel", 0, 0, 1200, 600);
        panel.Color = Panel;
        Label(s, "body", "Your daily supplies have arrived.", 0, 100, 700, 60, panel.Transform);
        Label(s, "other", "Good fortune!", 0, -100, 700, 60, panel.Transform);
        var ok = s.Image("ok", 300, -200, 200, 60, panel.Transform);
        ok.SceneObject.AddComponent<Button>();
        Label(s, "Caption", "OK", 0, 0, 190, 50, ok.Transform).Color = Hex("#1C1C24");
        var picture = s.Image("Seal", 0, 100, 760, 80, panel.Transform);
        picture.Color = Hex("#804020");
        picture.RaycastTarget = false; // a picture that takes no presses
        s.Step();

        var eye = new PlayerEye(s.Headless);
        Assert.Equal("under Seal", FaultOf(eye, "body"));
        Assert.Null(FaultOf(eye, "other"));
        var failure = Assert.ThrowsAny<Exception>(() => eye.See("Your daily supplies"));
        Assert.Contains("cannot be read", failure.Message);
        FailurePicture.Forget(failure);

        // A clear catcher over the whole screen hides no text, but every press lands on it.
        picture.SceneObject.SetActive(false);
        var blocker = s.Image("Blocker", 0, 0, 1920, 1080);
        blocker.Color = new Color(0, 0, 0, 0);
        s.StepUntilDrawn();
        Assert.Null(FaultOf(eye, "body"));
        eye.See("Your daily supplies have arrived.");
        Assert.Equal("presses at OK land on Blocker", eye.Buttons().Single(b => b.Caption == "OK").Fault);

        // A pop-up's dimmer that takes the presses puts the screen behind it out of play.
        blocker.Color = new Color(0, 0, 0, 70 / 255f);
        s.StepUntilDrawn();
        Assert.Equal("under Blocker", FaultOf(eye, "other"));

        // A darker shade that takes no presses lowers the contrast of what lies under it, as the player sees it.
        blocker.Color = new Color(0, 0, 0, 0.6f);
        blocker.RaycastTarget = false;
        s.StepUntilDrawn();
        Assert.StartsWith("faint: ", FaultOf(eye, "other"));
    }

    [Fact]
    public void A_pop_up_s_own_shade_dims_the_screen_behind_it_which_reads_through_it_while_a_cover_of_another_layer_hides_it()
    {
        using var s = new UiScene();
        var screen = s.Image("RankDialog", 0, 0, 1400, 900);
        screen.Color = Panel;
        var field = Label(s, "field", "Tap here", -400, 300, 300, 60, screen.Transform);
        field.Color = Hex("#FFF8E8");
        Label(s, "row", "Cao Cao", -400, 0, 300, 60, screen.Transform, 30).Color = Hex("#FFF8E8");
        // The keypad opened over it: its shade over the whole window, then its panel, as a pop-up stands.
        var popUp = s.Rect("PopUpUI", 0, 0, 1920, 1080);
        var shade = s.Image("UIMaskLayer", 0, 0, 1920, 1080, popUp);
        shade.Color = new Color(0, 0, 0, 70 / 255f);
        var pad = s.Image("NumKeyboardDialog", 400, 0, 500, 600, popUp);
        pad.Color = Panel;
        s.StepUntilDrawn();

        var eye = new PlayerEye(s.Headless);
        var seen = eye.Texts().Single(t => t.Component == field);
        Assert.Equal("under the shade of NumKeyboardDialog", seen.Fault);
        Assert.True(seen.ThroughShade);
        Assert.Null(eye.TrySee("Tap here")); // not on top: the shade takes the presses there
        Assert.Same(field, eye.TrySeeThroughShade("Tap here")!.Component);

        // A picture another layer lays over one of them, though as clear as the shade, covers it.
        var tip = s.Image("c_tip_bg", -400, 300, 400, 100, s.Rect("Tips Layer", 0, 0, 1920, 1080));
        tip.Color = new Color(0.5f, 0.2f, 0.1f, 70 / 255f);
        s.StepUntilDrawn();
        Assert.Equal("under c_tip_bg", FaultOf(eye, "field"));
        Assert.Null(eye.TrySeeThroughShade("Tap here"));
        Assert.True(eye.Texts().Single(t => t.Shown == "Cao Cao").ThroughShade);

        // The text is judged as its own screen draws it, the shade dimming it and its ground alike: too faint there, faint.
        tip.SceneObject.SetActive(false);
        field.Color = Hex("#6E6E78");
        s.StepUntilDrawn();
        Assert.Equal("faint: 3.3 : 1 on #1C1C24", FaultOf(eye, "field"));
        Assert.Null(eye.TrySeeThroughShade("Tap here"));
        // A dimmer dark enough to drown the screen is no shade the player reads through; nor is a dimmer with no pop-up on it.
        field.Color = Hex("#FFF8E8");
        shade.Color = new Color(0, 0, 0, 0.6f);
        s.StepUntilDrawn();
        Assert.Equal("under UIMaskLayer", FaultOf(eye, "field"));
        shade.Color = new Color(0, 0, 0, 70 / 255f);
        pad.SceneObject.SetActive(false);
        s.StepUntilDrawn();
        Assert.Equal("under UIMaskLayer", FaultOf(eye, "field"));
    }

    /// <summary>A press on the screen behind a pop-up opened inside a titled dialog names the pop-up's shade by the pop-up, not by that dialog.</summary>
    [Fact]
    public void A_press_that_lands_on_a_pop_up_s_shade_names_the_shade_by_its_own_pop_up()
    {
        using var s = new UiScene();
        var screen = s.Image("RankDialog", 0, 0, 1400, 900);
        screen.Color = Panel;
        Label(s, "title", "Rankings", 0, 400, 400, 60, screen.Transform).Color = Hex("#FFF8E8");
        var find = s.Image("find", -400, -300, 200, 60, screen.Transform);
        find.SceneObject.AddComponent<Button>();
        Label(s, "Caption", "Find", 0, 0, 190, 50, find.Transform).Color = Hex("#1C1C24");
        var popUp = s.Rect("PopUpUI", 0, 0, 1920, 1080, screen.Transform);
        s.Image("UIMaskLayer", 0, 0, 1920, 1080, popUp).Color = new Color(0, 0, 0, 70 / 255f);
        s.Image("NumKeyboardDialog", 400, 0, 500, 600, popUp).Color = Panel;
        s.StepUntilDrawn();

        var eye = new PlayerEye(s.Headless);
        Assert.Equal("presses at Find land on the shade of NumKeyboardDialog", eye.Buttons().Single(b => b.Caption == "Find").Fault);
        var refused = Assert.ThrowsAny<Exception>(() => eye.Press("Find"));
        Assert.Contains("land on the shade of NumKeyboardDialog", refused.Message);
        FailurePicture.Forget(refused);
    }

    [Fact]
    public void A_text_whose_glyphs_leave_the_opaque_panel_that_holds_it_is_misplaced()
    {
        using var s = new UiScene();
        var panel = s.Image("c_sys_pad", 0, 0, 800, 200);
        panel.Color = Panel;
        Label(s, "inside", "Build your city.", 0, 40, 700, 40, panel.Transform);
        Label(s, "below", "Good fortune!", 0, -160, 700, 40, panel.Transform);
        // An icon narrower than its label, beside it, is no panel of the label's.
        var icon = s.Image("icon", -300, 300, 40, 40);
        icon.Color = Hex("#D8A848");
        Label(s, "beside", "Gold 25,000", 120, 0, 200, 30, icon.Transform);
        // Nor is a clear frame.
        var frame = s.Image("frame", 300, 300, 400, 100);
        frame.Color = new Color(1, 1, 1, 0.2f);
        Label(s, "past", "Beyond the frame", 0, -70, 380, 40, frame.Transform);
        s.Step();

        var eye = new PlayerEye(s.Headless);
        Assert.Null(FaultOf(eye, "inside"));
        Assert.Equal("misplaced: outside its panel c_sys_pad", FaultOf(eye, "below"));
        Assert.Null(FaultOf(eye, "beside"));
        Assert.Null(FaultOf(eye, "past"));
    }
}
