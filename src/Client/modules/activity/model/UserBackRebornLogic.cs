/*
 * Drives the rebirth dialog from server pushes: the constructor wires the template's buttons and
 * lists, then makes this object the receiver that the activity manager hands pushes to. A button
 * sends only a command; state changes when the matching push is handled, first decoded from the
 * data and then applied by the returned Action. The opening push replaces the whole state and pops
 * the dialog up, while the command answers update part of it in place. All of these end in
 * updateShowInfo, which redraws from the current tab, the mode and the two reward lists, so a
 * change to that state must be followed by that call.
 */
using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The rebirth of a returning player, for both skins: the rules, the role the rebirth is tied to and the rewards of
/// its activity and payment, and the register, cancel or inherit command. A server merged at least once registers
/// (registration mode), one never merged inherits (inheritance mode). Every opening reads the whole state the server
/// pushes (210016); each command's answer comes as a push of its own id; a refusal shows the server's text.
/// </summary>
public sealed class UserBackRebornLogic : IViewBehaviour, IUserBackRebornReceiver
{
    private readonly TemplateBase _owner;
    private readonly IActivityDialogSkin _skin;
    /// <summary>
    /// Read once in the constructor, so cell sizes, text colour and scroll limits stay those of the
    /// skin active at that moment.
    /// </summary>
    private readonly bool _skin1;
    /// <summary>
    /// Null when the template has no tile list under the key; FillList then skips it.
    /// </summary>
    private readonly UITileList? _list_active_reward, _list_pay_reward;
    private IVerticalTextScrollViewUITpl? _c_rule_content_box;

    public RebornPassItemData pass_item_data { get; } = new();
    public List<Thing> pay_reward_things { get; } = new();
    public List<Thing> active_reward_things { get; } = new();
    public bool init_rule_content { get; private set; }
    /// <summary>
    /// InheritMode derives from this, so until the first opening push sets it the 0 here means
    /// inheritance mode.
    /// </summary>
    public int server_merget_count { get; private set; }
    /// <summary>
    /// As FillContent and the register tab use it: 0 offers registering, 2 offers cancelling, 1
    /// offers neither, and above 2 the content tab is refused.
    /// </summary>
    public int register_state { get; private set; } = 1;
    public bool register_other_ninherit { get; private set; }
    public bool can_inherit { get; private set; }
    public bool is_inherit { get; private set; }
    /// <summary>
    /// Set by each opening push from the local save, and true only for an opening that finds the
    /// saved flag still set.
    /// </summary>
    public bool is_first_enter { get; private set; }
    public UserBackRebornDlgTag cur_tag { get; private set; } = UserBackRebornDlgTag.TAG_RULE;

    /// <summary>Whether the server was never merged: the role may inherit rather than register.</summary>
    public bool InheritMode => server_merget_count < 1;

    /// <summary>The rules text as shown: help 51 with its breaks made line ends, its words spaced as written.</summary>
    public string RuleText { get; private set; } = "";

    public UserBackRebornLogic(TemplateBase owner, IActivityDialogSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _skin1 = GameConst.ActiveSkin() == 1;
        Button("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        // The command is passed as the confirm callback, and nothing is changed locally here: the
        // buttons keep their state until the answer's push arrives.
        Button("c_btn_register")?.addClickListener(_ => _skin.Prompts.confirm(Lang.Get("USER_REBORN_REGISTER"), "", "", ActivityManager.Instance.onActRebornRegister, null));
        Button("c_btn_cancel_register")?.addClickListener(_ => _skin.Prompts.confirm(Lang.Get("USER_REBORN_CANCEL_REGISTER"), "", "", ActivityManager.Instance.onActRebornCancelRegister, null));
        Button("c_btn_inherit")?.addClickListener(_ => _skin.Prompts.confirm(Lang.Get("USER_REBORN_SURE_INHERIT"), "", "", ActivityManager.Instance.onActRebornInherit, null));
        Button("c_btn_title_rule")?.addClickListener(_ => SwitchTo(UserBackRebornDlgTag.TAG_RULE));
        Button("c_btn_title_register")?.addClickListener(_ =>
        {
            // The same condition, negated, decides in onUserEnterDlg whether an opening lands on
            // the content tab; keep the two in step.
            if (register_other_ninherit || register_state > 2) StateMessage();
            else SwitchTo(UserBackRebornDlgTag.TAG_ACT_CONTENT);
        });
        Button("c_btn_title_inherit")?.addClickListener(_ =>
        {
            // After a successful inherit can_inherit is false, so this tab then only repeats the
            // "already inherited" message and leaves the current tab as it is.
            if (!can_inherit) StateMessage();
            else SwitchTo(UserBackRebornDlgTag.TAG_ACT_CONTENT);
        });
        // The tabs' new marks: nothing tells the dialog of anything new, so none shows.
        foreach (var mark in new[] { "c_img_rule_new", "c_img_register_new", "c_img_inherit_new" }) Show(mark, false);
        _list_active_reward = MakeList("c_list_active_reward");
        _list_pay_reward = MakeList("c_list_pay_reward");
        SetUpRules();
        // Comes last so that a push finds the lists and rules already set up. It replaces
        // whichever receiver was there before.
        ActivityManager.Instance.reborn_dialog = this;
    }

    /// <summary>
    /// Null when the key is missing or names another kind of element; callers use ?. or a pattern,
    /// so a template may leave a button out.
    /// </summary>
    private UIButton? Button(string key) => _owner.getUIBase(key) as UIButton;

    private void Show(string key, bool on) => _owner.getUIBase(key)?.setVisible(on);

    /// <summary>
    /// Shared by MakeList and the width sum in FillList, so cells and list size change together.
    /// </summary>
    private (float W, float H) Cell => _skin1 ? (155, 152) : (144, 144);

    private UITileList? MakeList(string key)
    {
        if (_owner.getUIBase(key) is not UITileList list) return null;
        // One row of up to 64 columns makes a strip that scrolls sideways only.
        list.setRowCount(1);
        list.setColumnCount(64);
        list.setItemGameObjectAndCellSize(_skin.Row("UserBackRewardItem"));
        list.setCellSize(Cell.W, Cell.H);
        list.getItemController().setDialogItemUpdater(FillReward, true);
        list.enableScrollVertical(false, true);
        list.enableScrollHorizone(true, true);
        return list;
    }

    private void SetUpRules()
    {
        // The flag is set before the work, so a second call would neither spawn another text pane
        // nor retry a failed one.
        if (init_rule_content) return;
        init_rule_content = true;
        var content = CommonHelpConfig.Get((int)CommonHelpID.USER_REBORN_RULE)?.help_content ?? "";
        // Handles both break spellings: "a<br>b" gets a carriage return and line feed, while a
        // backslash followed by n, as two characters, becomes one line feed. A missing help entry
        // gives an empty text.
        RuleText = content.Replace("<br>", "\r\n", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal);
        _c_rule_content_box = _skin.CommonAssets.SpawnTextPane();
        // RuleText is already set at this point, so it stays readable even when no pane can be
        // placed.
        if (_c_rule_content_box == null || _owner.getUIBase("c_can_rule") is not { } holder) return;
        _c_rule_content_box.setContainer(holder.getRectTransform(), _skin1 ? 24 : 30, 5, 0, 5, 5);
        if (!_skin1) _c_rule_content_box.SetTextColor(250 / 255f, 245 / 255f, 216 / 255f, 1f);
        _c_rule_content_box.setText(RuleText, "");
        var box = _c_rule_content_box;
        // The jump is put off by 0.15 rather than made straight after setText; the local gives the
        // callback a reference already checked for null.
        Scheduler.Instance.RegisterPoint(0.15f, () => box.JumpToTop());
    }

    /// <summary>Every showing tells the player why the content cannot be used, where it cannot.</summary>
    public void onShow(object? param) => StateMessage();

    private void StateMessage()
    {
        // A null key means the content is usable and nothing is shown. With 0 merges, can_inherit
        // false and is_inherit true, the player reads the "already inherited" text. On a merged
        // server state 3 is tested first, so it wins over register_other_ninherit when both hold.
        string? key;
        if (InheritMode) key = can_inherit ? null : is_inherit ? "USER_REBORN_ALREADY_INHERIT" : "USER_REBORN_REGISTER_FIRST";
        else key = register_state == 3 ? "USER_REBORN_OTHER_INHERIT" : register_other_ninherit ? "USER_REBORN_OTHER_REGISTER" : null;
        if (key != null) _skin.Prompts.show(Lang.Get(key));
    }

    private void SwitchTo(UserBackRebornDlgTag tag)
    {
        cur_tag = tag;
        updateShowInfo();
    }

    // A refused command: the server's text, and the dialog as it was.
    private Action Refused(Wire.RebornAnswerHead answer) => () => _skin.Prompts.show(answer.message);

    private static List<Thing> Things(NetData d) => ActivityReads.FlaggedThings(d, false);

    public Action onUserEnterDlg(NetData data)
    {
        // The head, the activity rewards and the payment rewards are read from the same data one
        // after another, so their order must match the message. All reading is done before the
        // Action exists, so a read that throws leaves the dialog unchanged.
        var head = WireFields.Read<Wire.RebornShowHead>(data);
        var active = Things(data);
        var pay = Things(data);
        return () =>
        {
            // Every opening begins from the reset state: nothing of an earlier one survives.
            cur_tag = UserBackRebornDlgTag.TAG_RULE;
            // A server never merged has no registration: its state stays the first one.
            (server_merget_count, register_state, register_other_ninherit, can_inherit, is_inherit) =
                (head.merged, head.merged < 1 ? 1 : head.register_state, head.register_other, head.can_inherit, head.is_inherit);
            pass_item_data.resetData();
            pass_item_data.Take(head.role);
            active_reward_things.Clear();
            active_reward_things.AddRange(active);
            pay_reward_things.Clear();
            pay_reward_things.AddRange(pay);
            // The first opening stays on the rules and clears the saved flag. Later ones go to the
            // content if it is usable: with 2 merges, state 1 and no other registration the
            // content tab opens, with state 3 the rules do.
            is_first_enter = UserLocalSave.GetUserRebornFirstState();
            if (is_first_enter) UserLocalSave.SaveUserRebornFirstState(false);
            else if (InheritMode ? can_inherit : register_state <= 2 && !register_other_ninherit) cur_tag = UserBackRebornDlgTag.TAG_ACT_CONTENT;
            // Filled before it is popped up, so the dialog does not appear with an earlier
            // opening's content.
            updateShowInfo();
            PopUpManager.Instance.addPopUp(_owner, null, false, _skin1, false);
        };
    }

    public Action onUserRegisterReply(NetData data) => RegisterAnswer(data, "USER_REBORN_REGISTER_SUCC");

    public Action onUserCancelRegisterReply(NetData data) => RegisterAnswer(data, "USER_REBORN_CANCEL_REGISTER_SUCC");

    /// <summary>
    /// Shared by register and cancel, which differ only in the success text. The current tab and
    /// the register_other_ninherit flag are left as the last opening set them.
    /// </summary>
    private Action RegisterAnswer(NetData data, string done)
    {
        var answer = WireFields.Read<Wire.RebornAnswerHead>(data);
        // Returns before the reward lists are read, so a refusal needs only the head.
        if (!answer.ok) return Refused(answer);
        var active = Things(data);
        var pay = Things(data);
        return () =>
        {
            register_state = answer.state;
            pass_item_data.Take(answer.role);
            active_reward_things.Clear();
            active_reward_things.AddRange(active);
            pay_reward_things.Clear();
            pay_reward_things.AddRange(pay);
            updateShowInfo();
            _skin.Prompts.show(Lang.Get(done));
        };
    }

    public Action onUserInheritReply(NetData data)
    {
        // Unlike the register answers, no reward lists are read here; those from the opening stay.
        // The two inherit flags are set locally on success, which disables the button and changes
        // its caption.
        var answer = WireFields.Read<Wire.RebornAnswerHead>(data);
        if (!answer.ok) return Refused(answer);
        return () =>
        {
            register_state = answer.state;
            pass_item_data.Take(answer.role);
            (can_inherit, is_inherit) = (false, true);
            updateShowInfo();
            _skin.Prompts.show(Lang.Get("USER_REBORN_INHERIT_SUCC"));
        };
    }

    /// <summary>Shows the tab's content: the rules, or the role and rewards with the mode's command.</summary>
    public void updateShowInfo()
    {
        var content = cur_tag == UserBackRebornDlgTag.TAG_ACT_CONTENT;
        // The content widgets are refreshed only while their tab is current; SwitchTo comes back
        // through here, so they are filled before they are made visible.
        if (content) FillContent();
        Show("c_can_rule_content", !content);
        Show("c_can_role_info", content);
        Show("c_can_reward", content);
        Show("c_can_register", content && !InheritMode);
        Show("c_can_inherit", content && InheritMode);
        Show("c_can_no_active_reward", content && active_reward_things.Count == 0);
        Show("c_can_no_pay_reward", content && pay_reward_things.Count == 0);
        Button("c_btn_title_rule")?.setSelected(!content);
        // Both content tabs are marked alike, since only the one for the current mode is visible.
        Button("c_btn_title_inherit")?.setSelected(content);
        Button("c_btn_title_register")?.setSelected(content);
        Show("c_can_title_inherit", InheritMode);
        Show("c_can_title_register", !InheritMode);
    }

    private void FillContent()
    {
        (_owner.getUIBase("c_txt_active_value") as UIText)?.setText(pass_item_data.ActiveValueText);
        (_owner.getUIBase("c_txt_total_pay") as UIText)?.setText(pass_item_data.total_pay.ToString(CultureInfo.InvariantCulture));
        (_owner.getUIBase("c_txt_role_name") as UIText)?.setText(pass_item_data.role_name);
        (_owner.getUIBase("c_txt_server_name") as UIText)?.setText(pass_item_data.login_server_name);
        FillList(_list_active_reward, active_reward_things);
        FillList(_list_pay_reward, pay_reward_things);
        if (InheritMode)
        {
            if (Button("c_btn_inherit") is { } inherit)
            {
                inherit.setTouchEnabled(can_inherit && !is_inherit);
                inherit.setText(Lang.Get(is_inherit ? "USER_REBORN_IS_INHERIT" : "USER_REBORN_CAN_INHERIT"));
            }
        }
        else
        {
            if (Button("c_btn_register") is { } register)
            {
                // Register shows at state 0 and cancel at state 2, so at 1 or 3 neither is
                // visible.
                register.setVisible(register_state == 0);
                register.setTouchEnabled(!register_other_ninherit);
            }
            Button("c_btn_cancel_register")?.setVisible(register_state == 2);
        }
    }

    /// <summary>How many things a reward list shows before it scrolls: 5, skin 1 6.</summary>
    public int ScrollBeyond => _skin1 ? 6 : 5;

    /// <summary>
    /// On skin 1 the width follows the count: 0 things still give one cell, 155 wide, 3 give 465,
    /// and 9 are held at 930, the width of six. The height is 152 + 4 = 156.
    /// </summary>
    private void FillList(UITileList? list, List<Thing> things)
    {
        if (list == null) return;
        // Skin 1's lists are as wide as their things, six at most.
        if (_skin1) list.setSize(Cell.W * Math.Clamp(things.Count, 1, 6), Cell.H + 4);
        // Overrides the scrolling MakeList turned on: six things do not scroll on skin 1 but do on
        // the other, whose limit is 5.
        list.enableScrollHorizone(things.Count > ScrollBeyond, true);
        // The list gets a copy because later answers clear and refill the source lists in place.
        list.setDataProvider(things.ToList());
    }

    private void FillReward(UITileListItemBase item, object? data)
    {
        if (data is not Thing t) return;
        item.getUIText("c_txt_name")?.setText(t.getName());
        item.getUIText("c_txt_count")?.setText(t.count.ToString(CultureInfo.InvariantCulture));
        item.getUIImage("c_img_reward")?.setImage(_skin.CommonAssets.GetThingIcon(t));
    }
}
