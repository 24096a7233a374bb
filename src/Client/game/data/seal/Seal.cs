using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game;

/// <summary>A seal: hero gear of a quality and star level with fixed attribute add-ons and property entries in slots.</summary>
public class Seal
{
    private static readonly int[] RecyPieces = [500, 1000, 2000, 3500, 5500];
    private static readonly int[] UsePieces = [1000, 2000, 4000, 7000, 11000];

    public long seal_guid { get; set; }
    public int seal_id { get; set; }
    public int seal_quality { get; set; }
    public string seal_name { get; set; } = "";
    public int seal_star { get; set; }

    /// <summary>Fixed add-ons in the order read; a repeated type replaces the earlier value.</summary>
    public Dictionary<AttributeType, int> prop_addons { get; } = new(6);

    /// <summary>Troop damage bonus as a fraction (0.05 is 5 %).</summary>
    public double special_troop_damage_rate { get; set; }
    public int prop_entry_slot_open_cnt { get; set; }
    public Dictionary<int, SealPropEntry>? seal_slot_prop_entries { get; private set; }
    public bool choose_mark { get; set; }

    /// <summary>
    /// Reads a seal record. Two entries for one slot make the record malformed: the read stops there with an
    /// error and the entries before it stay.
    /// </summary>
    public void unpack(NetData data) => Apply(WireFields.Read<SealFields>(data));

    /// <summary>Takes a seal record read whole; two entries for one slot stop it as the reader does.</summary>
    public void Apply(SealFields f)
    {
        seal_guid = f.seal_guid;
        seal_id = f.seal_id;
        seal_quality = f.seal_quality;
        seal_name = f.seal_name;
        seal_star = f.seal_star;
        prop_addons.Clear();
        foreach (var addon in f.addons) prop_addons[(AttributeType)addon.attr_type] = addon.value;
        special_troop_damage_rate = f.special_troop_damage_rate;
        prop_entry_slot_open_cnt = f.prop_entry_slot_open_cnt;
        seal_slot_prop_entries ??= new Dictionary<int, SealPropEntry>();
        seal_slot_prop_entries.Clear();
        foreach (var fields in f.entries)
        {
            var entry = new SealPropEntry();
            WireFields.Copy(fields, entry);
            if (!seal_slot_prop_entries.TryAdd(entry.slot, entry))
                throw new InvalidDataException("seal " + seal_guid.ToString(CultureInfo.InvariantCulture) + ": slot " + entry.slot.ToString(CultureInfo.InvariantCulture) + " sent twice");
        }
    }

    /// <summary>The seal of a record read whole; two entries for one slot throw as <see cref="Apply"/> does.</summary>
    public static Seal From(SealFields f)
    {
        var seal = new Seal();
        seal.Apply(f);
        return seal;
    }

    /// <summary>Takes another record's slot entries (a copy of its map), or none.</summary>
    public void SetEntries(Dictionary<int, SealPropEntry>? entries) =>
        seal_slot_prop_entries = entries == null ? null : new Dictionary<int, SealPropEntry>(entries);

    public string getQualityName() => DataText.NameQuality(seal_name, seal_quality);

    public string getStarDescText(bool star_collapse)
    {
        var star = "<color='" + GameConst.COLOR_YELLOW + "'>★</color>";
        if (star_collapse) return star + seal_star.ToString(CultureInfo.InvariantCulture);
        var text = DataText.T("XINGJI_STR") + " : ";
        for (int i = 0; i < seal_star; i++) text += star;
        return text;
    }

    /// <summary>The piece goods of seal kinds 1 to 3 (651053 to 651055); 0 for the others.</summary>
    public int getPieceGid() => seal_id >= 1 && seal_id <= 3 ? 651052 + seal_id : 0;

    public int getRecyPiece() => seal_star >= 1 && seal_star <= 5 ? RecyPieces[seal_star - 1] : 0;

    public int getUsePiece() => seal_star >= 1 && seal_star <= 5 ? UsePieces[seal_star - 1] : 0;

    public string getRecycleInfo()
    {
        var gid = getPieceGid();
        if (gid == 0) return "";
        return DataText.T("GOODS_" + gid.ToString(CultureInfo.InvariantCulture)) + "*" + getRecyPiece().ToString(CultureInfo.InvariantCulture);
    }

    public string getTipLeftSide() => SealUtils.genPropAddonDescText(prop_addons, special_troop_damage_rate, 0);

    public string getTipRightSide() => "";

    public bool isStarFull() => seal_star >= 5;
}
