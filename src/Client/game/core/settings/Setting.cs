using Engine.Hosting;

namespace Game;

/// <summary>
/// The build's settings file "Assets/GameRes/Config/setting.txt": lines of key "=" value. The client reads
/// "base_version" and "dev_mode". Read once, when the instance is first used.
/// </summary>
public sealed class Setting
{
    public const string SETTING_ASSET_PATH = "Assets/GameRes/Config/setting.txt";

    private static Setting? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<Setting?> _instanceSlot = new();
    private static readonly object InstanceLock = new();

    private readonly Dictionary<string, string> _data_map = new(StringComparer.Ordinal);

    /// <summary>
    /// Loads a text asset by its asset path, or gives none when there is no such asset: by default the same loader
    /// as the configuration tables.
    /// </summary>
    public static Func<string, string?> TextAssetLoader { get => TextAssetLoaderSlot.Value; set => TextAssetLoaderSlot.Value = value; }
    private static readonly HostLocal<Func<string, string?>> TextAssetLoaderSlot = new(() => static path => Orvane.CSVService.loadTextAsset(path));

    private Setting() => _initialize(TextAssetLoader(SETTING_ASSET_PATH) ?? "");

    public static Setting Instance
    {
        get
        {
            lock (InstanceLock) return _instance ??= new Setting();
        }
    }

    /// <summary>The value of the key, or empty text when the file has none.</summary>
    public string getString(string key) => _data_map.TryGetValue(key, out var v) ? v : "";

    private void _initialize(string text)
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (var line in lines)
        {
            var parts = line.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2) _data_map[parts[0]] = parts[1];
        }
    }
}
