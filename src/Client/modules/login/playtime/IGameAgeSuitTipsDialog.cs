using Orvane;

namespace Game.Login;

/// <summary>
/// What both skins' age-suitability notices share (see <see cref="GameAgeSuitTipsBehaviour"/>): the one notice the
/// client uses, its behaviour made by the skin when it wakes, and its show and hide work.
/// </summary>
public interface IGameAgeSuitTipsDialog : ILiveView, IViewPart
{
    /// <summary>The skin's behaviour over this notice's widgets, with its text columns installed.</summary>
    GameAgeSuitTipsBehaviour makeTips();

    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, makeTips());
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<GameAgeSuitTipsBehaviour>(this).onShow();

    void IViewPart.OnViewHide() => ViewParts.Of<GameAgeSuitTipsBehaviour>(this).onHide();
}

public static class GameAgeSuitTipsDialogMembers
{
    extension(IGameAgeSuitTipsDialog view)
    {
        /// <summary>The text column held while shown, or none.</summary>
        public object? contentTpl => ViewParts.Of<GameAgeSuitTipsBehaviour>(view).contentTpl;
    }
}
