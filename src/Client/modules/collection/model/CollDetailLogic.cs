using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.CollectionModule;

/// <summary>
/// One collection in both skins, where it is completed: its pictures and where it is worn, the clues towards a
/// piece (a piece is made, asked first, once enough are held), the pieces held and up to six slots (the first free
/// one takes a held piece), decomposing items into clues over it, the group tabs, and stepping through the group
/// in the order opposite to the list's (not yet collected first, then the greater id).
/// </summary>
public sealed class CollDetailLogic : IViewBehaviour
{
    public const int SLOTS = 6;

    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly ICollectionSkin _skin;
    public readonly CollGroupTabs _button_list;
    public readonly CollProgressBar _progress;

    public int _cur_group { get; private set; }
    public int _cur_collection_id { get; private set; }
    public CollectionItemData _coll_item_data { get; private set; } = new();
    public List<CollectionItemData> _coll_list { get; private set; } = [];
    public int _cur_idx { get; private set; }
    public bool _can_click { get; private set; } = true;

    public CollDetailLogic(TemplateBase owner, ICollectionSkin skin)
    {
        _owner = owner;
        _t = owner;
        _skin = skin;
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onCloseDialog());
        _t.getUIButton("c_btn_fenjie")?.addClickListener(_ => onClickFenjie());
        _t.getUIButton("c_btn_piece_bg")?.addClickListener(_ => onClickClueTreasure());
        _t.getUIButton("c_btn_next")?.addClickListener(_ => onClickNext());
        _t.getUIButton("c_btn_prev")?.addClickListener(_ => onClickPrev());
        _t.getUICanvas("c_can_intro")?.setVisible(false);
        _progress = new CollProgressBar(_t.getUIImage("c_img_process"), _t.getUIText("c_txt_progress"));
        _button_list = new CollGroupTabs(_t.getUITemplate("c_temp_btn_list"), skin.Skin1, onClickBtn);
        for (var n = 1; n <= SLOTS; n++)
        {
            if (Slot(n)?.getUIImage("c_img_add") is not { } add) continue;
            var number = n;
            add.setUserData(n);
            add.setTouchEnabled(true);
            add.addClickListener(_ => onClickAddPiece(number));
        }
    }

    private UITemplate? Slot(int n) => _t.getUITemplate("c_piece_" + n.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads "group" and "collection_id" (the last ones stay where missing) and asks for the step list and the detail.</summary>
    public void onShow(object? param)
    {
        for (var n = 1; n <= SLOTS; n++)
        {
            var slot = Slot(n);
            slot?.getUIImage("c_img_add")?.setVisible(false);
            slot?.getUIImage("c_img_piece")?.setVisible(false);
            slot?.setVisible(false);
        }
        _cur_idx = 0;
        _can_click = true;
        _coll_list = [];
        if (param is ParamObject bag)
        {
            if (bag.hasOwnProperty("group")) _cur_group = CollPopUps.Int(bag["group"]);
            if (bag.hasOwnProperty("collection_id")) _cur_collection_id = CollPopUps.Int(bag["collection_id"]);
        }
        if (_cur_collection_id < 1 || _cur_group < 1)
        {
            onCloseDialog();
            return;
        }
        _button_list.select(_cur_group);
        CollectionService.Instance.getCollListAndDetailInfo(_cur_group, _cur_collection_id);
    }

    /// <summary>The server has no information on the collection: told so, and the detail closes.</summary>
    public void NoInformation()
    {
        _skin.Toast(Lang.Get("WITHOUT_COLLECTION_ABOUT_INFO"));
        onCloseDialog();
    }

    /// <summary>The step list and the detail, read whole before anything changes.</summary>
    public void onGetCollListAndDetailInfo(CollListAndDetailReply<CollectionConfig> reply)
    {
        var steps = reply.steps.Select(s => new CollectionItemData { collected = s.collected, collection_id = s.collection_id }).ToList();
        steps.Sort(CollectionItemData.stepSort);
        _coll_list = steps;
        showDetail(CollectionItemData.From(reply.detail));
        var at = steps.FindIndex(s => s.collection_id == _cur_collection_id);
        _cur_idx = at < 0 ? 0 : at;
    }

    /// <summary>The detail of 101757 (or of 101767, with its step list).</summary>
    public void updateDetailInfo(CollectionItemData detail) => showDetail(detail);

    private void showDetail(CollectionItemData detail)
    {
        detail.collection_id = _cur_collection_id;
        _coll_item_data = detail;
        if (detail.config is not { } config)
        {
            _skin.Toast(Lang.Get("WITHOUT_COLLECTION_CONFIG_IFNO"));
            onCloseDialog();
            return;
        }
        updateProgress(detail.clue, config.clue);
        _t.getUIImage("c_img_piece")?.setImage(_skin.Common.GetGoodsIcon(config.gid));
        updateClueState();
        _t.getUIImage("c_img_wear_type_1")?.setVisible(false);
        _t.getUIImage("c_img_wear_type_2")?.setVisible(false);
        _t.getUIImage("c_img_wear_type_" + config.wear_type.ToString(CultureInfo.InvariantCulture))?.setVisible(true);
        _t.getUIImage("c_img_text")?.setImage(_skin.Common.GetCollectionTextImg(config.collection_id));
        _t.getUIImage("c_img_coll")?.setImage(_skin.Common.GetCollectionIcon(config.collection_id));
        _t.getUIImage("c_img_intro")?.setImage(_skin.Common.GetCollectionIntroImg(config.collection_id));
        _t.getUIText("c_txt_piece_cnt")?.setText(detail.piece.ToString(CultureInfo.InvariantCulture));
        updatePieceInfo(detail.merge_piece, config.merge_piece);
    }

    /// <summary>
    /// The piece picture and its button grey while fewer clues are held than a piece takes. The greyed button still
    /// takes a press, which says how many clues are held and needed: a press that answers nothing reads as broken.
    /// </summary>
    private void updateClueState()
    {
        var enough = EnoughClues();
        _t.getUIImage("c_img_piece")?.SetGray(!enough);
        _t.getUIButton("c_btn_piece_bg")?.SetBackGroundImageColorGray(!enough);
    }

    private bool EnoughClues() => _coll_item_data.config is { } config && _coll_item_data.clue >= config.clue;

    public void updateProgress(int held, int needed) => _progress.update(held, needed);

    /// <summary>Slots 1 to the pieces needed shown; the pieces put on in the first ones, the add mark only on the first free one.</summary>
    public void updatePieceInfo(int put_on, int needed)
    {
        var icon = _coll_item_data.config is { } config ? _skin.Common.GetGoodsIcon(config.gid) : null;
        for (var n = 1; n <= SLOTS; n++)
        {
            if (Slot(n) is not { } slot) continue;
            slot.setVisible(n <= needed);
            slot.getUIImage("c_img_add")?.setVisible(n == put_on + 1);
            if (slot.getUIImage("c_img_piece") is { } piece)
            {
                piece.setVisible(n <= put_on);
                if (n <= put_on) piece.setImage(icon);
            }
        }
    }

    /// <summary>Clues after making a piece or decomposing: the progress, the piece picture and its button follow.</summary>
    public void updateClueInfo(int clues)
    {
        _coll_item_data.clue = clues;
        if (_coll_item_data.config is { } config) updateProgress(clues, config.clue);
        updateClueState();
    }

    public void onAddPieceChange(int held, int put_on)
    {
        _coll_item_data.piece = held;
        _coll_item_data.merge_piece = put_on;
        updatePieceInfo(put_on, _coll_item_data.config?.merge_piece ?? 0);
        _t.getUIText("c_txt_piece_cnt")?.setText(held.ToString(CultureInfo.InvariantCulture));
    }

    public void onClickAddPiece(int n) => CollectionService.Instance.onAddCollPiece(_cur_collection_id, n);

    public void onClickClueTreasure()
    {
        if (_coll_item_data.config is not { } config) return;
        if (!EnoughClues())
        {
            _skin.Toast(Lang.Format("COLL_CLUE_NOT_ENOUGH", _coll_item_data.clue.ToString(CultureInfo.InvariantCulture), config.clue.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        var id = _cur_collection_id;
        _skin.Confirm(Lang.Get("SURE_USE_CLUE_GEN_TREASURE").Replace("{number}", config.clue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            () => CollectionService.Instance.onClickGenClueTreasure(id));
    }

    /// <summary>The collection's items to decompose, over this detail.</summary>
    public void onClickFenjie()
    {
        if (_coll_item_data.config is not { } config) return;
        CollPopUps.Open(CollPopUps.View<CollDecomposeLogic>(), new ParamObject { ["collection_id"] = config.collection_id });
    }

    public void onClickBtn(UIBase target)
    {
        var g = CollGroupTabs.Number(target);
        if (g > CollGroupTabs.LAST_OPEN_GROUP)
        {
            _skin.Toast(Lang.Get("OPEN_IN_LATER"));
            return;
        }
        if (g < 1) CollPopUps.Open(CollPopUps.View<CollectionFrontLogic>(), null, no_anim: true);
        else CollPopUps.Open(CollPopUps.View<CollListLogic>(), new ParamObject { ["group"] = g }, no_anim: true);
        onCloseDialog();
    }

    public void onClickNext() => step(+1);

    public void onClickPrev() => step(-1);

    /// <summary>The next or previous collection of the step list, wrapping at both ends; its detail is asked for.</summary>
    private void step(int by)
    {
        if (!_can_click || _coll_list.Count == 0) return;
        _can_click = false;
        _cur_idx = ((_cur_idx + by) % _coll_list.Count + _coll_list.Count) % _coll_list.Count;
        _cur_collection_id = _coll_list[_cur_idx].collection_id;
        CollectionService.Instance.getCollDetailInfo(_cur_collection_id);
        _can_click = true;
    }

    public void onCloseDialog() => CollPopUps.Close(_owner);
}
