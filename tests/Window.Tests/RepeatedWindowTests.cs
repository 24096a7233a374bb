using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

/// <summary>
/// Windows made one after another in one process, on an X server of the test's own that resets itself whenever its
/// last client leaves (as a bare server does): each window must open, with no gap in which the server is gone.
/// </summary>
[Collection("window")]
public sealed class RepeatedWindowTests
{
    [Fact]
    public void Thirty_windows_one_after_another_each_open_on_a_server_that_resets_when_left_alone()
    {
        using var server = BareXServer.Start();
        using var temp = new TempFolder("window-test");
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(server.Display);
        try
        {
            for (int i = 0; i < 30; i++)
            {
                using var window = new RaylibWindow("window " + i, 320, 240, new FileRoots(AppContext.BaseDirectory, temp.Path));
                window.Host.MakeCurrent();
                window.RunFrames(2);
                Assert.True(Raylib_cs.Raylib.IsWindowReady(), "window " + i);
            }
            Assert.True(X11DisplayHold.Holds(server.Display));
        }
        finally
        {
            X11DisplayHold.Release(server.Display);
            SetDisplay(before);
        }
    }

    [Fact]
    public void A_display_nobody_serves_is_told_in_words_without_a_window()
    {
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(":" + BareXServer.FreeNumber());
        try
        {
            using var temp = new TempFolder("window-test");
            var e = Assert.Throws<InvalidOperationException>(() => new RaylibWindow("none", 320, 240, new FileRoots(AppContext.BaseDirectory, temp.Path)));
            Assert.Contains("cannot be reached", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            SetDisplay(before);
        }
    }

    // The window library reads the process's own environment, which the runtime's copy does not change.
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null) unsetenv("DISPLAY");
        else setenv("DISPLAY", value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int unsetenv(string name);

    /// <summary>An Xvfb of the test's own, started without <c>-noreset</c>, on a display number nobody uses.</summary>
    private sealed class BareXServer : IDisposable
    {
        private readonly Process _process;

        public string Display { get; }

        private BareXServer(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public static int FreeNumber()
        {
            for (int n = 140; n < 400; n++)
                if (!File.Exists("/tmp/.X" + n + "-lock") && !File.Exists("/tmp/.X11-unix/X" + n)) return n;
            throw new InvalidOperationException("no free X display number");
        }

        public static BareXServer Start()
        {
            int n = FreeNumber();
            var process = Process.Start(new ProcessStartInfo("Xvfb", ":" + n + " -screen 0 640x480x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            }) ?? throw new InvalidOperationException("Xvfb did not start");
            process.ErrorDataReceived += static (_, _) => { };
            process.OutputDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            // Ready once its socket is there (it is made before the server takes connections).
            for (int i = 0; i < 500 && !File.Exists("/tmp/.X11-unix/X" + n); i++)
            {
                if (process.HasExited) throw new InvalidOperationException("Xvfb ended at once (" + process.ExitCode + ")");
                process.WaitForExit(10);
            }
            return new BareXServer(process, ":" + n);
        }

        public void Dispose()
        {
            try
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
            }
            _process.Dispose();
        }
    }
}
