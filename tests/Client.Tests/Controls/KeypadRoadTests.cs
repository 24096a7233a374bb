using Client.Tests.MainUI;
using Engine.Hosting;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Controls;

/// <summary>The number keypad of the recruit count: it opens beside the count, and the keyboard's digits, Backspace and Enter type into it.</summary>
public sealed class KeypadRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "9")] // the barracks' picture
    [InlineData(GameSkin.Skin.SKIN_2, "Barracks")] // its name strip
    public async Task The_recruit_keypad_opens_beside_its_count_and_takes_the_keyboards_digits(GameSkin.Skin skin, string barracks)
    {
        await using var h = Host(skin);
        var eye = await NoticeClosed.EnterAsync(h);
        eye.PressSoon(barracks);
        eye.SeeSoon("In training");
        eye.PressSoon("Recruit", b => Math.Abs(b.Centre.Y - (eye.See("Militia").Box.Y + eye.See("Militia").Box.Height / 2)) < 60);
        eye.SeeSoon("Recruit Militia");
        var count = eye.Texts().First(t => t.Readable && t.Shown == "1" && Math.Abs(t.Box.Y - eye.See("Min").Box.Y) < 10);
        eye.PressBox(count.Box, count.ToString());
        eye.PressSoon("←");

        // The keypad stands beside the count, which stays in sight.
        var keypad = (INumKeyboardDialog)LiveViews.Of<INumKeyboardDialog>()!;
        var plate = PlayerEye.ScreenBox(keypad.c_keyboard_canvas!.getRectTransform()!);
        var field = count.Box;
        bool Apart(RectangleF a, RectangleF b) => a.Right <= b.X + 1 || b.Right <= a.X + 1 || a.Bottom <= b.Y + 1 || b.Bottom <= a.Y + 1;
        Assert.True(Apart(plate, field), $"the keypad {plate} beside the count {field}");

        // Digits typed at the keyboard, one taken back, Enter.
        // Read under the keypad's clear background, which takes the taps beside it.
        string? Count() => eye.Texts().FirstOrDefault(t => Math.Abs(t.Box.X - field.X) < 2 && Math.Abs(t.Box.Y - field.Y) < 2)?.Shown;
        eye.Type("25");
        h.Frames(() => Count() == "25", "25 typed");
        eye.Key(Key.Backspace);
        h.Step();
        Assert.Equal("2", Count());
        // A quick typist: several keys reach one frame and act in the order typed.
        foreach (var (strokes, shown) in new[] { ("5|Backspace|1", "21"), ("Backspace|Backspace|2", "2") })
        {
            foreach (var stroke in strokes.Split('|'))
                if (stroke == "Backspace") h.Headless.Input.Tap(Key.Backspace); else h.Headless.Input.Type(stroke);
            h.Step();
            Assert.Equal((strokes, shown), (strokes, Count()));
        }
        eye.Key(Key.Enter);
        h.Frames(() => eye.TryButton("←") == null, "the keypad closed");
        Assert.Equal("2", Count());
        eye.SeeSoon(Utils.formatSeconds(2 * 12, true)); // twelve seconds each
    }
}
