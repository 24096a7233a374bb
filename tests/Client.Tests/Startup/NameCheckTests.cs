using System.Reflection;
using System.Text.RegularExpressions;
using Client.Tests.Helpers;
using Engine;
using Game;
using Orvane;

namespace Client.Tests.Startup;

/// <summary>
/// Every name the client resolves while it runs resolves in both skins, before a player meets it: each template
/// registry of a skin (the modules' and the common one) is made and every entry names a template file and a view
/// class of that skin bound to that very template; the skin objects a view's shared part finds by name in the view's
/// namespace are there for every view class that asks; and every view named by a string in a skin table or a lookup
/// call is a class of each skin that has the lookup's module.
/// </summary>
public sealed partial class NameCheckTests
{
    private static readonly string Src = Path.Combine(ContentTablesTests.RepoRoot, "src", "Client");
    private static readonly string Content = Path.Combine(ContentTablesTests.RepoRoot, "content");

    private static readonly Assembly[] Client = [typeof(ModuleAssetManager).Assembly, typeof(ClientModules).Assembly];

    private static IEnumerable<Type> ClientTypes() => Client.SelectMany(a => a.GetTypes());

    private static string SkinNamespace(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1 ? "Game.skin_1" : "Game.skin_2";

    private static bool InSkin(Type t, GameSkin.Skin skin) =>
        t.Namespace is { } ns && (ns == SkinNamespace(skin) || ns.StartsWith(SkinNamespace(skin) + ".", StringComparison.Ordinal));

    /// <summary>The binding a view class derives from: the generated class that carries its template's path.</summary>
    private static Type? BindingOf(Type view)
    {
        for (var t = view; t != null; t = t.BaseType)
            if (t.Namespace?.StartsWith("UICodeGenerate", StringComparison.Ordinal) == true && t.GetField("UIPrefabPath") != null) return t;
        return null;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Every_registry_entry_names_a_template_file_and_a_view_class_of_the_skin_bound_to_that_template(GameSkin.Skin skin)
    {
        var faults = RegistryFaults(ClientTypes(), Content, skin, out var registries, out var entries);
        Assert.True(registries >= 15, "only " + registries + " registries found in " + SkinNamespace(skin));
        Assert.True(entries >= 300, "only " + entries + " templates registered in " + SkinNamespace(skin));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// What is wrong with the registries of a skin among <paramref name="types"/>: an entry that names no template
    /// file under <paramref name="content"/>, no view class, or a view class bound to another template or skin.
    /// </summary>
    internal static List<string> RegistryFaults(IEnumerable<Type> types, string content, GameSkin.Skin skin, out int registryCount, out int entries)
    {
        GameSkin.SetSkinForTests(skin);
        var registries = types
            .Where(t => typeof(ModuleAssetManager).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && InSkin(t, skin))
            .ToList();
        registryCount = registries.Count;
        var faults = new List<string>();
        entries = 0;
        foreach (var type in registries)
        {
            ModuleAssetManager registry;
            try
            {
                registry = (ModuleAssetManager)Activator.CreateInstance(type)!;
            }
            catch (TargetInvocationException e)
            {
                faults.Add(type.FullName + " cannot be made: " + e.InnerException?.Message);
                continue;
            }
            foreach (var entry in registry.LoadList)
            {
                if (entry.type != AssetLoadType.UI) continue;
                entries++;
                var where = type.FullName + ": " + entry.assetPath;
                if (!File.Exists(Path.Combine(content, entry.assetPath))) faults.Add(where + " is no template file");
                if (entry.info is not Type view)
                {
                    faults.Add(where + " has no view class");
                    continue;
                }
                if (!typeof(Component).IsAssignableFrom(view)) faults.Add(where + ": " + view.FullName + " is no view");
                if (BindingOf(view) is not { } binding) continue;
                if (binding.Namespace != "UICodeGenerate." + SkinNamespace(skin)[5..])
                    faults.Add(where + ": " + view.FullName + " is bound to " + binding.FullName + ", another skin's template");
                else if (PathUtils.GetUIPrefabFullPath((string)binding.GetField("UIPrefabPath")!.GetValue(null)!) != entry.assetPath)
                    faults.Add(where + ": " + view.FullName + " is bound to the template " + binding.GetField("UIPrefabPath")!.GetValue(null));
            }
        }
        return faults;
    }

    /// <summary>The top-level types a source file declares that are in the build.</summary>
    private static List<Type> TypesOf(string text, List<Type> types)
    {
        var ns = Regex.Match(text, @"^namespace\s+([\w.]+)", RegexOptions.Multiline).Groups[1].Value;
        return Regex.Matches(text, TypeDeclaration, RegexOptions.Multiline)
            .Select(m => ns + "." + m.Groups[1].Value + (m.Groups[2].Success ? "`" + (m.Groups[2].Value.Count(c => c == ',') + 1) : ""))
            .Select(n => types.FirstOrDefault(t => t.FullName == n)).OfType<Type>().ToList();
    }

    private const string TypeDeclaration = @"^(?:\[[^\]]*\]\s*)*(?:public|internal)[\w\s]*?\b(?:interface|class|record|struct)\s+(\w+)(<[^>{]*>)?";

    /// <summary>The top-level type whose body holds a place of a source file (a nested type's place gives its outer type).</summary>
    private static Type? EnclosingType(string text, int at, List<Type> types)
    {
        var ns = Regex.Match(text, @"^namespace\s+([\w.]+)", RegexOptions.Multiline).Groups[1].Value;
        Type? found = null;
        foreach (Match m in Regex.Matches(text[..at], TypeDeclaration, RegexOptions.Multiline))
        {
            var name = ns + "." + m.Groups[1].Value + (m.Groups[2].Success ? "`" + (m.Groups[2].Value.Count(c => c == ',') + 1) : "");
            found = types.FirstOrDefault(t => t.FullName == name) ?? found;
        }
        return found;
    }

    private static IEnumerable<(string File, string Text)> Sources() =>
        Directory.EnumerateFiles(Src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(f => (Path.GetRelativePath(Src, f), File.ReadAllText(f)));

    private static bool Derives(Type t, Type declared)
    {
        if (declared.IsAssignableFrom(t)) return true;
        if (!declared.IsGenericTypeDefinition) return false;
        for (var b = t; b != null; b = b.BaseType)
            if (b.IsGenericType && b.GetGenericTypeDefinition() == declared) return true;
        return t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == declared);
    }

    [Fact]
    public void Every_skin_object_a_shared_part_finds_by_name_is_in_reach_of_every_view_class_that_asks()
    {
        var faults = new List<string>();
        var asked = 0;
        var call = new Regex(@"ViewSkins\.Of<(\w+)>\((?:this|view|typeof\((\w+)\)), ""(\w+)""\)");
        var types = ClientTypes().ToList();
        foreach (var (file, text) in Sources())
        {
            var calls = call.Matches(text);
            if (calls.Count == 0 || file.EndsWith("ViewSkins.cs", StringComparison.Ordinal)) continue;
            foreach (Match m in calls)
            {
                var (skinInterface, typeArgument, skinClass) = (m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value);
                var owner = EnclosingType(text, m.Index, types);
                Assert.True(owner != null, file + ": the type around " + m.Value + " is not in the build");
                // A helper given a view is asked by the view classes of its type; a type asking for itself, by itself.
                var byViews = m.Value.Contains("(view,", StringComparison.Ordinal);
                {
                    // The views a helper is given are those of the module's skins that take a view part of its file.
                    var spaces = byViews ? ModuleSkinNamespaces(ModuleOf(file)) : [];
                    var parts = byViews ? TypesOf(text, types) : [];
                    foreach (var concrete in types.Where(t => !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters && t != owner
                        && (byViews ? typeof(UIBase).IsAssignableFrom(t) && spaces.Contains(t.Namespace ?? "") && parts.Any(p => Derives(t, p)) : Derives(t, owner!))))
                    {
                        // A lookup from a type argument starts in that argument's namespace.
                        var from = concrete;
                        if (typeArgument.Length > 0 && owner!.IsGenericTypeDefinition)
                        {
                            var at = Array.FindIndex(owner.GetGenericArguments(), p => p.Name == typeArgument);
                            if (at < 0) continue;
                            var closed = Enumerable.Repeat(concrete, 1).Concat(BaseChain(concrete)).FirstOrDefault(b => b.IsGenericType && b.GetGenericTypeDefinition() == owner);
                            if (closed == null) continue;
                            from = closed.GetGenericArguments()[at];
                        }
                        asked++;
                        try
                        {
                            var skin = ViewSkins.Of<object>(from, skinClass);
                            if (!skin.GetType().GetInterfaces().Any(i => i.Name == skinInterface))
                                faults.Add(file + ": " + concrete.FullName + " finds a " + skinClass + " that is no " + skinInterface);
                        }
                        catch (InvalidOperationException e)
                        {
                            faults.Add(file + ": " + concrete.FullName + ": " + e.Message);
                        }
                    }
                }
            }
        }
        Assert.True(asked >= 60, "only " + asked + " lookups walked");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The namespaces a module's skin classes live in: those of its skin folders' files and of its view lists.</summary>
    private static HashSet<string> ModuleSkinNamespaces(string? module)
    {
        var spaces = new HashSet<string>(StringComparer.Ordinal);
        if (module == null) return spaces;
        var root = Path.Combine(Src, "modules", module);
        foreach (var f in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
            if (Regex.IsMatch(f, @"[\\/]skin_[12][\\/]") && Regex.Match(File.ReadAllText(f), @"^namespace\s+([\w.]+)", RegexOptions.Multiline) is { Success: true } m)
                spaces.Add(m.Groups[1].Value);
        foreach (var f in Directory.EnumerateFiles(root, "*.views.json", SearchOption.AllDirectories))
            if (Regex.Match(File.ReadAllText(f), @"""namespace"":\s*""([\w.]*)""") is { Success: true } m)
                foreach (var skin in new[] { "Game.skin_1", "Game.skin_2" })
                    spaces.Add(m.Groups[1].Value.Length == 0 ? skin : skin + "." + m.Groups[1].Value);
        return spaces;
    }

    private static IEnumerable<Type> BaseChain(Type t)
    {
        for (var b = t.BaseType; b != null; b = b.BaseType) yield return b;
    }

    /// <summary>The module folder a source file belongs to ("city" for modules/city/government/...), or none.</summary>
    private static string? ModuleOf(string file)
    {
        var parts = file.Split(Path.DirectorySeparatorChar);
        return parts.Length > 2 && parts[0] == "modules" ? parts[1] : null;
    }

    [Fact]
    public void Every_view_a_skin_table_or_a_lookup_names_is_a_class_of_each_skin_that_has_the_module()
    {
        var types = ClientTypes().ToList();
        bool Resolves(string name, GameSkin.Skin skin) =>
            types.Any(t => InSkin(t, skin) && (t.FullName == SkinNamespace(skin) + "." + name || t.FullName!.EndsWith("." + name, StringComparison.Ordinal)));
        var faults = new List<string>();
        var names = 0;

        // Lookups by a view's name in code: skin.View("…"), Row("…"), Dialog("…"), the registries' GetViewAsset("…"),
        // GetView<T>("…") and the like.
        var lookups = LookupFaults(Sources(), types, out var looked);
        names += looked;
        faults.AddRange(lookups);

        // The skin objects' tables of view names (a role's dialog by name, say), read through their closed bases.
        foreach (var skinType in types.Where(t => (InSkin(t, GameSkin.Skin.SKIN_1) || InSkin(t, GameSkin.Skin.SKIN_2)) && !t.IsAbstract && !t.ContainsGenericParameters))
        {
            var skin = InSkin(skinType, GameSkin.Skin.SKIN_1) ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2;
            foreach (var b in BaseChain(skinType).Where(b => b.Assembly == typeof(ClientModules).Assembly && b.IsGenericType))
                foreach (var field in b.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (field.GetValue(null) is not System.Collections.IDictionary table || !field.FieldType.IsGenericType
                        || field.FieldType.GetGenericArguments()[^1] != typeof(string))
                        continue;
                    foreach (var name in table.Values.OfType<string>())
                    {
                        names++;
                        if (!Resolves(name, skin) && !SkinOnly.Contains((name, skin == GameSkin.Skin.SKIN_1 ? 2 : 1))) faults.Add(skinType.FullName + "." + field.Name + ": \"" + name + "\" names no class of " + SkinNamespace(skin));
                    }
                }
        }
        Assert.True(names >= 80, "only " + names + " names checked");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    // Views only one skin has, asked for only where that skin runs: (name, the skin that has it).
    private static readonly HashSet<(string, int)> SkinOnly =
    [
        // The government's pickers of the people's and the supplies' kinds, opened only in skin 1.
        ("AnFuBaiXingSelectDialog", 1), ("ZhengShouWuZiSelectDialog", 1),
        // The city information dialog, opened only from skin 1's top bar.
        ("CityInfoDialog", 1),
        // The defence tactic's change dialog: skin 1 has no template for it, and its tactics dialogs open none.
        ("DefenseTacticChangeDialog", 2),
        // The blacksmith's tempering and level-up dialogs: skin 2 hosts the same work as tabs of the blacksmith.
        ("ArmorTemperDialog", 1), ("ArmorLevelUpDialog", 1),
        // Skin 1's suit melting dialog and its suit chooser: skin 2 melts on the blacksmith's third tab, its chooser a list.
        ("ArmorSuitMeltDialog", 1), ("ArmorSuitSelect", 1),
        // The gem work, opened by skin 1's forge button of its own.
        ("ArmorGemEmbedDialog", 1),
        // The stable's mount list and mount strengthening, opened only by skin 1's router entry.
        ("MountSelectDialog", 1), ("MountStrengthDialog", 1),
        // The rows of the activity dialog's rank and forge panels and of its rankings: skin 1's activity dialog is not built yet.
        ("ActGodWeaponRewardItem", 2), ("ActivityNormalRankTemplate", 2), ("ActNormalRankRewardItem", 2), ("ActNormalRankItem", 2), ("BattleActRankItem", 2),
        // The activity notice's row: only skin 1 pops up the notice.
        ("ActivityNoticeItem", 1),
    ];

    /// <summary>Whether the skin has the module: a folder of that skin's in it, or a file compiled once per skin (a module whose skin classes are all written once has no skin folder).</summary>
    private static bool HasModule(string module, GameSkin.Skin skin) =>
        Directory.EnumerateDirectories(Path.Combine(Src, "modules", module), skin == GameSkin.Skin.SKIN_1 ? "skin_1" : "skin_2", SearchOption.AllDirectories).Any()
        || Directory.EnumerateFiles(Path.Combine(Src, "modules", module), "*.skins.cs", SearchOption.AllDirectories).Any();
}
