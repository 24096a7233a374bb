using System.Text;
using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;

namespace Client.Tests.TD;

/// <summary>
/// The tower-defense messages byte for byte: each written by the client's and the dev server's codec as the bytes
/// below (written out by hand from the message layouts), and read back by both.
/// </summary>
public sealed class TDWireTests
{
    private static string Hex(string utf8) => Convert.ToHexString(Encoding.UTF8.GetBytes(utf8));

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    private static NetData Body(byte[] bytes)
    {
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    private static void Travels(IWireFields record, string hex)
    {
        var expected = hex.Replace(" ", "", StringComparison.Ordinal);
        var server = new WireWriter();
        record.WriteWire(server);
        Assert.Equal(expected, Convert.ToHexString(server.ToArray()));
        var client = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        record.WriteWire(new NetDataWire(client));
        Assert.Equal(expected, Convert.ToHexString(client.getBuffer().AsSpan(NetData.HEAD_LENGTH, client.getDataSize())));
    }

    private static T ReadBoth<T>(string hex) where T : IWireFields, new()
    {
        var bytes = Bytes(hex);
        var server = new T();
        var reader = new WireReader(bytes);
        server.ReadWire(reader);
        var client = new T();
        var body = Body(bytes);
        client.ReadWire(new NetDataWire(body));
        Assert.Equal(body.getDataSize(), body.getReadOffset());
        Same.Bytes(Write(server), Write(client));
        return client;
    }

    private static byte[] Write(IWireFields record)
    {
        var w = new WireWriter();
        record.WriteWire(w);
        return w.ToArray();
    }

    [Fact]
    public void The_level_life_cycle_s_requests_travel_as_laid_out()
    {
        const string NoUnits = "{\"PlaceInfos\":[]}";
        var cases = new (IWireFields Record, string Hex)[]
        {
            // 9999990: the next level wanted.
            (new TDLevelInfoRequest { PreferNextLevel = true }, "01"),
            // 9999991 and 9999999: the level id.
            (new TDLevelRequest { LevelID = 12 }, "0C000000"),
            // 9999992 without gains: count 0, no items, then the placement text.
            (new TDCommitSettlementRequest { LevelID = 3, RecruitPlaceInfo = NoUnits },
                "03000000 00 0100 30 0100 30 00000000 1100" + Hex(NoUnits)),
            // 7 gold gained travels as the text "7": length 1, then 0x37; an item as kind, id and count.
            (new TDCommitSettlementRequest { LevelID = 3, IsUsingSpeedUp = true, GainedGold = 7, ConsumedGold = 120,
                    GainedThings = [new() { kind = 1, id = 2001, count = 2 }], RecruitPlaceInfo = NoUnits },
                "03000000 01 0100 37 0300 313230 01000000 01 D1070000 02000000 1100" + Hex(NoUnits)),
            // 9999995: the level and whether it was passed.
            (new TDLevelResultRequest { LevelID = 30, Passed = true }, "1E000000 01"),
            // 9999993: the switch wanted; 10000002: the steps sent, or only asked for.
            (new TDSpeedupSwitchRequest { IsOn = true }, "01"),
            (new TDGuideStepsRequest { Upload = true, Steps = [250, 251] }, "01 02000000 FA000000 FB000000"),
            (new TDGuideStepsRequest { Upload = false, Steps = [250] }, "00"),
        };
        foreach (var (record, hex) in cases) Travels(record, hex);
    }

    [Fact]
    public void The_replies_read_whole_with_their_optional_parts()
    {
        // The state's head with a hint (text and number), and without one (nothing follows its flag).
        var hinted = ReadBoth<TDLevelInfoHead>("0300 313233 05000000 00000000 06000000 02000000 01 0200 4142 03000000 01");
        Assert.Equal((123L, 5, 6, 2, true, "AB", 3, true),
            (hinted.Uid, hinted.PassedLevel, hinted.CurrentLevel, hinted.RecruitLevel, hinted.HasRecruitLevelHint, hinted.HintText, hinted.HintNumber, hinted.EnableSpeedup));
        var plain = ReadBoth<TDLevelInfoHead>("0000 00000000 00000000 01000000 01000000 00 00");
        Assert.Equal((0L, 1, "", false), (plain.Uid, plain.CurrentLevel, plain.HintText, plain.EnableSpeedup));

        // The state's tail: an active-skill block that starts with false holds none; the unlocks, the text, the talents, the points.
        var tail = ReadBoth<TDLevelInfoTail>("00 02000000 03000000 01000000 00000000 01 00 00 0000 02000000 65000000 66000000 04000000");
        Assert.Empty(tail.ActiveSkills);
        Assert.Equal((2, 3, 1, true, false, "", 4), (tail.Unlocks.unlock_recruit_count, tail.Unlocks.unlock_tower_count, tail.Unlocks.unlock_soldier_id,
            tail.Unlocks.is_auto_merge_unlock, tail.Unlocks.is_speed_acc_unlock, tail.RecruitPlaceInfo, tail.TalentPoints));
        Assert.Equal([101, 102], tail.Talents);
        var skills = ReadBoth<TDLevelInfoTail>("01 64000000 10000000 01 65000000 20000000 00" + "00000000 00000000 00000000 00000000 00 00 00 0000 00000000 00000000");
        Assert.Equal([(100, 16), (101, 32)], skills.ActiveSkills.Select(s => (s.SkillId, s.ReleaseTime)));

        // The start's unlocks: a set flag whose first announcing flag is false carries none; an unset flag ends there.
        Assert.Empty(ReadBoth<TDLevelUnlocks>("01 00").Unlocks);
        Assert.Empty(ReadBoth<TDLevelUnlocks>("00").Unlocks);
        var one = ReadBoth<TDLevelUnlocks>("01 01 07000000 05000000 02000000 03000000 0200 4142 00");
        Assert.Equal([(7, 5, 2, 3, "AB")], one.Unlocks.Select(u => (u.id, u.level, u.type, u.type_value, u.desc)));

        // The account after its droppable item, the result with and without its first-pass part, the speed-up, the message push.
        var account = ReadBoth<TDLevelRuntimeTail>("0300 353030 01 3C000000");
        Assert.Equal((500L, true, 60), (account.ExistedGold, account.IsUsingSpeedUp, account.LeftSpeedupTrialTime));
        var first = ReadBoth<TDLevelResultReply>("06000000 00000000 01 01 00 01");
        Assert.Equal((6, true, true, true), (first.PassedLevel, first.Counted, first.HasFirstPassReward, first.HasRewardList));
        var again = ReadBoth<TDLevelResultReply>("06000000 00000000 00 00");
        Assert.Equal((false, false), (again.HasFirstPassReward, again.HasRewardList));
        Assert.Equal((true, 42), (ReadBoth<TDSpeedupSwitchReply>("01 2A000000").IsUsingSpeedUp, ReadBoth<TDSpeedupSwitchReply>("01 2A000000").LeftSpeedupTrialTime));
        var info = ReadBoth<TDSpeedupInfoReply>("01 00 00000000");
        Assert.Equal((true, false), (info.EnableSpeedup, info.IsUsingSpeedUp));
        Assert.Equal([250, 251], ReadBoth<TDGuideStepsReply>("02000000 FA000000 FB000000").Steps);
        var message = ReadBoth<TDServerMessage>("00000000 0200 4142");
        Assert.Equal((0, "AB"), (message.Kind, message.Text));
    }

    [Fact]
    public void A_reply_cut_short_fails_its_read_in_both_codecs()
    {
        var cases = new (Func<IWireFields> Make, string Hex)[]
        {
            (() => new TDLevelInfoHead(), "0300 313233 05000000 00000000 06000000 02000000 01 0200 41"),
            (() => new TDLevelUnlocks(), "01 01 07000000"),
            (() => new TDLevelResultReply(), "06000000 00000000 01 01"),
            (() => new TDLevelInfoTail(), "01 64000000 10000000 01"),
        };
        foreach (var (make, hex) in cases)
        {
            var bytes = Bytes(hex);
            Assert.ThrowsAny<Exception>(() => make().ReadWire(new WireReader(bytes)));
            Assert.ThrowsAny<Exception>(() => make().ReadWire(new NetDataWire(Body(bytes))));
        }
    }
}
