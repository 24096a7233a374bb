/*
 * Checks how the scene manager chooses the stack it works on and how it creates scenes from
 * templates. The first test moves between the default stack and an owner's stack with SetOwner and
 * looks at the top of both. The second swaps in a template loader that remembers the paths it was
 * asked for, then provokes a failed load and a failed lookup to read the logged errors.
 */
using Engine;
using Orvane;

namespace Client.Tests.UI.Core;

public sealed class SceneManagerTests
{
    [Fact]
    public void Operations_go_to_the_owner_stack_or_to_the_default_one()
    {
        using var s = new CoreScene();
        LayerManager.Instance.resetLayers();
        var manager = SceneManager.Instance;
        var a = s.Widget<RecordingScene>("A", 0, 0, 10, 10, image: false);
        var b = s.Widget<RecordingScene>("B", 0, 0, 10, 10, image: false);
        var c = s.Widget<RecordingScene>("C", 0, 0, 10, 10, image: false);

        manager.pushScene(a);
        manager.PushScene(b);
        manager.pushScene(c);
        Assert.Same(manager.defultContainer, manager.ownerScene);
        // Of the three entries only the bottom one, a, is left.
        manager.popAllKeepMainScene();
        Assert.Equal(1, manager.defultContainer.Count);
        Assert.Same(a, manager.PeekScene());

        var own = new UISceneContainer();
        // From here push, replace and pop act on own, while the default stack keeps a untouched.
        manager.SetOwner(own);
        manager.pushScene(b);
        manager.replaceScene(c);
        Assert.Same(c, own.PeekScene());
        Assert.Same(a, manager.defultContainer.PeekScene());
        manager.popToRootScene();
        Assert.Same(c, own.PeekScene()); // a single root entry stays
        // Clearing the owner makes the manager answer from the default stack again.
        manager.SetOwner(null);
        Assert.Same(a, manager.PeekScene());
    }

    [Fact]
    public void Scene_templates_load_by_mapped_name_and_failures_are_logged()
    {
        using var s = new CoreScene();
        var asked = new List<string>();
        var loaded = new SceneObject("LoadedScene", rect: true);
        loaded.AddComponent<LoginDialogScene>();
        // Only a path containing "Known" gets an object, so the second request below takes the
        // failure branch.
        SceneManager.TemplateLoader = path =>
        {
            asked.Add(path);
            return path.Contains("Known", StringComparison.Ordinal) ? loaded : null;
        };
        AssetManager.Instance.AddScenePath("KnownName", "Assets/GameRes/Test/UIPrefabs/Known.prefab");

        Assert.Same(loaded, SceneManager.Instance.CreatScene("KnownName"));
        Assert.Null(SceneManager.Instance.CreatScene("New/Missing/MissingScene_7"));
        Assert.Single(s.ErrorsWith("加载当前Scene[New/Missing/MissingScene_7]失败"));
        // A name without a mapping becomes the path itself, below UIPrefabs and with .prefab
        // added.
        Assert.EndsWith("UIPrefabs/New/Missing/MissingScene_7.prefab", asked[1]);

        Assert.Null(SceneManager.Instance.GetScene<RecordingScene>());
        Assert.Single(s.ErrorsWith("---GetScene[RecordingScene] Failed, not found this scene!!!"));
    }
}
