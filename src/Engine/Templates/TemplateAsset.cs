using System.Numerics;
using Engine.Assets;

namespace Engine.Templates;

/// <summary>
/// A UI template: a tree of scene objects as written in its file. <see cref="Instantiate"/> builds a new tree from
/// it each time; the objects it makes are copies that share nothing with each other.
/// </summary>
public sealed class TemplateAsset : Asset
{
    internal TemplateAsset(string file, TemplateKind kind, Vector2 designSize, TemplateNode root, IAssetResolver resolver)
    {
        File = file;
        Kind = kind;
        DesignSize = designSize;
        Root = root;
        Resolver = resolver;
    }

    /// <summary>The file the template was read from (its asset path).</summary>
    public string File { get; }

    public TemplateKind Kind { get; }

    /// <summary>The screen size the template is laid out for: its skin's design size unless it names one.</summary>
    public Vector2 DesignSize { get; }

    public TemplateNode Root { get; }

    /// <summary>Where the template's sprites, assets and nested templates come from.</summary>
    public IAssetResolver Resolver { get; }

    /// <summary>
    /// Builds the tree under <paramref name="parent"/> (local values kept) or as a root. Nothing in it awakes before
    /// the whole tree is built and set. Throws <see cref="TemplateException"/> naming the file, object and fault.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null) => TemplateBuilder.Build(this, parent, skipUnknownComponents: false);

    /// <summary>
    /// Builds the tree as <see cref="Instantiate"/> does, leaving out components whose type nobody registered (each
    /// logged as a warning): for tools that show a template without the client's widgets.
    /// </summary>
    public SceneObject InstantiateSkippingUnknownComponents(Transform? parent = null) => TemplateBuilder.Build(this, parent, skipUnknownComponents: true);
}
