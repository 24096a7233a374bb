/*
 * Checks the sliding on/off switch: a tap starts a timed slide, further taps are dropped until it
 * ends, and only then do the state and callback follow. Setting the state from code jumps straight
 * to the end position.
 */
using Client.Tests.UI.Widgets;
using Engine.UI;
using Game;

namespace Client.Tests.CoreWidgets;

public class SlideSwitchTests
{
    [Fact]
    public void Two_taps_within_the_slide_toggle_once_and_call_back_once()
    {
        using var s = new WidgetScene();
        var sw = CommonTemplates.Build(2, "CommonSlideSwitch", s.Root).GetComponent<CommonSlideSwitch>()!;
        var calls = new List<bool>();
        sw.changeCallback = calls.Add;
        s.Step();
        Assert.Equal((0f, -45f, 26f, "OFF"), (sw.bar!.Color.A, sw.handle!.Transform.LocalPosition.X, sw.txt!.Transform.LocalPosition.X, sw.txt.text));

        s.Tap(960, 540);
        Assert.True(sw.moving);
        Assert.False(sw.txt.SceneObject.ActiveSelf);
        s.Tap(960, 540); // dropped: still sliding
        s.RunFor(0.1f);
        // The handle travels from -45 to 45, so a value inside ±44 shows it between the ends, with
        // onoff still at its old value.
        Assert.InRange(sw.handle.Transform.LocalPosition.X, -44f, 44f);
        Assert.False(sw.onoff);
        s.RunFor(0.2f);
        Assert.True(sw.onoff);
        Assert.False(sw.moving);
        Assert.Equal((1f, 45f, -26f, "ON"), (sw.bar.Color.A, sw.handle.Transform.LocalPosition.X, sw.txt.Transform.LocalPosition.X, sw.txt.text));
        Assert.True(sw.txt.SceneObject.ActiveSelf);
        Assert.Equal(new[] { true }, calls);

        sw.SetOnoff(false);
        Assert.Equal((0f, -45f, "OFF"), (sw.bar.Color.A, sw.handle.Transform.LocalPosition.X, sw.txt.text));
        s.Tap(960, 540);
        s.RunFor(0.3f);
        // The second true comes from the last tap. SetOnoff(false) added no false in between, so a
        // change made in code does not call back.
        Assert.Equal(new[] { true, true }, calls);
    }
}
