using Engine.Hosting.Headless;
using Game;

namespace Client.Tests.Bootstrap;

/// <summary>
/// A test's client never talks to the shipped port-server address, where a developer's dev server may be
/// answering while the tests run: every host of the run starts from the shipped settings without it, and takes only
/// an address its own user settings name.
/// </summary>
public sealed class TestHostSettingsTests
{
    public static TheoryData<string, string?> Hosts => new()
    {
        { "the host the run gives each test", null },
        { "a host the test makes itself", null },
        { "a host whose user settings name the test's port server", "http://127.0.0.1:9/ports/" },
    };

    [Theory]
    [MemberData(nameof(Hosts))]
    public void A_test_host_starts_without_the_shipped_port_server_address(string host, string? ownAddress)
    {
        using var user = new TempFolder("kingdoms-host-settings");
        if (ownAddress != null) user.Write(ClientSettings.FILE_NAME, "{\"" + TestHostSettings.PortServerKey + "\": \"" + ownAddress + "\"}");
        using var own = host == "the host the run gives each test" ? null : new HeadlessHost(userDataRoot: user.Path);
        using var log = new LogLines();

        var shipped = ClientSettings.Load(TestHostSettings.ShippedFile, null);
        var settings = ClientSettings.Current;
        Assert.NotEqual("", shipped.PortServerUrl);
        Assert.Equal(ownAddress ?? "", settings.PortServerUrl);
        // Everything else is as shipped: the enter-game report still matches a dev server's.
        Assert.Equal((shipped.EnterGameKey, shipped.Scramble.PortAddend, shipped.CrashAppId, shipped.ApplicationIdentifier),
            (settings.EnterGameKey, settings.Scramble.PortAddend, settings.CrashAppId, settings.ApplicationIdentifier));
        Assert.Equal(shipped.Scramble.OctetConstants, settings.Scramble.OctetConstants);
        if (ownAddress != null) return;

        Assert.Equal(PortHelper.HTTP_ERROR_TEXT, PortHelper.Instance.getChannel());
        Assert.Equal(["PortHelper: no port-server address is set; the request is not sent."], log.Errors);
    }
}
