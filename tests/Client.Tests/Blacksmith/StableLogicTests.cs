/*
 * Exercises the client's mount reading, tempering state and tip texts by direct calls, with no
 * screen or running server. The wire cases build bytes with the dev server's writer, pass them
 * through HeroBytes.Net and read them back with the client's own readers, so both ends must agree
 * on field order. The rule cases sit in tables of a name, a lambda and the expected value; a
 * theory receives the names and hands each to its table's Check. Each lambda builds its own bytes,
 * mount or work, so the cases share no state and may run in any order.
 */
using Client.Tests.Heroes;
using Client.Tests.Helpers;
using Game;
using Game.Blacksmith;
using Game.Wire;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.Blacksmith;

/// <summary>
/// The stable's shared rules and replies: a mount record read through the message and through its record alike, the
/// mount pages continued only by a flag of 2, the tempering work's slots and its replies checked against the main
/// mount, and the mount text helpers.
/// </summary>
public sealed class StableLogicTests
{
    /// <summary>A mount record field by field: two saved lines, one pending, no mount armor.</summary>
    private static Bytes MountBytes(Bytes w, long umid, string name = "Bay Charger", int quality = 3, string intro = "")
    {
        // Order and width are the whole contract here, since nothing in the bytes names a field.
        // Each temper list is led by its count, then holds type and value pairs; the reader keys
        // them by position, so the saved pairs (9, 3) and (2, 6) come out as 0:9=3 and 1:2=6.
        w.WriteInt64(umid).WriteInt(1201).WriteInt(1).WriteInt(3).WriteInt(1).WriteInt(1).WriteInt(0)
            .WriteInt64(100010001).WriteString("Liu Bei").WriteInt(5)
            .WriteInt(2).WriteInt(9).WriteInt(3).WriteInt(2).WriteInt(6) // saved: speed 3, defence 6
            .WriteInt(1).WriteInt(1).WriteInt(8) // pending: attack 8
            .WriteInt(1).WriteInt(8); // stars, tempers left
        w.WriteInt(1201).WriteString(name).WriteString("").WriteString("av").WriteString(intro);
        // Nineteen numbers told apart only by position: the first is level_need, then quality and
        // part_type, the fifth gold (120), the sixth and seventh attack and defence (3 and 6), the
        // fourteenth speed (15). Inserting or dropping one shifts all that follow it.
        foreach (var v in new[] { 11, quality, 20, 0, 120, 3, 6, 0, 0, 0, 0, 0, 0, 15, 0, 0, 100, 0, 0 }) w.WriteInt(v);
        // Returning the writer lets a caller append what comes next on the wire, such as a page
        // flag or an end marker.
        return w.WriteBool(false);
    }

    /// <summary>
    /// Flattens a mount into one line so that two can be compared and a failure shows which field
    /// differs. A field takes part in the comparison only if it is listed here; mount armor counts
    /// by its number of entries alone.
    /// </summary>
    private static string Shown(Mount m) => string.Join("|", m.umid, m.mid, m.binding, m.strengthen_level, m.state, m.active, m.merge_level, m.hid,
        m.hero_name, m.hero_quality, string.Join(",", m.temper_attr.Select(p => p.Key + ":" + p.Value.type + "=" + p.Value.value)),
        string.Join(",", m.last_temper_attr.Select(p => p.Key + ":" + p.Value.type + "=" + p.Value.value)), m.pre_name_id, m.left_times,
        m.config.name, m.config.level_need, m.config.quality, m.part_type, m.config.gold, m.config.attack, m.config.defence, m.config.speed, m.mount_armor_map.Count);

    [Fact]
    public void A_mount_record_reads_alike_through_the_message_and_its_record_and_leaves_nothing_over()
    {
        // The 4242 behind the record is an end marker: if the reader took one field too few or too
        // many, the next int would not be 4242.
        var data = HeroBytes.Net(MountBytes(new Bytes(), 610001).WriteInt(4242));
        var byMessage = new Mount();
        byMessage.Unpack(data);
        Assert.Equal(4242, data.readInt32());
        // Reading moves through the data, so the second reader gets a fresh copy of the same
        // bytes.
        data = HeroBytes.Net(MountBytes(new Bytes(), 610001).WriteInt(4242));
        var byRecord = Mount.From(WireFields.Read<MountFields>(data));
        Assert.Equal(4242, data.readInt32());
        Assert.Equal(Shown(byMessage), Shown(byRecord));
        // Agreement between the two readers is not enough, as both could misplace a field in the
        // same way; the literal ties the result to the values written.
        Assert.Equal("610001|1201|1|3|1|1|0|100010001|Liu Bei|5|0:9=3,1:2=6|0:1=8|1|8|Bay Charger|11|3|20|120|3|6|15|0", Shown(byRecord));
    }

    /// <summary>
    /// Only total, count and the first flag vary. That flag already belongs to the list: it is read
    /// before the first mount, and another follows each mount.
    /// </summary>
    private static Bytes PageHead(int total, int count, int flag) =>
        new Bytes().WriteInt(0).WriteInt(total).WriteInt(2).WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(3).WriteInt(count).WriteInt(flag);

    /// <summary>
    /// Gives the number of mounts read and the int found after the reply. Getting -7 back shows
    /// that the reader consumed the last flag and stopped there, even when it took no mount.
    /// </summary>
    private static (int Items, int Next) Page(Bytes bytes)
    {
        var data = HeroBytes.Net(bytes.WriteInt(-7));
        var reply = WireFields.Read<MountPageReply>(data);
        return (reply.items.Count, data.readInt32());
    }

    private static readonly CaseTable Pages = new()
    {
        { "two mounts, each after a flag of 2, then 0", () => Page(MountBytes(MountBytes(PageHead(2, 2, 2), 1).WriteInt(2), 2).WriteInt(0)), (2, -7) },
        { "a flag of 1 (the armor's) ends the list", () => Page(PageHead(2, 2, 1)), (0, -7) },
        { "a count of 0 reads no mount whatever the flag", () => Page(PageHead(0, 0, 2)), (0, -7) },
        { "a flag after a mount other than 2 ends it", () => Page(MountBytes(PageHead(2, 2, 2), 1).WriteInt(1)), (1, -7) },
    };

    public static TheoryData<string> PageNames => Pages.Names;

    [Theory]
    [MemberData(nameof(PageNames))]
    public void The_mount_pages_continue_only_on_a_flag_of_2(string name) => Pages.Check(name);

    /// <summary>
    /// Pending pairs are keyed from 0, as the wire reader keys them; one is enough to make the
    /// mount count as having a result to settle.
    /// </summary>
    private static Mount M(long umid, int quality = 3, int pending = 0)
    {
        var m = new Mount { umid = umid, left_times = 8 };
        m.config.quality = quality;
        for (int i = 0; i < pending; i++) m.last_temper_attr[i] = new SubAttr(9, 3);
        return m;
    }

    /// <summary>
    /// Puts mount 1 in slot 0 as the main mount and mounts 11, 12 and so on in slots 1 upwards.
    /// With 4 materials slot 5 stays empty, which gives the request 11,12,13,14,0. More than 5
    /// would throw, as slot 6 does not exist.
    /// </summary>
    private static MountTemperWork Filled(int materials)
    {
        var work = new MountTemperWork();
        work.Select(M(1), 0);
        for (int k = 1; k <= materials; k++) work.Select(M(10 + k), k);
        return work;
    }

    private static readonly CaseTable Work = new()
    {
        { "four materials are too few", () => Filled(4).HasAllMaterials, false },
        { "five are enough", () => Filled(5).HasAllMaterials, true },
        { "an empty slot travels as 0", () => string.Join(",", Filled(4).TemperRequest().materials), "11,12,13,14,0" },
        { "what the picker leaves out: the main mount, then the slots in order", () => string.Join(",", Filled(3).getExceptList()), "1,11,12,13" },
        { "the main mount is no material", () => { var w = Filled(2); return (w.Select(M(1), 3), w.material_mount.Count); }, (MountTemperWork.Put.MainAsMaterial, 2) },
        { "another main mount takes the stone out and keeps the materials", () => { var w = Filled(5); w.SetStone(733401); w.Select(M(2), 0); return (w.temper_stone_gid, w.material_mount.Count); }, (0, 5) },
        { "the same main mount again keeps the stone", () => { var w = Filled(1); w.SetStone(733401); w.Select(M(1), 0); return w.temper_stone_gid; }, 733401 },
        { "a main mount with a pending result can be settled at once", () => { var w = new MountTemperWork(); w.Select(M(1, pending: 1), 0); return w.can_settle; }, true },
        { "a temper that rolled nothing can still be settled", () => { var w = Filled(5); return (w.TakeTemper(new MountTemperReply { umid = 1 }), w.can_settle, w.material_mount.Count); }, (true, true, 0) },
        { "a temper for another mount changes nothing", () => { var w = Filled(5); return (w.TakeTemper(new MountTemperReply { umid = 2, left_times = 1 }), w.left_times, w.material_mount.Count); }, (false, 8, 5) },
        { "a save while none is chosen changes nothing", () => new MountTemperWork().TakeSave(new MountTemperSaveReply { umid = 1 }), false },
        { "a reset without its flag changes nothing", () => Filled(0).TakeReset(new MountTemperResetReply { ok = false, umid = 1 }), false },
        { "four pending pairs are all kept, three are shown", () =>
            {
                var w = Filled(5);
                // Types 1 to 4 all differ, so four entries must survive in last_temper_attr; umid
                // 1 matches the main mount from Filled, without which the reply would be ignored.
                w.TakeTemper(new MountTemperReply { umid = 1, pending = [.. Enumerable.Range(1, 4).Select(t => new TemperPairFields { type = t, value = 3 })] });
                // RowsOf may hold nulls for rows with nothing to show, so only the filled ones are
                // counted.
                return (w.main_mount!.last_temper_attr.Count, MountTemperWork.RowsOf(w.main_mount.last_temper_attr).Count(r => r != null));
            }, (4, 3) },
    };

    public static TheoryData<string> WorkNames => Work.Names;

    [Theory]
    [MemberData(nameof(WorkNames))]
    public void The_tempering_work_holds_its_slots_and_takes_only_replies_for_its_main_mount(string name) => Work.Check(name);

    [Fact]
    public void A_slot_outside_the_main_and_five_materials_is_a_fault()
    {
        // Slots run from 0 to 5, so 6 is the first index past the end.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new MountTemperWork().Select(M(1), 6));
        // Only part of the message is matched, because ArgumentOutOfRangeException can add the
        // parameter's name and value to it.
        Assert.Contains("MountTemperDialog.selectMount index is wrong", e.Message);
    }

    private static readonly CaseTable Texts = new()
    {
        { "the quality name has a space inside each tag", () => MountUtils.getQualityName(Named("Bay", 3)), "<color=\"" + Utils.getColorByQuality(3) + "\"> Bay </color>" },
        { "quality 9 has an empty colour", () => MountUtils.getQualityName(Named("Bay", 9)), "<color=\"\"> Bay </color>" },
        { "no mount orders from defence", () => MountUtils.getPropOrder(null)[0], 2 },
        { "a mount orders from speed", () => MountUtils.getPropOrder(Named("Bay", 3))[0], 9 },
        { "an attribute of 0 gives no line", () => MountUtils.getPropString(Named("Bay", 3), 1), "" },
        { "no temper lines without tempering", () => MountUtils.Details(Named("Bay", 3), temper: true).Contains(Lang.Get("MOUNT_TEMPER_ATTRS"), StringComparison.Ordinal), false },
        { "an empty description adds no line: the price follows the attributes", () => MountUtils.Details(Named("Bay", 3), temper: false).Split("<br/>").Length, 3 },
    };

    /// <summary>
    /// Leaves the attributes at their default of 0, on which the case of an attribute without a
    /// line depends.
    /// </summary>
    private static Mount Named(string name, int quality)
    {
        var m = new Mount();
        m.config.name = name;
        m.config.quality = quality;
        m.config.part_type = 20;
        return m;
    }

    public static TheoryData<string> TextNames => Texts.Names;

    [Theory]
    [MemberData(nameof(TextNames))]
    public void The_mount_texts_read_as_the_armor_tips_do(string name) => Texts.Check(name);
}
