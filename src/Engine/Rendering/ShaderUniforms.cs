using System.Numerics;

namespace Engine;

/// <summary>
/// The values one mesh draw hands its shader program, by uniform name: floats, four-float vectors and textures.
/// Filled from the material, then the renderer's property block, then the global shader values; reused between draws.
/// </summary>
public sealed class ShaderUniforms
{
    public List<KeyValuePair<string, float>> Floats { get; } = new();

    public List<KeyValuePair<string, Vector4>> Vectors { get; } = new();

    public List<KeyValuePair<string, TextureHandle>> Textures { get; } = new();

    public void Clear()
    {
        Floats.Clear();
        Vectors.Clear();
        Textures.Clear();
    }

    public void SetFloat(string name, float value) => Set(Floats, name, value);

    public void SetVector(string name, Vector4 value) => Set(Vectors, name, value);

    public void SetTexture(string name, TextureHandle value) => Set(Textures, name, value);

    public bool TryGetFloat(string name, out float value) => TryGet(Floats, name, out value);

    public bool TryGetVector(string name, out Vector4 value) => TryGet(Vectors, name, out value);

    public bool TryGetTexture(string name, out TextureHandle value) => TryGet(Textures, name, out value);

    public float GetFloat(string name) => TryGetFloat(name, out var v) ? v : 0f;

    private static void Set<T>(List<KeyValuePair<string, T>> list, string name, T value)
    {
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].Key, name, StringComparison.Ordinal)) { list[i] = new(name, value); return; }
        list.Add(new(name, value));
    }

    private static bool TryGet<T>(List<KeyValuePair<string, T>> list, string name, out T value)
    {
        foreach (var kv in list)
            if (string.Equals(kv.Key, name, StringComparison.Ordinal)) { value = kv.Value; return true; }
        value = default!;
        return false;
    }
}
