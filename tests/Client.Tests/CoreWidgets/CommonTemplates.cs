/*
 * Builds a widget from the prefab of a given skin for the tests, reading the content folder of the
 * repository.
 */
using Client.Tests.Helpers;
using Engine;
using Engine.Assets;
using Engine.Templates;

namespace Client.Tests.CoreWidgets;

/// <summary>The common widget templates as they ship in content/.</summary>
internal static class CommonTemplates
{
    private static readonly ContentFolder Content = new(Path.Combine(ContentTablesTests.RepoRoot, "content"));

    public static SceneObject Build(int skin, string name, Transform parent)
    {
        var path = "Assets/GameRes/skin_" + skin + "/UIPrefabs/Custom/Common/" + name + ".prefab";
        // A template that loads as null stops here with its path, instead of failing later on a
        // null reference.
        var template = Content.Load<TemplateAsset>(path) ?? throw new InvalidOperationException("no template " + path);
        return template.Instantiate(parent);
    }
}
