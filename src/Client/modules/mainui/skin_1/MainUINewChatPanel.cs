/*
 * Shows the latest chat lines and lets the player slide the strip away. OnAwake builds the
 * ChatStrip and subscribes to two events that empty it, OnStart records the resting height, and
 * both click handlers lead to switchPanelOnOff. There onoff tells where the strip stands, and
 * moving_y blocks a new slide until the running one ends.
 */
using Engine.Tweening;
using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>
/// The skin-1 chat strip: the last five lines (20 high, 396 wide, in a 75-high window); it slides 75 down out of
/// view and back in 0.2 s, and its chat button opens the chat window.
/// </summary>
public sealed class MainUINewChatPanel : UICodeGenerate.skin_1.MainUINewChatPanelGen, ILiveView
{
    public const float MOVE_Y = 75, MOVE_Y_TIME = 0.2f;

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate OnAwake added; a fresh lambda
    /// would not match it.
    /// </summary>
    private readonly Action<object?> _onRelogin;
    public ChatStrip? chat;
    public bool onoff = true;
    public bool moving_y;
    public float init_y;

    public MainUINewChatPanel() => _onRelogin = _ => clearChatList();

    public override void OnAwake()
    {
        base.OnAwake();
        c_open_btn?.setVisible(false);
        MainScreenButtons.NoMenu.Attach(this);
        chat = new ChatStrip(c_chat_list, c_chat_hide, CommonAssetManager.Instance.emoji_text, 20, 396, MOVE_Y);
        EventManager.AddListener(EventType.RELOGIN, _onRelogin);
        EventManager.AddListener(EventType.CHAT_LINES_RESENT, _onRelogin);
    }

    public override void OnStart()
    {
        base.OnStart();
        init_y = Transform.LocalPosition.Y;
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener(EventType.RELOGIN, _onRelogin);
        EventManager.RemoveListener(EventType.CHAT_LINES_RESENT, _onRelogin);
        base.OnDestroy();
    }

    public void addChatItem(string msg) => chat?.addChatItem(msg);

    public void clearChatList() => chat?.clearChatList();

    public void switchPanelOnOff()
    {
        if (moving_y) return;
        moving_y = true;
        c_chat_bg?.setVisible(true);
        c_open_btn?.setVisible(false);
        var seq = Tweens.Sequence();
        // Both targets derive from init_y, so repeated slides do not drift: from 100 the strip
        // goes to 25, then back to 100.
        seq.Append(Transform.LocalMoveYTo(onoff ? init_y - MOVE_Y : init_y, MOVE_Y_TIME).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            // Flipped only at the end of the slide, since the two lines below read the new value.
            onoff = !onoff;
            c_chat_bg?.setVisible(onoff);
            c_open_btn?.setVisible(!onoff);
            moving_y = false;
        });
    }

    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); if (onoff) switchPanelOnOff(); }
    protected override void _OnClickc_open_btn(UIBase ui_base) { base._OnClickc_open_btn(ui_base); if (!onoff) switchPanelOnOff(); }
}
