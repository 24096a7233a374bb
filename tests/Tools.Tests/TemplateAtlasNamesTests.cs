using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tools.Tests;

/// <summary>
/// A template that names a picture by its atlas ("…/common_marks.spriteatlas#mark_done") names an atlas that is there,
/// and when that atlas holds no placeholder art (every picture of it drawn by a tool), a picture it draws: a name
/// mistyped, or a picture one skin's atlas has and the other's lacks, would otherwise be drawn as a missing picture.
/// </summary>
public sealed partial class TemplateAtlasNamesTests
{
    [GeneratedRegex("\"sprite\": \"([^\"]+\\.spriteatlas)#([^\"]+)\"")]
    private static partial Regex AtlasPicture();

    [Fact]
    public void Every_picture_a_template_names_from_a_wholly_drawn_atlas_is_drawn_there()
    {
        var atlases = new Dictionary<string, (bool Placeholders, HashSet<string> Drawn)?>(StringComparer.Ordinal);
        var faults = new List<string>();
        int held = 0;
        foreach (var template in Directory.EnumerateFiles(Path.Combine(Repository.Content, "Assets"), "*.prefab", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            foreach (Match m in AtlasPicture().Matches(File.ReadAllText(template)))
            {
                var (atlas, name) = (m.Groups[1].Value, m.Groups[2].Value);
                if (!atlases.TryGetValue(atlas, out var known)) atlases[atlas] = known = Read(Path.Combine(Repository.Content, atlas));
                var where = Path.GetRelativePath(Repository.Content, template);
                if (known is not { } a) faults.Add($"{where}: {atlas} is not there");
                else if (!a.Placeholders)
                {
                    held++;
                    if (!a.Drawn.Contains(name)) faults.Add($"{where}: {atlas} draws no \"{name}\"");
                }
            }
        }
        Assert.True(held > 0, "no template names a picture of a wholly drawn atlas");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static (bool, HashSet<string>)? Read(string path)
    {
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var placeholders = root.TryGetProperty("placeholders", out var p) && p.GetArrayLength() > 0;
        var drawn = root.TryGetProperty("sprites", out var s) ? s.EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal) : [];
        // A whole texture the atlas lists is a picture named after its file.
        if (root.TryGetProperty("textures", out var t))
            foreach (var texture in t.EnumerateArray()) drawn.Add(Path.GetFileNameWithoutExtension(texture.GetString()!));
        return (placeholders, drawn);
    }
}
