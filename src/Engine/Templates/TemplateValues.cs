/*
 * Converts the JSON values of a template into instances of a requested .NET type. Convert is the
 * central dispatcher: it unwraps nullable types, tries the registered converters, then tests the
 * type branch by branch, and the first match decides. Lists, arrays and plain objects call Convert
 * again for their elements and members, so nested values obey the same rules. References and
 * assets are looked up through the build context passed along. The only shared state is the
 * converter table, which is locked; input of an unsuitable kind is mostly reported as a
 * FormatException saying what was expected.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Animation;
using Engine.Art;
using Engine.Assets;
using Engine.Audio;
using Engine.UI;

namespace Engine.Templates;

/// <summary>
/// Turns template values into property values: numbers, booleans, texts, enumerations by name ("middle-center" for
/// MiddleCenter), vectors as arrays, colours ("#RRGGBB", "#RRGGBBAA", names, or [r, g, b, a] from 0 to 1), sprites by
/// reference (placeholder art when nothing holds them), the built-in materials, assets by path, objects of the same
/// template by "@path" ("@" the template root, "@./x" below the object itself), padding as a number, [horizontal,
/// vertical] or [left, top, right, bottom], and lists as arrays. More conversions can be registered.
/// </summary>
public static class TemplateValues
{
    /// <summary>
    /// Looked up by exact type, so a converter does not apply to derived types. TextAnchor has an
    /// entry because the general enum branch would not understand anchor keywords; for
    /// EventTrigger.Entry the text supplies only the EventID.
    /// </summary>
    private static readonly Dictionary<Type, Func<JsonElement, TemplateBuildContext, object?>> Converters = new()
    {
        [typeof(EventTrigger.Entry)] = static (e, c) => new EventTrigger.Entry { EventID = ParseEnum<EventTriggerType>(e) },
        [typeof(TextAnchor)] = static (e, c) => ParseTextAnchor(e),
    };

    /// <summary>
    /// Adds a converter or replaces the one already held for the type, built-in entries included.
    /// Convert strips the nullable wrapper before its lookup, so register the underlying type, not
    /// its nullable form.
    /// </summary>
    public static void RegisterConverter(Type type, Func<JsonElement, TemplateBuildContext, object?> convert)
    {
        lock (Converters) Converters[type] = convert;
    }

    /// <summary>
    /// The order of the branches matters: a registered converter beats all built-in handling, and
    /// specific types come before the general list, array and object rules. Throws when no branch
    /// accepts the type and value together.
    /// </summary>
    public static object? Convert(JsonElement e, Type type, TemplateBuildContext c)
    {
        var under = Nullable.GetUnderlyingType(type);
        if (under != null)
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            type = under;
        }
        Func<JsonElement, TemplateBuildContext, object?>? custom;
        // Only the lookup holds the lock; the converter runs after it is released, so a slow or
        // nested conversion does not block other threads.
        lock (Converters) Converters.TryGetValue(type, out custom);
        if (custom != null) return custom(e, c);
        // Comes after the custom lookup, so a registered converter receives JSON null itself. For
        // a non-nullable value type null goes on to the branches below, where for instance bool
        // and int refuse it.
        if (e.ValueKind == JsonValueKind.Null && !type.IsValueType) return null;
        // A value that is not a string keeps its JSON spelling: 12.50 becomes "12.50" and true
        // becomes "true".
        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
        if (type == typeof(bool)) return e.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Bad("true or false") };
        // TryGetInt32 also fails for fractions and for numbers out of range, so 1.5 or 3000000000
        // is refused rather than rounded or wrapped.
        if (type == typeof(int)) return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw Bad("a whole number");
        if (type == typeof(long)) return e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l) ? l : throw Bad("a whole number");
        if (type == typeof(float)) return e.ValueKind == JsonValueKind.Number ? e.GetSingle() : throw Bad("a number");
        if (type == typeof(double)) return e.ValueKind == JsonValueKind.Number ? e.GetDouble() : throw Bad("a number");
        if (type.IsEnum) return ParseEnum(type, e);
        if (type == typeof(Vector2)) { var f = Floats(e, 2); return new Vector2(f[0], f[1]); }
        if (type == typeof(Vector3)) { var f = Floats(e, 3); return new Vector3(f[0], f[1], f[2]); }
        if (type == typeof(Vector4)) { var f = Floats(e, 4); return new Vector4(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Color)) return ParseColor(e);
        if (type == typeof(Color32)) return (Color32)ParseColor(e);
        if (type == typeof(Sprite)) return e.ValueKind == JsonValueKind.String ? SpriteLookup.Find(c.Resolver, e.GetString()!) : throw Bad("a sprite reference");
        if (type == typeof(Material)) return ParseMaterial(e, c);
        if (type == typeof(Rect)) { var f = Floats(e, 4); return new Rect(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Font)) return ParseFont(e);
        if (type == typeof(RectOffset)) return ParsePadding(e);
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type)) return c.ResolveReference(Text(e), type);
        // Sprite, Material and Font have already returned above, so their keywords and fallbacks
        // are not treated as asset paths here.
        if (typeof(Asset).IsAssignableFrom(type) || type == typeof(TemplateAsset))
        {
            var path = Text(e);
            return c.Resolver.Resolve(path, type) ?? throw new FormatException($"asset '{path}' is not at hand as a {type.Name}");
        }
        // Needs a concrete list class that Activator can create; the first generic argument is
        // taken as the element type.
        if (type.IsGenericType && typeof(IList).IsAssignableFrom(type))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            FillList(list, type.GetGenericArguments()[0], e, c);
            return list;
        }
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            if (e.ValueKind != JsonValueKind.Array) throw Bad("an array");
            var arr = Array.CreateInstance(elementType, e.GetArrayLength());
            int k = 0;
            foreach (var item in e.EnumerateArray()) arr.SetValue(Convert(item, elementType, c), k++);
            return arr;
        }
        // Value types pass without a declared constructor because Activator can create them
        // anyway. Types handled above do not get here, so a Vector2 written as an object has
        // already been refused by Floats.
        if (e.ValueKind == JsonValueKind.Object && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null))
            return ConvertObject(e, type, c);
        if (e.ValueKind == JsonValueKind.String && type.GetConstructor(Type.EmptyTypes) != null && Member(type, "Text") is { } textMember)
        {
            // A plain text stands for an object whose text it is (a drop-down option).
            var o = Activator.CreateInstance(type)!;
            SetMember(o, textMember, e.GetString());
            return o;
        }
        throw new FormatException($"values of type {type.Name} cannot be written in a template");
    }

    /// <summary>A JSON object as an instance of a plain type: each key sets the public property or field of that name.</summary>
    private static object ConvertObject(JsonElement e, Type type, TemplateBuildContext c)
    {
        // Held as object so that a struct stays boxed and the reflection setters change this one
        // instance, not a copy. A ColorBlock starts from its defaults, so keys left out keep those
        // values.
        object o = type == typeof(ColorBlock) ? ColorBlock.Default : Activator.CreateInstance(type)!;
        foreach (var p in e.EnumerateObject())
        {
            // An unknown key stops the conversion, which exposes misspelt names. When a key is
            // repeated, the later value overwrites the earlier one.
            var m = Member(type, p.Name) ?? throw new FormatException($"{type.Name} has no member '{p.Name}'");
            var memberType = m is System.Reflection.PropertyInfo pi ? pi.PropertyType : ((System.Reflection.FieldInfo)m).FieldType;
            SetMember(o, m, Convert(p.Value, memberType, c));
        }
        return o;
    }

    /// <summary>
    /// Finds a writable member ignoring case, so "fontSize" matches FontSize. Properties with a
    /// public setter are preferred over fields, readonly fields are passed over, and null means no
    /// match.
    /// </summary>
    private static System.Reflection.MemberInfo? Member(Type type, string name) =>
        (System.Reflection.MemberInfo?)type.GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
            .FirstOrDefault(x => x.SetMethod is { IsPublic: true } && string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
            .FirstOrDefault(x => !x.IsInitOnly && string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase));

    private static void SetMember(object o, System.Reflection.MemberInfo m, object? value)
    {
        if (m is System.Reflection.PropertyInfo p) p.SetValue(o, value);
        else ((System.Reflection.FieldInfo)m).SetValue(o, value);
    }

    /// <summary>
    /// Appends to the list without clearing it. If an element fails to convert, the ones before it
    /// have already been added.
    /// </summary>
    public static void FillList(IList list, Type elementType, JsonElement e, TemplateBuildContext c)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Bad("an array");
        foreach (var item in e.EnumerateArray()) list.Add(Convert(item, elementType, c));
    }

    /// <summary>Text alignment by enumeration name ("MiddleCenter") or by anchor keyword ("center", "top-left").</summary>
    private static TextAnchor ParseTextAnchor(JsonElement e)
    {
        // Only a point anchor, where min equals max, can name an alignment; stretched anchors and
        // other texts fall through to the enumeration names.
        if (e.ValueKind == JsonValueKind.String && RectSpec.TryAnchor(e.GetString()!, out var min, out var max) && min == max)
        {
            // Y counts upward while rows count downward, so Y = 1 is row 0 and Y = 0 is row 2.
            int row = min.Y >= 1 ? 0 : min.Y > 0 ? 1 : 2;
            int col = min.X <= 0 ? 0 : min.X < 1 ? 1 : 2;
            // Relies on TextAnchor being numbered row by row, three to a row. An anchor at (0.5,
            // 0.5) gives row 1, column 1 and value 4; (1, 0) gives row 2, column 2 and value 8.
            return (TextAnchor)(row * 3 + col);
        }
        return ParseEnum<TextAnchor>(e);
    }

    public static T ParseEnum<T>(JsonElement e) where T : struct, Enum => (T)ParseEnum(typeof(T), e);

    public static object ParseEnum(Type type, JsonElement e)
    {
        // A whole number is cast without checking that the enumeration defines it, which also lets
        // combined flag values through.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n)) return Enum.ToObject(type, n);
        if (e.ValueKind != JsonValueKind.String) throw Bad("one of " + string.Join(", ", Enum.GetNames(type)));
        // Both sides are squashed and compared ignoring case, so "middle-center", "Middle Center"
        // and "middle_center" all match MiddleCenter. Only one whole name can match, not a
        // comma-separated list.
        var text = Squash(e.GetString()!);
        foreach (var name in Enum.GetNames(type))
            if (string.Equals(Squash(name), text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse(type, name);
        throw new FormatException($"'{e.GetString()}' is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static string Squash(string s) => s.Replace("-", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);

    /// <summary>
    /// Returns exactly count numbers or throws. A single number fills all the places: 2 with a
    /// count of 3 gives [2, 2, 2].
    /// </summary>
    public static float[] Floats(JsonElement e, int count)
    {
        if (e.ValueKind == JsonValueKind.Number) return Enumerable.Repeat(e.GetSingle(), count).ToArray();
        if (e.ValueKind != JsonValueKind.Array) throw Bad($"a number or {count} numbers");
        var a = e.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.Number ? x.GetSingle() : throw Bad($"{count} numbers")).ToArray();
        if (a.Length != count) throw new FormatException($"expected {count} numbers, found {a.Length}");
        return a;
    }

    public static Color ParseColor(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            var f = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
            // Three components give an opaque colour, with alpha 1. The values are passed on as
            // written, without clamping here.
            if (f.Length is 3 or 4) return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1);
            throw Bad("[r, g, b] or [r, g, b, a]");
        }
        var s = Text(e);
        // The HTML parser goes first, so the names below matter only for texts it does not accept.
        if (Color.TryParseHtml(s, out var c)) return c;
        return s.ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "clear" or "transparent" => Color.Clear,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "gray" or "grey" => Color.Gray,
            _ => throw new FormatException($"'{s}' is not a colour (\"#RRGGBB\", \"#RRGGBBAA\", a colour name or [r, g, b, a])"),
        };
    }

    /// <summary>
    /// The built-in names are case-sensitive, unlike the ".mat" ending. The arms run top to bottom,
    /// so a built-in name is settled before any asset lookup.
    /// </summary>
    private static Material ParseMaterial(JsonElement e, TemplateBuildContext c) => Text(e) switch
    {
        "UI_Gray" or "gray" => Material.Gray,
        "Image_HightLight" or "highlight" => Material.Highlight,
        "default" or "" => Material.Default,
        var s when s.EndsWith(".mat", StringComparison.OrdinalIgnoreCase) =>
            c.Resolver.Resolve<Material>(s) ?? throw new FormatException($"material '{s}' is not at hand"),
        var s => throw new FormatException($"'{s}' is neither a built-in material (UI_Gray, Image_HightLight, default) nor a material asset (\"….mat\")"),
    };

    private static Font ParseFont(JsonElement e) => Text(e).ToLowerInvariant() switch
    {
        "default" or "" or "regular" => Font.Default,
        "bold" => Font.DefaultBold,
        var s => throw new FormatException($"'{s}' is not a font (default, bold)"),
    };

    private static RectOffset ParsePadding(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            // A side left out is 0. Keys must be lower case here, unlike members set through
            // ConvertObject, and other keys are ignored.
            int Get(string k) => e.TryGetProperty(k, out var v) ? v.GetInt32() : 0;
            return new RectOffset { Left = Get("left"), Right = Get("right"), Top = Get("top"), Bottom = Get("bottom") };
        }
        if (e.ValueKind == JsonValueKind.Number) { int n = e.GetInt32(); return new RectOffset { Left = n, Right = n, Top = n, Bottom = n }; }
        var a = e.ValueKind == JsonValueKind.Array ? e.EnumerateArray().Select(x => x.GetInt32()).ToArray() : throw Bad("padding");
        // [10, 4] gives 10 left and right, 4 top and bottom; [1, 2, 3, 4] runs left, top, right,
        // bottom.
        return a.Length switch
        {
            2 => new RectOffset { Left = a[0], Right = a[0], Top = a[1], Bottom = a[1] },
            4 => new RectOffset { Left = a[0], Top = a[1], Right = a[2], Bottom = a[3] },
            _ => throw new FormatException("padding is a number, [horizontal, vertical] or [left, top, right, bottom]"),
        };
    }

    /// <summary>
    /// Strict, unlike the string branch of Convert: a number or null is refused instead of being
    /// turned into text.
    /// </summary>
    private static string Text(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Bad("a text");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Bad(...)" inside
    /// conditional and switch expressions.
    /// </summary>
    private static FormatException Bad(string what) => new($"expected {what}");

    internal static string Describe(JsonElement e) => e.ValueKind == JsonValueKind.String ? $"'{e.GetString()}'" : e.GetRawText();

    /// <summary>
    /// Keeps the decimal point whatever the machine's culture: 0.5 is "0.5", not "0,5".
    /// </summary>
    internal static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);
}
