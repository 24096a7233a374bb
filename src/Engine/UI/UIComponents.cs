namespace Engine.UI;

/// <summary>Set-up shared by the UI components.</summary>
internal static class UIComponents
{
    /// <summary>Gives the component's object a rect transform when it has a plain one and nothing hangs on it yet.</summary>
    public static void EnsureRectTransform(Component c)
    {
        var o = c.SceneObject;
        if (o.Transform is RectTransform) return;
        if (o.Transform.Parent == null && o.Transform.ChildCount == 0)
        {
            var old = o.Transform;
            var rt = o.ReplaceTransform(new RectTransform());
            rt.LocalScale = old.LocalScale;
            rt.LocalEulerAngles = old.LocalEulerAngles;
            rt.LocalPosition = old.LocalPosition;
            return;
        }
        EngineLog.Warning($"{c.GetType().Name} on '{o.Name}' needs a rect transform; make the object with rect: true");
    }
}
