/*
 * Writes replies with the dev server's wire writer, reads them into the client's tower-defense
 * records and checks what the records then hold. InfoReply lays out a whole level-info reply, and
 * Body turns a writer's bytes into the buffer a record unpacks from. The tests cover first,
 * repeated, cut-short and disposed reads, then the gold sum of the account. The last test needs no
 * buffer: it takes placement records to JSON and back. Each test makes its own records, so no
 * state passes between them.
 */
using DevServer.Wire;
using Game;
using Game.TowerDefense;
using Game.Wire;
using Gmae.TowerDefense;
using Orvane;

namespace Client.Tests.TD;

/// <summary>The tower-defense records read whole from the replies the dev server writes, and the placement text.</summary>
public sealed class TDRecordsTests
{
    private static NetData Body(WireWriter w)
    {
        var bytes = w.ToArray();
        // The buffer is the default block or the reply's length plus 64, whichever is larger, so a
        // long reply still fits. An empty reply leaves it with nothing written.
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// The pieces must be written in the order the record reads them: head, rewards, tail. With
    /// rewards, the bytes read back as one GOLD item of 50; the single zero reads back as an empty
    /// pool.
    /// </summary>
    private static WireWriter InfoReply(bool hint, bool rewards) =>
        new WireWriter()
            .Write(new TDLevelInfoHead { Uid = 9, PassedLevel = 4, CurrentLevel = 5, RecruitLevel = 2, HasRecruitLevelHint = hint, HintText = "level 10", HintNumber = 3, EnableSpeedup = true })
            .WriteBytes(rewards ? [1, 6, 50, 0, 0, 0, 0] : [0])
            .Write(new TDLevelInfoTail { ActiveSkills = [new() { SkillId = 100, ReleaseTime = 7 }], Unlocks = new() { unlock_recruit_count = 3 }, RecruitPlaceInfo = "{}", Talents = [1], TalentPoints = 4 });

    [Fact]
    public void The_state_is_read_whole_its_hint_formatted_or_empty_and_its_callback_runs_after_each_read()
    {
        var info = new TDLevelInfo();
        int ready = 0;
        info.SyncDownload().OnDownloadReady = () => ready++;
        info.unpackFromNetData(Body(InfoReply(hint: true, rewards: true)));
        Assert.Equal((9L, 4, 5, 2, true, "{}", 4), (info.Uid, info.PassedLevel, info.CurrentLevel, info.RecruitLevel, info.EnableSpeedup, info.RecruitPlaceInfo, info.TalentPoints));
        Assert.Equal(Lang.Get("TD_HINT_MESSAGE_NEXT_RECRUIT_LEVEL").Replace("{0}", "level 10").Replace("{1}", "3"), info.NextRecruitLevelHint);
        // A brace left in the text would mean a placeholder that was not filled.
        Assert.DoesNotContain("{", info.NextRecruitLevelHint, StringComparison.Ordinal);
        Assert.Equal([(ThingType.GOLD, 50)], info.RewardTingsPool.Select(t => (t.type, t.count)));
        Assert.Equal(3, info.Unlocks.unlock_recruit_count);
        Assert.Equal(1, ready);

        // The same record is read a second time: the old hint and reward must be gone, not kept or
        // added to.
        info.unpackFromNetData(Body(InfoReply(hint: false, rewards: false)));
        Assert.Equal(("", 0, 2), (info.NextRecruitLevelHint, info.RewardTingsPool.Count, ready));
        info.Dispose();
        // After Dispose a read no longer reaches the callback, so the count stays at 2.
        info.unpackFromNetData(Body(InfoReply(hint: false, rewards: false)));
        Assert.Equal(2, ready);
        Assert.Throws<NotSupportedException>(() => info.SyncUpload());
    }

    [Fact]
    public void A_reply_cut_short_changes_nothing_and_does_not_call_back()
    {
        var info = new TDLevelInfo();
        info.unpackFromNetData(Body(InfoReply(hint: true, rewards: false)));
        bool called = false;
        // Set after the good read, so only the cut one could raise the flag.
        info.SyncDownload().OnDownloadReady = () => called = true;
        var whole = InfoReply(hint: false, rewards: false).ToArray();
        // Losing three bytes leaves the head whole and breaks the tail. A record that stored its
        // fields while reading would by then have replaced the old hint with the empty one.
        var cut = new WireWriter().WriteBytes(whole.AsSpan(0, whole.Length - 3));
        Assert.ThrowsAny<Exception>(() => info.unpackFromNetData(Body(cut)));
        Assert.False(called);
        Assert.NotEqual("", info.NextRecruitLevelHint);
        Assert.Equal(5, info.CurrentLevel);
    }

    [Fact]
    public void The_account_reads_its_droppable_item_or_none_and_its_gold_at_hand_is_never_below_zero()
    {
        var cases = new (byte[] Drop, ThingType? Kind)[] { ([6, 20, 0, 0, 0], ThingType.GOLD), ([0], null) };
        foreach (var (drop, kind) in cases)
        {
            var account = new TDLevelRuntimeInfo();
            account.unpackFromNetData(Body(new WireWriter().WriteInt(3).WriteBytes(drop).Write(new TDLevelRuntimeTail { ExistedGold = 120, IsUsingSpeedUp = true, LeftSpeedupTrialTime = 30 })));
            Assert.Equal((3, 120L, true, 30, kind), (account.LevelID, account.ExistedGold, account.IsUsingSpeedUp, account.LeftSpeedupTrialTime, account.DropableThing?.type));
            // 120 + 5 - 25 leaves 100; with 500 consumed the sum would be -375 and is given as 0.
            account.GainedGold = 5;
            account.ConsumedGold = 25;
            Assert.Equal(100L, account.AvailableGold);
            account.ConsumedGold = 500;
            Assert.Equal(0L, account.AvailableGold);
        }
    }

    [Fact]
    public void The_placement_text_is_compact_json_in_member_order_and_a_text_that_does_not_read_places_nothing()
    {
        TDRecruitPlaceInfo[] two =
        [
            new() { SlotType = TDSlotType.Unplaced, SlotId = 0, SoldierId = (int)TDSoldierID.GongJianBing, SoldierLevel = 1 },
            new() { SlotType = TDSlotType.FightSlot, SlotId = 3, SoldierId = (int)TDSoldierID.TouShiChe, SoldierLevel = 2 },
        ];
        const string Two = "{\"PlaceInfos\":[{\"SlotType\":0,\"SlotId\":0,\"SoldierId\":1,\"SoldierLevel\":1},{\"SlotType\":1,\"SlotId\":3,\"SoldierId\":2,\"SoldierLevel\":2}]}";
        Assert.Equal(Two, TDRecruitPlaceInfoUtil.PlaceInfosToJson(two));
        Assert.Equal("{\"PlaceInfos\":[]}", TDRecruitPlaceInfoUtil.PlaceInfosToJson([]));

        // The list starts with a stale record, so the comparison also shows that a good text
        // replaces what was there.
        var back = new List<TDRecruitPlaceInfo> { new() };
        TDRecruitPlaceInfoUtil.JsonToPlaceInfos(Two, back);
        Assert.Equal(two.Select(p => (p.SlotType, p.SlotId, p.SoldierId, p.SoldierLevel)), back.Select(p => (p.SlotType, p.SlotId, p.SoldierId, p.SoldierLevel)));

        // Null, empty, no JSON at all, an object without PlaceInfos, a field of the wrong type,
        // and an array where an object belongs: each must leave the caller's list as it was.
        foreach (var text in new[] { null, "", "not json", "{\"Other\":[]}", "{\"PlaceInfos\":[{\"SlotType\":\"x\"}]}", "[1]" })
        {
            var kept = new List<TDRecruitPlaceInfo> { new() { SlotId = 9 } };
            TDRecruitPlaceInfoUtil.JsonToPlaceInfos(text, kept);
            Assert.True(kept is [{ SlotId: 9 }], text ?? "null");
        }
    }
}
