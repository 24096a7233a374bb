using System.Linq;
using Microsoft.CodeAnalysis;

namespace Wire.Generator;

public sealed partial class WireGenerator
{
    /// <summary>Whether a member is marked <c>[WireCount(NegativeIsEmpty = true)]</c>.</summary>
    private static bool NegativeCountIsEmpty(ISymbol member) =>
        member.GetAttributes().FirstOrDefault(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireCountAttribute") is { } a &&
        a.NamedArguments.Any(n => n.Key == "NegativeIsEmpty" && n.Value.Value is true);

    /// <summary>
    /// A counted list whose count below 0 holds no items: it reads as empty where a plain list fails, and is written
    /// as a plain list, its own count first.
    /// </summary>
    private static (string? Read, string? Write) NegativeIsEmptyList(ITypeSymbol type, string name, out string? error)
    {
        var read = ListReadOf(type, name, null, out error, countFrom: "global::System.Math.Max(0, reader.ReadInt())");
        if (read == null && error == null) error = "[WireCount(NegativeIsEmpty = true)] marks a List<T>";
        return (read, ListWriteOf(type, name, null));
    }
}
