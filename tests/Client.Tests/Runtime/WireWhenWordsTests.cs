using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;

namespace Client.Tests.Runtime;

/// <summary>A record whose kind word chooses what follows it; the fields after the word travel whatever it holds.</summary>
[WireRecord]
public partial class SampleWordHead
{
    public int id;
    public string kind = "";
}

/// <summary>
/// The word's fields in a derived record, a field every word but one carries, and one that needs a word and a
/// number both.
/// </summary>
[WireRecord]
public partial class SampleWordChosen : SampleWordHead
{
    [WireWhen(nameof(kind), "res")] public int res;
    [WireWhen(nameof(kind), "hero", "general")] public string hero = "";
    [WireWhen(nameof(kind), "none", Not = true)] public short level;
    public byte flag;
    [WireWhen(nameof(kind), "hero"), WireWhen(nameof(flag), 1)] public int rate;
    public int tail;
}

public sealed class WireWhenWordsTests
{
    private static NetData Body(byte[] bytes)
    {
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    public static TheoryData<string, byte, WireWriter> Layouts => new()
    {
        // "res": its amount and the level; a word's own field is neither read nor written for any other word.
        { "res", 1, new WireWriter().WriteInt(3).WriteString("res").WriteInt(500).WriteShort(2).WriteByte(1).WriteInt(9) },
        // Both words of a mark choose the hero; the rate needs the word and the flag.
        { "hero", 1, new WireWriter().WriteInt(3).WriteString("hero").WriteString("Zhao Yun").WriteShort(2).WriteByte(1).WriteInt(40).WriteInt(9) },
        { "hero", 0, new WireWriter().WriteInt(3).WriteString("hero").WriteString("Zhao Yun").WriteShort(2).WriteByte(0).WriteInt(9) },
        { "general", 1, new WireWriter().WriteInt(3).WriteString("general").WriteString("Zhao Yun").WriteShort(2).WriteByte(1).WriteInt(9) },
        // The words compare whole and by case; "none" alone leaves out the level.
        { "Res", 1, new WireWriter().WriteInt(3).WriteString("Res").WriteShort(2).WriteByte(1).WriteInt(9) },
        { "none", 1, new WireWriter().WriteInt(3).WriteString("none").WriteByte(1).WriteInt(9) },
        { "", 1, new WireWriter().WriteInt(3).WriteString("").WriteShort(2).WriteByte(1).WriteInt(9) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_kind_word_chooses_the_fields_that_travel_both_ways(string kind, byte flag, WireWriter layout)
    {
        var expected = layout.ToArray();
        var record = new SampleWordChosen { id = 3, kind = kind, res = 500, hero = "Zhao Yun", level = 2, flag = flag, rate = 40, tail = 9 };
        Same.Bytes(expected, new WireWriter().Write(record).ToArray());

        var body = Body(expected);
        var back = new SampleWordChosen();
        back.ReadWire(new NetDataWire(body));
        Assert.Equal(body.getDataSize(), body.getReadOffset());
        var chosen = kind == "res";
        var hero = kind is "hero" or "general";
        Assert.Equal((3, kind, chosen ? 500 : 0, hero ? "Zhao Yun" : "", kind == "none" ? (short)0 : (short)2, flag, kind == "hero" && flag == 1 ? 40 : 0, 9),
            (back.id, back.kind, back.res, back.hero, back.level, back.flag, back.rate, back.tail));
    }
}
