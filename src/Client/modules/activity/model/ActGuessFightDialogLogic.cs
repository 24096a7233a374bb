using Orvane;

namespace Game.Activity;

/// <summary>What the guess dialogs take from their skin: the column and text sizes, the shared widgets and the fight viewer.</summary>
public sealed class ActGuessSkin(ModuleRegistry modules, bool skin1)
{
    public CommonAssetManagerBase CommonAssets => modules.Get<CommonAssetManagerBase>();

    public ITroopFightScreens Fights => modules.Get<ITroopFightScreens>();

    /// <summary>The text column: its size, gap and left padding; each text's width and font size.</summary>
    public (float W, float H, float Gap, int Left) Column => skin1 ? (746, 490, 30, 20) : (1126, 564, 30, 13);

    public (float Width, int Font) Text => skin1 ? (715, 24) : (1100, 26);

    /// <summary>Skin 2 writes round titles and the result larger.</summary>
    public bool Bigger => !skin1;

    /// <summary>A new column placed in the canvas "c_text" of a report panel, emptied first.</summary>
    public UIVBox? NewColumn(UITemplate? report)
    {
        if (report?.getUICanvas("c_text") is not { } text) return null;
        text.removeAllChildren();
        var (w, h, gap, left) = Column;
        var box = CommonAssets.InstantiateVBox(w, h, gap, left, 0);
        if (box != null) text.addChild(box);
        return box;
    }

    public void Append(UIVBox? column, string html)
    {
        if (column == null || CommonAssets.InstantiateVertAutoUIText(Text.Width, Text.Font, html) is not { } label) return;
        // Placed at the height its text takes (the fitter would give it only at the next layout).
        label.setVisible(true);
        label.setTouchEnabled(false);
        label.setSize(Text.Width, label.preferredHeight);
        column.addItem(label, true);
    }
}

/// <summary>
/// The guess activity's fight record as one scrolling text: every record written once, in order, new ones added at
/// the bottom as the service reads them, shown or not. Where the device is a Windows desktop ("win32") the dialog
/// also offers the fight's full text report; elsewhere its button stays hidden.
/// </summary>
public sealed class ActGuessFightDetailDialogLogic : IViewBehaviour
{
    public const string REPORT_DEVICE = "win32";

    private readonly TemplateBase _owner;
    private readonly ActGuessSkin _skin;
    private readonly UIButton? _record;
    private readonly UIVBox? _vbox_fight;
    private List<ActGuessFightRoundInfo> _round_data = new();
    private int _cur_round;
    private bool _can_check_fight;

    public ActGuessFightDetailDialogLogic(TemplateBase owner, ActGuessSkin skin)
    {
        _owner = owner;
        _skin = skin;
        (owner.getUIBase("c_btn_close") as UIButton)?.addClickListener(_ => onClickClose());
        _record = owner.getUIBase("c_btn_fight_record") as UIButton;
        _record?.addClickListener(_ => onClickRecord());
        _record?.setVisible(false);
        _vbox_fight = skin.NewColumn(owner.getUITemplate("c_temp_report"));
        ActivityManager.Instance.GuessRoundsChanged += updateFightRoundInfo;
    }

    public bool can_check_fight => _can_check_fight;

    public int cur_round => _cur_round;

    public void onShow(object? param)
    {
        if (DeviceUtils.GetDeviceType() == REPORT_DEVICE)
        {
            _record?.setVisible(true);
            _can_check_fight = true;
        }
        // Rounds read before the module was there are written when it first shows.
        updateFightRoundInfo();
        _vbox_fight?.jumpToTop();
    }

    public void updateFightRoundInfo()
    {
        _round_data = ActivityManager.Instance.act_guess_fight_round;
        updateOutput();
    }

    /// <summary>Appends the records not written yet; those written are never written again.</summary>
    public void updateOutput()
    {
        if (_round_data.Count == 0) return;
        for (var i = _cur_round; i < _round_data.Count; i++) _skin.Append(_vbox_fight, _round_data[i].getRoundInfo(_skin.Bigger));
        _cur_round = _round_data.Count;
    }

    public void onClickRecord()
    {
        if (!_can_check_fight) return;
        if (LiveViews.WithBehaviour<ActGuessFightDialogLogic>()?.viewBehaviour is ActGuessFightDialogLogic report) report.onWatchFightDetail(ActivityManager.Instance.act_guess_fight_fid);
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_owner);
}

/// <summary>
/// The staged fight's full text report, as the troop fight viewer reads it (origin 6): one text per round, then the
/// result; the column is built again for each report, and the dialog is added once while it shows.
/// </summary>
public sealed class ActGuessFightDialogLogic : IViewBehaviour
{
    /// <summary>The text-report origin of the guess activity's fight.</summary>
    public const int FIGHT_FROM_GUESS = 6;

    private readonly TemplateBase _owner;
    private readonly ActGuessSkin _skin;
    private readonly UITemplate? _report_temp;
    private object? _fight_data;
    private bool _is_show;

    public ActGuessFightDialogLogic(TemplateBase owner, ActGuessSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _report_temp = owner.getUITemplate("c_temp_report");
        (owner.getUIBase("c_btn_close") as UIButton)?.addClickListener(_ => onClickClose());
        (owner.getUIBase("c_txt_title") as UIText)?.setText(Lang.Get("ACT_GUESS_BUTTON_GUESS"));
    }

    public bool is_show => _is_show;

    public bool isReport { get; private set; }

    /// <summary>The texts the last report wrote.</summary>
    public int lines { get; private set; }

    public void onWatchFightDetail(int fid) => _skin.Fights.showFightText(fid, FIGHT_FROM_GUESS, true, callBack);

    public void callBack(Dictionary<string, object?>? map)
    {
        if (map == null || map.Count == 0) return;
        _fight_data = map.GetValueOrDefault("fight_data");
        isReport = map.GetValueOrDefault("isReport") is true;
        if (!_is_show) PopUpManager.Instance.addPopUp(_owner, null, false, true, false);
        updateOutput();
    }

    public void onShow(object? param) => _is_show = true;

    public void onHide() => _is_show = false;

    /// <summary>The report built again: the rounds' texts, then the result.</summary>
    public void updateOutput()
    {
        if (_skin.Fights.FightTexts(_fight_data) is not { } texts) return;
        var column = _skin.NewColumn(_report_temp);
        lines = 0;
        foreach (var line in texts.Rounds.Append(texts.Result))
        {
            _skin.Append(column, line);
            lines++;
        }
        column?.jumpToTop();
    }

    public void onClickClose()
    {
        PopUpManager.Instance.removePopUp(_owner);
        _is_show = false;
    }
}
