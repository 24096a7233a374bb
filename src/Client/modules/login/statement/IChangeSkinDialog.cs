using Orvane;

namespace Game.Login;

/// <summary>
/// What both skins' skin change dialogs share (see <see cref="ChangeSkinBehaviour"/>): the one dialog the client
/// uses, its behaviour made by the skin when it wakes, and its show work.
/// </summary>
public interface IChangeSkinDialog : ILiveView, IViewWith<ChangeSkinBehaviour>
{
    /// <summary>The skin's behaviour over this dialog's buttons, with its confirmation prompt.</summary>
    ChangeSkinBehaviour makeChange();

    ChangeSkinBehaviour IViewWith<ChangeSkinBehaviour>.MakeBehaviour() => makeChange();
}
