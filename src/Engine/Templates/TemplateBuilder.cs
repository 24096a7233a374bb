using System.Collections;
using System.Reflection;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Templates;

/// <summary>
/// Builds scene objects from a template: all objects first (under an inactive root, so nothing awakes half set),
/// then their components, then rects and settings (so references may name any object of the template), then the
/// root is placed and activated.
/// </summary>
internal static class TemplateBuilder
{
    private const int MaxNesting = 16;

    [ThreadStatic] private static bool _skipUnknown;

    public static SceneObject Build(TemplateAsset template, Transform? parent, bool skipUnknownComponents)
    {
        _skipUnknown = skipUnknownComponents;
        var chain = new List<string>();
        var root = BuildTree(template, template.Root, null, chain, out var settle);
        var rootActive = template.Root.Active;
        try
        {
            settle();
        }
        catch
        {
            SceneObject.DestroyImmediate(root);
            throw;
        }
        if (parent != null) root.Transform.SetParent(parent, false);
        root.SetActive(rootActive);
        return root;
    }

    /// <summary>Makes the objects of one template (its nested templates included) inactive at the root; <paramref name="settle"/> applies rects and settings.</summary>
    private static SceneObject BuildTree(TemplateAsset template, TemplateNode rootNode, TemplateNode? overrides, List<string> chain, out Action settle)
    {
        if (chain.Contains(template.File, StringComparer.OrdinalIgnoreCase))
            throw new TemplateException(template.File, "", $"nests itself: {string.Join(" → ", chain.Append(template.File))}");
        if (chain.Count >= MaxNesting) throw new TemplateException(template.File, "", $"templates are nested more than {MaxNesting} deep");
        chain.Add(template.File);
        var settles = new List<Action>();
        var root = new SceneObject(rootNode.Name, rect: true);
        root.SetActive(false);
        try
        {
            Populate(template, root, rootNode, root, chain, settles, isRoot: true);
        }
        catch
        {
            SceneObject.DestroyImmediate(root);
            throw;
        }
        chain.RemoveAt(chain.Count - 1);
        settle = () => { foreach (var s in settles) s(); };
        return root;
    }

    private static void Populate(TemplateAsset template, SceneObject obj, TemplateNode node, SceneObject root, List<string> chain, List<Action> settles, bool isRoot)
    {
        var components = new List<(Component Component, ComponentSpec Spec)>();
        foreach (var spec in node.Components)
        {
            var type = TemplateComponents.Find(spec.TypeName);
            if (type == null && _skipUnknown)
            {
                EngineLog.Warning($"{template.File}: {node.Path}: component type '{spec.TypeName}' is not registered; left out");
                continue;
            }
            if (type == null)
                throw new TemplateException(template.File, node.Path, $"unknown component type '{spec.TypeName}' (engine components and the client's registered widgets are known)");
            Component c;
            try
            {
                c = obj.GetComponent(type) is { } existing && existing.GetType() == type && node.TemplateReference != null ? existing : obj.AddComponent(type);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or TargetInvocationException)
            {
                throw new TemplateException(template.File, node.Path, $"{spec.TypeName} cannot be added: {(e.InnerException ?? e).Message}");
            }
            components.Add((c, spec));
        }
        foreach (var child in node.Children)
        {
            SceneObject childObj;
            bool nestedActive = true;
            if (child.TemplateReference != null) childObj = BuildNested(template, child, chain, settles, out nestedActive);
            else
            {
                childObj = new SceneObject(child.Name, rect: true);
                childObj.SetActive(child.Active);
                childObj.Transform.SetParent(obj.Transform, false);
                Populate(template, childObj, child, root, chain, settles, isRoot: false);
                continue;
            }
            childObj.Transform.SetParent(obj.Transform, false);
            // Parented first: the parent chain up to the inactive root keeps it asleep.
            childObj.SetActive(child.ActiveGiven ? child.Active : nestedActive);
            // The nested template's own root keeps its rect unless this reference gives one; listed components join it.
            Populate(template, childObj, new TemplateNode { Name = child.Name, Path = child.Path, Rect = null, TemplateReference = child.TemplateReference, Active = child.Active }
                .WithComponents(child.Components), root, chain, settles, isRoot: false);
        }
        var rect = node.Rect;
        settles.Add(() =>
        {
            if (rect != null && obj.Transform is RectTransform rt) rect.ApplyTo(rt);
            var context = new TemplateBuildContext(template.Resolver, root, obj);
            foreach (var (component, spec) in components) Apply(template, node, component, spec, context);
        });
    }

    private static SceneObject BuildNested(TemplateAsset template, TemplateNode reference, List<string> chain, List<Action> settles, out bool nestedActive)
    {
        var path = reference.TemplateReference!;
        var nested = template.Resolver.Resolve<TemplateAsset>(path)
            ?? throw new TemplateException(template.File, reference.Path, $"nested template '{path}' is not at hand (missing file, an error in it, or its bundle not loaded)");
        var obj = BuildTree(nested, nested.Root, reference, chain, out var settleNested);
        nestedActive = nested.Root.Active;
        settles.Add(settleNested);
        obj.Name = reference.Name;
        if (reference.Rect != null) settles.Add(() => { if (obj.Transform is RectTransform rt) reference.Rect.ApplyTo(rt); });
        return obj;
    }

    private static TemplateNode WithComponents(this TemplateNode node, IEnumerable<ComponentSpec> components)
    {
        node.Components.AddRange(components);
        return node;
    }

    private static void Apply(TemplateAsset template, TemplateNode node, Component component, ComponentSpec spec, TemplateBuildContext context)
    {
        var type = component.GetType();
        foreach (var (key, value) in spec.Settings)
        {
            var p = TemplateComponents.FindSetting(type, key)
                ?? throw new TemplateException(template.File, node.Path, $"{spec.TypeName} has no setting '{key}' (it takes {string.Join(", ", TemplateComponents.SettingNames(type))})");
            try
            {
                if (p.SetMethod is { IsPublic: true })
                    p.SetValue(component, TemplateValues.Convert(value, p.PropertyType, context));
                else
                {
                    var list = (IList)p.GetValue(component)!;
                    list.Clear();
                    TemplateValues.FillList(list, p.PropertyType.GetGenericArguments()[0], value, context);
                }
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or JsonException or ArgumentException or TargetInvocationException or OverflowException)
            {
                var why = (e as TargetInvocationException)?.InnerException?.Message ?? e.Message;
                throw new TemplateException(template.File, node.Path, $"{spec.TypeName}.{key} = {TemplateValues.Describe(value)}: {why}");
            }
        }
    }
}
