using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Settings;

/// <summary>
/// The installation's key-value store: each key holds a text, a 32-bit integer or a float. Every write is persisted
/// at once and atomically (a temporary file is written, flushed and renamed over the store), so a crash in the
/// middle of a write leaves the previous contents intact. A getter of the wrong kind answers its default, as an
/// absent key does.
/// </summary>
public sealed class LocalSettings
{
    /// <summary>The store's file name inside the user data folder.</summary>
    public const string FileName = "local_settings.json";

    private static readonly Dictionary<string, LocalSettings> Stores = new(StringComparer.Ordinal);
    private static readonly object StoresGate = new();

    private readonly object _gate = new();
    private readonly SortedDictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    /// <summary>Opens (or creates on first write) the store kept in <paramref name="filePath"/>.</summary>
    public LocalSettings(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>The one store of an installation: the file in its user data folder, shared by every caller.</summary>
    public static LocalSettings ForInstallation(Hosting.FileRoots roots)
    {
        var path = Path.GetFullPath(Path.Combine(roots.UserDataRoot, FileName));
        lock (StoresGate)
        {
            if (!Stores.TryGetValue(path, out var store))
            {
                store = new LocalSettings(path);
                Stores[path] = store;
            }
            return store;
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Text ? v.Text! : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;
    }

    public void SetString(string key, string value) => Set(key, new SettingValue(SettingKind.Text, value ?? "", 0, 0));

    public void SetInt(string key, int value) => Set(key, new SettingValue(SettingKind.Int, null, value, 0));

    public void SetFloat(string key, float value) => Set(key, new SettingValue(SettingKind.Float, null, 0, value));

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key)) Save();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            Save();
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            Save();
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var e = p.Value;
                if (e.ValueKind == JsonValueKind.String) _values[p.Name] = new SettingValue(SettingKind.Text, e.GetString(), 0, 0);
                else if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("int", out var i) && i.TryGetInt32(out var iv))
                    _values[p.Name] = new SettingValue(SettingKind.Int, null, iv, 0);
                else if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("float", out var f) && f.TryGetSingle(out var fv))
                    _values[p.Name] = new SettingValue(SettingKind.Float, null, 0, fv);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            // The store is never half-written (writes are renamed into place), so this is outside damage: keep the
            // damaged file aside for a look and start empty rather than refuse to start.
            EngineLog.Error($"local settings file {FilePath} is unreadable ({e.Message}); starting with defaults");
            _values.Clear();
            try { File.Copy(FilePath, FilePath + ".damaged", true); }
            catch (IOException) { }
        }
    }

    private void Save()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, v) in _values)
            {
                switch (v.Kind)
                {
                    case SettingKind.Text:
                        w.WriteString(key, v.Text);
                        break;
                    case SettingKind.Int:
                        w.WriteStartObject(key);
                        w.WriteNumber("int", v.Int);
                        w.WriteEndObject();
                        break;
                    case SettingKind.Float:
                        w.WriteStartObject(key);
                        w.WriteNumber("float", v.Float);
                        w.WriteEndObject();
                        break;
                }
            }
            w.WriteEndObject();
        }
        WriteAtomically(FilePath, buffer.ToArray());
    }

    /// <summary>
    /// Writes the bytes to a temporary file beside the target, flushes it to the disk and renames it over the target.
    /// The temporary name is this write's own (process id and a random part), so two processes saving the same
    /// store at once never write into one file: each rename puts a whole store in place and the last one wins.
    /// Temporary files left by a write that died before its rename (older than <see cref="StaleTemporaryAge"/>, or
    /// of the fixed name earlier versions used) are removed after a save.
    /// </summary>
    internal static void WriteAtomically(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var tmp = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            MoveIntoPlace(tmp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"local settings could not be written to {path}: {e.Message}");
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return;
        }
        RemoveStaleTemporaries(path);
    }

    /// <summary>How old a temporary file of the store must be to count as left by a write that died.</summary>
    internal static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(10);

    // A rename over a file another process is renaming over at the same moment can be refused on some systems; the
    // next try succeeds once that rename is done.
    private static void MoveIntoPlace(string tmp, string path)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                File.Move(tmp, path, true);
                return;
            }
            catch (IOException) when (attempt < 5)
            {
                Thread.Yield();
            }
            catch (UnauthorizedAccessException) when (attempt < 5)
            {
                Thread.Yield();
            }
        }
    }

    private static void RemoveStaleTemporaries(string path)
    {
        var dir = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path);
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, name + ".*tmp"))
            {
                var legacy = string.Equals(Path.GetFileName(file), name + ".tmp", StringComparison.Ordinal);
                if (!legacy && DateTime.UtcNow - File.GetLastWriteTimeUtc(file) < StaleTemporaryAge) continue;
                try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private enum SettingKind { Text, Int, Float }

    private readonly record struct SettingValue(SettingKind Kind, string? Text, int Int, float Float);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"LocalSettings({FilePath}, {_values.Count} keys)");
}
