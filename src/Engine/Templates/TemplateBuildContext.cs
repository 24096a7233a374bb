using Engine.Assets;

namespace Engine.Templates;

/// <summary>What a conversion of a template value knows: where assets come from and which objects the template made.</summary>
public sealed class TemplateBuildContext
{
    internal TemplateBuildContext(IAssetResolver resolver, SceneObject root, SceneObject current)
    {
        Resolver = resolver;
        Root = root;
        Current = current;
    }

    public IAssetResolver Resolver { get; }

    /// <summary>The root object of the template being built.</summary>
    public SceneObject Root { get; }

    /// <summary>The object whose component is being set.</summary>
    public SceneObject Current { get; internal set; }

    /// <summary>
    /// The object or component a reference names: "@" the template root, "@A/B" a path from the root, "@./A" a path
    /// below the current object. Components are the first of the type on the object found.
    /// </summary>
    public object ResolveReference(string reference, Type type)
    {
        if (!reference.StartsWith('@')) throw new FormatException($"'{reference}' is not an object reference (\"@Path/From/Root\" or \"@./Below/This\")");
        var path = reference[1..];
        SceneObject? target;
        if (path.StartsWith("./", StringComparison.Ordinal) || path == ".")
            target = path == "." ? Current : Current.Transform.Find(path[2..])?.SceneObject;
        else
            target = path.Length == 0 ? Root : Root.Transform.Find(path)?.SceneObject;
        if (target == null) throw new FormatException($"there is no object '{path}' for the reference '{reference}'");
        if (type == typeof(SceneObject)) return target;
        if (type.IsInstanceOfType(target.Transform)) return target.Transform;
        return target.GetComponent(type) ?? throw new FormatException($"object '{target.Name}' named by '{reference}' has no {type.Name}");
    }
}
