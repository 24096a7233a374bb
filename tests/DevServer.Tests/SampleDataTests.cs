using DevServer.Data;

namespace DevServer.Tests;

public class SampleDataTests
{
    [Fact]
    public void The_shipped_sample_data_loads_and_every_account_reaches_its_players()
    {
        var world = new GameWorld(SampleData.Load());

        Assert.Equal(13, world.Settings.EnterGameKey.Length);
        foreach (var account in world.Data.Accounts)
        foreach (var sid in account.Players.Keys)
            Assert.NotNull(world.Player(account, int.Parse(sid, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData("settings.json", "\"loopbackdevky\"", "\"TooShort\"", "enter_game_key")]
    [InlineData("accounts.json", "10001", "55555", "unknown player 55555")]
    [InlineData("servers.json", "\"sid\": 2,", "\"sid\": 1,", "duplicate server id 1")]
    [InlineData("players.json", "\"template\"", "\"templet\"", "no template")]
    public void Inconsistent_sample_data_is_refused_with_a_reason(string file, string from, string to, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("devserver-data-").FullName;
        try
        {
            foreach (var source in Directory.GetFiles(SampleData.DefaultFolder))
                File.Copy(source, Path.Combine(folder, Path.GetFileName(source)));
            var path = Path.Combine(folder, file);
            var text = File.ReadAllText(path);
            Assert.Contains(from, text);
            File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));

            var error = Assert.Throws<InvalidDataException>(() => SampleData.Load(folder));
            Assert.Contains(reason, error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_new_player_is_made_from_the_template_once_per_account_and_server()
    {
        var world = new GameWorld(SampleData.Load());
        var account = world.Register("fresh", "local", "t");

        var first = world.PlayerOrNew(account, 2);
        var again = world.PlayerOrNew(account, 2);

        Assert.Same(first, again);
        Assert.Equal("fresh", first.Name);
        Assert.DoesNotContain(world.Data.Players, p => p.Uid == first.Uid);
        Assert.NotEqual(0, first.Cities[0].Cid);
        Assert.Equal([(2, 1)], world.JoinedServers("fresh").Select(j => (j.Server.Sid, j.Level)));
    }
}
