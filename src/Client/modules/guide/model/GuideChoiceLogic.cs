using Orvane;

namespace Game.Guide;

/// <summary>A skin's two-way choice of a guide step, over its twin binding, with the shared behaviour below.</summary>
public interface IGuideChoice<TManager, TGuide, TStep> : ILiveView, IViewWith<GuideChoiceLogic<TManager, TGuide, TStep>>, IGuideStepView<TStep>, UICodeGenerate.IGuideResBranchSelectGen
    where TManager : GuideManagerBase<TManager, TGuide, TStep>, new()
    where TGuide : GuideDataBase<TManager, TGuide, TStep>
    where TStep : GuideStepDataBase, IGuideStep, IGuideTalkerStep, new()
{
    GuideChoiceLogic<TManager, TGuide, TStep> IViewWith<GuideChoiceLogic<TManager, TGuide, TStep>>.MakeBehaviour() => new(this);

    void IGuideStepView<TStep>.run(TStep step) => this.Logic.Run(step);
}

/// <summary>
/// The two-way choice as both skins have it: the talker, the step's question and two buttons, each starting the
/// guide its option names ("guide id:title" parts separated by "|", see <see cref="GuideBranchOptions"/>). An option
/// whose guide does not start (none named, missing, finished, or not at its first step) ends the run, so the blocker
/// does not stay up.
/// </summary>
public sealed class GuideChoiceLogic<TManager, TGuide, TStep> : IViewBehaviour
    where TManager : GuideManagerBase<TManager, TGuide, TStep>, new()
    where TGuide : GuideDataBase<TManager, TGuide, TStep>
    where TStep : GuideStepDataBase, IGuideStep, IGuideTalkerStep, new()
{
    private readonly UICodeGenerate.IGuideResBranchSelectGen _widgets;
    private readonly UITemplate _view;
    private int _next_gid_1, _next_gid_2;

    public GuideChoiceLogic(UICodeGenerate.IGuideResBranchSelectGen view)
    {
        _widgets = view;
        _view = (UITemplate)view;
    }

    public TStep? Step { get; private set; }

    /// <summary>The guides the two buttons start (0 for none).</summary>
    public (int First, int Second) NextGuides => (_next_gid_1, _next_gid_2);

    void IViewBehaviour.onAwake()
    {
        _view.setVisible(false);
        _widgets.c_ui_btn_select_1?.addClickFollower(() => Select(1));
        _widgets.c_ui_btn_select_2?.addClickFollower(() => Select(2));
    }

    /// <summary>Shows <paramref name="step"/>'s question and options.</summary>
    public void Run(TStep step)
    {
        Step = step;
        var (first, second) = GuideBranchOptions.Parse(step.branch_select, step.gsid);
        (_next_gid_1, _next_gid_2) = (first.Gid, second.Gid);
        Title(_widgets.c_ui_btn_select_1, first.Title);
        Title(_widgets.c_ui_btn_select_2, second.Title);
        _widgets.c_text?.setTextRich(step.talk);
        _widgets.c_ui_img_talker?.setImage(step.getTalkerImg());
        _view.setVisible(true);
    }

    private static void Title(UIButton? button, string title)
    {
        if (button?.SceneObject.GetComponentInChildren<Engine.UI.Text>(true) is { } text) text.text = title;
    }

    /// <summary>Starts the guide of option 1 or 2; one that does not start ends the run.</summary>
    public void Select(int index)
    {
        var gid = index switch { 1 => _next_gid_1, 2 => _next_gid_2, _ => 0 };
        _view.setVisible(false);
        var manager = GuideManagerBase<TManager, TGuide, TStep>.Instance;
        var before = manager.RunningGuide;
        if (gid > 0) manager.runGuide(gid, false);
        if (manager.RunningGuide == before && GuideDataBase<TManager, TGuide, TStep>._runningGuideStep == Step) manager.setRunning(null);
    }
}
