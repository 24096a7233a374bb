/*
 * Checks that the screen is kept awake while a game asks for it, at two levels. The first class
 * drives ScreenAwakeKeeper with made-up seconds and a control that only records its calls, so no
 * display or real waiting is needed. The second opens a real window, switches the host's
 * KeepScreenAwake and, where xvfb-run supplies the X server, reads that server's screen saver over
 * a separate connection. The saver's state belongs to the whole server, so the window test forces
 * it on before each check and resets it at the end.
 */
using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Raylib.ScreenSaver;

namespace Window.Tests;

public class ScreenAwakeKeeperTests
{
    /// <summary>
    /// Begin is recorded even when it is refused, so a test can count the attempts as well as the
    /// successes.
    /// </summary>
    private sealed class RecordingControl(bool accepts = true) : IScreenAwakeControl
    {
        public readonly List<string> Calls = new();
        public bool Begin() { Calls.Add("begin"); return accepts; }
        public void Poke() => Calls.Add("poke");
        public void End() => Calls.Add("end");
    }

    [Fact]
    public void The_screen_is_held_while_asked_renewed_every_half_minute_and_let_go_when_no_longer_asked()
    {
        var control = new RecordingControl();
        var keeper = new ScreenAwakeKeeper(control);
        // Each row gives one Update's arguments, the calls that update alone must make, and
        // Holding after it. The half minute counts from the update that began the hold, leaving
        // out that update's own second: 29.5 brings nothing, 0.5 more makes 30 and pokes. A poke
        // restarts the count at zero with no remainder kept: after the 95-second frame, another
        // 29.9 stays silent.
        var script = new (bool Wanted, float Seconds, string[] Calls, bool Holding)[]
        {
            (false, 1, [], false),
            (true, 1, ["begin"], true),
            (true, 29.5f, [], true),
            (true, 0.5f, ["poke"], true),
            (true, 95f, ["poke"], true),  // one long frame renews once
            (true, 29.9f, [], true),
            (false, 1, ["end"], false),
            (false, 60, [], false),
            (true, 0, ["begin"], true),   // asked again: held again, with a fresh half minute
            (true, 29.9f, [], true),
        };
        foreach (var (wanted, seconds, calls, holding) in script)
        {
            control.Calls.Clear();
            keeper.Update(wanted, seconds);
            Assert.Equal(calls, control.Calls);
            Assert.Equal(holding, keeper.Holding);
        }
        // The last row leaves the screen held, so disposing has to end the hold.
        control.Calls.Clear();
        keeper.Dispose();
        Assert.Equal(["end"], control.Calls);
        Assert.False(keeper.Holding);
    }

    [Fact]
    public void A_desktop_that_cannot_be_asked_is_asked_once()
    {
        var control = new RecordingControl(accepts: false);
        var keeper = new ScreenAwakeKeeper(control);
        // Each step is longer than the half minute, so a retry or a poke after the refusal would
        // show in the list.
        for (int i = 0; i < 3; i++) keeper.Update(true, 40);
        Assert.Equal(["begin"], control.Calls);
        Assert.False(keeper.Holding);
        keeper.Dispose();
        // The list was not cleared, so this also shows that disposing sends no end for a hold that
        // never began.
        Assert.Equal(["begin"], control.Calls);

        var none = new ScreenAwakeKeeper(null);
        none.Update(true, 40);
        Assert.False(none.Holding);
    }
}

/// <summary>
/// Shares the "window" collection, whose tests xunit runs one after another.
/// </summary>
[Collection("window")]
public class ScreenAwakeWindowTests
{
    [Fact]
    public void A_window_whose_host_asks_for_it_turns_the_X_servers_screen_saver_off_and_leaves_it_alone_otherwise()
    {
        using var temp = new TempFolder("window-awake");
        var dir = temp.Path;
        using var window = new RaylibWindow("screen awake test", 320, 200, new FileRoots(AppContext.BaseDirectory, dir));
        window.RunFrames(1);
        Assert.False(window.KeepsScreenAwake);

        // Forcing the screen saver on is done only on the virtual X server of xvfb-run: on a real desktop it could
        // start the user's screen locker.
        using var server = XvfbRunServer.Open();
        server?.ForceScreenSaverOn();
        // The saver must be on first, or finding it off later would prove nothing about the
        // window.
        Assert.True(server == null || server.ScreenSaverOn);

        window.Host.KeepScreenAwake = true;
        window.RunFrames(1);
        Assert.True(window.KeepsScreenAwake);
        if (server != null) Assert.False(server.ScreenSaverOn);

        window.Host.KeepScreenAwake = false;
        window.RunFrames(1);
        Assert.False(window.KeepsScreenAwake);
        if (server == null) return;
        // With the request withdrawn, the saver is forced on again and must survive two frames.
        server.ForceScreenSaverOn();
        window.RunFrames(2);
        Assert.True(server.ScreenSaverOn);
        server.ResetScreenSaver();
    }

    /// <summary>A connection of the test's own to the X server that xvfb-run started, to set and read its screen saver.</summary>
    private sealed class XvfbRunServer : IDisposable
    {
        private readonly nint _display;

        private XvfbRunServer(nint display) => _display = display;

        public static XvfbRunServer? Open()
        {
            // An unset variable becomes empty text, which fails the test below and yields null.
            var auth = Environment.GetEnvironmentVariable("XAUTHORITY") ?? "";
            if (!OperatingSystem.IsLinux() || !auth.Contains("xvfb-run", StringComparison.Ordinal)) return null;
            var display = XOpenDisplay(0);
            return display == 0 ? null : new XvfbRunServer(display);
        }

        public bool ScreenSaverOn
        {
            get
            {
                // The query returns zero on failure, which fails the test instead of reading an
                // unfilled state.
                Assert.NotEqual(0, XScreenSaverQueryInfo(_display, XDefaultRootWindow(_display), out var info));
                return info.state == 1; // ScreenSaverOn
            }
        }

        public void ForceScreenSaverOn()
        {
            XForceScreenSaver(_display, 1); // ScreenSaverActive
            // Waits until the server has handled the request, so a query from any connection
            // afterwards sees it; 0 keeps queued events.
            XSync(_display, 0);
        }

        public void ResetScreenSaver()
        {
            XForceScreenSaver(_display, 0); // ScreenSaverReset
            XSync(_display, 0);
        }

        public void Dispose() => XCloseDisplay(_display);

        /// <summary>
        /// Filled in by the native library, so field order and widths must match its C struct,
        /// including the fields not read here; nuint stands for C's unsigned long on Linux.
        /// </summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct XScreenSaverInfo
        {
            public nuint window;
            public int state;
            public int kind;
            public nuint til_or_since;
            public nuint idle;
            public nuint eventMask;
        }

        [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
        [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(nint display);
        [DllImport("libX11.so.6")] private static extern int XForceScreenSaver(nint display, int mode);
        [DllImport("libX11.so.6")] private static extern int XSync(nint display, int discard);
        [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
        [DllImport("libXss.so.1")] private static extern int XScreenSaverQueryInfo(nint display, nuint drawable, out XScreenSaverInfo info);
    }
}
