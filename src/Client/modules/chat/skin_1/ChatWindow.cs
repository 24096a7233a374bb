/*
 * Builds the views of one chat line, wires the buttons of the window's template and runs the user
 * menu. WireSkin hides the parts that start closed and adds the listeners. Later
 * updateTheClickPosition stores where the menu belongs and OpenUserMenu places it there, so the
 * position has to be stored first. The menu's buttons act on _user_menu_uid and _user_menu_name as
 * they stand at the tap. _open_user_menu must follow the menu's visibility, because OpenUserMenu
 * decides from the flag alone whether to open or close.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Chat;
using Game.Wire;
using Orvane;

namespace Game.skin_1.Chat;

/// <summary>
/// The skin-1 parts of the chat window: each line is a heading, its text and a rule; the private name is typed in
/// the window's own strip; a tapped name opens the user menu where it was tapped; the blacklist is a pop-up.
/// </summary>
public sealed class ChatWindow : ChatWindowOf<ChatService>
{
    public const int TEXT_WIDTH = 750;
    public const int TEXT_MEASURE_HEIGHT = 200;
    public const int FONT_SIZE = 24;

    /// <summary>
    /// The menu opens at this default position, 200 by 200, if no click position has been stored
    /// yet.
    /// </summary>
    public int _click_menu_x = 200, _click_menu_y = 200;
    public bool _open_user_menu, _open_the_title_tip;

    public ChatWindow(TemplateBase owner) : base(owner)
    {
    }

    private UITemplate? Menu => _t.getUITemplate("c_user_menu");

    protected override (int Columns, float Cell) SmileyGrid => (13, 60);

    /// <summary>A line is its heading, its text and a rule under it; a line whose heading cannot be made is left out.</summary>
    protected override IEnumerable<(SceneObject View, ChatContentType Kind)> LineViews(ChatData chat_data)
    {
        var head = Common.GetInstantiatedAsset<ChatItem>();
        if (head == null) yield break;
        head.initTheTitleAndName(chat_data.union, chat_data.title_name, chat_data.head, chat_data.linkofname ?? "", chat_data.linkoftitle ?? "", chat_data.linkofunion ?? "");
        // Times start at 1: a send_time of 0 or below means the line has no time, and the label is
        // hidden.
        if (chat_data.send_time >= 1) head.initTheTime(chat_data.send_time);
        else head.hideTime();
        yield return (head.SceneObject, ChatContentType.HEAD);
        if (Common.emoji_text?.Instantiate() is { } obj && obj.GetComponent<UIText>() is { } text)
        {
            text.setFont(Font.Default);
            text.setFontSize(FONT_SIZE);
            text.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
            text.setVerticalWrapMode(VerticalWrapMode.Overflow);
            ChatUtils.showSmileys(obj.GetComponent<Text>());
            text.setTextRich(ChatUtils.emojiReplace(chat_data.content));
            // The height is measured after the font, size, wrapping and text are set, since each
            // of them can change it. The text wraps at 750 units, so a long line grows downwards;
            // without a Text component the label's own preferred height is used.
            text.setSize(TEXT_WIDTH, obj.GetComponent<Text>()?.GetPreferredHeight(new Vector2(TEXT_WIDTH, TEXT_MEASURE_HEIGHT)) ?? text.preferredHeight);
            yield return (obj, ChatContentType.TEXT);
        }
        if (Common.GetInstantiatedAsset<ChatContentLine>() is { } line)
        {
            line.setSize(777, 6);
            yield return (line.SceneObject, ChatContentType.LINE);
        }
    }

    protected override bool ToStrip(ChatChannel channel) => channel == ChatChannel.WORLD;

    protected override void ShowNameEntry() => _t.getUICanvas("c_select_user")?.setVisible(true);

    protected override void HideNameEntry() => _t.getUICanvas("c_select_user")?.setVisible(false);

    protected override void WireSkin()
    {
        Menu?.setVisible(false);
        _t.getUITemplate("c_tem_goods_tip")?.setVisible(false);
        _t.getUIText("c_chuangyinfu_num")?.setVisible(false);
        _t.getUIText("c_showgoods")?.setVisible(false);
        HideNameEntry();
        _t.getUIButton("c_btn_ok")?.addClickListener(_ =>
        {
            // The strip closes before the name is handled, and a missing input field gives an
            // empty name rather than null.
            HideNameEntry();
            TakePrivateName(_t.getUIInputField("c_user_name")?.text ?? "");
        });
        _t.getUIButton("c_btn_cancel")?.addClickListener(_ =>
        {
            HideNameEntry();
            NameCancelled();
        });
        _t.getUIButton("c_btn_blacklist")?.addClickListener(_ =>
        {
            if (BlackListDialog.Instance is { } d) PopUpManager.Instance.addPopUp(d, null, false, true, false);
        });
        _t.getUICanvas("c_back_of_chat")?.addClickListener(_ => CloseMenus());
        if (Menu is { } menu)
        {
            menu.getUIButton("c_btn_report")?.setVisible(false);
            menu.getUIButton("c_view_user")?.addClickListener(_ => MenuAction(() =>
                Contracts.For(GetType()).Get<IUnionScreens>().ShowUnionUserDialog(new ParamObject("Dialog", "RankDialog") { ["data"] = _user_menu_uid.ToString(CultureInfo.InvariantCulture) })));
            menu.getUIButton("c_union_invite")?.addClickListener(_ => MenuAction(InviteToUnion));
            menu.getUIButton("c_chat_private")?.addClickListener(_ => MenuAction(() =>
            {
                // The target and its label are set before the channel is selected, so that code
                // run by the selection already finds the new player in _touser.
                _touser = _user_menu_name;
                SetPrivateLabel(_user_menu_name);
                selectChannel(ChatChannel.PRIVATE);
            }));
            menu.getUIButton("c_send_mail")?.addClickListener(_ => MenuAction(() =>
            {
                _touser = _user_menu_name;
                var p = new ParamObject("union_send", false) { ["user_name"] = _user_menu_name };
                Contracts.For(GetType()).Get<IUnionScreens>().ShowUnionMailDialog(p);
            }));
            menu.getUIButton("c_forbidden")?.addClickListener(_ => MenuAction(() => ChatDataManager.Instance.addBlackUserList(_user_menu_uid, _user_menu_name)));
        }
    }

    public override void onShow(object? param)
    {
        _open_the_title_tip = false;
        // A uid of 0 means that no user menu has been asked for, so there is nothing to close. The
        // menu is closed before the base shows the window, which keeps a menu from the last visit
        // from reappearing.
        if (_user_menu_uid != 0) CloseMenus();
        base.onShow(param);
    }

    /// <summary>Closes the user menu and the title tip.</summary>
    public void CloseMenus()
    {
        _open_user_menu = false;
        Menu?.setVisible(false);
        _open_the_title_tip = false;
        _t.getUITemplate("c_tem_goods_tip")?.setVisible(false);
    }

    private void MenuAction(Action action)
    {
        // The action runs while the menu is still open, and the menu closes afterwards. If the
        // action throws, the two lines below are skipped and the menu stays open with its flag
        // set.
        action();
        _open_user_menu = false;
        Menu?.setVisible(false);
    }

    private void InviteToUnion()
    {
        // The name field carries the player's uid as digits, not the displayed name; the invariant
        // culture keeps the format independent of the system's language settings.
        GameService.Instance.sendProc(ProcDef.UNION_PROC_INVITE_USER_UNION, new UnionInviteRequest { type = 0, name = _user_menu_uid.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>Where the next user menu opens: a little right of and above the tapped name.</summary>
    public void updateTheClickPosition(float x, float y)
    {
        // For a tap at (300, 400) and a menu 200 wide, y becomes 400 - 60 = 340 and x becomes 300
        // + (100 + 20) = 420. Without a menu the width counts as 0 and x moves by 20 alone.
        // Fractions are cut off by the casts.
        _click_menu_y = (int)y - 60;
        var width = Menu?.getSize().X ?? 0;
        _click_menu_x = (int)x + (int)(width * 0.5f + 20);
    }

    /// <summary>The user menu toggles: open, it closes without taking the new player.</summary>
    public void OpenUserMenu()
    {
        if (Menu is not { } menu) return;
        if (_open_user_menu)
        {
            CloseMenus();
            return;
        }
        _open_user_menu = true;
        if (menu.Transform.Parent is RectTransform parent && menu.getRectTransform() is { } rt)
        {
            // The stored point is in world coordinates while LocalPosition is relative to the
            // parent, so it is converted first. The menu keeps its own Z.
            var local = parent.InverseTransformPoint(new Vector3(_click_menu_x, _click_menu_y, 0));
            rt.LocalPosition = new Vector3(local.X, local.Y, rt.LocalPosition.Z);
        }
        menu.setVisible(true);
        menu.Transform.SetAsLastSibling();
        _open_the_title_tip = false;
        _t.getUITemplate("c_tem_goods_tip")?.setVisible(false);
    }
}
