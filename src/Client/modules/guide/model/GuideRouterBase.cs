namespace Game.Guide;

/// <summary>The tutorial guide's entry, as both skins have it; how the guide starts differs per skin.</summary>
public abstract class GuideRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : GuideRouterBase<TSelf>, new()
{
    /// <summary>Loads the guide module when needed (skin 2 then rebuilds its guides from the tables).</summary>
    public virtual void initGuideData() => ensureModuleLoaded(null);

    public int GuideChecks { get; private set; }

    /// <summary>Counts the check and loads the guide module when needed.</summary>
    public virtual void triggerGuideChecking()
    {
        GuideChecks++;
        ensureModuleLoaded(null);
    }

    /// <summary>
    /// Shows (or hides) the optional-guide hint of a guide step once the guide module is loaded; where the skin draws
    /// no hint, the step is written to the log.
    /// </summary>
    public virtual void showGuideOptional(bool visible, int guide_step) => ensureModuleLoaded(() =>
        Engine.EngineLog.Info("guide: optional step " + guide_step.ToString(System.Globalization.CultureInfo.InvariantCulture) + (visible ? " shown" : " hidden")));

    /// <summary>
    /// Shows the tutorial's world as a root scene: it replaces the scene on top, or is pushed when there is none or it
    /// is on top already. Nothing without a scene.
    /// </summary>
    protected static void ShowAsRootScene(Orvane.Scene? scene)
    {
        if (scene == null) return;
        var top = Orvane.SceneManager.Instance.PeekScene();
        if (top != null && top != scene) Orvane.SceneManager.Instance.replaceScene(scene, null, true);
        else Orvane.SceneManager.Instance.pushScene(scene, null, true);
    }
}
