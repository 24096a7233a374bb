using System.Collections.Generic;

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
    public BindingModel(string assetPath, string ns, string name, string kind, IReadOnlyList<BoundWidget> widgets)
    {
        AssetPath = assetPath;
        Namespace = ns;
        Name = name;
        Kind = kind;
        Widgets = widgets;
    }

    public string AssetPath { get; }
    public string Namespace { get; }
    public string Name { get; }
    public string Kind { get; }
    public IReadOnlyList<BoundWidget> Widgets { get; }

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
