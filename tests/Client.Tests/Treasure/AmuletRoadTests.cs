using Client.Tests.Login;
using Game;
using Game.Treasure;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// The amulet's binding as a player meets it, against the dev server: the bound token's Bind opens the heroes it may
/// protect (skin 2's bag window closes, skin 1's goods detail), a tap flips a hero's tick, Save sends the ticked set
/// and is thanked, the close button drops every change, and the saved set is there after the dev server starts again.
/// </summary>
public sealed class AmuletRoadTests
{
    private const string Title = "Heroes the amulet protects";

    private static TreasureAmuletBindLogic Logic() => BagPopUps.Logic<TreasureAmuletBindLogic>()!;

    private static async Task<PlayerEye> OpenBindingAsync(LoginScreenHost h, GameSkin.Skin skin)
    {
        var eye = await BagRoadTests.OpenAsync(h);
        BagRoadTests.PressCell(eye, "Bound Token");
        eye.PressSoon("Bind");
        eye.SeeSoon(Title);
        h.Frames(() => Logic()._hero_info_list.Count >= 2 && eye.TrySee(Logic()._hero_info_list[1].hero_name) != null, "the heroes listed");
        // The bag (skin 2) or the goods detail (skin 1) made way for the binding.
        h.Frames(() => eye.TrySee(skin == GameSkin.Skin.SKIN_2 ? "Rename Token" : "Show in chat") == null, "the bag's screen closed");
        return eye;
    }

    private static void Reopen(PlayerEye eye, GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_2) eye.PressSoon("Bag");
        BagRoadTests.PressCell(eye, "Bound Token");
        eye.PressSoon("Bind");
        eye.SeeSoon(Title);
    }

    /// <summary>A hero's name as its row shows it, below the dialog's title (the lord's name also heads the main screen).</summary>
    private static SeenText? Row(PlayerEye eye, string name) =>
        eye.TrySee(Title) is { } title ? eye.Texts().FirstOrDefault(t => t.Readable && t.Shown == name && t.Box.Y > title.Box.Y + title.Box.Height) : null;

    /// <summary>The ticks of the first two heroes, as drawn beside their names.</summary>
    private static bool[] Ticks(PlayerEye eye) =>
        [.. Logic()._hero_info_list.Take(2).Select(info => Row(eye, info.hero_name)).Select(name => name != null && eye.Texts()
            .Any(t => t.Readable && t.Shown == "✓" && Math.Abs(t.Box.Y + t.Box.Height / 2 - (name.Box.Y + name.Box.Height / 2)) < 30 && t.Box.X < name.Box.X))];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_amulet_protects_the_heroes_ticked_when_saved_and_a_close_drops_the_changes(GameSkin.Skin skin)
    {
        using var world = new TempFolder("amulet-world");
        var file = Path.Combine(world.Path, "world.db");
        string second;
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenBindingAsync(h, skin);
            var heroes = Logic()._hero_info_list;
            second = heroes[1].hero_name;
            // The city each hero is in, with its cell.
            eye.See(heroes[0].city_name + "(" + (heroes[0].city_pos % 1000) + "," + (heroes[0].city_pos / 1000) + ")");
            // The dev server's amulet begins protecting the first hero only.
            Assert.Equal([true, false], Ticks(eye).Take(2));

            eye.PressText(Row(eye, second)!);
            h.Frames(() => Ticks(eye)[1], "the second hero ticked");
            eye.PressSoon("Save");
            eye.SeeSoon(Lang.Get("HUSHENFU_BIND_SUCC"));
            h.Frames(() => eye.TrySee(Title) == null, "the binding closed");

            Reopen(eye, skin);
            h.Frames(() => eye.TrySee(second) != null && Ticks(eye).Take(2).SequenceEqual([true, true]), "both heroes protected");
            // Untick the first and close: nothing is sent, the next showing has both again.
            eye.PressText(Row(eye, heroes[0].hero_name)!);
            h.Frames(() => !Ticks(eye)[0], "the first hero unticked");
            eye.PressSoon("✕", b => b.Box.Y < eye.See(Title).Box.Y + 40);
            h.Frames(() => eye.TrySee(Title) == null, "the binding closed");
            Reopen(eye, skin);
            h.Frames(() => eye.TrySee(second) != null && Ticks(eye).Take(2).SequenceEqual([true, true]), "the change dropped");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenBindingAsync(h, skin);
            Assert.Equal([true, true], Ticks(eye).Take(2));
        }
    }
}
