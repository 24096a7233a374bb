using Game.City;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.Blacksmith;

/// <summary>
/// The stable's dialog as both skins have it: the building's operation bar over two buttons, one into mount
/// tempering and one into mount level-up, each opened without a parameter. It also holds the activation's choice:
/// the mounts not activated yet (101115) go to the mount list, and a mount chosen there has its cost asked (101116).
/// </summary>
public sealed class BarnLogic : BuildingDialogFrame<IBarnDialogGen, IStableSkin>, IViewBehaviour
{
    public BarnLogic(TemplateBase owner, IBarnDialogGen widgets, IStableSkin skin) : base(owner, widgets, skin, skin.NewBuildingBar(owner))
    {
        w.c_mount_strength_btn?.addClickFollower(onClickMountTemper);
        w.c_mount_level_up?.addClickFollower(onClickMountLevelUp);
        OnMountList = list =>
        {
            if (skin.View("MountSelectDialog")?.viewBehaviour is not MountListLogic picker) return;
            picker.setMountList(list);
            picker._type = MountListLogic.ForStable;
        };
    }

    public BuildingData? _building_data { get; private set; }

    /// <summary>The mounts of the last activation list; a new list for each reply.</summary>
    public List<Mount> _mount_list { get; private set; } = [];

    /// <summary>The mount chosen for activation; forgotten at every showing.</summary>
    public Mount? _mount { get; private set; }

    public int _gold_need { get; private set; }

    /// <summary>Where the activation list goes: the skin's mount list, when it has one.</summary>
    public Action<List<Mount>> OnMountList { get; set; }

    public void onShow(object? param)
    {
        _building_data = ShowBuilding(param);
        _mount = null;
    }

    public void onClickMountTemper() => StablePopUps.Open(_skin.View("MountTemperDialog"), null);

    public void onClickMountLevelUp() => StablePopUps.Open(_skin.View("MountLevelUpDialog"), null);

    public void fetchActiveInfo() => _skin.WhenLoaded(() =>
        GameService.Instance.callProc(ProcDef.ARMOR_PROC_MOUNT_GET_UN_ACTIVE_MOUNT, onFetchMountActiveInfo, null, false));

    public void onFetchMountActiveInfo(NetData data)
    {
        var reply = new MountListReply();
        reply.ReadWire(new NetDataWire(data));
        _mount_list = reply.mounts.Select(Mount.From).ToList();
        OnMountList(_mount_list);
    }

    public void selectMount(Mount mount)
    {
        _mount = mount;
        var ask = new MountIdRequest { umid = mount.umid };
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_MOUNT_ACTIVE_SELECT, ask, onGetActiveMount, null, false));
    }

    /// <summary>The chosen mount as the server holds it and the activation's cost; a reply for another mount than the one chosen changes nothing.</summary>
    public void onGetActiveMount(NetData data)
    {
        var reply = new MountActiveReply();
        reply.ReadWire(new NetDataWire(data));
        if (_mount == null || _mount.umid != reply.mount.umid)
        {
            Engine.EngineLog.Error("onGetActiveMount: the reply is for mount " + reply.mount.umid + "; nothing changed");
            return;
        }
        _mount.Unpack(reply.mount);
        _gold_need = reply.need_gold;
    }
}
