using Engine.Assets;

namespace Client.Tests.UI.Lists;

/// <summary>
/// The repository's content folder as the source of the application's built-in resources. Set once and left in
/// place: every test that needs it wants the same folder, so tests running side by side never see it change.
/// </summary>
internal static class BuiltInContent
{
    private static readonly object Gate = new();

    public static string Root { get; } = Find();

    public static void Install()
    {
        lock (Gate) BuiltInResources.Source ??= new ContentFolder(Root);
    }

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Assets", "Resources"))) return candidate;
        }
        throw new DirectoryNotFoundException("no content folder with built-in resources above " + AppContext.BaseDirectory);
    }
}
