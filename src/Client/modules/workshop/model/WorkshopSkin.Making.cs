namespace Game.Workshop;

/// <summary>What god-weapon making takes of a skin besides the workshop's own: the city service of that skin.</summary>
internal static class WorkshopSkinMaking
{
    public static CityServiceBase CityService(this IWorkshopSkin skin) => Contracts.For(skin.GetType()).Get<CityServiceBase>();
}
