using System.Globalization;
using Engine.Tweening;
using Game.Battlefield;
using Game.Chat;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The bar along the bottom of the running battle, as both skins have it: the battle's chat (its lines, taller or
/// shorter, an input and a send button) and a group of buttons (tasks, troops, fights, reports, the bag, the
/// player's position) that the tool button slides out of view and back. Red points show pending alarms and new
/// reports. Chat goes out through the chat; a line shows only when the server sends it back. The bar keeps its
/// lines until a battlefield closes or the player logs in again.
/// </summary>
public sealed class BattleBottomBarLogic : IViewBehaviour
{
    /// <summary>The longest line the chat takes, in 16-bit text units.</summary>
    public const int CHAT_LIMIT = 50;

    /// <summary>How long the chat view's change and the group's slide take, in seconds.</summary>
    public const float CHAT_CHANGE_SECONDS = 0.2f, SLIDE_SECONDS = 0.4f;

    /// <summary>The chat view's heights, tall and short.</summary>
    public const float CHAT_TALL = 365, CHAT_SHORT = 120;

    /// <summary>The design x the button group slides to when it goes out of view.</summary>
    public const float BOTTOM_OUT_X = 1800;

    /// <summary>How long the tool button's half turn takes, in seconds.</summary>
    public const float TOOL_TURN_SECONDS = 0.2f;

    private readonly TemplateBase _owner;
    private readonly ICommonTextVbox? _vbox;
    private readonly CallFuncVoid _chatChanged;
    private readonly CallFuncVoid _slid;
    private readonly Action _chatSized;
    private readonly Action _bottomGone;
    private readonly float _chat_width;

    /// <summary>The button group's local x when in view, where it slides back to.</summary>
    public float _bottom_init_x { get; }

    public BattleBottomBarLogic(TemplateBase owner)
    {
        _owner = owner;
        _chatChanged = ChatChangeEnded;
        _slid = () => _owner.getUIButton("c_tool_btn")?.setTouchEnabled(true);
        _chatSized = ChatChangeEnded;
        _bottomGone = () => _owner.getUIBase("c_bottom")?.setVisible(false);
        _bottom_init_x = owner.getUIBase("c_bottom")?.Transform.LocalPosition.X ?? 0;
        var view = owner.getUIBase("c_chat_view");
        _chat_width = view?.getSize().X ?? 0;
        _vbox = Contracts.Get<CommonAssetManagerBase>().SpawnTextVbox();
        _vbox?.setContainer(owner.getUIBase("c_chat_list") ?? view, 24, 0, 5, 5, 5, 5, 5);
        _input = owner.getUIInputField("c_input") ?? MakeInput(owner.getUICanvas("c_chat_input"));
        if (_vbox is UIBase box && box.getRectTransform() is { } column)
            (column.AnchorMin, column.AnchorMax, column.OffsetMin, column.OffsetMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        if (Input?.placeholder is { } hint) hint.setText(Lang.Get("CHAT_WORD_LIMITED"));
        owner.getUIButton("c_send_btn")?.addClickListener(_ => sendMessgae());
        owner.getUIButton("c_chat_btn")?.addClickListener(_ => onChatSize());
        owner.getUIButton("c_tool_btn")?.addClickListener(_ => onTool());
        owner.getUIButton("c_task_btn")?.addClickListener(_ => BattleTaskPanel.ShowDialog());
        owner.getUIButton("c_troop_btn")?.addClickListener(_ => ShowLegions());
        owner.getUIButton("c_fight_btn")?.addClickListener(_ => ShowLegions());
        owner.getUIButton("c_report_btn")?.addClickListener(_ => Contracts.Get<IReportScreens>().showReportListDialog());
        owner.getUIButton("c_package_btn")?.addClickListener(_ => Contracts.Get<IBattleScreens>().ShowBattlefieldBagDialog(BattlefieldService.Instance.getBattlefieldBid()));
        owner.getUIButton("c_my_positon_btn")?.addClickListener(_ => Scene?.goToMyPostionGid());
        owner.getUIBase("c_task_redpoint")?.setVisible(false);
        owner.getUIBase("c_tool_redpoint")?.setVisible(false);
        owner.getUIBase("c_fight_anim")?.setVisible(false);
        owner.getUIBase("c_troop_redpoint")?.setVisible(false);
        owner.getUIBase("c_report_redpoint")?.setVisible(false);
        EventManager.AddListener(EventType.UPDATE_FENGHUOJINGXU_COUNT, count => updateTheFengHuoJingXun(count is int n ? n : 0));
        EventManager.AddListener(EventType.UPDATE_REPORT_COUNT, count => updateTheNewReport(count is int n ? n : 0));
        EventManager.AddListener(EventType.RELOGIN, _ => clearTheChat());
    }

    public bool chatExpand { get; private set; } = true;
    public bool chatViewChanging { get; private set; }
    public bool _c_bottom_right_show { get; private set; } = true;
    public bool _feng_huo_show { get; private set; }
    public bool _report_show { get; private set; }

    /// <summary>The texts of the chat lines shown, in the order they came.</summary>
    public List<string> ChatTexts { get; } = [];

    private readonly UIInputField? _input;

    /// <summary>The chat's input field: the template's own, or the one made in the input area.</summary>
    private UIInputField? Input => _input;

    private static UIInputField? MakeInput(UICanvas? host)
    {
        if (host == null || Contracts.Get<CommonAssetManagerBase>().InstianceInputField() is not { } input) return null;
        input.setParent(host);
        var rt = input.getRectTransform()!;
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new System.Numerics.Vector2(4, 0), new System.Numerics.Vector2(-4, 0));
        input.SetText("");
        return input;
    }

    private static BattleSceneLogic? Scene => LiveViews.WithBehaviour<BattleSceneLogic>()?.viewBehaviour as BattleSceneLogic;

    private static IPrompts Prompts => Contracts.Get<IPrompts>();

    /// <summary>The troops and the fights both open the legion list, as the main screen's troop button does.</summary>
    private static void ShowLegions()
    {
        foreach (var button in Contracts.All<MainScreenButton>())
            if (button.Key == "c_troop_btn")
            {
                button.Press(NoMenu.Instance);
                return;
            }
    }

    private sealed class NoMenu : IMainScreenPress
    {
        public static readonly NoMenu Instance = new();

        public void CloseMenu() { }

        public void NotOpenYet(string target, object? param = null) { }
    }

    /// <summary>What a send does with the input: nothing, the too-long toast, or the trimmed line to send.</summary>
    public static (bool Send, string Text, bool TooLong) ChatCheck(string? input)
    {
        var text = (input ?? "").Trim();
        if (text.Length == 0) return (false, "", false);
        return text.Length > CHAT_LIMIT ? (false, text, true) : (true, text, false);
    }

    /// <summary>Sends the input on the battlefield channel and empties it; a long line stays for editing, told why.</summary>
    public void sendMessgae()
    {
        var (send, text, too_long) = ChatCheck(Input?.getString());
        if (too_long)
        {
            Prompts.show(Lang.Get("CHAT_WORD_LIMITED"));
            return;
        }
        if (!send) return;
        Contracts.Get<IChatSend>().sendBattlefieldMsg(text, "[]", 0);
        Input?.setString("");
    }

    /// <summary>A chat line as the bar shows it: its head and its content, links kept as their words.</summary>
    public static string LineText(ChatData line) => line.head + ChatUtils.delteTheLinkOfStr(line.content);

    public void addChatData(ChatData line)
    {
        var text = LineText(line);
        ChatTexts.Add(text);
        _vbox?.AddTextItem(text);
        _vbox?.JumpToBottom();
    }

    public void clearTheChat()
    {
        ChatTexts.Clear();
        _vbox?.RemoveAllText();
    }

    /// <summary>The task button's red point stays hidden; the count is not shown.</summary>
    public void updateTaskNumber(int count) => _owner.getUIBase("c_task_redpoint")?.setVisible(false);

    public void updateTheFengHuoJingXun(int count)
    {
        _feng_huo_show = count > 0;
        _owner.getUIBase("c_troop_redpoint")?.setVisible(_feng_huo_show);
        _owner.getUIBase("c_fight_anim")?.setVisible(_feng_huo_show);
    }

    public void updateTheNewReport(int count)
    {
        _report_show = count > 0;
        _owner.getUIBase("c_report_redpoint")?.setVisible(_report_show);
    }

    public bool hasNewInfor() => _feng_huo_show || _report_show;

    public void updateTheRightBottomRedTip(bool flag) => _owner.getUIBase("c_tool_redpoint")?.setVisible(flag);

    /// <summary>
    /// The chat view grows taller or shorter and its arrow turns over, together in 0.2 s; a press while it changes is
    /// let be.
    /// </summary>
    public void onChatSize()
    {
        if (chatViewChanging) return;
        chatViewChanging = true;
        var height = chatExpand ? CHAT_SHORT : CHAT_TALL;
        var flip = chatExpand ? 1f : -1f;
        var view = _owner.getUIBase("c_chat_view");
        var arrow = _owner.getUIBase("c_chat_arrow");
        if (view == null && arrow == null)
        {
            _owner.registerScheduleOnce(CHAT_CHANGE_SECONDS, _chatChanged);
            return;
        }
        var seq = Tweens.Sequence();
        if (view != null)
            seq.Join(Tweens.To(() => view.getSize().Y, v => view.setSize(_chat_width, v), height, CHAT_CHANGE_SECONDS).SetEase(Ease.InOutSine).SetTarget(view.Transform));
        if (arrow != null)
            seq.Join(Tweens.To(() => arrow.Transform.LocalScale.Y, arrow.setScaleY, flip, CHAT_CHANGE_SECONDS).SetEase(Ease.InOutSine).SetTarget(arrow.Transform));
        seq.OnComplete(_chatSized);
    }

    private void ChatChangeEnded()
    {
        chatExpand = !chatExpand;
        _vbox?.JumpToBottom();
        chatViewChanging = false;
    }

    /// <summary>
    /// Slides the button group out to the right, fading (its red point standing for what it hides), or back, in
    /// 0.4 s; the tool button turns half round and takes no press until the slide is over. Once out, the group is
    /// hidden so that nothing of it takes a tap.
    /// </summary>
    public void onTool()
    {
        var tool = _owner.getUIButton("c_tool_btn");
        var going = _c_bottom_right_show;
        updateTheRightBottomRedTip(going && hasNewInfor());
        if (_owner.getUIBase("c_bottom") is { } bottom)
        {
            bottom.Transform.KillTweens();
            bottom.setVisible(true);
            if (bottom.SceneObject.GetComponent<Engine.UI.CanvasGroup>() is { } group)
            {
                Tweens.Kill(group);
                group.FadeTo(going ? 0 : 1, SLIDE_SECONDS);
            }
            var x = going && bottom.Transform.Parent is { } parent ? AxisUtil.ccWorldX_to_LocalX(BOTTOM_OUT_X, parent) : _bottom_init_x;
            var move = bottom.Transform.LocalMoveXTo(x, SLIDE_SECONDS).SetEase(going ? Ease.InExpo : Ease.OutExpo);
            if (going) move.OnComplete(_bottomGone);
        }
        tool?.Transform.LocalRotateZBy(-180, TOOL_TURN_SECONDS);
        tool?.setTouchEnabled(false);
        Scheduler.Instance.RegisterPoint(SLIDE_SECONDS, _slid);
        _c_bottom_right_show = !_c_bottom_right_show;
    }

    public void onShow(object? param) { }
}
