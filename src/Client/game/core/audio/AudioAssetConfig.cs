using Engine;
using Engine.Audio;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// One row of the sound table "cfg_audio_assets": the name a view asks for, the clip, its volume, loop flag,
/// priority within a scenario and the scenario keys (joined by "-") it plays for.
/// </summary>
public sealed class AudioAssetConfig
{
    public const string PATH = "cfg_audio_assets";

    private static int _id_counter { get => _id_counterSlot.Value; set => _id_counterSlot.Value = value; }
    private static readonly HostLocal<int> _id_counterSlot = new();
    private static Dictionary<int, AudioAssetConfig>? _cfg_map { get => _cfg_mapSlot.Value; set => _cfg_mapSlot.Value = value; }
    private static readonly HostLocal<Dictionary<int, AudioAssetConfig>?> _cfg_mapSlot = new();
    private static Dictionary<string, AudioAssetConfig>? _nameToConfigs { get => _nameToConfigsSlot.Value; set => _nameToConfigsSlot.Value = value; }
    private static readonly HostLocal<Dictionary<string, AudioAssetConfig>?> _nameToConfigsSlot = new();
    private static Dictionary<string, List<AudioAssetConfig>> _scenarioToConfigs => _scenarioToConfigsSlot.Value;
    private static readonly HostLocal<Dictionary<string, List<AudioAssetConfig>>> _scenarioToConfigsSlot = new(() => new Dictionary<string, List<AudioAssetConfig>>(StringComparer.Ordinal));

    public int id { get; private set; }
    public string audio_name { get; private set; } = "";
    public string clip_path { get; private set; } = "";
    public float volume { get; private set; }
    public int is_loop { get; private set; }
    public int priority { get; private set; }
    public string scenario { get; private set; } = "";

    private AudioClip? _clipAsset;
    private HashSet<string> _audioScenarios = new(StringComparer.Ordinal);

    /// <summary>The records by id, loaded first when missing.</summary>
    public static Dictionary<int, AudioAssetConfig> cfg_map
    {
        get
        {
            if (_cfg_map == null) Load();
            return _cfg_map!;
        }
    }

    public IReadOnlySet<string> AudioScenarios => _audioScenarios;

    public void fromRow(DataRow row)
    {
        id = ++_id_counter;
        audio_name = row.getString("audio_name");
        clip_path = row.getString("clip_path");
        volume = row.getFloat32("volume");
        is_loop = row.getInt32("is_loop");
        priority = row.getInt32("priority");
        scenario = row.getString("scenario");
    }

    public void ParseScenarios() =>
        _audioScenarios = new HashSet<string>(scenario.Split('-', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    public bool CanUsedAt(string key) => _audioScenarios.Contains(key);

    /// <summary>The clip, fetched from the loaded assets on first use and kept; none (logged) when it cannot be had.</summary>
    public AudioClip? AudioClipAsset
    {
        get
        {
            if (_clipAsset != null) return _clipAsset;
            _clipAsset = AssetManager.Instance.GetAsset<AudioClip>(clip_path);
            if (_clipAsset == null) EngineLog.Error("load audio clip asset failed,with asset path=" + clip_path);
            return _clipAsset;
        }
    }

    /// <summary>Reads the table unless it was read and no reload is asked; scenario lists built before are kept.</summary>
    public static void Load(bool reload = false)
    {
        if (_cfg_map != null && !reload) return;
        var map = new Dictionary<int, AudioAssetConfig>();
        var table = CSVService.getInstance().fetchRows(PATH, "Config");
        for (int i = 0; i < table.getRowCount(); i++)
        {
            var record = new AudioAssetConfig();
            record.fromRow(table.getDataRow(i));
            record.ParseScenarios();
            map[record.id] = record;
        }
        _cfg_map = map;
        onAllConfigLoad();
    }

    private static void onAllConfigLoad()
    {
        var names = new Dictionary<string, AudioAssetConfig>(StringComparer.Ordinal);
        foreach (var record in _cfg_map!.Values) names[record.audio_name] = record;
        _nameToConfigs = names;
    }

    public static AudioAssetConfig? Get(int id) => cfg_map.TryGetValue(id, out var record) ? record : null;

    public static AudioAssetConfig? GetByName(string? name)
    {
        if (string.IsNullOrEmpty(name) || _nameToConfigs == null) return null;
        return _nameToConfigs.TryGetValue(name, out var record) ? record : null;
    }

    /// <summary>The records of a scenario key, highest priority first; built on the first request and kept.</summary>
    public static List<AudioAssetConfig> GetByScenarioMatched(string key)
    {
        if (_scenarioToConfigs.TryGetValue(key, out var list)) return list;
        list = cfg_map.Values.Where(r => r.CanUsedAt(key)).OrderByDescending(r => r.priority).ToList();
        _scenarioToConfigs[key] = list;
        return list;
    }
}
