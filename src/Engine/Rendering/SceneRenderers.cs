using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The enabled scene renderers of one world, in the order they were enabled.</summary>
internal sealed class SceneRenderers
{
    private static readonly ConditionalWeakTable<SceneWorld, SceneRenderers> Table = new();
    private readonly List<SceneRenderer> _list = new();
    private readonly Dictionary<SceneRenderer, int> _at = new();

    public static SceneRenderers Of(SceneWorld world) => Table.GetValue(world, static _ => new SceneRenderers());

    public List<SceneRenderer> List => _list;

    /// <summary>Grows whenever a renderer came or went.</summary>
    public int Version { get; private set; }

    public void Add(SceneRenderer r)
    {
        if (_at.ContainsKey(r)) return;
        _at[r] = _list.Count;
        _list.Add(r);
        Version++;
    }

    public void Remove(SceneRenderer r)
    {
        if (!_at.Remove(r, out int i)) return;
        // Swap with the last one: order among renderers is decided by sorting, not by this list.
        int last = _list.Count - 1;
        if (i != last)
        {
            _list[i] = _list[last];
            _at[_list[i]] = i;
        }
        _list.RemoveAt(last);
        Version++;
    }
}
