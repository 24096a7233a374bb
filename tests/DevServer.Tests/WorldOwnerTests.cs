using DevServer.Store;

namespace DevServer.Tests;

/// <summary>One server a world file: a second one on the same file is refused with a message naming the file and the process that holds it.</summary>
public class WorldOwnerTests
{
    [Fact]
    public async Task A_second_server_on_a_world_file_in_use_is_refused_and_the_first_keeps_its_world()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        await using (var first = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
            foreach (var fresh in new[] { false, true })
            {
                var refused = Assert.Throws<WorldStoreException>(() => DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file, FreshWorld = fresh }));
                Assert.Contains(file, refused.Message);
                Assert.Contains("process " + Environment.ProcessId, refused.Message);
            }
            // Nothing was set aside, and the first server still serves its world.
            Assert.Empty(Directory.GetFiles(folder.Path, "*.set-aside-*"));
            await using var client = await RawGameClient.ConnectAsync(first.Game.Port);
            await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
            await client.ReadUntilAsync(227);
        }
        // Once the first stopped, the file is free.
        await using (DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
        }
    }
}
