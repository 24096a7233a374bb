using Game.Login;
using Orvane;

namespace Game.skin_2;

/// <summary>The read-only age-suitability notice of skin 2 (see <see cref="IGameAgeSuitTipsDialog"/>), opened from the login scene's age icon; each button closes it.</summary>
public sealed class GameAgeSuitTipsDialog : UICodeGenerate.skin_2.GameAgeSuitTipsDialogGen, IGameAgeSuitTipsDialog
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public GameAgeSuitTipsDialog() => useDefaultPopUpScale = true;

    GameAgeSuitTipsBehaviour IGameAgeSuitTipsDialog.makeTips()
    {
        ScrollTextColumns<VerticalTextScrollViewUITplPool, VerticalTextScrollViewUITpl>.Install();
        return new GameAgeSuitTipsBehaviour(this, c_statement_title, c_agree_btn, c_disagree_btn, c_btn_close, c_content_canvas, 30);
    }
}
