using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>The two-way choice of skin 1 (<see cref="GuideChoiceLogic"/>): its panel spans the screen's width.</summary>
public sealed class GuideResBranchSelect : UICodeGenerate.skin_1.GuideResBranchSelectGen, IGuideChoice
{
    public const string BgPath = "c_ui_img_bg/c_text_canvas/GuideSelectBG(Clone) (Clone)";

    public static GuideResBranchSelect? Instance => GuideViews.Of<GuideResBranchSelect>();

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
}
