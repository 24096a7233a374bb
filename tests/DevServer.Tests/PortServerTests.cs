using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using DevServer.Testing;

namespace DevServer.Tests;

public class PortServerTests : IAsyncLifetime
{
    private const string GoodCheckKey = "5033c7ba5713318fa945adec6db78b4f"; // MD5 of "loopbackdevky" + "1767225600" + "1"
    // MD5 of "abcdefghijklm" + "1234567890" + "1" is ddf0a8a6575e7f6b940b64b80642b1c2.

    private DevServerHost _server = null!;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(20) };

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    public static TheoryData<string, string> EveryGetPath => new()
    {
        { "get_channel.php", "package=com.devgame.kingdoms" },
        { "get_server_list_20251128.php", "token=player1&dev_mode=0&channel=1001&ver=1.0.0&device_type=win32" },
        { "get_test_server_list_20251128.php", "pass_name=tester&dev_mode=0&channel=1001&ver=1.0.0&device_type=win32" },
        { "get_server_intercept_list.php", "channel_id=1001" },
        { "get_notice.php", "dev_mode=0&channel=1001&device_type=win32" },
        { "get_pay_list.php", "channel=1001&device_type=win32" },
        { "get_login_type_20240701.php", "client_ver=1.0.0&channel=1001&game_skin=2" },
        { "get_download_url_td.php", "channel=1001" },
        { "log_scribe_game_active.php", "game_id=47&channel_id=1001&device_number=dev-1&device_type=desktop&os=win32&connect_type=wifi&ip=127.0.0.1&time=1767225600" },
        { "log_user_login_info_20230609.php", "sid=1&passtype=local&passport=player1&network_state=wifi&phone_id=dev-1&device_model=desktop&client_version=1.0.0&time=1767225600&channel=1001&game_skin=2&user_level=12" },
        { "enter_game_20251128.php", "channel=1001&sid=1&passname=player1&passtype=local&passtoken=dev-token-player1&ext1=127&ext2=0&ext3=0&ext4=1&ext5=3306&ext6=1&check_time=1767225600&check_key=" + GoodCheckKey },
    };

    [Theory]
    [MemberData(nameof(EveryGetPath))]
    public async Task Every_path_answers_and_is_recorded_with_its_keys_in_order(string path, string query)
    {
        using var reply = await _http.GetAsync(_server.BaseUrl + path + "?" + query);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.NotEqual("", await reply.Content.ReadAsStringAsync());
        var record = await _server.Port.Requests.WaitForAsync(path);
        Assert.Equal(query.Split('&').Select(p => p.Split('=')[0]), record.QueryKeys);
        Assert.True(record.Accepted);
        Assert.DoesNotContain(_server.Log.Lines, l => l.Contains('?') || l.Contains("dev-token") || l.Contains(GoodCheckKey));
    }

    [Theory]
    [InlineData("get_notice.php?dev_mode=0&device_type=win32", 400, "query key channel missing")]
    [InlineData("get_notice.php?dev_mode=0&channel=9999&device_type=win32", 400, "unknown channel")]
    [InlineData("no_such_script.php", 404, "unknown path")]
    [InlineData("patch/1.0.1/..%2Fsettings.json", 404, "no such patch file")]
    [InlineData("check_version.php", 405, "method not allowed")]
    public async Task Bad_requests_are_refused_and_logged(string target, int status, string logged)
    {
        using var reply = await _http.GetAsync(_server.BaseUrl + target);

        Assert.Equal(status, (int)reply.StatusCode);
        Assert.Contains(_server.Log.Lines, l => l.Contains("refused") && l.Contains(logged));
    }

    [Theory]
    [InlineData("check_key=00000000000000000000000000000000", "check value does not match")]
    [InlineData("check_key=5033C7BA5713318FA945ADEC6DB78B4F", "check value does not match")]
    [InlineData("passtoken=someone-else", "token does not match")]
    [InlineData("sid=77", "unknown server")]
    public async Task An_enter_game_report_that_does_not_check_out_is_refused(string change, string logged)
    {
        var key = change.Split('=')[0];
        var query = EveryGetPath.Select(row => (string)row[1]).Last(q => q.Contains("passname"));
        query = string.Join('&', query.Split('&').Select(p => p.StartsWith(key + "=", StringComparison.Ordinal) ? change : p));

        using var reply = await _http.GetAsync(_server.BaseUrl + "enter_game_20251128.php?" + query);

        Assert.Equal(HttpStatusCode.Forbidden, reply.StatusCode);
        var record = await _server.Port.Requests.WaitForAsync("enter_game_20251128.php");
        Assert.False(record.Accepted);
        Assert.Equal("***", record.QueryValue("passtoken"));
        Assert.Equal("***", record.QueryValue("check_key"));
        Assert.Contains(_server.Log.Lines, l => l.Contains(logged));
        Assert.DoesNotContain(_server.Log.Lines, l => l.Contains("someone-else") || l.Contains("dev-token") || l.Contains("loopbackdevky"));
    }

    [Fact]
    public async Task The_enter_game_key_is_a_setting_that_decides_the_check_value()
    {
        await using var other = DevServerHost.Start(new DevServerOptions { EnterGameKey = "abcdefghijklm" });
        var query = "channel=1001&sid=1&passname=player1&passtype=local&passtoken=dev-token-player1&check_time=1234567890";

        using var good = await _http.GetAsync(other.BaseUrl + "enter_game_20251128.php?" + query + "&check_key=ddf0a8a6575e7f6b940b64b80642b1c2");
        using var stale = await _http.GetAsync(other.BaseUrl + "enter_game_20251128.php?" + query + "&check_key=" + GoodCheckKey);

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.Forbidden), (good.StatusCode, stale.StatusCode));
        Assert.Throws<InvalidDataException>(() => DevServerHost.Start(new DevServerOptions { EnterGameKey = "short" }));
    }

    [Fact]
    public async Task Server_list_points_at_this_game_server_and_lists_the_accounts_servers()
    {
        var json = await GetJsonAsync("get_server_list_20251128.php?token=player2&dev_mode=0&channel=1001&ver=1.0.0&device_type=win32");

        var servers = json.GetProperty("servers").EnumerateArray().ToList();
        Assert.Equal(["1", "2", "3", "4", "5"], servers.Select(s => s.GetProperty("sid").GetString()));
        Assert.All(servers, s => Assert.Equal("127.0.0.1", s.GetProperty("bin_ip").GetString()));
        Assert.All(servers, s => Assert.Equal(_server.Game.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), s.GetProperty("bin_port").GetString()));
        Assert.Equal([("1", "25"), ("2", "6")], json.GetProperty("user_join").EnumerateArray()
            .Select(j => (j.GetProperty("sid").GetString(), j.GetProperty("user_level").GetString())));
        Assert.False(json.TryGetProperty("force_upgrade_version", out _));
    }

    [Fact]
    public async Task Lists_hold_what_the_login_scene_reads()
    {
        var intercept = await GetJsonAsync("get_server_intercept_list.php?channel_id=1001");
        var test = await GetJsonAsync("get_test_server_list_20251128.php?pass_name=player1&dev_mode=0&channel=1001&ver=1.0.0&device_type=win32");
        var notices = await GetJsonAsync("get_notice.php?dev_mode=0&channel=1001&device_type=win32");
        var pay = await GetJsonAsync("get_pay_list.php?channel=1001&device_type=win32");

        var window = intercept.GetProperty("intercept_server_list")[0];
        Assert.Equal(("3", "1767225600", "2082758400"), (window.GetProperty("sid").GetString(),
            window.GetProperty("intercept_begin_time").GetString(), window.GetProperty("intercept_end_time").GetString()));
        Assert.Equal("tester", intercept.GetProperty("intercept_white_users").GetString());
        Assert.Equal(0, test.GetProperty("is_test_user").GetInt32());
        Assert.NotEmpty(notices.GetProperty("notices")[0].GetProperty("notice").GetString()!);
        Assert.Equal(["item_id", "name", "price", "icon", "ext"], pay.GetProperty("pay_list")[0].EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public async Task Download_address_is_a_page_of_this_server()
    {
        var address = await _http.GetStringAsync(_server.BaseUrl + "get_download_url_td.php?channel=1001");

        Assert.StartsWith(_server.BaseUrl, address);
        using var page = await _http.GetAsync(address);
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
    }

    [Fact]
    public async Task Version_check_leads_to_a_profile_whose_bundles_match_their_digests()
    {
        using var form = new FormUrlEncodedContent([new("version", "1.0.0"), new("os", "win32"), new("channel_id", "1001")]);
        using var reply = await _http.PostAsync(_server.BaseUrl + "check_version.php", form);
        var check = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement;
        var version = check.GetProperty("version").GetString()!;
        var patch = check.GetProperty("patch_url").GetString()!;

        Assert.Equal(0, check.GetProperty("length").GetInt32());
        var profile = JsonDocument.Parse(await _http.GetStringAsync($"{patch}/{version}/version_profile.txt")).RootElement;
        Assert.Equal(version, profile.GetProperty("version").GetString());
        var assets = profile.GetProperty("assets").EnumerateObject().ToList();
        Assert.NotEmpty(assets);
        foreach (var asset in assets)
        {
            var bytes = await _http.GetByteArrayAsync($"{patch}/{version}/{asset.Name}");
            Assert.Equal(asset.Value.GetProperty("size").GetInt64(), bytes.Length);
            Assert.Equal(asset.Value.GetProperty("md5").GetString(), Convert.ToHexStringLower(MD5.HashData(bytes)));
            using var zip = new ZipArchive(new MemoryStream(bytes));
            Assert.Single(zip.Entries);
        }
        var record = await _server.Port.Requests.WaitForAsync("check_version.php");
        Assert.Equal(["version", "os", "channel_id"], record.Form.Select(p => p.Key));
    }

    [Fact]
    public async Task Scripted_answers_replace_the_next_reply_of_a_path()
    {
        _server.Port.Script.OnRequest("get_notice.php", new PortScriptedReply(500, "boom"));
        _server.Port.Script.OnRequest("get_notice.php", new PortScriptedReply(Drop: true));
        var url = _server.BaseUrl + "get_notice.php?dev_mode=0&channel=1001&device_type=win32";

        using (var failed = await _http.GetAsync(url))
            Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        await Assert.ThrowsAnyAsync<Exception>(async () => await (await _http.GetAsync(url)).Content.ReadAsStringAsync());
        using var normal = await _http.GetAsync(url);
        Assert.Equal(HttpStatusCode.OK, normal.StatusCode);
    }

    [Fact]
    public async Task A_request_that_is_not_http_is_answered_400()
    {
        using var tcp = new System.Net.Sockets.TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, _server.Port.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync("HELLO\r\n\r\n"u8.ToArray());
        var reply = await new StreamReader(stream).ReadToEndAsync();

        Assert.StartsWith("HTTP/1.1 400", reply);
    }

    private async Task<JsonElement> GetJsonAsync(string target) =>
        JsonDocument.Parse(await _http.GetStringAsync(_server.BaseUrl + target)).RootElement;
}
