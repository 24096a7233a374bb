using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Wire.Generator;

/// <summary>
/// Writes the reader and the writer of every class marked <c>[WireRecord]</c>: its public instance fields and
/// settable properties, in the order they are declared, are the record's fields in the order they travel. Both are
/// generic over the codec (<c>IWireReader</c>, <c>IWireWriter</c>), so the client's message buffer and the dev
/// server's own codec each read and write the record from the one declaration. A member of a type the wire cannot
/// carry is a build error naming it.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed partial class WireGenerator : IIncrementalGenerator
{
    private const string Ns = "Game.Wire";
    private const string RecordAttribute = Ns + ".WireRecordAttribute";

    private static readonly DiagnosticDescriptor NotCarried = new(
        "WIRE001", "A record member the wire cannot carry", "{0}.{1}: {2}", "Wire", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor NotPartial = new(
        "WIRE002", "A wire record must be partial", "{0} must be a partial class to get its reader and writer", "Wire", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var records = context.SyntaxProvider.ForAttributeWithMetadataName(
            RecordAttribute,
            static (node, _) => node is ClassDeclarationSyntax,
            static (ctx, _) => Describe((INamedTypeSymbol)ctx.TargetSymbol, (ClassDeclarationSyntax)ctx.TargetNode));
        context.RegisterSourceOutput(records, static (spc, r) => Emit(spc, r));
    }

    private sealed class Member
    {
        public string Name = "";
        public string Read = "";
        public string Write = "";
    }

    private sealed class Record : IEquatable<Record>
    {
        public string Namespace = "";
        public string Name = "";
        public string TypeParameters = "";
        public string Hint = "";
        public bool HasWireBase;
        public bool IsPartial;
        public Location? Location;
        public List<Member> Members = new();
        public List<string> Errors = new();

        /// <summary>Every field in travel order, the bases' first (type and name), for the record's <c>Deconstruct</c>; empty when it has its own.</summary>
        public List<string> Deconstructed = new();

        public string Key => Hint + "|" + TypeParameters + "|" + HasWireBase + "|" + IsPartial + "|" +
            string.Join(";", Members.Select(m => m.Read + "/" + m.Write)) + "|" + string.Join(";", Errors) + "|" + string.Join(";", Deconstructed);

        public bool Equals(Record? other) => other != null && other.Key == Key;
        public override bool Equals(object? obj) => Equals(obj as Record);
        public override int GetHashCode() => Key.GetHashCode();
    }

    private static Record Describe(INamedTypeSymbol type, ClassDeclarationSyntax syntax)
    {
        var r = new Record
        {
            Namespace = type.ContainingNamespace.IsGlobalNamespace ? "" : type.ContainingNamespace.ToDisplayString(),
            Name = type.Name,
            TypeParameters = type.TypeParameters.Length == 0 ? "" : "<" + string.Join(", ", type.TypeParameters.Select(t => t.Name)) + ">",
            Hint = type.ToDisplayString().Replace('<', '_').Replace('>', '_'),
            HasWireBase = type.BaseType != null && IsWireRecord(type.BaseType),
            IsPartial = syntax.Modifiers.Any(m => m.Text == "partial"),
            Location = syntax.Identifier.GetLocation(),
        };
        var members = type.GetMembers()
            .Where(m => !m.IsStatic && !m.IsImplicitlyDeclared && m.DeclaredAccessibility == Accessibility.Public)
            .Where(m => m is IFieldSymbol { IsConst: false, IsReadOnly: false } || m is IPropertySymbol { IsIndexer: false, SetMethod: not null, GetMethod: not null })
            .OrderBy(m => m.Locations.FirstOrDefault()?.SourceTree?.FilePath, StringComparer.Ordinal)
            .ThenBy(m => m.Locations.FirstOrDefault()?.SourceSpan.Start ?? 0);
        var earlier = new Dictionary<string, ITypeSymbol>();
        // The count fields that lists further on name (list's count written in them), by field.
        var countOf = new Dictionary<string, string>();
        foreach (var m in members)
            if (CountIn(m) is { } countField) countOf[countField] = m.Name;
        for (var b = type.BaseType; b != null && IsWireRecord(b); b = b.BaseType)
            foreach (var bm in b.GetMembers().Where(x => !x.IsStatic && x.DeclaredAccessibility == Accessibility.Public))
                if (bm is IFieldSymbol bf) earlier[bf.Name] = bf.Type;
                else if (bm is IPropertySymbol bp) earlier[bp.Name] = bp.Type;
        // The condition each field travels under, so a field chosen by a conditional one takes that condition too.
        var conditions = new Dictionary<string, string>();
        foreach (var m in members)
        {
            var memberType = m is IFieldSymbol f ? f.Type : ((IPropertySymbol)m).Type;
            var when = Travels(m, earlier, conditions, out var whenError);
            if (when != null) conditions[m.Name] = when;
            earlier[m.Name] = memberType;
            var asType = WireAs(m);
            var untilFlag = UntilFlag(m, out var flagStem);
            var countIn = CountIn(m);
            string? read, write, error;
            if (countIn != null)
            {
                read = null;
                write = ListWriteOf(memberType, m.Name, null, withCount: false);
                if (!earlier.TryGetValue(countIn, out var countType) || Stem(countType.SpecialType) is not ("Byte" or "Short" or "Int"))
                    error = "[WireCountIn] names " + countIn + ", which is no whole-number field travelling before it";
                else
                {
                    // A count below 0 holds no items where the list says so; else the list refuses it.
                    var countFrom = NegativeCountIsEmpty(m) ? "global::System.Math.Max(0, (int)this." + countIn + ")" : "this." + countIn;
                    countFrom = CountLessFrom(m, countIn, countFrom);
                    read = ListReadOf(memberType, m.Name, null, out error, countFrom: countFrom);
                    if (read == null && error == null) error = "[WireCountIn] marks a List<T>";
                }
            }
            else if (untilFlag)
            {
                var aboveZero = UntilFlagAboveZero(m);
                var oneOnly = UntilFlagOneOnly(m);
                read = ListReadOf(memberType, m.Name, flagStem, out error, aboveZero: aboveZero, oneOnly: oneOnly);
                write = ListWriteOf(memberType, m.Name, flagStem);
                if (flagStem == null) error = "[WireUntilFlag] takes a flag of Bool, Byte, Short or Int";
                else if (oneOnly && OneOnlyError(flagStem, aboveZero) is { } oneError) error = oneError;
                else if (aboveZero && flagStem == "Bool") error = "[WireUntilFlag(AboveZero = true)] takes a flag of Byte, Short or Int";
                else if (read == null && error == null) error = "[WireUntilFlag] marks a List<T>";
            }
            else if (NegativeCountIsEmpty(m)) (read, write) = NegativeIsEmptyList(memberType, m.Name, out error);
            else
            {
                read = ReadOf(memberType, asType, m.Name, out error);
                write = WriteOf(memberType, asType, m.Name);
                if (countOf.TryGetValue(m.Name, out var list) && Stem(memberType.SpecialType) is ("Byte" or "Short" or "Int") and var stem)
                    write = CountLessWrite(members, list, memberType, stem) ?? $"writer.Write{stem}(({memberType.ToDisplayString()})(this.{list}?.Count ?? 0));";
            }
            error ??= whenError;
            read = WithKindCheck(read, m, members, earlier, r.Name, ref error);
            if (error != null || read == null || write == null)
            {
                r.Errors.Add(m.Name + "\u0001" + (error ?? "its type " + memberType.ToDisplayString() + " does not travel"));
                continue;
            }
            if (when != null)
            {
                read = $"if ({when}) {{ {read} }}";
                write = $"if ({when}) {{ {write} }}";
            }
            r.Members.Add(new Member { Name = m.Name, Read = read, Write = write });
        }
        // A derived record with no fields of its own takes its base's apart as the base does.
        if (!HasDeconstruct(type) && (!r.HasWireBase || r.Members.Count > 0))
            r.Deconstructed = TravelOrder(type).ToList();
        return r;
    }

    /// <summary>The fields of a record and of its wire bases, the bases' first, as "type name" in travel order.</summary>
    private static IEnumerable<string> TravelOrder(INamedTypeSymbol type)
    {
        var chain = new List<INamedTypeSymbol>();
        for (var t = type; t != null && IsWireRecord(t); t = t.BaseType) chain.Insert(0, t);
        foreach (var t in chain)
            foreach (var m in t.GetMembers()
                         .Where(m => !m.IsStatic && !m.IsImplicitlyDeclared && m.DeclaredAccessibility == Accessibility.Public)
                         .Where(m => m is IFieldSymbol { IsConst: false, IsReadOnly: false } || m is IPropertySymbol { IsIndexer: false, SetMethod: not null, GetMethod: not null })
                         .OrderBy(m => m.Locations.FirstOrDefault()?.SourceTree?.FilePath, StringComparer.Ordinal)
                         .ThenBy(m => m.Locations.FirstOrDefault()?.SourceSpan.Start ?? 0))
            {
                var memberType = m is IFieldSymbol f ? f.Type : ((IPropertySymbol)m).Type;
                var name = Microsoft.CodeAnalysis.CSharp.SyntaxFacts.GetKeywordKind(m.Name) != Microsoft.CodeAnalysis.CSharp.SyntaxKind.None ? "@" + m.Name : m.Name;
                yield return memberType.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier)) + " " + name;
            }
    }

    /// <summary>Whether the record declares a <c>Deconstruct</c> of its own.</summary>
    private static bool HasDeconstruct(INamedTypeSymbol type) => !type.GetMembers("Deconstruct").IsEmpty;

    private static bool IsWireRecord(ITypeSymbol type) =>
        type.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == RecordAttribute);

    /// <summary>
    /// The condition under which a member marked <c>[WireWhen(field, values)]</c> travels: the named field, declared
    /// before it, holds one of the values (a flag: set for a value not 0). Null for a member that always travels.
    /// </summary>
    private static string? When(ISymbol member, Dictionary<string, ITypeSymbol> earlier, out string? error)
    {
        error = null;
        var a = member.GetAttributes().FirstOrDefault(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireWhenAttribute");
        if (a == null) return null;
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
        var not = a.NamedArguments.Any(n => n.Key == "Not" && n.Value.Value is true);
        var aboveZero = a.NamedArguments.Any(n => n.Key == "AboveZero" && n.Value.Value is true);
        if (aboveZero && values.Count > 0)
        {
            error = "[WireWhen(AboveZero = true)] takes no values";
            return null;
        }
        if (fieldType.SpecialType == SpecialType.System_Boolean)
        {
            if (aboveZero) { error = "[WireWhen(AboveZero = true)] names " + field + ", a flag"; return null; }
            return (values.Count == 0 || values.Any(v => v != 0)) != not ? $"this.{field}" : $"!this.{field}";
        }
        if (fieldType.SpecialType == SpecialType.System_String) return TextWhen(field, values, not, aboveZero, out error);
        if (Stem(fieldType.SpecialType) is null or "String" or "Float" or "Double" && fieldType.TypeKind != TypeKind.Enum)
        {
            error = "[WireWhen] names " + field + ", which is no whole number, enumeration or flag";
            return null;
        }
        // A 64-bit field is compared whole; with values only by its kind's own numbers, which an int holds.
        var number = Stem(fieldType.SpecialType) == "Int64" ? $"(long)this.{field}" : $"(int)this.{field}";
        // No values: the field travels when the one it names is not 0 (or above 0).
        var any = values.Count == 0 ? $"{number} {(aboveZero ? ">" : "!=")} 0" : string.Join(" || ", values.Select(v => $"{number} == {v}"));
        return not ? $"!({any})" : any;
    }

    /// <summary>
    /// Whether a member is marked <c>[WireUntilFlag]</c>, and the codec stem of its flag (a bool unless the mark names
    /// another number type; null for a type a flag cannot travel as).
    /// </summary>
    private static bool UntilFlag(ISymbol member, out string? flagStem)
    {
        flagStem = null;
        var a = member.GetAttributes().FirstOrDefault(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireUntilFlagAttribute");
        if (a == null) return false;
        flagStem = "Bool";
        if (a.ConstructorArguments.Length == 1 && a.ConstructorArguments[0].Value is int v && a.ConstructorArguments[0].Type is INamedTypeSymbol e)
        {
            var name = e.GetMembers().OfType<IFieldSymbol>().FirstOrDefault(x => x.HasConstantValue && Equals(x.ConstantValue, v))?.Name;
            flagStem = name is "Bool" or "Byte" or "Short" or "Int" ? name : null;
        }
        return true;
    }

    /// <summary>The field a member's <c>[WireWhen]</c> names, or null.</summary>
    private static string? WhenField(ISymbol member) =>
        member.GetAttributes().FirstOrDefault(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireWhenAttribute") is { } a &&
        a.ConstructorArguments.Length >= 1 && a.ConstructorArguments[0].Value is string field ? field : null;

    /// <summary>Whether a member's <c>[WireUntilFlag]</c> takes a flag as set only above 0.</summary>
    private static bool UntilFlagAboveZero(ISymbol member) =>
        member.GetAttributes().FirstOrDefault(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireUntilFlagAttribute") is { } a &&
        a.NamedArguments.Any(n => n.Key == "AboveZero" && n.Value.Value is true);

    /// <summary>The field a member's <c>[WireCountIn]</c> names, or null.</summary>
    private static string? CountIn(ISymbol member) =>
        member.GetAttributes().FirstOrDefault(x => x.AttributeClass?.ToDisplayString() == Ns + ".WireCountInAttribute") is { } a &&
        a.ConstructorArguments.Length == 1 && a.ConstructorArguments[0].Value is string field ? field : null;

    /// <summary>The travel type a member's <c>[WireAs]</c> names, or null.</summary>
    private static string? WireAs(ISymbol member)
    {
        foreach (var a in member.GetAttributes())
            if (a.AttributeClass?.ToDisplayString() == Ns + ".WireAsAttribute" && a.ConstructorArguments.Length == 1 &&
                a.ConstructorArguments[0].Value is int v && a.ConstructorArguments[0].Type is INamedTypeSymbol e)
                return e.GetMembers().OfType<IFieldSymbol>().FirstOrDefault(x => x.HasConstantValue && Equals(x.ConstantValue, v))?.Name;
        return null;
    }

    /// <summary>The codec method's stem for a travel type.</summary>
    private static string? Stem(SpecialType t) => t switch
    {
        SpecialType.System_Boolean => "Bool",
        SpecialType.System_Byte => "Byte",
        SpecialType.System_Int16 => "Short",
        SpecialType.System_Int32 => "Int",
        SpecialType.System_Int64 => "Int64",
        SpecialType.System_Single => "Float",
        SpecialType.System_Double => "Double",
        SpecialType.System_String => "String",
        _ => null,
    };

    private static string? StemOfName(string? wireType) => wireType switch
    {
        "Bool" => "Bool", "Byte" => "Byte", "Short" => "Short", "Int" => "Int", "Int64" => "Int64",
        "Float" => "Float", "Double" => "Double", "String" => "String",
        _ => null,
    };

    private static string? ReadOf(ITypeSymbol type, string? asType, string target, out string? error)
    {
        error = null;
        var display = type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString();
        if (asType != null)
        {
            var stem = StemOfName(asType);
            if (stem == null || stem == "String") { error = "[WireAs] names a number type"; return null; }
            if (type.SpecialType == SpecialType.System_Boolean && stem != "Bool")
                return $"{target} = reader.Read{stem}() > 0;";
            return $"{target} = ({display})reader.Read{stem}();";
        }
        if (type.TypeKind == TypeKind.Enum && type is INamedTypeSymbol en && en.EnumUnderlyingType != null)
        {
            var stem = Stem(en.EnumUnderlyingType.SpecialType);
            return stem == null ? null : $"{target} = ({display})reader.Read{stem}();";
        }
        var own = Stem(type.SpecialType);
        if (own != null) return $"{target} = reader.Read{own}();";
        if (IsRecordType(type))
            return $"({target} ??= new {display}()).ReadWire(reader);";
        return ListReadOf(type, target, untilFlag: null, out error);
    }

    /// <summary>A wire record, or a type parameter that must be one and can be made (<c>where T : XFields, new()</c>).</summary>
    private static bool IsRecordType(ITypeSymbol type) =>
        type is INamedTypeSymbol named && IsWireRecord(named) ||
        type is ITypeParameterSymbol { HasConstructorConstraint: true } p && p.ConstraintTypes.Any(IsWireRecord);

    private static bool IsList(ITypeSymbol type, out ITypeSymbol item)
    {
        item = type;
        if (type is not INamedTypeSymbol list || !list.IsGenericType || list.ConstructedFrom.ToDisplayString() != "System.Collections.Generic.List<T>") return false;
        item = list.TypeArguments[0];
        return true;
    }

    /// <summary>
    /// A list's read: an int32 count and the items, or (<paramref name="untilFlag"/>) each item after a flag byte
    /// that is set, the list ending at the first flag that is not.
    /// </summary>
    private static string? ListReadOf(ITypeSymbol type, string target, string? untilFlag, out string? error, string? countFrom = null, bool aboveZero = false, bool oneOnly = false)
    {
        error = null;
        if (!IsList(type, out var item)) return null;
        var itemRead = ReadOf(item, null, "__item", out error);
        if (itemRead == null) { error ??= "its items' type " + item.ToDisplayString() + " does not travel"; return null; }
        var itemType = item.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString();
        var init = Stem(item.SpecialType) != null || item.TypeKind == TypeKind.Enum ? "default" : "null";
        var each = $"{{ {itemType} __item = {init}!; {itemRead} __list.Add(__item); }}";
        if (untilFlag != null)
        {
            var set = untilFlag == "Bool" ? "reader.ReadBool()" : oneOnly ? OneOnlySet(untilFlag) : aboveZero ? $"reader.Read{untilFlag}() > 0" : $"reader.Read{untilFlag}() != 0";
            return $"{{ var __list = {target} ??= new(); __list.Clear(); while ({set}) {each} }}";
        }
        var count = countFrom != null ? $"(int){countFrom}" : "reader.ReadInt()";
        return $"{{ var __n = {count}; if (__n < 0) throw new System.IO.InvalidDataException(\"{target}: negative count \" + __n); " +
               $"var __list = {target} ??= new(); __list.Clear(); for (var __i = 0; __i < __n; __i++) {each} }}";
    }

    private static string? ListWriteOf(ITypeSymbol type, string source, string? untilFlag, bool withCount = true)
    {
        if (!IsList(type, out var item)) return null;
        var itemWrite = WriteOf(item, null, "__item");
        if (itemWrite == null) return null;
        if (untilFlag != null)
        {
            var (set, clear) = untilFlag switch
            {
                "Bool" => ("true", "false"),
                "Byte" => ("(byte)1", "(byte)0"),
                "Short" => ("(short)1", "(short)0"),
                _ => ("1", "0"),
            };
            return $"{{ var __list = {source}; if (__list != null) foreach (var __item in __list) {{ writer.Write{untilFlag}({set}); {itemWrite} }} writer.Write{untilFlag}({clear}); }}";
        }
        var countWrite = withCount ? "writer.WriteInt(__list?.Count ?? 0); " : "";
        return $"{{ var __list = {source}; {countWrite}if (__list != null) foreach (var __item in __list) {{ {itemWrite} }} }}";
    }

    private static string? WriteOf(ITypeSymbol type, string? asType, string source)
    {
        if (asType != null)
        {
            var stem = StemOfName(asType);
            var cast = stem switch { "Bool" => null, "Byte" => "byte", "Short" => "short", "Int" => "int", "Int64" => "long", "Float" => "float", "Double" => "double", _ => null };
            if (stem == "Bool") return $"writer.WriteBool({source} != default);";
            if (type.SpecialType == SpecialType.System_Boolean) return cast == null ? null : $"writer.Write{stem}(({cast})({source} ? 1 : 0));";
            return cast == null ? null : $"writer.Write{stem}(({cast}){source});";
        }
        if (type.TypeKind == TypeKind.Enum && type is INamedTypeSymbol en && en.EnumUnderlyingType != null)
        {
            var stem = Stem(en.EnumUnderlyingType.SpecialType);
            return stem == null ? null : $"writer.Write{stem}(({en.EnumUnderlyingType.ToDisplayString()}){source});";
        }
        var own = Stem(type.SpecialType);
        if (own == "String") return $"writer.WriteString({source} ?? \"\");";
        if (own != null) return $"writer.Write{own}({source});";
        if (IsRecordType(type))
            return $"({source} ?? new {type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString()}()).WriteWire(writer);";
        return ListWriteOf(type, source, untilFlag: null);
    }

    private static void Emit(SourceProductionContext spc, Record r)
    {
        if (!r.IsPartial)
        {
            spc.ReportDiagnostic(Diagnostic.Create(NotPartial, r.Location, r.Name));
            return;
        }
        foreach (var e in r.Errors)
        {
            var parts = e.Split('\u0001');
            spc.ReportDiagnostic(Diagnostic.Create(NotCarried, r.Location, r.Name, parts[0], parts[1]));
        }
        if (r.Errors.Count > 0) return;

        var hide = r.HasWireBase ? "new " : "";
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        if (r.Namespace.Length > 0) sb.Append("namespace ").Append(r.Namespace).AppendLine(";");
        sb.AppendLine();
        sb.Append("partial class ").Append(r.Name).Append(r.TypeParameters).AppendLine(" : global::Game.Wire.IWireFields");
        sb.AppendLine("{");
        sb.AppendLine("    /// <summary>Reads the record's fields in the order they travel.</summary>");
        sb.Append("    public ").Append(hide).AppendLine("void ReadWire<TReader>(TReader reader) where TReader : global::Game.Wire.IWireReader");
        sb.AppendLine("    {");
        if (r.HasWireBase) sb.AppendLine("        base.ReadWire(reader);");
        foreach (var m in r.Members) sb.Append("        ").AppendLine(m.Read);
        sb.AppendLine("    }");
        sb.AppendLine();
        sb.AppendLine("    /// <summary>Writes the record's fields in the order they travel.</summary>");
        sb.Append("    public ").Append(hide).AppendLine("void WriteWire<TWriter>(TWriter writer) where TWriter : global::Game.Wire.IWireWriter");
        sb.AppendLine("    {");
        if (r.HasWireBase) sb.AppendLine("        base.WriteWire(writer);");
        foreach (var m in r.Members) sb.Append("        ").AppendLine(m.Write);
        sb.AppendLine("    }");
        if (r.Deconstructed.Count >= 2)
        {
            var fields = r.Deconstructed.Select(d => (Type: d.Substring(0, d.LastIndexOf(' ')), Name: d.Substring(d.LastIndexOf(' ') + 1))).ToList();
            sb.AppendLine();
            sb.AppendLine("    /// <summary>The record's fields in the order they travel, for taking a read record apart.</summary>");
            sb.Append("    public ").Append("void Deconstruct(")
                .Append(string.Join(", ", fields.Select(f => "out " + f.Type + " " + f.Name))).AppendLine(")");
            sb.AppendLine("    {");
            foreach (var f in fields) sb.Append("        ").Append(f.Name).Append(" = this.").Append(f.Name).AppendLine(";");
            sb.AppendLine("    }");
        }
        sb.AppendLine("}");
        spc.AddSource(r.Hint + ".Wire.g.cs", sb.ToString());
    }
}
