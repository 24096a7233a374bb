using Orvane;

namespace Game.Guide;

/// <summary>
/// The tutorial's three pictures of the world, as both skins show them: one after the other with "Next", the last
/// one closed with "Got it"; each showing starts from the first. A close lets the running guide go on.
/// </summary>
public sealed class GuideWorldPicturesLogic(TemplateBase view, UICodeGenerate.IGuideWorldPictureDialogGen w, CallFuncVoid playNext) : IViewBehaviour
{
    public const int PICTURE_COUNT = 3;

    /// <summary>The picture shown, 1 to 3.</summary>
    public int _idx { get; private set; } = 1;

    void IViewBehaviour.onAwake()
    {
        w.c_btn_next?.addClickFollower(onNext);
        w.c_btn_know?.addClickFollower(onClose);
        _idx = 1;
    }

    void IViewBehaviour.onShow(object? param) => showPicture(1);

    public void onNext() => showPicture(_idx + 1);

    public void onClose()
    {
        PopUpManager.Instance.removePopUp(view);
        playNext();
    }

    private void showPicture(int n)
    {
        _idx = n;
        w.c_map_1?.setVisible(n == 1);
        w.c_map_2?.setVisible(n == 2);
        w.c_map_3?.setVisible(n == 3);
        w.c_btn_next?.setVisible(n < PICTURE_COUNT);
        w.c_btn_know?.setVisible(n >= PICTURE_COUNT);
    }
}
