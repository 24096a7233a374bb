using Engine.UI;
using Kingdoms.Testing;

namespace Engine.Tests.UI;

/// <summary>The test kit that looks at the screen as a player does, checked on screens whose faults are known.</summary>
public class PlayerEyeTests
{
    private static Engine.UI.Text Label(UiScene s, string name, string text, float x, float y, float w, float h, Transform? parent = null, int size = 20)
    {
        var t = s.Rect(name, x, y, w, h, parent).SceneObject.AddComponent<Engine.UI.Text>();
        t.FontSize = size;
        t.text = text;
        t.RaycastTarget = false;
        return t;
    }

    private static Button CaptionedButton(UiScene s, string name, string caption, float x, float y, Transform? parent = null)
    {
        var face = s.Image(name, x, y, 200, 60, parent);
        var button = face.SceneObject.AddComponent<Button>();
        Label(s, "Caption", caption, 0, 0, 190, 50, face.Transform);
        return button;
    }

    [Fact]
    public void It_reads_what_is_whole_and_on_top_and_says_why_the_rest_cannot_be_read()
    {
        using var s = new UiScene();
        Label(s, "title", "Mailbox", 0, 400, 400, 40);
        Label(s, "offscreen", "Far away", 1200, 0, 200, 40);
        // A text drawn as it was laid out, without shrinking to its box.
        Label(s, "narrow", "Unbreakable", -600, 0, 40, 200).BestFit = false;
        Label(s, "short", "first line second line third line", -300, 0, 150, 24);
        var masked = s.Rect("mask", 300, -300, 100, 40);
        masked.SceneObject.AddComponent<RectMask2D>();
        Label(s, "clipped", "Hidden", 0, -100, 100, 40, masked);
        Label(s, "under", "Beneath", 0, 200, 200, 40);
        s.Image("cover", 0, 200, 300, 80);
        s.Step();

        var eye = new PlayerEye(s.Headless);
        Assert.Equal("Mailbox", eye.See("Mail").Shown);
        var faults = eye.Texts().ToDictionary(t => t.Component.SceneObject.Name, t => t.Fault);
        Assert.Null(faults["title"]);
        Assert.Equal("outside the window", faults["offscreen"]);
        Assert.StartsWith("broken inside a word", faults["narrow"]);
        Assert.StartsWith("cut off", faults["short"]);
        Assert.Equal("outside the area that shows it", faults["clipped"]);
        Assert.Equal("under cover", faults["under"]);

        var failure = Assert.ThrowsAny<Exception>(() => eye.See("Beneath"));
        Assert.Contains("cannot be read", failure.Message);
        Assert.Contains("\"Mailbox\"", failure.Message); // what the screen shows instead
        var png = File.ReadAllBytes(FailurePicture.Of(failure));
        Assert.Equal([137, 80, 78, 71], png[..4]);
        FailurePicture.Forget(failure);
        FailurePicture.Forget(Assert.ThrowsAny<Exception>(() => eye.See("Nowhere")));
    }

    // The headless font advances a Latin glyph by half its size: "Mailbox" at 30 is 105 px wide.
    public static TheoryData<string, int, int, float, float, string?> Sizes => new()
    {
        // text, the size its template gives it (0: made in code), the size it is set to, its box, what the eye says of it
        { "Mailbox", 0, 30, 300, 40, null },
        { "Mailbox", 0, 30, 95, 40, null },                          // a little smaller to fit: still of its size's kind
        { "Welcome back", 0, 30, 110, 40, "shrunk from 30 to 20 px" },  // on two lines at two thirds of its size
        { "Mailbox", 0, 10, 300, 40, "too small: 10 px high" },
        { "12", 0, 10, 300, 40, "too small: 10 px high" },
        { "▼", 0, 10, 300, 40, null },                                // a mark, not letters
        // A view setting its template's 30 px label to 20 px makes it a smaller kind of text, with room or without.
        { "Mailbox", 30, 20, 300, 40, "set to 20 px, below the 30 px its template gives it (Kit/Label.prefab)" },
        { "Welcome back", 30, 20, 110, 40, "set to 20 px, below the 30 px its template gives it (Kit/Label.prefab)" },
        { "Mailbox", 30, 26, 300, 40, null },                        // a step below: still of its template's kind
        { "Mailbox", 20, 30, 300, 40, null },                        // set larger than its template
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void It_reports_a_text_shrunk_past_its_size_or_drawn_too_small_to_read(string text, int templateSize, int size, float w, float h, string? fault)
    {
        using var s = new UiScene();
        var label = Label(s, "label", text, 0, 0, w, h, size: size);
        if (templateSize > 0) (label.TemplateFile, label.TemplateFontSize) = ("Kit/Label.prefab", templateSize);
        s.Step();

        Assert.Equal(fault, new PlayerEye(s.Headless).Texts().Single().Fault);
    }

    [Fact]
    public void Where_a_cover_hides_every_text_a_failure_lists_each_with_what_hides_it()
    {
        using var s = new UiScene();
        Label(s, "title", "Mailbox", 0, 400, 400, 40);
        Label(s, "body", "Beneath", 0, 200, 200, 40);
        s.Image("curtain", 0, 0, 1920, 1080);
        s.Step();

        var failure = Assert.ThrowsAny<Exception>(() => new PlayerEye(s.Headless).See("Nowhere"));
        var listed = failure.Message[(failure.Message.IndexOf("on screen:", StringComparison.Ordinal) + "on screen:".Length)..];
        Assert.Contains("\"Mailbox\" at", listed);
        Assert.Contains("\"Beneath\" at", listed);
        Assert.Contains("(under curtain)", listed);
        FailurePicture.Forget(failure);
    }

    [Fact]
    public void A_failure_names_the_panels_on_screen_the_one_on_top_first_a_pop_up_by_the_dialog_on_its_mask()
    {
        using var s = new UiScene();
        var main = s.Rect("MainScreen", 0, 0, 1920, 1080, s.Rect("Main Layer", 0, 0, 1920, 1080));
        Label(s, "gold", "Gold 500", -600, 400, 300, 40, main);
        var mask = s.Rect("PopUpUI", 0, 0, 1920, 1080, s.Rect("PopUp Layer", 0, 0, 1920, 1080));
        Label(s, "title", "Mailbox", 0, 250, 300, 40, s.Rect("MailDialog", 0, 0, 800, 600, mask));
        s.Step();

        var failure = Assert.ThrowsAny<Exception>(() => new PlayerEye(s.Headless).See("Nowhere"));
        Assert.Contains("\nthe panels, top first: MailDialog over MainScreen\non screen:", failure.Message);
        FailurePicture.Forget(failure);
    }

    [Fact]
    public void A_cover_of_no_template_is_named_by_its_dialogs_title_and_a_missing_close_by_its_caption()
    {
        using var s = new UiScene();
        var dialog = s.Rect("dialog", 0, 0, 800, 600);
        Label(s, "c_title", "Mailbox", 0, 250, 300, 40, dialog);
        Label(s, "body", "Beneath", 0, 0, 200, 40, dialog);
        s.Image("frame", 0, 0, 300, 80, dialog).Sprite = Engine.Art.BuiltInLooks.Get("panel");
        s.Step();

        var eye = new PlayerEye(s.Headless);
        Assert.Equal("under the picture \"panel\" of the dialog \"Mailbox\"", eye.Texts().Single(t => t.Shown == "Beneath").Fault);
        var failure = Assert.ThrowsAny<Exception>(() => eye.Lowest("✕"));
        Assert.StartsWith("no button says \"✕\"", failure.Message);
        Assert.Contains("\"Mailbox\" at", failure.Message); // the texts on screen
        FailurePicture.Forget(failure);
    }

    [Fact]
    public void It_presses_a_button_found_by_its_caption_and_refuses_one_it_cannot_reach()
    {
        using var s = new UiScene();
        var ok = CaptionedButton(s, "ok", "Confirm", -300, 0);
        var hidden = CaptionedButton(s, "hidden", "Cancel", 300, 0);
        int oks = 0, cancels = 0;
        // Each press shows what it did, as a press must (one that changes nothing fails).
        var said = Label(s, "said", "", 0, -400, 400, 40);
        ok.OnClick.AddListener(() => said.text = "confirmed " + ++oks);
        hidden.OnClick.AddListener(() => said.text = "cancelled " + ++cancels);
        var popup = s.Image("popup", 300, 0, 400, 300); // drawn after the button: covers it
        s.Step();

        var eye = new PlayerEye(s.Headless);
        eye.Press("Confirm");
        Assert.Equal(1, oks);
        var refused = Assert.ThrowsAny<Exception>(() => eye.Press("Cancel"));
        Assert.Contains("presses at Cancel land on popup", refused.Message);
        FailurePicture.Forget(refused);
        Assert.Equal(0, cancels);

        popup.SceneObject.SetActive(false);
        s.Step();
        eye.Press("Cancel");
        Assert.Equal(1, cancels);
        Assert.Contains(eye.Buttons(), b => b.Caption == "Confirm" && b.Fault == null);
    }

    [Fact]
    public void It_finds_a_greyed_button_as_a_button_tells_it_from_a_live_one_and_names_it_when_a_press_on_it_does_nothing()
    {
        using var s = new UiScene();
        var said = Label(s, "said", "", 0, -400, 400, 40);
        // Each button holds a press effect (a trigger of down and up) as the game's buttons do.
        Button Made(string name, string caption, float x, bool live, bool clickEntry = false)
        {
            var b = CaptionedButton(s, name, caption, x, 0);
            b.OnClick.AddListener(() => said.text = name);
            var trigger = b.SceneObject.AddComponent<EventTrigger>();
            trigger.Add(EventTriggerType.PointerDown, _ => { });
            trigger.Add(EventTriggerType.PointerUp, _ => { });
            if (clickEntry) trigger.Add(EventTriggerType.PointerClick, _ => said.text = name + " by its trigger");
            b.Interactable = live;
            return b;
        }
        Made("greyed", "Claim", -300, live: false);
        Made("live", "Claim", 300, live: true);
        var spent = Made("spent", "Spent", 0, live: false);
        Made("triggered", "Open", 0, live: false, clickEntry: true).SceneObject.Transform.LocalPosition = new System.Numerics.Vector3(0, 200, 0);
        s.Step();

        var eye = new PlayerEye(s.Headless);
        var shown = eye.Buttons().ToDictionary(b => b.Target.Name, b => (b.Fault, b.Greyed, b.Live));
        Assert.Equal((null, true, false), shown["greyed"]);
        Assert.Equal((null, false, true), shown["live"]);
        Assert.Equal((null, true, false), shown["spent"]);
        Assert.Equal((null, false, true), shown["triggered"]);

        // Two read "Claim": the live one is the one pressed.
        eye.Press("Claim");
        Assert.Equal("live", said.text);
        eye.Press("Open");
        Assert.Equal("triggered by its trigger", said.text);
        // A greyed press fails at once, even when an answer on its way lights the button and changes the screen in
        // the frames a press is watched for: that change is the answer's, not the press's.
        var late = said.SceneObject.AddComponent<LateAnswer>();
        late.Said = said;
        late.Lit = spent;
        var dead = Assert.ThrowsAny<Exception>(() => eye.Press("Spent"));
        Assert.Contains("the greyed button [Spent] was pressed: switched off, it takes no press", dead.Message);
        Assert.NotEqual("spent", said.text);
        FailurePicture.Forget(dead);
    }

    /// <summary>An answer that comes a few frames after it was asked for: it lights a button and says so.</summary>
    private sealed class LateAnswer : Behaviour
    {
        public Engine.UI.Text? Said { get; set; }

        public Button? Lit { get; set; }

        private int _frame;

        protected override void Update()
        {
            if (++_frame != 8) return;
            Said!.text = "answered";
            Lit!.Interactable = true;
        }
    }
}
