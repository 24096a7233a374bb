/*
 * Drives the dialog in which a main mount is tempered with material mounts and, if wanted, a
 * stone. Work holds the picks and judges the temper, save, cancel and reset replies; this class
 * sends the requests and redraws the widgets when Work accepts a reply. OpenPicker starts a pick
 * and TakeMount receives it, setting skipNextOnShow before it reopens the dialog so that onShow
 * does not wipe the picks. A temper's lines wait in the main mount's last_temper_attr until they
 * are saved or cancelled. Temper and reset share one gate, so a press on either is ignored while
 * the gate is waiting.
 */
using Game.Wire;
using Orvane;
using static Game.Blacksmith.BlacksmithWidgets;
using static Game.Blacksmith.StableWidgets;

namespace Game.Blacksmith;

/// <summary>
/// The stable's mount tempering, the same in both skins: a main mount and five material mounts picked in the mount
/// picker, an optional stone, a temper whose result waits beside the current lines until kept or discarded, and a
/// reset confirmed with the server's words. Coming back from a picker keeps the dialog as it was.
/// </summary>
public sealed class MountTemperLogic : IViewBehaviour, MountSelectLogic.IMountTaker
{
    private static readonly Live<MountTemperLogic> LiveLogic = new();

    /// <summary>The stable's tempering dialog of this host, which the temper stone picker hands a mount's stone to.</summary>
    public static MountTemperLogic? Instance => LiveLogic.Value;

    private readonly TemplateBase _owner;
    private readonly IStableSkin _skin;

    /// <summary>A temper or a reset takes one press until its answer.</summary>
    private readonly ReplyGate _temper = new();
    private readonly List<UIText?> _temper_attr_ui, _last_temper_attr_ui;
    /// <summary>
    /// Material slot k, counted from 1, is at index k - 1, as in Work.material_mount.
    /// </summary>
    private readonly List<UITemplate?> _mount_ui;
    private readonly UITemplate? _temper_stone;
    private readonly CallFuncVoid _hideEffect;

    public MountTemperWork Work { get; } = new();

    /// <summary>Set by a picker just before it shows this dialog again: that showing keeps the dialog's state.</summary>
    public bool skipNextOnShow;

    public MountTemperLogic(TemplateBase owner, IStableSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        _temper_attr_ui = [.. Enumerable.Range(1, 3).Select(i => owner.W<UIText>("c_old_attr_" + Num(i)))];
        _last_temper_attr_ui = [.. Enumerable.Range(1, 3).Select(i => owner.W<UIText>("c_new_attr_" + Num(i)))];
        _mount_ui = [.. Enumerable.Range(1, 5).Select(i => owner.W<UITemplate>("c_material_" + Num(i)))];
        _temper_stone = owner.W<UITemplate>("c_temp_temper_stone");
        _hideEffect = () => _owner.Show("c_fx_temper_succ", false);
        // Looked up at each opening; null when the dialog is missing or has another behaviour, and
        // OpenPicker then does nothing.
        Picker = () => skin.View("MountSelectDialogNew") is { viewBehaviour: MountSelectLogic logic } dialog ? (dialog, logic) : null;
        // The default leaves the callback unused and tells the picker through from whom the stones
        // are for; a replacement may call the callback instead.
        StonePicker = (stones, _) => StablePopUps.Open(skin.View("ArmorTemperSelectDialog"), new TemperStoneShowParam { from = "mount_temper", goods_list = stones });
        OnTap(owner.W<UICanvas>("c_main_mount"), onSelectMainMount);
        for (int k = 1; k <= MountTemperWork.Slots; k++)
        {
            // Each handler needs its own copy: a for loop's k is one variable shared by the
            // lambdas, and by the time of a tap it would be Slots + 1 for all of them.
            int slot = k;
            OnTap(_mount_ui[k - 1], () => onSelectMaterial(slot));
        }
        OnTap(_temper_stone, onClickAddTemperStone);
        owner.addClickFollower("c_temper_btn", onTemperMainMount);
        owner.addClickFollower("c_save_btn", onSaveTemper);
        owner.addClickFollower("c_cancel_btn", onCancelTemper);
        owner.addClickFollower("c_btn_reset", onClickReset);
        owner.addClickFollower("c_close", () => StablePopUps.Close(_owner));
        owner.Show("c_fx_temper_succ", false);
    }

    /// <summary>The mount picker of the skin.</summary>
    public Func<(TemplateBase Dialog, MountSelectLogic Logic)?> Picker { get; set; }

    /// <summary>Opens the temper stone picker with the stones owned; the picker hands the chosen one back through <see cref="updateTemperStone"/>.</summary>
    public Action<List<Goods>, Action<Goods?>>? StonePicker { get; set; }

    /// <summary>
    /// A showing: the picker's return (the skip flag set) keeps everything and clears only the flag; the base showing
    /// runs in both cases, so the pop-up's mask is hooked again.
    /// </summary>
    public void onShow(object? param)
    {
        if (skipNextOnShow)
        {
            skipNextOnShow = false;
            return;
        }
        clearInfo();
        foreach (var slot in _mount_ui)
        {
            slot.Show("c_open", false);
            slot.Show("c_lock", false);
            slot.Show("c_unknown", false);
            slot.W<UIImage>("c_icon")?.setImage(_skin.Common.getEmptyIcon());
        }
    }

    public void clearInfo()
    {
        Work.Clear();
        _owner.Text("c_left_times", "0");
        _owner.Text("c_name", "");
        setStarLevel(_owner.W<UITemplate>("c_star_level"), 0);
        _owner.W<UIImage>("c_icon")?.setImage(_skin.Common.getEmptyIcon());
        for (int k = 1; k <= MountTemperWork.Slots; k++) ClearSlot(k);
        ShowRows(_temper_attr_ui, new TemperRow?[3]);
        ShowRows(_last_temper_attr_ui, new TemperRow?[3]);
        SetSettle(false);
        _owner.Show("c_main_label", true);
        updateTemperStone(null);
    }

    /// <summary>
    /// Empties the widgets of slot k only; Work.material_mount is not touched here.
    /// </summary>
    private void ClearSlot(int k)
    {
        var slot = _mount_ui[k - 1];
        slot.W<UIImage>("c_icon")?.setImage(_skin.Common.getEmptyIcon());
        slot.Text("c_name", "");
        setStarLevel(slot.W<UITemplate>("c_star_level"), 0);
        slot.Show("c_material_label", true);
    }

    private void SetSettle(bool on) => _owner.ShowSettle(on);

    /// <summary>
    /// rows is indexed by a line's position, so it needs an entry for each line, and a null entry
    /// hides its line. An entry named X with value 12 followed by two nulls shows "X +12" and
    /// nothing below it. A hidden line goes back to white, so the last row's colour does not stay
    /// on it.
    /// </summary>
    private static void ShowRows(List<UIText?> lines, TemperRow?[] rows)
    {
        for (int p = 0; p < lines.Count; p++)
        {
            var line = lines[p];
            if (line == null) continue;
            if (rows[p] is { } row)
            {
                line.setString(row.Name + " +" + Num(row.Value));
                line.setColor(row.Colour);
                line.setVisible(true);
            }
            else
            {
                line.setColorInUByte(255, 255, 255);
                line.setString("");
                line.setVisible(false);
            }
        }
    }

    public void onSelectMainMount() => OpenPicker(0, 0);

    /// <summary>
    /// The main mount comes first because its quality decides which materials are listed: with a
    /// main mount of quality 3, slot 2 opens the picker with temper_index 2 and quality 3, which
    /// the picker sends as its filter.
    /// </summary>
    public void onSelectMaterial(int k)
    {
        if (Work.main_mount == null)
        {
            _skin.Prompts.show(Lang.Get("请先选择主坐骑"));
            return;
        }
        OpenPicker(k, Work.main_mount.config.quality);
    }

    private void OpenPicker(int index, int quality)
    {
        if (Picker() is not var (dialog, logic)) return;
        // Set before opening, since the picker's onShow reads the type for its no-temper toggle
        // and for telling a material list apart. Assigning temper_index, even to 0, also marks it
        // as set, which leads onShow through setTemperData.
        logic.setType(MountSelectLogic.ForTemper);
        StablePopUps.Open(dialog, new MountSelectLogic.ShowParam { temper_index = index, quality = quality, except = Work.getExceptList() });
    }

    /// <summary>The picker's choice; the picker then shows this dialog again with the skip flag set.</summary>
    public void TakeMount(Mount mount, int temper_index)
    {
        selectMount(mount, temper_index);
        // Has to be set before Open, or that showing would run clearInfo and lose the mount just
        // put in. The picker closes itself after this method returns.
        skipNextOnShow = true;
        StablePopUps.Open(_owner, null);
    }

    public void selectMount(Mount mount, int index)
    {
        // The main mount offered as a material is refused with a prompt, and the slot stays as
        // drawn. A new main mount while no stone is set empties the stone slot again, which
        // removes a count that onfreshTemperStoneInfo may have left there.
        switch (Work.Select(mount, index))
        {
            case MountTemperWork.Put.MainAsMaterial:
                _skin.Prompts.show(Lang.Get("主坐骑不能做材料"));
                return;
            case MountTemperWork.Put.Main when Work.temper_stone_gid == 0:
                updateTemperStone(null);
                break;
        }
        setMountUIItem(index);
    }

    /// <summary>
    /// Draws what Work already holds, so Work.Select must have run for this index: 0 is the main
    /// mount, 1 to Slots a material. The main mount brings its attribute lines along, so a result
    /// still waiting on it shows at once.
    /// </summary>
    public void setMountUIItem(int index)
    {
        if (index is < 0 or > MountTemperWork.Slots) throw new ArgumentOutOfRangeException(nameof(index), "MountTemperDialog.setMountUIItem index is wrong");
        if (index == 0)
        {
            var main = Work.main_mount!;
            _owner.W<UIImage>("c_icon")?.setImage(MountUtils.getIconPath(_skin.Common, main));
            MountName(_owner.W<UIText>("c_name"), main);
            setStarLevel(_owner.W<UITemplate>("c_star_level"), main.pre_name_id);
            _owner.Text("c_left_times", Num(main.left_times));
            _owner.Show("c_main_label", false);
            setTemperInfo();
            setLastTemperInfo();
            return;
        }
        var slot = _mount_ui[index - 1];
        var m = Work.material_mount[index - 1];
        slot.W<UIImage>("c_icon")?.setImage(MountUtils.getIconPath(_skin.Common, m));
        MountName(slot.W<UIText>("c_name"), m);
        setStarLevel(slot.W<UITemplate>("c_star_level"), m.pre_name_id);
        slot.Show("c_material_label", false);
    }

    public void setTemperInfo() => ShowRows(_temper_attr_ui, MountTemperWork.RowsOf(Work.main_mount?.temper_attr ?? []));

    public void setLastTemperInfo()
    {
        ShowRows(_last_temper_attr_ui, MountTemperWork.RowsOf(Work.main_mount?.last_temper_attr ?? []));
        // Without a main mount the count is null, and null > 0 is false, so the settle controls
        // are hidden.
        SetSettle(Work.main_mount?.last_temper_attr.Count > 0);
    }

    private bool NeedMain()
    {
        if (Work.main_mount != null) return true;
        _skin.Prompts.show(Lang.Get("请先选择主坐骑"));
        return false;
    }

    private static MountIdRequest IdOf(Mount mount) => new() { umid = mount.umid };

    /// <summary>A request whose reply is read as <typeparamref name="T"/>; one through a gate is not sent while the gate's is out.</summary>
    private void Send<T>(int proc, IWireFields body, Action<T> take, ReplyGate? gate = null) where T : IWireFields, new()
    {
        // A press while the gate waits is dropped without a prompt. Requests other than temper and
        // reset pass no gate.
        if (gate is { Waiting: true }) return;
        void Back(NetData data)
        {
            var reply = new T();
            reply.ReadWire(new NetDataWire(data));
            take(reply);
        }
        _skin.WhenLoaded(() =>
        {
            if (gate != null) gate.callProc(proc, body, Back);
            else GameService.Instance.callProc(proc, body, Back, null, false);
        });
    }

    public void onTemperMainMount()
    {
        if (!NeedMain()) return;
        if (!Work.HasAllMaterials)
        {
            _skin.Prompts.show(Lang.Get("材料不足"));
            return;
        }
        Send<MountTemperReply>(ProcDef.MOUNT_PROC_TEMPER_MOUNT_NEW, Work.TemperRequest(), callTemperMountResult, _temper);
    }

    public void callTemperMountResult(MountTemperReply reply)
    {
        // Read before TakeTemper, so the lookup below does not depend on what the reply does to
        // Work's stone.
        int stone = Work.temper_stone_gid;
        if (!Work.TakeTemper(reply)) return;
        _owner.Text("c_left_times", Num(reply.left_times));
        setLastTemperInfo();
        for (int k = 1; k <= MountTemperWork.Slots; k++) ClearSlot(k);
        // setLastTemperInfo has just set these controls by the number of lines; after an accepted
        // temper they are shown in any case.
        SetSettle(true);
        if (_skin.Skin1 && stone != 0) ongetTemperStoneInfo(stone);
        updateTemperStone(null);
        if (!_skin.Skin1)
        {
            _owner.Show("c_fx_temper_succ", true);
            Scheduler.Instance.RegisterPoint(1.5f, _hideEffect);
        }
    }

    public void onSaveTemper()
    {
        // Only the umid is sent, not the lines. Without a main mount the press does nothing.
        if (Work.main_mount is { } main) Send<MountTemperSaveReply>(ProcDef.MOUNT_PROC_SAVE_TEMPER_MOUNT, IdOf(main), callSaveMountResult);
    }

    public void callSaveMountResult(MountTemperSaveReply reply)
    {
        if (!Work.TakeSave(reply)) return;
        setStarLevel(_owner.W<UITemplate>("c_star_level"), reply.star_level);
        setTemperInfo();
        setLastTemperInfo();
    }

    public void onCancelTemper()
    {
        if (Work.main_mount is { } main) Send<MountIdRequest>(ProcDef.MOUNT_PROC_CANCEL_TEMPER_MOUNT, IdOf(main), callCancelMountResult);
    }

    public void callCancelMountResult(MountIdRequest reply)
    {
        // Only the waiting lines are redrawn, while a save redraws both sets and the stars.
        if (Work.TakeCancel(reply)) setLastTemperInfo();
    }

    public void onClickReset()
    {
        if (!NeedMain()) return;
        Send<ArmorTemperResetInfoReply>(ProcDef.MOUNT_PROC_GET_TEMPER_RESET_INFO, IdOf(Work.main_mount!), onClickResetBack);
    }

    public void onClickResetBack(ArmorTemperResetInfoReply reply)
    {
        if (!reply.ok || Work.main_mount is not { } main) return;
        // The confirmation holds on to this mount, so a yes resets the one the question was asked
        // for, even if another has become the main mount since.
        _skin.Prompts.confirm(reply.text, "", "", () => onSureResetTemper(main), null);
    }

    private void onSureResetTemper(Mount main) =>
        Send<MountTemperResetReply>(ProcDef.MOUNT_PROC_TEMPER_RESET, IdOf(main), onSureResetTemperBack, _temper);

    public void onSureResetTemperBack(MountTemperResetReply reply)
    {
        if (!Work.TakeReset(reply)) return;
        _owner.Text("c_left_times", Num(reply.left_times));
        setStarLevel(_owner.W<UITemplate>("c_star_level"), 0);
        setTemperInfo();
        setLastTemperInfo();
        _skin.Prompts.show(Lang.Get("TEMPER_ATTR_RESET_SUCC"));
    }

    public void onClickAddTemperStone()
    {
        if (!NeedMain()) return;
        // Asked from the server at each tap, so the picker is not given a list kept from an
        // earlier one.
        Send<TemperStoneListReply>(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = 28 }, onGetGoodsList);
    }

    public void onGetGoodsList(TemperStoneListReply reply)
    {
        var list = reply.stones.Select(StableGoods.From).ToList();
        StonePicker?.Invoke(list, updateTemperStone);
    }

    /// <summary>
    /// Changes the slot and Work together, so the stone shown and the stored gid agree. Null
    /// empties the slot and stores gid 0, which selectMount and callTemperMountResult read as no
    /// stone.
    /// </summary>
    public void updateTemperStone(Goods? goods)
    {
        if (goods != null)
        {
            _temper_stone.W<UIImage>("c_icon")?.setImage(_skin.Common.GetGoodsIcon(goods));
            _temper_stone.Text("c_num", goods.config.name);
            _temper_stone.Text("c_count", Num(goods.getCount()));
            _owner.Show("c_txt_temper_stone", false);
            Work.SetStone(goods.gid);
            return;
        }
        _temper_stone.W<UIImage>("c_icon")?.setImage(_skin.Common.getEmptyIcon());
        _temper_stone.Text("c_num", "");
        _temper_stone.Text("c_count", "");
        _owner.Show("c_txt_temper_stone", true);
        Work.SetStone(0);
    }

    /// <summary>After a temper with a stone (skin 1): the emptied stone slot shows how many of that stone are left.</summary>
    public void ongetTemperStoneInfo(int gid) => Send<GoodsInfoReply>(ProcDef.USER_PROC_GET_GOODS_INFO, new GoodsIdRequest { gid = gid }, onfreshTemperStoneInfo);

    public void onfreshTemperStoneInfo(GoodsInfoReply reply)
    {
        // Writes the count alone: Work's gid stays as it is, so a count in the emptied slot does
        // not mean a stone is chosen.
        if (reply.ok) _temper_stone.Text("c_count", Num(reply.goods.binding_count));
    }
}
