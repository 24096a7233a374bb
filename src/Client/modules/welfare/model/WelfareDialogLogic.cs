/*
 * Runs the welfare dialog for both skins, which differ only in the widgets and the skin object
 * handed in. Showing it reads the offers held by WelfareService, lets WelfareRules order them and
 * pick one, and hands them to the list widgets. Filling the chosen offer's row acts as a click on
 * it, and that click opens the page on the right. Claims go to the service and payments to the pay
 * screen or the platform; the offers shown change only when updateWelfareData runs again.
 */
using System.Globalization;
using Orvane;

namespace Game.Welfare;

/// <summary>The welfare dialog's widgets; skin 1 has neither decoration.</summary>
public sealed record WelfareWidgets(UICanvas? FirstPayDecor, UICanvas? OtherDecor, UIButton Close, UIButton FirstPay, UIButton FundPay, UIButton GiftBuy, UIButton Claim,
    UICanvas FundPage, UICanvas GiftPage, UIImage FundPaid, UIImage FundTens, UIImage FundOnes, UIText FundUnit, UIImage Background, UITileList Fund, UITileList Rewards, UITileList Offers,
    bool RowCaptions, bool FundGlow);

/// <summary>
/// The welfare dialog as both skins have it: the offers on the left (the growth fund as one), the chosen offer's page on
/// the right: its rewards with a pay, buy or claim button, or the fund's price in digits with one row per level. The
/// dialog changes no offer itself; the server's next push refreshes it, keeping the choice by id. A gift purchase
/// of an offer starts at most once a minute.
/// </summary>
public sealed class WelfareDialogLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly WelfareWidgets _w;
    private readonly IWelfareSkin _skin;
    /// <summary>
    /// The reward strip's own X, the base for centring; ShowPage moves the strip, so it cannot be
    /// read back later.
    /// </summary>
    private readonly float _orign_gift_x;
    /// <summary>
    /// The highlighted offer button, remembered so its highlight can be taken off; null after a
    /// refresh until a row is chosen again.
    /// </summary>
    private UIButton? _last_select_welfare_ui;
    /// <summary>The fund head's digit pictures: the template's two, then copies made for a longer sum.</summary>
    private readonly List<UIImage> _fund_digits;
    /// <summary>
    /// The first digit's corner, the distance from it to the second, and a digit's full size.
    /// </summary>
    private readonly (System.Numerics.Vector2 At, float Step, System.Numerics.Vector2 Size) _fund_digit_room;

    public WelfareDialogLogic(TemplateBase owner, IWelfareSkin skin, WelfareWidgets widgets)
    {
        _owner = owner;
        _skin = skin;
        _w = widgets;
        widgets.FundPage.setVisible(false);
        widgets.FundPaid.setVisible(false);
        widgets.GiftPage.setVisible(true);
        // Tens before ones, as FundDigits gives the most significant digit first.
        _fund_digits = [widgets.FundTens, widgets.FundOnes];
        // Measured before any amount is shown, because ShowFundDigits moves and resizes these same
        // pictures.
        _fund_digit_room = (widgets.FundTens.getPosition(), widgets.FundOnes.getPosition().X - widgets.FundTens.getPosition().X, widgets.FundTens.getSize());
        var sizes = skin.Sizes;
        Setup(widgets.Offers, sizes.Offer, "WelfareItemRenderItem", FillOffer);
        Setup(widgets.Fund, sizes.Fund, "WelfareFundItemRenderItem", FillFund);
        Setup(widgets.Rewards, sizes.Reward, "WelfareRewardRenderItem", FillReward);
        widgets.Rewards.setRowCount(1);
        _orign_gift_x = widgets.Rewards.getPosition().X;
        widgets.Close.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        widgets.FirstPay.addClickListener(_ => GotoPay());
        widgets.FundPay.addClickListener(_ => GotoPay());
        widgets.GiftBuy.addClickListener(_ => _onBuyGiftPackage());
        // Reads the choice at the time of the click, so one listener serves whichever offer is
        // open.
        widgets.Claim.addClickListener(_ => { if (last_select_welfare_item is { } o) Claim(o); });
    }

    private void Setup(UITileList list, (float H, float W) size, string row, ActionWithParamTwo<UITileListItemBase, object?> fill)
    {
        list.setRowHeight(size.H);
        list.setColumnWidth(size.W);
        // Rewards lie side by side, eight columns in the single row set by the constructor; offers
        // and fund levels stand in one column.
        list.setColumnCount(row == "WelfareRewardRenderItem" ? 8 : 1);
        list.setItemGameObjectAndCellSize(_skin.Row(row));
        list.getItemController().setDialogItemUpdater(fill, true);
    }

    /// <summary>
    /// Matched by welfare_id on each refresh and replaced with the new object of that id, so its
    /// amounts are those of the latest list.
    /// </summary>
    public UserWelfareData? last_select_welfare_item { get; private set; }

    /// <summary>
    /// The rows on the left: the offers other than the fund, plus one fund level standing for the
    /// whole fund.
    /// </summary>
    public List<UserWelfareData> _welfare_data_list { get; private set; } = new();

    /// <summary>
    /// Every fund level, claimable ones first; these are the rows of the fund page.
    /// </summary>
    public List<UserWelfareData> _fund_data_list { get; private set; } = new();

    /// <summary>When a gift purchase was last started, by offer; kept for the process.</summary>
    public Dictionary<int, int> _welfare_gift_buy_time { get; } = new();

    public void onShow(object? param) => updateWelfareData();

    public void updateWelfareData() => onParseWelfareData(WelfareService.Instance.target_welfare_id, WelfareService.Instance.welfare_data_list);

    public void onParseWelfareData(int target_welfare_id, List<UserWelfareData> welfare_list)
    {
        var (offers, fund, selected) = WelfareRules.Arrange(target_welfare_id, welfare_list, last_select_welfare_item);
        _welfare_data_list = offers;
        _fund_data_list = fund;
        // The buttons may be filled with other offers next, so the highlight is taken off before
        // the lists get their data.
        if (_last_select_welfare_ui is { } b)
        {
            b.setSelected(false);
            b.setOutLineEnable(false);
            _last_select_welfare_ui = null;
        }
        // The former choice is kept, so a later list that holds its id can select it again.
        if (offers.Count == 0) return;
        // Has to precede setDataProvider: FillOffer compares each row with it and opens the page
        // of the one that matches.
        last_select_welfare_item = selected;
        _w.Offers.setDataProvider(offers.ToList());
        _w.Fund.setDataProvider(fund.ToList());
    }

    private void FillOffer(UITileListItemBase item, object? data)
    {
        if (item is not UICodeGenerate.IWelfareItemRenderItemGen row || data is not UserWelfareData offer) return;
        item.user_data = offer;
        // The caption's key is the button picture's name in capitals: cond_type 2 with index 5
        // gives "WELFARE_BTN_2_2", as indexes above 2 share one there.
        if (_w.RowCaptions) row.c_name.setText(Lang.Get(offer.getButtonImgID().ToUpperInvariant()));
        row.c_name.addClickListener(_ => onClickWelfareItem(offer, row.c_name));
        // This is how a page opens without a click, both on showing and after each refresh.
        if (last_select_welfare_item?.welfare_id == offer.welfare_id) onClickWelfareItem(offer, row.c_name);
        else row.c_name.setSelected(false);
    }

    public void onClickWelfareItem(UserWelfareData offer, UIButton button)
    {
        // The old highlight goes off before the new one goes on, so choosing the same button again
        // leaves it highlighted.
        if (_last_select_welfare_ui is { } b)
        {
            b.setSelected(false);
            b.setOutLineEnable(false);
        }
        last_select_welfare_item = offer;
        _last_select_welfare_ui = button;
        button.setSelected(true);
        button.setOutLineEnable(true);
        ShowPage(offer);
    }

    private void ShowPage(UserWelfareData offer)
    {
        var fund = offer.welfare_type == UserWelfareData.FUND;
        _w.FundPage.setVisible(fund);
        _w.GiftPage.setVisible(!fund);
        if (fund)
        {
            // Shows what is still to pay, not the price: 98 needed with 30 paid gives the digits 6
            // and 8.
            ShowFundDigits(WelfareRules.FundDigits(offer));
            // The digits are pictures; the money they count follows them in words.
            _w.FundUnit.setText(Lang.Get("MONEY_YUANBAO").Trim());
            _w.FundPay.setVisible(!offer.IsPaid);
            _w.FundPaid.setVisible(offer.IsPaid);
        }
        else
        {
            _w.FirstPayDecor?.setVisible(offer.welfare_type == UserWelfareData.FIRST_PAY);
            _w.OtherDecor?.setVisible(offer.welfare_type != UserWelfareData.FIRST_PAY);
            _w.Rewards.setDataProvider(offer.reward_thing_vec.ToList());
            // Only a skin with the decoration centres short reward rows, in a room of three
            // columns. With columns 100 wide, one reward moves right by 100 and two by 50; from
            // three on the strip stands at its own X and can be dragged.
            if (_w.FirstPayDecor != null)
            {
                var n = offer.reward_thing_vec.Count;
                _w.Rewards.setPositionX(n <= 2 ? _orign_gift_x + _w.Rewards.getColumbWidth() * (3 - n) * 0.5f : _orign_gift_x);
                _w.Rewards.setTouchEnabled(n > 2);
            }
            _w.GiftBuy.setText(offer.need_money.ToString(CultureInfo.InvariantCulture) + Lang.Get("WELFARE_YUAN_STR"));
            // An unpaid first payment leads to the pay screen and an unpaid gift to a purchase;
            // once paid, either shows the claim button instead.
            _w.FirstPay.setVisible(offer.welfare_type == UserWelfareData.FIRST_PAY && !offer.IsPaid);
            _w.GiftBuy.setVisible(offer.welfare_type == UserWelfareData.GIFT && !offer.IsPaid);
            _w.Claim.setVisible(offer.IsPaid);
        }
        _w.Background.setImage(_skin.Background(offer.getBackgroundImgUrl()));
    }

    private void ShowFundDigits(int[] digits)
    {
        var (at, step, size) = _fund_digit_room;
        // Up to two digits keep the template's size. With a step of 40 and digits 40 by 60, three
        // digits are scaled by 80 / 120, so they fill the same width of 80 and stand 10 lower at
        // the top to stay centred.
        var places = WelfareRules.FundDigitPlaces(digits.Length, at, step, size);
        // Copies are made only when a sum is longer than any before it; they stay in the list and
        // are reused.
        while (_fund_digits.Count < digits.Length)
            _fund_digits.Add(Engine.SceneObject.Instantiate(_w.FundOnes, _w.FundOnes.Transform.Parent, false));
        for (var i = 0; i < _fund_digits.Count; i++)
        {
            var picture = _fund_digits[i];
            picture.setVisible(i < digits.Length);
            // A surplus picture is only hidden, as it has neither a digit nor a place to read.
            if (i >= digits.Length) continue;
            picture.setImage(_skin.Digit(digits[i]));
            picture.setPosition(places[i].At);
            picture.setSize(places[i].Size);
        }
    }

    private void FillFund(UITileListItemBase row, object? data)
    {
        if (data is not UserWelfareData level) return;
        row.getUIText("c_ui_txt_value")?.setText(level.need_prosper.ToString(CultureInfo.InvariantCulture));
        row.getUIImage("c_ui_img_icon")?.setImage(_skin.CommonAssets.GetMoneyIcon(0));
        // Only the first reward's count is shown; a level without rewards shows 0.
        row.getUIText("c_ui_txt_cnt")?.setText(level.reward_thing_vec.Count == 0 ? "0" : level.reward_thing_vec[0].thing.count.ToString(CultureInfo.InvariantCulture));
        // Exactly one of three things shows: the unpaid mark, the prosperity mark for a paid level
        // not yet reached, or the button. With 500 needed, a paid level at prosperity 400 shows
        // the prosperity mark.
        var reached = _skin.Prosperity >= level.need_prosper;
        row.getUIImage("c_ui_img_no_pay")?.setVisible(!level.IsPaid);
        row.getUIImage("c_ui_img_no_prosper")?.setVisible(level.IsPaid && !reached);
        // Skin 1's row has no glow.
        if (_w.FundGlow) row.getUIImage("c_fx_get")?.setVisible(level.is_can_get);
        if (row.getUIButton("c_ui_btn_get") is not { } get) return;
        get.setVisible(level.IsPaid && reached);
        // A paid and reached level that cannot be claimed keeps its button, but disabled.
        get.setEnabled(level.is_can_get);
        // Claims this row's level, not the selected offer, which is only the level standing for
        // the fund.
        get.addClickListener(_ => Claim(level));
    }

    private void FillReward(UITileListItemBase item, object? data)
    {
        if (item is not UICodeGenerate.IWelfareRewardRenderItemGen cell || data is not WelfareThing reward) return;
        cell.c_ui_txt_name.setText(reward.thing.getName());
        cell.c_ui_txt_cnt.setText(reward.thing.count.ToString(CultureInfo.InvariantCulture));
        cell.c_ui_img_icon.setImage(_skin.CommonAssets.GetThingIcon(reward.thing));
    }

    /// <summary>
    /// The text waits for the service's callback; no offer is altered here, so buttons change only
    /// with the next refresh.
    /// </summary>
    private void Claim(UserWelfareData offer) =>
        WelfareService.Instance.getWelfareReward(offer.welfare_type, offer.welfare_id, _ => _skin.Toast(Lang.Get("WELFARE_FETCH_REWARD_SUCC")));

    private void GotoPay()
    {
        _skin.ShowPay();
        PopUpManager.Instance.removePopUp(_owner);
    }

    /// <summary>At most one purchase a minute per offer; the desktop then refuses the platform payment with a text.</summary>
    private void _onBuyGiftPackage()
    {
        if (last_select_welfare_item is not { } offer) return;
        var now = TimeUtil.now;
        // An offer never started has no time and waits 0. One started at 1000 must wait 40 at
        // 1020, 1 at 1059 and 0 from 1060.
        var wait = WelfareRules.GiftWait(_welfare_gift_buy_time.TryGetValue(offer.welfare_id, out var t) ? t : null, now);
        if (wait > 0)
        {
            _skin.Toast(Lang.Get("WELFARE_GIFT_BUY_TIME_INTERVAL").Replace("{time}", wait.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        // Noted before the payment is asked for, so the minute runs from the attempt, whatever
        // becomes of it.
        _welfare_gift_buy_time[offer.welfare_id] = now;
        PlatformHelper.Instance.payOrder(offer.pay_item_id, offer.need_money.ToString(CultureInfo.InvariantCulture), "3", offer.welfare_id.ToString(CultureInfo.InvariantCulture), "");
        _skin.Toast(Lang.Get("PAY_DESKTOP_REFUSED"));
    }
}
