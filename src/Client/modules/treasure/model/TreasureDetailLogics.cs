using System.Globalization;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The bag's goods detail: the goods' picture, its name in its quality's colour, its value and its description. A
/// reward or a link shows goods only (type 11: use, recycle and show in chat greyed); skin 1's bag shows its entry
/// with the count, and use (its state and title once the server said how many may be used), recycle and show in
/// chat. OK closes it.
/// </summary>
public sealed class TreasureGoodsDetailLogic : IViewBehaviour
{
    /// <summary>The type of goods shown from outside the bag, to look at only.</summary>
    public const int VIEW_ONLY = 11;

    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly CommonAssetManagerBase _common;
    private readonly ITreasureBagSkin _bag;

    public Goods? _goods { get; private set; }

    /// <summary>The bag entry shown, none for goods shown only.</summary>
    public TreasureGoods? _entry { get; private set; }

    public int _cur_type { get; private set; } = 1;

    /// <summary>Counts the showings: a use-count reply for an earlier one is dropped.</summary>
    private int _showing;

    public TreasureGoodsDetailLogic(TemplateBase dialog, CommonAssetManagerBase common, ITreasureBagSkin bag)
    {
        _dialog = dialog;
        _t = (UITemplate)dialog;
        _common = common;
        _bag = bag;
        _t.getUIButton("c_btn_ok")?.addClickListener(_ => Close());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        _t.getUIButton("c_use")?.addClickListener(_ => _onClickUse());
        _t.getUIButton("c_re")?.addClickListener(_ => _onClickRe());
        _t.getUIButton("c_show_goods")?.addClickListener(_ => _onShowGoods());
    }

    /// <summary>Shown with { "data": the goods or a bag entry, "type": the bag tab, 11 to look only }.</summary>
    public void onShow(object? param)
    {
        _showing++;
        var bag = param as ParamObject;
        _entry = bag?["data"] as TreasureGoods;
        _goods = _entry?.goods ?? bag?["data"] as Goods;
        _cur_type = BagPopUps.Int(bag?["type"]) ?? (_entry == null ? VIEW_ONLY : 0);
        var g = _goods;
        var (use, re, show) = (false, false, _entry != null && _cur_type != VIEW_ONLY);
        _t.getUIText("c_count")?.setText("");
        _t.getUIImage("c_icon")?.setImage(g == null ? _common.getEmptyIcon() : _common.GetGoodsIcon(g));
        _t.getUIText("c_name")?.setTextRich(g == null ? "" : Utils.getNameQuality(g.config.name, g.config.quality));
        _t.getUIText("c_desc")?.setText(g?.config.description ?? "");
        if (_entry is { goods: { } goods } entry)
        {
            _t.getUIText("c_price")?.setText(TreasureGoodsRules.Price(entry.re_gold));
            _t.getUIText("c_count")?.setText(BagPopUps.Count(entry.count));
            // The tab the entry is listed under decides as a goods type would: 7 is the task goods'.
            (use, re) = TreasureGoodsRules.Actions(goods.gid, _cur_type, detail_dialog: true);
            var showing = _showing;
            GameService.Instance.callProc(ProcDef.PACKAGE_GOODS_USE_DIRECTLY, new Game.Wire.BagGoodsIdRequest { gid = goods.gid }, data =>
            {
                var usable = WireFields.Read<Game.Wire.CountReply>(data).count;
                // The reply names no goods: it is for this showing's entry only.
                if (showing != _showing || _entry == null) return;
                var (enabled, title) = TreasureGoodsRules.UseState(goods.gid, usable);
                _t.getUIButton("c_use")?.setEnabled(enabled);
                _t.getUIButton("c_use")?.setText(Lang.Get(title));
            }, null, false);
        }
        else _t.getUIText("c_price")?.setText(g == null ? "" : Utils.Price(g.getValue(), Lang.Get("GRID_RES_TYPE_GOLD_STRING")));
        _t.getUIButton("c_use")?.setEnabled(use);
        _t.getUIButton("c_use")?.setText(Lang.Get("MENU_USE"));
        _t.getUIButton("c_re")?.setEnabled(re);
        _t.getUIButton("c_show_goods")?.setEnabled(show);
    }

    public void _onClickUse()
    {
        if (_entry is { } entry) TreasureGoodsRules.Use(entry, _bag, () => BagPopUps.Logic<TreasureBagLogic>()?.refreshList(), Close);
    }

    public void _onClickRe()
    {
        if (_entry is { } entry) _bag.ShowUseAndRecDlg(new ParamObject { ["data"] = entry, ["type"] = TreasureUseAndRecLogic.RECYCLE });
    }

    public void _onShowGoods()
    {
        if (_entry is { } entry) _bag.ShowGoodsInChat(TreasureGoodsRules.ChatShow(entry));
    }

    private void Close() => PopUpManager.Instance.removePopUp(_dialog);
}

/// <summary>
/// The bag's seal detail, so far what the seal workshop and seal links show: the seal's icon, its name in its
/// quality's colour, what recycling it gives, its stars, its add-ons in the text box of <c>c_left</c> and its
/// entries, drawn by the city's entries block on <c>c_right</c>; OK and the close button close it. Skin 2 is shown
/// with the seal itself, skin 1 with { "data": the seal, "type" } (no type: 11, view only), whose show-in-chat and
/// recycle buttons stand only for another type; a parameter of the wrong kind closes it at once.
/// </summary>
public sealed class TreasureSealDetailLogic : IViewBehaviour
{
    /// <summary>Skin 1's page type of a detail that only shows the seal.</summary>
    public const int VIEW_ONLY = 11;

    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly CommonAssetManagerBase _common;
    private readonly ModuleRegistry _modules;
    private readonly bool _skin1;
    private IVerticalTextScrollViewUITpl? _c_left_vbox;

    public Seal? _seal { get; private set; }

    /// <summary>Skin 1: the page type shown with.</summary>
    public int _show_type { get; private set; } = VIEW_ONLY;

    /// <summary>The add-ons last written into the left text box.</summary>
    public string LeftText { get; private set; } = "";

    public TreasureSealDetailLogic(TemplateBase dialog, CommonAssetManagerBase common, ModuleRegistry modules, bool skin1)
    {
        _dialog = dialog;
        _t = (UITemplate)dialog;
        _common = common;
        _modules = modules;
        _skin1 = skin1;
        _t.getUIButton("c_ok")?.addClickListener(_ => Close());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        if (skin1)
        {
            _t.getUIButton("c_show_armor")?.addClickListener(_ => _OnClickc_show_armor());
            _t.getUIButton("c_recly")?.addClickListener(_ => _OnClickc_recly());
        }
    }

    /// <summary>Skin 1, the player's own seal: recycled after its yield is asked; the equipment tab reloads in place.</summary>
    public void _OnClickc_recly()
    {
        if (_seal is not { } seal || _show_type == VIEW_ONLY || TreasureArmorRules.RecycleQuestion(seal) is not { } question) return;
        var prompts = _modules.Get<IPrompts>();
        prompts.confirm(question, "", "", () => TreasureArmorRules.SendRecycle(seal, said =>
        {
            prompts.show(said);
            BagPopUps.Logic<TreasureArmorLogic>()?._updateage();
            Close();
        }), null);
    }

    public void onShow(object? param)
    {
        Seal? seal;
        if (_skin1)
        {
            _t.findUIBase("c_recly")?.setVisible(false);
            _t.findUIBase("c_show_armor")?.setVisible(false);
            if (param is not ParamObject bag || bag["data"] is not { } data)
            {
                Close();
                return;
            }
            _show_type = bag["type"] is int type ? type : VIEW_ONLY;
            _t.findUIBase("c_recly")?.setVisible(_show_type != VIEW_ONLY);
            _t.findUIBase("c_show_armor")?.setVisible(_show_type != VIEW_ONLY);
            seal = data as Seal;
        }
        else seal = param as Seal;
        if (seal == null)
        {
            Close();
            return;
        }
        _seal = seal;
        _t.getUIImage("c_icon")?.setImage(_common.GetSealIcon(seal));
        _t.getUIText("c_name")?.setTextRich(seal.getQualityName());
        _t.getUIText("c_price")?.setText(seal.getRecycleInfo());
        _t.getUIText("c_star")?.setTextRich(seal.getStarDescText(false));
        // The pool's template loads with the common ones: the box is taken at the first showing.
        _c_left_vbox ??= SchemeBookSkin.SpawnTextBox() is { } box ? Placed(box) : null;
        LeftText = seal.getTipLeftSide();
        _c_left_vbox?.setText(LeftText, "");
        _c_left_vbox?.JumpToTop();
        if (_t.findUIBase("c_right") is { } right) _modules.Get<ISealEntryViews>().ShowSealPropEntryView(right, seal);
    }

    private IVerticalTextScrollViewUITpl Placed(IVerticalTextScrollViewUITpl box)
    {
        box.setContainer(_t.findUIBase("c_left")?.getRectTransform(), 26, 10, 10, 10, 10);
        return box;
    }

    /// <summary>Skin 1: every pop-up closes, then the chat opens on the world channel with the seal's show prepared.</summary>
    public void _OnClickc_show_armor()
    {
        if (_seal is not { } seal) return;
        PopUpManager.Instance.RemoveAllPopUp();
        _modules.Get<IChatScreens>().ShowChatDialog(new ParamObject("seal_guid", seal.seal_guid));
    }

    private void Close() => PopUpManager.Instance.removePopUp(_dialog);
}
