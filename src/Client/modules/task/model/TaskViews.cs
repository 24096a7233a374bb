using Engine;
using Orvane;

namespace Game.TaskModule;

/// <summary>Small view helpers of the quest module.</summary>
public static class TaskViews
{
    /// <summary>
    /// The view component of that class on a panel area of a template, added when it has none and woken even while the
    /// area is hidden (the dialog shows one panel at a time); none without the area.
    /// </summary>
    public static T? Attach<T>(UITemplate? holder) where T : Component, new()
    {
        if (holder == null) return null;
        var view = holder.SceneObject.GetComponent<T>() ?? holder.SceneObject.AddComponent<T>();
        if (view is Behaviour b) b.EnsureAwake();
        return view;
    }

    /// <summary>A list's row template from the module's registry.</summary>
    public static UITileListItemBase? Row<T>(ITaskSkin skin) where T : UITileListItemBase => skin.Asset<T>()?.GetComponent<T>();

    /// <summary>Runs the action after the click handler of the template's button of that key, when the template has one.</summary>
    public static void Follow(UITemplate view, string key, CallFuncVoid action) => view.addClickFollower(key, action);
}
