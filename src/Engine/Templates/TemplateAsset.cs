using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Assets;

namespace Engine.Templates;

/// <summary>
/// A UI template: a tree of scene objects as written in its file (whose text it also is, as a text asset).
/// <see cref="Instantiate"/> builds a new tree from it each time; the objects it makes are copies that share
/// nothing with each other. A template loaded from a bundle is read when first used, so a fault in it surfaces
/// there as a <see cref="TemplateException"/> naming the file, the object and what is wrong.
/// </summary>
public sealed class TemplateAsset : TextAsset
{
    private static readonly ConditionalWeakTable<SceneWorld, SceneObject> Holders = new();
    private readonly object _gate = new();
    private readonly ConditionalWeakTable<SceneWorld, SceneObject> _prototypes = new();
    private readonly AssetDecodeContext? _source;
    private Parsed? _parsed;

    private sealed record Parsed(TemplateKind Kind, Vector2 DesignSize, TemplateNode Root);

    internal TemplateAsset(string file, byte[] bytes, TemplateKind kind, Vector2 designSize, TemplateNode root, IAssetResolver resolver)
        : base(bytes)
    {
        File = file;
        Resolver = resolver;
        _parsed = new Parsed(kind, designSize, root);
    }

    /// <summary>A template read on first use from the bytes of its file.</summary>
    internal TemplateAsset(AssetDecodeContext source, byte[] bytes) : base(bytes)
    {
        File = source.AssetPath;
        Resolver = source.Resolver;
        _source = source;
    }

    /// <summary>The file the template was read from (its asset path).</summary>
    public string File { get; }

    public TemplateKind Kind => Read().Kind;

    /// <summary>The screen size the template is laid out for: its skin's design size unless it names one.</summary>
    public Vector2 DesignSize => Read().DesignSize;

    public TemplateNode Root => Read().Root;

    /// <summary>Where the template's sprites, assets and nested templates come from.</summary>
    public IAssetResolver Resolver { get; }

    /// <summary>Reads the file now; throws <see cref="TemplateException"/> when it is not a valid template.</summary>
    public void Validate() => Read();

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

    /// <summary>
    /// The loaded tree of the template in the current world, built on first use and kept asleep under an inactive
    /// holder: what a load of the template as a scene object gives, and what <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/>
    /// copies. Throws <see cref="TemplateException"/> as <see cref="Instantiate"/> does.
    /// </summary>
    public SceneObject Prototype
    {
        get
        {
            var world = SceneWorld.Current;
            lock (_gate)
            {
                if (_prototypes.TryGetValue(world, out var p) && p.IsAlive) return p;
            }
            SceneObject holder;
            lock (Holders)
            {
                if (!Holders.TryGetValue(world, out holder!) || !holder.IsAlive)
                {
                    holder = new SceneObject("[loaded templates]");
                    holder.SetActive(false);
                    Holders.AddOrUpdate(world, holder);
                }
            }
            var built = Instantiate(holder.Transform);
            lock (_gate)
            {
                if (_prototypes.TryGetValue(world, out var first) && first.IsAlive)
                {
                    SceneObject.DestroyImmediate(built);
                    return first;
                }
                _prototypes.AddOrUpdate(world, built);
                return built;
            }
        }
    }

    private Parsed Read()
    {
        lock (_gate)
        {
            if (_parsed != null) return _parsed;
            var t = TemplateFormat.Decode(_source!, Bytes);
            return _parsed = new Parsed(t.Kind, t.DesignSize, t.Root);
        }
    }
}
