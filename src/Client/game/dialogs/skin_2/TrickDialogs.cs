using Orvane;

namespace Game.skin_2;

/// <summary>Skin 2's parts of the trick dialogs: cells 180 × 228, names coloured by use, the cost apart in green.</summary>
public sealed class TrickSkin() : TrickSkinBase(180, 228, true)
{
    public static readonly TrickSkin Default = new();
}
