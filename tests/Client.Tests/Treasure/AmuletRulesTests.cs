/*
 * Builds replies byte by byte with Str and Int, puts them in a NetData through Net and lets the
 * hero records read them, so the wire layout stands in the tests themselves. The save runs the
 * other way: records made in code pass through SaveRequest and the dev server's WireWriter, and
 * the resulting bytes are compared whole. The city text and the tap are checked on records made
 * directly, with no bytes involved.
 */
using Game;
using Game.Treasure;
using Game.Wire;
using Orvane;

namespace Client.Tests.Treasure;

/// <summary>The amulet's hero record and its save: what the reply holds, how a row names the city, a tap, and the save's bytes.</summary>
public sealed class AmuletRulesTests
{
    private static NetData Net(byte[] bytes)
    {
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// The length in front counts UTF-8 bytes, not characters, and is two bytes wide; no end mark
    /// follows the text.
    /// </summary>
    private static byte[] Str(string s) => [.. BitConverter.GetBytes((short)System.Text.Encoding.UTF8.GetByteCount(s)), .. System.Text.Encoding.UTF8.GetBytes(s)];

    private static byte[] Int(int n) => BitConverter.GetBytes(n);

    [Fact]
    public void The_hero_list_reads_each_record_after_its_byte_until_the_zero_byte()
    {
        byte[] reply = [1, .. Str("Guan Yu"), .. Str("Xinye"), .. Int(123045), .. Int(7001), .. Int(2),
                        1, .. Str("Zhang Fei"), .. Str(""), .. Int(0), .. Int(7002), .. Int(0), 0];
        var list = WireFields.Read<HuShenFuBindHeroList>(Net(reply));
        Assert.Equal([("Guan Yu", "Xinye", 123045, 7001, 2), ("Zhang Fei", "", 0, 7002, 0)],
            list.heroes.Select(h => (h.hero_name, h.city_name, h.city_pos, h.hero_npcid, h.is_protectd)));

        var one = new HuShenFuBindHeroInfo();
        // A record read by itself has no leading byte 1, since that byte belongs to the list.
        // list_pos is not on the wire and stays 0.
        one.unpack(Net([.. Str("Zhao Yun"), .. Str("Xuchang"), .. Int(45), .. Int(7003), .. Int(1)]));
        Assert.Equal(("Zhao Yun", "Xuchang", 45, 7003, 1, 0), (one.hero_name, one.city_name, one.city_pos, one.hero_npcid, one.is_protectd, one.list_pos));
    }

    /// <summary>
    /// The position packs two numbers: 123045 / 1000 gives 123 and the remainder 45, shown
    /// remainder first. Zero and negative positions give the bare name.
    /// </summary>
    [Theory]
    [InlineData(0, "Xinye")]
    [InlineData(-5, "Xinye")]
    [InlineData(123045, "Xinye(45,123)")]
    [InlineData(120045, "Xinye(45,120)")]
    [InlineData(1001, "Xinye(1,1)")]
    public void A_row_names_the_city_with_its_cell_only_when_it_has_one(int pos, string shown) =>
        Assert.Equal(shown, new HuShenFuBindHeroInfo { city_name = "Xinye", city_pos = pos }.CityText());

    [Fact]
    public void A_tap_unprotects_any_protected_flag_and_protects_again_with_1()
    {
        var hero = new HuShenFuBindHeroInfo { is_protectd = 2 };
        Assert.True(hero.Protected);
        hero.Toggle();
        Assert.Equal(0, hero.is_protectd);
        hero.Toggle();
        Assert.Equal(1, hero.is_protectd);
    }

    /// <summary>
    /// The test numbers the heroes from 7001 by index, so flags 1, 0, 3 send 7001 and 7003. A flag
    /// of -1 counts as unprotected, and the flag's own value is not sent.
    /// </summary>
    public static TheoryData<int[], byte[]> Saves => new()
    {
        // Nobody protected: only the end byte.
        { [0, 0, -1], [0] },
        // The protected ones in list order, each after a byte 1; the others left out, not sent with a 0.
        { [1, 0, 3], [1, .. Int(7001), 1, .. Int(7003), 0] },
        { [0, 1, 0], [1, .. Int(7002), 0] },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_save_sends_the_protected_heroes_in_list_order_and_a_zero_byte(int[] flags, byte[] body)
    {
        var heroes = flags.Select((f, i) => new HuShenFuBindHeroInfo { hero_npcid = 7001 + i, is_protectd = f, list_pos = i });
        var request = TreasureAmuletBindLogic.SaveRequest(heroes);
        Assert.Equal(body, new DevServer.Wire.WireWriter().Write(request).ToArray());
    }
}
