using System.Globalization;
using System.Reflection;
using Game;
using Orvane;

namespace Client.Tests.GameServices;

/// <summary>Where links lead, for tests: every call is written down as its name and its arguments.</summary>
public class RecordingTargets : DispatchProxy
{
    public List<string> Calls { get; } = new();

    /// <summary>The arguments of each call, beside <see cref="Calls"/>.</summary>
    public List<object?[]> Args { get; } = new();

    public static (ILinkTargets Targets, RecordingTargets Seen) Make()
    {
        var targets = Create<ILinkTargets, RecordingTargets>();
        return (targets, (RecordingTargets)(object)targets);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var shown = (args ?? []).Select(Format);
        Calls.Add(string.Join(' ', new[] { targetMethod!.Name }.Concat(shown)));
        Args.Add(args ?? []);
        return null;
    }

    public static string Format(object? value) => value switch
    {
        null => "null",
        string s => "'" + s + "'",
        bool b => b ? "true" : "false",
        ParamObject p => "{" + string.Join(", ", p.Keys.Select(k => k + "=" + Format(p[k]))) + "}",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };
}
