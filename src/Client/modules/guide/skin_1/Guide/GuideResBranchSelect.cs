using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>The two-way choice: the talker, the step's question and two buttons, each starting the guide its option names.</summary>
public sealed class GuideResBranchSelect : UICodeGenerate.skin_1.GuideResBranchSelectGen
{
    public const string BgPath = "c_ui_img_bg/c_text_canvas/GuideSelectBG(Clone) (Clone)";

    private GuideStepData? _step;
    private readonly List<string> _next_step_list = new();
    private int _next_gid_1, _next_gid_2;

    public static GuideResBranchSelect? Instance => GuideViews.Of<GuideResBranchSelect>();

    public (int First, int Second) NextGuides => (_next_gid_1, _next_gid_2);

    public GuideStepData? step => _step;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideResBranchSelect>.Set(this);
        setVisible(false);
        _step = null;
    }

    public override void OnStart()
    {
        base.OnStart();
        // The panel spans the width: the background and each of its ancestors up to the view, from the view down.
        var chain = new List<Engine.RectTransform>();
        for (var t = Transform.Find(BgPath); t != null && t != Transform; t = t.Parent) if (t is Engine.RectTransform rt) chain.Add(rt);
        chain.Reverse();
        foreach (var rt in chain) GuideViews.Across(rt, rt.AnchoredPosition.Y);
        if (c_ui_img_bg?.getRectTransform() is { } bg) GuideLayer.Stretch(bg);
    }

    public void hide() => setVisible(false);

    public void run(GuideStepData step)
    {
        _step = step;
        _next_step_list.Clear();
        _next_step_list.AddRange(step.branch_select.Split('|', StringSplitOptions.RemoveEmptyEntries));
        var (first, second) = GuideBranchOptions.Parse(step.branch_select, step.gsid);
        (_next_gid_1, _next_gid_2) = (first.Gid, second.Gid);
        Title(c_ui_btn_select_1, first.Title);
        Title(c_ui_btn_select_2, second.Title);
        c_text?.setTextRich(step.talk);
        c_ui_img_talker?.setImage(step.getTalkerImg());
        setVisible(true);
    }

    private static void Title(UIButton? button, string title)
    {
        if (button?.SceneObject.GetComponentInChildren<Engine.UI.Text>(true) is { } text) text.text = title;
    }

    protected override void _OnClickc_ui_btn_select_1(UIBase ui) { base._OnClickc_ui_btn_select_1(ui); onSelectResType(1); }

    protected override void _OnClickc_ui_btn_select_2(UIBase ui) { base._OnClickc_ui_btn_select_2(ui); onSelectResType(2); }

    /// <summary>Starts the option's guide; an option naming no guide that can start ends the run, so the blocker does not stay up.</summary>
    public void onSelectResType(int index)
    {
        var gid = index switch { 1 => _next_gid_1, 2 => _next_gid_2, _ => 0 };
        setVisible(false);
        var manager = GuideManager.Instance;
        var before = manager.RunningGuide;
        if (gid > 0) manager.runGuide(gid, false);
        if (manager.RunningGuide == before && GuideData._runningGuideStep == _step) manager.setRunning(null);
    }
}
