using System.Collections.Generic;
using System.Linq;

namespace Bindings.Generator;

/// <summary>One bound widget of a template: its key (the object's name) and its widget class.</summary>
internal sealed class BoundWidget
{
    public BoundWidget(string key, string widgetClass)
    {
        Key = key;
        WidgetClass = widgetClass;
    }

    public string Key { get; }
    public string WidgetClass { get; }

    /// <summary>The field: the key in lower case, with "c_" in front unless it already begins so.</summary>
    public string FieldName
    {
        get
        {
            var lower = Key.ToLowerInvariant();
            return lower.StartsWith("c_", System.StringComparison.Ordinal) ? lower : "c_" + lower;
        }
    }
}

/// <summary>What a binding class is made from: where the template lives, its kind and its widgets in template order.</summary>
internal sealed class BindingModel
{
    public BindingModel(string assetPath, string ns, string name, string kind, IReadOnlyList<BoundWidget> widgets,
        IReadOnlyList<BoundWidget>? buttons = null, IReadOnlyList<BoundWidget>? changes = null)
    {
        AssetPath = assetPath;
        Namespace = ns;
        Name = name;
        Kind = kind;
        Widgets = widgets;
        Buttons = buttons ?? widgets.Where(w => w.WidgetClass == "UIButton").ToList();
        Changes = changes ?? widgets.Where(w => HasChangeHandler(w.WidgetClass)).ToList();
    }

    /// <summary>Whether widgets of the class get a change handler: lists, page views, input fields and sliders.</summary>
    public static bool HasChangeHandler(string widgetClass) =>
        widgetClass is "UIInputField" or "UITileList" or "UIPageView" or "UISlider";

    public string AssetPath { get; }
    public string Namespace { get; }
    public string Name { get; }
    public string Kind { get; }
    public IReadOnlyList<BoundWidget> Widgets { get; }

    /// <summary>The buttons in the order their listeners are added and their handlers declared: the root's
    /// "clickOrder" when it gives one, else template order.</summary>
    public IReadOnlyList<BoundWidget> Buttons { get; }

    /// <summary>The widgets with change handlers in the order those are declared (and the input fields' listeners
    /// added): the root's "changeOrder" when it gives one, else template order.</summary>
    public IReadOnlyList<BoundWidget> Changes { get; }

    public string ClassName => Name + "Gen";

    public string BaseClass => Kind switch
    {
        "dialog" or "popup" or "panel" => "global::Orvane.TemplateBase",
        "item" => "global::Orvane.UITileListItemBase",
        "scene" => "global::Orvane.Scene",
        _ => "global::Orvane.UITemplate",
    };

    /// <summary>Templates whose awaking runs the dialog base's awaking hook rather than the plain template's.</summary>
    public bool IsTemplateBaseKind => Kind is "dialog" or "popup" or "panel" or "item" or "scene";
}
