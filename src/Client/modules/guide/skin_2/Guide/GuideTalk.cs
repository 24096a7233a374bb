using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The talk bubble of the steps without a target: the talker and a line; a tap goes on to the next step (chained),
/// runs the step's action (its module answers), or else ends the run.
/// </summary>
public sealed class GuideTalk : UICodeGenerate.skin_2.GuideTalkGen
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
        c_bg?.addClickListener(onTap);
        _step = null;
        setVisible(false);
    }

    public override void OnStart()
    {
        base.OnStart();
        GuideLayer.Stretch(getRectTransform()!);
        if (c_bg?.getRectTransform() is { } bg) GuideLayer.Stretch(bg);
        GuideViews.LayoutCaption(this, c_ui_cav_txt, c_clickany_hint, c_btn_finish);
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

    public void onTap()
    {
        if (_step is not { } step) return;
        setVisible(false);
        var acted = false;
        if (step.is_play_next)
        {
            acted = true;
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
        setVisible(false);
        GuideManager.Instance.MaskScreenImg.setVisible(false);
        GuideManager.Instance.ConfirmSkip(_step, () =>
        {
            GuideManager.Instance.MaskScreenImg.setVisible(true);
            setVisible(true);
        });
    }
}
