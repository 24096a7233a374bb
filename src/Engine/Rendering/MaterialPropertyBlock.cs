using System.Numerics;

namespace Engine;

/// <summary>
/// Values one renderer draws with over its material's, without changing the material: floats, vectors and colours
/// by uniform name. A renderer keeps its own copy of what it was given.
/// </summary>
[Serializable]
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public bool IsEmpty => _floats.Count == 0 && _vectors.Count == 0;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    internal Dictionary<string, float> FloatTable => _floats;

    internal Dictionary<string, Vector4> VectorTable => _vectors;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>A colour by uniform name, kept as a four-float vector.</summary>
    public void SetColor(string name, Color value) => _vectors[name] = new Vector4(value.R, value.G, value.B, value.A);

    /// <summary>The colour of that name (clear when unset).</summary>
    public Color GetColor(string name) => _vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : default;

    public void Clear()
    {
        _floats.Clear();
        _vectors.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(this, other)) return;
        Clear();
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._vectors) _vectors[kv.Key] = kv.Value;
    }
}
