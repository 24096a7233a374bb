using Orvane;

namespace Game;

/// <summary>
/// What both skins' toasts (<c>Game.skin_1.AlertAuto</c>, <c>Game.skin_2.AlertAuto</c>) share: one message at a fixed
/// place, hidden 1.0 s of real time after the last one. The first toast that wakes stays the one in use while it
/// lives; a later copy works on its own but is not placed.
/// </summary>
public interface IAlertAuto : ILiveView, IViewWith<AlertAutoBehaviour>, UICodeGenerate.IAlertAutoGen
{
    bool ILiveView.KeepsFirst => true;

    AlertAutoBehaviour IViewWith<AlertAutoBehaviour>.MakeBehaviour()
    {
        var toast = (TemplateBase)this;
        return new AlertAutoBehaviour(toast, c_txt_msg, placed: ReferenceEquals(LiveViews.Get(toast.GetType()), toast));
    }
}

/// <summary>The members of the toast, the same in both skins.</summary>
public static class AlertAutoMembers
{
    extension(IAlertAuto view)
    {
        public bool _open_layer => ((IViewWith<AlertAutoBehaviour>)view).Logic._open_layer;

        public void show(string? msg) => ((IViewWith<AlertAutoBehaviour>)view).Logic.show(msg);

        public void close() => ((IViewWith<AlertAutoBehaviour>)view).Logic.close();

        public void SetMsg(string? msg) => ((IViewWith<AlertAutoBehaviour>)view).Logic.SetMsg(msg);
    }
}
