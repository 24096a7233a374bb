using System.Runtime.CompilerServices;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kingdoms.Testing;

namespace Engine.Tests.UI;

/// <summary>
/// The eye's rules for what a press does and for what a failed check tells: each fault put into a small screen and
/// seen reported.
/// </summary>
public class PlayerEyeActsTests
{
    // Requests a fixture's press "sends", per host: what a client's game-server connection counts.
    private static readonly ConditionalWeakTable<GameHost, StrongBox<long>> Sent = new();

    // Web pages a fixture's press has the browser open, per host: what a client's platform counts.
    private static readonly ConditionalWeakTable<GameHost, StrongBox<long>> Pages = new();

    // The spark a fixture plays wherever a press lands, per host: what every press shows.
    private static readonly ConditionalWeakTable<GameHost, SceneObject> Sparks = new();

    static PlayerEyeActsTests()
    {
        var before = PlayerEye.SentCount;
        PlayerEye.SentCount = game => Sent.TryGetValue(game, out var n) ? n.Value : before?.Invoke(game) ?? 0;
        var opened = PlayerEye.PagesOpened;
        PlayerEye.PagesOpened = game => Pages.TryGetValue(game, out var n) ? n.Value : opened?.Invoke(game) ?? 0;
        var marks = PlayerEye.PressMarks;
        PlayerEye.PressMarks = game => Sparks.TryGetValue(game, out var spark) ? [spark] : marks?.Invoke(game) ?? [];
    }

    private static Engine.UI.Text Label(UiScene s, string name, string text, float x, float y, float w = 300, float h = 40, Transform? parent = null)
    {
        var t = s.Rect(name, x, y, w, h, parent).SceneObject.AddComponent<Engine.UI.Text>();
        t.FontSize = 20;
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

    /// <summary>What each press of the table does; the press of "Nothing" only tints the button as every press does.</summary>
    public static TheoryData<string, bool> Presses => new()
    {
        { "Nothing", false },
        { "Rename", true },
        { "Hide", true },
        { "Request", true },
        // A page opened in the system's browser leaves the game's screen as it was.
        { "Page", true },
        { "Switch", true },
        { "Later", true },
        { "Load", true },
        { "Flag", true },
        { "Tint", true },
        // What an earlier act changes a few frames on, as the press goes in, is not the press's answer.
        { "Echo", false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_that_changes_nothing_and_sends_nothing_fails_at_once_naming_the_button(string caption, bool answers)
    {
        using var s = new UiScene();
        var eye = PressesScreen(s, caption);
        if (answers)
        {
            eye.Press(caption);
            return;
        }
        var dead = Assert.ThrowsAny<Exception>(() => eye.Press(caption));
        Assert.Contains($"the button [{caption}] did nothing", dead.Message);
        // Pressed twice as a double click delivers it, the two are watched as one.
        var twice = Assert.ThrowsAny<Exception>(() => eye.PressTwice(caption));
        Assert.Contains($"the button [{caption}] pressed twice did nothing", twice.Message);
        Assert.Contains(caption == "Echo" ? "\"Ready\"" : "\"Barracks\"", dead.Message); // what the screen showed
        Assert.Equal([137, 80, 78, 71], File.ReadAllBytes(FailurePicture.Of(dead))[..4]);
        FailurePicture.Forget(dead);
    }

    /// <summary>What each answer of the table is named by when the press was to do nothing.</summary>
    private static readonly Dictionary<string, string> Answers = new()
    {
        ["Rename"] = "the text \"Barracks\" came to read \"Stables\"",
        ["Hide"] = "the text \"Barracks\" went",
        ["Request"] = "a request went to the server",
        ["Page"] = "a web page was opened in the system's browser",
        ["Switch"] = "a toggle, slider or field changed",
        ["Later"] = "the text \"Barracks\" came to read \"Ready\"",
        ["Load"] = "the text \"Barracks\" came to read \"Loaded\"",
        ["Flag"] = "the picture \"flag_red\" at 1240,220 came to show the picture \"flag_blue\"",
        ["Tint"] = "\"Barracks\" at 810,120 came to be tinted #FF0000 where it was #FFFFFF",
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_that_is_to_do_nothing_fails_on_any_answer_naming_it(string caption, bool answers)
    {
        using var s = new UiScene();
        var eye = PressesScreen(s, caption);
        if (!answers)
        {
            eye.PressExpectingNothing(caption);
            return;
        }
        var done = Assert.ThrowsAny<Exception>(() => eye.PressExpectingNothing(caption));
        Assert.Contains($"the button [{caption}] was to do nothing, but {Answers[caption]}", done.Message);
        FailurePicture.Forget(done);
    }

    /// <summary>The screen of the presses' table: a title, the button, and what changes on its own meanwhile.</summary>
    private static PlayerEye PressesScreen(UiScene s, string caption)
    {
        var title = Label(s, "title", "Barracks", 0, 400);
        var sent = Sent.GetValue(s.Headless.Host, _ => new StrongBox<long>());
        var pages = Pages.GetValue(s.Headless.Host, _ => new StrongBox<long>());
        var button = CaptionedButton(s, "Action", caption, 0, 0);
        // A toggle with no mark of its own: only its state says it was pressed.
        var toggle = s.Rect("toggle", 600, 600, 10, 10).SceneObject.AddComponent<Toggle>();
        var later = s.Rect("later", 0, 0, 1, 1).SceneObject.AddComponent<Later>();
        later.Title = title;
        // What changes on its own meanwhile, which no press makes: a flickering light, a clock counting down, and a
        // figure that walks in under a shade.
        var ambient = s.Rect("ambient", 0, 0, 1, 1).SceneObject.AddComponent<Ambient>();
        ambient.Light = s.Image("light", -600, 300, 40, 40);
        ambient.Clock = Label(s, "clock", "08:00", -600, 200);
        ambient.Walker = s.Image("walker", 600, -300, 40, 40);
        ambient.Walker.SceneObject.SetActive(false);
        s.Image("shade", 600, -300, 200, 200);
        // A spark every press plays where it lands: it moves to the button whatever the button does.
        var spark = s.Image("spark", -800, -400, 40, 40);
        spark.RaycastTarget = false;
        spark.SceneObject.AddComponent<Spark>();
        Sparks.AddOrUpdate(s.Headless.Host, spark.SceneObject);
        switch (caption)
        {
            case "Rename": button.OnClick.AddListener(() => title.text = "Stables"); break;
            case "Hide": button.OnClick.AddListener(() => title.SceneObject.SetActive(false)); break;
            // The answer comes from the server many frames later: the request sent is what the press did.
            case "Request": button.OnClick.AddListener(() => sent.Value++); break;
            case "Page": button.OnClick.AddListener(() => pages.Value++); break;
            case "Switch": button.OnClick.AddListener(() => toggle.IsOn = !toggle.IsOn); break;
            // A picture that comes to show another, named by the one it showed.
            case "Flag":
                var flag = s.Image("flag", 300, 300, 40, 40);
                flag.Sprite = new Sprite("flag_red", new TextureHandle(7, 8, 8), new Rect(0, 0, 8, 8), new System.Numerics.Vector2(0.5f, 0.5f));
                button.OnClick.AddListener(() => flag.Sprite = new Sprite("flag_blue", new TextureHandle(8, 8, 8), new Rect(0, 0, 8, 8), new System.Numerics.Vector2(0.5f, 0.5f)));
                break;
            case "Tint": button.OnClick.AddListener(() => title.Color = new Color(1, 0, 0, 1)); break;
            // Shown half a second after the press.
            case "Later": button.OnClick.AddListener(() => later.Frames = 30); break;
            // A load off the main thread that shows its result when done.
            case "Load":
                button.OnClick.AddListener(() =>
                    Engine.Assets.AssetBundle.LoadFromMemoryAsync([1, 2, 3], "none").Completed += _ => title.text = "Loaded");
                break;
        }
        s.Step();
        var eye = new PlayerEye(s.Headless);
        if (caption == "Echo") later.Frames = 2;
        return eye;
    }

    private sealed class Ambient : Behaviour
    {
        public Image? Light { get; set; }

        public Engine.UI.Text? Clock { get; set; }

        public Image? Walker { get; set; }

        private int _frame;

        protected override void Update()
        {
            _frame++;
            Light!.Color = new Color(_frame % 2, 1, 1, 1);
            if (_frame % 20 == 0) Clock!.text = $"07:{59 - _frame / 20 % 60:00}";
            if (_frame == 12) Walker!.SceneObject.SetActive(true);
            if (Walker!.SceneObject.ActiveInHierarchy) Walker.RectTransform!.AnchoredPosition += new System.Numerics.Vector2(0, 0.5f * (_frame % 7 == 0 ? 1 : 0));
        }
    }

    /// <summary>Moves its picture to where the pointer goes down, as a click spark does.</summary>
    private sealed class Spark : Behaviour
    {
        protected override void Update()
        {
            if (SceneObject.World.Host is not { } host || !host.Input.WasPressed(PointerButton.Left)) return;
            var p = host.Input.PointerPosition;
            ((RectTransform)Transform).AnchoredPosition = new System.Numerics.Vector2(p.X - 960, 540 - p.Y);
        }
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void A_key_that_changes_nothing_and_sends_nothing_fails_at_once_naming_it(Key key, bool answers)
    {
        using var s = new UiScene();
        var title = Label(s, "title", "Barracks", 0, 400);
        s.Rect("keys", 0, 0, 1, 1).SceneObject.AddComponent<EnterRenames>().Title = title;
        s.Step();
        var eye = new PlayerEye(s.Headless);

        if (answers)
        {
            eye.Key(key);
            eye.See("Stables");
            return;
        }
        var dead = Assert.ThrowsAny<Exception>(() => eye.Key(key));
        Assert.Contains($"the key {key} did nothing", dead.Message);
        Assert.Contains("\"Barracks\"", dead.Message);
        FailurePicture.Forget(dead);
    }

    /// <summary>Renames the title when Enter is pressed.</summary>
    private sealed class EnterRenames : Behaviour
    {
        public Engine.UI.Text? Title { get; set; }

        protected override void Update()
        {
            if (SceneObject.World.Host?.Input.WasKeyPressed(Key.Enter) == true) Title!.text = "Stables";
        }
    }

    /// <summary>Renames the title a number of frames after it is armed, as an answer that takes some frames.</summary>
    private sealed class Later : Behaviour
    {
        public Engine.UI.Text? Title { get; set; }

        public int Frames { get; set; }

        protected override void Update()
        {
            if (Frames > 0 && --Frames == 0) Title!.text = "Ready";
        }
    }

    [Fact]
    public void A_wait_that_runs_out_under_an_eye_writes_the_frame_and_lists_the_screen()
    {
        using var s = new UiScene();
        Label(s, "title", "Barracks", 0, 400);
        s.Step();
        var eye = new PlayerEye(s.Headless);

        foreach (var wait in new Action[]
        {
            () => Wait.Frames(eye.Screen.Step, () => false, "the stables", 5),
            () => Wait.Frames(s.Headless, () => false, "the stables", 5),
        })
        {
            var timeout = Assert.Throws<TimeoutException>(wait);
            Assert.StartsWith("waited 5 frames", timeout.Message);
            Assert.Contains("\"Barracks\"", timeout.Message);
            FailurePicture.Forget(timeout);
        }
    }

    [Fact]
    public void The_listing_leads_with_the_top_pop_up_and_folds_what_its_cover_hides()
    {
        using var s = new UiScene();
        var screen = s.Rect("MainScreen(Clone)", 0, 0, 1920, 1080);
        for (int i = 0; i < 120; i++) Label(s, "line", "Quest line " + i, -700 + (i % 4) * 400, 500 - (i / 4) * 34, 380, 30, screen);
        var popup = s.Image("RewardDialog(Clone)(Clone)", 0, 0, 1920, 1080);
        popup.Color = new Color(0, 0, 0, 0.6f);
        var box = s.Image("UIVBox(Clone)", 0, 0, 600, 400, popup.Transform);
        box.Color = new Color(0.11f, 0.11f, 0.14f, 1);
        Label(s, "title", "Rewards", 0, 150, 300, 40, box.Transform);
        Label(s, "gold", "Gold 500", 0, 50, 300, 40, box.Transform);
        s.Step();
        var eye = new PlayerEye(s.Headless);

        var failure = Assert.ThrowsAny<Exception>(() => eye.See("Silver"));
        var lines = failure.Message.Split('\n').SkipWhile(l => l != "on screen:").Skip(1).Select(l => l.Trim()).ToList();
        Assert.StartsWith("\"Rewards\"", lines[0]);
        Assert.StartsWith("\"Gold 500\"", lines[1]);
        // The 120 lines under the dialog's shade are one line, the cover named by its caption and template.
        var folded = Assert.Single(lines, l => l.Contains("more texts under", StringComparison.Ordinal));
        Assert.Equal("(120 more texts under \"Rewards Gold 500\" of RewardDialog)", folded);
        Assert.DoesNotContain("(Clone)", failure.Message);
        Assert.DoesNotContain("UIVBox", failure.Message);
        FailurePicture.Forget(failure);
    }
}
