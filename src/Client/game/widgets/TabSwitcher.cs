using Orvane;

namespace Game;

/// <summary>
/// Tab buttons by key and the current key. Set up first (feature, event, buttons), then made ready with
/// <see cref="ReadyForUse"/>: switching works only after it, set-up of the feature only before.
/// </summary>
public class TabSwitcher
{
    /// <summary>The template tab whose look the others copy, and the tab shown first.</summary>
    public sealed class Feature
    {
        public UIButton? TplTabButton;
        public int DefaultTabkey;
    }

    private Dictionary<int, UIButton>? _tabButtons;
    private bool _usingFlag;
    private int _curTabKey;
    private Feature? _feature;
    private TabSwitchEvent? _switchEvent;

    public TabSwitcher()
    {
    }

    /// <summary>A switcher over a copy of the given buttons; no event is told.</summary>
    public TabSwitcher(Dictionary<int, UIButton> tabButtons) => _tabButtons = new Dictionary<int, UIButton>(tabButtons);

    /// <summary>Sets the default key and the template button; ignored once the switcher is in use.</summary>
    public void SetupFeature(int defaultTabKey, UIButton? tplButton)
    {
        if (_usingFlag) return;
        _feature ??= new Feature();
        _feature.DefaultTabkey = defaultTabKey;
        _feature.TplTabButton = tplButton;
    }

    public TabSwitchEvent? SwitchEvent
    {
        get => _switchEvent;
        set
        {
            if (_switchEvent != null) _switchEvent.Switcher = null;
            _switchEvent = value;
            if (_switchEvent != null) _switchEvent.Switcher = this;
        }
    }

    /// <summary>Stores (or replaces) the key's button, then tells the event.</summary>
    public void RegisterTabButton(int tabKey, UIButton tabButton)
    {
        _tabButtons ??= new Dictionary<int, UIButton>();
        _tabButtons[tabKey] = tabButton;
        _switchEvent?.OnTabButtonRegister(tabKey, tabButton);
    }

    /// <summary>Removes the key's button and returns it; none (and nothing told) for a key that is not registered.</summary>
    public UIButton? UnregisterTabButton(int tabKey)
    {
        if (_tabButtons == null || !_tabButtons.TryGetValue(tabKey, out var button)) return null;
        _switchEvent?.OnTabButtonUnregister(tabKey);
        _tabButtons.Remove(tabKey);
        return button;
    }

    /// <summary>Puts the switcher in use; with a feature it switches to the default key.</summary>
    public void ReadyForUse()
    {
        _usingFlag = true;
        if (_feature == null) return;
        _curTabKey = _feature.DefaultTabkey;
        SwitchToTab(_feature.DefaultTabkey);
    }

    /// <summary>Makes the key current and tells the event, also when it was current already; nothing before use.</summary>
    public void SwitchToTab(int tabKey)
    {
        if (!_usingFlag) return;
        var old = _curTabKey;
        _curTabKey = tabKey;
        _switchEvent?.OnTabSwitched(old, tabKey);
    }

    public int CurTabKey
    {
        get => _curTabKey;
        set => SwitchToTab(value);
    }

    /// <summary>Whether <see cref="ReadyForUse"/> was called.</summary>
    public bool isReady => _usingFlag;

    public UIButton? GetTplButton() => _feature?.TplTabButton;

    public UIButton? GetTabButton(int tabKey) =>
        _tabButtons != null && _tabButtons.TryGetValue(tabKey, out var button) ? button : null;
}
