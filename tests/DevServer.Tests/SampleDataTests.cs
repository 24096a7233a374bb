/*
 * Loads the shipped sample data and checks the places where its files must agree with one another,
 * then checks how a GameWorld built on it makes new players. The refusal cases spoil one file in a
 * temporary copy of the data folder, so the shipped files stay untouched. The fight script is read
 * as plain JSON and held against the soldier table. No server is started: the tests call
 * SampleData and GameWorld directly.
 */
using DevServer.Data;

namespace DevServer.Tests;

public class SampleDataTests
{
    [Fact]
    public void The_shipped_sample_data_loads_and_every_account_reaches_its_players()
    {
        var world = new GameWorld(SampleData.Load());

        Assert.Equal(13, world.Settings.EnterGameKey.Length);
        // The keys of Players are server ids held as text, hence the parse before the lookup.
        foreach (var account in world.Data.Accounts)
        foreach (var sid in account.Players.Keys)
            Assert.NotNull(world.Player(account, int.Parse(sid, System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Each row gives the file to spoil, the text to replace, its replacement and a part of the
    /// refusal's message. The second row, for example, points an account at player 55555, whom no
    /// record describes.
    /// </summary>
    [Theory]
    [InlineData("settings.json", "\"loopbackdevky\"", "\"TooShort\"", "enter_game_key")]
    [InlineData("accounts.json", "10001", "55555", "unknown player 55555")]
    [InlineData("servers.json", "\"sid\": 2,", "\"sid\": 1,", "duplicate server id 1")]
    [InlineData("players.json", "\"template\"", "\"templet\"", "no template")]
    public void Inconsistent_sample_data_is_refused_with_a_reason(string file, string from, string to, string reason)
    {
        using var temp = new TempFolder("devserver-data");
        var folder = temp.Path;
        foreach (var source in Directory.GetFiles(SampleData.DefaultFolder))
            File.Copy(source, Path.Combine(folder, Path.GetFileName(source)));
        var path = Path.Combine(folder, file);
        var text = File.ReadAllText(path);
        // Guards the test itself: if the data no longer held this text, the replacement would
        // change nothing and the load would succeed for the wrong reason.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));

        // The refusal must come from the load, before any world is built on the data.
        var error = Assert.Throws<InvalidDataException>(() => SampleData.Load(folder));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_scripted_fight_names_each_kind_as_the_soldier_table_does_in_its_rows_and_in_its_losses()
    {
        var script = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(SampleData.DefaultFolder, "fights.json")))!;
        foreach (var side in new[] { "attack", "resist" })
        {
            var rows = script["setup"]![side + "_soldier"]!.AsArray().Select(r => ((int)r!["sid"]!, (string)r["name"]!)).ToList();
            Assert.All(rows, r => Assert.Equal(ArmyTables.Soldiers[r.Item1].Name, r.Item2));
            // The end's losses stand in the order of the rows they tell of.
            Assert.Equal(rows.Select(r => r.Item2), script["end"]![side + "_soldier_lost"]!.AsArray().Select(l => (string)l!["name"]!));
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
        // The new player is reachable through the world but is not added to the sample's own list.
        Assert.DoesNotContain(world.Data.Players, p => p.Uid == first.Uid);
        Assert.NotEqual(0, first.Cities[0].Cid);
        Assert.Equal([(2, 1)], world.JoinedServers("fresh").Select(j => (j.Server.Sid, j.Level)));
    }

    [Fact]
    public void New_players_cities_stand_on_free_cells_of_the_map_which_shows_them()
    {
        var world = new GameWorld(SampleData.Load());
        var map = DevServer.Game.Handlers.WorldHandlers.MapOf(world);
        var homes = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            // Every account joins the same server, 2, so all twelve cities compete for cells of
            // one map.
            var player = world.PlayerOrNew(world.Register("fresh" + i, "local", "t"), 2);
            int home = player.Cities[0].WorldPos;
            // The map made before the player shows the player's city where the record says, owned by the player.
            Assert.Equal((player.Cities[0].Cid, player.Uid), (map.CityAt(home)!.Cid, map.CityAt(home)!.OwnerUid));
            homes.Add(home);
        }
        // No two cities share a cell or crowd each other's fields, and no sample or map city stands within two cells.
        var others = world.Data.Players.SelectMany(p => p.Cities).Select(c => c.WorldPos).Concat(SampleWorld.NpcCities().Select(c => c.Pos)).ToList();
        foreach (var home in homes)
        {
            // A position packs its cell as row * 1000 + column: 250130 is row 250, column 130. It
            // crowds 251132, one row and two columns away, but not 250133, three columns away.
            Assert.DoesNotContain(others, o => Math.Abs(o % 1000 - home % 1000) <= 2 && Math.Abs(o / 1000 - home / 1000) <= 2);
            // The one match allowed is the home itself; a second would be a neighbour too close.
            Assert.Single(homes, h => Math.Abs(h % 1000 - home % 1000) <= 2 && Math.Abs(h / 1000 - home / 1000) <= 2);
        }
    }
}
