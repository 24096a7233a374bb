using System.Globalization;
using Orvane;

namespace Game.SealModule;

/// <summary>
/// The entry views of a seal in both skins: one slot's line (the entry in its quality's colour, optionally with the
/// range it can roll, or that an open slot is not sculpted yet), the read-only block of five lines under the count
/// of entries over open slots, and the sculpting's slot with its lock.
/// </summary>
public static class SealPropEntryViews
{
    public const int ShownSlots = 5;

    /// <summary>Fills one line: its entry (with its range when asked), else the white not-sculpted line with the slot from 1.</summary>
    public static void FillLine(UITemplate line, CommonAssetManagerBase common, int slot, SealPropEntry? entry, bool show_range)
    {
        line.Show("c_txt_desc", entry != null);
        line.Show("c_img_quality", entry != null);
        line.Show("c_txt_no_entry", entry == null);
        if (entry == null)
        {
            SetRich(line.W<UIText>("c_txt_no_entry"), Utils.getNameQuality(Lang.Format("SEAL_PROP_ENTRY_NOT_SCULPTURE_YET", (slot + 1).ToString(CultureInfo.InvariantCulture)), (int)Quality.WHITE));
            return;
        }
        line.W<UIImage>("c_img_quality")?.setImage(common.GetSealPropEntryIcon(entry));
        var text = entry.getQualityAddonDescStr();
        if (show_range) text += "(" + entry.getLowerValStr() + "-" + entry.getUpperValStr() + ")";
        SetRich(line.W<UIText>("c_txt_desc"), text);
    }

    private static void SetRich(UIText? text, string value) => text?.setTextRich(value);

    /// <summary>"(entries/open)" and one line per open slot of the first five; the others hidden.</summary>
    public static void updateShow(UITemplate block, CommonAssetManagerBase common, Seal seal)
    {
        var entries = seal.seal_slot_prop_entries;
        block.Text("c_txt_prop_cnt", "(" + (entries?.Count ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + seal.prop_entry_slot_open_cnt.ToString(CultureInfo.InvariantCulture) + ")");
        for (int slot = 0; slot < ShownSlots; slot++)
        {
            var line = block.W<UITemplate>("c_prop_entry_item_" + slot.ToString(CultureInfo.InvariantCulture));
            if (line == null) continue;
            bool open = slot < seal.prop_entry_slot_open_cnt;
            line.setVisible(open);
            if (open) FillLine(line, common, slot, entries?.GetValueOrDefault(slot), false);
        }
    }
}
