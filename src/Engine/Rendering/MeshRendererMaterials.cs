using Engine.UI;

namespace Engine;

// The material slots of a mesh renderer and its property block.
public sealed partial class MeshRenderer
{
    /// <summary>
    /// The materials as given, one per slot (a fresh array each time it is read). Setting a longer array adds slots
    /// (a renderer with one material gets an overlay as its second); each slot draws the whole mesh.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set => SetAll(value ?? [], owned: false);
    }

    /// <summary>
    /// This renderer's own materials: each slot's material copied on first use and kept (a fresh array each time it
    /// is read, holding the same copies). Setting an array gives the renderer those materials as its own.
    /// </summary>
    public Material[] Materials
    {
        get
        {
            var all = new Material[_materials.Length];
            for (int i = 0; i < all.Length; i++) all[i] = OwnCopy(i);
            return all;
        }
        set => SetAll(value ?? [], owned: true);
    }

    /// <summary>The number of material slots.</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>The material of a slot, or null past the last.</summary>
    public Material? GetSharedMaterial(int slot) => slot >= 0 && slot < _materials.Length ? _materials[slot] : null;

    /// <summary>Gives this renderer a copy of the block's values (null or an empty block removes them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        PictureChanged();
        if (block == null || block.IsEmpty) { _block = null; return; }
        (_block ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    // A copy of this renderer shares the materials it held as its own until it asks for its own (then it copies them).
    protected override void OnCopied()
    {
        base.OnCopied();
        _owned = new bool[_materials.Length];
    }

    private Material OwnCopy(int slot)
    {
        if (slot >= _materials.Length) Resize(slot + 1);
        var m = _materials[slot];
        if (!_owned[slot] || m == null)
        {
            _materials[slot] = m == null
                ? new Material("Material") { ShaderName = BuiltInShaders.UnlitTexture }
                : new Material(m) { Name = m.Name + " (Instance)" };
            _owned[slot] = true;
            PictureChanged();
        }
        return _materials[slot]!;
    }

    private void SetSlot(int slot, Material? material, bool owned)
    {
        if (slot >= _materials.Length) Resize(slot + 1);
        _materials[slot] = material;
        _owned[slot] = owned;
        PictureChanged();
    }

    private void SetAll(Material?[] materials, bool owned)
    {
        _materials = (Material?[])materials.Clone();
        _owned = new bool[_materials.Length];
        if (owned)
            for (int i = 0; i < _owned.Length; i++) _owned[i] = _materials[i] != null;
        PictureChanged();
    }

    private void Resize(int count)
    {
        Array.Resize(ref _materials, count);
        Array.Resize(ref _owned, count);
    }

    // Grows whenever a property of any slot's material changes (versions only grow).
    private int MaterialsVersion()
    {
        int v = 0;
        foreach (var m in _materials) v += m?.Version ?? 0;
        return v;
    }
}
