using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>What the soldier lines of the barracks and the training ground show, written once for both skins.</summary>
public static class SoldierLines
{
    /// <summary>The configured name of a kind, or the fallback name of a kind nobody configured.</summary>
    public static string Name(int sid) => SoldierConfig.Get(sid)?.name is { Length: > 0 } name ? name : Utils.GetSoldierName(sid);

    /// <summary>
    /// A waiting row of the barracks queue: the batch's picture, name, count and time, its mark while it is the
    /// selected batch (the row then hands itself to the dialog); no batch draws an empty slot.
    /// </summary>
    public static MemSoldier? UpdateTrainItem(UITileListItemBase row, ISoldierTrainItemGen w, IArmySkin skin, object? data)
    {
        var mem = data as MemSoldier;
        w.c_select?.setVisible(false);
        if (mem == null)
        {
            w.c_name?.setString("");
            w.c_count?.setString("");
            w.c_time_left?.setString("");
            w.c_icon?.setImage(skin.Common.GetCodeSprite("Kongbai"));
            w.c_image_bg?.setVisible(false);
            return null;
        }
        w.c_image_bg?.setVisible(true);
        if (SoldierConfig.Get(mem.sid) is not { } config) return mem;
        w.c_name?.setString(config.name);
        w.c_icon?.setImage(skin.BarracksSoldierIcon(mem.sid));
        w.c_count?.setString(mem.count);
        w.c_time_left?.setString(Utils.formatSeconds(mem.need_time, true));
        if (skin.Dialog(ArmyDialog.Barracks) is IBarracksView barracks && barracks.Logic._mem_soldier_id == mem.id)
        {
            w.c_select?.setVisible(true);
            barracks.Logic.setLeftSelectedItem(row);
        }
        return mem;
    }

    /// <summary>
    /// A soldier-kind row of the barracks: name, count, description and picture; dismissing only with soldiers;
    /// recruiting by the kind's condition (the recruiting dialog, the requirement tip, or nothing). The kind-2 row
    /// is the tutorial's.
    /// </summary>
    public static int UpdateKindItem(UITileListItemBase row, ISoldierItemNewItemGen w, IArmySkin skin, Soldier soldier)
    {
        var config = SoldierConfig.Get(soldier.sid);
        var barracks = skin.Dialog(ArmyDialog.Barracks) as IBarracksView;
        if (soldier.sid == (int)SoldierSid.YIBING && barracks != null) barracks.Logic.guideItem = row;
        if (config == null)
        {
            w.c_name?.setString(Name(soldier.sid));
            w.c_number?.setString(soldier.count);
            w.c_description?.setString("");
            w.c_btn_dismiss?.setTouchEnabled(false);
            w.c_btn_recruit?.setTouchEnabled(false);
            w.c_btn_recruit?.setText(Lang.Get("ZHAO_MU"));
            return 0;
        }
        w.c_name?.setString(config.name);
        w.c_number?.setString(soldier.count);
        w.c_description?.setString(config.description);
        w.c_icon?.setImage(skin.BarracksSoldierIcon(soldier.sid));
        w.c_btn_dismiss?.setTouchEnabled(soldier.count > 0);
        int condition = barracks?.Logic.checkSoldierCondition(soldier, config) ?? 0;
        w.c_btn_recruit?.setTouchEnabled(condition >= 1);
        w.c_btn_recruit?.setText(Lang.Get(condition == 1 ? "DETAIL_ZHAO_MU" : "ZHAO_MU"));
        return condition;
    }

    /// <summary>The row's buttons: dismiss with the soldier, recruit by its condition.</summary>
    public static void WireKindItem(ISoldierItemNewItemGen w, IArmySkin skin, Func<Soldier?> soldier, Func<int> condition)
    {
        w.c_btn_dismiss?.addClickListener(_ =>
        {
            if (soldier() is { } s) ArmyPopUps.Open(skin.Dialog(ArmyDialog.Dismiss), s);
        });
        w.c_btn_recruit?.addClickListener(_ =>
        {
            if (soldier() is not { } s) return;
            if (condition() == 2) ArmyPopUps.Open(skin.Dialog(ArmyDialog.Recruit), s);
            else if (skin.Dialog(ArmyDialog.RecruitTip) is { } tip) ArmyPopUps.Open(tip, s);
            else skin.Toast(Lang.Get("TIP_ZHAO_MU") + Name(s.sid));
        });
    }

    /// <summary>A soldier line of the training ground: the kind's name, the count and its picture.</summary>
    public static void UpdateRendererItem(ISoldierRendererItemGen w, IArmySkin skin, object? data)
    {
        if (data is not Soldier soldier) return;
        w.c_soldier_name?.setString(Name(soldier.sid));
        w.c_soldier_count?.setString(soldier.count);
        w.c_soldier_avatar?.setImage(skin.Common.GetSoldierImg(soldier.sid));
    }
}
