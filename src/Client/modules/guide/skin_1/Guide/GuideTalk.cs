using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The talk bubble of a step without a target: the talker's face and the whole line. A tap goes on to the next step
/// (a chained step), runs the step's action through its router, or else ends the run.
/// </summary>
public sealed class GuideTalk : UICodeGenerate.skin_1.GuideTalkGen, IGuideStepView<GuideTalk, GuideStepData>
{
    private readonly GuideTalkLogic<GuideManager, GuideData, GuideStepData> _logic;

    public GuideTalk() => _logic = new(this, true);

    public static GuideTalk? Instance => GuideViews.Of<GuideTalk>();

    public GuideStepData? step => _logic.Step;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideTalk>.Set(this);
        c_bg?.setTouchEnabled(true);
        c_bg?.addClickListener(onClick);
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

    public void run(GuideStepData step) => _logic.Run(step, step.getTalkerImg(), c_ui_img_talker, c_btn_finish, c_text);

    public void onClick() => _logic.Tap();

    protected override void _OnClickc_btn_finish(UIBase ui)
    {
        base._OnClickc_btn_finish(ui);
        _logic.Skip();
    }

    public void onClickFinish() => _logic.Skip();

    public void cancelFinish() => _logic.Back();
}
