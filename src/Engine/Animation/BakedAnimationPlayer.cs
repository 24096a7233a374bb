namespace Engine.Animation;

/// <summary>The rows of an anim map one clip plays: from <see cref="FirstRow"/>, <see cref="RowCount"/> frames.</summary>
public readonly record struct BakedRows(int FirstRow, int RowCount);

/// <summary>
/// Shows a baked vertex animation as an <see cref="Animation.Animator"/> plays it: the current state's clip names
/// a range of rows of the anim map (<see cref="SetRows"/>, by clip name ignoring case), and in every late update,
/// after the animator moved, the mesh renderers show the row of that range at the state's time (the clip's length
/// spread over the rows, looping or holding the last as the clip does). A state entered in a frame shows its rows in
/// that frame; a paused animator holds its row. The row goes to the renderers as the shader value "_AnimFrame" in
/// their property blocks, so every material of a renderer shows the same pose, and only when it changes, so a
/// figure that stands still costs no frame. A state whose clip names no rows leaves the row as it was.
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

    /// <summary>Names the rows a clip plays.</summary>
    public void SetRows(string clipName, int firstRow, int rowCount)
    {
        if (firstRow < 0 || rowCount < 1) throw new ArgumentOutOfRangeException(nameof(rowCount), $"clip '{clipName}' plays {rowCount} rows from row {firstRow}");
        _rows[clipName] = new BakedRows(firstRow, rowCount);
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
        int row = rows.FirstRow + BakedAnimation.FrameIndex(animator.StateTime, 0, clip.Length, clip.Loop, rows.RowCount);
        if (row == CurrentRow) return;
        CurrentRow = row;
        foreach (var r in Targets())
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
