using Orvane;

namespace Game.Login;

/// <summary>
/// What both skins' age-suitability notices share (see <see cref="GameAgeSuitTipsBehaviour"/>): the one notice the
/// client uses, its behaviour made by the skin when it wakes, and its show and hide work.
/// </summary>
public interface IGameAgeSuitTipsDialog : ILiveView, IViewWith<GameAgeSuitTipsBehaviour>
{
    /// <summary>The skin's behaviour over this notice's widgets, with its text columns installed.</summary>
    GameAgeSuitTipsBehaviour makeTips();

    GameAgeSuitTipsBehaviour IViewWith<GameAgeSuitTipsBehaviour>.MakeBehaviour() => makeTips();
}

public static class GameAgeSuitTipsDialogMembers
{
    extension(IGameAgeSuitTipsDialog view)
    {
        /// <summary>The text column held while shown, or none.</summary>
        public object? contentTpl => ((IViewWith<GameAgeSuitTipsBehaviour>)view).Logic.contentTpl;
    }
}
