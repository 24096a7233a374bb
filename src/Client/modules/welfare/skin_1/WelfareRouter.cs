using Game.Welfare;
using Game.skin_1.Welfare;

namespace Game.skin_1;

/// <summary>The welfare's entry in skin 1: offer rows 241 × 90, fund rows 550 × 90, reward cells 130 × 150; the fund's digits from the common number pictures.</summary>
public sealed class WelfareRouter : WelfareRouterBase<WelfareRouter>
{
    protected override ModuleAssetManager Registry => WelfareAssetManager.Instance;

    public override WelfareSizes Sizes { get; } = new((90, 241), (90, 550), (150, 130));

    public override Engine.UI.Sprite? Background(string name) => WelfareAssetManager.Instance.GetSprite("Generated/Welfare/Welfare_bg_1", name);

    public override Engine.UI.Sprite? Digit(int digit) => CommonAssets.GetNumberImg("welfare_" + digit);
}
