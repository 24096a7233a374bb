using System.Globalization;
using Engine.Hosting;
using Orvane;

namespace Game.TroopFight;

/// <summary>A soldier row's pad in either skin.</summary>
public interface ITroopFightSoldierPad
{
    FightSoldier? soldier_data { get; }

    void UpdateData(FightSoldier? soldier);

    void SetSelected(bool selected);

    void SetTouchEnabled(bool enabled);

    UIBase View => (UIBase)this;
}

/// <summary>A defence's (or the wall's) pad in either skin.</summary>
public interface ITroopFightDefencePad
{
    int _did { get; set; }

    FightDefence? defence { get; set; }

    void _SetView();

    UIBase View => (UIBase)this;
}

/// <summary>A row's distance label in either skin.</summary>
public interface ITroopFightUnitPos
{
    FightSoldier? soldier { get; set; }

    void SetText(string text);

    UIBase View => (UIBase)this;
}

/// <summary>How the pads draw what they hold, in both skins; the widgets are the pad template's, found by name.</summary>
public static class PadDrawing
{
    /// <summary>A count above 99999 in whole words of ten thousand (see <see cref="Utils.inWholeWords"/>), else in full.</summary>
    public static string _ShowCount(int n) =>
        n > 99999 ? Utils.inWholeWords(n, 10000, "NUMBER_WAN") : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The direction sprite of a row.</summary>
    public static string DirSprite(int move_dir, bool is_attack) => move_dir switch
    {
        0 => is_attack ? "arx_battlectrl_forward" : "arx_battlectrl_forward_def",
        1 => "arx_battlectrl_defence",
        2 => is_attack ? "arx_battlectrl_backward" : "arx_battlectrl_backward_def",
        _ => "",
    };

    /// <summary>The soldier's series, the picture id of a soldier: its own id for a field kind, else its xid; 0 without configuration.</summary>
    public static int XidBySid(int sid) => SoldierConfig.Get(sid) is { } c ? (c.from_city == 2 ? sid : c.xid) : 0;

    /// <summary>A row's pad: its picture and count, the kind it is named by under them, and the way it moves.</summary>
    public static void DrawSoldier(UITemplate pad, FightSoldier s, CommonAssetManagerBase common)
    {
        pad.getUIBase("c_canvas_select")?.setVisible(false);
        (pad.getUIBase("c_txt_count") as UIText)?.setText(_ShowCount(s.count));
        (pad.getUIBase("c_img_soldier") as UIImage)?.setImage(common.GetSoldierImg(XidBySid(s.sid)));
        (pad.getUIBase("c_txt_target") as UIText)?.setText(Utils.GetShowName(s.sid, 0));
        (pad.getUIBase("c_img_dir") as UIImage)?.setImage(common.GetCodeSprite(DirSprite(s.move_dir, s.is_attack)));
    }

    public static void DrawDefence(UITemplate pad, int did, FightDefence d, CommonAssetManagerBase common)
    {
        pad.getUIBase("c_canvas_select")?.setVisible(false);
        pad.getUIBase("c_target_image")?.setVisible(false);
        (pad.getUIBase("c_txt_count") as UIText)?.setText(_ShowCount(d.count));
        (pad.getUIBase("c_img_soldier") as UIImage)?.setImage(common.GetDefenceIcon(did));
    }

    /// <summary>A target list entry: its mark, and a soldier picture or a defence icon (the wall is defence 6).</summary>
    public static void DrawEntry(UITemplate item, DetailInfo? info, CommonAssetManagerBase common)
    {
        item.getUIBase("c_canvas_select")?.setVisible(info is { is_select: true });
        var img = item.getUIBase("c_img") as UIImage;
        if (info?.fight_item is not { } unit) img?.setImage(null);
        else if (unit.fight_type == 0) img?.setImage(common.GetSoldierImg(info.pathID));
        else img?.setImage(common.GetDefenceIcon(info.pathID));
    }
}
