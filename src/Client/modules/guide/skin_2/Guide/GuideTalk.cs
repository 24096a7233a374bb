using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The talk bubble of the steps without a target: the talker and a line; a tap goes on to the next step (chained),
/// runs the step's action (its module answers), or else ends the run.
/// </summary>
public sealed class GuideTalk : UICodeGenerate.skin_2.GuideTalkGen, IGuideStepView<GuideTalk, GuideStepData>
{
    private readonly GuideTalkLogic<GuideManager, GuideData, GuideStepData> _logic;

    public GuideTalk() => _logic = new(this, false);

    public static GuideTalk? Instance => GuideViews.Of<GuideTalk>();

    public GuideStepData? step => _logic.Step;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideTalk>.Set(this);
        c_bg?.setTouchEnabled(true);
        c_bg?.addClickListener(onTap);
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

    public void run(GuideStepData step) => _logic.Run(step, step.getTalkerImg(), c_ui_img_talker, c_btn_finish, c_text);

    public void onTap() => _logic.Tap();

    protected override void _OnClickc_btn_finish(UIBase ui)
    {
        base._OnClickc_btn_finish(ui);
        _logic.Skip();
    }
}
