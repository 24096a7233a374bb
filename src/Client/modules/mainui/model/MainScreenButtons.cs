using Orvane;

namespace Game.MainUI;

/// <summary>
/// Puts the buttons the skin's modules registered (<see cref="MainScreenButton"/>) on an overlay view: each entry
/// whose key is one of the view's buttons answers its presses, after the button's own click listener.
/// </summary>
public sealed class MainScreenButtons(Action closeMenu) : IMainScreenPress
{
    /// <summary>A view without a menu of its own.</summary>
    public static readonly MainScreenButtons NoMenu = new(static () => { });

    public void CloseMenu() => closeMenu();

    public void NotOpenYet(string target, object? param = null) => MainUIExits.Open(target, param);

    /// <summary>Hooks the registered buttons the view has; the keys it took, in registration order.</summary>
    public IReadOnlyList<string> Attach(UIBase view)
    {
        var binder = view.SceneObject.GetComponent<UIBinder>();
        var taken = new List<string>();
        if (binder == null) return taken;
        foreach (var entry in Contracts.For(view.GetType()).All<MainScreenButton>())
        {
            if (binder.GetUIComponent<UIButton>(entry.Key, false) is not { } button) continue;
            var press = entry.Press;
            button.addClickFollower(() => press(this));
            taken.Add(entry.Key);
        }
        return taken;
    }
}
