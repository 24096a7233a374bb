using Game.Workshop;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

/// <summary>The workshop's screens in this skin.</summary>
public sealed partial class WorkshopSkin : WorkshopSkinBase
{
    public static readonly WorkshopSkin Default = new();
}
