using System.Globalization;
using Engine.Tweening;
using Game.Battlefield;
using Game.Chat;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The bar along the bottom of the running battle, as both skins have it: the battle's chat (its lines, an input and
/// a send button) and a group of buttons (tasks, troops, reports, the bag, the player's position; skin 2 also fights)
/// that the tool button slides out of view and back. The chat starts folded, so that the grids at the map's lower
/// left are seen whole: skin 2's chat view starts short and grows taller or shorter, and red points show pending
/// alarms and new reports; skin 1's chat is a panel of its own that starts out of sight and slides up and back, and
/// marks with their counts show the alarms (with the attack alert playing, which opens the legions) and new reports.
/// Chat goes out through the chat; a line shows only when the server sends it back. The bar keeps its lines until a
/// battlefield closes or the player logs in again.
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

    /// <summary>How long skin 1's chat panel takes to slide down out of sight or back, in seconds.</summary>
    public const float CHAT_PANEL_SECONDS = 0.1f;

    /// <summary>How long each frame of skin 1's attack alert shows, in seconds.</summary>
    public const float ATTACK_TIP_FRAME_SECONDS = 0.15f;

    private readonly TemplateBase _owner;
    private readonly ICommonTextVbox? _vbox;
    private readonly CallFuncVoid _chatChanged;
    private readonly CallFuncVoid _slid;
    private readonly Action _chatSized;
    private readonly Action _bottomGone;
    private readonly float _chat_width;

    /// <summary>The button group's local x when in view, where it slides back to.</summary>
    public float _bottom_init_x { get; }

    // Skin 1's chat panel (a template of its own), its resting place, and the attack alert it plays; none in skin 2.
    private readonly UITemplate? _chat;
    private readonly float _chat_panel_y, _chat_panel_drop;
    private readonly Func<FrameAnimationBase>? _makeAttackTip;
    private FrameAnimationBase? _attack_tip;

    // The tool button and its red point, by the skin's names.
    private readonly string _tool_key, _tool_red_key;

    /// <param name="owner">The bar.</param>
    /// <param name="chatPanel">Whether the chat is the bar's chat panel (skin 1) rather than its own chat view.</param>
    /// <param name="attackTip">Makes the attack alert that skin 1 plays while alarms are pending.</param>
    public BattleBottomBarLogic(TemplateBase owner, bool chatPanel = false, Func<FrameAnimationBase>? attackTip = null)
    {
        _owner = owner;
        _chat = chatPanel ? owner.getUITemplate("c_chat") : null;
        _makeAttackTip = attackTip;
        (_tool_key, _tool_red_key) = chatPanel ? ("c_btn_show", "c_right_down_red_tip") : ("c_tool_btn", "c_tool_redpoint");
        _chatChanged = ChatChangeEnded;
        _slid = () => _owner.getUIButton(_tool_key)?.setTouchEnabled(true);
        _chatSized = ChatChangeEnded;
        _bottomGone = () => _owner.getUIBase("c_bottom")?.setVisible(false);
        _bottom_init_x = owner.getUIBase("c_bottom")?.Transform.LocalPosition.X ?? 0;
        _vbox = Contracts.Get<CommonAssetManagerBase>().SpawnTextVbox();
        if (_chat != null)
        {
            var panel = _chat.getUIBase("c_panel");
            _chat_panel_y = panel?.Transform.LocalPosition.Y ?? 0;
            // Down by its own height and the gap its corner stands above the bar's bottom edge: wholly out of sight.
            _chat_panel_drop = (panel?.getSize().Y ?? 0) + (owner.getUIBase("c_canv_bottom_left")?.getRectTransform()?.AnchoredPosition.Y ?? 0);
            _vbox?.setContainer(_chat.getUIBase("c_building_info"), 24, 0, 5, 5, 5, 5, 5);
            _input = MakeInput(_chat.getUICanvas("c_chat_input"));
            _chat.getUIButton("c_send")?.addClickListener(_ => sendMessgae());
            _chat.getUIButton("c_close_chat")?.addClickListener(_ => hideChat());
            _chat.getUIButton("c_btn_show")?.addClickListener(_ => showChat());
            // The panel starts out of sight, clear of the grids at the map's lower left; its button brings it.
            if (panel != null) panel.Transform.LocalPosition = panel.Transform.LocalPosition with { Y = _chat_panel_y - _chat_panel_drop };
            ChatShown = false;
            _chat.getUIBase("c_btn_show")?.setVisible(true);
        }
        else
        {
            var view = owner.getUIBase("c_chat_view");
            _chat_width = view?.getSize().X ?? 0;
            // The view starts short, clear of the grids at the map's lower left; its arrow makes it tall.
            view?.setSize(_chat_width, CHAT_SHORT);
            owner.getUIBase("c_chat_arrow")?.setScaleY(1);
            chatExpand = false;
            _vbox?.setContainer(owner.getUIBase("c_chat_list") ?? view, 24, 0, 5, 5, 5, 5, 5);
            _input = MakeInput(owner.getUICanvas("c_chat_input"));
            owner.addClickFollower("c_send_btn", () => sendMessgae());
            owner.addClickFollower("c_chat_btn", () => onChatSize());
            owner.addClickFollower("c_fight_btn", () => ShowLegions());
            owner.addClickFollower("c_package_btn", () => ShowBag());
        }
        if (_vbox is UIBase box && box.getRectTransform() is { } column)
            (column.AnchorMin, column.AnchorMax, column.OffsetMin, column.OffsetMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        // The field's hint says its limit short enough to stand whole in skin 1's narrow field.
        if (Input?.placeholder is { } hint) hint.setText(FieldLimit.Hint(CHAT_LIMIT));
        // The bar's own buttons act after their binding's handlers; the chat panel's, which no binding wires, take listeners of their own.
        owner.addClickFollower(_tool_key, () => onTool());
        owner.addClickFollower("c_task_btn", () => BattleTaskPanelLogic.ShowDialog());
        owner.addClickFollower("c_troop_btn", () => ShowLegions());
        owner.addClickFollower("c_report_btn", () => Contracts.Get<IReportScreens>().showReportListDialog());
        owner.addClickFollower("c_my_positon_btn", () => Scene?.goToMyPostionGid());
        if (_chat != null)
        {
            owner.addClickFollower("c_baowu", () => ShowBag());
            owner.getUIBase("c_effect_tip_canvas")?.addClickListener(_ => ShowLegions());
            foreach (var mark in (string[])["c_effect_tip_canvas", "c_has_fight", "c_has_fight_cnt", "c_compelete_report_tip", "c_compelete_report_tip_cnt"])
                owner.getUIBase(mark)?.setVisible(false);
        }
        else
            foreach (var mark in (string[])["c_fight_anim", "c_troop_redpoint", "c_report_redpoint"])
                owner.getUIBase(mark)?.setVisible(false);
        updateTaskNumber(0);
        updateTheRightBottomRedTip(false);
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

    /// <summary>The chat's input field, made in the input area.</summary>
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

    private static void ShowBag() => Contracts.Get<IBattleScreens>().ShowBattlefieldBagDialog(BattlefieldService.Instance.getBattlefieldBid());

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

    /// <summary>The task button's mark stays hidden; the count is not shown.</summary>
    public void updateTaskNumber(int count)
    {
        foreach (var mark in (string[])["c_task_redpoint", "c_compelete_task_tip", "c_compelete_task_tip_cnt"])
            if (_owner.tryUIBase(mark, out var ui)) ui?.setVisible(false);
    }

    // A mark with its count: both shown, the count written, or both hidden.
    private void Badge(string mark, string count, bool show, int n)
    {
        _owner.getUIBase(mark)?.setVisible(show);
        var text = _owner.getUIText(count);
        text?.setVisible(show);
        text?.setText(n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Pending alarms: skin 2's red point and fight animation, skin 1's mark with the count and the attack alert playing.</summary>
    public void updateTheFengHuoJingXun(int count)
    {
        _feng_huo_show = count > 0;
        if (_chat == null)
        {
            _owner.getUIBase("c_troop_redpoint")?.setVisible(_feng_huo_show);
            _owner.getUIBase("c_fight_anim")?.setVisible(_feng_huo_show);
            return;
        }
        Badge("c_has_fight", "c_has_fight_cnt", _feng_huo_show, count);
        var canvas = _owner.getUIBase("c_effect_tip_canvas");
        canvas?.setVisible(_feng_huo_show);
        if (!_feng_huo_show)
        {
            _attack_tip?.Stop(false);
            return;
        }
        _attack_tip ??= _makeAttackTip?.Invoke();
        if (_attack_tip is { isPlaying: false } tip) tip.Play(canvas?.SceneObject, 0, 0);
    }

    /// <summary>The attack alert skin 1 plays while alarms are pending; none before the first.</summary>
    public FrameAnimationBase? AttackTip => _attack_tip;

    public void updateTheNewReport(int count)
    {
        _report_show = count > 0;
        if (_chat == null) _owner.getUIBase("c_report_redpoint")?.setVisible(_report_show);
        else Badge("c_compelete_report_tip", "c_compelete_report_tip_cnt", _report_show, count);
    }

    public bool hasNewInfor() => _feng_huo_show || _report_show;

    public void updateTheRightBottomRedTip(bool flag) => _owner.getUIBase(_tool_red_key)?.setVisible(flag);

    /// <summary>Whether skin 1's chat panel is in sight (it starts out of it).</summary>
    public bool ChatShown { get; private set; } = true;

    /// <summary>Skin 1's chat panel slides down out of sight in 0.1 s; the button that brings it back shows.</summary>
    public void hideChat() => SlideChat(false);

    /// <summary>Skin 1's chat panel slides back to its place in 0.1 s; the button that brought it hides.</summary>
    public void showChat() => SlideChat(true);

    private void SlideChat(bool shown)
    {
        if (_chat?.getUIBase("c_panel") is not { } panel) return;
        ChatShown = shown;
        panel.Transform.KillTweens();
        panel.Transform.LocalMoveYTo(shown ? _chat_panel_y : _chat_panel_y - _chat_panel_drop, CHAT_PANEL_SECONDS);
        _chat.getUIBase("c_btn_show")?.setVisible(!shown);
    }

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
        var tool = _owner.getUIButton(_tool_key);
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
