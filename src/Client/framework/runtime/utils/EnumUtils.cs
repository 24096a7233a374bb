using System.ComponentModel;
using System.Reflection;

namespace Orvane;

/// <summary>
/// Look-ups on enumerations by their display text: the text of a value's description attribute when it has one,
/// else its name. Texts found once are cached per enumeration type exactly as the caller wrote them.
/// </summary>
public static class EnumUtils
{
    private static readonly Dictionary<Type, Dictionary<string, object>> sEnumCache = new();

    public static T GetEnum<T>(string str) where T : struct, Enum => GetEnum<T>(str, StringComparison.Ordinal);

    public static T GetEnum<T>(string str, StringComparison comparisonType) where T : struct, Enum
    {
        var type = typeof(T);
        if (sEnumCache.TryGetValue(type, out var map) && map.TryGetValue(str, out var cached)) return (T)cached;

        foreach (var value in Enum.GetValues<T>())
        {
            if (!string.Equals(GetString(value), str, comparisonType)) continue;
            if (!sEnumCache.TryGetValue(type, out map))
            {
                map = new Dictionary<string, object>(StringComparer.Ordinal);
                sEnumCache[type] = map;
            }
            map.TryAdd(str, value);
            return value;
        }
        throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "EnumUtils.GetEnum() - {0} has no matching value in enum {1}", str, type));
    }

    public static bool TryGetEnum<T>(string str, out T outVal) where T : struct, Enum =>
        TryGetEnum(str, StringComparison.Ordinal, out outVal);

    public static bool TryGetEnum<T>(string str, StringComparison comparisonType, out T outVal) where T : struct, Enum
    {
        try
        {
            outVal = GetEnum<T>(str, comparisonType);
            return true;
        }
        catch (ArgumentException)
        {
            outVal = default;
            return false;
        }
    }

    /// <summary>The value's description text when its declaration has one, else its name.</summary>
    public static string GetString<T>(T enumVal) where T : struct, Enum
    {
        var name = enumVal.ToString();
        var field = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Static);
        var description = field?.GetCustomAttribute<DescriptionAttribute>();
        return description != null ? description.Description : name;
    }

    public static int Length<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    public static T Parse<T>(string str) where T : struct, Enum => Enum.Parse<T>(str);

    public static T SafeParse<T>(string str) where T : struct, Enum
    {
        try
        {
            return Enum.Parse<T>(str);
        }
        catch (Exception)
        {
            return default;
        }
    }

    /// <summary>True with the value when <paramref name="inVal"/> is a T, true with the empty value for none.</summary>
    public static bool TryCast<T>(object? inVal, out T outVal)
    {
        if (inVal == null)
        {
            outVal = default!;
            return true;
        }
        if (inVal is T t)
        {
            outVal = t;
            return true;
        }
        outVal = default!;
        return false;
    }
}
