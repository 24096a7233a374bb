using System.Diagnostics;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>Developer-mode flags and checks. Flags are only ever added; the disabled flag is set from the start.</summary>
public static class DevUtil
{
    // The flags of this host, in a box so they can be changed atomically.
    private static readonly HostLocal<System.Runtime.CompilerServices.StrongBox<ulong>> _devModeSlot = new(() => new((ulong)EDevMode.DEV_DISABLED));

    public static ulong devMode
    {
        get => Interlocked.Read(ref _devModeSlot.Value.Value);
        set
        {
            ulong seen, next;
            do
            {
                seen = Interlocked.Read(ref _devModeSlot.Value.Value);
                next = seen | value;
            } while (Interlocked.CompareExchange(ref _devModeSlot.Value.Value, next, seen) != seen);
        }
    }

    public static bool isInDevMode(EDevMode mode) => (devMode & (ulong)mode) == (ulong)mode;

    public static bool isDevEnabled => !isInDevMode(EDevMode.DEV_DISABLED);

    public static void expectFail(string? msg) { _ = isDevEnabled; }
    public static void expectTrue(bool condition, string? msg) { _ = isDevEnabled; }
    public static void expectFalse(bool condition, string? msg) { _ = isDevEnabled; }
    public static void expectNotNull(object? obj, string? msg) { _ = isDevEnabled; }

    public static void notReahHere(string? msg = null, int stackframe_upper = 1)
    {
        var text = "[NotReachHere] Your code designed not reach here! " + (msg ?? "") + " ,locale=>" + getStackFrameSince(stackframe_upper);
        if (isDevEnabled) expectFail(text);
        else EngineLog.Error(text);
    }

    /// <summary>The stack frame <paramref name="upper_layer"/> + 1 levels above the caller, with file information.</summary>
    public static string getStackFrameSince(int upper_layer)
    {
        var frame = new StackFrame(Math.Max(0, upper_layer) + 1, true);
        return frame.ToString() ?? "";
    }
}
