using System.Numerics;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Dialogs;

/// <summary>
/// A pop-up that comes up by itself once the screen is bare (the new-player protection notice waits for the entry
/// calendar to close) may come right under the press the player aimed at the city: that press does not close it
/// unseen, it stays to be read; a tap on its shade a moment later closes it as ever.
/// </summary>
public sealed class PressAfterPopUpRoadTests
{
    private static Vector2 Centre(RectangleF box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_notice_coming_up_under_a_press_meant_for_the_city_stays_to_be_read(GameSkin.Skin skin)
    {
        await using var h = Host(skin, time: new HeldTime(new DateTimeOffset(2027, 1, 2, 10, 0, 0, TimeSpan.Zero)));
        DevServer.Game.Handlers.EverydayActiveHandlers.SetSignableNotice(h.Server.World, true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var tasks = skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer";
        const string caption = "January sign-in", notice = "New-player protection";
        h.Frames(() => eye.TrySee(caption) is { Readable: true }, "the entry calendar", 600);
        var month = eye.SeeSoon(caption);
        var close = Centre(eye.Button("✕", b => b.Box.Y < month.Box.Y && b.Box.Y > month.Box.Y - 200).Box);
        for (var f = 0; f < 5; f++) h.Step();
        eye.PressAt(close);
        h.Frames(() => eye.TryButton(tasks) is { Live: true } || eye.TrySee(notice) != null, "the city after the calendar");
        // Where the daily tasks' button stands, whether the notice already covers it or not.
        var opener = Centre(eye.Buttons().First(b => b.Caption == tasks).Box);

        // The notice comes up; the player's press, on its way to the daily tasks, lands on the notice's shade.
        h.Frames(() => eye.TrySee(notice) is { Readable: true }, "the protection notice after the calendar", 300);
        eye.PressAt(opener);
        for (var f = 0; f < 30; f++) h.Step();
        Assert.True(eye.TrySee(notice) is { Readable: true }, "the press meant for the city closed the notice that came up under it, unseen");

        // Read, the notice goes with a tap on its shade, and the next press opens the daily tasks.
        for (var f = 0; f < 30; f++) h.Step();
        eye.PressAt(opener);
        h.Frames(() => eye.TrySee(notice) == null, "the notice closed by a tap on its shade");
        eye.PressAt(opener);
        eye.SeeSoon("Sign in");
    }

    /// <summary>
    /// The notice may also win the race: it comes up on the bare screen and the calendar a moment later covers it. The
    /// player meets it only as the calendar goes, and his press past the calendar at the city does not close it unseen.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_notice_the_calendar_covered_stays_to_be_read_when_the_calendar_goes(GameSkin.Skin skin)
    {
        await using var h = Host(skin, time: new HeldTime(new DateTimeOffset(2027, 1, 2, 10, 0, 0, TimeSpan.Zero)));
        // The waiting sign-in is told once the notice stands, after the last answer the entry brings.
        var notified = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.USER_PROC_OWNER_CITY_LIST, DevServer.Testing.Act.Handle(), DevServer.Testing.Act.WaitFor(notified.Task),
            DevServer.Testing.Act.Push(ProcDef.USER_NOTIFY_DAY_SIGNABLE));
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var tasks = skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer";
        const string caption = "January sign-in", notice = "New-player protection";
        // Where the daily tasks' button stands, before the notice covers it.
        h.Frames(() => eye.TryButton(tasks) is { Live: true }, "the city at entry");
        var opener = Centre(eye.Buttons().First(b => b.Caption == tasks).Box);
        h.Frames(() => eye.TrySee(notice) is { Readable: true }, "the protection notice on the bare screen", 1200);
        for (var f = 0; f < 90; f++) h.Step();
        notified.SetResult();
        h.Frames(() => eye.TrySee(caption) is { Readable: true }, "the calendar over the notice", 600);
        var month = eye.SeeSoon(caption);
        var close = Centre(eye.Button("✕", b => b.Box.Y < month.Box.Y && b.Box.Y > month.Box.Y - 200).Box);
        eye.PressAt(close);
        h.Frames(() => eye.TrySee(caption) == null && eye.TrySee(notice) is { Readable: true }, "the notice as the calendar goes");

        eye.PressAt(opener);
        for (var f = 0; f < 10; f++) h.Step();
        Assert.True(eye.TrySee(notice) is { Readable: true }, "the press past the calendar closed the notice it had covered, unseen");

        for (var f = 0; f < 40; f++) h.Step();
        eye.PressAt(opener);
        h.Frames(() => eye.TrySee(notice) == null, "the notice closed by a tap on its shade");
        eye.PressAt(opener);
        eye.SeeSoon("Sign in");
    }
}
