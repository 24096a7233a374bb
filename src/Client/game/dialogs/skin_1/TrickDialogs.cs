using Orvane;

namespace Game.skin_1;

/// <summary>Skin 1's parts of the trick dialogs: cells 140 × 166, names in their own colour, the cost run on after the description.</summary>
public sealed class TrickSkin() : TrickSkinBase(140, 166, false)
{
    public static readonly TrickSkin Default = new();
}
