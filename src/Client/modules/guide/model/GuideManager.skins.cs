using Game.Guide;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

public sealed partial class GuideManager : GuideManagerBase<GuideManager, GuideStepData>
{
    protected override GameSkin.Skin StepSkin => GameSkin.Skin.SKIN_N;

    protected override GuideData MakeGuide(GuideConfig config) => new(config);

    protected override IGuideEntry Router => GuideRouter.Instance;

    protected override void Confirm(string text, Action yes, Action no) => Prompt.confirm(text, "", "", yes, no);

    protected override bool Route(GuideStepEvent e) => GuideRouting.Fill(e);
}
