using Game.SealModule;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

/// <summary>The seal workshop's screens in this skin.</summary>
public sealed partial class SealSkin : SealSkinBase
{
    public static readonly SealSkin Default = new();
}
