namespace Game.City;

/// <summary>The hotel news.</summary>
public sealed class HotelNewsLogic
{
    private static readonly Engine.Hosting.HostLocal<HotelNewsLogic?> LiveNews = new();

    public static HotelNewsLogic? Live => LiveNews.ValueOrDefault;

    public void showHotelNewsDialog(bool is_guide) { }
}
