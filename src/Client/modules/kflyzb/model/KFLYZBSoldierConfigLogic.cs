using System.Globalization;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege legion's set-up as both skins have it: a row per soldier kind of the city (made once, each with a ceiling
/// of 9,999,999: the legion is the siege's own force, not the city's), the hero chosen in the picker, and the force
/// still free: the alliance's extra force plus a thousand
/// for each whole point of the hero's leadership, less what the rows hold. Each opening starts with no hero, no
/// soldiers and nothing free; shown again (another full screen came in front and went), it keeps what was chosen. Kinds the siege bars are grey and take no input. The sure button sends through the
/// manager, which may refuse (no soldiers, more than six kinds, no hero) and enable it again. The rows scroll, as
/// the city may have more kinds than the dialog shows at once.
/// </summary>
public sealed class KFLYZBSoldierConfigLogic : IViewBehaviour
{
    /// <summary>The ceiling of every row; the player's real soldier count plays no part in the siege.</summary>
    public const int ROW_COUNT = 9_999_999;

    /// <summary>Soldier force each whole point of the hero's leadership brings.</summary>
    public const int FORCE_PER_LEADERSHIP = 1000;

    public static readonly NumKeyboardAlignType[] pos_of_keyboard =
        [NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID];

    private readonly TemplateBase _t;
    private readonly IKFLYZBLegionSkin _skin;
    private readonly UITileList? _list;

    public KFLYZBSoldierConfigLogic(TemplateBase owner, IKFLYZBLegionSkin skin, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_list_soldier");
        if (_list != null)
        {
            _list.setColumnCount(3);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.RowTemplate("KFLYZBSoldierConfigItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
    }

    public TemplateBase View => _t;

    public List<ExpeditionSoldierInfo> c_soldier_arr { get; } = [];
    public int config_soldier_force { get; private set; }
    public int soldier_force_remain { get; private set; }
    public KFLYZBSelectHeroData? select_hero { get; private set; }
    private ExpeditionSoldierInfo? current_data;
    private UIText? current_label;

    private KFLYZBManagerData M => _skin.Manager;

    public void onAwake()
    {
        _t.getUIButton("c_btn_close")?.addClickListener(_ => OnClose());
        _t.getUIButton("c_btn_sure")?.addClickListener(_ => onClickSure());
        _t.getUIButton("c_btn_select_hero")?.addClickListener(_ => _skin.OpenHeroPicker());
        _t.getUIButton("c_expedition_tactics_btn")?.addClickListener(_ => _skin.ShowExpeditionTactics());
        foreach (var s in _skin.PlayerSoldiers())
        {
            var line = new ExpeditionSoldierInfo();
            line.Init(s);
            line.count = ROW_COUNT;
            c_soldier_arr.Add(line);
        }
    }

    /// <summary>A new set-up: no hero, no soldiers, nothing free. Called before the dialog opens, not at each showing.</summary>
    public void BeginSetup() => initSoldier();

    public void onShow(object? param)
    {
        setLeftSoldierForce(soldier_force_remain);
        _list?.setDataProvider(c_soldier_arr.ToArray());
        resetSureBtn();
        updateHeroInfo();
    }

    public void initSoldier()
    {
        foreach (var line in c_soldier_arr)
        {
            line.count = ROW_COUNT;
            line.current_count = 0;
        }
        config_soldier_force = 0;
        soldier_force_remain = 0;
        select_hero = null;
        current_data = null;
        current_label = null;
    }

    public void setLeftSoldierForce(int n)
    {
        soldier_force_remain = n;
        _t.getUIText("c_txt_soldier_force")?.setText(N(n));
    }

    public int getLeftSoldierForce() => soldier_force_remain;

    public void updateHeroInfo() => _t.getUIText("c_txt_select_hero")?.setText(select_hero?.hero_base.name ?? "--");

    public void resetSureBtn() => _t.getUIButton("c_btn_sure")?.setEnabled(true);

    public void OnClose()
    {
        if (_t.isPopUp()) PopUpManager.Instance.removePopUp(_t);
    }

    /// <summary>The force a hero allows: the alliance's extra force and a thousand per whole point of leadership.</summary>
    public static int CapacityOf(Hero hero, int union_extra_soldier_force) =>
        union_extra_soldier_force + (int)Math.Truncate(hero.leadership) * FORCE_PER_LEADERSHIP;

    /// <summary>Takes the hero chosen in the picker: the rows stay when the hero's force covers them, else all are cleared.</summary>
    public void onSelectHeroReply(KFLYZBSelectHeroData hero)
    {
        select_hero = hero;
        var capacity = CapacityOf(hero.hero_base, M.lyzb_user_data.union_extra_soldier_force);
        if (capacity >= config_soldier_force) setLeftSoldierForce(capacity - config_soldier_force);
        else
        {
            foreach (var line in c_soldier_arr)
            {
                line.count = ROW_COUNT;
                line.current_count = 0;
            }
            config_soldier_force = 0;
            setLeftSoldierForce(capacity);
            _list?.setDataProvider(c_soldier_arr.ToArray());
        }
        updateHeroInfo();
        _skin.CloseHeroPicker();
    }

    private static int Need(int sid) => SoldierConfig.Get(sid) is { } c ? c.people_need : -1;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int CountIn(UIText? label) => Utils.parseInt32(label?.getText());

    /// <summary>None of the row: its soldiers' force is free again.</summary>
    public void setMin(UIText? label, ExpeditionSoldierInfo line)
    {
        var p = Need(line.sid);
        if (p < 0) return;
        var n = CountIn(label);
        config_soldier_force -= n * p;
        setLeftSoldierForce(soldier_force_remain + n * p);
        label?.setText("0");
        line.current_count = 0;
    }

    /// <summary>As many of the row as the free force allows, the row's own soldiers counted free first.</summary>
    public void setMax(UIText? label, ExpeditionSoldierInfo line)
    {
        var p = Need(line.sid);
        if (p < 0) return;
        var n = CountIn(label);
        var free = soldier_force_remain + n * p;
        var m = Math.Max(0, Math.Min(line.count, p == 0 ? 0 : free / p));
        config_soldier_force = config_soldier_force - n * p + m * p;
        setLeftSoldierForce(free - m * p);
        label?.setText(N(m));
        line.current_count = m;
    }

    /// <summary>The keypad side of a soldier kind: right of the count for (sid − 1) mod 3 of 0 or 1, left for 2.</summary>
    public static NumKeyboardAlignType KeypadSide(int sid) => pos_of_keyboard[sid >= 1 ? (sid - 1) % 3 : 0];

    /// <summary>Opens the keypad on a row's count, from 0 to what the free force allows.</summary>
    public void changeNum(ExpeditionSoldierInfo line, UIText label)
    {
        var p = Need(line.sid);
        if (p < 0) return;
        current_data = line;
        current_label = label;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = Math.Max(0, Math.Min(line.count, line.current_count + (p == 0 ? 0 : soldier_force_remain / p)));
        param.alignType = KeypadSide(line.sid);
        param.clickCallback = numberChangeHere;
        _skin.ShowKeypad(param);
    }

    /// <summary>The keypad changed the count: the used and free force follow.</summary>
    public void numberChangeHere()
    {
        if (current_data is not { } line || current_label is not { } label) return;
        var p = Need(line.sid);
        if (p < 0) return;
        var v = CountIn(label);
        var d = v - line.current_count;
        config_soldier_force += d * p;
        line.current_count = v;
        label.setText(N(v));
        setLeftSoldierForce(soldier_force_remain - d * p);
    }

    private void onClickSure()
    {
        _t.getUIButton("c_btn_sure")?.setEnabled(false);
        if (!M.OnUserConfigLegion(c_soldier_arr, select_hero)) resetSureBtn();
    }

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not ExpeditionSoldierInfo line) return;
        var banned = KFLYZBUtils.isKFLYZBBanSid(line.sid);
        item.setTouchEnabled(!banned);
        item.getUIInputField("c_input_soldier")?.setVisible(false);
        var avatar = item.getUIImage("c_soldier_avatar");
        avatar?.setImage(_skin.SoldierImage(line.sid));
        avatar?.SetGray(banned);
        item.getUIText("c_soldier_name")?.setText(SoldierConfig.Get(line.sid)?.name ?? "");
        if (item.getUIText("c_soldier_count_setting") is { } available)
        {
            available.setFontSize(18);
            available.setText(Utils.getWanValue(line.count));
        }
        var label = item.getUIText("c_input_lable");
        label?.setText(N(line.current_count));
        var max = item.getUIButton("c_set_max_btn");
        var min = item.getUIButton("c_set_min_btn");
        max?.setEnabled(!banned);
        min?.setEnabled(!banned);
        max?.SetBackGroundImageColorGray(banned);
        min?.SetBackGroundImageColorGray(banned);
        max?.addClickListener(_ => { if (!banned) setMax(label, line); });
        min?.addClickListener(_ => { if (!banned) setMin(label, line); });
        if (label == null) return;
        label.setTouchEnabled(!banned);
        label.addClickListener(_ => { if (!banned) changeNum(line, label); });
    }
}
