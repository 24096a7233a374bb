using Orvane;

namespace Game.Workshop;

/// <summary>What god-weapon making takes of a skin besides the workshop's own: the city service and the bag's scheme-book picker of that skin.</summary>
internal static class WorkshopSkinMaking
{
    public static CityServiceBase CityService(this IWorkshopSkin skin) => Contracts.For(skin.GetType()).Get<CityServiceBase>();

    /// <summary>The bag's detail of a goods, with { "data", "type" }.</summary>
    public static void ShowTreasureDetail(this IWorkshopSkin skin, ParamObject param) => Contracts.For(skin.GetType()).Get<ITreasureScreens>().ShowTreasureDetailDialog(param);

    /// <summary>The bag's scheme-book picker with its parameters.</summary>
    public static void ShowSchemeBookPicker(this IWorkshopSkin skin, ParamObject param) => Contracts.For(skin.GetType()).Get<ITreasureScreens>().ShowSchemeBookPicker(param);
}
