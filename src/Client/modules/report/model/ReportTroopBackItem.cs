/*
 * Shows a returned legion in a report's detail. Awaken prepares the tile list and registers
 * FillRow as its row updater; setContent later reads the JSON, fills in the hero, sizes the item
 * and hands the soldier rows to the list, which has FillRow write each one. The row height of 40
 * given to the list is repeated in setContent's sums, so the two have to change together.
 */
using System.Text.Json.Nodes;
using Orvane;
using UICodeGenerate;
using static Game.Report.ReportJson;

namespace Game.Report;

/// <summary>A legion come home: its hero (none for a legion without one) and a row of 40 per soldier kind that returned.</summary>
public interface IReportTroopBack : IReportView, IReportDetailItem, ITroopBackGen, IViewWith<ViewWork>
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        if (c_list == null) return;
        c_list.setTouchEnabled(false);
        if (Skin.AssetView("TroopBackItem") is UITileListItemBase row) c_list.InitTileList(row, 1, 0, 838, 40, false, false, null);
        c_list.getItemController().setDialogItemUpdater(FillRow, true);
        c_bottom?.setVisible(false);
    }

    void IReportDetailItem.setContent(object? content)
    {
        var value = Parse(content) as JsonArray;
        // The troop is the first attack_troop of the array's second element; a shorter array or a
        // missing troop leaves no soldier rows.
        var detail = value is { Count: > 1 } ? value[1] : null;
        var troop = detail?["attack_troop"] is JsonArray { Count: > 0 } t ? t[0] : null;
        var rows = new List<ReportTroopListData>();
        foreach (var soldier in (troop?["soldiers"] as JsonArray) ?? [])
        {
            var line = new ReportTroopListData();
            line.fromJson(soldier, null);
            rows.Add(line);
        }
        // A missing hero_npc_id becomes -1 and means no hero; 0 still counts as one.
        var npc = troop.hasOwnProperty("hero_npc_id") ? troop.castFieldAs("hero_npc_id", 0) : -1;
        if (npc < 0) c_namelevel?.setText("");
        else
        {
            c_icon?.setImage(Skin.Common.GetHeroFace(troop.castFieldAs("hero_sex", 0), troop.castFieldAs("hero_face", 0)));
            c_namelevel?.setText(Utils.Typed(Raw(troop?["hero_name"])) + "(" + Lang.Get("LEVEL") + (Raw(troop?["hero_level"]) ?? "") + ")");
        }
        var n = rows.Count;
        // Frame and item add to the height they already have, while the list's is set outright, so
        // this expects one call per copy. Three soldier kinds add 278 to the frame, make the list
        // 123 high and add 69.8 plus the factory's height to the item.
        if (c_frame != null) c_frame.height += 40 * n + 158;
        if (c_list != null)
        {
            c_list.height = 40 * n + 3;
            c_list.setDataProvider(rows.Cast<object?>().ToList());
        }
        ((UIBase)this).height += Skin.Factory.height + 40 * n - 50.2f;
    }

    private static void FillRow(UITileListItemBase item, object? data)
    {
        if (item is not ITroopBackItemGen row) return;
        if (data is not ReportTroopListData d)
        {
            DevUtil.notReahHere("", 1);
            return;
        }
        // A row with an attack_name shows the attacker's figures, otherwise the resisting side's.
        // The count is the survivors: 500 sent and 120 dead show 380.
        if (d.attack_name != null)
        {
            row.c_name?.setText(d.attack_name);
            row.c_count?.setText(Dec(d.attack_origin_count - d.attack_die_count));
        }
        else
        {
            row.c_name?.setText(d.resist_name);
            row.c_count?.setText(Dec(d.resist_origin_count - d.resist_die_count));
        }
    }
}
