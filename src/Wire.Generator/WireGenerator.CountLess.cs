using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Wire.Generator;

public sealed partial class WireGenerator
{
    /// <summary>How many fewer items than its count field says a list marked <c>[WireCountIn(field, Less = n)]</c> holds; 0 unmarked.</summary>
    private static int CountLess(ISymbol member) =>
        member.GetAttributes().FirstOrDefault(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireCountInAttribute") is { } a &&
        a.NamedArguments.FirstOrDefault(n => n.Key == "Less").Value.Value is int less ? less : 0;

    /// <summary>
    /// The count a list counted apart reads: as it was for a list that holds as many items as its field says, else the
    /// field less the items it does not hold, none when that comes below 0.
    /// </summary>
    private static string CountLessFrom(ISymbol member, string countIn, string countFrom) =>
        CountLess(member) is var less and not 0 ? $"global::System.Math.Max(0, (int)this.{countIn} - {less})" : countFrom;

    /// <summary>The write of a count field whose list holds fewer items than it says: the list's count and those it does not hold; null otherwise.</summary>
    private static string? CountLessWrite(IEnumerable<ISymbol> members, string list, ITypeSymbol countType, string stem)
    {
        var less = members.Where(x => x.Name == list).Select(CountLess).FirstOrDefault();
        return less == 0 ? null : $"writer.Write{stem}(({countType.ToDisplayString()})((this.{list}?.Count ?? 0) + {less}));";
    }
}
