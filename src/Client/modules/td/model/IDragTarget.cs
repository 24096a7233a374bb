using System.Numerics;

namespace Game.TowerDefense;

/// <summary>A figure the player can take up with the pointer and move over the board (the user hero).</summary>
public interface IDragTarget
{
    void onDragBegin();

    /// <summary>The pointer over the board, at this world point.</summary>
    void onDraging(Vector3 boardPos);

    /// <summary>Let go over the board.</summary>
    void onDragEnd();

    /// <summary>The pointer left the board: the figure goes back.</summary>
    void onDragCancel();
}
