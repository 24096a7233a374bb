using System.Globalization;
using Microsoft.Data.Sqlite;

namespace DevServer.Store;

/// <summary>
/// The file a dev server keeps its world in: an SQLite database of named texts (the JSON of each state object) in
/// scopes (the accounts, each player, the world). Each <see cref="Write"/> is one transaction in a write-ahead log,
/// so a server killed at any moment leaves the file as it was after the last whole write. A file that is not a world
/// of this server, or is damaged, is refused and left as it is; <see cref="Open"/> with <c>fresh</c> sets any file
/// aside (renamed, never deleted) and begins an empty world. Thread-safe.
/// </summary>
public sealed class WorldStore : IDisposable
{
    /// <summary>What a world file says it is, in its own table.</summary>
    public const string Format = "three-kingdoms dev server world";

    /// <summary>The layout of the file; a file of another version is refused.</summary>
    public const int Version = 1;

    /// <summary>The world file's name in the user's data folder.</summary>
    public const string FileName = "world.db";

    private static readonly byte[] SqliteMagic = "SQLite format 3\0"u8.ToArray();

    private readonly Lock _lock = new();
    private readonly SqliteConnection _db;
    private readonly FileStream _owner;
    private bool _disposed;

    private WorldStore(string path, SqliteConnection db, string? setAside, FileStream owner)
    {
        Path = path;
        _db = db;
        SetAside = setAside;
        _owner = owner;
    }

    /// <summary>The file beside the world that the server using it holds locked, so that no second server opens it.</summary>
    public static string OwnerFile(string path) => path + ".lock";

    /// <summary>The world file.</summary>
    public string Path { get; }

    /// <summary>Where the file found at the path was moved when a fresh world was asked for; null when there was none.</summary>
    public string? SetAside { get; }

    /// <summary>
    /// The world file in the user's data folder: $XDG_DATA_HOME/three-kingdoms/dev-server/world.db, else the
    /// platform's local application data folder.
    /// </summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "three-kingdoms", "dev-server", FileName);
    }

    /// <summary>
    /// Opens the world at <paramref name="path"/>, making it when there is none. With <paramref name="fresh"/> a file
    /// already there is first moved aside (with its log) and the world begins empty.
    /// </summary>
    /// <exception cref="WorldStoreException">The file is not a world of this server, is damaged, or cannot be opened.</exception>
    /// <param name="rows">What a row must read as beyond whole JSON (an account, a player record): the reason it does not, or null.</param>
    public static WorldStore Open(string path, bool fresh = false, Func<string, string, string, string?>? rows = null)
    {
        path = System.IO.Path.GetFullPath(path);
        try
        {
            MakePrivateFolder(System.IO.Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WorldStoreException($"the world file's folder {System.IO.Path.GetDirectoryName(path)} cannot be made: {e.Message}", e);
        }
        var made = !File.Exists(OwnerFile(path));
        var owner = TakeOwnership(path);
        string? setAside = null;
        SqliteConnection? db = null;
        try
        {
            if (fresh && (File.Exists(path) || File.Exists(path + "-wal")))
                setAside = MoveAside(path);
            else if (File.Exists(path) && new FileInfo(path).Length > 0)
                Check(path, rows);
            // The world holds accounts: only its owner may read it. SQLite gives its log files the file's own mode.
            MakePrivate(path);
            db = Connect(path, SqliteOpenMode.ReadWriteCreate);
            Exec(db, "PRAGMA journal_mode=WAL;");
            foreach (var log in new[] { "-wal", "-shm" }) if (File.Exists(path + log)) MakePrivate(path + log);
            // What a write replaces is overwritten, not left in free pages of the file.
            Exec(db, "PRAGMA secure_delete=ON;");
            // With the write-ahead log, NORMAL loses nothing a killed process wrote: only a power cut can take the
            // last transactions, and never leaves the file broken.
            Exec(db, "PRAGMA synchronous=NORMAL;");
            using var t = db.BeginTransaction();
            Exec(db, "CREATE TABLE IF NOT EXISTS world_file (key TEXT PRIMARY KEY, value TEXT NOT NULL);", t);
            Exec(db, "CREATE TABLE IF NOT EXISTS state (scope TEXT NOT NULL, name TEXT NOT NULL, body TEXT NOT NULL, PRIMARY KEY (scope, name));", t);
            Exec(db, "INSERT OR IGNORE INTO world_file (key, value) VALUES ('format', $format), ('version', $version), ('made', $made);", t,
                ("$format", Format), ("$version", Version.ToString(CultureInfo.InvariantCulture)),
                ("$made", DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture)));
            // Which process holds the world, for the message a second server gets.
            Exec(db, "INSERT INTO world_file (key, value) VALUES ('process', $pid) ON CONFLICT (key) DO UPDATE SET value = excluded.value;", t,
                ("$pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)));
            t.Commit();
        }
        catch (SqliteException e)
        {
            db?.Dispose();
            owner.Dispose();
            throw new WorldStoreException($"the world file {path} cannot be written: {e.Message}", e);
        }
        catch
        {
            // A refused file is left as it was: nothing is left beside it that was not there.
            db?.Dispose();
            owner.Dispose();
            if (made) File.Delete(OwnerFile(path));
            throw;
        }
        return new WorldStore(path, db, setAside, owner);
    }

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // The world's folder is made for its owner only (0700); the folder of the user's data folder is made so too when
    // it was made earlier by someone else's rules. Another folder named with --world is left as it is.
    private static void MakePrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        var own = OwnerOnly | UnixFileMode.UserExecute;
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder, own);
        else if (string.Equals(folder, System.IO.Path.GetDirectoryName(DefaultPath()), StringComparison.Ordinal)) File.SetUnixFileMode(folder, own);
    }

    // The file is made, or set, readable and writable by its owner only (0600).
    private static void MakePrivate(string file)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(file))
            using (new FileStream(file, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly }))
            {
            }
        else File.SetUnixFileMode(file, OwnerOnly);
    }

    // One server a world: the owner file beside it is held locked while the world is open (the lock goes with the
    // process, however it ends). A second server is refused, told the file and the process that holds it.
    private static FileStream TakeOwnership(string path)
    {
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
            return new FileStream(OwnerFile(path), options);
        }
        catch (IOException e) when (File.Exists(OwnerFile(path)))
        {
            var holder = HolderOf(path);
            throw new WorldStoreException(
                $"the world file {path} is in use by another dev server ({(holder != null ? "process " + holder : "a process")}, holding {OwnerFile(path)}); stop that one first, or start this one with another --world file.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WorldStoreException($"the world file {path} cannot be taken: {OwnerFile(path)} cannot be made ({e.Message})", e);
        }
    }

    // The process the world file names as its holder (read while the holder writes on: its log lets readers in).
    private static string? HolderOf(string path)
    {
        try
        {
            using var db = Connect(path, SqliteOpenMode.ReadOnly);
            return Scalar(db, "SELECT value FROM world_file WHERE key = 'process';") is { Length: > 0 } pid ? pid : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    // A file that is there must be a whole world file of this server's version, each of its rows whole, before
    // anything is written to it; a refused file is left as it was, without a log the check would leave beside it.
    private static void Check(string path, Func<string, string, string, string?>? rows)
    {
        var logs = new[] { "-wal", "-shm" }.Where(log => !File.Exists(path + log)).ToArray();
        try
        {
            CheckFile(path, rows);
        }
        catch (WorldStoreException)
        {
            foreach (var log in logs)
            {
                try
                {
                    File.Delete(path + log);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
            throw;
        }
    }

    private static void CheckFile(string path, Func<string, string, string, string?>? rows)
    {
        var head = new byte[SqliteMagic.Length];
        int read;
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            read = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WorldStoreException($"the world file {path} cannot be read: {e.Message}", e);
        }
        if (read < head.Length || !head.AsSpan().SequenceEqual(SqliteMagic))
            throw Refused(path, "it is not a database");
        try
        {
            using var db = Connect(path, SqliteOpenMode.ReadOnly);
            var check = Scalar(db, "PRAGMA quick_check;");
            if (!string.Equals(check, "ok", StringComparison.Ordinal)) throw Refused(path, "it is damaged (" + check + ")");
            if (Scalar(db, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'world_file';") != "1")
                throw Refused(path, "it is a database of something else");
            var format = Scalar(db, "SELECT value FROM world_file WHERE key = 'format';");
            if (!string.Equals(format, Format, StringComparison.Ordinal)) throw Refused(path, "it is a database of something else");
            var version = Scalar(db, "SELECT value FROM world_file WHERE key = 'version';");
            if (version != Version.ToString(CultureInfo.InvariantCulture))
                throw Refused(path, $"it is a world of version {version}, and this server reads version {Version}");
            if (Scalar(db, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'state';") != "1")
                throw Refused(path, "its table of state is missing");
            CheckRows(path, db, rows);
        }
        catch (SqliteException e)
        {
            throw Refused(path, "it cannot be read as a database (" + e.Message + ")");
        }
    }

    // Every row must be whole JSON: one that is not would otherwise be taken for missing and begun again from the
    // sample data, its player's or the world's state lost without a word.
    private static void CheckRows(string path, SqliteConnection db, Func<string, string, string, string?>? rows)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT scope, name, body FROM state ORDER BY scope, name;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var (scope, name) = (reader.GetString(0), reader.GetString(1));
            string body;
            try
            {
                body = reader.GetString(2);
                using var _ = System.Text.Json.JsonDocument.Parse(body);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidCastException)
            {
                throw Refused(path, $"its row \"{name}\" of scope \"{scope}\" is damaged ({e.Message})");
            }
            if (rows?.Invoke(scope, name, body) is { } why) throw DamagedRow(path, scope, name, why);
        }
    }

    /// <summary>The refusal of a world file whose row does not read as what it holds.</summary>
    public static WorldStoreException DamagedRow(string path, string scope, string name, string why) =>
        Refused(path, $"its row \"{name}\" of scope \"{scope}\" does not read ({why})");

    private static WorldStoreException Refused(string path, string why) => new(
        $"the world file {path} cannot be used: {why}. It is left as it is; start with --fresh-world to set it aside and begin a new world.");

    // Renames the file and its log to "<name>.set-aside-<UTC time>" next to it; returns the new name of the file.
    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".set-aside-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = path + ".set-aside-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (File.Exists(path)) File.Move(path, aside);
            foreach (var log in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(path + log)) File.Move(path + log, aside + log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WorldStoreException($"the world file {path} cannot be set aside: {e.Message}", e);
        }
        return aside;
    }

    // The SQLite library keeps one connection factory for the process, made on the first connection opened, and with
    // it a timer that holds the flow it was made on for as long as the process lasts: made under a test's flow, it
    // would keep that test's host (its game, pictures and dev server) alive after the test ended. It is made here
    // with no flow to hold.
    static WorldStore()
    {
        using (ExecutionContext.SuppressFlow()) SqliteConnection.ClearAllPools();
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    /// <summary>Every text kept in a scope, by name.</summary>
    public Dictionary<string, string> ReadScope(string scope)
    {
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var command = _db.CreateCommand();
            command.CommandText = "SELECT name, body FROM state WHERE scope = $scope;";
            command.Parameters.AddWithValue("$scope", scope);
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            using var reader = command.ExecuteReader();
            while (reader.Read()) texts[reader.GetString(0)] = reader.GetString(1);
            return texts;
        }
    }

    /// <summary>The scopes that hold texts whose scope begins with <paramref name="prefix"/>.</summary>
    public List<string> Scopes(string prefix)
    {
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var command = _db.CreateCommand();
            command.CommandText = "SELECT DISTINCT scope FROM state WHERE substr(scope, 1, length($prefix)) = $prefix ORDER BY scope;";
            command.Parameters.AddWithValue("$prefix", prefix);
            var scopes = new List<string>();
            using var reader = command.ExecuteReader();
            while (reader.Read()) scopes.Add(reader.GetString(0));
            return scopes;
        }
    }

    /// <summary>Writes the texts (a null body removes its name) in one transaction: all of them are kept, or none.</summary>
    public void Write(IReadOnlyCollection<StoredText> texts)
    {
        if (texts.Count == 0) return;
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var t = _db.BeginTransaction();
            using var put = _db.CreateCommand();
            put.Transaction = t;
            put.CommandText = "INSERT INTO state (scope, name, body) VALUES ($scope, $name, $body) ON CONFLICT (scope, name) DO UPDATE SET body = excluded.body;";
            var (scope, name, body) = (put.Parameters.Add("$scope", SqliteType.Text), put.Parameters.Add("$name", SqliteType.Text), put.Parameters.Add("$body", SqliteType.Text));
            using var remove = _db.CreateCommand();
            remove.Transaction = t;
            remove.CommandText = "DELETE FROM state WHERE scope = $scope AND name = $name;";
            var (removeScope, removeName) = (remove.Parameters.Add("$scope", SqliteType.Text), remove.Parameters.Add("$name", SqliteType.Text));
            foreach (var text in texts)
            {
                if (text.Body == null)
                {
                    (removeScope.Value, removeName.Value) = (text.Scope, text.Name);
                    remove.ExecuteNonQuery();
                    continue;
                }
                (scope.Value, name.Value, body.Value) = (text.Scope, text.Name, text.Body);
                put.ExecuteNonQuery();
            }
            t.Commit();
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            _db.Dispose();
            _owner.Dispose();
        }
    }

    private static void Exec(SqliteConnection db, string sql, SqliteTransaction? t = null, params (string Name, string Value)[] values)
    {
        using var command = db.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}

/// <summary>One text of a scope to write; a null body removes it.</summary>
public readonly record struct StoredText(string Scope, string Name, string? Body);

/// <summary>A world file that cannot be used: not a world of this server, damaged, or out of reach. Its message says which, and what to do.</summary>
public sealed class WorldStoreException(string message, Exception? inner = null) : Exception(message, inner);
