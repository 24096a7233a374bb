using System.Reflection;
using System.Text.RegularExpressions;
using Game;
using Orvane;

namespace Client.Tests.Startup;

/// <summary>
/// The names code hands the kit as texts: a view looked up by its class name (through a skin object or a registry)
/// and a sprite atlas by its path. Each must resolve in every skin that has the code's module; a lookup through a
/// registry, to a view some registry of the skin holds.
/// </summary>
public sealed partial class NameCheckTests
{
    /// <summary>How a looked-up name resolves: to a view class of the skin, or to a view a registry of the skin holds.</summary>
    private enum Resolution { Class, Registered }

    // Each call that takes a view's name as its first text (or, for a pool, its second argument); the name is the group that matched.
    private static readonly (Regex Call, Resolution By)[] Lookups =
    [
        (new Regex(@"\.(?:View|Row|Dialog|Item|Cell|AssetView|AssetOf|ViewType)\(""([\w.]+)""\)"), Resolution.Class),
        (new Regex(@"\b(?:OpenWhenLoaded|OpenByName)\(""([\w.]+)""[,)]"), Resolution.Class),
        // The registries' own lookups, which the build checks too where a module's view lists give its registries.
        (global::Bindings.Generator.LookupCheck.Lookup, Resolution.Registered),
    ];

    // An atlas by its path in one text: the whole asset path, or one below the skin's textures folder (a text added
    // to another path but that folder's is a part of a path, not looked at).
    private static readonly Regex AtlasPath = new(@"(?:(?<=GetTexturesSkinPathRoot\(\) \+ )|(?<!\+ ))""((?:Assets/)?\w[\w/]*\.spriteatlas)""");

    private static readonly Regex CommentLine = new(@"^\s*(?://|\*).*$", RegexOptions.Multiline);

    private static readonly Dictionary<GameSkin.Skin, HashSet<string>> RegisteredViews = [];

    /// <summary>The names of the view classes the skin's registries hold (the modules' and the common one).</summary>
    private static HashSet<string> RegisteredIn(GameSkin.Skin skin)
    {
        lock (RegisteredViews)
        {
            if (RegisteredViews.TryGetValue(skin, out var known)) return known;
            GameSkin.SetSkinForTests(skin);
            known = [];
            foreach (var type in ClientTypes().Where(t => typeof(ModuleAssetManager).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && InSkin(t, skin)))
            {
                try
                {
                    foreach (var entry in ((ModuleAssetManager)Activator.CreateInstance(type)!).LoadList)
                        if (entry.info is Type view) known.Add(view.Name);
                }
                catch (TargetInvocationException)
                {
                    // A registry that cannot be made is the registry test's finding.
                }
            }
            return RegisteredViews[skin] = known;
        }
    }

    /// <summary>
    /// The lookups of the sources whose name resolves to nothing in a skin that has the source's module, one line each
    /// ("file: "Name" names no class of Game.skin_1"); <paramref name="count"/> is the lookups read.
    /// </summary>
    private static List<string> LookupFaults(IEnumerable<(string File, string Text)> sources, List<Type> types, out int count)
    {
        bool IsClass(string name, GameSkin.Skin skin) =>
            types.Any(t => InSkin(t, skin) && (t.FullName == SkinNamespace(skin) + "." + name || t.FullName!.EndsWith("." + name, StringComparison.Ordinal)));
        var faults = new List<string>();
        count = 0;
        foreach (var (file, text) in sources)
        {
            var module = ModuleOf(file);
            var skins = SkinsOf(file, module);
            foreach (var (call, by) in Lookups)
                foreach (Match m in call.Matches(text))
                {
                    count++;
                    var name = m.Groups.Values.Skip(1).First(g => g.Success).Value;
                    foreach (var skin in skins)
                    {
                        if (SkinOnly.Contains((name, skin == GameSkin.Skin.SKIN_1 ? 2 : 1))) continue;
                        if (by == Resolution.Class ? IsClass(name, skin) : RegisteredIn(skin).Contains(name[(name.LastIndexOf('.') + 1)..])) continue;
                        faults.Add(file + ": \"" + name + "\" names no " + (by == Resolution.Class ? "class" : "view a registry holds") + " of " + SkinNamespace(skin)
                            + " (" + m.Value + ")");
                    }
                }
            foreach (Match m in AtlasPath.Matches(CommentLine.Replace(text, "")))
            {
                count++;
                var path = m.Groups[1].Value;
                foreach (var skin in skins)
                {
                    var asset = path.StartsWith("Assets/", StringComparison.Ordinal) ? path : SkinFolder(skin) + "Textures/" + path;
                    if (!File.Exists(Path.Combine(Content, asset))) faults.Add(file + ": the atlas \"" + path + "\" is no file of " + SkinNamespace(skin) + " (" + asset + ")");
                }
            }
        }
        return faults;
    }

    private static string SkinFolder(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1 ? "Assets/GameRes/skin_1/" : "Assets/GameRes/skin_2/";

    /// <summary>The skins a source file's lookups run in: its own skin folder's, else each skin that has its module (both outside the modules).</summary>
    private static GameSkin.Skin[] SkinsOf(string file, string? module)
    {
        var parts = file.Split(Path.DirectorySeparatorChar, '/');
        if (parts.Contains("skin_1")) return [GameSkin.Skin.SKIN_1];
        if (parts.Contains("skin_2")) return [GameSkin.Skin.SKIN_2];
        return new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 }.Where(s => module == null || HasModule(module, s)).ToArray();
    }

    [Fact]
    public void A_lookup_misspelt_in_code_is_found_whichever_call_makes_it()
    {
        // Each call of the kit that resolves a text, once with a name that resolves and once misspelt.
        var fixture = """
            namespace Game.Mail;
            sealed class Fixture
            {
                void Look(ModuleAssetManager registry, CommonAssetManagerBase common, IMailSkin skin)
                {
                    registry.GetViewAsset("MailReadAppendItem"); registry.GetViewAsset("MailReadApendItem");
                    registry.GetView<UITemplate>("MailReadDialog"); registry.GetView<UITemplate>("MailReadDialgo");
                    common.GetInstantiatedViewAsset<UITileListItemBase>("ChatSmileysItem"); common.GetInstantiatedViewAsset<UITileListItemBase>("ChatSmilysItem");
                    registry.FindRegisteredView("MailBoxDialog"); registry.RegisteredView("MailBoxDialg");
                    var pool = new RegisteredViewPool(registry, "MailReadLinkItem"); var lost = new RegisteredViewPool(registry, "MailReadLinkItme");
                    skin.Row("MailBoxItem"); skin.Row("MailBoxItm");
                    registry.LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas");
                    registry.LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_bulding.spriteatlas");
                }
            }
            """;
        var faults = LookupFaults([(Path.Combine("modules", "mail", "model", "Fixture.cs"), fixture)], ClientTypes().ToList(), out var count);
        Assert.Equal(14, count);
        var misspelt = new[] { "MailReadApendItem", "MailReadDialgo", "ChatSmilysItem", "MailBoxDialg", "MailReadLinkItme", "MailBoxItm", "New/City/city_bulding.spriteatlas" };
        // Each misspelt name in each skin, nothing else.
        Assert.Equal(misspelt.Length * 2, faults.Count);
        Assert.All(misspelt, name => Assert.Equal(2, faults.Count(f => f.Contains("\"" + name + "\"", StringComparison.Ordinal))));
        // A file of one skin's folder is looked at in that skin alone.
        Assert.Single(LookupFaults([(Path.Combine("modules", "mail", "skin_2", "Fixture.cs"), "x.GetViewAsset(\"MailBoxItme\");")], ClientTypes().ToList(), out _),
            f => f.Contains("Game.skin_2", StringComparison.Ordinal));
    }
}
