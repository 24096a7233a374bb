using System;
using System.Collections.Generic;
using System.Linq;

namespace Bindings.Generator;

/// <summary>
/// Reads what a binding needs from a template file: the root's kind and every object below the root that carries
/// one of the framework's widget components, depth-first in sibling order. Objects inside a nested template belong
/// to that template's own binder; the nested object itself is bound by the widget component its own file gives
/// its root (or one listed in place). Children given to a nested template (placed in its slot) are this template's
/// own, so they are bound here; a nested template whose root has a binder of its own would hide them from this
/// template's binder, so it takes no bound children.
/// </summary>
internal static class TemplateBindingReader
{
    /// <summary>The widget classes a binding field can have.</summary>
    public static readonly string[] WidgetClasses =
    {
        "UIText", "UIButton", "UIImage", "UICanvas", "UITemplate", "UITileList", "UIInputField", "UIPageView",
        "UIBase", "UIBinder", "UISlider",
    };

    private static readonly HashSet<string> Kinds = new(StringComparer.Ordinal) { "dialog", "popup", "panel", "item", "scene", "plain" };

    /// <summary>
    /// Where the binding of a template goes: the tower-defense game's templates, which belong to no skin, and every
    /// other template outside the skins to the root namespace; skin-1 and skin-2 templates to their skins'.
    /// </summary>
    public static string NamespaceFor(string assetPath)
    {
        var p = assetPath.Replace('\\', '/');
        if (p.StartsWith(BindingsGenerator.TowerDefenseTemplateFolder, StringComparison.Ordinal)) return "UICodeGenerate";
        if (p.IndexOf("/skin_1/", StringComparison.Ordinal) >= 0) return "UICodeGenerate.skin_1";
        if (p.IndexOf("/skin_2/", StringComparison.Ordinal) >= 0) return "UICodeGenerate.skin_2";
        return "UICodeGenerate";
    }

    public static string NameFor(string assetPath)
    {
        var p = assetPath.Replace('\\', '/');
        var file = p.Substring(p.LastIndexOf('/') + 1);
        return file.EndsWith(".prefab", StringComparison.OrdinalIgnoreCase) ? file.Substring(0, file.Length - ".prefab".Length) : file;
    }

    /// <param name="rootWidgetOf">The widget class of another template's root, by asset path (null when unknown).</param>
    /// <param name="rootHasBinder">Whether another template's root carries a binder, by asset path (none when not given).</param>
    public static BindingModel Read(string assetPath, string json, Func<string, string?> rootWidgetOf, Func<string, bool>? rootHasBinder = null)
    {
        rootHasBinder ??= static _ => false;
        object? doc;
        try
        {
            doc = MiniJson.Parse(json);
        }
        catch (FormatException e)
        {
            throw new TemplateBindingException($"{assetPath}: {e.Message}");
        }
        if (doc is not List<KeyValuePair<string, object?>> root) throw new TemplateBindingException($"{assetPath}: a template is one JSON object");
        var kind = Get(root, "kind") as string ?? "plain";
        if (!Kinds.Contains(kind)) throw new TemplateBindingException($"{assetPath}: unknown kind '{kind}'");
        var widgets = new List<BoundWidget>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var rootName = Get(root, "name") as string ?? NameFor(assetPath);
        foreach (var child in Children(root, assetPath, rootName))
            Collect(child.Node, child.Path, assetPath, rootWidgetOf, rootHasBinder, widgets, keys);
        return new BindingModel(assetPath, NamespaceFor(assetPath), NameFor(assetPath), kind, widgets,
            HandlerOrder(root, "clickOrder", assetPath, widgets, static w => w.WidgetClass == "UIButton"),
            HandlerOrder(root, "changeOrder", assetPath, widgets, static w => BindingModel.HasChangeHandler(w.WidgetClass)));
    }

    /// <summary>
    /// The handled widgets of one sort (buttons for "clickOrder", lists, page views, input fields and sliders for
    /// "changeOrder") in the order the root's key gives, which must name each of them once; null (template order)
    /// when the root gives none.
    /// </summary>
    private static List<BoundWidget>? HandlerOrder(List<KeyValuePair<string, object?>> root, string orderKey, string assetPath,
        List<BoundWidget> widgets, Func<BoundWidget, bool> handled)
    {
        var given = Get(root, orderKey);
        if (given == null) return null;
        if (given is not List<object?> keys) throw new TemplateBindingException($"{assetPath}: {orderKey} must be an array of widget keys");
        var byKey = new Dictionary<string, BoundWidget>(StringComparer.Ordinal);
        foreach (var w in widgets)
            if (handled(w)) byKey[w.Key] = w;
        var order = new List<BoundWidget>();
        foreach (var k in keys)
        {
            if (k is not string key || !byKey.TryGetValue(key, out var widget))
                throw new TemplateBindingException($"{assetPath}: {orderKey} names '{k}', which is no widget of the template it orders");
            if (order.Contains(widget)) throw new TemplateBindingException($"{assetPath}: {orderKey} names '{key}' twice");
            order.Add(widget);
        }
        if (order.Count != byKey.Count)
            throw new TemplateBindingException($"{assetPath}: {orderKey} leaves out {string.Join(", ", widgets.Where(w => byKey.ContainsKey(w.Key) && !order.Contains(w)).Select(w => w.Key))}");
        return order;
    }

    /// <summary>The widget class of a template's root object, or null when its root carries none.</summary>
    public static string? RootWidgetClass(string json)
    {
        try
        {
            return MiniJson.Parse(json) is List<KeyValuePair<string, object?>> root ? WidgetOf(root) : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Whether a template's root carries a binder of its own.</summary>
    public static bool RootHasBinder(string json)
    {
        try
        {
            return MiniJson.Parse(json) is List<KeyValuePair<string, object?>> root && HasComponent(root, "UIBinder");
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static void Collect(List<KeyValuePair<string, object?>> node, string path, string assetPath, Func<string, string?> rootWidgetOf,
        Func<string, bool> rootHasBinder, List<BoundWidget> widgets, HashSet<string> keys)
    {
        var name = Get(node, "name") as string;
        var nested = Get(node, "template") as string;
        var widget = WidgetOf(node);
        if (widget == null && nested != null) widget = rootWidgetOf(nested);
        if (widget != null)
        {
            if (string.IsNullOrEmpty(name)) throw new TemplateBindingException($"{assetPath}: {path}: a widget needs a name, its key");
            if (!IsIdentifierTail(name!)) throw new TemplateBindingException($"{assetPath}: {path}: widget key '{name}' is not usable in a name");
            if (!keys.Add(name!)) throw new TemplateBindingException($"{assetPath}: {path}: widget key '{name}' is used twice");
            widgets.Add(new BoundWidget(name!, widget));
        }
        var firstOwn = widgets.Count;
        foreach (var child in Children(node, assetPath, path))
            Collect(child.Node, child.Path, assetPath, rootWidgetOf, rootHasBinder, widgets, keys);
        if (nested != null && widgets.Count > firstOwn && (rootHasBinder(nested) || HasComponent(node, "UIBinder")))
            throw new TemplateBindingException($"{assetPath}: {path}: the children given to {nested} hold widgets ({widgets[firstOwn].Key}…), but its root has a binder of its own, which would bind them instead of this template's");
    }

    private static bool HasComponent(List<KeyValuePair<string, object?>> node, string type)
    {
        if (Get(node, "components") is not List<object?> components) return false;
        foreach (var c in components)
            if (c is List<KeyValuePair<string, object?>> comp && string.Equals(Get(comp, "type") as string, type, StringComparison.Ordinal)) return true;
        return false;
    }

    private static IEnumerable<(List<KeyValuePair<string, object?>> Node, string Path)> Children(List<KeyValuePair<string, object?>> node, string assetPath, string path)
    {
        var children = Get(node, "children");
        if (children == null) yield break;
        if (children is not List<object?> list) throw new TemplateBindingException($"{assetPath}: {path}: children must be an array");
        foreach (var c in list)
        {
            if (c is not List<KeyValuePair<string, object?>> child) throw new TemplateBindingException($"{assetPath}: {path}: a child must be an object");
            yield return (child, path + "/" + (Get(child, "name") as string ?? "?"));
        }
    }

    private static string? WidgetOf(List<KeyValuePair<string, object?>> node)
    {
        if (Get(node, "components") is not List<object?> components) return null;
        foreach (var c in components)
        {
            if (c is List<KeyValuePair<string, object?>> comp && Get(comp, "type") is string type && Array.IndexOf(WidgetClasses, type) >= 0)
                return type;
        }
        return null;
    }

    private static bool IsIdentifierTail(string key)
    {
        foreach (var ch in key)
            if (!(char.IsLetterOrDigit(ch) || ch == '_')) return false;
        return key.Length > 0;
    }

    private static object? Get(List<KeyValuePair<string, object?>> obj, string key)
    {
        foreach (var kv in obj)
            if (string.Equals(kv.Key, key, StringComparison.Ordinal)) return kv.Value;
        return null;
    }
}

internal sealed class TemplateBindingException : Exception
{
    public TemplateBindingException(string message) : base(message) { }
}
