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
    private static readonly string[] Figures = ["Life", "Attack", "Defence", "Range", "Speed", "Carry", "Food", "Wood", "Stone", "Iron"];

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
        eye.SeeSoon("←");
        var field = count.Box;
        // Read under the keypad's clear background, which takes the taps beside it.
        string? Count() => eye.Texts().FirstOrDefault(t => Math.Abs(t.Box.X - field.X) < 2 && Math.Abs(t.Box.Y - field.Y) < 2)?.Shown;
        // The count keeps its amount until a key is pressed, as the recruit time counted from it does.
        Assert.Equal("1", Count());
        Assert.Contains(eye.Texts(), t => t.Shown == Utils.formatSeconds(12, true));

        // The keypad stands beside the count, which stays in sight, and leaves the kind's figures readable.
        var keypad = (INumKeyboardDialog)LiveViews.Of<INumKeyboardDialog>()!;
        var plate = PlayerEye.ScreenBox(keypad.c_keyboard_canvas!.getRectTransform()!);
        bool Apart(RectangleF a, RectangleF b) => a.Right <= b.X + 1 || b.Right <= a.X + 1 || a.Bottom <= b.Y + 1 || b.Bottom <= a.Y + 1;
        Assert.True(Apart(plate, field), $"the keypad {plate} beside the count {field}");
        // The figures' rows and the cost rows, names and numbers: every text level with one of their names and right of it.
        var dialog = PlayerEye.ScreenBox(((TemplateBase)LiveViews.Of<Game.City.IRecruitSoldierDialog>()!).getRectTransform()!);
        var texts = eye.Texts().Where(t => t.Box.X >= dialog.X && t.Box.Right <= dialog.Right && t.Box.Y >= dialog.Y && t.Box.Bottom <= dialog.Bottom).ToList();
        var names = texts.Where(t => Figures.Contains(t.Shown)).ToList();
        Assert.True(names.Count == Figures.Length, "figures seen: " + string.Join(", ", names.Select(t => t.Shown)));
        foreach (var t in texts.Where(t => names.Any(n => t.Box.X >= n.Box.X && Math.Abs(n.Box.Y - t.Box.Y) < n.Box.Height / 2)))
            Assert.True(Apart(plate, t.Box), $"the keypad {plate} over \"{t.Shown}\" {t.Box}");
        eye.PressSoon("←");

        // Digits typed at the keyboard, one taken back, Enter.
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
