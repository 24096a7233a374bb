using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The tutorial's three pictures of the world, one after the other; the last one is closed with "Got it".</summary>
public sealed class GuideWorldPictureDialog : UICodeGenerate.skin_2.GuideWorldPictureDialogGen
{
    public const int PICTURE_COUNT = 3;

    /// <summary>The picture shown, 1 to 3.</summary>
    public int _idx { get; private set; } = 1;

    public static GuideWorldPictureDialog? Instance => LiveView<GuideWorldPictureDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideWorldPictureDialog>.Set(this);
        useDefaultPopUpScale = false;
        _idx = 1;
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        showPicture(1);
    }

    protected override void _OnClickc_btn_next(UIBase ui)
    {
        base._OnClickc_btn_next(ui);
        onNext();
    }

    protected override void _OnClickc_btn_know(UIBase ui)
    {
        base._OnClickc_btn_know(ui);
        onClose();
    }

    public void onNext() => showPicture(_idx + 1);

    public void onClose() => PopUpManager.Instance.removePopUp(this);

    private void showPicture(int n)
    {
        _idx = n;
        c_map_1?.setVisible(n == 1);
        c_map_2?.setVisible(n == 2);
        c_map_3?.setVisible(n == 3);
        c_btn_next?.setVisible(n < PICTURE_COUNT);
        c_btn_know?.setVisible(n >= PICTURE_COUNT);
    }
}
