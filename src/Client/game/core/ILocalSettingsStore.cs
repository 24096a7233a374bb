namespace Game;

/// <summary>
/// The key-value settings store of the installation that <see cref="UserLocalSave"/> reads and writes: a text, a
/// 32-bit integer or a floating-point value per key. A write is kept at once.
/// </summary>
public interface ILocalSettingsStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);
}
