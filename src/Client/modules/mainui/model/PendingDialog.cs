using Orvane;

namespace Game.MainUI;

/// <summary>
/// A dialog of the main-screen module whose screen comes with its own module: it is the live view of its class
/// and its close button closes it.
/// </summary>
public interface IPendingDialog : ILiveView, IViewWith<ViewWork>
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var dialog = (TemplateBase)this;
        if (dialog.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UIButton>("c_close_btn", false) is { } close)
            close.addClickListener(_ => PopUpManager.Instance.removePopUp(dialog));
    }
}
