using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>
/// The skin-1 main overlay frame (see <see cref="IMainUIOverlayView"/>): it carries the top bar, the bottom bar and
/// the chat strip as components of its parts, besides the quest tracker and the city list its frame puts on theirs.
/// </summary>
public sealed partial class MainUINew
{
    public MainTopBar? main_top_bar;
    public MainBottomBar? main_bottom_bar;
    public MainUINewChatPanel? chatPanel;

    private void WakeSkin()
    {
        main_top_bar = OverlayFrame.Attach<MainTopBar>(c_top_bar);
        main_bottom_bar = OverlayFrame.Attach<MainBottomBar>(c_bottom_bar);
        chatPanel = OverlayFrame.Attach<MainUINewChatPanel>(c_chat_panel);
    }

    /// <summary>The top bar's show refresh, then the bottom bar's.</summary>
    public void OnShow()
    {
        main_top_bar?.OnShow();
        main_bottom_bar?.OnShow();
    }

    public bool isKFLYZBShow() => main_top_bar != null && main_top_bar.state.kflyzb_btn_visible;

    public void addChatItem(string text) => chatPanel?.addChatItem(text);

    public void guideShowPoliticalPosDialog(GuideStepEvent e) => MainTopBar.Instance?.guideShowPoliticalPosDialog(e);
}
