/*
 * Drives real key input through a headless widget scene to check how keyboard focus and typed text
 * pass between input fields. Each test calls Build for its own scene and fields, so no state
 * carries over between tests. A test focuses a field through its InputField, queues keys on the
 * headless input, then calls Step, which makes the queued keys take effect. Results are read
 * afterwards from the field texts, the listener counters and the event system's selected object.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Widgets;

/// <summary>Tab and Shift+Tab move the focus round the text entries of the focused entry's view; Enter submits.</summary>
public class TextEntryFocusTests
{
    /// <summary>
    /// Adds nothing to its base; Build puts one on each of two objects, and that is what separates
    /// x from the other entries.
    /// </summary>
    private sealed class View : TemplateBase
    {
    }

    private static UIInputField Field(WidgetScene s, string name, float y, Transform parent)
    {
        // The label has the same 400 by 60 size as its field and hangs under it, and the
        // InputField gets its text component before the UIInputField is added.
        var o = s.ImageObject(name, 0, y, 400, 60, parent);
        var label = s.Object(UIInputField.TEXT_CHILD, 0, 0, 400, 60, o.Transform);
        var text = label.AddComponent<Text>();
        label.AddComponent<UIText>();
        var field = o.AddComponent<InputField>();
        field.TextComponent = text;
        return o.AddComponent<UIInputField>();
    }

    // A view with entries a, b, (hidden h), (locked l), c from top to bottom, and another view with entry x.
    private static (WidgetScene S, Dictionary<string, UIInputField> F) Build()
    {
        // The scene is handed over undisposed, so each caller wraps it in a using block.
        var s = new WidgetScene();
        var view = s.Object("view", -400, 0, 800, 900).AddComponent<View>();
        var other = s.Object("other", 500, 0, 600, 400).AddComponent<View>();
        var f = new Dictionary<string, UIInputField> { ["a"] = Field(s, "a", 300, view.Transform) };
        // The group sits at the view's centre, so b and h keep the same vertical scale as their
        // cousins while lying one level deeper. Hierarchy order and top-to-bottom order agree
        // here.
        var group = s.Object("group", 0, 0, 800, 600, view.Transform);
        foreach (var (k, v) in new Dictionary<string, UIInputField>
        {
            ["b"] = Field(s, "b", 200, group.Transform),
            ["h"] = Field(s, "h", 100, group.Transform),
            ["l"] = Field(s, "l", 0, view.Transform),
            ["c"] = Field(s, "c", -100, view.Transform),
            ["x"] = Field(s, "x", 0, other.Transform),
        })
            f[k] = v;
        // Both unusable entries lie between b and c, so a Tab from b has to pass over two in a
        // row.
        f["h"].SceneObject.SetActive(false);
        f["l"].setTouchEnabled(false);
        s.Step();
        return (s, f);
    }

    /// <summary>
    /// Columns are the start entry, whether Shift is held, and the entry expected to have focus.
    /// The rows from c forward and a backward wrap round; x is alone in its view and stays put.
    /// </summary>
    public static TheoryData<string, bool, string> Moves => new()
    {
        { "a", false, "b" }, { "b", false, "c" }, { "c", false, "a" },
        { "a", true, "c" }, { "c", true, "b" }, { "b", true, "a" },
        { "x", false, "x" }, { "x", true, "x" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Tab_moves_to_the_next_usable_entry_of_the_view_and_shift_tab_back(string from, bool shift, string to)
    {
        var (s, f) = Build();
        using (s)
        {
            var focused = f[from].SceneObject.GetComponent<InputField>()!;
            focused.ActivateInputField();
            var ended = 0;
            f[from].addEndEditListener(() => ended++);
            var input = s.Headless.Input;
            // Shift stays down through the step that handles the Tab, and is let go only
            // afterwards.
            if (shift) input.Hold(Key.LeftShift, true);
            input.Tap(Key.Tab);
            s.Step();
            if (shift) input.Hold(Key.LeftShift, false);
            s.Step();

            var es = s.Runtime.EventSystem;
            Assert.Same(f[to].SceneObject, es.CurrentSelectedGameObject);
            Assert.True(f[to].SceneObject.GetComponent<InputField>()!.IsFocused);
            // Moving away ends the edit once; x keeps its focus, so its listener must not fire.
            Assert.Equal(from == to ? 0 : 1, ended);

            // Typing goes into the entry that has the focus now.
            input.Type("hi");
            s.Step();
            Assert.Equal("hi", f[to].text);
        }
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit_once()
    {
        var (s, f) = Build();
        using (s)
        {
            int submitted = 0, ended = 0;
            f["a"].addSubmitListener(() => submitted++);
            f["a"].addEndEditListener(() => ended++);
            f["a"].SceneObject.GetComponent<InputField>()!.ActivateInputField();
            s.Headless.Input.Type("name");
            s.Step();
            s.Headless.Input.Tap(Key.Enter);
            s.Step();
            // A further frame would expose a second submit or end-edit.
            s.Step();
            Assert.Equal((1, 1), (submitted, ended));
            Assert.Null(s.Runtime.EventSystem.CurrentSelectedGameObject);
        }
    }

    [Fact]
    public void A_frame_typed_round_the_entries_many_times_reaches_each_entry_within_the_frame()
    {
        var (s, f) = Build();
        using (s)
        {
            f["a"].SceneObject.GetComponent<InputField>()!.ActivateInputField();
            s.Step();
            var input = s.Headless.Input;
            // Twenty-four hand-overs in one frame: a, b, c, a, b, c, ... (an entry the Tab reaches has its text chosen,
            // so each keeps the last letter typed in it).
            for (int i = 0; i < 25; i++)
            {
                input.Type(((char)('A' + i)).ToString());
                // No Tab follows the last letter. Entry a takes indexes 0, 3 up to 24 (Y), b ends
                // with 22 (W) and c with 23 (X).
                if (i < 24) input.Tap(Key.Tab);
            }
            s.Step();
            Assert.Equal(("Y", "W", "X"), (f["a"].text, f["b"].text, f["c"].text));
        }
    }

    [Fact]
    public void What_follows_an_Enter_that_ended_the_edit_reaches_the_entry_focused_again_the_next_frame()
    {
        var (s, f) = Build();
        using (s)
        {
            var field = f["a"].SceneObject.GetComponent<InputField>()!;
            field.ActivateInputField();
            s.Step();
            var input = s.Headless.Input;
            input.Type("one");
            input.Tap(Key.Enter);
            input.Type("two");
            s.Step();
            // The later letters must neither join "one" nor be lost while nothing is focused.
            Assert.Equal("one", f["a"].text);
            // Focused again, its text chosen: what was typed after the Enter takes its place, once.
            field.ActivateInputField();
            s.Step();
            Assert.Equal("two", f["a"].text);
            // End drops any selection, so letters delivered again would show as "twotwo".
            input.Tap(Key.End);
            s.Step();
            Assert.Equal("two", f["a"].text);
        }
    }
}
