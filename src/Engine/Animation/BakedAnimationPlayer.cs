using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// What one clip shows of a baked animation: <see cref="RowCount"/> rows of an anim map from <see cref="FirstRow"/>
/// (0: every row from there), on the renderers' first material, or on <see cref="Material"/> when the clip has an
/// anim map of its own (a figure baked one map per action).
/// </summary>
public readonly record struct BakedRows(int FirstRow, int RowCount, Material? Material = null);

/// <summary>
/// Shows a baked vertex animation as an <see cref="Animation.Animator"/> plays it: the current state's clip names
/// its rows (<see cref="SetRows"/>, by clip name ignoring case), and in every late update, after the animator moved,
/// the mesh renderers show the row of that range at the state's time (the clip's length spread over the rows,
/// looping or holding the last as the clip does). A clip with a material of its own puts it in the renderers' first
/// slot as its state begins. A state entered in a frame shows its rows in that frame; a paused animator holds its
/// row. The row goes to the renderers as the shader value "_AnimFrame" in their property blocks, so every material of
/// a renderer shows the same pose, and only when it changes, so a figure that stands still costs no frame. A state
/// whose clip names no rows leaves the figure as it was.
/// </summary>
public sealed class BakedAnimationPlayer : Behaviour
{
    private readonly Dictionary<string, BakedRows> _rows = new(StringComparer.OrdinalIgnoreCase);
    private readonly MaterialPropertyBlock _block = new();
    [CopyFresh] private readonly List<MeshRenderer> _found = new();
    [CopyFresh] private bool _looked;

    /// <summary>The animator followed: the one set, else the first on this object or the nearest above it.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The renderers that show the rows: those set, else every mesh renderer on this object and below it (found once).</summary>
    public List<MeshRenderer>? Renderers { get; set; }

    /// <summary>The row shown now, −1 before the first.</summary>
    public int CurrentRow { get; private set; } = -1;

    /// <summary>Names the rows a clip plays on the renderers' first material (a row count of 0: every row from the first).</summary>
    public void SetRows(string clipName, int firstRow, int rowCount) => Set(clipName, new BakedRows(firstRow, rowCount));

    /// <summary>Gives a clip a material of its own, whose anim map it plays (all of it unless rows are named).</summary>
    public void SetRows(string clipName, Material material, int firstRow = 0, int rowCount = 0) => Set(clipName, new BakedRows(firstRow, rowCount, material));

    private void Set(string clipName, BakedRows rows)
    {
        if (rows.FirstRow < 0 || rows.RowCount < 0) throw new ArgumentOutOfRangeException(nameof(rows), $"clip '{clipName}' plays {rows.RowCount} rows from row {rows.FirstRow}");
        _rows[clipName] = rows;
        CurrentRow = -1;
    }

    public bool TryGetRows(string clipName, out BakedRows rows) => _rows.TryGetValue(clipName, out rows);

    /// <summary>The animator this player follows now.</summary>
    public Animator? FollowedAnimator
    {
        get
        {
            if (Animator is { IsAlive: true } set) return set;
            for (Transform? t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Animator>() is { } a) return a;
            return null;
        }
    }

    protected override void LateUpdate() => Show();

    protected override void OnEnable() => Show();

    /// <summary>Shows the row of the animator's state now (also done in every late update).</summary>
    public void Show()
    {
        if (FollowedAnimator is not { } animator || animator.CurrentClip is not { } clip) return;
        if (!_rows.TryGetValue(clip.Name, out var rows)) return;
        var targets = Targets();
        if (rows.Material is { } own)
            foreach (var r in targets)
                if (r.IsAlive && r.SharedMaterial != own) { r.SharedMaterial = own; CurrentRow = -1; }
        int count = rows.RowCount;
        if (count == 0)
        {
            var map = (rows.Material ?? (targets.Count > 0 ? targets[0].SharedMaterial : null))?.GetTexture("_AnimMap");
            count = Math.Max(1, (map?.Height ?? 1) - rows.FirstRow);
        }
        int row = rows.FirstRow + BakedAnimation.FrameIndex(animator.StateTime, 0, clip.Length, clip.Loop, count);
        if (row == CurrentRow) return;
        CurrentRow = row;
        foreach (var r in targets)
        {
            if (!r.IsAlive) continue;
            r.GetPropertyBlock(_block);
            _block.SetFloat(BakedAnimation.FrameName, row);
            r.SetPropertyBlock(_block);
        }
    }

    private List<MeshRenderer> Targets()
    {
        if (Renderers is { } set) return set;
        if (!_looked)
        {
            _looked = true;
            Collect(Transform, _found);
        }
        return _found;
    }

    private static void Collect(Transform t, List<MeshRenderer> into)
    {
        foreach (var c in t.SceneObject.Components)
            if (c is MeshRenderer r) into.Add(r);
        foreach (var child in t.Children) Collect(child, into);
    }
}
