/*
 * Runs the dev server from the command line until SIGINT or SIGTERM. Main applies the arguments to
 * DevServerOptions.Fixed, starts DevServerHost, prints the addresses and blocks on an event that
 * the signal handler sets, then gives the host a short time to close. It returns 2 for bad
 * arguments, 1 for an expected failure to start and 0 after a stop. The address line goes to
 * standard output once the host has started; the log echo and complaints go to standard error.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace DevServer;

public static class Program
{
    private const string Usage = "usage: DevServer [--http-port N] [--game-port N] [--data FOLDER] [--world FILE] [--fresh-world] [--events live|real|EVENT=PHASE,...] [--quiet]";

    /// <summary>How long a signal's stop waits for the servers to close before the process ends anyway.</summary>
    private static readonly TimeSpan StopWait = TimeSpan.FromMilliseconds(800);

    public static int Main(string[] args)
    {
        // The log is echoed unless --quiet is given. Each option makes a changed copy, so the last
        // of a repeated option wins.
        var options = DevServerOptions.Fixed with { LogEcho = Console.Error };
        for (var i = 0; i < args.Length; i++)
        {
            // Null after the last argument, so an option lacking its value fails its "when" and
            // ends in the usage text. The value is taken as it is: "--data --quiet" names a folder
            // "--quiet".
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--http-port" when TryPort(value, out var port):
                    options = options with { HttpPort = port };
                    // Steps over the value, which the next round would otherwise read as an option
                    // and reject.
                    i++;
                    break;
                case "--game-port" when TryPort(value, out var port):
                    options = options with { GamePort = port };
                    i++;
                    break;
                case "--data" when value != null:
                    options = options with { DataFolder = value };
                    i++;
                    break;
                case "--world" when value != null:
                    options = options with { WorldFile = value };
                    i++;
                    break;
                case "--fresh-world":
                    options = options with { FreshWorld = true };
                    break;
                case "--events" when value != null:
                    // Caught here so that the user sees what is wrong with the schedule, not the
                    // general usage line.
                    try
                    {
                        options = options with { Events = Game.EventSchedule.Parse(value) };
                    }
                    catch (FormatException e)
                    {
                        Console.Error.WriteLine("dev server: " + e.Message);
                        return 2;
                    }
                    i++;
                    break;
                case "--quiet":
                    options = options with { LogEcho = null };
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        DevServerHost host;
        try
        {
            host = DevServerHost.Start(options);
        }
        catch (Exception e) when (e is Store.WorldStoreException or InvalidDataException or IOException or System.Net.Sockets.SocketException or UnauthorizedAccessException)
        {
            // Only the listed kinds are reported in one line with exit code 1; any other exception
            // ends the process unhandled.
            Console.Error.WriteLine("dev server: " + e.Message);
            return 1;
        }

        // Declared before the signal registrations, so it is disposed after them.
        using var stop = new ManualResetEventSlim();
        void OnSignal(PosixSignalContext context)
        {
            // Without this the signal's default action would end the process before the host is
            // closed.
            context.Cancel = true;
            stop.Set();
        }
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        if (host.WorldStore is { } store)
            Console.Error.WriteLine(store.SetAside != null
                ? $"dev server: a new world in {store.Path}; the one before was set aside as {store.SetAside}"
                : $"dev server: the world is kept in {store.Path}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"dev server: port server {host.BaseUrl} game server 127.0.0.1:{host.Game.Port}"));
        // Lets a program that reads the output through a pipe have the addresses before Main
        // blocks.
        Console.Out.Flush();
        // The event stays set, so a signal that came before this line is not lost.
        stop.Wait();
        // Every request's changes are in the world file before its answer went out: the stop waits a little for
        // what is running to end and the file to close, but not for a client that holds on.
        if (!host.DisposeAsync().AsTask().Wait(StopWait))
            Console.Error.WriteLine($"dev server: still busy after {StopWait.TotalSeconds:0.0} s; stopping anyway, the world file as after the last whole request");
        Console.WriteLine("dev server: stopped");
        // Also returned when StopWait ran out.
        return 0;
    }

    /// <summary>
    /// Digits only, so "-1", "+80" and null fail, as does 65536; 0, by socket convention any free
    /// port, passes.
    /// </summary>
    private static bool TryPort(string? text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 0 and <= 65535;
}
