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
        var templates = Directory.EnumerateFiles(Path.Combine(Repository.Content, "Assets", "GameRes"), "*.prefab", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal);
        var registered = Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", "Client"), "*.views.json", SearchOption.AllDirectories)
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"([A-Za-z0-9_]+)\"").Select(m => m.Groups[1].Value)).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(notes.UnshownNames.Where(n => !templates.Contains(n)).Order());
        Assert.Empty(notes.UnshownNames.Where(registered.Contains).Order());
        Assert.Null(notes.Unshown("Assets/GameRes/skin_1/UIPrefabs/Custom/Chat/ChatDialog.prefab"));
        Assert.NotNull(notes.Unshown("Assets/GameRes/skin_2/UIPrefabs/New/HeroFloor/FloorHeroItem.prefab"));
    }
}
