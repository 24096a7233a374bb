namespace Orvane;

/// <summary>A full-screen view of a module, shown in the scene layer and kept on a scene stack.</summary>
public class Scene : TemplateBase
{
    protected object? _param;
    public readonly List<Scene> autoHideList = new();
    public readonly List<Scene> autoDistoryList = new();

    /// <summary>After the template's own hide, hides the scenes that go with this one (and clears those listed for it).</summary>
    public override void onHide()
    {
        base.onHide();
        foreach (var sc in autoHideList.ToArray()) sc.hide();
        foreach (var sc in autoDistoryList.ToArray())
        {
            sc.hide();
            SceneManager.Instance.ClearScene(sc);
        }
    }

    public virtual string getSceneName() => SceneObject.Name;

    /// <summary>Shows the scene in the scene layer; a null parameter keeps the last one.</summary>
    public virtual void show(object? param = null)
    {
        if (param != null) _param = param;
        LayerManager.Instance.addToLayer(this, LayerType.SCENE_UI);
        setVisible(true);
        onShowNotify(_param);
        UIAnimationSetup();
    }

    public virtual void UIAnimationSetup() { }

    public virtual void onPush() { }

    public virtual void onPushEnd(object? param = null) { }

    public virtual void onPop() { }

    public virtual void onShowFromPop() { }

    public bool AddHideList(Scene sc)
    {
        if (!autoHideList.Contains(sc)) autoHideList.Add(sc);
        return true;
    }

    public bool AddDistoryList(Scene sc)
    {
        if (!autoDistoryList.Contains(sc)) autoDistoryList.Add(sc);
        return true;
    }
}
