namespace Game.City;

/// <summary>
/// The player as the city model sees it before a player model is linked: no current city, in the inner city, no
/// technologies. The highest government level is kept so that raising it is not lost.
/// </summary>
public sealed class NoPlayerLink : ICityPlayerLink
{
    public long cur_cid => 0;
    public int current_scene => (int)GameSceneType.INNER_CITY;
    public int government_max_level { get; set; }
    public UserTechnic? getUserTechnic(int tid) => null;
}
