using Game.Wire;
using System.Globalization;
using Engine;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The recruiting dialog as both skins have it: the kind's picture, description and attributes (base plus the
/// server's bonuses), its count in the city, upkeep and people, the recruit time and the four resource lines for the
/// chosen count against the city's stock, single or double recruiting, and the recruit request with the server's
/// question answered by sending again with the largest count.
/// </summary>
public sealed class RecruitSoldierLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IRecruitSoldierDialogGen w;
    private readonly IArmySkin _skin;
    private readonly UITileList? _res_list;
    private readonly Action<object?> _onPeople;
    private readonly CountPicker _count;

    public RecruitSoldierLogic(TemplateBase owner, IRecruitSoldierDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _count = new CountPicker(w.c_cnt_label, skin.OpenNumKeyboard, () => getMaxCnt() > 1 ? 1 : 0, () => getMaxCnt(), w.c_btn_min, w.c_btn_max, tapOpensKeypad: false)
        {
            // Under the kind's figures, over its upkeep and description: above the count there is no room for the
            // keypad, below it the keypad would cover the cost rows that follow each key pressed, and beside it the
            // figures a player weighs the count against.
            Align = NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID,
            AlignTo = () => w.c_hp?.getRectTransform(),
            Changed = PlayerPicked,
        };
        var pad = w.c_need_res_pad;
        _res_list = pad?.getUITileList("c_res_list");
        var line = skin.Item("RecruitSoldierItem");
        if (_res_list != null && line != null)
            _res_list.InitTileList(line, 1, 0, skin.Skin1 ? 570 : _res_list.getSize().X, skin.Skin1 ? 50 : 85, false, true, null);
        w.c_cnt_input?.setVisible(false);
        if (w.c_cnt_label is { } label)
        {
            label.setTouchEnabled(true);
            label.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => _count.OpenKeypad());
        }
        pad?.getUIText("c_item1")?.setString(Lang.Get("RECRUIT_SOLDIER_ITEM1"));
        pad?.getUIText("c_item2")?.setString(Lang.Get("RECRUIT_SOLDIER_ITEM2"));
        pad?.getUIText("c_item3")?.setString(Lang.Get("RECRUIT_SOLDIER_ITEM3"));
        w.c_btn_ok?.addClickListener(_ =>
        {
            _auto_max_mode = 0;
            onRecruit();
        });
        w.c_btn_close?.addClickListener(_ => Close());
        w.c_dan_btn?.addClickListener(_ => selectDan());
        w.c_shuang_btn?.addClickListener(_ => selectShuang());
        _onPeople = OnPeople;
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_PEOPLE_RES, _onPeople);
    }

    public Soldier? _soldier { get; private set; }

    public SoldierConfig? _soldier_config { get; private set; }

    public double _res_reduce { get; private set; }

    public int _recruit_soldier_type { get; private set; } = 1;

    public int _auto_max_mode { get; private set; }

    public List<ResNeedData> _need_res_list { get; } = new();

    public void onShow(object? param)
    {
        _offered = null;
        _res_reduce = 0;
        _recruit_soldier_type = 1;
        _soldier = param as Soldier;
        _soldier_config = _soldier == null ? null : SoldierConfig.Get(_soldier.sid);
        getSoldierRealAttr();
        updateView();
        SetCountLabel(1);
        selectDan();
        getSoldierResReduceRate();
    }

    /// <summary>The count being chosen, read back from its label; an empty or unreadable label counts as 0.</summary>
    public int Count => _count.Count;

    public void SetCountLabel(int n) => w.c_cnt_label?.setString(n);

    public void getSoldierRealAttr()
    {
        if (_soldier == null) return;
        GameService.Instance.callProc(ProcDef.USER_GET_SOLDIER_ADDON_ATTR, new SoldierKindRequest { sid = _soldier.sid }, OnAttr, null, false);
    }

    /// <summary>Base plus bonus of each attribute; the bonuses come hp, ap, dp, speed, range, carry.</summary>
    private void OnAttr(NetData reply)
    {
        if (!WireFields.TryRead<SoldierBonusFields>(reply, "A soldier kind's bonuses", out var b)) return;
        int[] bonus = [b.hp, b.ap, b.dp, b.speed, b.range, b.carry];
        if (_soldier_config is not { } c) return;
        Attr(w.c_hp_0, c.hp, bonus[0]);
        Attr(w.c_ap, c.ap, bonus[1]);
        Attr(w.c_dp, c.dp, bonus[2]);
        Attr(w.c_speed, c.speed, bonus[3]);
        Attr(w.c_range, c.range, bonus[4]);
        Attr(w.c_carry, c.carry, bonus[5]);
    }

    private static void Attr(UIText? text, int value, int bonus)
    {
        text?.setString(RecruitRules.Cap((long)value + bonus));
        text?.setColor(Utils.getColorRgbByQuality(bonus > 0 ? Quality.GREEN : Quality.WHITE));
    }

    public void getSoldierResReduceRate()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SOLDIER_RES_REDUCE_RATE, new CityIdRequest { cid = _skin.cur_cid }, reply =>
        {
            if (!WireFields.TryRead<SoldierResReduceReply>(reply, "The recruit cost spared", out var reduce)) return;
            _res_reduce = reduce.rate;
            setResNeed(Count);
        }, null, false);
    }

    public void updateView()
    {
        if (_soldier == null || _soldier_config == null) return;
        var c = _soldier_config;
        w.c_title?.setString(Lang.Get("TIP_ZHAO_MU") + c.name);
        w.c_des?.setString(c.description);
        w.c_icon?.setImage(_skin.Common.GetSoldierImg(_soldier.sid));
        w.c_cnt_cur?.setString(_soldier.count);
        SetCountLabel(1);
        w.c_cnt_max?.setString(getMaxCnt());
        w.c_time_need?.setString(Utils.formatSeconds(_skin.Soldiers.getSoldierRecruitTime(_soldier.sid), true));
        w.c_food_use?.setString(c.food_use);
        w.c_people_need?.setString(c.people_need);
        PeopleColour(_skin.City.getFreePeople());
    }

    private void OnPeople(object? param)
    {
        if (!_owner.isPopUp() || _soldier_config == null) return;
        PeopleColour(param is PeopleRes people ? people.free_people : _skin.City.getFreePeople());
    }

    private void PeopleColour(int free_people) =>
        w.c_people_need?.setColor(Utils.getColorRgbByQuality(free_people < (_soldier_config?.people_need ?? 0) ? Quality.RED : Quality.WHITE));

    public void selectDan()
    {
        w.c_dan_btn?.setSelected(true);
        w.c_shuang_btn?.setSelected(false);
        _recruit_soldier_type = 1;
        setResNeed(Count);
    }

    public void selectShuang()
    {
        w.c_dan_btn?.setSelected(false);
        w.c_shuang_btn?.setSelected(true);
        _recruit_soldier_type = 2;
        setResNeed(Count);
    }

    public int getMaxCnt() =>
        RecruitRules.getMaxCnt(_soldier_config, _res_reduce, _recruit_soldier_type, res => _skin.City.getResValue(res), _skin.City.getFreePeople());

    public void updateTheListControl(int num) => setResNeed(num);

    /// <summary>
    /// A count offered from outside the dialog (the tutorial's): shown no higher than the most the city can pay for,
    /// with its costs, following the stock as it becomes known until the player picks a count.
    /// </summary>
    public void Offer(int num)
    {
        _offered = num;
        SetCountLabel(num);
        setResNeed(num);
    }

    // The count the tutorial offered, while the player has not picked one of their own.
    private int? _offered;


    private void PlayerPicked(int num)
    {
        _offered = null;
        setResNeed(num);
    }

    /// <summary>
    /// The time and the four cost lines for <paramref name="num"/> soldiers. The most shown is worked out again first
    /// (the type, the city's rate and its stock change it), and a count above it is brought down to it, so the dialog
    /// never offers more than it shows as its most.
    /// </summary>
    public void setResNeed(int num)
    {
        if (_soldier == null || _soldier_config == null) return;
        var max = getMaxCnt();
        w.c_cnt_max?.setString(max);
        // An offered count follows the city's stock as it becomes known.
        if (_offered is { } offered && num != Math.Min(offered, max))
        {
            num = Math.Min(offered, max);
            SetCountLabel(num);
        }
        if (num > max)
        {
            num = max;
            SetCountLabel(num);
        }
        var seconds = RecruitRules.RecruitSeconds(num, _skin.Soldiers.getSoldierRecruitTime(_soldier.sid), _recruit_soldier_type);
        w.c_time_need?.setString(Utils.formatSeconds(seconds, true));
        _need_res_list.Clear();
        string[] titles = ["COST_FOOD", "COST_WOOD", "COST_ROCK", "COST_IRON"];
        for (int res = 1; res <= 4; res++)
        {
            var need = RecruitRules.ResCost(_soldier_config, res, num, _recruit_soldier_type, _res_reduce);
            _need_res_list.Add(new ResNeedData(Lang.Get(titles[res - 1]), need, _skin.City.getResValue(res)));
        }
        _res_list?.setDataProvider(_need_res_list);
    }

    /// <summary>The tutorial's press of OK.</summary>
    public void onClickOK()
    {
        _auto_max_mode = 0;
        onRecruit();
    }

    public void onRecruit()
    {
        int count = Count;
        // The stock may have fallen since the count was picked: never more than the city can pay for now.
        if (_soldier_config != null && count > getMaxCnt())
        {
            count = getMaxCnt();
            SetCountLabel(count);
        }
        if (count < 1)
        {
            _skin.Toast(Lang.Get("PLEASE_INPUT_RECRUIT_NUM"));
            return;
        }
        Close();
        if (_soldier == null) return;
        var asked = new RecruitSoldierRequest
        {
            cid = _skin.cur_cid, sid = _soldier.sid, count = count, recruit_type = _recruit_soldier_type, auto_max_mode = _auto_max_mode,
            block_pos = (_skin.Dialog(ArmyDialog.Barracks) as IBarracksView)?.Logic.getBlockPos() ?? 0,
        };
        GameService.Instance.callProc(ProcDef.USER_PROC_RECRUIT_SOLDIER, asked, OnRecruitReply, null, false);
    }

    private void OnRecruitReply(NetData reply)
    {
        if (!WireFields.TryRead<ArmyResultTextReply>(reply, "A recruit", out var r)) return;
        if (r.result != 0)
        {
            _skin.Toast(Lang.Get("SOLDIER_RECRUIT_SUCCESS"));
            return;
        }
        var text = r.text;
        _auto_max_mode = 1;
        _skin.Confirm(text, onRecruit);
    }

    public void Close() => ArmyPopUps.Close(_owner);

    /// <summary>A resource line: title, need and the city's amount, the amount in red when it does not exceed the need.</summary>
    public static void UpdateLine(IRecruitSoldierItemGen line, object? data)
    {
        if (data is not ResNeedData need) return;
        line.c_name?.setString(need.condition);
        line.c_need_count?.setString(need.need_num);
        var current = need.current_num.ToString(CultureInfo.InvariantCulture);
        line.c_cur_count?.setString(need.need_num < need.current_num ? current : Utils.makeColorString(current, GameConst.COLOR_RED));
    }
}
