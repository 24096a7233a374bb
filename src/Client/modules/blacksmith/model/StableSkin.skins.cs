using Game.Blacksmith;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

public sealed class StableSkin : StableSkinBase
{
    public static readonly StableSkin Default = new();

    public override GameSkin.Skin Skin => GameSkin.Skin.SKIN_N;

    protected override void ExpandSelect(Orvane.UIButton root, Orvane.UIImage? closed, Orvane.UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen) =>
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.UP, root, closed, open, options, chosen);
}
