namespace Engine.UI;

/// <summary>
/// How a graphic is shaded. Materials are compared by reference: the built-ins "UI_Gray" (desaturated) and
/// "Image_HightLight" (brightened) are single shared objects, so code can tell a graphic's look by identity.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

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
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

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

    public void SetFloat(string name, float value) => _floats[name] = value;

    public bool HasProperty(string name) => _floats.ContainsKey(name);

    public override string ToString() => Name;
}
