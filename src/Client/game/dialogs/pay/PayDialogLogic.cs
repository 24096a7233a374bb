using Orvane;

namespace Game;

/// <summary>What the pay dialog needs of its skin: pictures, the toast, its grid and whether it has the month-card panel.</summary>
public interface IPaySkin
{
    CommonAssetManagerBase Common { get; }
    void Toast(string msg);
    UITileListItemBase? ItemTemplate { get; }
    int Columns { get; }
    float ColumnWidth { get; }
    float RowHeight { get; }

    /// <summary>Skin 2 shows the month card in a panel of its own and the other items in the grid; skin 1 lists them all.</summary>
    bool MonthCardPanel { get; }
}

/// <summary>The pay dialog's parts of a skin that follow from its classes; the skin gives its grid and its month-card panel.</summary>
public sealed class PaySkin<TCommon, TItem>(int columns, float column_width, float row_height, bool month_card_panel, Action<string> toast) : IPaySkin
    where TCommon : CommonAssetManagerBase<TCommon>
    where TItem : UITileListItemBase
{
    public CommonAssetManagerBase Common => CommonAssetManagerBase<TCommon>.Instance;
    public void Toast(string msg) => toast(msg);
    public UITileListItemBase? ItemTemplate => Common.GetInstantiatedAsset<TItem>();
    public int Columns => columns;
    public float ColumnWidth => column_width;
    public float RowHeight => row_height;
    public bool MonthCardPanel => month_card_panel;
}

/// <summary>
/// The recharge window of both skins: the pay list's items in a grid taken anew at each showing and, in skin 2, the
/// month card in its own panel; a tap starts the platform's payment for the item. The desktop takes no payment, and
/// says so.
/// </summary>
public sealed class PayDialogLogic : IViewBehaviour
{
    public const string MONTH_CARD_REWARD_GOODS_1 = "201301";

    private readonly TemplateBase _dialog;
    private readonly IPaySkin _skin;

    public PayDialogLogic(TemplateBase dialog, IPaySkin skin)
    {
        _dialog = dialog;
        _skin = skin;
    }

    public void Create()
    {
        if (_skin.ItemTemplate is { } item) _dialog.getUITileList("c_list")?.InitTileList(item, _skin.Columns, 0, _skin.ColumnWidth, _skin.RowHeight, false, true, null);
        _dialog.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(_dialog));
        if (!_skin.MonthCardPanel) return;
        _dialog.getUIImage("c_img_month_card_reward1")?.setImage(_skin.Common.GetYuanBaoIcon());
        _dialog.getUIImage("c_img_month_card_reward2")?.setImage(_skin.Common.GetGoodsIcon(201301));
        _dialog.getUIImage("c_img_month_card_reward3")?.setImage(_skin.Common.GetGoodsIcon(650015));
        _dialog.getUICanvas("c_canvas_month_card")?.addClickListener(_ => _onClickMonthCard());
        _dialog.getUIButton("c_btn_month_card")?.addClickListener(_ => _onClickMonthCard());
    }

    /// <summary>The grid takes a copy of the pay list at each showing.</summary>
    public void onShow()
    {
        var pay = PayItemManager.Instance;
        var items = _skin.MonthCardPanel ? pay.pay_item_list_except_month_card : pay.pay_item_list;
        _dialog.getUITileList("c_list")?.setDataProvider(new List<PayItemData>(items));
        if (_skin.MonthCardPanel) _dialog.getUICanvas("c_canvas_month_card")?.setVisible(pay.month_item != null);
    }

    public void _onClickMonthCard()
    {
        if (PayItemManager.Instance.month_item is { } month) Pay(month, _skin);
    }

    /// <summary>Starts the platform's payment for an item; the desktop refuses it, which the player is told.</summary>
    public static void Pay(PayItemData item, IPaySkin skin)
    {
        PlatformHelper.Instance.payOrder(item.item_id, item.price, item.ext, "0", "");
        skin.Toast(Lang.Get("PAY_DESKTOP_REFUSED"));
    }

    /// <summary>Fills a grid item by kind: 1 ingots, 2 the month-card kind, 3 a welfare pack; others keep their widgets.</summary>
    public static void FillItem(UITemplate row, PayItemData item, IPaySkin skin)
    {
        var name = row.getUIText("c_name");
        var yuanbao = row.getUIBase("c_img_yuanbao");
        var suggest = row.getUIBase("c_img_suggest");
        var welfare = row.getUIText("c_welfare_name");
        switch (item.ext)
        {
            case "1":
                name?.setText(item.name);
                name?.setVisible(true);
                yuanbao?.setVisible(true);
                suggest?.setVisible(false);
                welfare?.setVisible(false);
                break;
            case "2":
                name?.setVisible(false);
                yuanbao?.setVisible(false);
                suggest?.setVisible(true);
                welfare?.setVisible(false);
                break;
            case "3":
                welfare?.setText(Utils.getWelfareName(item.name));
                welfare?.setVisible(true);
                name?.setVisible(false);
                yuanbao?.setVisible(false);
                suggest?.setVisible(false);
                break;
        }
        if (row.tryUIBase("c_img_month", out var month)) month?.setVisible(suggest?.isVisible() ?? false);
        row.getUIText("c_price")?.setText(Lang.Get("CNY") + item.price);
        row.getUIImage("c_icon")?.setImage(skin.Common.GetPayItem(item.icon));
    }

    void IViewBehaviour.onShow(object? param) => onShow();
}

/// <summary>What both skins' pay dialogs share.</summary>
public interface IPayDialog : ILiveView, IViewWith<PayDialogLogic>
{
    IPaySkin PaySkin { get; }

    PayDialogLogic IViewWith<PayDialogLogic>.MakeBehaviour()
    {
        var behaviour = new PayDialogLogic((TemplateBase)this, PaySkin);
        behaviour.Create();
        return behaviour;
    }
}

/// <summary>What both skins' pay items share: the item shown, and paying for it on a tap.</summary>
public interface IPayDialogItem : IViewWith<ViewWork>
{
    IPaySkin PaySkin { get; }

    PayItemData? item { get; set; }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = () => ((UIBase)this).addClickListener(_ => Pay()) };

    void Pay()
    {
        if (item != null) PayDialogLogic.Pay(item, PaySkin);
    }

    void Show(object? data)
    {
        if (data is not PayItemData pay) return;
        item = pay;
        PayDialogLogic.FillItem((UITemplate)this, pay, PaySkin);
    }
}
