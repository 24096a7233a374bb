using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Wire.Generator;

public sealed partial class WireGenerator
{
    /// <summary>
    /// Whether a <c>[WireWhen(field, "word", …)]</c> mark names words rather than numbers, and if so the condition it
    /// sets: the text field named, travelling before the member, holds one of the words (with <c>Not</c>, none of
    /// them), compared as the text's own characters. Words take neither <c>AboveZero</c> nor <c>AtLeast</c>.
    /// </summary>
    private static bool WordsMark(AttributeData a, Dictionary<string, ITypeSymbol> earlier, out string? condition, out string? error)
    {
        condition = null;
        error = null;
        if (a.ConstructorArguments.Length != 3 || a.ConstructorArguments[1].Value is not string first) return false;
        var field = a.ConstructorArguments[0].Value as string ?? "";
        if (!earlier.TryGetValue(field, out var fieldType))
        {
            error = "[WireWhen] names " + field + ", which is not a field travelling before it";
            return true;
        }
        if (fieldType.SpecialType != SpecialType.System_String)
        {
            error = "[WireWhen] with words names " + field + ", which is no text";
            return true;
        }
        if (IsSet(a, "AboveZero") || Named(a, "AtLeast"))
        {
            error = "[WireWhen] with words takes neither AboveZero nor AtLeast";
            return true;
        }
        var words = new[] { first }.Concat(a.ConstructorArguments[2].Values.Select(v => v.Value as string ?? ""));
        var any = string.Join(" || ", words.Distinct().Select(w => $"this.{field} == {SymbolDisplay.FormatLiteral(w, quote: true)}"));
        condition = IsSet(a, "Not") ? $"!({any})" : any;
        return true;
    }
}
