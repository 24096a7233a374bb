namespace Game;

/// <summary>The empire statistics, as the other modules (and links) open them.</summary>
public interface IStatisticsScreens : IModuleEntry
{
    /// <summary>Opens the statistics on the cities' page once the module is loaded.</summary>
    void ShowStatisticsDialog();

    /// <summary>Asks the cities' page again when the dialog shows it.</summary>
    void UpdateTheListOfCity();
}
