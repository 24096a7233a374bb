using System.Globalization;
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The main screen's city list opened from its header, read as the player reads it.</summary>
public sealed class CityListSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_opened_city_list_reads_each_citys_place_fields_and_heroes_in_its_own_row_beside_their_captions(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBareAsync(h);
        var eye = new PlayerEye(h.Headless);
        var player = h.Server.World.Player(h.Server.World.Account("player1")!, 1)!;
        IMainUINewCityListPanel panel = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.MainUI.MainUINewCityListPanel.Instance! : Game.skin_2.MainUI.MainUINewCityListPanel.Instance!;
        static string Place(int pos) => "(" + (pos % 1000).ToString(CultureInfo.InvariantCulture) + "," + (pos / 1000).ToString(CultureInfo.InvariantCulture) + ")";
        // The header names the current city once its record came, and stands where it stays (it moves down while the
        // server-merge button shows).
        // Skin 1's top bar names the current city with its cell, so its header says what it opens, and the city's
        // name stands once on the screen.
        var current = player.Cities.Single(c => c.Cid == Skinned.User.Instance(skin).cur_cid);
        var header = skin == GameSkin.Skin.SKIN_1 ? "My cities" : Place(current.WorldPos);
        h.Frames(() => !panel.panel.moving_y && eye.Buttons().Any(b => ReferenceEquals(b.Target, panel.c_open_btn!.SceneObject) && b.Fault == null
            && b.Caption.Contains(header, StringComparison.Ordinal)), "the city list's header");
        Seen(eye, panel.c_open_btn!);
        if (skin == GameSkin.Skin.SKIN_1)
            Assert.Equal([current.Name + "[" + Place(current.WorldPos)[1..^1] + "]"], eye.Texts().Where(t => t.Readable && t.Shown.Contains(current.Name, StringComparison.Ordinal)).Select(t => t.Shown));
        // Another city than the current one, whose place only its row shows (the header reads the current one's).
        var other = player.Cities.First(c => c.Cid != current.Cid);
        h.Frames(() => eye.TrySee(Place(other.WorldPos)) != null && !panel.panel.moving_x && panel.panel.city_list.Count == player.Cities.Count, "the city list open");
        var rows = eye.Rows(Place(other.WorldPos));
        Assert.Equal(player.Cities.Count, rows.Count);
        foreach (var (city, i) in player.Cities.Select((c, i) => (c, i)))
        {
            var record = panel.panel.city_list.Single(r => r.cid == city.Cid);
            // The heroes the server keeps in the city (those stationed nowhere stand in the first one), its fields as
            // the city list's reply gave them.
            var heroes = player.Heroes.Count(x => x.Cid == city.Cid || (x.Cid == 0 && i == 0));
            var row = rows.Single(r => r.Texts.Any(t => t.Shown == Place(city.WorldPos)));
            row.SeeWhole(city.Name);
            // Each count is read beside the caption that says what it counts.
            row.SeeFigureBeside("Heroes", heroes.ToString(CultureInfo.InvariantCulture) + "/10");
            row.SeeFigureBeside("Fields", record.field_count.ToString(CultureInfo.InvariantCulture) + "/" + record.field_max.ToString(CultureInfo.InvariantCulture));
        }
    }
}
