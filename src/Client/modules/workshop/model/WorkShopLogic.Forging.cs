using Game.Wire;
using Orvane;

namespace Game.Workshop;

/// <summary>
/// The forging tab: four materials and the tempering oil go into the forge, the server decides the god weapon; the
/// tab shows the empty forge, the god weapon being forged with its countdown (finished at once for a cost), or the
/// finished one to collect. Only the forge's state from the server changes its face, even when the countdown ends.
/// </summary>
public sealed partial class WorkShopLogic
{
    /// <summary>The forging materials in the order their amounts travel, their controls and their names' keys.</summary>
    public static readonly (int Gid, string Control, string NameKey)[] Materials =
    [
        (733299, "c_jingtie", "GOODS_JINGTIE"), (733300, "c_ruishi", "GOODS_RUISHI"),
        (733301, "c_shimu", "GOODS_SHIMU"), (733302, "c_qingtong", "GOODS_QINGTONG"),
    ];

    public const int CuihuoGid = 733317;

    public int _mini_value { get; private set; } = 50;
    public int _max_value { get; private set; } = 999;

    /// <summary>Seconds left of the forging; -1 while no countdown runs.</summary>
    public int _make_left_time { get; private set; } = -1;

    /// <summary>The player's materials as the server sent them last.</summary>
    public List<Goods> _goods_list { get; } = [];

    public int _cur_use_cuihuo_cnt { get; private set; }
    public int cur_qianji_cnt { get; private set; }

    /// <summary>The god weapon in the forge; none while it is empty.</summary>
    public GodWeaponMini? _current_god_weapon { get; private set; }

    /// <summary>A forging was just asked for: the next god weapon in the forge is shown after its forging effect (skin 2).</summary>
    public bool _make_godweapon_trigged { get; private set; }

    /// <summary>Whether the tempering oil goes into the next forging.</summary>
    public bool UseCuihuo { get; private set; }

    private readonly Dictionary<string, Goods?> _owned = [];
    private UITileList? _c_material_list;
    private CallFuncVoid? _effectDone;
    private PushReader? _onForgeInfo;
    private (UIBase Effect, GodWeaponMini Weapon)? _effect;

    private void SetUpForging()
    {
        _effectDone = EffectDone;
        _onForgeInfo = readForgeInfo;
        _owner.W<UIImage>("c_cuihuo_icon")?.setImage(_skin.Common.GetGoodsIcon(CuihuoGid));
        _owner.OnButton("c_cuihuo_btn", onSelectCuihuo);
        _owner.OnButton("c_get_god_weapon", onClickGetGodWeapon);
        _owner.OnButton("c_start", onClickStartMakeGodWeapon);
        _owner.OnButton("c_acc", getTheCost);
        _c_material_list = _owner.W<UITileList>("c_list");
        if (_c_material_list != null && _skin.Asset("GodWeaponMaterialItem")?.GetComponent<UITileListItemBase>() is { } cell)
        {
            if (_skin.Skin1) _c_material_list.InitTileList(cell, 1, 0, _c_material_list.getRectTransform()!.Rect.Width, 65, false, true, null);
            else _c_material_list.InitTileList(cell, 2, 0, 105, 150, false, true, null);
            _c_material_list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        foreach (var (gid, key, name) in Materials)
        {
            var control = _owner.W<UITemplate>(key);
            control.W<UIImage>("c_soldier_avatar")?.setImage(_skin.Common.GetGoodsIcon(gid));
            control.Text("c_name", getGoodsName(gid));
            control.Text("c_input_lable", "0");
            WorkshopWidgets.OnTap(control.W<UIText>("c_input_lable"), () => onChangeMaterialNum(key));
            control?.OnButton("c_set_max_btn", () => setMaterialMax(key));
            control?.OnButton("c_set_min_btn", () => setMaterialMin(key));
        }
    }

    /// <summary>The name of one of the four forging materials; empty for any other goods.</summary>
    public static string getGoodsName(int gid)
    {
        foreach (var (id, _, key) in Materials)
            if (id == gid) return Lang.Get(key);
        return "";
    }

    private void EnterForging()
    {
        _owner.Text("c_time", "");
        _make_left_time = -1;
        updateTheWorkShop();
        StartTicking();
    }

    public void updateTheWorkShop() => _skin.WhenLoaded(() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_GOD_WEAPON_INFORMATION), null, null, false));

    /// <summary>The forge's state from the server (push 101485), read whole before anything changes; it is shown after.</summary>
    public Action readForgeInfo(NetData data)
    {
        var info = WireFields.Read<ForgeInfoPush>(data);
        return () => updataTheGodWeapon(info);
    }

    public void updataTheGodWeapon(ForgeInfoPush info)
    {
        _current_god_weapon = null;
        _owner.Text("c_time", "");
        if (info.in_forge)
        {
            var weapon = new GodWeaponMini();
            WireFields.Copy(info.weapon, weapon);
            _current_god_weapon = weapon;
            _owner.Show("c_start_duanzao", false);
            _owner.Show("c_acc_duanzao", true);
            updataMakingInformation(weapon);
        }
        else
        {
            _owner.Show("c_start_duanzao", true);
            _owner.Show("c_acc_duanzao", false);
            _make_left_time = -1;
            _mini_value = info.min_amount;
            _max_value = info.max_amount;
        }
        _goods_list.Clear();
        if (info.has_goods) _goods_list.AddRange(info.goods.Select(ArmorGems.ToGoods));
        _cur_use_cuihuo_cnt = info.cuihuo_cnt;
        cur_qianji_cnt = info.qianji_cnt;

        var shown = Materials.Select(m => getGoods(m.Gid) ?? new Goods { gid = m.Gid }).ToList();
        _owner.Text("c_ui_txt_cuihuo_cnt", WorkshopWidgets.Num(getGoods(CuihuoGid)?.binding_count ?? 0));
        foreach (var list in new[] { _c_material_list, _owner.W<UITileList>("c_list_star") })
        {
            list?.setDataProvider(shown);
            list?.enableScrollVertical(true, false);
        }
        foreach (var (gid, key, _) in Materials) setTheMaterialControl(key, getGoods(gid));
        _owner.Text("c_txt_guarantee_num", WorkshopWidgets.Num(_cur_use_cuihuo_cnt) + "/50");
        _owner.Text("c_txt_speed_guarantee_num", WorkshopWidgets.Num(cur_qianji_cnt) + "/300");
    }

    public Goods? getGoods(int gid) => _goods_list.FirstOrDefault(g => g.gid == gid);

    /// <summary>Draws the god weapon in the forge, after its forging effect when a forging was just asked for (skin 2).</summary>
    public void updataMakingInformation(GodWeaponMini weapon)
    {
        if (!_skin.Skin1)
        {
            _owner.W<UIImage>("c_icon")?.setImage(_skin.Common.getEmptyIcon());
            _owner.Text("c_name", "");
            _owner.Text("c_time", "");
            _owner.Show("c_acc", false);
            _owner.Show("c_get_god_weapon", false);
        }
        if (_make_godweapon_trigged)
        {
            _make_godweapon_trigged = false;
            Engine.EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[GodWeapon] making info ,name => {0} ,quality=>{1}", weapon.dingzhi_name, weapon.quality));
            var fx = weapon.quality switch
            {
                1 or 2 => "c_fx_dazao_chuizi",
                3 => "c_fx_dazao_green",
                4 => "c_fx_dazao_blue",
                _ => null,
            };
            if (fx != null && _owner.W<UIBase>(fx) is { } effect)
            {
                effect.setVisible(true);
                _effect = (effect, weapon);
                Scheduler.Instance.RegisterPoint(1.0f, _effectDone!);
                return;
            }
        }
        _owner.W<UIImage>("c_icon")?.setImage(_skin.Common.GetGodWeaponIcon(weapon.GetPic()));
        _owner.Text("c_name", weapon.dingzhi_name);
        if (weapon.completed == 0)
        {
            _make_left_time = weapon.left_time;
            _owner.Show("c_acc", true);
            _owner.Show("c_get_god_weapon", false);
        }
        else if (weapon.completed == 1)
        {
            _make_left_time = -1;
            _owner.Text("c_time", Lang.Get("MADE_SUCCESS"));
            _owner.Show("c_acc", false);
            _owner.Show("c_get_god_weapon", true);
        }
    }

    private void EffectDone()
    {
        if (_effect is not var (effect, weapon)) return;
        _effect = null;
        if (effect.IsAlive) effect.setVisible(false);
        updataMakingInformation(weapon);
    }

    /// <summary>The countdown: each second one less, written with words; at 0 the forging reads as done until the server says so.</summary>
    public void updateOneSecond()
    {
        if (_make_left_time < 0) return;
        if (_make_left_time == 0)
        {
            _owner.Text("c_time", Lang.Get("MADE_SUCCESS"));
            return;
        }
        _make_left_time--;
        _owner.Text("c_time", Utils.formatSeconds(_make_left_time, true));
    }

    /// <summary>A material control re-armed for the goods held (none: its amount stays 0 and its buttons do nothing).</summary>
    public void setTheMaterialControl(string key, Goods? goods)
    {
        var control = _owner.W<UITemplate>(key);
        control.Text("c_input_lable", "0");
        _owned[key] = goods;
    }

    private UIText? Amount(string key) => _owner.W<UITemplate>(key).W<UIText>("c_input_lable");

    private int Most(Goods goods) => Math.Min(_max_value, goods.getRealCnt());

    /// <summary>
    /// The keypad on a material's amount. A 0 typed leaves the material out of the forging again (the least and most
    /// buttons only put it in); any other amount is raised to the least a forging takes.
    /// </summary>
    public void onChangeMaterialNum(string key)
    {
        if (_owned.GetValueOrDefault(key) is not { } goods || Amount(key) is not { } amount) return;
        _skin.OpenKeypad(new NumKeyboardParam
        {
            parentItem = amount, minVal = 0, maxVal = Most(goods), alignType = NumKeyboardAlignType.BTM_MID_TO_REFERENCE_TOP_MID,
            alignToItem = _owner.W<UITemplate>(key)?.Transform, okCallback = () => RaiseToLeast(amount),
        });
    }

    private void RaiseToLeast(UIText amount)
    {
        if (WorkshopWidgets.ParseInt(amount.getString()) is > 0 and var typed && typed < _mini_value)
            amount.setString(WorkshopWidgets.Num(_mini_value));
    }

    /// <summary>The most of a material held, at least the least a forging takes (the least wins over a short stock).</summary>
    public void setMaterialMax(string key)
    {
        if (_owned.GetValueOrDefault(key) is not { } goods) return;
        Amount(key)?.setString(WorkshopWidgets.Num(Math.Max(_mini_value, Most(goods))));
    }

    public void setMaterialMin(string key)
    {
        if (_owned.GetValueOrDefault(key) is null) return;
        Amount(key)?.setString(WorkshopWidgets.Num(_mini_value));
    }

    public void onSelectCuihuo()
    {
        UseCuihuo = !UseCuihuo;
        _owner.W<UIButton>("c_cuihuo_btn")?.setSelected(UseCuihuo);
    }

    public void onClickStartMakeGodWeapon() => _skin.Confirm(Lang.Get("MAKE_SURE_MAKE_GOD"), doMake);

    /// <summary>Sends the four amounts as they stand and the tempering choice; the server refuses what it does not accept.</summary>
    public void doMake()
    {
        int Of(int i) => WorkshopWidgets.ParseInt(Amount(Materials[i].Control)?.getString());
        var asked = new ForgeStartRequest { jingtie = Of(0), ruishi = Of(1), shimu = Of(2), qingtong = Of(3), use_cuihuo = UseCuihuo };
        _skin.WhenLoaded(() =>
        {
            GameService.Instance.callProc(ProcDef.GOD_WEAPON_LIANHUA_DINGZHI, asked, OnStarted, null, false);
            _make_godweapon_trigged = true;
        });
    }

    private static readonly CallFuncNetData OnStarted = static _ => ToastStarted();

    private static void ToastStarted() => Contracts.Get<IPrompts>().show(Lang.Get("DUAN_ZAO_STARING"));

    public void getTheCost()
    {
        if (_current_god_weapon is not { } weapon) return;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_COST_COMPLETE_GOD_WEAPON, new GodWeaponIdRequest { waid = weapon.waid }, onCostTips, null, false));
    }

    public void onCostTips(NetData data)
    {
        if (!WireFields.TryRead<CountReply>(data, "The cost of finishing the forging", out var cost)) return;
        _skin.Confirm(Lang.Get("COMPLETE_SOON_COST").Replace("{value}", Utils.Ingots(cost.count), StringComparison.Ordinal), onClickAccelerate);
    }

    /// <summary>Finishes the forging in the forge now, if one is still there.</summary>
    public void onClickAccelerate() => _skin.WhenLoaded(() =>
    {
        if (_current_god_weapon is not { } weapon) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_ACCELETE_GODWEAPON_MAKING, new GodWeaponIdRequest { waid = weapon.waid }, updateTheCost, null, false);
    });

    public void updateTheCost(NetData data)
    {
        if (!WireFields.TryRead<CountReply>(data, "The forging finished now", out var paid)) return;
        _skin.Toast(Lang.Get("SUCESS_COST").Replace("{value}", Utils.Ingots(paid.count), StringComparison.Ordinal));
        updateTheWorkShop();
    }

    public void onClickGetGodWeapon()
    {
        if (_current_god_weapon is not { } weapon) return;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_WEAPON, new GodWeaponIdRequest { waid = weapon.waid }, onUpdataTheGW, null, false));
    }

    /// <summary>The collected god weapon, shown in the bag's detail with only its OK; the forge is redrawn by the server's next state.</summary>
    public void onUpdataTheGW(NetData data)
    {
        if (!WireFields.TryRead<GodWeaponFields>(data, "The collected god weapon", out var fields)) return;
        var param = new ParamObject();
        param["data"] = GodWeapon.From(fields);
        param["type"] = 999;
        _skin.ShowGodWeaponDetail(param);
    }

    /// <summary>A cell of either material list: the goods' picture and its count held (skin 1 as "X" and the count).</summary>
    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not Goods goods) return;
        item.W<UIImage>("c_icon")?.setImage(_skin.Common.GetGoodsIcon(goods.gid));
        item.Text("c_name", (_skin.Skin1 ? "X" : "") + WorkshopWidgets.Num(goods.getRealCnt()));
    }
}
