using DevServer.Data;
using DevServer.Game;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// Auto dress by the way the player chose: of the free pieces that fit an empty part, the one that adds most to the
/// figure the way names, the one that adds most to all the hero's figures for "Balanced", the piece first in the bag
/// on a tie.
/// </summary>
public class AutoDressTests
{
    /// <summary>Guan Yu: level 100, nothing worn.</summary>
    private const long GuanYu = 100010002;

    /// <summary>The sample bag's Iron Helm (defence 10) and four more helms, each strong in one figure.</summary>
    private const long IronHelm = 500003, BraveHelm = 590001, BraverHelm = 590002, WiseHelm = 590003, StewardHelm = 590004, GreatHelm = 590005;

    private static HeroArmorData Helm(long uaid, int defence, int attribute, int value) => new()
    {
        Uaid = uaid, Aid = 1202, Name = "Helm " + uaid, PartType = 1, LevelNeed = 1, Defence = defence, Temper = attribute == 0 ? [] : new() { [attribute] = value },
    };

    [Theory]
    // Bravery 20 on both brave helms: the one adding more to all his figures (defence 12 against 10) goes on.
    [InlineData(1, BraverHelm)]
    [InlineData(2, WiseHelm)]
    [InlineData(3, StewardHelm)]
    // Balanced: the great helm's defence 40 is more than any other helm adds in all (35 at most).
    [InlineData(0, GreatHelm)]
    public async Task Each_way_puts_on_the_piece_that_adds_most_to_its_figure(int way, long worn)
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server);
        var player = server.World.PlayerById(server.World.Player(server.World.Account("player1")!, 1)!.Uid)!;
        lock (player.Heroes)
            player.FreeArmors.AddRange(
            [
                Helm(BraveHelm, 10, HeroFigures.Bravery, 20), Helm(BraverHelm, 12, HeroFigures.Bravery, 20),
                Helm(WiseHelm, 10, HeroFigures.Wisdom, 25), Helm(StewardHelm, 10, HeroFigures.Affairs, 15), Helm(GreatHelm, 40, 0, 0),
            ]);
        var bare = (await RawAsks.OkAsync<HeroPlusReply<HeroFields>>(client, ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = GuanYu })).hero;

        var dressed = (await RawAsks.OkAsync<HeroPlusReply<HeroFields>>(client, ProcDef.HERO_PROC_AUTO_DRESS, new HeroAutoDressRequest { hid = GuanYu, kind = way })).hero;

        HeroArmorData onHead;
        lock (player.Heroes) onHead = player.Heroes.Single(h => h.Hid == GuanYu).Armors.Single(a => a.DressPart == 1);
        Assert.Equal(worn, onHead.Uaid);
        lock (player.Heroes) Assert.Contains(player.FreeArmors, a => a.Uaid == IronHelm);
        // The record answered carries what the helm adds.
        var rise = way switch { 1 => dressed.bravery - bare.bravery, 2 => dressed.wisdom - bare.wisdom, 3 => dressed.affairs - bare.affairs, _ => 0 };
        Assert.Equal(way switch { 1 => 20, 2 => 25, 3 => 15, _ => 0 }, rise, 6);
    }
}
