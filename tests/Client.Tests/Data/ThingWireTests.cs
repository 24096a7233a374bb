/*
 * Holds the dev server's item records and the client's Thing classes to one byte layout. The first
 * test fills ThingFields records with distinct values, writes them with WireWriter, reads the
 * bytes with Thing.UnpackList and compares each item with its source. The second decodes
 * hand-built bytes with the record classes and writes them back, and the third cuts records short.
 * Fill, Hex and the Net methods are the shared tools: Fill sets values by reflection, Hex turns a
 * record into text that can be compared whole, and Net wraps bytes for the client's reader.
 */
using System.Collections;
using System.Reflection;
using Client.Tests.RuntimeResources;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace Client.Tests.Data;

/// <summary>
/// The item records as the dev server writes them and as the client's items read them: every kind, every field.
/// </summary>
public sealed class ThingWireTests
{
    public ThingWireTests() => DataTables.Install();

    /// <summary>Fills every field of a record, nested records and one item of each list too, flags set.</summary>
    internal static T Filled<T>(T record, int seed = 1) where T : IWireFields
    {
        // The seed is copied because Fill counts it up by reference; the caller's own value does
        // not move.
        var n = seed;
        Fill(record, ref n);
        return record;
    }

    /// <summary>
    /// Walks the public properties that can be read and set, and gives each a value made from a
    /// running number, so that two swapped fields do not compare equal. The number is passed by
    /// reference so that nested records carry on counting. A property of a type not listed below
    /// keeps its default, so a record with a new field type needs a branch here.
    /// </summary>
    private static void Fill(object record, ref int n)
    {
        foreach (var p in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite && p.CanRead))
        {
            // Counting before use keeps a seed of 0 from giving the first property a zero, which
            // would look like a field that was never read.
            n++;
            var t = p.PropertyType;
            if (t == typeof(int)) p.SetValue(record, n * 7);
            else if (t == typeof(long)) p.SetValue(record, n * 1_000_003L);
            else if (t == typeof(string)) p.SetValue(record, "s" + n);
            else if (t == typeof(double)) p.SetValue(record, n + 0.25);
            else if (t == typeof(float)) p.SetValue(record, n + 0.5f);
            else if (t == typeof(bool)) p.SetValue(record, true);
            else if (t == typeof(byte)) p.SetValue(record, (byte)(n % 200 + 1));
            else if (t == typeof(short)) p.SetValue(record, (short)(n * 3));
            else if (typeof(IWireFields).IsAssignableFrom(t))
            {
                // Nested records are replaced by new ones and filled in full, so they need a
                // constructor without parameters.
                var inner = Activator.CreateInstance(t)!;
                Fill(inner, ref n);
                p.SetValue(record, inner);
            }
            else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                // The list gets one element when it holds records or integers; a list of another
                // type is set but stays empty.
                var list = (IList)Activator.CreateInstance(t)!;
                var item = t.GetGenericArguments()[0];
                if (typeof(IWireFields).IsAssignableFrom(item))
                {
                    var inner = Activator.CreateInstance(item)!;
                    Fill(inner, ref n);
                    list.Add(inner);
                }
                else if (item == typeof(int)) list.Add(n * 11);
                p.SetValue(record, list);
            }
        }
    }

    /// <summary>
    /// Two records with the same hex text have the same written fields, which spares a comparison
    /// field by field. It sees just what WriteWire puts out: a field left off the wire can differ
    /// unnoticed.
    /// </summary>
    internal static string Hex(IWireFields record)
    {
        var w = new WireWriter();
        record.WriteWire(w);
        return Convert.ToHexString(w.ToArray());
    }

    internal static Orvane.NetData Net(byte[] bytes)
    {
        // The buffer is at least the default block size, and for larger input 64 bytes longer than
        // the bytes, so the write fits.
        var data = new Orvane.NetData(Math.Max(Orvane.NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        // An empty array skips the write and gives data with nothing to read.
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    internal static Orvane.NetData Net(WireWriter w) => Net(w.ToArray());

    /// <summary>
    /// The 25 kinds; 4 and 20 are gaps in the numbering. A new kind has to be added here, and needs
    /// its own case in the switch below if its body is more than a count.
    /// </summary>
    private static readonly byte[] Kinds = [1, 2, 3, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 21, 22, 23, 24, 25, 26, 27];

    [Fact]
    public void Every_kind_the_dev_server_writes_reads_into_its_item_field_for_field()
    {
        var sent = new ThingListFields();
        var seed = 0;
        // Seeds run 100, 200, 300 and so on, so entries of different kinds carry different values.
        // Chosen has to come after Filled, which would otherwise overwrite the kind with a made-up
        // number. Filled also sets the flags to true, so the optional parts of each record are
        // written.
        foreach (var kind in Kinds) sent.things.Add(Chosen(Filled(new ThingFields(), seed += 100), kind));
        var w = new WireWriter();
        sent.WriteWire(w);
        var data = Net(w);

        var read = Thing.UnpackList(data);

        // Checked before the fields: one body read too short or too long would shift the entries
        // after it.
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        // Zip stops at the shorter side, so this comparison of the kinds must come first to show
        // that no item is missing.
        Assert.Equal(Kinds, read.Select(t => (byte)t.type));
        foreach (var (f, thing) in sent.things.Zip(read))
        {
            switch (thing)
            {
                case ThingGoods g:
                    Assert.Equal((f.goods.id, f.goods.count, Hex(f.goods.config)), (g.id, g.count, Hex(g.config)));
                    break;
                // The client's armor has a shape of its own, with a dictionary for temper and a
                // list of pairs for gem_attrib, so it is compared piece by piece; the definition
                // alone can be compared as hex.
                case ThingArmor a:
                    var armor = f.armor.armor;
                    Assert.Equal((f.armor.id, f.armor.count), (a.id, a.count));
                    Assert.Equal((armor.uaid, armor.hid, armor.hero_name, armor.strengthen_level, armor.suit_power_is_percent, armor.recycle_price, armor.coin_price),
                        (a.armor.uaid, a.armor.hid, a.armor.hero_name, a.armor.strengthen_level, a.armor.suit_power_is_percent, a.armor.recycle_price, a.armor.coin_price));
                    Assert.Equal(armor.temper.Select(p => (p.type, p.value)), a.armor.temper_dict.Select(p => (p.Key, p.Value)));
                    Assert.Equal(armor.gem_attrib.Select(p => (p.type, p.value)), a.armor.gem_attrib_list);
                    Assert.Equal(Hex(armor.config), Hex(a.config!));
                    break;
                case ThingMount m:
                    var mount = f.mount.mount;
                    Assert.Equal((f.mount.id, f.mount.count, mount.umid, mount.mid, mount.hero_name, mount.left_times),
                        (m.id, m.count, m.mount.umid, m.mount.mid, m.mount.hero_name, m.mount.left_times));
                    Assert.Equal(Hex(mount.config), Hex(m.mount_config!));
                    // The client keeps the mount's armor in a map, so its values are compared with
                    // the sent list by uaid.
                    Assert.Equal(mount.mount_armor.Select(x => x.uaid), m.mount.mount_armor_map.Values.Select(x => x.uaid));
                    break;
                // These kinds send their id as a single byte, so the item's wider id is narrowed
                // before the comparison.
                case ThingResource or ThingMoney:
                    Assert.Equal((f.by_byte_id.id, f.by_byte_id.count), ((byte)thing.id, thing.count));
                    break;
                case ThingDefence d:
                    Assert.Equal((f.defence.id, f.defence.count, Hex(f.defence.config)), (d.id, d.count, Hex(d.config)));
                    break;
                case ThingSoldier s:
                    Assert.Equal((f.soldier.id, f.soldier.count, f.soldier.name), (s.id, s.count, s._name));
                    break;
                case ThingSoul s:
                    Assert.Equal((f.soul.id, f.soul.count, Hex(f.soul.soul)), (s.id, s.count, Hex(s.soul)));
                    break;
                case ThingOfficialUpgrade or ThingNobilityUpgrade:
                    Assert.Equal((f.title.count, f.title.name), (thing.count, thing.getName()));
                    break;
                case ThingBoxSoul b:
                    var box = f.box_soul;
                    Assert.Equal((box.id, box.count, box.face, box.sex, box.name, Hex(box.soul)), (b.id, b.count, b.face, b.sex, b._total_name, Hex(b.soul!)));
                    break;
                case ThingArmorWeapon aw:
                    Assert.Equal((f.armor_weapon.id, f.armor_weapon.count, Hex(f.armor_weapon.weapon)), (aw.id, aw.count, Hex(aw.weapon)));
                    break;
                case ThingKingGodWeapon k:
                    Assert.Equal((f.king_god_weapon.id, f.king_god_weapon.count, Hex(f.king_god_weapon.config)), (k.id, k.count, Hex(k.king_gw_config)));
                    break;
                // The remaining kinds send a bare count, so their id must still be 0.
                default:
                    Assert.Equal((0, f.amount.count), (thing.id, thing.count));
                    break;
            }
        }
    }

    /// <summary>
    /// The record holds a field set for each kind, and kind selects which of them is written; the
    /// others stay filled but do not reach the wire.
    /// </summary>
    private static ThingFields Chosen(ThingFields f, byte kind)
    {
        f.kind = kind;
        return f;
    }

    [Fact]
    public void The_item_kinds_written_from_their_table_decode_by_the_record_and_write_back_the_same_bytes()
    {
        // Goods present and absent, a resource, a currency, soldiers, a rank, ingots, a soul box without its soul,
        // a god weapon without its record and an absent king god weapon, as the table lays each kind out.
        var goods = Records.GoodsConfig();
        // Built without the record classes, so a mistake shared by their reading and writing would
        // still show. The first 1 on each line is the list marker and the second number the kind;
        // where a 0 follows or ends the body, the optional part is absent.
        var bytes = new Wire()
            .I8(1).I8(1).I8(1).I32(201015, 3).Bytes(goods)
            .I8(1).I8(1).I8(0)
            .I8(1).I8(5).I8(2).I32(1200)
            .I8(1).I8(7).I8(4).I32(30)
            .I8(1).I8(11).I32(4, 250).Str("Pikemen")
            .I8(1).I8(18).I32(2).Str("Magistrate")
            .I8(1).I8(16).I32(88)
            .I8(1).I8(23).I32(9, 1, 12, 2).Str("Zhao Yun Zilong").I8(0)
            .I8(1).I8(24).I32(700, 1).I8(0)
            .I8(1).I8(26).I8(0)
            .I8(0).ToArray();

        var list = new ThingListFields();
        var reader = new WireReader(bytes);
        list.ReadWire(reader);

        // Nothing may be left over, which shows that the absent parts took up no more than their
        // flag byte.
        Assert.Equal(0, reader.Remaining);
        Assert.Equal([1, 1, 5, 7, 11, 18, 16, 23, 24, 26], list.things.Select(t => (int)t.kind));
        var t = list.things;
        Assert.Equal((true, 201015, 3, "Speed-up 1h", 3), (t[0].goods.present, t[0].goods.id, t[0].goods.count, t[0].goods.config.name, t[0].goods.config.quality));
        Assert.False(t[1].goods.present);
        Assert.Equal(((byte)2, 1200), (t[2].by_byte_id.id, t[2].by_byte_id.count));
        Assert.Equal(((byte)4, 30), (t[3].by_byte_id.id, t[3].by_byte_id.count));
        Assert.Equal((4, 250, "Pikemen"), (t[4].soldier.id, t[4].soldier.count, t[4].soldier.name));
        Assert.Equal((2, "Magistrate"), (t[5].title.count, t[5].title.name));
        Assert.Equal(88, t[6].amount.count);
        Assert.Equal((9, 1, 12, 2, "Zhao Yun Zilong", false), (t[7].box_soul.id, t[7].box_soul.count, t[7].box_soul.face, t[7].box_soul.sex, t[7].box_soul.name, t[7].box_soul.has_soul));
        Assert.Equal((700, 1, false), (t[8].armor_weapon.id, t[8].armor_weapon.count, t[8].armor_weapon.has_weapon));
        Assert.False(t[9].king_god_weapon.present);

        // Writing back must restore the flags for absent parts too, or the strings would differ at
        // the first such entry.
        Assert.Equal(Convert.ToHexString(bytes), Hex(list));
    }

    [Fact]
    public void An_item_record_cut_short_leaves_the_item_as_it_was_made()
    {
        // Dropping the last 4 bytes cuts into the goods definition, after the id and count have
        // already arrived in full.
        var cut = new Wire().I8(1).I32(201015, 3).Bytes(Records.GoodsConfig()).ToArray()[..^4];
        var goods = new ThingGoods();
        Assert.ThrowsAny<Exception>(() => goods.unpack(Net(cut)));
        // The id and count were there to be read, yet the item still shows 0: unpack must not
        // store anything before the whole record has been read.
        Assert.Equal((0, 0, ""), (goods.id, goods.count, goods.config.name));

        var soldier = new ThingSoldier();
        // The id and count are complete, but a single byte stands where the name should be, so
        // reading the name fails and the two numbers before it must not stick.
        Assert.ThrowsAny<Exception>(() => soldier.unpack(new Wire().I32(4, 250).I8(9).Net()));
        Assert.Equal((0, 0, ""), (soldier.id, soldier.count, soldier._name));
    }
}
