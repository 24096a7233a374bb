using System.Text;
using DevServer.Store;

namespace DevServer.Tests;

/// <summary>
/// The world file keeps no token in the clear (a salted slow hash of each registered account's), is readable by its
/// owner only in a folder of its own, and a file of before with tokens in the clear still logs its accounts in.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class WorldSecretsTests
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static async Task<int> LoginAsync(DevServerHost server, string passport, string token)
    {
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, token));
        while (true)
        {
            var frame = await client.ReadFrameAsync();
            if (frame.Proc is 227 or 101) return frame.Proc;
        }
    }

    // Whether a file of the world holds the text (the lock beside it, held by a running server, holds nothing).
    private static bool Holds(string folder, string text) =>
        Directory.GetFiles(folder).Where(f => f != WorldStore.OwnerFile(Path.Combine(folder, "world.db")))
            .Any(f => File.ReadAllBytes(f).AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0);

    [Fact]
    public async Task A_registered_token_is_kept_as_a_hash_in_a_file_only_its_owner_reads()
    {
        using var root = new TempFolder();
        var folder = root.File("worlds");
        var file = Path.Combine(folder, "world.db");
        await using (var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
            Assert.Equal(227, await LoginAsync(server, "keeper", "s3cret-token-77"));
            Assert.Equal(OwnerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            Assert.All(Directory.GetFiles(folder), f => Assert.Equal(OwnerOnly, File.GetUnixFileMode(f)));
            Assert.False(Holds(folder, "s3cret-token-77"));
        }
        Assert.False(Holds(folder, "s3cret-token-77"));
        await using (var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
            Assert.Equal(227, await LoginAsync(server, "keeper", "s3cret-token-77"));
            Assert.Equal(101, await LoginAsync(server, "keeper", "s3cret-token-78"));
            // A sample account logs in with the sample data's token, which the file does not keep either.
            Assert.Equal(227, await LoginAsync(server, "player1", "dev-token-player1"));
        }
        Assert.False(Holds(folder, "dev-token-player1"));
    }

    [Fact]
    public async Task A_world_file_of_before_with_tokens_in_the_clear_is_hashed_on_open_and_still_logs_in()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        using (var store = WorldStore.Open(file))
            store.Write([new StoredText("accounts", "keeper", """{"Passport":"keeper","Passtype":"local","Token":"old-plain-token","Players":{}}""")]);
        File.SetUnixFileMode(file, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        await using (var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(file));
            Assert.Equal(227, await LoginAsync(server, "keeper", "old-plain-token"));
            Assert.Equal(101, await LoginAsync(server, "keeper", "another-token"));
        }
        Assert.False(Holds(folder.Path, "old-plain-token"));
        await using (var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
            Assert.Equal(227, await LoginAsync(server, "keeper", "old-plain-token"));
    }
}
