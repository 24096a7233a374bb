using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Game;

namespace Kingdoms.Testing;

/// <summary>
/// The build settings every client host of a test run starts from: the shipped file without its port-server
/// address. A test's client reaches only a port server the test names (its dev server's, in the host's user
/// settings file or in settings the test sets), never the shipped address, where a developer's own dev server may
/// be answering while the tests run. Without an address the client sends no port-server request: each one fails at
/// once as if the server could not be reached.
/// </summary>
internal static class TestHostSettings
{
    public const string PortServerKey = "port_server_url";

    /// <summary>The settings file the build puts next to the program.</summary>
    public static string ShippedFile { get; } = Path.Combine(AppContext.BaseDirectory, ClientSettings.FILE_NAME);

    [ModuleInitializer]
    internal static void Install()
    {
        var file = Path.Combine(TempFolder.ForProcess("kingdoms-settings"), ClientSettings.FILE_NAME);
        // A shipped file that is missing or unreadable leaves the copy missing: the hosts then start from the
        // defaults, which have no address either (the shipped settings' own test reports the file).
        try
        {
            if (File.Exists(ShippedFile) && JsonNode.Parse(File.ReadAllText(ShippedFile)) is JsonObject shipped)
            {
                shipped.Remove(PortServerKey);
                File.WriteAllText(file, shipped.ToJsonString());
            }
        }
        catch (System.Text.Json.JsonException)
        {
        }
        ClientSettings.ProgramFile = file;
    }
}
