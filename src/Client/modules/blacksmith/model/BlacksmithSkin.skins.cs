using Game.Blacksmith;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

/// <summary>The blacksmith's screens in this skin: its building bar.</summary>
public sealed partial class BlacksmithSkin : BlacksmithSkinBase
{
    public static readonly BlacksmithSkin Default = new();

    public override void ExpandSelect(Orvane.UIButton root, Orvane.UIImage? normal, Orvane.UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen) =>
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.UP, root, normal, expanded, options, chosen);
}
