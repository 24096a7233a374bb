using Game.TroopFight;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>A soldier row's pad in the tutorial's fight: its count, picture, target and direction.</summary>
public sealed class GuideFightSoldierPad : UICodeGenerate.skin_1.Ceshi3Gen
{
    public bool is_attack = true;
    public bool left_pad;
    public FightSoldier? soldier_data;

    public void update(FightSoldier soldier)
    {
        soldier_data = soldier;
        is_attack = soldier.is_attack;
        setView();
    }

    public void setView()
    {
        if (soldier_data is not { } s) return;
        c_canvas_select?.setVisible(false);
        c_txt_count?.setText(PadDrawing._ShowCount(s.count));
        c_img_soldier?.setImage(CommonAssetManager.Instance.GetSoldierImg(PadDrawing.XidBySid(s.sid)));
        c_txt_target?.setText(s.target_name);
        c_img_dir?.setImage(CommonAssetManager.Instance.GetCodeSprite(PadDrawing.DirSprite(s.move_dir, s.is_attack)));
    }

    public string CountText => c_txt_count?.getText() ?? "";
}

/// <summary>A defence's or the wall's pad in the tutorial's fight: its icon and count (ten-thousands above 999999).</summary>
public sealed class GuideFightDefencePad : UICodeGenerate.skin_1.Ceshi3Gen
{
    private int _did;
    private FightDefence? _defence;
    private bool _is_attack;

    public int did => _did;

    public void init(int did) => _did = did;

    public void update(FightDefence? defence, bool is_attack)
    {
        _defence = defence;
        _is_attack = is_attack;
        if (defence == null) return;
        c_canvas_select?.setVisible(false);
        c_target_image?.setVisible(false);
        c_txt_count?.setText(defence.count > 999999 ? PadDrawing._ShowCount(defence.count) : defence.count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        c_img_soldier?.setImage(CommonAssetManager.Instance.GetDefenceIcon(_did));
    }

    public void clearView() { }

    public string CountText => c_txt_count?.getText() ?? "";
}

/// <summary>A soldier row's distance label in the tutorial's fight: how far the row stands from the defenders' end.</summary>
public sealed class GuideFightUnitPos : UICodeGenerate.skin_1.TroopFightUnitPosGen
{
    public FightSoldier? soldier;

    public void SetText(string text) => c_text?.setText(text);

    public string Text => c_text?.getText() ?? "";
}
