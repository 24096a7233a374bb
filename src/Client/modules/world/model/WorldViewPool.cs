using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>
/// The views of one map layer by position, sharing the refresh cycle of the walk: <see cref="HideAll"/> marks every
/// shown view unwanted, <see cref="Show"/> shows or reuses one for a visited cell with the walk's draw index as its
/// sibling index, and <see cref="RecycleHideGrid"/> parks what stayed unwanted, inactive, for reuse. A layer that
/// cannot make a view skips the cell and says so once.
/// </summary>
public sealed class WorldViewPool
{
    private readonly string _name;
    private readonly Func<SceneObject?> _make;
    private readonly Dictionary<int, SceneObject> _shown = new();
    private readonly HashSet<int> _wanted = new();
    private readonly Stack<SceneObject> _parked = new();
    private readonly List<int> _drop = new();
    private bool _missingLogged;

    public WorldViewPool(string name, Func<SceneObject?> make)
    {
        _name = name;
        _make = make;
    }

    public int ShownCount => _shown.Count;

    public int ParkedCount => _parked.Count;

    public IReadOnlyDictionary<int, SceneObject> Shown => _shown;

    /// <summary>Whether the last walk wants a view at the position.</summary>
    public bool isGridShow(int worldPos) => _wanted.Contains(worldPos);

    public void HideAll() => _wanted.Clear();

    /// <summary>The view at a position, placed and ordered, or null when the layer has nothing to make views from.</summary>
    public SceneObject? Show(int worldPos, Transform? parent, Vector3 position, int index)
    {
        if (parent == null) return null;
        if (!_shown.TryGetValue(worldPos, out var view))
        {
            view = _parked.Count > 0 ? _parked.Pop() : _make();
            if (view == null)
            {
                if (!_missingLogged) EngineLog.Warning("world: the " + _name + " layer has no view to show; its cells are skipped");
                _missingLogged = true;
                return null;
            }
            _shown[worldPos] = view;
        }
        _wanted.Add(worldPos);
        if (view.Transform.Parent != parent) view.Transform.SetParent(parent, false);
        view.Transform.Position = position;
        view.Transform.SetSiblingIndex(Math.Min(index, parent.ChildCount - 1));
        if (!view.ActiveSelf) view.SetActive(true);
        return view;
    }

    /// <summary>Takes the view at a position off the layer at once.</summary>
    public void Remove(int worldPos)
    {
        if (!_shown.Remove(worldPos, out var view)) return;
        _wanted.Remove(worldPos);
        Park(view);
    }

    public void RecycleHideGrid()
    {
        _drop.Clear();
        foreach (var pos in _shown.Keys)
            if (!_wanted.Contains(pos)) _drop.Add(pos);
        foreach (var pos in _drop)
        {
            Park(_shown[pos]);
            _shown.Remove(pos);
        }
    }

    private void Park(SceneObject view)
    {
        view.SetActive(false);
        _parked.Push(view);
    }

    /// <summary>Destroys every view, shown or parked, with the scene.</summary>
    public void OnDestory()
    {
        foreach (var v in _shown.Values) SceneObject.Destroy(v);
        foreach (var v in _parked) SceneObject.Destroy(v);
        _shown.Clear();
        _parked.Clear();
        _wanted.Clear();
    }
}
