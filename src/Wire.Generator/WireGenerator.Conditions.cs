using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Wire.Generator;

/// <summary>
/// The conditions a field travels on when it carries more than one <c>[WireWhen]</c> mark or an "at least" mark,
/// and the kind of a record whose kind chooses what follows (<c>[WireKind]</c>).
/// </summary>
public sealed partial class WireGenerator
{
    private static List<AttributeData> WhenMarks(ISymbol member) =>
        member.GetAttributes().Where(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireWhenAttribute").ToList();

    private static bool Named(AttributeData a, string name) => a.NamedArguments.Any(n => n.Key == name);

    private static bool IsSet(AttributeData a, string name) => a.NamedArguments.Any(n => n.Key == name && n.Value.Value is true);

    /// <summary>
    /// The condition a member travels on: every mark without <c>Or</c>, and one of those with it; each mark naming a
    /// field that travels on a condition of its own takes that condition too. Null for a member that always travels.
    /// </summary>
    private static string? Travels(ISymbol member, Dictionary<string, ITypeSymbol> earlier, Dictionary<string, string> conditions, out string? error)
    {
        error = null;
        var marks = WhenMarks(member);
        if (marks.Count == 0) return null;
        if (marks.Count == 1 && !Named(marks[0], "AtLeast") && !IsSet(marks[0], "Or"))
        {
            var when = When(member, earlier, out error);
            if (when != null && WhenField(member) is { } chooser && conditions.TryGetValue(chooser, out var chooserTravels))
                when = $"({chooserTravels}) && ({when})";
            return when;
        }
        var all = new List<string>();
        var any = new List<string>();
        foreach (var a in marks)
        {
            var c = Condition(a, earlier, out error);
            if (c == null) return null;
            if (a.ConstructorArguments[0].Value is string field && conditions.TryGetValue(field, out var fieldTravels))
                c = $"({fieldTravels}) && ({c})";
            (IsSet(a, "Or") ? any : all).Add(c);
        }
        var parts = all.Select(c => "(" + c + ")").ToList();
        if (any.Count > 0) parts.Add("(" + string.Join(" || ", any.Select(c => "(" + c + ")")) + ")");
        return string.Join(" && ", parts);
    }

    /// <summary>One mark's condition: the named field, declared before, holds one of the values, is not 0, above 0 or at least a number.</summary>
    private static string? Condition(AttributeData a, Dictionary<string, ITypeSymbol> earlier, out string? error)
    {
        error = null;
        if (WordsMark(a, earlier, out var byWord, out error)) return byWord;
        if (a.ConstructorArguments.Length != 2 || a.ConstructorArguments[0].Value is not string field)
        {
            error = "[WireWhen] names a field and its values";
            return null;
        }
        if (!earlier.TryGetValue(field, out var fieldType))
        {
            error = "[WireWhen] names " + field + ", which is not a field travelling before it";
            return null;
        }
        var values = a.ConstructorArguments[1].Values.Select(v => v.Value is int i ? i : 0).ToList();
        var not = IsSet(a, "Not");
        var aboveZero = IsSet(a, "AboveZero");
        var atLeast = a.NamedArguments.Where(n => n.Key == "AtLeast").Select(n => n.Value.Value as int?).FirstOrDefault();
        if ((aboveZero || atLeast != null) && values.Count > 0)
        {
            error = aboveZero ? "[WireWhen(AboveZero = true)] takes no values" : "[WireWhen(AtLeast = n)] takes no values";
            return null;
        }
        if (aboveZero && atLeast != null)
        {
            error = "[WireWhen] takes AboveZero or AtLeast, not both";
            return null;
        }
        if (fieldType.SpecialType == SpecialType.System_Boolean)
        {
            if (aboveZero || atLeast != null) { error = "[WireWhen] names " + field + ", a flag, with a number to reach"; return null; }
            return (values.Count == 0 || values.Any(v => v != 0)) != not ? $"this.{field}" : $"!this.{field}";
        }
        if (Stem(fieldType.SpecialType) is null or "String" or "Float" or "Double" && fieldType.TypeKind != TypeKind.Enum)
        {
            error = "[WireWhen] names " + field + ", which is no whole number, enumeration or flag";
            return null;
        }
        var number = Stem(fieldType.SpecialType) == "Int64" ? $"(long)this.{field}" : $"(int)this.{field}";
        var holds = atLeast != null ? $"{number} >= {atLeast.Value}"
            : values.Count == 0 ? $"{number} {(aboveZero ? ">" : "!=")} 0"
            : string.Join(" || ", values.Select(v => $"{number} == {v}"));
        return not ? $"!({holds})" : holds;
    }

    /// <summary>
    /// For a member marked <c>[WireKind]</c>, its read followed by the check that a field of the record names the kind
    /// read; a kind none names stops the read.
    /// </summary>
    private static string? WithKindCheck(string? read, ISymbol member, IEnumerable<ISymbol> members, Dictionary<string, ITypeSymbol> earlier, string record, ref string? error)
    {
        if (read == null || !member.GetAttributes().Any(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireKindAttribute")) return read;
        var known = new List<string>();
        foreach (var a in members.SelectMany(WhenMarks))
        {
            if (a.ConstructorArguments.Length < 1 || a.ConstructorArguments[0].Value as string != member.Name) continue;
            var c = Condition(a, earlier, out var markError);
            if (c == null) { error ??= markError; return read; }
            known.Add("(" + c + ")");
        }
        if (known.Count == 0)
        {
            error ??= "[WireKind] marks " + member.Name + ", which no [WireWhen] names";
            return read;
        }
        return $"{read} if (!({string.Join(" || ", known.Distinct())})) throw new global::Game.Wire.WireUnknownKindException(\"{record}\", (int)this.{member.Name});";
    }
}
