using System.Text.RegularExpressions;
using Tools.Preview;

namespace Tools.Tests;

/// <summary>
/// The templates the contact sheets mark as shown by no screen: each is a template of the content, and none is one a
/// module registers for a view (a view given to one later would leave its tile saying nobody sees it).
/// </summary>
public sealed class UnshownTemplatesTests
{
    [Fact]
    public void Every_template_marked_unshown_exists_and_no_module_registers_it()
    {
        var notes = TemplateNotes.For(ContentFolderPaths.Of(Repository.Content));
        Assert.NotEmpty(notes.UnshownNames);
        var files = Directory.EnumerateFiles(Path.Combine(Repository.Content, "Assets", "GameRes"), "*.prefab", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(f, null).Replace('\\', '/')).ToList();
        var templates = files.Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);
        var views = Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", "Client"), "*.views.json", SearchOption.AllDirectories)
            .Select(File.ReadAllText).ToList();
        var registered = views.SelectMany(v => Regex.Matches(v, "\"([A-Za-z0-9_]+)\"").Select(m => m.Groups[1].Value)).ToHashSet(StringComparer.Ordinal);
        // A name alone is a template's file name; "Folder/Template" picks one whose name a view on another template bears.
        var (paths, names) = (notes.UnshownNames.Where(n => n.Contains('/')).ToList(), notes.UnshownNames.Where(n => !n.Contains('/')).ToList());
        Assert.Empty(names.Where(n => !templates.Contains(n)).Order());
        Assert.Empty(names.Where(registered.Contains).Order());
        Assert.Empty(paths.Where(p => !files.Any(f => f.EndsWith("/" + p, StringComparison.Ordinal))).Order());
        Assert.Empty(paths.Where(p => views.Any(v => v.Contains(p + "\"", StringComparison.Ordinal))).Order());
        Assert.Null(notes.Unshown("Assets/GameRes/skin_1/UIPrefabs/Custom/Chat/ChatDialog.prefab"));
        Assert.NotNull(notes.Unshown("Assets/GameRes/skin_2/UIPrefabs/New/HeroFloor/FloorHeroItem.prefab"));
        Assert.NotNull(notes.Unshown("Assets/GameRes/skin_1/UIPrefabs/Generated/HeroFloor/HeroFightSelectHeroDialog.prefab"));
        Assert.Null(notes.Unshown("Assets/GameRes/skin_2/UIPrefabs/New/KFLMZB/KFLMZBSelectHeroDialog.prefab"));
    }
}
