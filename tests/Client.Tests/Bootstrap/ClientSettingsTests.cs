/*
 * Runs ClientSettings.Load and FromJson on small JSON texts and checks both the values that result
 * and the errors that LogLines collected meanwhile. Load starts from a shipped file, over which a
 * local file and a command line address can each put their own values. A value that does not pass
 * its check ends as an empty string with one logged error, which names the key but not the value.
 */
using Game;

namespace Client.Tests.Bootstrap;

public sealed class ClientSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance per test, so each test writes into a folder of its own and Dispose
    /// ends it.
    /// </summary>
    private readonly TempFolder _temp = new("kingdoms-settings");

    private string Dir => _temp.Path;

    public void Dispose() => _temp.Dispose();

    private string Write(string name, string json)
    {
        var path = Path.Combine(Dir, name);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void ShippedSettingsAreCompleteAndValid()
    {
        // Opened before Load, since the errors of interest are logged while the file is read.
        using var log = new LogLines();
        // Reads the file next to the test binaries; null leaves out a local file, so a developer's
        // own overrides cannot change the outcome.
        var s = ClientSettings.Load(Path.Combine(AppContext.BaseDirectory, ClientSettings.FILE_NAME), null);
        Assert.True(ClientSettings.IsPortServerUrl(s.PortServerUrl));
        Assert.Matches("^[a-z]{13}$", s.EnterGameKey);
        Assert.Matches("^[0-9a-f]{10}$", s.CrashAppId);
        Assert.True(s.Scramble.IsValid);
        Assert.Equal(10_000, s.PortGetTimeoutMs);
        Assert.Equal(8_000, s.PortPostTimeoutMs);
        Assert.False(s.AlwaysDraw);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Only the JSON value true turns the saving off; a text such as "yes" counts as not set.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{"always_draw":false}""", true)]
    [InlineData("""{"always_draw":true}""", false)]
    [InlineData("""{"always_draw":"yes"}""", true)]
    public void AlwaysDrawTurnsOffDrawingOnlyWhatChanged(string json, bool drawsOnlyWhenChanged)
    {
        using var headless = new Engine.Hosting.Headless.HeadlessHost();
        // Starts from the opposite of the expected value, so ApplyDrawing has to write the switch
        // even when the result is the default.
        headless.Host.DrawOnlyWhenChanged = !drawsOnlyWhenChanged;
        ClientSettings.FromJson((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(json)!).ApplyDrawing(headless.Host);
        Assert.Equal(drawsOnlyWhenChanged, headless.Host.DrawOnlyWhenChanged);
    }

    [Fact]
    public void LocalFileOverridesKeyByKey()
    {
        var shipped = Write("shipped.json", """
            {"port_server_url":"http://127.0.0.1:18080/","enter_game_key":"abcdefghijklm","crash_app_id":"0123456789",
             "port_get_timeout_ms":10000}
            """);
        // Names two of the four keys; the other two must keep their shipped values.
        var local = Write("local.json", """{"port_server_url":"https://ports.example.org/game/","port_get_timeout_ms":250}""");
        var s = ClientSettings.Load(shipped, local);
        Assert.Equal("https://ports.example.org/game/", s.PortServerUrl);
        Assert.Equal(250, s.PortGetTimeoutMs);
        Assert.Equal("abcdefghijklm", s.EnterGameKey);
        Assert.Equal("0123456789", s.CrashAppId);
        // A local file that does not exist is no failure: the shipped 10000 stays.
        Assert.Equal(10000, ClientSettings.Load(shipped, Path.Combine(Dir, "missing.json")).PortGetTimeoutMs);
    }

    /// <summary>
    /// In the last case the command line's "ports" is no address. The result is empty, without
    /// falling back to the file's good one, and one error is logged.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:18080", null, "http://127.0.0.1:18080/")]
    [InlineData("https://ports.example.org/game", null, "https://ports.example.org/game/")]
    [InlineData("http://127.0.0.1:18080/", "http://127.0.0.1:28080", "http://127.0.0.1:28080/")]
    [InlineData("http://127.0.0.1:18080/", "ports", "")]
    public void An_address_without_its_last_slash_is_the_same_place_and_the_command_line_names_another(string file, string? commandLine, string taken)
    {
        using var log = new LogLines();
        var shipped = Write("shipped.json", $$"""{"port_server_url":"{{file}}"}""");
        Assert.Equal(taken, ClientSettings.Load(shipped, null, commandLine).PortServerUrl);
        Assert.Equal(taken.Length == 0 ? 1 : 0, log.Errors.Count);
    }

    [Theory]
    [InlineData("port_server_url", "ftp://127.0.0.1/")]
    [InlineData("port_server_url", "ports/")]
    [InlineData("enter_game_key", "SHORTKEYsecret")]
    [InlineData("crash_app_id", "XYZ-secret-id")]
    public void BadValuesAreDroppedAndNeverLogged(string key, string value)
    {
        using var log = new LogLines();
        var shipped = Write("shipped.json", $$"""{"{{key}}":"{{value}}"}""");
        var s = ClientSettings.Load(shipped, null);
        Assert.Equal("", key switch
        {
            "port_server_url" => s.PortServerUrl,
            "enter_game_key" => s.EnterGameKey,
            _ => s.CrashAppId,
        });
        var error = Assert.Single(log.Errors);
        Assert.Contains(key, error);
        Assert.DoesNotContain(value, error);
        // ToString is checked as well, because settings printed elsewhere would otherwise reveal
        // the rejected value.
        Assert.DoesNotContain(value, s.ToString());
    }

    [Fact]
    public void UnreadableFileIsSkippedWithoutItsContent()
    {
        using var log = new LogLines();
        // The closing brace is missing, so the file as a whole does not parse, and even its
        // complete key is not taken.
        var shipped = Write("shipped.json", "{\"enter_game_key\":\"abcdefghijklm\"");
        var s = ClientSettings.Load(shipped, null);
        Assert.Equal("", s.EnterGameKey);
        Assert.DoesNotContain("abcdefghijklm", log.Joined);
    }
}
