using Game.Wire;
using Engine.Hosting;
using Game.City;
using Orvane;

namespace Game;

/// <summary>
/// The city requests of the city dialogs, the same in both skins: cancelling a building task, setting the work
/// rates, opening the speed-up goods picker for a timer, and the requests of the god-weapon making dialog. It keeps
/// no state; every request goes out in queue order without blocking the screen; the makes and the name check hand their
/// refusals to the making dialog (which shows the server's words and lets the player tap make again), the others have
/// no failure handler.
/// </summary>
public abstract class CityServiceBase
{
    private static readonly HostLocal<IGodWeaponMaking?> Maker = new();

    /// <summary>The god-weapon making dialog that takes the making replies, while it lives.</summary>
    public static IGodWeaponMaking? GodWeaponMaker
    {
        get => Maker.Value;
        set => Maker.Value = value;
    }

    private static long CityOr(long cid) => cid != 0 ? cid : SkinWorld.User.cur_cid;

    /// <summary>Cancels the building task of the slot (request 100090; city 0 is the current one).</summary>
    public void cancelBuildingTask(long cid, int block_pos, int bid, CallFuncNetData? callback)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_STOP_BUILDING, new StopBuildingRequest { cid = CityOr(cid), block_pos = block_pos, bid = bid }, callback, null, false);
    }

    /// <summary>Sets the work rates (percent) of the four resource fields (request 100149).</summary>
    public void setCityWorkRate(long cid, int food_rate, int wood_rate, int rock_rate, int iron_rate, CallFuncNetData? callback)
    {
        var asked = new WorkRateRequest { cid = cid, food_rate = food_rate, wood_rate = wood_rate, rock_rate = rock_rate, iron_rate = iron_rate };
        GameService.Instance.callProc(ProcDef.USER_PROC_SET_WORK_RATE, asked, callback, null, false);
    }

    /// <summary>
    /// Opens the speed-up goods picker for a building task (data: the building), a research (data: the technology)
    /// or a recruiting batch (data: the barracks, data2: the batch); nothing for other kinds or a batch missing.
    /// </summary>
    public void fetchSpeedUpGoodsList(UserGoodsType goods_type, object? data, object? data2)
    {
        var param = new ParamObject("type", (int)goods_type);
        switch (goods_type)
        {
            case UserGoodsType.RECRUIT_LIST:
                if (data2 == null) return;
                param["building_data"] = data as BuildingData;
                param["mem_soldier"] = data2 as MemSoldier;
                break;
            case UserGoodsType.TECHNIC_SPEED:
                param["technic_data"] = data as UserTechnic;
                break;
            case UserGoodsType.BUILDING_SPEED:
                param["building_data"] = data as BuildingData;
                break;
            default:
                return;
        }
        ShowSpeedUpPicker(param);
    }

    /// <summary>Hands the bag to the skin's speed-up picker.</summary>
    protected abstract void ShowSpeedUpPicker(ParamObject param);

    // ---- god-weapon making ----

    private static void Send(NetData data, Action<IGodWeaponMaking, NetData> reply) =>
        GameService.Instance.callProc(data, To(reply), null, false);

    private static void Send<T>(int proc, T body, Action<IGodWeaponMaking, NetData> reply, bool refusals = false) where T : IWireFields =>
        GameService.Instance.callProc(proc, body, To(reply), refusals ? To(static (m, r) => m.onMakeRefused(r)) : null, false);

    /// <summary>A reply for the god weapon maker while there is one.</summary>
    private static CallFuncNetData To(Action<IGodWeaponMaking, NetData> reply) => r =>
    {
        if (GodWeaponMaker is { } maker) reply(maker, r);
    };

    public void onGetMakeGWGoods(int proc, int select_type) =>
        Send(proc, new GoodsListRequest { type = select_type }, static (m, r) => m.onGetGoodsList(r));

    public void onGetKingGWBaseMaterialInfo(int quality) =>
        Send(ProcDef.USER_PROC_KING_GW_MAKE_MATERIAL_INFO, new GodWeaponMaterialInfoRequest { quality = quality }, static (m, r) => m.onGetBaseMaterialInfo(r));

    public void onSelectGodWeapon(int proc)
    {
        if (GodWeaponMaker is not { } maker) return;
        var asked = new GodWeaponSelectRequest
        {
            paper_gid = maker.paper_gid, slot = maker.select_material_slot, materials = GodWeaponMakingBlocks.Materials(maker.make_type, maker.materials),
        };
        Send(proc, asked, static (m, r) => m.onSelectGodWeaponReply(r));
    }

    public void onMakeGWByPaper(int proc, bool can_rename, string? godweapon_name)
    {
        if (GodWeaponMaker is not { } maker) return;
        Action<IGodWeaponMaking, NetData> made = static (m, r) =>
        {
            m.onMakeGWReply(r);
            m.closeRenameDialog();
        };
        if (proc != ProcDef.USER_PROC_MAKE_GOD_WEAPON_BY_PAPER)
        {
            Send(proc, GodWeaponMakingBlocks.Make<GodWeaponMakeFields>(maker), made, refusals: true);
            return;
        }
        var asked = GodWeaponMakingBlocks.Make<GodWeaponMakeByPaperRequest>(maker);
        (asked.can_rename, asked.name) = (can_rename, godweapon_name ?? "");
        Send(proc, asked, made, refusals: true);
    }

    public void onCheckMakeGWRename()
    {
        if (GodWeaponMaker is not { } maker) return;
        var asked = new GodWeaponRenameCheckRequest { quality = maker.paper_gid != 0 ? maker.paper_quality : 5, make = GodWeaponMakingBlocks.Make<GodWeaponMakeFields>(maker) };
        Send(ProcDef.USER_PROC_GOD_WEAPON_RENAME_CHECK, asked, static (m, r) => m.onCheckRenameReply(r), refusals: true);
    }

    public void onGetGWStarLevelMaterial() =>
        Send(NetData.pop(ProcDef.USER_PROC_GOD_WEAPON_STAR_LEVEL_MATERIAL), static (m, r) => m.onNotifyStarLevelMaterial(r));
}

/// <summary>A skin's city service: the shared requests with one instance, opening the skin's picker.</summary>
public abstract class CityServiceBase<TSelf> : CityServiceBase where TSelf : CityServiceBase<TSelf>
{
    /// <summary>The service, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    public static TSelf getInstance() => Instance;
}
