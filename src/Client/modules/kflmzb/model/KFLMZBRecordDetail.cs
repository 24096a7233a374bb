using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The two member-record lists of a match side by side, the player's own alliance first: each row a member's name,
/// attacks, raids and score. It finds the lists by name in the template it is given, so the live match and a finals
/// match's result both drive one.
/// </summary>
public sealed class KFLMZBRecordDetail
{
    private readonly UITileList? _c_my_union_record_list, _c_enemy_union_record_list;

    public KFLMZBRecordDetail(UITemplate? template, IKFLMZBSkin skin)
    {
        _c_my_union_record_list = template?.getUIBase("c_my_record_list") as UITileList;
        _c_enemy_union_record_list = template?.getUIBase("c_enemy_record_list") as UITileList;
        // A row's pitch is its record row's height and a small gap (skin 2's rows are 56 high).
        var (h, w) = skin.Skin1 ? (38f, 500f) : (60f, 742f);
        foreach (var list in new[] { _c_my_union_record_list, _c_enemy_union_record_list })
        {
            if (list == null) continue;
            list.setColumnCount(1);
            list.setColumnWidth(w);
            list.setRowHeight(h);
            list.setItemGameObject(skin.RowTemplate("KFLMZBUserRecordItem"));
            list.getItemController().setDialogItemUpdater(updateUserRecordItem, true);
        }
    }

    /// <summary>The own alliance's records to the first list, the other's to the second, each in list order.</summary>
    public void setDataInfo(List<KFLMZBUserRecordData> own, List<KFLMZBUserRecordData> other)
    {
        _c_my_union_record_list?.setDataProvider(own.Cast<object?>().ToList());
        _c_enemy_union_record_list?.setDataProvider(other.Cast<object?>().ToList());
    }

    public static void updateUserRecordItem(UITileListItemBase row, object? data)
    {
        if (data is not KFLMZBUserRecordData r) return;
        row.getUIText("c_name")?.setText(r.name);
        row.getUIText("c_attack_count")?.setText(r.attack_count.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_raid_count")?.setText(r.raid_count.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_match_score")?.setText(r.match_score.ToString(CultureInfo.InvariantCulture));
    }
}
