using Engine;
using Orvane;

namespace Game.TaskModule;

/// <summary>Small view helpers of the quest module.</summary>
public static class TaskViews
{
    /// <summary>The view component of that class on a panel area of a template, added when it has none; none without the area.</summary>
    public static T? Attach<T>(UITemplate? holder) where T : Component, new() =>
        holder == null ? null : holder.SceneObject.GetComponent<T>() ?? holder.SceneObject.AddComponent<T>();

    /// <summary>A list's row template from the module's registry.</summary>
    public static UITileListItemBase? Row<T>(ITaskSkin skin) where T : UITileListItemBase => skin.Asset<T>()?.GetComponent<T>();

    /// <summary>Runs the action after the click handler of the template's button of that key, when the template has one.</summary>
    public static void Follow(UITemplate view, string key, CallFuncVoid action) => view.addClickFollower(key, action);
}
