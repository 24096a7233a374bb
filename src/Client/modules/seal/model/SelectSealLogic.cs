/*
 * Shows a list of seals and gives the picked one to whoever opened the dialog. onShow takes the
 * callback and the seals from its parameter and clears the last selection. updateItem stores each
 * seal in its cell as user data, onClickItem reads it back into _sel_seal, and onClickOk passes
 * that on.
 */
using Orvane;

namespace Game.SealModule;

/// <summary>What the seal picker is shown with: the opener's callback and the seals to offer, in their order.</summary>
public sealed class SelectSealShowParam
{
    /// <summary>
    /// May be null; OK then only closes the dialog.
    /// </summary>
    public Action<Seal>? callback;
    public List<Seal> selectable_seals { get; } = [];
}

/// <summary>
/// Picking one seal from the list the opener hands over, in both skins: one cell marked, OK hands that very seal
/// object back and closes; closing otherwise hands nothing back.
/// </summary>
public sealed class SelectSealLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly SealSkinBase _skin;
    private readonly UITileList? _list;
    private Action<Seal>? _callback;

    public UITileListItemBase? _sel_item { get; private set; }
    public Seal? _sel_seal { get; private set; }

    public SelectSealLogic(TemplateBase owner, SealSkinBase skin)
    {
        _owner = owner;
        _skin = skin;
        _list = owner.W<UITileList>("c_list");
        if (_list != null && skin.Asset(skin.Skin1 ? "SelectSealItem" : "SelectMaterialItem")?.GetComponent<UITileListItemBase>() is { } cell)
        {
            _list.InitTileList(cell, skin.Skin1 ? 7 : 4, 0, skin.Skin1 ? 132 : 185, skin.Skin1 ? 132 : 185, false, true, onClickItem);
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.OnButton("c_ok_btn", onClickOk);
        owner.OnButton("c_close_btn", () => SealPopUps.Close(_owner));
    }

    public void onShow(object? param)
    {
        // A parameter of another type leaves the previous list, callback and selection in place.
        if (param is not SelectSealShowParam show) return;
        _sel_item = null;
        _sel_seal = null;
        _callback = show.callback;
        _list?.setDataProvider(show.selectable_seals);
        EmptyListState.Show(_owner, "c_empty_text", show.selectable_seals.Count == 0);
    }

    public void updateItem(UITileListItemBase cell, object? data)
    {
        var seal = data as Seal;
        cell.setUserData(seal);
        var name = seal == null ? "" : seal.getQualityName() + "(" + seal.getStarDescText(true) + ")";
        if (cell.W<UIText>("c_goods_name") is { } text)
        {
            if (_skin.Skin1) text.setTextRich(name);
            else text.setString(name);
        }
        cell.Show("c_goods_count", false);
        cell.W<UIImage>("c_goods_icon")?.setImage(_skin.Common.GetSealIcon(seal));
        // Refilling a cell takes off its mark, so a mask from earlier data does not linger on
        // another seal.
        cell.Show("c_choose_mask", false);
        cell.setTouchEnabled(true);
    }

    public void onClickItem(UITileListItemBase target)
    {
        // The earlier cell may be gone by now, so it is touched only while alive. Tapping the
        // marked cell again keeps it marked.
        if (_sel_item != null && _sel_item != target && _sel_item.IsAlive) _sel_item.Show("c_choose_mask", false);
        _sel_item = target;
        target.Show("c_choose_mask", true);
        _sel_seal = target.getUserData() as Seal;
    }

    public void onClickOk()
    {
        if (_sel_seal == null)
        {
            _skin.Toast(Lang.Get("SEAL_SELECT_ONE_FIRSTLY"));
            return;
        }
        // Runs before the close, so the opener has acted on the seal by the time the dialog is
        // removed; SealStarPanel sets its input and requests the preview here.
        _callback?.Invoke(_sel_seal);
        SealPopUps.Close(_owner);
    }
}
