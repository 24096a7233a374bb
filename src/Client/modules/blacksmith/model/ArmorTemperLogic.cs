/*
 * Drives the armor tempering panel by turning button presses into server requests and drawing the
 * replies. A piece must first reach the main slot through selectArmor; until then NeedMain turns
 * away the stone picker, temper, keep, discard and reset with a toast. The reply handlers that
 * change the piece read the reply, hand it to Work, and touch the widgets just when Work accepts
 * it, so the screen follows Work. Showing the panel clears Work and the widgets, so a piece has to
 * be selected after onShow.
 */
using Game.City;
using Game.Wire;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// Tempering one piece of armor, in both skins (skin 2's tab page, skin 1's dialog): the main armor's slot, its
/// saved lines beside the pending result, the tempering material owned and the temper stone added; temper, keep,
/// discard and reset. What the panel holds is an <see cref="ArmorTemperWork"/>; replies are read whole first, and one
/// for another piece than the one shown changes nothing.
/// </summary>
public sealed class ArmorTemperLogic : IViewBehaviour
{
    /// <summary>
    /// Serves here for the material's icon; the count owned comes from its own request, which sends
    /// no gid.
    /// </summary>
    public const int TemperMaterialGid = 733304;

    private static readonly BlacksmithWidgets.Live<ArmorTemperLogic> LiveLogic = new();

    /// <summary>The live tempering panel of this host (the temper stone picker hands its choice here).</summary>
    public static ArmorTemperLogic? Instance => LiveLogic.Value;

    private readonly UITemplate _owner;
    private readonly IBlacksmithSkin _skin;

    /// <summary>A temper or a reset takes one press until its answer.</summary>
    private readonly ReplyGate _temper = new();
    private readonly UITemplate? _cuilianshi, _temper_stone;

    public ArmorTemperWork Work { get; } = new();
    /// <summary>
    /// Changes when a count reply is read; clearInfo leaves it alone, and onShow asks for a fresh
    /// count instead.
    /// </summary>
    public int _cuilianshi_num { get; private set; }

    /// <summary>The temper stone last used, whose count skin 1 asks again after the temper.</summary>
    private int _used_stone;

    public ArmorTemperLogic(UITemplate owner, IBlacksmithSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        BlacksmithWidgets.OnTap(owner.W<UIBase>("c_main_armor"), onSelectMainArmor);
        _cuilianshi = owner.W<UITemplate>("c_material_1");
        _cuilianshi.W<UIImage>("c_icon")?.setImage(skin.Common.GetGoodsIcon(TemperMaterialGid));
        _temper_stone = owner.W<UITemplate>("c_material_2");
        BlacksmithWidgets.OnTap(_temper_stone, onClickAddTemperStone);
        owner.OnButton("c_temper_btn", onTemperMainArmor);
        owner.OnButton("c_save_btn", onSaveTemper);
        owner.OnButton("c_cancel_btn", onCancelTemper);
        owner.OnButton("c_btn_reset", onClickReset);
        owner.OnButton("c_close", () => ForgePopUps.Close(owner as TemplateBase));
        // Hidden from the start, because callTemperArmorResult shows it for a short while after a
        // successful temper.
        owner.Show("c_temper_succ_effect", false);
    }

    /// <summary>Skin 1's dialog: cleared at every opening.</summary>
    void IViewBehaviour.onShow(object? param) => onShow();

    /// <summary>
    /// In skin 2 BlackSmithLogic calls this each time the tempering tab is selected. Its
    /// selectArmorForTemper does so before selectArmor; in the other order the piece just chosen
    /// would be wiped.
    /// </summary>
    public void onShow()
    {
        clearInfo();
        ongetCuilianshiNum();
        // clearInfo does not touch the piece's icon, so without this line the last piece would
        // still be pictured in an empty slot.
        _owner.W<UIImage>("c_icon")?.setImage(_skin.Common.getEmptyIcon());
    }

    /// <summary>
    /// Exactly one of the two is visible: the hint that a piece is needed, or the tempering area.
    /// </summary>
    private void ShowMain(bool armor)
    {
        _owner.Show("c_need_amor_in_slot", !armor);
        _owner.Show("c_temper_area", armor);
    }

    public void clearInfo()
    {
        Work.Clear();
        ShowMain(false);
        _owner.Text("c_left_times", "0");
        _owner.Text("c_name", "");
        BlacksmithWidgets.setStarLevel(_owner.W<UITemplate>("c_star_level"), 0);
        ShowRows("old", null);
        ShowRows("new", null);
        Settle(false);
        _owner.Show("c_main_label", true);
        // Work.Clear has already set the stone's gid to 0; this call is needed for the slot's own
        // icon, name, count and label.
        updateTemperStone(null);
    }

    private void Settle(bool on) => _owner.ShowSettle(on);

    /// <summary>The three rows of a set ("old" the saved lines, "new" the pending result); none hides them all.</summary>
    private void ShowRows(string set, TemperRow?[]? rows)
    {
        // Rows from Work have exactly ArmorTemperWork.Rows entries, padded with null, so the index
        // stays in range even for a set with one line. A null array makes each row null, which
        // hides it.
        for (int i = 0; i < ArmorTemperWork.Rows; i++)
        {
            var row = rows?[i];
            string n = BlacksmithWidgets.Num(i + 1);
            // The skins name their widgets differently. For the first "old" row skin 1 has one
            // text, c_old_attr_1, reading name and value together, as in "X +12"; skin 2 has
            // c_old_attr_1_prop with "X:" and c_old_attr_1_val with "+12".
            if (_skin.Skin1)
            {
                var text = _owner.W<UIText>("c_" + set + "_attr_" + n);
                text?.setString(row is { } r1 ? r1.Name + " +" + BlacksmithWidgets.Num(r1.Value) : "");
                text?.setColor(row is { } r2 ? r2.Colour : "#FFFFFF");
                text?.setVisible(row != null);
                continue;
            }
            var prop = _owner.W<UIText>("c_" + set + "_attr_" + n + "_prop");
            var val = _owner.W<UIText>("c_" + set + "_attr_" + n + "_val");
            prop?.setString(row is { } p ? p.Name + ":" : "");
            // Without a row the old colour may stay, since the text is hidden just below.
            if (row is { } c) prop?.setColor(c.Colour);
            val?.setString(row is { } v ? "+" + BlacksmithWidgets.Num(v.Value) : "");
            prop?.setVisible(row != null);
            val?.setVisible(row != null);
        }
    }

    /// <summary>
    /// Holds the main armor's uaid, or nothing when the slot is empty; the armor picker receives it
    /// as its except list.
    /// </summary>
    public List<long> getExceptList() => Work.main_armor is { } a ? [a.uaid] : [];

    private void ongetCuilianshiNum() =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_CUILIANSHI_NUM, onfreshCuilianshiNum, null, false));

    public void onfreshCuilianshiNum(NetData data)
    {
        // An unreadable reply keeps the last count, both in the property and on screen.
        if (!WireFields.TryRead<CountReply>(data, "The tempering material's count", out var reply)) return;
        _cuilianshi_num = reply.count;
        _cuilianshi.Text("c_count", BlacksmithWidgets.Num(reply.count));
    }

    public void onSelectMainArmor()
    {
        if (ArmorSelectLogic.Instance is not { } picker) return;
        // Set before Open, so the picker already knows its purpose when it is shown. The
        // temper_index of 0 is the main slot in selectArmor's numbering.
        picker._type = ArmorSelectLogic.ForTemper;
        ForgePopUps.Open(picker.Owner, new ArmorSelectShowParam { temper_index = 0, except = getExceptList() });
    }

    /// <summary>A piece for a slot: 0 the main armor; 1 to 5 material pieces, which nothing shows or sends.</summary>
    public void selectArmor(Armor armor, int index)
    {
        if (index is < 0 or > 5) throw new ArgumentOutOfRangeException(nameof(index), "ArmorTemperDialog.selectArmor index is wrong");
        if (index != 0)
        {
            // With an empty main slot the left side is null, so the comparison is false and no
            // toast appears.
            if (Work.main_armor?.uaid == armor.uaid) _skin.Toast(Lang.Get("主装备不能做材料"));
            return;
        }
        // Must run before SelectMain, which replaces the piece compared here. SelectMain also
        // zeroes the stone's gid but cannot clear the slot's widgets. With piece 7 in the slot,
        // choosing 9 takes the stone out, while choosing 7 again keeps it.
        if (Work.main_armor != null && Work.main_armor.uaid != armor.uaid) updateTemperStone(null);
        // Also takes over the piece's tempers left and whether it carries an unsettled result, so
        // a piece tempered earlier comes back with keep and discard offered.
        Work.SelectMain(armor);
        ShowMain(true);
        setArmorUIItem();
    }

    private void setArmorUIItem()
    {
        // Needs a main armor; selectArmor calls this right after SelectMain has set it.
        var armor = Work.main_armor!;
        var icon = _owner.W<UIImage>("c_icon");
        icon?.setImage(_skin.Common.GetArmorIcon(armor));
        var name = _owner.W<UIText>("c_name");
        name?.setString(armor.config.name);
        name?.setColor(Utils.getColorByQuality(armor.config.quality));
        // The stars are read from pre_name_id, the field TakeSave fills with the reply's star
        // level and TakeReset sets to 0.
        BlacksmithWidgets.setStarLevel(_owner.W<UITemplate>("c_star_level"), armor.pre_name_id);
        _owner.Text("c_left_times", BlacksmithWidgets.Num(Work.left_times));
        _owner.Show("c_main_label", false);
        setTemperInfo();
        setLastTemperInfo();
    }

    /// <summary>
    /// Guards the user's actions: after a true result main_armor is not null, which is what the
    /// callers' "!" relies on.
    /// </summary>
    private bool NeedMain()
    {
        if (Work.main_armor != null) return true;
        _skin.Toast(Lang.Get("请先选择主装备"));
        return false;
    }

    public void setTemperInfo()
    {
        // The rows are built from the piece's dictionary at each call, so Work has to be updated
        // before this is called.
        if (NeedMain()) ShowRows("old", Work.SavedRows);
    }

    public void setLastTemperInfo()
    {
        if (!NeedMain()) return;
        ShowRows("new", Work.PendingRows);
        // Follows can_settle and not the number of rows: a temper that rolled nothing shows no new
        // lines but still has to be kept or discarded.
        Settle(Work.can_settle);
    }

    public void onClickAddTemperStone()
    {
        if (!NeedMain()) return;
        // Copied now, because the request may run later, once the module is loaded, and the slot
        // could hold another piece or none by then.
        long uaid = Work.main_armor!.uaid;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_GET_TEMPER_STONE_LIST, new ArmorIdRequest { uaid = uaid }, onGetGoodsList, null, false));
    }

    public void onGetGoodsList(NetData data)
    {
        if (!WireFields.TryRead<TemperStoneListReply>(data, "The temper stones", out var reply)) return;
        var stones = reply.stones.Select(GoodsOf).ToList();
        // Nothing is chosen yet; the picker's choice comes back through updateTemperStone.
        ForgePopUps.Open(_skin.View("ArmorTemperSelectDialog"), new TemperStoneShowParam { from = "armor_temper", goods_list = stones });
    }

    /// <summary>A goods stack of a reply as the client's goods.</summary>
    public static Goods GoodsOf(GoodsStackFields f)
    {
        var goods = new Goods { gid = f.gid, binding_count = f.binding_count, free_count = f.free_count, coin_price = f.coin_price };
        // The config is copied only when the reply carries one; otherwise the new Goods keeps the
        // config it was created with.
        if (f.has_config) WireFields.Copy(f.config, goods.config);
        return goods;
    }

    /// <summary>The stone for the next temper, or none to take it out.</summary>
    public void updateTemperStone(Goods? goods)
    {
        // Keeps the slot's widgets and Work's gid together, so a stone should be set or removed
        // through here and not by SetStone alone.
        if (goods != null)
        {
            _temper_stone.W<UIImage>("c_icon")?.setImage(_skin.Common.GetGoodsIcon(goods));
            _temper_stone.Text("c_num", goods.config.name);
            _temper_stone.Text("c_count", BlacksmithWidgets.Num(goods.getCount()));
            _owner.Show("c_material_2_label", false);
            // This gid is what the next temper request sends as stone_gid.
            Work.SetStone(goods.gid);
            return;
        }
        _temper_stone.W<UIImage>("c_icon")?.setImage(_skin.Common.getEmptyIcon());
        _temper_stone.Text("c_num", "");
        _temper_stone.Text("c_count", "");
        _owner.Show("c_material_2_label", true);
        // A gid of 0 stands for no stone, the same value Work.Clear and TakeTemper leave.
        Work.SetStone(0);
    }

    public void onTemperMainArmor()
    {
        if (!NeedMain()) return;
        // The piece and the stone are fixed at the press, so a change in the slots before the
        // request leaves does not alter it.
        var ask = new ArmorTemperRequest { uaid = Work.main_armor!.uaid, stone_gid = Work.temper_stone_gid };
        // Reset uses the same gate, so a press is also dropped while a reset waits for its answer.
        if (_temper.Waiting) return;
        _skin.WhenLoaded(() => _temper.callProc(ProcDef.ARMOR_PROC_TEMPER_ARMOR_NEW, ask, callTemperArmorResult));
    }

    public void callTemperArmorResult(NetData data)
    {
        // Has to be read before TakeTemper, which sets the gid to 0; read afterwards, the stone
        // used would be lost.
        int stone = Work.temper_stone_gid;
        // TakeTemper runs only on a reply read whole, and returns false for another piece; either
        // way the panel stays as it was.
        if (!WireFields.TryRead<ArmorTemperReply>(data, "Temper failed", out var reply) || !Work.TakeTemper(reply)) return;
        _owner.Text("c_left_times", BlacksmithWidgets.Num(Work.left_times));
        setLastTemperInfo();
        Settle(true);
        // The count is asked from the server again, not reduced here.
        ongetCuilianshiNum();
        // Work's gid is already 0 at this point, so skin 1's request below takes the stone from
        // this field.
        _used_stone = stone;
        if (_skin.Skin1)
            _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_GOODS_INFO, new GoodsIdRequest { gid = _used_stone }, onfreshTemperStoneInfo, null, false));
        updateTemperStone(null);
        if (_owner.W<UIBase>("c_temper_succ_effect") is { } effect)
        {
            effect.setVisible(true);
            Scheduler.Instance.RegisterPoint(1.5f, () => effect.setVisible(false));
        }
    }

    /// <summary>Skin 1: the count left of the stone a temper used, written into the emptied slot.</summary>
    public void onfreshTemperStoneInfo(NetData data)
    {
        if (!WireFields.TryRead<GoodsInfoReply>(data, "The temper stone's count", out var reply) || !reply.ok) return;
        // Writes the number alone: icon and name stay empty and Work's gid stays 0, so a count
        // here does not mean a stone is set for the next temper.
        _temper_stone.Text("c_count", BlacksmithWidgets.Num(reply.goods.binding_count));
    }

    public void onSaveTemper()
    {
        if (!NeedMain()) return;
        long uaid = Work.main_armor!.uaid;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_SAVE_TEMPER_ARMOR, new ArmorIdRequest { uaid = uaid }, callSaveArmorResult, null, false));
    }

    public void callSaveArmorResult(NetData data)
    {
        if (!WireFields.TryRead<ArmorTemperSaveReply>(data, "Temper failed", out var reply) || !Work.TakeSave(reply)) return;
        // TakeSave has moved the reply's lines and stars into the piece, so the stars, the saved
        // rows and the emptied pending rows can now be drawn.
        BlacksmithWidgets.setStarLevel(_owner.W<UITemplate>("c_star_level"), reply.star_level);
        setTemperInfo();
        ShowRows("new", null);
        Settle(false);
    }

    public void onCancelTemper()
    {
        if (!NeedMain()) return;
        long uaid = Work.main_armor!.uaid;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_CANCEL_TEMPER_ARMOR, new ArmorIdRequest { uaid = uaid }, callCancelArmorResult, null, false));
    }

    public void callCancelArmorResult(NetData data)
    {
        if (!WireFields.TryRead<ArmorTemperCancelReply>(data, "Temper failed", out var reply) || !Work.TakeCancel(reply)) return;
        // Discarding leaves the saved lines, the stars and the tempers left untouched, so just the
        // pending side is redrawn.
        ShowRows("new", null);
        Settle(false);
    }

    /// <summary>
    /// Reset takes two round trips: this one fetches the question's text, and the reset itself is
    /// sent after the player confirms.
    /// </summary>
    public void onClickReset()
    {
        if (!NeedMain()) return;
        long uaid = Work.main_armor!.uaid;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_GET_TEMPER_RESET_INFO, new ArmorIdRequest { uaid = uaid }, onClickResetBack, null, false));
    }

    public void onClickResetBack(NetData data)
    {
        if (!WireFields.TryRead<ArmorTemperResetInfoReply>(data, "The reset's question", out var reply) || !reply.ok) return;
        _skin.Confirm(reply.text, onSureResetTemper);
    }

    public void onSureResetTemper()
    {
        // Read again, because the panel may have been cleared while the question stood open; with
        // no piece the confirmation is dropped without a toast.
        if (Work.main_armor is not { } armor) return;
        _skin.WhenLoaded(() => _temper.callProc(ProcDef.ARMOR_PROC_TEMPER_RESET, new ArmorIdRequest { uaid = armor.uaid }, onSureResetTemperBack));
    }

    public void onSureResetTemperBack(NetData data)
    {
        // TakeReset tests the reply's ok flag itself, so it needs no check here.
        if (!WireFields.TryRead<ArmorTemperResetReply>(data, "Temper Reset failed", out var reply) || !Work.TakeReset(reply)) return;
        _owner.Text("c_left_times", BlacksmithWidgets.Num(Work.left_times));
        // Matches the pre_name_id of 0 that TakeReset leaves. A stone already added stays in its
        // slot, since a reset does not use it up.
        BlacksmithWidgets.setStarLevel(_owner.W<UITemplate>("c_star_level"), 0);
        Settle(false);
        ShowRows("new", null);
        ShowRows("old", null);
        _skin.Toast(Lang.Get("TEMPER_ATTR_RESET_SUCC"));
    }
}

/// <summary>What the temper stone picker is shown with: who opened it and the stones the server listed.</summary>
public sealed class TemperStoneShowParam
{
    /// <summary>
    /// Names the opener; onGetGoodsList passes "armor_temper".
    /// </summary>
    public string from = "";
    /// <summary>
    /// Null until the opener sets it; the tempering panel passes a list, which is empty when the
    /// reply has no stones.
    /// </summary>
    public List<Goods>? goods_list;
}
