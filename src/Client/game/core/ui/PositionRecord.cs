using System.Numerics;
using Engine;

namespace Game;

/// <summary>Records positions of its object and moves it back to them, in local or world coordinates.</summary>
public sealed class PositionRecord : Behaviour
{
    /// <summary>Record and move with local positions (the default) rather than world positions.</summary>
    public bool local { get; set; } = true;

    /// <summary>The recorded positions; a template may give them (as [x, y, z] entries).</summary>
    public List<Vector3>? positionList { get; set; }

    private Vector3 Current => local ? Transform.LocalPosition : Transform.Position;

    private bool Has(int index) => positionList != null && index >= 0 && index < positionList.Count;

    public void AddCurrentPosition() => (positionList ??= new List<Vector3>()).Add(Current);

    /// <summary>Overwrites entry <paramref name="index"/> with the current position; a bad index is ignored.</summary>
    public void UpdatePosition(int index)
    {
        if (Has(index)) positionList![index] = Current;
    }

    /// <summary>Moves the object to entry <paramref name="index"/>; a bad index is ignored.</summary>
    public void MoveToPosition(int index)
    {
        if (!Has(index)) return;
        if (local) Transform.LocalPosition = positionList![index];
        else Transform.Position = positionList![index];
    }

    /// <summary>The entry, or the zero vector for a bad index or no list.</summary>
    public Vector3 GetPosition(int index) => Has(index) ? positionList![index] : Vector3.Zero;

    public int GetPositionCount() => positionList?.Count ?? 0;

    public void Clear() => positionList?.Clear();
}
