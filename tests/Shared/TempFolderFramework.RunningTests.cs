using Xunit.Abstractions;

namespace Kingdoms.Testing;

/// <summary>
/// The tests a process has under way, kept in the file <c>KINGDOMS_RUNNING_TESTS</c> names (one a line) as each
/// starts and ends, so a test process that dies (a native fault, or the system ending it when memory runs out) leaves
/// behind the names of those it was running, for the runner to report. Written from the runner's message bus as the
/// messages are queued, before a test's body runs; no file is kept when the variable is not set.
/// </summary>
internal static class RunningTests
{
    private static readonly string? File = Environment.GetEnvironmentVariable("KINGDOMS_RUNNING_TESTS") is { Length: > 0 } f ? f : null;
    private static readonly SortedSet<string> Running = new(StringComparer.Ordinal);

    public static void Note(IMessageSinkMessage message)
    {
        if (File == null) return;
        switch (message)
        {
            case ITestStarting s: Change(s.Test.DisplayName, true); break;
            case ITestFinished f: Change(f.Test.DisplayName, false); break;
        }
    }

    private static void Change(string test, bool started)
    {
        lock (Running)
        {
            if (started ? !Running.Add(test) : !Running.Remove(test)) return;
            try { System.IO.File.WriteAllLines(File!, Running); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
