using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Text;

namespace Kingdoms.Testing;

/// <summary>
/// A check that fails with nothing but its kind ("Assert.True() Failure", "Object reference not set to an instance of
/// an object", an index out of range) says what it looked for: as it is thrown, its message gets the line of the test
/// that made the check, and, where an eye looks at a screen on the test's flow, what that screen showed (<see cref="Screen"/>).
/// Checks of the test kit that say what they looked for already (the eye's, <c>Same.Bytes</c>, a wait's time-out) are
/// left as they are; so are failures thrown inside the code under test, whose stack names their place.
/// </summary>
internal static class FailedChecks
{
    /// <summary>What the screen a test looks at shows, as a failure's message lists it; null where none is looked at.</summary>
    public static Func<string?>? Screen { get; set; }

    // The runtime keeps an exception's message in this field: set once, as the failure is thrown, before anything reads it.
    private static readonly FieldInfo? MessageField = typeof(Exception).GetField("_message", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly Assembly Tests = typeof(FailedChecks).Assembly;
    private static readonly Assembly Asserts = typeof(Xunit.Assert).Assembly;
    private static readonly ConditionalWeakTable<Exception, object> Described = new();
    private static int _watching;

    // Set while a failure is being described on this thread: what the description throws is not described in turn.
    [ThreadStatic] private static bool _describing;

    /// <summary>Starts describing the bare failures thrown in this process (once; later calls do nothing).</summary>
    public static void Watch()
    {
        if (MessageField != null && Interlocked.Exchange(ref _watching, 1) == 0)
            AppDomain.CurrentDomain.FirstChanceException += Thrown;
    }

    private static void Thrown(object? sender, FirstChanceExceptionEventArgs e)
    {
        var failure = e.Exception;
        if (_describing || !Bare(failure)) return;
        // Thrown again (an await handing a task's failure on), it keeps the description of its first throw.
        lock (Described)
        {
            if (Described.TryGetValue(failure, out _)) return;
            Described.Add(failure, Described);
        }
        _describing = true;
        try
        {
            // Where the failure came from is read off the stack first; the source's lines only for a test's own.
            if (TestFrame(new StackTrace(1, false)) is not { } at || CheckOf(new StackTrace(1, true), at) is not { } check) return;
            var message = new StringBuilder(failure.Message).Append("\nthe check that failed, at ").Append(check);
            if (Screen?.Invoke() is { } screen) message.Append('\n').Append(screen);
            MessageField!.SetValue(failure, message.ToString());
        }
        catch (Exception)
        {
            // A description that cannot be made leaves the failure as it was thrown.
        }
        finally
        {
            _describing = false;
        }
    }

    // A failure of xunit's own asserts, or one the runtime or its libraries throw (where from is read off the stack).
    private static bool Bare(Exception failure) => failure switch
    {
        Xunit.Sdk.XunitException => failure.TargetSite?.DeclaringType?.Assembly == Asserts,
        NullReferenceException or IndexOutOfRangeException or ArgumentOutOfRangeException or KeyNotFoundException or InvalidCastException => true,
        _ => false,
    };

    // The place on the stack of the first frame outside xunit's asserts and the runtime's libraries, when that frame
    // is a test's: a failure the code under test threw first is left to its own stack.
    private static int? TestFrame(StackTrace stack)
    {
        for (var i = 0; i < stack.FrameCount; i++)
        {
            var assembly = stack.GetFrame(i)?.GetMethod()?.DeclaringType?.Assembly;
            if (assembly == null || assembly == Asserts || Library(assembly)) continue;
            return assembly == Tests ? i : null;
        }
        return null;
    }

    private static bool Library(Assembly assembly) =>
        assembly == typeof(object).Assembly || assembly.GetName().Name is { } name && name.StartsWith("System.", StringComparison.Ordinal);

    // The test's line that made the check ("RecallRoadTests.cs:132: Assert.True(fight.is_end);"), its statement read
    // from the source to its end.
    private static string? CheckOf(StackTrace stack, int at)
    {
        var frame = stack.GetFrame(at);
        var file = frame?.GetFileName();
        var line = frame?.GetFileLineNumber() ?? 0;
        if (file == null || line <= 0) return null;
        return $"{Path.GetFileName(file)}:{line}: {Statement(file, line) ?? "(its source is not at hand)"}";
    }

    // The statement that starts on a line of a source file, up to the line that ends it (a few lines at most).
    private static string? Statement(string file, int line)
    {
        if (!File.Exists(file)) return null;
        var parts = new List<string>();
        foreach (var text in File.ReadLines(file).Skip(line - 1).Take(8))
        {
            parts.Add(text.Trim());
            if (text.TrimEnd().EndsWith(';') || text.TrimEnd().EndsWith('{')) break;
        }
        return parts.Count == 0 ? null : string.Join(" ", parts);
    }
}
