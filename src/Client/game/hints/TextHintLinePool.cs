using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The copies of the hint line: free ones wait inactive under the hint layer (last freed, first handed out), and
/// the pool remembers those it handed out so it can take them all back at once. Copies are named "text hint 0",
/// "text hint 1"… in the order they are made.
/// </summary>
public sealed class TextHintLinePool<T> where T : Component
{
    public const string POOL_NAME = "text hint";

    private readonly SceneObject _prefab;
    private readonly Transform _parent;
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _allocated = new(ReferenceEqualityComparer.Instance);
    private int _index;

    public TextHintLinePool(SceneObject prefab, Transform parent)
    {
        _prefab = prefab;
        _parent = parent;
    }

    public int allocatedCount => _allocated.Count;

    public int freeCount => _free.Count;

    /// <summary>Makes copies until at least <paramref name="count"/> wait free.</summary>
    public void Prepare(int count)
    {
        while (_free.Count < count) _free.Push(Create());
    }

    /// <summary>A free copy, or a new one when none waits; it stays inactive for the caller to show.</summary>
    public T Alloc()
    {
        var item = _free.Count > 0 ? _free.Pop() : Create();
        _allocated.Add(item);
        return item;
    }

    /// <summary>Takes a handed-out copy back, inactive under the hint layer; false for anything else.</summary>
    public bool Free(T? item)
    {
        if (item == null || !item.IsAlive || !_allocated.Remove(item)) return false;
        Recycle(item);
        return true;
    }

    /// <summary>Takes back every copy that is out.</summary>
    public void FreeAll()
    {
        foreach (var item in _allocated.ToList())
            if (item.IsAlive) Recycle(item);
        _allocated.Clear();
    }

    private void Recycle(T item)
    {
        item.SceneObject.SetActive(false);
        item.Transform.SetParent(_parent, false);
        _free.Push(item);
    }

    private T Create()
    {
        var copy = SceneObject.Instantiate(_prefab, _parent, false);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.Name = string.Format(CultureInfo.InvariantCulture, "{0} {1}", POOL_NAME, _index);
        copy.SetActive(false);
        _index++;
        return copy.GetComponent<T>() ?? throw new InvalidOperationException("the hint line template has no " + typeof(T).Name);
    }
}
