using Client.Tests.Heroes;
using Game;
using Game.Wire;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.Blacksmith;

/// <summary>
/// The strengthening and gem replies and requests byte for byte as the game server lays them out: the two forms of a
/// strengthening result, the push of a piece's gems with entries missing, and the two bodies of 100280.
/// </summary>
public sealed class ArmorWorkRecordTests
{
    /// <summary>A goods record: its definition (kind, name, picture, quality, description, level, ext2, value, valid time, abstract), id and counts.</summary>
    private static Bytes Goods(Bytes w, int gid, int count, int ext2 = 0, string name = "Ruby") =>
        w.WriteBool(true).WriteInt(12).WriteString(name).WriteString("").WriteInt(3).WriteString("d").WriteInt(2).WriteInt(ext2).WriteInt(50).WriteInt(0).WriteString("a")
            .WriteInt(gid).WriteInt(count).WriteInt(0).WriteInt(10);

    private static Bytes Armor(Bytes w, long uaid) => w.Write(new ArmorFields { uaid = uaid, strengthen_level = 5, config = new ArmorConfigFields { name = "Iron Helm" } });

    private static Bytes Tail(Bytes w) => Goods(Goods(Goods(Armor(w, 7), 733401, 50), 733402, 20), 733403, 3);

    public static TheoryData<string, byte[], string> Results => new()
    {
        // what, bytes after the result byte, what is read
        { "a run that broke names the piece", Tail(new Bytes().WriteInt(1).WriteByte(1).WriteInt(5).WriteInt(3).WriteInt(1).WriteString("Iron Helm")).ToArray(), "1 True 5/3/1 Iron Helm · 7 +5 · 50/20/3" },
        { "a run that held has no name", Tail(new Bytes().WriteInt(1).WriteByte(0).WriteInt(5).WriteInt(3).WriteInt(1)).ToArray(), "1 False 5/3/1  · 7 +5 · 50/20/3" },
        { "one attempt carries its code", Tail(new Bytes().WriteInt(0).WriteInt(2)).ToArray(), "0 code 2 · 7 +5 · 50/20/3" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_strengthening_result_reads_by_its_mode(string what, byte[] bytes, string read)
    {
        _ = what;
        var data = HeroBytes.Net(bytes);
        var r = WireFields.Read<StrengthenResultReply>(data);
        var head = r.mode == 1 ? $"{r.mode} {r.broken} {r.attempts}/{r.successes}/{r.downs} {r.broken_name}" : $"{r.mode} code {r.code}";
        Assert.Equal(read, $"{head} · {r.rest.armor.uaid} +{r.rest.armor.strengthen_level} · {r.rest.goods.material.binding_count}/{r.rest.goods.first_additive.binding_count}/{r.rest.goods.second_additive.binding_count}");
        Assert.Throws<OverflowException>(() => data.readByte());
    }

    [Fact]
    public void The_push_of_a_pieces_gems_keeps_each_gem_in_its_hole_and_an_empty_one_where_no_entry_came()
    {
        // Three entries: none, a ruby, none; then the five hole values.
        var w = Armor(new Bytes(), 510020).WriteInt(3).WriteInt(0);
        Goods(w.WriteInt(1), 511001, 1).WriteInt(0);
        foreach (var hole in new[] { 3, 0, 2, 4, 0 }) w.WriteInt(hole);
        var armor = new Armor();
        ArmorGems.Apply(armor, WireFields.Read<ArmorGemFields>(HeroBytes.Net(w)));
        Assert.Equal([0, 511001, 0, 0, 0], armor.gem_vector.Select(g => g.gid));
        Assert.Equal("Ruby", armor.gem_vector[1].config.name);
        Assert.Equal([3, 0, 2, 4, 0], armor.hole_vector);

        // A push cut short changes nothing it was read into.
        var cut = HeroBytes.Net(Armor(new Bytes(), 1).WriteInt(1).WriteInt(0).WriteInt(3));
        Assert.Throws<OverflowException>(() => ArmorGems.Apply(armor, WireFields.Read<ArmorGemFields>(cut)));
        Assert.Equal(510020, armor.uaid);
    }

    [Fact]
    public void Unlocking_a_hole_sends_three_fields_and_taking_a_gem_out_four()
    {
        var unlock = new Bytes().Write(new HoleUnlockRequest { uaid = 510020, gid = 733501, pos = 2 }).ToArray();
        Same.Bytes(new Bytes().WriteString("510020").WriteInt(733501).WriteInt(2).ToArray(), unlock);
        var takeOut = new Bytes().Write(new GemOutRequest { uaid = 510020, gid = 733601, pos = 1, count = 1 }).ToArray();
        Same.Bytes(new Bytes().WriteString("510020").WriteInt(733601).WriteInt(1).WriteInt(1).ToArray(), takeOut);
        Same.Bytes(new Bytes().WriteInt64(510020).WriteInt(1).WriteInt(0).WriteInt(3).ToArray(),
            new Bytes().Write(new StrengthenRequest { uaid = 510020, first_additive = 1, second_additive = 0, attempts = 3 }).ToArray());
    }
}
