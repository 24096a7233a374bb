using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// The stack of full-screen module views. The view on top owns the scene and pop-up managers; a view that comes
/// back to the front gets the parameter it was pushed with again. Views are components of this object, added on
/// their first push and reused afterwards.
/// </summary>
public sealed class ModuleViewManager : SingletonBehaviour<ModuleViewManager>
{
    /// <summary>One entry of the stack: the view, its push parameter and the fresh containers it got.</summary>
    public readonly struct Data
    {
        public readonly ModuleView view;
        public readonly object? param;
        public readonly UISceneContainer uiSceneContainer;
        public readonly PopupContainer popupContainer;

        public Data(ModuleView view, object? param)
        {
            this.view = view;
            this.param = param;
            uiSceneContainer = new UISceneContainer();
            popupContainer = new PopupContainer();
            view.SetContainer(uiSceneContainer, popupContainer);
        }
    }

    private readonly Stack<Data> viewStack = new();

    /// <summary>The view that was current before the last change.</summary>
    public ModuleView? prevModuleView { get; private set; }

    /// <summary>The view on top; none when the stack is empty.</summary>
    public ModuleView? curModuleView { get; private set; }

    public int Count => viewStack.Count;

    public ModuleView? Peek() => viewStack.Count > 0 ? viewStack.Peek().view : null;

    /// <summary>Pushes the view of class T; pushing the view already on top does nothing.</summary>
    public void Push<T>(object? param = null) where T : ModuleView, new()
    {
        prevModuleView = Peek();
        var view = SceneObject.GetComponent<T>();
        if (view != null && ReferenceEquals(view, prevModuleView)) return;
        prevModuleView?.OnBecameBack();
        view = ViewOf<T>(view, param);
        curModuleView = view;
        viewStack.Push(new Data(view, param));
        view.OnPush(param);
        view.OnPushEnd(param);
    }

    /// <summary>Pops the top view (it is not sent back, the one below is not brought to front) and pushes T instead.</summary>
    public void ReplaceView<T>(object? param = null) where T : ModuleView, new()
    {
        List<Scene>? left = null;
        if (viewStack.Count > 0)
        {
            var top = viewStack.Pop();
            left = ScenesOf(top);
            top.view.OnPop();
            top.view.OnPopEnd();
        }
        var view = ViewOf<T>(SceneObject.GetComponent<T>(), param);
        prevModuleView = curModuleView;
        curModuleView = view;
        viewStack.Push(new Data(view, param));
        view.OnPush(param);
        view.OnPushEnd(param);
        ReleasePictures(left);
    }

    /// <summary>Pops the top view; the view below comes to the front with its own push parameter.</summary>
    public void Pop()
    {
        if (viewStack.Count == 0) return;
        var top = viewStack.Pop();
        var left = ScenesOf(top);
        top.view.OnPop();
        top.view.OnPopEnd();
        prevModuleView = curModuleView;
        if (viewStack.Count == 0)
        {
            curModuleView = null;
            ReleasePictures(left);
            return;
        }
        var front = viewStack.Peek();
        curModuleView = front.view;
        front.view.OnBecameFront(front.param);
        ReleasePictures(left);
    }

    // The scenes a view's stack holds as it is popped.
    private static List<Scene> ScenesOf(Data popped) => popped.uiSceneContainer.Scenes();

    /// <summary>
    /// A popped view's scenes are kept for its next showing: once the view that took its place is shown, the device
    /// lets go of the pictures only they drew (the world map's atlases, its terrain and portraits), as it does for a
    /// closed dialog's; each is made again from its file when next drawn.
    /// </summary>
    private static void ReleasePictures(List<Scene>? scenes)
    {
        if (scenes == null) return;
        foreach (var scene in scenes)
            if (scene.IsAlive && !scene.SceneObject.ActiveInHierarchy) HiddenPictures.Release(scene.SceneObject);
    }

    /// <summary>Pops every view (each uncovered view comes to the front on the way).</summary>
    public void Clear()
    {
        while (viewStack.Count > 0) Pop();
    }

    public void PopToRootUIScene() => curModuleView?.PopToRootUIScene();

    private T ViewOf<T>(T? view, object? param) where T : ModuleView, new()
    {
        if (view != null) return view;
        view = SceneObject.AddComponent<T>();
        view.OnCreate(param);
        return view;
    }
}
