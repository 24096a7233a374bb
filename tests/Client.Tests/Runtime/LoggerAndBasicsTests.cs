/*
 * Checks the log's line format and its writing under load, the developer mode flags, and the
 * Encryption helpers. The logger and the mode flags are static state, so the log test points
 * Logger.log_path at a temporary file and puts the old path back when it ends.
 */
using System.Globalization;
using Orvane;

namespace Client.Tests.Runtime;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which matters because the log path
/// changed below is shared by the whole process.
/// </summary>
[Collection(ClientLogFileCollection.Name)]
public sealed class LoggerAndBasicsTests
{
    [Fact]
    public void LogLineIsStampedInBracketsWithCrLf()
    {
        var line = Logger.FormatLine(new DateTime(2026, 3, 9, 17, 5, 2, DateTimeKind.Local), "hello");
        Assert.Equal("[2026-03-09 17:05:02] hello\r\n", line);
    }

    [Fact]
    public void LogAppendsFromManyThreadsWithoutLosingLines()
    {
        using var folder = new TempFolder("orvane-log");
        var path = folder.File(Path.Combine("logs", "outlog.txt"));
        var previous = Logger.log_path;
        try
        {
            Logger.log_path = path;
            // The lines are written from several threads at once, so their order in the file is
            // arbitrary and only their presence can be checked.
            Parallel.For(0, 200, i => Logger.Log("line " + i.ToString(CultureInfo.InvariantCulture)));
            Logger.LogHandler("condition", "at Stack.Trace()", Engine.LogLevel.Error);
            var lines = File.ReadAllText(path).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            Assert.All(lines, l => Assert.Matches(@"^\[\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\] ", l));
            // The log is the process's: a client of another test running beside this one may log an error meanwhile,
            // so the lines written here are found among what else came.
            var numbered = lines.Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]).Where(t => t.StartsWith("line ", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, 200).Select(i => "line " + i.ToString(CultureInfo.InvariantCulture)).Order(StringComparer.Ordinal),
                numbered.Order(StringComparer.Ordinal));
            // The handler writes the condition and the stack trace as two stamped lines, and the
            // second must come directly after the first.
            var condition = Array.FindIndex(lines, l => l.EndsWith("] condition", StringComparison.Ordinal));
            Assert.True(condition >= 0, "the error's condition was not written");
            Assert.EndsWith("] at Stack.Trace()", lines[condition + 1], StringComparison.Ordinal);
        }
        finally
        {
            Logger.log_path = previous;
        }
    }

    [Fact]
    public void DevModeFlagsOnlyAccumulateAndStayDisabled()
    {
        DevUtil.devMode = (ulong)EDevMode.DEV_DEBUG;
        Assert.True(DevUtil.isInDevMode(EDevMode.DEV_DISABLED | EDevMode.DEV_DEBUG));
        Assert.False(DevUtil.isDevEnabled);
    }

    [Fact]
    public void XorLeavesBytesAndMd5IsUpperHex()
    {
        var data = new byte[] { 1, 2, 3, 250 };
        // The result equals the input with the default key and with a given one, so callers get
        // their bytes unchanged.
        Assert.Equal(data, Encryption.xor(data));
        Assert.Equal(data, Encryption.xor(data, new byte[] { 9 }));
        Assert.Equal(80, Encryption.XOR_KEY.Length);
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", Encryption.md5("abc"u8.ToArray()));
        Assert.Throws<ArgumentNullException>(() => Encryption.md5((byte[]?)null));
    }
}
