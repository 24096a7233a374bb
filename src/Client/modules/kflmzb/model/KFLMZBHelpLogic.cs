using Orvane;

namespace Game.KFLMZB;

/// <summary>The league's rules: six pages of the template's own text, one shown at a time by its tab; every showing opens on the first.</summary>
public sealed class KFLMZBHelpLogic : IViewBehaviour
{
    public static readonly string[] Tabs = ["intro", "name", "task", "technic", "strategy", "reward"];

    private readonly TemplateBase _t;
    private int _selected_tab = 1;

    public KFLMZBHelpLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        (owner.getUITemplate("c_template")?.getUIBase("c_close_btn") as UIButton)?.addClickListener(_ => skin.Close(owner));
        for (var i = 0; i < Tabs.Length; i++)
        {
            var tab = i + 1;
            owner.getUIButton("c_" + Tabs[i] + "_btn")?.addClickListener(_ => onSelectTab(tab));
        }
    }

    public int selected_tab => _selected_tab;

    public void onStart()
    {
        // The pages' own texts read from their top-left corner.
        foreach (var page in Tabs)
        {
            if (_t.getUIBase("c_" + page + "_cav") is not { } cav) continue;
            foreach (var child in cav.Transform.Children)
                if (child.SceneObject.GetComponent<UIText>() is { } text) text.setAlignment(Engine.UI.TextAnchor.UpperLeft);
        }
    }

    public void onShow(object? param) => onSelectTab(1);

    public void onSelectTab(int tab)
    {
        _selected_tab = tab;
        for (var i = 0; i < Tabs.Length; i++)
        {
            _t.getUIButton("c_" + Tabs[i] + "_btn")?.setSelected(i + 1 == tab);
            _t.getUIBase("c_" + Tabs[i] + "_cav")?.setVisible(i + 1 == tab);
        }
    }
}
