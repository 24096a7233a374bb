using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>One reward line of a choice gift box: the reward (its count the amount one choice gives), its place and the choices put on it.</summary>
public sealed class ChooseGiftItemData
{
    public Thing? thing { get; private set; }
    public int list_idx { get; private set; } = -1;
    public int choose_count { get; private set; }

    /// <summary>The line of a reward read whole, at its place among the box's lines.</summary>
    public static ChooseGiftItemData From(ThingFields reward, int idx) => new() { thing = Thing.From(reward), list_idx = idx };

    public void setListIdx(int idx) => list_idx = idx;

    public void setChooseCount(int count) => choose_count = count;

    public void addChooseCount(int delta) => choose_count += delta;
}

/// <summary>
/// The choices of one choice gift box: its reward lines, the lines changed in this showing (in the order first
/// changed), the choices left of the box's total, and the free places of armor and mounts, souls and god weapons
/// less the pieces chosen of each.
/// </summary>
public sealed class ChooseGiftChoices
{
    public List<ChooseGiftItemData> item_data_list { get; } = new();

    /// <summary>Every line changed in this showing, by its place.</summary>
    public Dictionary<int, ChooseGiftItemData> choose_item_dict { get; } = new();
    private readonly List<int> _changedOrder = new();

    public int cur_gid { get; private set; }
    public int total_goods_count { get; private set; }
    public int total_choose_count { get; private set; }
    public int armor_slot_space { get; private set; }
    public int armor_choose_count { get; private set; }
    public int soul_slot_space { get; private set; }
    public int soul_choose_count { get; private set; }
    public int gw_slot_space { get; private set; }
    public int gw_choose_count { get; private set; }

    private enum SlotKind { None, Armor, Soul, GodWeapon }

    private static SlotKind KindOf(Thing? thing) => thing?.type switch
    {
        ThingType.ARMOR or ThingType.MOUNT => SlotKind.Armor,
        ThingType.SOUL => SlotKind.Soul,
        ThingType.ARMOR_WEAPON or ThingType.KING_GODWEAPON => SlotKind.GodWeapon,
        _ => SlotKind.None,
    };

    /// <summary>
    /// A 101880 answer read whole: none when the box offers no choice (<paramref name="notChoice"/>), when the answer
    /// is cut short or names a reward of a kind the client cannot read (both logged).
    /// </summary>
    public static ChooseGiftChoices? Read(NetData data, out bool notChoice)
    {
        notChoice = false;
        var reply = new BagChooseGiftReply();
        try
        {
            reply.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            EngineLog.Error("The choice gift " + reply.cur_gid.ToString(CultureInfo.InvariantCulture) + ": a reward of unknown kind "
                            + e.Kind.ToString(CultureInfo.InvariantCulture) + " after " + reply.lines.Count.ToString(CultureInfo.InvariantCulture) + " lines; nothing opened");
            return null;
        }
        catch (OverflowException)
        {
            EngineLog.Error("The choice gift " + reply.cur_gid.ToString(CultureInfo.InvariantCulture) + ": the reply is shorter than its record; nothing opened");
            return null;
        }
        if (!reply.choice)
        {
            notChoice = true;
            return null;
        }
        var read = new ChooseGiftChoices
        {
            cur_gid = reply.cur_gid, total_goods_count = reply.total_goods_count,
            armor_slot_space = reply.armor_slot_space, soul_slot_space = reply.soul_slot_space, gw_slot_space = reply.gw_slot_space,
        };
        for (var i = 0; i < reply.lines.Count; i++) read.item_data_list.Add(ChooseGiftItemData.From(reply.lines[i], i));
        return read;
    }

    /// <summary>The 101881 body: the box, then each changed line with choices, in the order first changed.</summary>
    public BagChooseGiftUseRequest packChooseGiftUseInfo()
    {
        var body = new BagChooseGiftUseRequest { gid = cur_gid };
        foreach (var idx in _changedOrder)
            if (choose_item_dict[idx].choose_count > 0) body.pairs.Add(new BagChoicePairFields { list_idx = idx, choose_count = choose_item_dict[idx].choose_count });
        return body;
    }

    public int GetRemainChooseCount() => total_goods_count - total_choose_count;

    /// <summary>Free places left for the kind of a reward; for kinds without places the choices left.</summary>
    public int GetSlotSpace(Thing? thing) => KindOf(thing) switch
    {
        SlotKind.Armor => armor_slot_space - armor_choose_count,
        SlotKind.Soul => soul_slot_space - soul_choose_count,
        SlotKind.GodWeapon => gw_slot_space - gw_choose_count,
        _ => GetRemainChooseCount(),
    };

    /// <summary>How many more choices a line may take: the choices left, and for a kind with places the whole rewards that still fit.</summary>
    public int ItemCanChooseCnt(ChooseGiftItemData line)
    {
        var remaining = GetRemainChooseCount();
        if (KindOf(line.thing) == SlotKind.None) return remaining;
        var space = GetSlotSpace(line.thing);
        if (space < 1) return Math.Min(0, remaining);
        var per = line.thing?.count ?? 0;
        return per == 0 ? 0 : Math.Min(space / per, remaining);
    }

    /// <summary>Records a changed line and counts every changed line again.</summary>
    public void updateItemInfo(ChooseGiftItemData line)
    {
        if (choose_item_dict.TryAdd(line.list_idx, line)) _changedOrder.Add(line.list_idx);
        total_choose_count = armor_choose_count = soul_choose_count = gw_choose_count = 0;
        foreach (var l in choose_item_dict.Values)
        {
            total_choose_count += l.choose_count;
            var pieces = l.choose_count * (l.thing?.count ?? 0);
            switch (KindOf(l.thing))
            {
                case SlotKind.Armor: armor_choose_count += pieces; break;
                case SlotKind.Soul: soul_choose_count += pieces; break;
                case SlotKind.GodWeapon: gw_choose_count += pieces; break;
            }
        }
    }

    /// <summary>One more or one fewer choice on a line, within what it may take; false when it may not.</summary>
    public bool Change(ChooseGiftItemData line, int delta)
    {
        if ((delta > 0 && ItemCanChooseCnt(line) < delta) || line.choose_count + delta < 0) return false;
        line.addChooseCount(delta);
        updateItemInfo(line);
        return true;
    }

    /// <summary>A typed count: at most what the line may take with its own choices.</summary>
    public void SetTyped(ChooseGiftItemData line, int typed)
    {
        line.setChooseCount(Math.Clamp(typed, 0, ItemCanChooseCnt(line) + line.choose_count));
        updateItemInfo(line);
    }
}

/// <summary>
/// A choice gift box opened (101880 asked, 101881 sent), in both skins: the rewards the box offers, the choices
/// spread over them up to the box's total, armor and mounts, souls and god weapons each kept within their free
/// places, and Confirm, which sends the lines chosen in the order they were first changed. A reply naming a reward
/// of a kind the client cannot read is logged and opens nothing.
/// </summary>
public sealed class TreasureChooseGiftLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly ITreasureBagSkin _skin;
    private readonly UITileList? _c_list_items;
    private readonly HashSet<UITileListItemBase> _hooked = new();

    /// <summary>The box shown and its choices; refilled from scratch at each answer.</summary>
    public ChooseGiftChoices choices { get; private set; } = new();

    public TreasureChooseGiftLogic(TemplateBase dialog, ITreasureBagSkin skin)
    {
        _dialog = dialog;
        _t = dialog;
        _skin = skin;
        _t.getUIButton("c_btn_sure")?.addClickListener(_ => _onClickSure());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        _c_list_items = _t.tryUIBase("c_list_items", out var w) ? w as UITileList : null;
        if (_c_list_items is { } list)
        {
            var (cols, width, height) = skin.Skin1 ? (4, 200f, 200f) : (5, 228f, 270f);
            list.setColumnCount(cols);
            list.setColumnWidth(width);
            list.setRowHeight(height);
            list.setItemGameObject(skin.Row("TreasurechooseDialogItem")?.SceneObject);
            list.setDialogItemUpdater(updateItem, true);
        }
    }

    /// <summary>
    /// The box's rewards: ok 0 tells the player the box offers no choice; a short reply or a reward of an unknown
    /// kind changes nothing. Then the goods detail closes and this dialog opens.
    /// </summary>
    public void onGetDetailInfo(NetData data)
    {
        var read = ChooseGiftChoices.Read(data, out var notChoice);
        if (notChoice) _skin.Toast(Lang.Get("CHOOSE_GIFT_ERROR_TYPE"));
        if (read == null) return;
        choices = read;
        BagPopUps.Close(BagPopUps.View<TreasureGoodsDetailLogic>());
        BagPopUps.Open(_dialog);
    }

    public void onShow(object? param)
    {
        if (_c_list_items is not { } list) return;
        list.setDataProvider(choices.item_data_list);
        list.enableScrollVertical(choices.item_data_list.Count > (_skin.Skin1 ? 8 : 10), false);
        list.ResetPosition();
    }

    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (_hooked.Add(cell))
        {
            cell.getUIButton("c_btn_max")?.addClickListener(_ => Change(cell, 1));
            cell.getUIButton("c_btn_min")?.addClickListener(_ => Change(cell, -1));
            cell.getUIText("c_txt_choose_count")?.addClickListener(_ => { if (cell.user_data is ChooseGiftItemData l) changeNum(cell, l); });
        }
        if (data is not ChooseGiftItemData line) return;
        var thing = line.thing;
        cell.getUIImage("c_img_thing")?.setImage(thing == null ? null : _skin.Common.GetThingIcon(thing));
        cell.getUIText("c_txt_thing_name")?.setText(thing?.getName() ?? "");
        cell.getUIText(_skin.Skin1 ? "c_txt_thing_cnt" : "c_txt_thing_count")?.setText("×" + (thing?.count ?? 0).ToString(CultureInfo.InvariantCulture));
        cell.getUIText("c_txt_choose_count")?.setText(line.choose_count.ToString(CultureInfo.InvariantCulture));
        cell.getUIButton("c_btn_min")?.setEnabled(line.choose_count > 0);
        cell.getUIButton("c_btn_max")?.setEnabled(choices.ItemCanChooseCnt(line) > 0);
    }

    private void Change(UITileListItemBase cell, int delta)
    {
        if (cell.user_data is ChooseGiftItemData line && choices.Change(line, delta)) _c_list_items?.refreshCurPage();
    }

    private void changeNum(UITileListItemBase cell, ChooseGiftItemData line)
    {
        if (cell.getUIText("c_txt_choose_count") is not { } text) return;
        var p = NumKeyboardParam.Pop();
        p.parentItem = text;
        p.minVal = 0;
        p.maxVal = choices.ItemCanChooseCnt(line) + line.choose_count;
        p.alignType = NumKeyboardAlignType.RIGHT_BTM_TO_REFERENCE_LEFT_BTM;
        p.clickCallback = () =>
        {
            choices.SetTyped(line, Utils.parseInt32(text.getText()));
            _c_list_items?.refreshCurPage();
        };
        _skin.OpenNumKeyboard(p);
    }

    public void _onClickSure()
    {
        if (choices.total_choose_count < 1)
        {
            _skin.Toast(Lang.Get("CHOOSE_GIFT_ERROR_COUNT"));
            return;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_ON_USE_CHOOSE_GIFT, choices.packChooseGiftUseInfo(), data =>
        {
            if (WireFields.Read<DoneByteReply>(data).done == 0) return;
            onClose();
            BagPopUps.Logic<TreasureBagLogic>()?.refreshList();
        }, null, false);
    }

    /// <summary>Asks for a choice gift box's rewards; the answer fills and opens the dialog.</summary>
    public static void Ask(int gid) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_CHOOSE_GIFT_DETAIL_INFO, new BagGoodsIdRequest { gid = gid },
            data => BagPopUps.Logic<TreasureChooseGiftLogic>()?.onGetDetailInfo(data), null, false);

    public void onClose() => BagPopUps.Close(_dialog);
}
