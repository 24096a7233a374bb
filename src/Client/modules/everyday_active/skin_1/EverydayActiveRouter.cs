using Engine;
using Game.EverydayActive;
using Game.skin_1.EverydayActive;

namespace Game.skin_1;

/// <summary>The daily activities' entry in skin 1: a preview and an open button per box, the score and total in one text.</summary>
public sealed class EverydayActiveRouter : EverydayActiveRouterBase<EverydayActiveRouter>
{
    protected override ModuleAssetManager Registry => EverydayActiveAssetManager.Instance;

    public override Color IntroColour(bool complete) => Utils.getColorRgbByQuality((Quality)(complete ? 3 : 2));

    public override FrameAnimationBase? MakeBoxEffect() =>
        new FrameAnimation(EverydayActiveAssetManager.Instance.getEffectTreasureBoxList(), TreasureBoxEffect.FRAME_TIME, true, null);
}
