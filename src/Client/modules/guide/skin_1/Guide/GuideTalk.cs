using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The talk bubble of a step without a target: the talker's face and the whole line. A tap goes on to the next step
/// (a chained step), runs the step's action through its router, or else ends the run.
/// </summary>
public sealed class GuideTalk : UICodeGenerate.skin_1.GuideTalkGen
{
    private readonly CallFuncVoid _playNext = GuideManager.PlayNextOfRunning;
    private GuideStepData? _step;

    public static GuideTalk? Instance => GuideViews.Of<GuideTalk>();

    public GuideStepData? step => _step;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideTalk>.Set(this);
        c_bg?.setTouchEnabled(true);
        c_bg?.addClickListener(onClick);
        _step = null;
        setVisible(false);
    }

    public override void OnStart()
    {
        base.OnStart();
        GuideLayer.Stretch(getRectTransform()!);
        if (c_bg?.getRectTransform() is { } bg) GuideLayer.Stretch(bg);
        GuideViews.LayoutStrip(this, c_ui_cav_txt, c_btn_finish);
    }

    public void hide() => setVisible(false);

    public void run(GuideStepData step)
    {
        _step = step;
        c_ui_img_talker?.setImage(step.getTalkerImg());
        c_btn_finish?.setVisible(step.force == 0);
        c_text?.setTextRich(step.talk);
        setVisible(true);
    }

    public void onClick()
    {
        if (_step is not { } step || !isVisible()) return;
        setVisible(false);
        var acted = false;
        if (step.is_play_next)
        {
            acted = true;
            Scheduler.Instance.UnRegisterPoint(_playNext);
            Scheduler.Instance.RegisterPoint(0.1f, _playNext);
        }
        if (step.arrow_trigger_func.Length > 0)
            GuideManager.Instance.sendGuideEvent(step, e =>
            {
                acted = true;
                e.invokeArrowFunc();
            });
        if (!acted) GuideRouter.Instance.cancelGuideRunning();
    }

    protected override void _OnClickc_btn_finish(UIBase ui)
    {
        base._OnClickc_btn_finish(ui);
        onClickFinish();
    }

    public void onClickFinish()
    {
        setVisible(false);
        GuideManager.Instance.MaskScreenImg.setVisible(false);
        GuideManager.Instance.ConfirmSkip(_step, cancelFinish);
    }

    public void cancelFinish()
    {
        GuideManager.Instance.MaskScreenImg.setVisible(true);
        setVisible(true);
    }
}
