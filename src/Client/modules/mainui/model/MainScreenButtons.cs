using Engine;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// Puts the buttons the skin's modules registered (<see cref="MainScreenButton"/>) on an overlay view: each entry
/// whose key is one of the view's buttons answers its presses, after the button's own click listener; an entry the
/// view has no widget for, but which names one of the view's menus, gets a button made like that menu's first
/// member, with its caption and without the member's icon, which the menu shows after its own.
/// </summary>
public sealed class MainScreenButtons(Action closeMenu) : IMainScreenPress
{
    private readonly Dictionary<MainScreenMenu, List<UIButton>> _made = new();
    private readonly Dictionary<string, Action<IMainScreenPress>> _presses = new(StringComparer.Ordinal);

    /// <summary>A view without a menu of its own.</summary>
    public static MainScreenButtons NoMenu => new(static () => { });

    public void CloseMenu() => closeMenu();

    /// <summary>
    /// Does what a press of the registered button <paramref name="key"/> does (the tutorial's tap on it); false when
    /// no entry of that key was hooked here.
    /// </summary>
    public bool Press(string key)
    {
        if (!_presses.TryGetValue(key, out var press)) return false;
        press(this);
        return true;
    }

    /// <summary>The buttons made for a menu, in registration order.</summary>
    public IReadOnlyList<UIButton> Made(MainScreenMenu menu) => _made.TryGetValue(menu, out var list) ? list : [];

    /// <summary>
    /// Opens the menu of <paramref name="type"/> in <paramref name="list"/> under its opener: its members that apply
    /// now, in display order, then the buttons made for it.
    /// </summary>
    public void OpenMenu(MainUIToolSubListBase list, SubListType type, UIBase? opener, IEnumerable<(UIButton? Button, bool Show)> members)
    {
        using var a = list.startShow(type, opener?.Transform);
        foreach (var (button, show) in members) a.addToSubList(button, show);
        foreach (var made in Made(MenuOf(type))) a.addToSubList(made, true);
    }

    /// <summary>The menu a sub-list kind stands for.</summary>
    public static MainScreenMenu MenuOf(SubListType type) => type switch
    {
        SubListType.HUODONG => MainScreenMenu.Activities,
        SubListType.KUAFU => MainScreenMenu.CrossServer,
        SubListType.WANFA => MainScreenMenu.Play,
        _ => MainScreenMenu.None,
    };

    /// <summary>The sub-list kind of a menu.</summary>
    public static SubListType SubListOf(MainScreenMenu menu) => menu switch
    {
        MainScreenMenu.Activities => SubListType.HUODONG,
        MainScreenMenu.CrossServer => SubListType.KUAFU,
        MainScreenMenu.Play => SubListType.WANFA,
        _ => SubListType.NONE,
    };

    /// <summary>
    /// Hooks the registered buttons the view has and makes those of its menus (<paramref name="menuSample"/> gives a
    /// menu's first member, none for a menu the view lacks); the keys it took, in registration order.
    /// </summary>
    public IReadOnlyList<string> Attach(UIBase view, Func<MainScreenMenu, UIButton?>? menuSample = null)
    {
        var binder = view.SceneObject.GetComponent<UIBinder>();
        var taken = new List<string>();
        if (binder == null) return taken;
        foreach (var entry in Contracts.For(view.GetType()).All<MainScreenButton>())
        {
            var press = entry.Press;
            if (binder.GetUIComponent<UIButton>(entry.Key, false) is { } button)
                button.addClickFollower(() => press(this));
            else if (entry is { Menu: not MainScreenMenu.None, Caption: { } caption } && menuSample?.Invoke(entry.Menu) is { } sample)
            {
                var made = Make(sample, entry.Key, caption);
                made.addClickListener(_ => press(this));
                if (!_made.TryGetValue(entry.Menu, out var list)) _made[entry.Menu] = list = [];
                list.Add(made);
            }
            else continue;
            taken.Add(entry.Key);
            _presses.TryAdd(entry.Key, press);
        }
        return taken;
    }

    // A copy of the menu's member beside it (copies take none of its listeners), named by the key, with the caption.
    private static UIButton Make(UIButton sample, string key, string caption)
    {
        var copy = SceneObject.Instantiate(sample.SceneObject, sample.Transform.Parent);
        copy.Name = key;
        if (copy.Transform.Find("ico") is { } icon) icon.SceneObject.SetActive(false);
        var label = copy.Transform.Find(UIButton.LABEL_CHILD)?.SceneObject.GetComponent<Engine.UI.Text>();
        if (label != null) label.text = caption;
        return copy.GetComponent<UIButton>()!;
    }
}
