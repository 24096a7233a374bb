using System.Numerics;
using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// How a graphic or a mesh is shaded. Materials are compared by reference: the built-ins "UI_Gray" (desaturated) and
/// "Image_HightLight" (brightened) are single shared objects, so code can tell a graphic's look by identity. A mesh
/// material names its shader program (<see cref="BuiltInShaders"/>) and holds its floats, vectors and textures by
/// uniform name; a material asset (".mat", see MaterialFormat.md) is one object per asset path.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private string _shaderName = "";
    private bool _transparent;
    private ShaderKind _shader;
    private int _version;

    public Material(string name, ShaderKind shader = ShaderKind.Default)
    {
        Name = name;
        Shader = shader;
    }

    /// <summary>A copy with the same shading and properties (a different object).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        ShaderName = source.ShaderName;
        Transparent = source.Transparent;
        AssetPath = source.AssetPath;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
    }

    /// <summary>The shader program of a mesh material ("Unlit/Texture", "Baked/VertexAnimation"); empty for UI shading.</summary>
    public string ShaderName { get => _shaderName; set { _shaderName = value ?? ""; _version++; } }

    /// <summary>Drawn in the transparent pass, blended, with depth test and no depth write.</summary>
    public bool Transparent { get => _transparent; set { _transparent = value; _version++; } }

    /// <summary>The asset path the material was loaded from (lower case), or empty for a made one.</summary>
    public string AssetPath { get; internal set; } = "";

    /// <summary>Grows with every change of the shading or a property, so a drawn picture can tell it is out of date.</summary>
    public int Version => _version;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public IReadOnlyDictionary<string, Texture> Textures => _textures;

    // The tables themselves, so that drawing walks them without allocating an enumerator.
    internal Dictionary<string, float> FloatTable => _floats;

    internal Dictionary<string, Vector4> VectorTable => _vectors;

    internal Dictionary<string, Texture> TextureTable => _textures;

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        _version++;
    }

    /// <summary>The tint "_Color" (white when unset).</summary>
    public Color Color
    {
        get => _vectors.TryGetValue("_Color", out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;
        set => SetVector("_Color", new Vector4(value.R, value.G, value.B, value.A));
    }

    /// <summary>A colour property by name (a four-float vector; white when unset).</summary>
    public Color GetColor(string name) => _vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>
    /// How often a texture repeats across the mesh's texture coordinates (1, 1 when unset). Scale and offset are kept
    /// together as the vector "name_ST" (scale x, y, offset x, y), which the shaders read.
    /// </summary>
    public Vector2 GetTextureScale(string name) { var st = ScaleOffset(name); return new Vector2(st.X, st.Y); }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var st = ScaleOffset(name);
        SetVector(name + "_ST", new Vector4(scale.X, scale.Y, st.Z, st.W));
    }

    /// <summary>How far a texture is shifted in texture coordinates (0, 0 when unset).</summary>
    public Vector2 GetTextureOffset(string name) { var st = ScaleOffset(name); return new Vector2(st.Z, st.W); }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = ScaleOffset(name);
        SetVector(name + "_ST", new Vector4(st.X, st.Y, offset.X, offset.Y));
    }

    private Vector4 ScaleOffset(string name) => _vectors.TryGetValue(name + "_ST", out var v) ? v : new Vector4(1, 1, 0, 0);

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? texture)
    {
        if (texture == null) _textures.Remove(name);
        else _textures[name] = texture;
        _version++;
    }

    /// <summary>The main texture "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public string Name { get; set; }

    public ShaderKind Shader { get => _shader; set { _shader = value; _version++; } }

    public static Material Default { get; } = new("Default UI Material");

    public static Material Gray { get; } = new("UI_Gray", ShaderKind.Gray);

    public static Material Highlight { get; } = new("Image_HightLight", ShaderKind.Highlight);

    /// <summary>The built-in material of this name ("UI_Gray", "Image_HightLight"), or null.</summary>
    public static Material? FindBuiltIn(string name) => name switch
    {
        "UI_Gray" => Gray,
        "Image_HightLight" => Highlight,
        "Default UI Material" => Default,
        _ => null,
    };

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        _version++;
    }

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public override string ToString() => Name;
}
