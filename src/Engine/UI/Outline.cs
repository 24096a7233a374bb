/*
 * Replaces a graphic's mesh with four tinted, shifted copies followed by the unchanged original,
 * which therefore draws on top. Changing the colour or distance, enabling or disabling marks the
 * graphic's vertices dirty. ModifyMesh then reads the current fields when the mesh is rebuilt.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Draws the graphic's mesh four more times around itself in <see cref="EffectColor"/>, underneath it.</summary>
public sealed class Outline : Behaviour, IMeshModifier
{
    private Color _effectColor = new(0, 0, 0, 0.5f);
    private Vector2 _effectDistance = new(1, -1);

    public Color EffectColor { get => _effectColor; set { _effectColor = value; Dirty(); } }

    public Vector2 EffectDistance { get => _effectDistance; set { _effectDistance = value; Dirty(); } }

    /// <summary>Multiplies the outline's alpha by the vertex alpha, so the outline fades with the text.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    private void Dirty() => SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();

    protected override void OnEnable() => Dirty();

    protected override void OnDisable() => Dirty();

    public void ModifyMesh(VertexHelper vh)
    {
        int n = vh.Vertices.Count;
        if (n == 0) return;
        // Copied out first, because Clear empties the lists that the copies are built from.
        var original = vh.Vertices.ToArray();
        var indices = vh.Indices.ToArray();
        vh.Clear();
        var d = _effectDistance;
        // The four diagonals: (1, -1) gives (1, -1), (1, 1), (-1, -1) and (-1, 1).
        Span<Vector2> offsets = stackalloc Vector2[] { new(d.X, d.Y), new(d.X, -d.Y), new(-d.X, d.Y), new(-d.X, -d.Y) };
        foreach (var o in offsets)
        {
            int start = vh.Vertices.Count;
            foreach (var v in original)
            {
                var c = _effectColor;
                // Vertex alpha runs 0 to 255: 0.5 with 128 gives about 0.25.
                float a = UseGraphicAlpha ? c.A * v.Color.A / 255f : c.A;
                vh.AddVert(new UIVertex(v.Position + new Vector3(o, 0), new Color(c.R, c.G, c.B, a), v.Uv, v.Slot));
            }
            // Indices are relative to their copy: with 4 vertices the copies start at 0, 4, 8 and
            // 12, the original at 16.
            foreach (var i in indices) vh.Indices.Add(start + i);
        }
        int baseIndex = vh.Vertices.Count;
        foreach (var v in original) vh.AddVert(v);
        foreach (var i in indices) vh.Indices.Add(baseIndex + i);
    }
}
