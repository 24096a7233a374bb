/*
 * Packs the repository's content into a temporary folder, starts a headless host on it and looks
 * at the ground picture of each listed scene. The constructor packs before it starts the host,
 * because the host loads from the packed folder. The test then loads each template, puts a copy
 * under the canvas and inspects the image on the named ground object.
 */
using Client.Tests.Helpers;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;
using Orvane;

namespace Client.Tests.RuntimeResources;

/// <summary>
/// The grounds whole scenes stand on (the story battles, the nation war's map, both skins' city and outer town), loaded
/// through the game's loader from the packed content: each is the drawn grass repeated across the scene, not a flat
/// fill of one colour.
/// </summary>
public sealed class SceneGroundTests : IDisposable
{
    private readonly TempFolder _shipped = new();
    private readonly TempFolder _user = new();
    private readonly HeadlessHost _host;
    private readonly SceneObject _canvas;

    public SceneGroundTests()
    {
        ContentPacker.Pack(Path.Combine(ContentTablesTests.RepoRoot, "content"), _shipped.Path, FilePathHelper.AssetBundlePathToName);
        (_host, _canvas) = ShippedTemplates.PackedHost(_user.Path, _shipped.Path);
    }

    public void Dispose()
    {
        // The host goes first, since it works with the folders that are deleted after it.
        _host.Dispose();
        _user.Dispose();
        _shipped.Dispose();
    }

    [Fact]
    public void Each_scene_stands_on_the_drawn_ground_repeated_across_it()
    {
        (string Template, string Ground, string Picture)[] scenes =
        [
            ("Assets/GameRes/skin_1/UIPrefabs/Custom/Battle/BattleScene.prefab", "c_bg", "ground_grass"),
            ("Assets/GameRes/skin_2/UIPrefabs/New/Battle/BattleScene.prefab", "c_bg", "ground_grass"),
            ("Assets/GameRes/skin_1/UIPrefabs/Custom/KFGZ/KFGZScene.prefab", "c_area_container", "ground_grass"),
            ("Assets/GameRes/skin_1/UIPrefabs/Generated/City/InnerCityScene.prefab", "c_ground", "ground_grass"),
            ("Assets/GameRes/skin_1/UIPrefabs/Generated/City/OuterCityScene.prefab", "c_ground", "ground_meadow"),
            ("Assets/GameRes/skin_2/UIPrefabs/New/City/InnerCityScene.prefab", "c_ground", "ground_grass"),
            ("Assets/GameRes/skin_2/UIPrefabs/New/City/OuterCityScene.prefab", "c_ground", "ground_meadow"),
        ];
        // Collected so that one run reports every wrong ground; a template that does not load at
        // all ends the test at once.
        var faults = new List<string>();
        foreach (var (template, ground, picture) in scenes)
        {
            var tree = AssetManager.Instance.loadSync<SceneObject>(template);
            Assert.True(tree != null, template + " did not build");
            var copy = SceneObject.Instantiate(tree, _canvas.Transform);
            var at = ShippedTemplates.Find(copy.Transform, ground);
            var image = at?.SceneObject.GetComponent<Image>();
            var sprite = image?.ActiveSprite;
            // A missing object, image or sprite gives a null name, which differs from the picture
            // and lands here, so the next branch can rely on both image and sprite. A placeholder
            // is refused even under the right name.
            if (sprite?.Name != picture || Engine.Art.PlaceholderArt.IsPlaceholder(sprite))
                faults.Add($"{template} {ground}: shows {sprite?.Name ?? "no picture"}, not the drawn {picture}");
            else if (image!.Type != ImageType.Tiled || sprite.Rect.Width < 128 || sprite.Rect.Width != sprite.Rect.Height)
                faults.Add($"{template} {ground}: {picture} drawn {image.Type} from a {sprite.Rect.Width}×{sprite.Rect.Height} picture, not repeated as a square tile");
            // Removed at once, so the copies do not pile up on the canvas; the loaded template
            // itself is not touched.
            SceneObject.DestroyImmediate(copy);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
