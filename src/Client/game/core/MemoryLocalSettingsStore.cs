/*
 * Keeps settings in one in-memory dictionary, where a getter returns a value only if it was stored
 * with exactly the type asked for, and the caller's default otherwise.
 */
namespace Game;

/// <summary>A settings store that lives only as long as the process (used until a persistent store is installed).</summary>
public sealed class MemoryLocalSettingsStore : ILocalSettingsStore
{
    /// <summary>
    /// Keys compare ordinally, so "Volume" and "volume" are two settings.
    /// </summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// Replaces whatever the key held, even a value of another type: after SetInt and then
    /// SetString, GetInt returns its default.
    /// </summary>
    public void SetString(string key, string value) => _values[key] = value;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = value;
}
