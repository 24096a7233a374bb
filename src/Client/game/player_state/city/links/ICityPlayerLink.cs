namespace Game.City;

/// <summary>
/// What the current city model reads and writes of the player's model: the current city, the scene the player is
/// in, the highest government level and the player's technologies.
/// </summary>
public interface ICityPlayerLink
{
    long cur_cid { get; }

    /// <summary>The scene the player is in, a <see cref="GameSceneType"/> value: 1 inner city, 2 outer city, 3 world.</summary>
    int current_scene { get; }

    int government_max_level { get; set; }

    /// <summary>The player's state of a technology, or none.</summary>
    UserTechnic? getUserTechnic(int tid);
}
