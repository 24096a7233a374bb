using Game.SealModule;

namespace Game.skin_2.City;

/// <summary>The seal workshop's screens in skin 2.</summary>
public sealed class SealSkin : SealSkinBase
{
    public static readonly SealSkin Default = new();

    public override bool Skin1 => false;
}
