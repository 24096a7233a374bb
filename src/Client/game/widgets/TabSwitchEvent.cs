using Orvane;

namespace Game;

/// <summary>The look of a <see cref="TabSwitcher"/>'s tabs: told when tabs come and go and when the current tab changes.</summary>
public interface TabSwitchEvent
{
    TabSwitcher? Switcher { get; set; }

    void OnTabButtonRegister(int tabKey, UIButton tabButton);

    void OnTabButtonUnregister(int tabKey);

    void OnTabSwitched(int oldTab, int newTab);
}
