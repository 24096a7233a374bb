using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.TD;

/// <summary>
/// The tower-defense replies the client reads through records: the entrance's flag and a refusal's text as the dev
/// server writes them read whole, and the entrance's flag laid out by hand is the byte it came as.
/// </summary>
public sealed class TowerDefenseServerRecordTests
{
    [Fact]
    public async Task The_entrance_flag_and_a_refusals_text_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        Whole<LoginFlagReply>(await s.GrantedAsync(ProcDef.TD_PROC_GUIDE_ENTRANCE));
        var (result, body) = await s.AskAsync(ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 9999 });
        Assert.Equal(0, result);
        Assert.Equal("That level is not open yet.", Whole<RefusalTextReply>(body).text);
    }

    [Theory]
    [InlineData(new byte[] { 1 }, true)]
    [InlineData(new byte[] { 0 }, false)]
    [InlineData(new byte[] { 7 }, true)]
    public void The_entrance_flag_is_set_by_any_byte_but_0(byte[] body, bool open)
    {
        var data = new Orvane.NetData(Orvane.NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(body, 0, body.Length);
        Assert.Equal(open, WireFields.Read<LoginFlagReply>(data).set);
    }
}
