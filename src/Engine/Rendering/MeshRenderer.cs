using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object with a material. <see cref="SharedMaterial"/> is the
/// material as given (a material asset is one object per asset path, shared by every renderer naming it);
/// <see cref="Material"/> gives this renderer a copy of its own on first use, so changing it changes no other
/// renderer. A renderer may hold several materials (<see cref="SharedMaterials"/>, <see cref="Materials"/>, extendable
/// at run time): each draws the same mesh with the same matrix, in order, and on a baked figure with the same
/// animated vertices as the first (an overlay such as a hit flash follows the figure's pose). A property block set
/// with <see cref="SetPropertyBlock"/> overrides floats, vectors and colours for this renderer only, on each of its
/// materials. A transparent material draws in the transparent pass. The lightmap assignment (index, -1 for none, and the
/// scale and offset in it) is kept for the framework's lightmap keeper; nothing bakes light.
/// </summary>
public sealed partial class MeshRenderer : SceneRenderer
{
    // The materials by slot, and whether each slot's material is this renderer's own copy.
    private Material?[] _materials = [];
    private bool[] _owned = [];
    private MaterialPropertyBlock? _block;
    [CopyFresh] private MeshFilter? _filter;

    public int LightmapIndex { get; set; } = -1;

    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    /// <summary>The first material as given (null when none).</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>This renderer's own first material: a copy of the shared one, made on first use and kept.</summary>
    public Material Material
    {
        get => OwnCopy(0);
        set => SetSlot(0, value, owned: value != null);
    }

    public override bool IsTransparent => SharedMaterial?.Transparent ?? false;

    private protected override void ReadInputs(ref DrawnState state)
    {
        var material = SharedMaterial;
        var mesh = Filter?.SharedMesh;
        state.Material = material;
        state.MaterialVersion = MaterialsVersion() + ShaderGlobals.Version;
        state.Mesh = mesh;
        state.MeshVersion = mesh?.Version ?? 0;
        state.Frame = material == null ? 0 : BakedFrame(material);
    }

    // A baked animation's vertices stand where its anim map puts them in the frame it shows; others where the mesh has them.
    private protected override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        min = max = default;
        var mesh = Filter?.SharedMesh;
        var material = SharedMaterial;
        if (mesh == null || material == null) return true;
        if (!BuiltInShaders.IsBaked(material.ShaderName))
        {
            (min, max) = mesh.Bounds;
            return true;
        }
        if (material.GetTexture("_AnimMap") is not Engine.Assets.FloatTexture map) return false;
        // The frame it shows and the ones beside it, should the shader round the frame's time the other way.
        (min, max) = map.RowPositionBounds(BakedFrame(material));
        return true;
    }

    // The frame a baked vertex animation shows now (what its shader picks from the anim map's rows), 0 for none.
    private int BakedFrame(Material material)
    {
        if (material.GetTexture("_AnimMap") is not { Height: > 1 } map) return 0;
        if (TryRead(material, BakedAnimation.FrameName, out float chosen) && chosen >= 0) return BakedAnimation.ChosenFrame(chosen, map.Height);
        float length = Read(material, "_AnimLen");
        if (!(length > 0)) return 0;
        bool loop = !TryRead(material, "_Loop", out float l) || l != 0;
        return BakedAnimation.FrameIndex(ShaderGlobals.Time.Y, Read(material, "_InstanceProp"), length, loop, map.Height);
    }

    // A float as the draw resolves it: the block's, else the material's, else the global one.
    private bool TryRead(Material material, string name, out float value)
    {
        if (_block != null && _block.FloatTable.TryGetValue(name, out value)) return true;
        if (material.FloatTable.TryGetValue(name, out value)) return true;
        return ShaderGlobals.AllFloats.TryGetValue(name, out value);
    }

    private float Read(Material material, string name) => TryRead(material, name, out float v) ? v : 0;

    /// <summary>Fills <paramref name="into"/> with this renderer's block values (emptied when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (_block == null) into.Clear();
        else into.CopyFrom(_block);
    }

    public bool HasPropertyBlock => _block != null;

    internal MaterialPropertyBlock? PropertyBlock => _block;

    /// <summary>The mesh filter on the same object, looked up once it exists.</summary>
    internal MeshFilter? Filter
    {
        get
        {
            if (_filter == null || !_filter.IsAlive || _filter.SceneObject != SceneObject) _filter = SceneObject.GetComponent<MeshFilter>();
            return _filter;
        }
    }
}
