using System.Text;
using Game;
using Orvane;

namespace Client.Tests.Data;

[CollectionDefinition(Name, DisableParallelization = true)]
public class DataTablesCollection : ICollectionFixture<DataTables>
{
    public const string Name = "game data tables";
}

/// <summary>
/// Points the table reader at the repository's content folder, so the data models read the sample tables that
/// ship, installs the shared test text table and puts the active skin on skin 2 while the data tests run.
/// </summary>
public sealed class DataTables : IDisposable
{
    private readonly Func<string, string?> _loaderBefore;
    private readonly Func<int> _skinBefore;

    public static string ContentRoot { get; } = FindContent();

    /// <summary>Tables a test installs in place of the shipped ones, by table name.</summary>
    public static Dictionary<string, string> Overrides { get; } = new(StringComparer.Ordinal);

    public DataTables()
    {
        _loaderBefore = CSVService.loadTextAsset;
        _skinBefore = GameConst.ActiveSkin;
        CSVService.loadTextAsset = Load;
        GameConst.ActiveSkin = () => 2;
        // The helper tests' text table: keys it lacks show as themselves, so tips read as their keys.
        Client.Tests.Helpers.TestLang.Install();
        ReloadAll();
    }

    public void Dispose()
    {
        CSVService.loadTextAsset = _loaderBefore;
        GameConst.ActiveSkin = _skinBefore;
    }

    public static void ReloadAll()
    {
        SoldierConfig.Load(true);
        DefenceConfig.Load(true);
        HeroStrategyConfig.Load(true);
        UserTechnicConfig.Load(true);
        UserTechnicLevelConfig.Load(true);
        TrickConfig.Load(true);
        GodweaponConfig.Load(true);
        GodWeaponEffectConfig.Load(true);
        KingGwEffectValueConfig.Load(true);
        NobilityConfig.Load(true);
    }

    private static string? Load(string assetPath)
    {
        var name = Path.GetFileNameWithoutExtension(assetPath);
        if (Overrides.TryGetValue(name, out var text)) return text;
        var path = Path.Combine(ContentRoot, assetPath);
        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Assets", "GameRes", "Config"))) return candidate;
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }
}
