using Game.Wire;
using Orvane;

namespace Game.EverydayActive;

/// <summary>
/// The sign-in dialog's widgets. Skin 2 has one button per box, which claims or previews by the box's state; skin 1
/// a preview button and an open button per box, and the names of yesterday's best players without colour.
/// </summary>
public sealed record UserSignWidgets(
    UIText TopName, UIText Nobility, UIText Office, UIText Attacker, UIText Defender, UIText Month, UIText PreviousMonth, UIText Percent,
    UITileList Days, UIButton Close, UIButton Help, UIImage[] Lights, UIImage[] Blacks, UIButton[] Boxes, UIButton[]? OpenButtons,
    bool ColouredNames, float RowHeight, float ColumnWidth);

/// <summary>
/// The calendar both sign-in dialogs show: seven days a row, each cell marked signed, today or missed; a press on
/// today signs it, a press on a missed day of the month asks its price and, once the player agrees, buys it. The
/// server names cells by their place in the list; a place outside it changes nothing and sends nothing.
/// </summary>
public sealed class UserSignCalendar
{
    private readonly UITileList _list;
    private readonly IEverydayActiveSkin _skin;

    /// <summary>A sign-in, a make-up's price or a make-up takes one press until its answer.</summary>
    private readonly ReplyGate _gate = new();

    public UserSignCalendar(UITileList list, IEverydayActiveSkin skin, float row_height, float column_width)
    {
        _list = list;
        _skin = skin;
        list.setColumnCount(7);
        list.setRowHeight(row_height);
        list.setColumnWidth(column_width);
        list.setItemGameObjectAndCellSize(skin.SignItemTemplate());
        list.getItemController().setDialogItemUpdater(Fill, true);
        list.SetClickedDelegate(OnClick);
    }

    /// <summary>The calendar's month.</summary>
    public int Month { get; private set; }

    /// <summary>The cells in the server's order.</summary>
    public List<UserSignData> Days { get; } = new();

    /// <summary>Set after a sign-in's answer, with the month's signed days.</summary>
    public Action<int>? Signed { get; set; }

    public void Replace(int month, IEnumerable<UserSignDayFields> days)
    {
        Month = month;
        Days.Clear();
        Days.AddRange(days.Select(d => UserSignData.From(d, month)));
        Refill();
    }

    public void Refill() => _list.setDataProvider(Days);

    private static void Fill(UITileListItemBase item, object? data)
    {
        if (item is not UICodeGenerate.IUserSignItemGen cell || data is not UserSignData day) return;
        cell.c_day.setText(day.month_day.ToString());
        cell.c_today_sign.setVisible(day.ShowsToday);
        cell.c_already_sign.setVisible(day.signed);
        cell.c_complement_sign.setVisible(day.ShowsComplement);
    }

    private void OnClick(UITileListItemBase item) => Press(item.user_data as UserSignData);

    /// <summary>A press on a cell, as the list delivers it.</summary>
    public void Press(UserSignData? day)
    {
        switch (UserSignRules.ClickOf(day, Month))
        {
            case UserSignClick.SignToday:
                _gate.callProc(ProcDef.USER_DAY_SIGN, new UserSignTodayRequest { pos = day!.pos }, signResult);
                break;
            case UserSignClick.AskSupplementPrice:
                _gate.callProc(ProcDef.USER_PROC_DAY_SUPPLEMENT_SIGN_YUANBAO, Supplement(day!), onGetSupSignYuanBao);
                break;
        }
    }

    private static UserSupplementSignRequest Supplement(UserSignData day) => new() { pos = day.pos, timestamp = day.timestamp, month = day.month };

    /// <summary>The price of a missed day: the player is asked, and OK buys the day the reply names.</summary>
    public void onGetSupSignYuanBao(NetData data)
    {
        var reply = new UserSupplementPrice();
        reply.ReadWire(new NetDataWire(data));
        if (!reply.ok || UserSignRules.At(Days, reply.pos) is not { } day) return;
        var text = Lang.Get("MONTH_SUP_SIGN_NEED_YUANBAO").Replace("{num}", Utils.Ingots(reply.price), StringComparison.Ordinal);
        _skin.Confirm(text, () =>
            _gate.callProc(ProcDef.USER_PROC_DAY_SUPPLEMENT_SIGN, Supplement(day), signResult));
    }

    /// <summary>A sign-in's answer: the cell it names is signed (a place outside the calendar changes no cell), the text told.</summary>
    public void signResult(NetData data)
    {
        var reply = new UserSignResult();
        reply.ReadWire(new NetDataWire(data));
        if (!reply.ok) return;
        if (UserSignRules.At(Days, reply.pos) is { } day) day.signed = true;
        _skin.Toast(reply.text);
        Refill();
        Signed?.Invoke(reply.month_sign_days);
    }
}

/// <summary>
/// The monthly sign-in dialog as both skins have it: the header, yesterday's best players, the month and the one
/// before, the calendar, the month's signed days over the boxes' bar segments and the boxes themselves. A box
/// reached and not claimed claims; one not reached shows what it holds. It asks its page each time it is shown.
/// </summary>
public sealed class UserSignDialogLogic : IViewBehaviour
{
    private readonly UserSignWidgets _w;
    private readonly IEverydayActiveSkin _skin;
    private readonly EverydayBoxState?[] _drawn = new EverydayBoxState?[UserSignRules.BoxWidgets];

    /// <summary>A box's claim takes one press until its answer.</summary>
    private readonly ReplyGate _claim = new();

    public UserSignDialogLogic(TemplateBase owner, IEverydayActiveSkin skin, UserSignWidgets widgets)
    {
        _w = widgets;
        _skin = skin;
        BoxEffect = new TreasureBoxEffect(skin.MakeBoxEffect);
        Calendar = new UserSignCalendar(widgets.Days, skin, widgets.RowHeight, widgets.ColumnWidth) { Signed = days => { month_sign_days = days; updatePercent(); } };
        widgets.Close.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        widgets.Help.addClickListener(_ => skin.ShowHelp(CommonHelpID.SIGN));
        for (var i = 0; i < UserSignRules.BoxWidgets; i++)
        {
            var box = i + 1;
            if (widgets.OpenButtons is { } open)
            {
                widgets.Boxes[i].addClickListener(_ => onClickCloseBox(box));
                open[i].addClickListener(_ => onClickOpenBox(box));
            }
            else widgets.Boxes[i].addClickListener(_ => onClickSignBox(box));
        }
    }

    public UserSignCalendar Calendar { get; }

    /// <summary>The treasure box frames on the open buttons of boxes waiting to be claimed.</summary>
    public TreasureBoxEffect BoxEffect { get; }

    public int month_sign_days { get; private set; }

    public int max_sign_days { get; private set; }

    /// <summary>The boxes as last received, in their order.</summary>
    public List<UserSignBoxData> Boxes { get; } = new();

    /// <summary>The rewards of the last box answer.</summary>
    public List<Thing> cur_box_reward { get; } = new();

    public int getMonth() => Calendar.Month;

    public void onShow(object? param) => getSignInfo();

    /// <summary>The dialog is closed: the boxes' frames stop until it shows again.</summary>
    public void onHide() => BoxEffect.StopAll();

    public void getSignInfo() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_TXDS_PAGE_INFO), updateSignInfo, null, false);

    public void updateSignInfo(NetData data)
    {
        var page = new UserSignPage();
        page.ReadWire(new NetDataWire(data));
        _w.TopName.setText(page.top_name);
        _w.Nobility.setText(page.nobility);
        _w.Office.setText(page.office);
        _w.Attacker.setText(UserSignRules.AttackerLine(page.best_attacker, _w.ColouredNames));
        _w.Defender.setText(UserSignRules.DefenderLine(page.best_defender, _w.ColouredNames));
        _w.Month.setText(UserSignRules.MonthCaption(page.month));
        _w.PreviousMonth.setText(UserSignRules.MonthCaption(UserSignRules.PreviousMonth(page.month)));
        Calendar.Replace(page.month, page.days);
        onGetSignBoxProcess(page.progress);
    }

    /// <summary>The month's signed days and boxes; a block that is not present keeps what was shown.</summary>
    public void onGetSignBoxProcess(UserSignProgress progress)
    {
        if (!progress.present) return;
        month_sign_days = progress.month_sign_days;
        Boxes.Clear();
        Boxes.AddRange(progress.boxes.Select(static b => new UserSignBoxData(b.sign_days, b.is_get, b.last_target)));
        max_sign_days = progress.max_sign_days;
        updatePercent();
    }

    /// <summary>The count, then each box the dialog has widgets for: its state and its bar segment.</summary>
    public void updatePercent()
    {
        _w.Percent.setText(month_sign_days + "/" + max_sign_days);
        for (var i = 0; i < Math.Min(Boxes.Count, UserSignRules.BoxWidgets); i++)
        {
            var box = Boxes[i];
            DrawBox(i, box);
            var light = _w.Lights[i];
            var cover = _w.Blacks[i];
            var width = light.getSize().X;
            var w = UserSignRules.CoverWidth(width, month_sign_days, box);
            cover.setSize(w, cover.getSize().Y);
            cover.setPositionX(light.getPosition().X + width / 2 - w / 2);
        }
    }

    /// <summary>The state box 1 to 4 was last drawn in, none before it was drawn.</summary>
    public EverydayBoxState? DrawnState(int box) => _drawn[box - 1];

    private void DrawBox(int i, UserSignBoxData box)
    {
        var state = UserSignRules.StateOf(month_sign_days, box);
        var days = box.sign_days.ToString();
        if (_w.OpenButtons is { } open)
        {
            var reached = state != EverydayBoxState.CLOSE;
            _w.Boxes[i].setVisible(!reached);
            _w.Boxes[i].setText(Lang.Get("SIGN_BOX_CLOSED").Replace("{0}", days));
            open[i].setVisible(reached);
            open[i].setEnabled(state == EverydayBoxState.CAN_OPEN);
            open[i].setText(Lang.Get(state == EverydayBoxState.OPENED ? "SIGN_BOX_OPENED" : "SIGN_BOX_OPEN").Replace("{0}", days));
            BoxEffect.Show(open[i], state == EverydayBoxState.CAN_OPEN);
        }
        else
        {
            _w.Boxes[i].setEnabled(state != EverydayBoxState.OPENED);
            _w.Boxes[i].setText(Lang.Get(state switch
            {
                EverydayBoxState.CAN_OPEN => "SIGN_BOX_OPEN",
                EverydayBoxState.OPENED => "SIGN_BOX_OPENED",
                _ => "SIGN_BOX_CLOSED",
            }).Replace("{0}", days));
        }
        _drawn[i] = state;
    }

    /// <summary>Skin 2's box: claims when it can be opened, previews when it is not reached, does nothing once claimed.</summary>
    public void onClickSignBox(int box)
    {
        if (box > Boxes.Count) return;
        switch (UserSignRules.StateOf(month_sign_days, Boxes[box - 1]))
        {
            case EverydayBoxState.CAN_OPEN: onClickOpenBox(box); break;
            case EverydayBoxState.CLOSE: onClickCloseBox(box); break;
        }
    }

    public void onClickOpenBox(int box)
    {
        if (box < 1 || box > Boxes.Count) return;
        _claim.callProc(ProcDef.USER_PROC_GET_SIGN_BOX_REWARD, new UserSignBoxRequest { sign_days = Boxes[box - 1].sign_days }, onGetSignBoxReward);
    }

    public void onClickCloseBox(int box)
    {
        if (box < 1 || box > Boxes.Count) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SIGN_BOX_INFO, new UserSignBoxRequest { sign_days = Boxes[box - 1].sign_days }, onGetSignBoxInfo, null, false);
    }

    public void onGetSignBoxReward(NetData data)
    {
        cur_box_reward.Clear();
        var head = WireFields.Read<UserSignBoxHead>(data);
        if (head.ok == 0) return;
        var rewards = Thing.UnpackList(data);
        onGetSignBoxProcess(head.progress);
        cur_box_reward.AddRange(rewards);
        ShowRewards(null);
    }

    public void onGetSignBoxInfo(NetData data)
    {
        cur_box_reward.Clear();
        var box = WireFields.Read<UserSignBoxPreviewReply>(data);
        if (box.ok == 0) return;
        cur_box_reward.AddRange(Thing.From(box.rewards.things));
        ShowRewards(2);
    }

    private void ShowRewards(int? preview)
    {
        var param = new ParamObject();
        param["bind_bool"] = true;
        param["data_netdata"] = cur_box_reward.ToList();
        if (preview is { } p)
        {
            param["preview"] = p;
            param["title"] = "SIGN_BOX_PREVIEW";
        }
        _skin.Bag.ShowGiftDialog(param);
    }
}

/// <summary>
/// The sign-in calendar that pops up once when the server says a sign-in is waiting: the month's caption and the
/// calendar, asked each time it is shown; its sign-ins touch no box.
/// </summary>
public sealed class UserFirstSignDialogLogic : IViewBehaviour
{
    private readonly UIText _caption;

    public UserFirstSignDialogLogic(TemplateBase owner, IEverydayActiveSkin skin, UITileList days, UIText caption, UIButton close, float row_height, float column_width)
    {
        _caption = caption;
        Calendar = new UserSignCalendar(days, skin, row_height, column_width);
        close.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
    }

    public UserSignCalendar Calendar { get; }

    public void onShow(object? param) => getSignInfo();

    public void getSignInfo() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_FIRST_GET_SIGN_INFO), updateSignInfo, null, false);

    public void updateSignInfo(NetData data)
    {
        var page = new UserFirstSignPage();
        page.ReadWire(new NetDataWire(data));
        _caption.setText(UserSignRules.PopUpCaption(page.month));
        Calendar.Replace(page.month, page.days);
    }
}
