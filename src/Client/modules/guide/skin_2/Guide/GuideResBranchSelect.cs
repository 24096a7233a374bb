using System.Globalization;
using Engine;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The two-way choice: the talker, a question and two buttons, each starting the guide its option names
/// ("guide id:title" parts separated by "|"). An option naming no guide, or one that is missing or finished, ends the
/// run instead of leaving the blocker up.
/// </summary>
public sealed class GuideResBranchSelect : UICodeGenerate.skin_2.GuideResBranchSelectGen
{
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
        GuideLayer.Stretch(getRectTransform()!);
    }

    public void hide() => setVisible(false);

    public void run(GuideStepData step)
    {
        _step = step;
        _next_gid_1 = _next_gid_2 = 0;
        Title(c_ui_btn_select_1, "");
        Title(c_ui_btn_select_2, "");
        _next_step_list.Clear();
        _next_step_list.AddRange(step.branch_select.Split('|', StringSplitOptions.RemoveEmptyEntries));
        for (var i = 0; i < _next_step_list.Count; i++)
        {
            var parts = _next_step_list[i].Split(':');
            if (parts.Length < 2) continue;
            if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gid))
            {
                EngineLog.Error("guide step " + step.gsid.ToString(CultureInfo.InvariantCulture) + ": option '" + _next_step_list[i] + "' names no guide");
                gid = 0;
            }
            if (i == 0)
            {
                _next_gid_1 = gid;
                Title(c_ui_btn_select_1, parts[1]);
            }
            else
            {
                _next_gid_2 = gid;
                Title(c_ui_btn_select_2, parts[1]);
            }
        }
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

    public void onSelectResType(int index)
    {
        var gid = index == 2 ? _next_gid_2 : index == 1 ? _next_gid_1 : 0;
        var manager = GuideManager.Instance;
        if (gid > 0 && manager.findGuideData(gid) != null && !manager.isGuideComplete(gid)) manager.runGuide(gid, false);
        else manager.setRunning(null);
        setVisible(false);
    }
}
