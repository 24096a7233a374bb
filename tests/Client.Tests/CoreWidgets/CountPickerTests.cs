/*
 * Tests CountPicker with real taps on a small scene and its Check with typed text. Picked builds
 * the count text, the two buttons and the picker, and records what the picker reports: the counts
 * told and the keypads asked for. No keypad is shown; the test plays its part by setting the text
 * and calling the click callback.
 */
using Client.Tests.UI.Widgets;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CoreWidgets;

/// <summary>The shared count picker: its buttons and keypad as the player taps them, and the check before a count is sent.</summary>
public sealed class CountPickerTests
{
    private sealed class Picked : IDisposable
    {
        public readonly WidgetScene S = new();
        public readonly UIText Text;
        public readonly List<int> Told = [];
        public readonly List<NumKeyboardParam> Keypads = [];
        /// <summary>
        /// The picker gets this through a function, so a test can change it after construction and
        /// the next tap sees the new value.
        /// </summary>
        public int? Most = 7;
        public readonly CountPicker Picker;

        public Picked()
        {
            Text = S.Object("count", -500, 0, 300, 80).AddComponent<Text>().SceneObject.AddComponent<UIText>();
            Picker = new CountPicker(Text, Keypads.Add, () => 1, () => Most, Button("least", 0), Button("most", 400))
            {
                KeypadFloor = 0, Align = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, Changed = Told.Add,
            };
        }

        /// <summary>
        /// The x is an offset from the middle of the scene, so the least button at 0 is tapped at
        /// 960 and the most button at 400 at 1360.
        /// </summary>
        private UIButton Button(string name, float x)
        {
            var o = S.ImageObject(name, x, 0, 200, 80);
            o.AddComponent<Button>();
            return o.AddComponent<UIButton>();
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_buttons_set_the_least_and_the_most_the_keypad_edits_within_them_and_each_change_is_told()
    {
        using var p = new Picked();
        p.S.Step();
        p.S.Tap(1360, 540);
        p.S.Tap(960, 540);
        Assert.Equal(("7 1", "1"), (string.Join(" ", p.Told), p.Text.getText()));

        // With no most, the most button does nothing.
        p.Most = null;
        p.S.Tap(1360, 540);
        Assert.Equal(("7 1", "1"), (string.Join(" ", p.Told), p.Text.getText()));

        // A tap on the count opens the keypad on it, from the floor to the most allowed at that moment.
        p.Most = 12;
        // Hits the text at 960 - 500. The keypad's lower bound is the KeypadFloor of 0, not the
        // least count of 1.
        p.S.Tap(460, 540);
        var keypad = Assert.Single(p.Keypads);
        Assert.Equal((p.Text, 0.0, 12.0, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID), ((UIText?)keypad.parentItem, keypad.minVal, keypad.maxVal, keypad.alignType));
        p.Text.setText("10");
        // The keypad's click makes the picker read the text, keep 10 as its count and tell it
        // once.
        keypad.clickCallback!();
        Assert.Equal(("7 1 10", 10), (string.Join(" ", p.Told), p.Picker.Count));
    }

    [Theory]
    [InlineData("", CountCheck.Empty, 0)]
    [InlineData("0", CountCheck.BelowLeast, 0)]
    [InlineData("1", CountCheck.Ok, 1)]
    [InlineData("5", CountCheck.Ok, 5)]
    [InlineData("6", CountCheck.AboveMost, 6)]
    [InlineData("x", CountCheck.BelowLeast, 0)]
    public void A_count_is_sent_only_when_something_is_entered_within_the_bounds(string shown, CountCheck check, int count)
    {
        using var p = new Picked();
        p.Text.setText(shown);
        // The bounds are the arguments 1 and 5, not the picker's own 1 and 7, so 6 is above the
        // most. Text that is no number counts as 0 and is below the least, while empty text has a
        // result of its own.
        Assert.Equal((check, count), (p.Picker.Check(1, 5, out var n), n));
    }
}
