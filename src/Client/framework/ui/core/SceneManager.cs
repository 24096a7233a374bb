using System.Globalization;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// Forwards every scene operation to the scene stack of the module view in front, or to its own default stack when
/// no view is in front; loads scene templates by name.
/// </summary>
public sealed class SceneManager : Singleton<SceneManager>
{
    public readonly UISceneContainer defultContainer = new();
    private UISceneContainer? _owner;

    /// <summary>
    /// Loads a template by its full asset path and answers the loaded template object (not an instance), or null:
    /// the asset manager's synchronous load as a scene object by default.
    /// </summary>
    public static Func<string, SceneObject?> TemplateLoader { get => TemplateLoaderSlot.Value; set => TemplateLoaderSlot.Value = value; }
    private static readonly HostLocal<Func<string, SceneObject?>> TemplateLoaderSlot = new(() => LoadWithAssetManager);

    private static SceneObject? LoadWithAssetManager(string path) => AssetManager.Instance.loadSync<SceneObject>(path);

    public UISceneContainer ownerScene => _owner ?? defultContainer;

    public void SetOwner(UISceneContainer? owner) => _owner = owner;

    public void pushScene(Scene? scene, object? param = null, bool isRoot = true) => ownerScene.pushScene(scene, param, isRoot);

    public void PushScene(Scene? scene, object? param = null, bool isRoot = true) => ownerScene.pushScene(scene, param, isRoot);

    public void popScene() => ownerScene.popScene();

    public void popAllScene() => ownerScene.popAllScene();

    public void popAllKeepMainScene() => ownerScene.popAllKeepMainScene();

    public void popToScene(Scene? scene) => ownerScene.popToScene(scene);

    public void popToRootScene(bool keepRootScene = false) => ownerScene.popRootScene(keepRootScene);

    public void replaceScene(Scene? scene, object? param = null, bool isRoot = true) => ownerScene.replaceScene(scene, param, isRoot);

    public void cleanScene() => ownerScene.cleanScene();

    public Scene? PeekScene() => ownerScene.PeekScene();

    /// <summary>Loads the scene template of that name (mapped by the asset manager, completed to a template path).</summary>
    public SceneObject? CreatScene(string scene_name)
    {
        var mapped = AssetManager.Instance.GetScenePath(scene_name);
        var path = FrameworkLinks.Game.UIPrefabFullPath(mapped);
        var loaded = string.IsNullOrEmpty(path) ? null : TemplateLoader(path);
        if (loaded == null)
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "加载当前Scene[{0}]失败", scene_name));
        return loaded;
    }

    public SceneObject? CreatScene<T>() where T : Scene => CreatScene(typeof(T).FullName!);

    public SceneObject? GetScene(string tempStr) => CreatScene(tempStr);

    public T? GetScene<T>() where T : Scene
    {
        var loaded = GetScene(typeof(T).FullName!);
        if (loaded == null)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "---GetScene[{0}] Failed, not found this scene!!!", typeof(T).Name));
            return null;
        }
        return loaded.GetComponent<T>();
    }

    /// <summary>Called for every scene that leaves a stack; nothing to do here.</summary>
    public void ClearScene(Scene? curtScene) { }
}
