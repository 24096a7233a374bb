using Engine;
using Orvane;

namespace Game;

/// <summary>
/// A full-screen view of a module on the module view stack. It owns a scene container and a pop-up container of
/// its own (fresh ones at every push); while it is in front the scene and pop-up managers act on them.
/// </summary>
public abstract class ModuleView : Behaviour
{
    public UISceneContainer? uiSceneContainer;
    public PopupContainer? popupContainer;

    /// <summary>Called once, when the view component is first added.</summary>
    public virtual void OnCreate(object? param) { }

    /// <summary>Makes the view's containers the ones the scene and pop-up managers act on.</summary>
    public virtual void OnPush(object? param) => SetOwners(uiSceneContainer, popupContainer);

    public virtual void OnPushEnd(object? param) { }

    /// <summary>Pops every scene and removes every pop-up of the view's containers.</summary>
    public virtual void OnPop()
    {
        uiSceneContainer?.popAllScene();
        popupContainer?.RemoveAllPopUp();
    }

    public virtual void OnPopEnd() => SetOwners(null, null);

    /// <summary>Another view came in front: the containers are hidden and no longer the managers' owners.</summary>
    public virtual void OnBecameBack()
    {
        uiSceneContainer?.SetVisible(false);
        popupContainer?.SetVisible(false);
        SetOwners(null, null);
    }

    /// <summary>The view is in front again: its containers are the owners again and shown.</summary>
    public virtual void OnBecameFront(object? param)
    {
        SetOwners(uiSceneContainer, popupContainer);
        uiSceneContainer?.SetVisible(true);
        popupContainer?.SetVisible(true);
    }

    protected override void Update()
    {
        if (ModuleViewManager.HasInstance && ReferenceEquals(ModuleViewManager.Instance.curModuleView, this)) OnUpdate();
    }

    /// <summary>The view's step of each frame while it is the view in front.</summary>
    public virtual void OnUpdate() { }

    /// <summary>Pops every scene of the scene manager's current container.</summary>
    public virtual void PopToRootUIScene() => SceneManager.Instance.popAllScene();

    /// <summary>Whether the view's module is loaded.</summary>
    public abstract bool isModuleLoaded();

    public void SetContainer(UISceneContainer? sceneContainer, PopupContainer? popups)
    {
        uiSceneContainer = sceneContainer;
        popupContainer = popups;
    }

    public Scene? PeekUIScene() => uiSceneContainer?.PeekScene();

    private static void SetOwners(UISceneContainer? scenes, PopupContainer? popups)
    {
        SceneManager.Instance.SetOwner(scenes);
        PopUpManager.InstanceOrNull?.SetOwner(popups);
    }
}
