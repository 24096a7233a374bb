using Orvane;

namespace Game.Guide;

/// <summary>A skin's two-way choice of a guide step, over its twin binding, with the shared behaviour below.</summary>
public interface IGuideChoice : ILiveView, IViewWith<GuideChoiceLogic>, IGuideStepView, UICodeGenerate.IGuideResBranchSelectGen
{
    GuideChoiceLogic IViewWith<GuideChoiceLogic>.MakeBehaviour() => new(this);

    void IGuideStepView.run(GuideStep step) => this.Logic.Run(step);
}

/// <summary>
/// The two-way choice as both skins have it: the talker, the step's question and two buttons, each starting the
/// guide its option names ("guide id:title" parts separated by "|", see <see cref="GuideBranchOptions"/>). An option
/// whose guide does not start (none named, missing, finished, or not at its first step) ends the run, so the blocker
/// does not stay up. The skin's guide engine is found by the view's class.
/// </summary>
public sealed class GuideChoiceLogic : IViewBehaviour
{
    private readonly UICodeGenerate.IGuideResBranchSelectGen _widgets;
    private readonly UITemplate _view;
    private int _next_gid_1, _next_gid_2;

    public GuideChoiceLogic(UICodeGenerate.IGuideResBranchSelectGen view)
    {
        _widgets = view;
        _view = (UITemplate)view;
    }

    public GuideStep? Step { get; private set; }

    /// <summary>The guides the two buttons start (0 for none).</summary>
    public (int First, int Second) NextGuides => (_next_gid_1, _next_gid_2);

    void IViewBehaviour.onAwake()
    {
        _view.setVisible(false);
        _widgets.c_ui_btn_select_1?.addClickFollower(() => Select(1));
        _widgets.c_ui_btn_select_2?.addClickFollower(() => Select(2));
    }

    /// <summary>Shows <paramref name="step"/>'s question and options.</summary>
    public void Run(GuideStep step)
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
        GuideEngines.For(_view.GetType()).RunChosenGuide(gid, Step);
    }
}
