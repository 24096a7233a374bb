using Engine;
using Game.EverydayActive;
using Game.skin_2.EverydayActive;

namespace Game.skin_2;

/// <summary>The daily activities' entry in skin 2: one button per box, the total after the score.</summary>
public sealed class EverydayActiveRouter : EverydayActiveRouterBase<EverydayActiveRouter>
{
    protected override ModuleAssetManager Registry => EverydayActiveAssetManager.Instance;

    public override Color IntroColour(bool complete) => complete ? new Color(118 / 255f, 210 / 255f, 86 / 255f, 1f) : new Color(223 / 255f, 220 / 255f, 206 / 255f, 1f);
}
