using Game.Welfare;
using Game.skin_2.Welfare;

namespace Game.skin_2;

/// <summary>The welfare's entry in skin 2: offer rows 256 × 110, fund rows 895 × 143, reward cells 250 × 248; the fund's digits from its own pictures.</summary>
public sealed class WelfareRouter : WelfareRouterBase<WelfareRouter>
{
    protected override ModuleAssetManager Registry => WelfareAssetManager.Instance;

    public override WelfareSizes Sizes { get; } = new((110, 256), (143, 895), (248, 250));

    public override Engine.UI.Sprite? Background(string name) => WelfareAssetManager.Instance.GetSprite("New/Welfare/welfare_bg", name);

    public override Engine.UI.Sprite? Digit(int digit) => WelfareAssetManager.Instance.GetSprite("New/Welfare/welfare_num", "font_" + digit);
}
