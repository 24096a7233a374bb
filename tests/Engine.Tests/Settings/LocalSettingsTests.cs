/*
 * Checks LocalSettings as a typed key-value store kept in a single file: defaults, saving,
 * recovery from partial or damaged files, two stores saving at once, and one shared instance per
 * user data folder. A restart is played by building a second LocalSettings on the same path, so
 * whatever it returns must have come from disk. xUnit makes a new instance of the class for each
 * test, so each one starts with its own TempFolder and no store in it.
 */
using Engine.Hosting;
using Engine.Settings;

namespace Engine.Tests.Settings;

public sealed class LocalSettingsTests : IDisposable
{
    private readonly TempFolder _temp = new("settings-test");

    // The store's folder is not made yet: the first save makes it.
    private string Dir => _temp.File("user");

    private string StorePath => Path.Combine(Dir, LocalSettings.FileName);

    [Fact]
    public void Absent_keys_and_keys_of_another_kind_give_the_default()
    {
        var s = new LocalSettings(StorePath);
        s.SetString("GAME_SKIN", "SKIN_1");
        s.SetInt("activity_last_pop_time", 42);

        Assert.Equal("true", s.GetString("music_open", "true"));
        Assert.Equal(7, s.GetInt("missing", 7));
        Assert.Equal(0.5f, s.GetFloat("missing", 0.5f));
        // The kind is part of the match: the stored "SKIN_1" is not parsed as an int, and 42 below
        // is not turned into "42". Both reads fall back to the caller's default.
        Assert.Equal(3, s.GetInt("GAME_SKIN", 3));
        Assert.Equal("x", s.GetString("activity_last_pop_time", "x"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void Every_write_survives_a_restart()
    {
        var s = new LocalSettings(StorePath);
        s.SetString("passport", "guest_01 强");
        s.SetInt("activity_last_pop_time", -5);
        s.SetFloat("notch_adapter_value", 0.375f);
        s.SetString("passport", "guest_02");
        s.SetString("gone", "1");
        s.DeleteKey("gone");

        var again = new LocalSettings(StorePath);
        Assert.Equal("guest_02", again.GetString("passport"));
        Assert.Equal(-5, again.GetInt("activity_last_pop_time"));
        // 0.375 is 3/8, which a float holds exactly, so the comparison needs no tolerance.
        Assert.Equal(0.375f, again.GetFloat("notch_adapter_value"));
        Assert.False(again.HasKey("gone"));
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_previous_store()
    {
        var s = new LocalSettings(StorePath);
        s.SetString("GAME_SKIN", "SKIN_2");
        // A crash while writing the next version leaves only a partial temporary file behind.
        File.WriteAllText(StorePath + ".tmp", "{\"GAME_SKIN\": \"SKI");

        var after = new LocalSettings(StorePath);
        Assert.Equal("SKIN_2", after.GetString("GAME_SKIN"));
        // The leftover must not block the next save, which also has to clear it from the folder.
        after.SetString("GAME_SKIN", "SKIN_1");
        Assert.Equal("SKIN_1", new LocalSettings(StorePath).GetString("GAME_SKIN"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void A_damaged_store_starts_empty_and_is_kept_aside()
    {
        // No save has run yet to make the folder, so the test makes it before planting the bad
        // file.
        Directory.CreateDirectory(Dir);
        File.WriteAllText(StorePath, "not json");
        var s = new LocalSettings(StorePath);
        Assert.Equal("d", s.GetString("GAME_SKIN", "d"));
        Assert.True(File.Exists(StorePath + ".damaged"));
    }

    [Fact]
    public void Stores_of_two_clients_saving_at_once_never_lose_a_save_nor_leave_a_torn_file()
    {
        // Two clients on one data folder: each has its own store over the same file and saves many times at once.
        var errors = new List<string>();
        Action<LogLevel, string> listener = (level, line) =>
        {
            // The listener also hears lines logged by other code, so only errors that mention this
            // test's folder count. Two threads may report at once, hence the lock.
            if (level >= LogLevel.Error && line.Contains(Dir, StringComparison.Ordinal)) lock (errors) errors.Add(line);
        };
        EngineLog.AddListener(listener);
        try
        {
            var clients = new[] { new LocalSettings(StorePath), new LocalSettings(StorePath) };
            Parallel.For(0, 2, c =>
            {
                for (int i = 0; i < 200; i++) clients[c].SetInt("client" + c, i);
            });
        }
        finally
        {
            EngineLog.RemoveListener(listener);
        }

        Assert.Empty(errors);
        // The last complete save wins: whichever client saved last, its whole store is the file.
        var after = new LocalSettings(StorePath);
        // Each client writes only the keys it holds itself, so the file may lack the other's key.
        // The surviving client's value must be 199, the last of its 200 saves.
        var kept = after.HasKey("client0") ? 0 : 1;
        Assert.Equal(199, after.GetInt("client" + kept));
        Assert.Empty(Directory.EnumerateFiles(Dir, "*.tmp"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_write_that_died_long_ago_goes_at_the_next_save_and_a_fresh_one_stays()
    {
        var s = new LocalSettings(StorePath);
        s.SetString("GAME_SKIN", "SKIN_2");
        var dead = StorePath + ".4242.0123456789abcdef.tmp";
        var running = StorePath + ".4343.fedcba9876543210.tmp";
        File.WriteAllText(dead, "{\"GAME");
        // Age is what separates the two leftovers: this one is set back an hour, while the other
        // keeps its current write time.
        File.SetLastWriteTimeUtc(dead, DateTime.UtcNow - TimeSpan.FromHours(1));
        File.WriteAllText(running, "{\"GAME");

        s.SetString("GAME_SKIN", "SKIN_1");
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(running)); // another client may be about to rename it into place
        Assert.Equal("SKIN_1", new LocalSettings(StorePath).GetString("GAME_SKIN"));
    }

    [Fact]
    public void One_store_per_installation_in_its_user_data_folder()
    {
        var roots = new FileRoots(AppContext.BaseDirectory, Dir);
        var a = LocalSettings.ForInstallation(roots);
        // The first root differs and the user data folder is the same, so the instance is chosen
        // by the latter alone.
        Assert.Same(a, LocalSettings.ForInstallation(new FileRoots("elsewhere", Dir)));
        a.SetInt("k", 1);
        Assert.True(File.Exists(StorePath));
    }

    public void Dispose()
    {
        _temp.Dispose();
    }
}
