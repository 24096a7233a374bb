using Orvane;

namespace Game.skin_1;

/// <summary>One pay item of skin 1; a tap on it pays.</summary>
public sealed partial class PayDialogItemRenderer
{
}

/// <summary>Skin 1's parts of the pay dialog.</summary>
public static class PaySkin
{
    public static readonly IPaySkin Default = new PaySkin<CommonAssetManager, PayDialogItemRenderer>(4, 270, 265, false, Prompt.show);
}
