/*
 * Turns a parsed template into live scene objects in two passes. In the first, Build calls
 * BuildTree, and Populate and AddChild recurse through the nodes, making objects and components
 * and queueing closures. In the second, Build runs the queue through settle(), which applies
 * rects, placements and settings. Nested templates re-enter BuildTree through BuildNested with the
 * same chain list, and their whole queue becomes one entry in the outer template's queue. Queue
 * order matters: a later entry overwrites an earlier one, which is how a reference's values
 * override those of the template it nests.
 */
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
    /// <summary>
    /// Counts the templates open at once, the outermost included: 16 may be open, and opening a
    /// 17th throws. Templates already finished do not count, since BuildTree takes them off the
    /// chain.
    /// </summary>
    private const int MaxNesting = 16;

    /// <summary>
    /// Set at the start of Build and read by FindType during the object pass, which spares passing
    /// it through the recursion. Being per thread, it keeps builds on different threads from
    /// changing each other's choice.
    /// </summary>
    [ThreadStatic] private static bool _skipUnknown;

    public static SceneObject Build(TemplateAsset template, Transform? parent, bool skipUnknownComponents)
    {
        _skipUnknown = skipUnknownComponents;
        var chain = new List<string>();
        var root = BuildTree(template, template.Root, chain, out var settle, out _);
        var rootActive = template.Root.Active;
        try
        {
            settle();
        }
        catch
        {
            // By now nested objects hang below this root, so destroying it removes them too. A
            // failure in the object pass never gets here: BuildTree cleans up after itself.
            SceneObject.DestroyImmediate(root);
            throw;
        }
        // Taken after settle(), because a setting may have changed the font size, and before
        // activation. Texts from nested templates are covered too.
        foreach (var text in root.GetComponentsInChildren<UI.Text>(true)) text.TemplateFontSize = text.FontSize;
        if (parent != null) root.Transform.SetParent(parent, false);
        root.SetActive(rootActive);
        return root;
    }

    /// <summary>The objects of one template's own file being built: its root and the object marked as its slot.</summary>
    private sealed class Tree(TemplateAsset template, SceneObject root, List<string> chain, List<Action> settles)
    {
        public TemplateAsset Template { get; } = template;
        public SceneObject Root { get; } = root;
        public List<string> Chain { get; } = chain;
        public List<Action> Settles { get; } = settles;
        /// <summary>
        /// Null until a node is marked. When several are, the last one reached in document order
        /// wins; when none is, BuildTree hands out the root.
        /// </summary>
        public SceneObject? Slot { get; set; }
    }

    /// <summary>
    /// Makes the objects of one template (its nested templates included) inactive at the root; <paramref name="settle"/>
    /// applies rects and settings; <paramref name="slot"/> is where children given to this template go.
    /// </summary>
    private static SceneObject BuildTree(TemplateAsset template, TemplateNode rootNode, List<string> chain, out Action settle, out SceneObject slot)
    {
        // Compares paths without regard to case. If A nests B and B nests A, the chain is [A, B]
        // when A comes up again, and the message reads "A → B → A".
        if (chain.Contains(template.File, StringComparer.OrdinalIgnoreCase))
            throw new TemplateException(template.File, "", $"nests itself: {string.Join(" → ", chain.Append(template.File))}");
        if (chain.Count >= MaxNesting) throw new TemplateException(template.File, "", $"templates are nested more than {MaxNesting} deep");
        chain.Add(template.File);
        var settles = new List<Action>();
        var root = new SceneObject(rootNode.Name, rect: rootNode.Transform3D == null);
        root.SetActive(false);
        var tree = new Tree(template, root, chain, settles);
        try
        {
            if (rootNode.Slot) tree.Slot = root;
            Populate(tree, root, rootNode);
        }
        catch
        {
            // A nested root is not yet parented when its build fails, so each level destroys its
            // own root as the exception passes outwards. The chain is not popped, as it is dropped
            // with the failed Build.
            SceneObject.DestroyImmediate(root);
            throw;
        }
        // Popped so that the chain holds only enclosing templates. Without this, using the same
        // template twice side by side would be reported as nesting itself.
        chain.RemoveAt(chain.Count - 1);
        settle = () => { foreach (var s in settles) s(); };
        slot = tree.Slot ?? root;
        return root;
    }

    /// <summary>
    /// Creates components at once but only queues their settings. Children are visited before this
    /// object's entry is queued, so their settings are applied before their parent's.
    /// </summary>
    private static void Populate(Tree tree, SceneObject obj, TemplateNode node)
    {
        if (node.Layer is { } layer) obj.Layer = layer;
        var components = AddComponents(tree.Template, obj, node);
        foreach (var child in node.Children) AddChild(tree, obj, child);
        var rect = node.Rect;
        var placement = node.Transform3D;
        tree.Settles.Add(() =>
        {
            if (rect != null && obj.Transform is RectTransform rt) rect.ApplyTo(rt);
            placement?.ApplyTo(obj.Transform);
            var context = new TemplateBuildContext(tree.Template.Resolver, tree.Root, obj);
            foreach (var (component, written) in components) Apply(tree.Template, node.Path, component, written, context);
        });
    }

    private static List<(Component Component, ComponentSpec Spec)> AddComponents(TemplateAsset template, SceneObject obj, TemplateNode node)
    {
        var components = new List<(Component Component, ComponentSpec Spec)>();
        foreach (var written in node.Components)
        {
            var type = FindType(template, node.Path, written);
            if (type == null) continue;
            Component c;
            try
            {
                // On a reference to a nested template, a component of exactly the listed type that
                // the nested root already has is reused, so the written settings adjust it. On a
                // plain node a new one is added even if the type is already there.
                c = obj.GetComponent(type) is { } existing && existing.GetType() == type && node.TemplateReference != null ? existing : obj.AddComponent(type);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or TargetInvocationException)
            {
                throw new TemplateException(template.File, node.Path, $"{written.TypeName} cannot be added: {(e.InnerException ?? e).Message}");
            }
            // Only filled when empty: a graphic reused from a nested template keeps that
            // template's file.
            if (c is UI.Graphic { TemplateFile: null } graphic) graphic.TemplateFile = template.File;
            components.Add((c, written));
        }
        return components;
    }

    /// <summary>The registered type a component names; null (warned) when unknown and unknown ones are left out.</summary>
    private static Type? FindType(TemplateAsset template, string path, ComponentSpec written)
    {
        var type = TemplateComponents.Find(written.TypeName);
        if (type == null && _skipUnknown)
        {
            EngineLog.Warning($"{template.File}: {path}: component type '{written.TypeName}' is not registered; left out");
            return null;
        }
        return type ?? throw new TemplateException(template.File, path, $"unknown component type '{written.TypeName}' (engine components and the client's registered widgets are known)");
    }

    private static void AddChild(Tree tree, SceneObject parent, TemplateNode child)
    {
        if (child.TemplateReference == null)
        {
            var plain = new SceneObject(child.Name, rect: child.Transform3D == null);
            plain.SetActive(child.Active);
            // Parented before Populate adds components, so that they are created below the
            // inactive root even when this child itself is marked active.
            plain.Transform.SetParent(parent.Transform, false);
            if (child.Slot) tree.Slot = plain;
            Populate(tree, plain, child);
            return;
        }
        var nested = BuildNested(tree, child, out var nestedActive, out var nestedSlot);
        nested.Transform.SetParent(parent.Transform, false);
        // Parented first: the parent chain up to the inactive root keeps it asleep.
        nested.SetActive(child.ActiveGiven ? child.Active : nestedActive);
        // Marked as this template's slot, the nested template passes on what is given to this one to its own slot.
        if (child.Slot) tree.Slot = nestedSlot;
        // The nested template's own root keeps its rect unless this reference gives one; listed components join it.
        Populate(tree, nested, new TemplateNode { Name = child.Name, Path = child.Path, Rect = null, TemplateReference = child.TemplateReference, Active = child.Active, Layer = child.Layer }
            .WithComponents(child.Components));
        // Queued after the nested template's own settings, so these win. Paths are looked up now,
        // before the given children below are placed in the slot.
        foreach (var set in child.Sets) SetInside(tree, child, nested, set);
        // Children given here are this template's own objects, placed in the nested template's slot.
        foreach (var given in child.Children) AddChild(tree, nestedSlot, given);
    }

    private static SceneObject BuildNested(Tree tree, TemplateNode reference, out bool nestedActive, out SceneObject slot)
    {
        var path = reference.TemplateReference!;
        var nested = tree.Template.Resolver.Resolve<TemplateAsset>(path)
            ?? throw new TemplateException(tree.Template.File, reference.Path, $"nested template '{path}' is not at hand (missing file, an error in it, or its bundle not loaded)");
        var obj = BuildTree(nested, nested.Root, tree.Chain, out var settleNested, out slot);
        nestedActive = nested.Root.Active;
        // The nested template settles first, so the reference's rect or placement, queued next,
        // replaces the one its root gave itself.
        tree.Settles.Add(settleNested);
        // Renamed during the object pass, so references resolved while settling find the object by
        // the name the outer template gives it.
        obj.Name = reference.Name;
        if (reference.Rect != null) tree.Settles.Add(() => { if (obj.Transform is RectTransform rt) reference.Rect.ApplyTo(rt); });
        if (reference.Transform3D != null) tree.Settles.Add(() => reference.Transform3D.ApplyTo(obj.Transform));
        return obj;
    }

    /// <summary>Changes settings of components that an object inside a nested template has; it adds none.</summary>
    private static void SetInside(Tree tree, TemplateNode reference, SceneObject nested, NestedSet set)
    {
        var target = nested.Transform.Find(set.ObjectPath)?.SceneObject
            ?? throw new TemplateException(tree.Template.File, reference.Path, $"set: the nested template {reference.TemplateReference} has no object '{set.ObjectPath}'");
        var path = reference.Path + "/" + set.ObjectPath;
        var components = new List<(Component Component, ComponentSpec Spec)>();
        foreach (var written in set.Components)
        {
            var type = FindType(tree.Template, path, written);
            if (type == null) continue;
            var c = target.GetComponents<Component>().FirstOrDefault(x => x.GetType() == type)
                ?? throw new TemplateException(tree.Template.File, path, $"set: '{set.ObjectPath}' has no {written.TypeName} (set changes the settings of components the nested template gives; it adds none)");
            components.Add((c, written));
        }
        tree.Settles.Add(() =>
        {
            var context = new TemplateBuildContext(tree.Template.Resolver, tree.Root, target);
            foreach (var (component, written) in components) Apply(tree.Template, path, component, written, context);
        });
    }

    /// <summary>
    /// Changes the node it is given, so it is called on a freshly made one, leaving the template's
    /// shared nodes untouched.
    /// </summary>
    private static TemplateNode WithComponents(this TemplateNode node, IEnumerable<ComponentSpec> components)
    {
        node.Components.AddRange(components);
        return node;
    }

    private static void Apply(TemplateAsset template, string nodePath, Component component, ComponentSpec written, TemplateBuildContext context)
    {
        var type = component.GetType();
        foreach (var (key, value) in written.Settings)
        {
            var p = TemplateComponents.FindSetting(type, key)
                ?? throw new TemplateException(template.File, nodePath, $"{written.TypeName} has no setting '{key}' (it takes {string.Join(", ", TemplateComponents.SettingNames(type))})");
            try
            {
                if (p.SetMethod is { IsPublic: true })
                    p.SetValue(component, TemplateValues.Convert(value, p.PropertyType, context));
                else
                {
                    // Without a public setter the property must hold a list, which is edited in
                    // place. Clearing it first makes the written value replace the present entries
                    // instead of adding to them.
                    var list = (IList)p.GetValue(component)!;
                    list.Clear();
                    TemplateValues.FillList(list, p.PropertyType.GetGenericArguments()[0], value, context);
                }
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or JsonException or ArgumentException or TargetInvocationException or OverflowException)
            {
                // Reflection wraps what a setter throws, so the inner message is the useful one.
                // Faults from resolving references also arrive here and gain the file, object and
                // setting.
                var why = (e as TargetInvocationException)?.InnerException?.Message ?? e.Message;
                throw new TemplateException(template.File, nodePath, $"{written.TypeName}.{key} = {TemplateValues.Describe(value)}: {why}");
            }
        }
    }
}
