using System.Text.Json;
using System.Text.Json.Serialization;

namespace DevServer.Store;

/// <summary>
/// The state objects of a running world, by scope (the accounts, a player, the world) and name. An object is read
/// from the world file the first time it is asked for (or begun from its seed), kept here, and changed in place by
/// the handlers; <see cref="Flush"/> writes back, in one transaction, every object of the scopes named whose JSON
/// changed since it was last written. Without a file the objects live only as long as the server. Objects are
/// written as JSON with <see cref="Json"/>: their public properties and fields.
/// <para>
/// The world has one writer at a time: a request, a clock tick and a flush each hold <see cref="Writer"/> from their
/// start to their end, and every other lock (an object's guard, the alliances' lock, the map's own) is taken inside
/// it, never around it, so no two of them can wait for each other. A flush under the writer also writes every scope
/// the writer asked objects of (another player's mail, say), so one request's changes to every player and the world
/// are one transaction.
/// </para>
/// </summary>
public sealed class LiveStates(WorldStore? store, ServerLog? log = null)
{
    /// <summary>How state objects are written: public properties and fields, numbers as numbers.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private sealed class Entry(Func<string?> save, object? guard)
    {
        public Func<string?> Save { get; } = save;
        public object? Guard { get; } = guard;
        public object? Value { get; init; }
        public string? Written { get; set; }
    }

    private sealed class Scope
    {
        public required Dictionary<string, string> Stored { get; init; }
        public Dictionary<string, Entry> Entries { get; } = new(StringComparer.Ordinal);
    }

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Scope> _scopes = new(StringComparer.Ordinal);

    // The scopes the running writer asked objects of since the last flush; the writer's own.
    private readonly HashSet<string> _touched = new(StringComparer.Ordinal);

    /// <summary>
    /// The world's one writer: held by a request or a clock tick from its handler's start to its flush, and by each
    /// flush. Taken before any other lock of the server, never inside one.
    /// </summary>
    public Lock Writer { get; } = new();

    /// <summary>The world file, or none.</summary>
    public WorldStore? Store => store;

    /// <summary>The texts the world file holds in a scope, by name (none without a file).</summary>
    public IReadOnlyDictionary<string, string> Stored(string scope)
    {
        lock (_lock) return ScopeOf(scope).Stored;
    }

    /// <summary>The scopes of the world file whose names begin with the prefix.</summary>
    public IReadOnlyList<string> StoredScopes(string prefix) => store?.Scopes(prefix) ?? [];

    /// <summary>
    /// The object kept under the name: the one already asked for, else the one the world file holds, else the seed's.
    /// Its changes are written by the next <see cref="Flush"/> of its scope; the object <paramref name="guard"/> picks
    /// (the object itself, say) is locked while it is written, for an object other threads change under that lock.
    /// </summary>
    public T Get<T>(string scope, string name, Func<T> seed, Func<T, object>? guard = null) where T : class =>
        Find(scope, name, seed, guard)!;

    /// <summary>The object kept under the name, when one was begun or the world file holds one; else none (and none is begun).</summary>
    public T? Find<T>(string scope, string name, Func<T, object>? guard = null) where T : class => Find<T>(scope, name, null, guard);

    private T? Find<T>(string scope, string name, Func<T>? seed, Func<T, object>? guard) where T : class
    {
        lock (_lock)
        {
            var s = ScopeOf(scope);
            if (Writer.IsHeldByCurrentThread) _touched.Add(scope);
            if (s.Entries.TryGetValue(name, out var known)) return (T)known.Value!;
            T? value = null;
            string? written = null;
            if (s.Stored.TryGetValue(name, out var text))
            {
                try
                {
                    value = JsonSerializer.Deserialize<T>(text, Json);
                    written = text;
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
                {
                    log?.Error($"world file: {scope}/{name} does not read ({e.Message}); begun again from the sample data");
                }
            }
            value ??= seed?.Invoke();
            if (value == null) return null;
            s.Entries[name] = new Entry(() => JsonSerializer.Serialize(value, Json), guard?.Invoke(value)) { Value = value, Written = written };
            return value;
        }
    }

    /// <summary>
    /// Keeps a text that another owner makes (an object it replaces as a whole, say) written with the scope: whenever
    /// <paramref name="save"/> gives another text than the one written last, the next flush writes it; null removes it.
    /// </summary>
    public void Track(string scope, string name, Func<string?> save, object? guard = null)
    {
        lock (_lock)
        {
            var s = ScopeOf(scope);
            s.Stored.TryGetValue(name, out var written);
            s.Entries[name] = new Entry(save, guard) { Written = written };
        }
    }

    /// <summary>
    /// Writes what changed in the scopes, all in one transaction. A failing write is logged and tried again at the
    /// next flush: the objects keep their changes.
    /// </summary>
    public void Flush(params IEnumerable<string> scopes) => Flush(scopes, null);

    /// <summary>
    /// Writes one object of a scope when it changed: for an object of another player than the one whose request
    /// changed it. Under the writer (in a request) it goes with the request's own flush, in the same transaction;
    /// elsewhere it is written at once.
    /// </summary>
    public void FlushObject(string scope, string name)
    {
        if (Writer.IsHeldByCurrentThread)
        {
            lock (_lock) _touched.Add(scope);
            return;
        }
        Flush([scope], name);
    }

    private void Flush(IEnumerable<string> scopes, string? only)
    {
        // Under the one writer: nothing else changes the objects meanwhile (but what test helpers and the port
        // server change under an object's own guard). The objects are written outside the map's lock, so that a
        // guard's holder may still ask for other objects meanwhile.
        if (store == null) return;
        lock (Writer)
        {
            var entries = new List<(string Scope, string Name, Entry Entry)>();
            string[] touched;
            lock (_lock)
            {
                touched = only == null ? [.. _touched] : [];
                foreach (var name in scopes.Concat(touched).Distinct(StringComparer.Ordinal))
                    if (_scopes.TryGetValue(name, out var s))
                        entries.AddRange(s.Entries.Where(e => only == null || e.Key == only).Select(e => (name, e.Key, e.Value)));
                _touched.Clear();
            }
            var changes = new List<(Entry Entry, StoredText Text)>();
            foreach (var (scope, key, entry) in entries)
            {
                string? text;
                try
                {
                    if (entry.Guard != null)
                        lock (entry.Guard) text = entry.Save();
                    else
                        text = entry.Save();
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
                {
                    log?.Error($"world file: {scope}/{key} cannot be written ({e.Message})");
                    continue;
                }
                if (!string.Equals(text, entry.Written, StringComparison.Ordinal)) changes.Add((entry, new StoredText(scope, key, text)));
            }
            if (changes.Count == 0) return;
            try
            {
                store.Write([.. changes.Select(c => c.Text)]);
            }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException or IOException)
            {
                log?.Error($"world file: {changes.Count} change(s) could not be written ({e.Message}); tried again with the next");
                lock (_lock) _touched.UnionWith(touched);
                return;
            }
            foreach (var (entry, text) in changes) entry.Written = text.Body;
        }
    }

    /// <summary>Writes what changed in every scope in use.</summary>
    public void FlushAll()
    {
        string[] all;
        lock (_lock) all = [.. _scopes.Keys];
        Flush(all);
    }

    private Scope ScopeOf(string scope)
    {
        if (_scopes.TryGetValue(scope, out var s)) return s;
        s = new Scope { Stored = store?.ReadScope(scope) ?? new Dictionary<string, string>(StringComparer.Ordinal) };
        _scopes[scope] = s;
        return s;
    }
}
