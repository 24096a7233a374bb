namespace Game;

/// <summary>
/// The parameter bag handed to dialogs, scenes, module views, list items and callbacks: string keys (ordinal) to
/// values of any type, with typed reads that give the type's default for a missing key.
/// </summary>
public sealed class ParamObject
{
    private readonly Dictionary<string, object?> _param_dict = new(StringComparer.Ordinal);

    public ParamObject()
    {
    }

    public ParamObject(string key, object? val) => _param_dict[key] = val;

    /// <summary>The value under the key, or none when absent; a write replaces (storing none keeps the key).</summary>
    public object? this[string key]
    {
        get => _param_dict.TryGetValue(key, out var v) ? v : null;
        set => _param_dict[key] = value;
    }

    /// <summary>
    /// The value as T: T's default for an absent key; a stored value of another type raises an invalid-cast error,
    /// and a stored none read as a value type a null-reference error. Numbers are not converted between types.
    /// </summary>
    public T get<T>(string key)
    {
        if (!_param_dict.TryGetValue(key, out var v)) return default!;
        if (v == null)
        {
            if (typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) == null)
                throw new NullReferenceException($"ParamObject: the value of '{key}' is none, read as {typeof(T).Name}.");
            return default!;
        }
        // Unboxing would let an int pass as an enumeration; a value type must be stored as exactly that type.
        if (typeof(T).IsValueType && v.GetType() != (Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T)))
            throw new InvalidCastException($"ParamObject: the value of '{key}' is {v.GetType().Name}, read as {typeof(T).Name}.");
        return (T)v;
    }

    public bool hasOwnProperty(string key) => _param_dict.ContainsKey(key);

    public int getParamsCount() => _param_dict.Count;

    /// <summary>The keys, in the order they were first set.</summary>
    public IEnumerable<string> Keys => _param_dict.Keys;

    public bool isEmpty() => _param_dict.Count == 0;

    /// <summary>A bag converts to true when there is one, so receivers test <c>if (param)</c>.</summary>
    public static implicit operator bool(ParamObject? param) => param is not null;
}
