using System.Text;
using Engine.Hosting;
using Game;
using Orvane;

namespace Client.Tests.Data;

/// <summary>
/// Points the current host's table reader at the repository's content folder, so the data models read the sample
/// tables that ship, and installs the shared test text table. Test classes over the data tables call
/// <see cref="Install"/> when they are made (each test runs on a fresh host).
/// </summary>
public static class DataTables
{
    private static readonly HostLocal<Dictionary<string, string>> OverridesSlot = new(static () => new(StringComparer.Ordinal));

    public static string ContentRoot { get; } = FindContent();

    /// <summary>Tables the test installs in place of the shipped ones, by table name.</summary>
    public static Dictionary<string, string> Overrides => OverridesSlot.Value;

    public static void Install()
    {
        CSVService.loadTextAsset = Load;
        // The helper tests' text table: keys it lacks show as themselves, so tips read as their keys.
        Client.Tests.Helpers.TestLang.Install();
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
        BuildingConfig.Load(true);
        BuildingLevelConfig.Load(true);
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
