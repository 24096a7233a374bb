namespace Orvane;

/// <summary>Ties the tab buttons of a template to the sub-templates they show: one tab selected, its sub-template shown.</summary>
public class UITabView
{
    private readonly Dictionary<UIButton, UITemplate?> _btn_tpl_map = new();
    private readonly UITemplate _root_template;
    private ClickTabCallback? _click_tab_callback;
    private readonly CallFuncUIBase _onTabClicked;

    public UITabView(UITemplate root_template)
    {
        _root_template = root_template;
        _onTabClicked = _OnClickTab;
    }

    /// <summary>Maps the root template's button of that name to <paramref name="template"/> and listens to its clicks.</summary>
    public void addButton(string btn_name, UITemplate? template)
    {
        var button = (UIButton?)_root_template.getUIBase(btn_name);
        if (button == null) return;
        _btn_tpl_map[button] = template;
        button.addClickListener(_onTabClicked);
    }

    public void setClickTabCallback(ClickTabCallback? callback) => _click_tab_callback = callback;

    /// <summary>Selects the button whose object has that name and shows its sub-template; with <paramref name="flag"/> the callback hears of it.</summary>
    public void setSelected(string name, bool flag)
    {
        UIButton? matching = null;
        foreach (var (button, template) in _btn_tpl_map)
        {
            bool on = string.Equals(button.Name, name, StringComparison.Ordinal);
            if (on) matching = button;
            button.setSelected(on);
            template?.setVisible(on);
        }
        if (flag && matching != null) _click_tab_callback?.Invoke(matching);
    }

    private void _OnClickTab(UIBase ui_base)
    {
        if (ui_base is not UIButton clicked || clicked.isSelected()) return;
        if (_click_tab_callback != null && !_click_tab_callback(clicked)) return;
        foreach (var (button, template) in _btn_tpl_map)
        {
            bool on = ReferenceEquals(button, clicked);
            button.setSelected(on);
            template?.setVisible(on);
        }
    }
}
