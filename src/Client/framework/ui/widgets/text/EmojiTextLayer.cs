using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Draws the emoji quads of its parent emoji text, in the parent's local space, over the parent's glyphs. It lives
/// on the parent's hidden child "__emoji" and takes no pointer events.
/// </summary>
public sealed class EmojiTextLayer : Graphic
{
    [CopyFresh] private readonly List<UIVertex> _vertices = new();
    [CopyFresh] private readonly List<int> _indices = new();
    [CopyFresh] private TextureHandle _texture = TextureHandle.White;
    private Material? _layerMaterial;

    public EmojiTextLayer()
    {
        RaycastTarget = false;
    }

    public override TextureHandle MainTexture => _texture;

    public override Material Material
    {
        get => _layerMaterial ?? DefaultMaterial;
        set => _layerMaterial = value;
    }

    public int QuadCount => _vertices.Count / 4;

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    /// <summary>Takes the quads of <paramref name="source"/>, the texture and the material to draw them with.</summary>
    public void SetMesh(VertexHelper source, TextureHandle texture, Material? material)
    {
        _vertices.Clear();
        _indices.Clear();
        _vertices.AddRange(source.Vertices);
        _indices.AddRange(source.Indices);
        _texture = texture;
        _layerMaterial = material;
        PlaceOverParent();
        SetVerticesDirty();
    }

    public void Clear()
    {
        if (_vertices.Count == 0) return;
        _vertices.Clear();
        _indices.Clear();
        SetVerticesDirty();
    }

    /// <summary>Puts the layer's origin on the parent's pivot, so the parent's local coordinates are the layer's.</summary>
    private void PlaceOverParent()
    {
        if (Transform.Parent is not RectTransform parent || Transform is not RectTransform own) return;
        if (own.AnchorMin != parent.Pivot) own.AnchorMin = parent.Pivot;
        if (own.AnchorMax != parent.Pivot) own.AnchorMax = parent.Pivot;
        if (own.Pivot != new Vector2(0.5f, 0.5f)) own.Pivot = new Vector2(0.5f, 0.5f);
        if (own.AnchoredPosition != Vector2.Zero) own.AnchoredPosition = Vector2.Zero;
        if (own.SizeDelta != parent.Rect.Size) own.SizeDelta = parent.Rect.Size;
        if (own.LocalRotation != Quaternion.Identity) own.LocalRotation = Quaternion.Identity;
        if (own.LocalScale != Vector3.One) own.LocalScale = Vector3.One;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        foreach (var v in _vertices) vh.AddVert(v);
        for (int i = 0; i + 2 < _indices.Count; i += 3) vh.AddTriangle(_indices[i], _indices[i + 1], _indices[i + 2]);
    }
}
