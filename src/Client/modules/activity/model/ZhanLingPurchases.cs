using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The battle pass's two purchases, started from its panel: the senior pass's dialog (the server's offer 12000080)
/// and the experience purchase, each its own pop-up.
/// </summary>
public static class ZhanLingPurchases
{
    public static void Wire(ZhanLingPanelLogic panel, IActivityDialogSkin skin)
    {
        panel.OpenSeniorPurchase = info =>
        {
            if (info.senior_pay_item is not { } item) return;
            ActivityManager.Instance.onOpenZhanLingPayDialog(info.zid, item.item_id, data => ZhanLingPayDialogLogic.Live?.unpackDataWhenEnter(data));
        };
        panel.OpenExpPurchase = ZhanLingExpBuyLogic.Show;
        panel.ClosePurchase = () => ZhanLingPayDialogLogic.Live?.onClose();
    }

    internal static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The panel the purchases act for.</summary>
    internal static ZhanLingPanelLogic? Panel => ActivityManager.Instance.zhanling_panel as ZhanLingPanelLogic;
}

/// <summary>
/// The senior pass's purchase dialog: what the pass gives at once and what it adds to the ladder, with the price on
/// its buy button. Buying asks the server first (12000109) for the pass the panel shows and only then hands the order
/// to the platform, which the desktop refuses in words; a refusal shows the server's text and the pass as it stands.
/// Either way the dialog closes; the server's push of a payment made refreshes the panel.
/// </summary>
public sealed class ZhanLingPayDialogLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IActivityDialogSkin _skin;
    private readonly UITileList _cur_list, _future_list;
    private readonly UIButton _btn_buy;

    /// <summary>The pay item and senior rewards of the last offer.</summary>
    public ZhanLingPayItem pay_item { get; private set; } = new();
    public List<Thing> sernior_reward_list { get; private set; } = new();

    public ZhanLingPayDialogLogic(TemplateBase owner, IActivityDialogSkin skin)
    {
        _owner = owner;
        _skin = skin;
        T Get<T>(string key) where T : UIBase => owner.getUIBase(key) as T ?? throw new InvalidOperationException("the senior pass's dialog has no " + key);
        _cur_list = Get<UITileList>("c_cur_list");
        _future_list = Get<UITileList>("c_future_list");
        _btn_buy = Get<UIButton>("c_btn_buy");
        var (h, w) = GameConst.ActiveSkin() == 1 ? (72f, 92f) : (92f, 122f);
        foreach (var list in new[] { _cur_list, _future_list })
        {
            list.setRowCount(1);
            list.setColumnCount(64);
            list.setRowHeight(h);
            list.setColumnWidth(w);
            list.setItemGameObjectAndCellSize(skin.Row("ZhanLingPayDlgRewardItem"));
            list.getItemController().setDialogItemUpdater(FillReward, true);
            list.enableScrollVertical(false, true);
            list.enableScrollHorizone(true, true);
        }
        _btn_buy.addClickListener(_ => onBuy());
        Get<UIButton>("c_btn_close").addClickListener(_ => onClose());
        _act_open_anim = new ActivityButtonEffect(() => skin.Art?.MakeOpenEffect());
    }

    // The shine on the buy button while the dialog is up, where the skin has it.
    private readonly ActivityButtonEffect _act_open_anim;

    /// <summary>Whether the buy button carries its shine now.</summary>
    public bool buy_effect_on => _act_open_anim.isPlaying;

    public void onShow(object? param) => _act_open_anim.Play(_btn_buy);

    public void onHide() => _act_open_anim.Stop();

    /// <summary>The dialog, once the module's templates are there.</summary>
    public static ZhanLingPayDialogLogic? Live => LiveViews.WithBehaviour<ZhanLingPayDialogLogic>()?.viewBehaviour as ZhanLingPayDialogLogic;

    /// <summary>Whether the dialog is up.</summary>
    public bool isShown => _owner.isPopUp();

    /// <summary>The offer (reply 12000080), read whole: the pay item, then the senior rewards; then the dialog pops up.</summary>
    public void unpackDataWhenEnter(NetData data)
    {
        var read = WireFields.Read<Wire.ZhanLingPayDialogReply>(data);
        var item = ZhanLingCopy.As<ZhanLingPayItem>(read.item);
        var rewards = Thing.From(read.senior_rewards);
        (pay_item, sernior_reward_list) = (item, rewards);
        _cur_list.setDataProvider(item.pay_reward.ToList());
        _future_list.setDataProvider(rewards.ToList());
        _cur_list.jumpToTop();
        _future_list.jumpToTop();
        _btn_buy.setText(item.getPriceStr());
        PopUpManager.Instance.addPopUp(_owner, null, false, true, false);
    }

    // The check names the panel's pass and its pay item, not the offer's copy of it.
    private void onBuy()
    {
        if (ZhanLingPurchases.Panel is not { } panel || panel.user_zhanling_info.senior_pay_item is not { } item)
        {
            onClose();
            return;
        }
        ActivityManager.Instance.checkZhanlingSeniorPay(panel.user_zhanling_info.zid, item.item_id, unpackCheckResult);
    }

    /// <summary>The check (reply 12000109): allowed, the platform takes the order; refused, the server's text and the pass it sent. The dialog closes either way.</summary>
    public void unpackCheckResult(NetData data)
    {
        var read = WireFields.Read<Wire.ZhanLingSeniorCheckReply>(data);
        var panel = ZhanLingPurchases.Panel;
        if (read.allowed != 0)
        {
            if (panel?.user_zhanling_info is { senior_pay_item: { } item } info)
            {
                var extra = ((long)info.zid * 10000 + item.item_id).ToString(CultureInfo.InvariantCulture);
                PlatformHelper.Instance.payOrder(item.pay_item, ZhanLingPurchases.Num(item.money), "4", extra, "");
                _skin.Prompts.show(Lang.Get("PAY_DESKTOP_REFUSED"));
            }
        }
        else
        {
            var change = panel != null && panel.Takes(read.zid) ? panel.TakePass(read.block) : null;
            _skin.Prompts.show(read.message);
            change?.Invoke();
        }
        onClose();
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_owner);

    private void FillReward(UITileListItemBase item, object? data)
    {
        var thing = data as Thing;
        item.user_data = thing;
        item.getUIText("c_txt_count")?.setText(thing == null ? "" : ZhanLingPurchases.Num(thing.count));
        if (item.getUIImage("c_img_thing") is not { } img) return;
        img.setImage(thing == null ? null : _skin.CommonAssets.GetThingIcon(thing));
        _skin.Art?.SetZhanLingGlow(img, thing);
        img.setTouchEnabled(thing != null);
        img.addClickListener(_ => CelebrationSkin.Tip(thing, img));
    }
}

/// <summary>
/// The experience purchase, on the shared buy template: the player picks how many purchases to make with the number
/// keyboard, at most those left at the current price, sees their cost, and buys them (12000086). A count below one is
/// refused before anything is sent; a pass that sells no experience opens no keyboard and says so.
/// </summary>
public sealed class ZhanLingExpBuyLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IActivityDialogSkin _skin;
    private readonly UIText? _buy_num, _price, _total_price;
    private UIVBox? _c_left_vbox;

    /// <summary>The panel's pass, read live.</summary>
    public UserActZhanLingInfo? zhanling_info { get; private set; }

    public ZhanLingExpBuyLogic(TemplateBase owner, IActivityDialogSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _buy_num = owner.getUIText("c_buy_num");
        _price = owner.getUIText("c_price");
        _total_price = owner.getUIText("c_total_price");
        if (_buy_num != null)
        {
            if (_buy_num.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
            _buy_num.setTouchEnabled(true);
            _buy_num.addClickListener(_ => numChange());
        }
        owner.getUIButton("c_buy_btn")?.addClickListener(_ => onBuy());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
        owner.getUIText("c_name")?.setText(Lang.Get("LANG_NAME_ZHANLING_EXP"));
    }

    private static bool Skin1 => GameConst.ActiveSkin() == 1;

    public void onAwake()
    {
        _c_left_vbox = ActivityIntroBox.Place(_owner, _skin.CommonAssets);
    }

    /// <summary>Pops the dialog up on a pass.</summary>
    public static void Show(UserActZhanLingInfo info)
    {
        if (LiveViews.WithBehaviour<ZhanLingExpBuyLogic>() is TemplateBase view) PopUpManager.Instance.addPopUp(view, info, false, true, false);
    }

    public void onShow(object? param)
    {
        if (param is UserActZhanLingInfo info) zhanling_info = info;
        updateTheLeftContainer(Lang.Get("LANG_BUY_EXP_DESC"));
        _price?.setText(Utils.Ingots(zhanling_info?.getCurPrice() ?? 0));
        _buy_num?.setText("0");
        _total_price?.setText("");
        _owner.getUIImage("c_icon")?.setImage(_skin.Art?.GetZhanLingExpIcon(zhanling_info?.pic_id ?? 0));
    }

    public void updateTheLeftContainer(string tip)
    {
        if (_c_left_vbox == null) return;
        _c_left_vbox.clearItems(true);
        var (width, font) = (ActivityIntroBox.TextWidth(_c_left_vbox), Skin1 ? 20 : 30);
        if (_skin.CommonAssets.InstantiateVertAutoUIText(width, font, Utils.HtmlToEngineRichText(tip)) is { } label)
        {
            label.setVisible(true);
            label.setTouchEnabled(false);
            label.setSize(width, label.preferredHeight);
            _c_left_vbox.addItem(label, true);
        }
        _c_left_vbox.jumpToTop();
    }

    /// <summary>The number keyboard for the count: from one to the purchases left at the current price.</summary>
    public void numChange()
    {
        if (_buy_num == null) return;
        var max = zhanling_info?.getCurPriceMaxBuyCount() ?? 0;
        if (max < 1)
        {
            _skin.Prompts.show(Lang.Get("ZHANLING_EXP_NOT_ON_SALE"));
            return;
        }
        var param = NumKeyboardParam.Pop();
        param.parentItem = _buy_num;
        param.minVal = 1;
        param.maxVal = max;
        param.clickCallback = theNumChange;
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        param.alignToItem = _buy_num.getRectTransform();
        if (LiveViews.Of<INumKeyboardDialog>() is TemplateBase keys) PopUpManager.Instance.addPopUp(keys, param, false, true, false);
    }

    public int Count => Utils.parseInt32(_buy_num?.getText() ?? "");

    public void theNumChange() => updateTotalPrice(Count);

    public void updateTotalPrice(int count) =>
        _total_price?.setText(Utils.Ingots(zhanling_info?.calcBuyPrice(count) ?? 0));

    public void onBuy()
    {
        var count = Count;
        if (count < 1 || zhanling_info == null)
        {
            _skin.Prompts.show(Lang.Get("SHOP_BUY_ITEM_COUNT_NOT_ZERO"));
            return;
        }
        onClickClose();
        ActivityManager.Instance.onBuyZhanlingExp(zhanling_info.zid, count);
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_owner);
}
