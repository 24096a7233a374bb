using Engine;
using Orvane;

namespace Game;

/// <summary>The second UI root, the scene object "UI 2": hidden from start-up until a template is added to it.</summary>
public sealed class UI2Manager
{
    public const string ROOT_NAME = "UI 2";

    public static UI2Manager Instance => HostSingleton<UI2Manager>.Instance;

    public RectTransform? root { get; private set; }

    /// <summary>Finds "UI 2", keeps its rect transform and deactivates it.</summary>
    public void Initalize()
    {
        root = SceneWorld.Current.Find(ROOT_NAME)?.RectTransform;
        root?.SceneObject.SetActive(false);
    }

    /// <summary>Activates the root and moves the template under it with a reset local position, rotation and scale.</summary>
    public void AddUI(Component tpl)
    {
        if (root == null) return;
        root.SceneObject.SetActive(true);
        GameObjectEx.SetParentAndResetLocalTrans(tpl.SceneObject.Transform, root);
    }
}
