using Orvane;

namespace Game;

/// <summary>
/// What both skins' toasts (<c>Game.skin_1.AlertAuto</c>, <c>Game.skin_2.AlertAuto</c>) share: one message at a fixed
/// place, hidden 1.0 s of real time after the last one. The first toast that wakes stays the one in use while it
/// lives; a later copy works on its own but is not placed.
/// </summary>
public interface IAlertAuto : ILiveView, IViewPart, UICodeGenerate.IAlertAutoGen
{
    bool ILiveView.KeepsFirst => true;

    void IViewPart.OnViewAwake()
    {
        var toast = (TemplateBase)this;
        ViewParts.Attach(this, new AlertAutoBehaviour(toast, c_txt_msg));
        if (ReferenceEquals(LiveViews.Get(toast.GetType()), toast)) toast.setPosition(0, AlertAutoBehaviour.POS_Y);
    }
}

/// <summary>The members of the toast, the same in both skins.</summary>
public static class AlertAutoMembers
{
    extension(IAlertAuto view)
    {
        public bool _open_layer => ViewParts.Of<AlertAutoBehaviour>(view)._open_layer;

        public void show(string? msg) => ViewParts.Of<AlertAutoBehaviour>(view).show(msg);

        public void close() => ViewParts.Of<AlertAutoBehaviour>(view).close();

        public void SetMsg(string? msg) => ViewParts.Of<AlertAutoBehaviour>(view).SetMsg(msg);
    }
}
