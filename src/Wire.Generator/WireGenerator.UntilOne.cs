using System.Linq;
using Microsoft.CodeAnalysis;

namespace Wire.Generator;

public sealed partial class WireGenerator
{
    /// <summary>Whether a member's <c>[WireUntilFlag]</c> takes a flag as set only when it is 1.</summary>
    private static bool UntilFlagOneOnly(ISymbol member) =>
        member.GetAttributes().FirstOrDefault(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireUntilFlagAttribute") is { } a &&
        a.NamedArguments.Any(n => n.Key == "OneOnly" && n.Value.Value is true);

    /// <summary>Why a flag cannot be read as set only at 1: a byte flag of a bool is set or not, and "above 0" says otherwise.</summary>
    private static string? OneOnlyError(string flagStem, bool aboveZero) =>
        flagStem == "Bool" ? "[WireUntilFlag(OneOnly = true)] takes a flag of Byte, Short or Int"
        : aboveZero ? "[WireUntilFlag] takes OneOnly or AboveZero, not both"
        : null;

    /// <summary>The read of a flag that is set only when it is 1.</summary>
    private static string OneOnlySet(string flagStem) => $"reader.Read{flagStem}() == 1";
}
