/*
 * Lets the player choose a mount of the stable, add two optional goods and ask the server to
 * strengthen it. Each showing fetches the offer, whose mounts are handed to the mount list dialog
 * and whose goods are drawn here. A choice arrives through selectMount, which stores the mount and
 * asks for its record; that reply, like the one to a strengthening, goes through TakeMount, which
 * drops a record of another mount and otherwise ends in updateInfo, where the widgets are redrawn
 * from the fields. After a strengthening the offer is fetched again.
 */
using Game.Wire;
using Orvane;
using static Game.Blacksmith.BlacksmithWidgets;
using static Game.Blacksmith.StableWidgets;

namespace Game.Blacksmith;

/// <summary>
/// The stable's mount strengthening: the mounts of the offer (those in the stable) go to the mount list, the chosen
/// mount shows with its level, the three goods with their counts, the second and third added by their check marks,
/// and a strengthening refreshes everything from the reply; a mount that reaches +10 is let go.
/// </summary>
public sealed class MountStrengthLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IStableSkin _skin;

    public Mount? _mount { get; private set; }
    public List<Mount> _mount_list { get; } = [];
    public Goods _LingTongGanCao { get; } = new();
    public Goods _BoLeFu { get; } = new();
    public Goods _ShiHuangZhen { get; } = new();
    /// <summary>
    /// True once a reply for a chosen mount was accepted; before the first one, updateInfo leaves
    /// the name blank although _mount is already set.
    /// </summary>
    public bool _selected { get; private set; }

    public MountStrengthLogic(TemplateBase owner, IStableSkin skin)
    {
        _owner = owner;
        _skin = skin;
        OnTap(owner.W<UICanvas>("c_mount_pad"), onClickSelectMount);
        OnTap(owner.W<UICanvas>("c_bolefu_pad"), selectBoLe);
        OnTap(owner.W<UICanvas>("c_shihuangzhen_pad"), selectShiHuangZhen);
        owner.addClickFollower("c_strength_btn", onClickStrength);
        owner.addClickFollower("c_close_btn", onClickClose);
    }

    private MountListLogic? List => _skin.View("MountSelectDialog")?.viewBehaviour as MountListLogic;

    public void onShow(object? param)
    {
        fetchStrengthenInfo();
        _owner.Show("c_bolefu_select", false);
        _owner.Show("c_shihuangzhen_select", false);
    }

    /// <summary>
    /// A null body selects the callProc overload that takes none. The call itself waits until the
    /// skin's WhenLoaded runs it.
    /// </summary>
    private void Send<T>(int proc, IWireFields? body, Action<T> take) where T : IWireFields, new()
    {
        void Back(NetData data)
        {
            var reply = new T();
            reply.ReadWire(new NetDataWire(data));
            take(reply);
        }
        _skin.WhenLoaded(() =>
        {
            if (body == null) GameService.Instance.callProc(proc, Back, null, false);
            else GameService.Instance.callProc(proc, body, Back, null, false);
        });
    }

    public void fetchStrengthenInfo() => Send<MountStrengthInfoReply>(ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_FETCH_INFO, null, onFetchMountStrengthenInfo);

    public void onFetchMountStrengthenInfo(MountStrengthInfoReply reply)
    {
        _mount_list.Clear();
        _mount_list.AddRange(reply.mounts.Where(m => m.state == 1).Select(Mount.From));
        TakeGoods(reply.goods);
        // List is null when the dialog is missing or has another behaviour, and then only this
        // dialog is refreshed. onClickSelectMount opens the list without a parameter, so it is
        // here that the mounts are handed over.
        if (List is { } list)
        {
            list._type = MountListLogic.ForStrength;
            list.setMountList(_mount_list);
        }
        updateInfo();
    }

    private void TakeGoods(MountStrengthGoodsFields goods)
    {
        StableGoods.Fill(_LingTongGanCao, goods.first);
        StableGoods.Fill(_BoLeFu, goods.second);
        StableGoods.Fill(_ShiHuangZhen, goods.third);
    }

    public void updateInfo()
    {
        _owner.W<UIButton>("c_strength_btn")?.setEnabled(true);
        foreach (var (key, goods) in new[] { ("lingtonggancao", _LingTongGanCao), ("bolefu", _BoLeFu), ("shihuangzhen", _ShiHuangZhen) })
        {
            _owner.W<UIImage>("c_" + key + "_icon")?.setImage(_skin.Common.GetGoodsIcon(goods));
            _owner.Text("c_" + key + "_count", Num(goods.getCount()));
            _owner.Text("c_" + key + "_name", goods.config.name);
        }
        if (_selected && _mount != null)
        {
            if (_owner.W<UIImage>("c_mount_icon") is { } icon)
            {
                icon.setVisible(true);
                icon.setImage(MountUtils.getIconPath(_skin.Common, _mount));
            }
            MountName(_owner.W<UIText>("c_mount_name"), _mount);
            _owner.Text("c_strength_level", "+" + Num(_mount.strengthen_level));
        }
        else _owner.Text("c_mount_name", "");
        // Has to follow the drawing above. A mount going from +9 to +10 is first drawn as "+10",
        // then let go: _mount becomes null, and its name, level and icon are blanked. The next
        // press on strengthen then only shows the toast asking for a mount.
        if (_mount is { strengthen_level: 10 })
        {
            _mount = null;
            _selected = false;
            clearMount();
        }
    }

    public void clearMount()
    {
        _owner.Text("c_mount_name", "");
        _owner.Text("c_strength_level", "");
        _owner.Show("c_mount_icon", false);
    }

    public void onClickSelectMount() => StablePopUps.Open(_skin.View("MountSelectDialog"), null);

    public void selectMount(Mount mount)
    {
        // Stored before the request goes out, because TakeMount compares the reply's umid with it.
        // If mount 7 is chosen and then mount 9, the reply for 7 is dropped and the one for 9 is
        // taken.
        _mount = mount;
        Send<MountStrengthSelectReply>(ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_SELECT, new MountIdRequest { umid = mount.umid }, onFetchMountStrengthen);
    }

    /// <summary>The chosen mount as the server holds it; a reply for another mount than the one chosen now is logged and changes nothing.</summary>
    public void onFetchMountStrengthen(MountStrengthSelectReply reply) => TakeMount(reply.mount, reply.goods);

    private bool TakeMount(MountFields record, MountStrengthGoodsFields goods)
    {
        if (_mount == null || _mount.umid != record.umid)
        {
            Engine.EngineLog.Error("mount strengthening: the reply is for mount " + Num(record.umid) + "; nothing changed");
            return false;
        }
        _mount.Unpack(record);
        _selected = true;
        // The goods are filled before updateInfo, so one redraw shows both the new record and the
        // new counts.
        TakeGoods(goods);
        updateInfo();
        return true;
    }

    public void selectBoLe() => Flip("c_bolefu_select");

    public void selectShiHuangZhen() => Flip("c_shihuangzhen_select");

    /// <summary>
    /// The mark's visibility is the choice itself, with no field behind it: Flag reads it when the
    /// request is built (1 shown, 0 hidden or missing), and onShow hides both marks.
    /// </summary>
    private void Flip(string key)
    {
        if (_owner.W<UICanvas>(key) is { } mark) mark.setVisible(!mark.isVisible());
    }

    private int Flag(string key) => _owner.W<UICanvas>(key)?.isVisible() == true ? 1 : 0;

    public void onClickStrength()
    {
        if (_mount == null)
        {
            _skin.Prompts.show(Lang.Get("NO_CHOOSE_TEMPER_MAIN_MOUNT"));
            return;
        }
        Send<MountStrengthReply>(ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_DO,
            new MountStrengthRequest { umid = _mount.umid, use_second = Flag("c_bolefu_select"), use_third = Flag("c_shihuangzhen_select") },
            onStrengthenMountResult);
    }

    public void onStrengthenMountResult(MountStrengthReply reply)
    {
        _skin.Prompts.show(reply.code == 1 ? Lang.Get("MOUNT_STRENGTHEN_SUCCESS") : reply.text);
        // Runs whatever the code is, so the record and the goods of a reply without success are
        // taken too.
        TakeMount(reply.mount, reply.goods);
        fetchStrengthenInfo();
    }

    /// <summary>Closing asks the stable's activation list again.</summary>
    public void onClickClose()
    {
        StablePopUps.Close(_owner);
        (_skin.View("BarnDialog")?.viewBehaviour as BarnLogic)?.fetchActiveInfo();
    }
}
