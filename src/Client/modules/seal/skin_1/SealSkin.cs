using Game.SealModule;

namespace Game.skin_1.City;

/// <summary>The seal workshop's screens in skin 1.</summary>
public sealed class SealSkin : SealSkinBase
{
    public static readonly SealSkin Default = new();

    public override bool Skin1 => true;
}
