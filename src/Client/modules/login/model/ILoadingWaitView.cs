using Orvane;

namespace Game.Login;

/// <summary>
/// The wait overlay of either skin shown while the connection is retried: its behaviour is the <see cref="WaitRing"/>
/// on the template's ring image, which the skin's view turns each frame.
/// </summary>
public interface ILoadingWaitView : ILiveView, IViewWith<WaitRing>, UICodeGenerate.ILoadingWaitDialogGen
{
    WaitRing IViewWith<WaitRing>.MakeBehaviour() => new(c_waiting_image);
}

/// <summary>The members of either skin's wait overlay.</summary>
public static class LoadingWaitViewMembers
{
    extension(ILoadingWaitView view)
    {
        /// <summary>The ring's angle, in degrees within one circle.</summary>
        public float angle => view.Logic.angle;
    }

    extension<T>(T) where T : TemplateBase, ILoadingWaitView
    {
        /// <summary>Shows the overlay over a dimming mask that background taps do not close.</summary>
        public static void Show() => WaitOverlay.Show(LiveView<T>.Current);

        public static void Close() => WaitOverlay.Close(LiveView<T>.Current);
    }
}
