namespace Game.KFGZ;

/// <summary>
/// What the nation war's pushes change on screen: the prompts, the entry dialog, the war map and its main bar. The
/// skins' war screens implement it as they are built; until then <see cref="KFGZPromptsOnly"/> shows the prompts and
/// drops what is meant for a screen that does not exist.
/// </summary>
public interface IKFGZWarScreen
{
    void Toast(string text);

    void Confirm(string text, Action ok);

    /// <summary>A notice with only an OK button; <paramref name="ok"/> runs when it is pressed.</summary>
    void Notice(string text, Action? ok);

    /// <summary>The entry dialog shows the season and whether the player registered (<paramref name="upos"/> 0: not).</summary>
    void SeasonShown(KFGZSeasonData season, int upos);

    /// <summary>The entry dialog closes and the war's module view opens on the war map.</summary>
    void EnterWar();

    /// <summary>The war map is left when it is the current module view.</summary>
    void Leave();

    void CloudsChanged(List<KFGZCloudGridData> clouds);

    /// <summary>Every city: the map's markers are made or updated, and the small maps redrawn.</summary>
    void CitiesChanged(List<KFGZGridData> cities);

    void CityChanged(KFGZGridData city);

    /// <summary>The main bar's fight marker and its office and merit labels.</summary>
    void UserChanged(KFGZUserData user);

    /// <summary>The main bar's legion card (the current legion, or an empty one).</summary>
    void LegionsChanged();

    /// <summary>The army dialog where a new legion is set up.</summary>
    void OpenLegionCreation();

    void OpenCityInfo(KFGZGridData city);

    void ShowLegionDetail(KFGZLegionData legion);

    /// <summary>The report dialog's list of the player's fights.</summary>
    void FightReportsShown(List<KFGZFightRecordItemData> records);

    /// <summary>The report dialog's list of the cities' invasions.</summary>
    void GridReportsShown(List<KFGZGridRecordItemData> records);

    /// <summary>The overview map's bonus icons, by country.</summary>
    void BuffsShown(Dictionary<int, KFGZCountryBuffInfo> buffs);

    /// <summary>The store was emptied (a new login): the main bar stops its countdown and blink.</summary>
    void WarForgotten();

    /// <summary>A ranking's window of players (1 offices, 2 merit, 3 cities) for the rank dialog.</summary>
    void RankPlayersShown(int type, KFGZRankPlayers page);

    /// <summary>A country standing (4 merit, 5 cities) for the rank dialog.</summary>
    void RankCountriesShown(int type, KFGZRankCountries page);

    /// <summary>The war's live honours dialog of that behaviour; none while the war's screens are not made.</summary>
    T? Honour<T>() where T : class => null;

    /// <summary>The supplies of the period (or none) for the supplies dialog and the main bar's mark.</summary>
    void SuppliesShown(KFGZJunziItem? item) { }
}

/// <summary>The war's screen while its views are not built: the prompts show, the rest is dropped.</summary>
public sealed class KFGZPromptsOnly(Func<IPrompts> prompts) : IKFGZWarScreen
{
    public void Toast(string text) => prompts().show(text);

    public void Confirm(string text, Action ok) => prompts().confirm(text, "", "", ok, null);

    public void Notice(string text, Action? ok) => prompts().confirmOnlyOkShow(text, "", ok);

    public void SeasonShown(KFGZSeasonData season, int upos) { }

    public void EnterWar() { }

    public void Leave() { }

    public void CloudsChanged(List<KFGZCloudGridData> clouds) { }

    public void CitiesChanged(List<KFGZGridData> cities) { }

    public void CityChanged(KFGZGridData city) { }

    public void UserChanged(KFGZUserData user) { }

    public void LegionsChanged() { }

    public void OpenLegionCreation() { }

    public void OpenCityInfo(KFGZGridData city) { }

    public void ShowLegionDetail(KFGZLegionData legion) { }

    public void FightReportsShown(List<KFGZFightRecordItemData> records) { }

    public void GridReportsShown(List<KFGZGridRecordItemData> records) { }

    public void BuffsShown(Dictionary<int, KFGZCountryBuffInfo> buffs) { }

    public void WarForgotten() { }

    public void RankPlayersShown(int type, KFGZRankPlayers page) { }

    public void RankCountriesShown(int type, KFGZRankCountries page) { }
}
