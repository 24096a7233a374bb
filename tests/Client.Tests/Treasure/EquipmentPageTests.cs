/*
 * Feeds hand-written replies to skin 2's data manager and checks what reaches the armor tab. The
 * bytes come from the dev server's own writers, pass through a `NetData` buffer and are unpacked
 * by `_unpackTheArmorAndMountList`, which reports to the `Tab` recorder below. The reader finds
 * its place only by the order of flags and records, so one integer too many or too few shifts
 * everything after it.
 */
using Client.Tests.CommonAssets;
using DevServer.Game.Handlers;
using Game;
using Game.Treasure;
using Orvane;
using Manager2 = Game.skin_2.Treasure.TreasureDataManager;

namespace Client.Tests.Treasure;

/// <summary>The equipment page reply read whole: its header, then each kind's own records in its own sections.</summary>
public sealed class EquipmentPageTests
{
    /// <summary>
    /// Stands in for the tab's view and keeps only the last update, so each assertion must follow
    /// the unpacking it is about.
    /// </summary>
    private sealed class Tab : ITreasureArmorTab
    {
        public int[] Head = [];
        public List<object> List = [];

        public void updateView(int package_slot_count, int total_count, int page_count, int start_page, int cur_page, int end_page, int question_type, int list_flag, List<object> list)
        {
            Head = [package_slot_count, total_count, page_count, start_page, cur_page, end_page, question_type, list_flag];
            List = list;
        }
    }

    /// <summary>
    /// Puts each reply in a buffer of its own, so bytes left unread by one case cannot run into the
    /// next.
    /// </summary>
    private static NetData Net(DevServer.Wire.WireWriter w)
    {
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        var bytes = w.ToArray();
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// Nine integers: the kind, then the eight values that `updateView` receives in the same order,
    /// from 495 slots to a list flag of 1. The kind is not among the values passed on, so `Head`
    /// starts at 495.
    /// </summary>
    private static DevServer.Wire.WireWriter Header(int kind) =>
        new DevServer.Wire.WireWriter().WriteInt(kind).WriteInt(495).WriteInt(7).WriteInt(3).WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(3).WriteInt(1);

    [Fact]
    public void A_whole_list_page_without_god_weapons_reads_the_mount_flag_next_and_each_kind_its_own_records()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var service = new Manager2();
        var tab = new Tab();
        service.ArmorTab = tab;
        var armor = ForgeRules.SamplePieces()[0];
        var mount = StableRules.Record(StableRules.SampleMounts()[0]);

        // Kind 0: one armor, a zero god-weapon flag (no section follows it), then the mounts' flag and section.
        var w = Header(0).WriteInt(1);
        DevServer.Game.HeroWire.WriteArmor(w, armor, null);
        // In turn: 0 ends the armor, 0 says there are no god weapons, 1 announces the mounts, 1
        // precedes the one mount, and the last 0 ends them.
        w.WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(1).Write(mount).WriteInt(0);
        service._unpackTheArmorAndMountList(Net(w));
        Assert.Equal([495, 7, 3, 0, 0, 1, 3, 1], tab.Head);
        // An entry of another type becomes "?", so a record read as the wrong kind fails the
        // comparison instead of being passed over.
        Assert.Equal([("Armor", armor.Uaid), ("Mount", mount.umid)], tab.List.Select(e => e switch { Armor a => ("Armor", a.uaid), Mount m => ("Mount", m.umid), _ => ("?", 0L) }));

        // Kind 24: seals only.
        var seals = SealHandlers.Samples();
        w = Header(24);
        // Each seal is preceded by a 1; the 0 written below ends the list.
        foreach (var s in seals.Take(2)) SealHandlers.WriteSeal(w.WriteInt(1), s);
        service._unpackTheArmorAndMountList(Net(w.WriteInt(0)));
        Assert.Equal(seals.Take(2).Select(s => s.Guid), tab.List.OfType<Seal>().Select(s => s.seal_guid));

        // A list flag of 0: no sections at all, an empty page.
        var empty = new DevServer.Wire.WireWriter().WriteInt(23).WriteInt(60).WriteInt(0).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(3).WriteInt(0);
        // Nothing follows the ninth integer, so the reader must stop at the flag. The tab still
        // holds the two seals from the case above, so an empty list also proves that the view was
        // updated.
        service._unpackTheArmorAndMountList(Net(empty));
        Assert.Empty(tab.List);
    }
}
