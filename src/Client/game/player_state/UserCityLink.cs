using Game.City;

namespace Game;

/// <summary>The player model as the current city model reads and raises it.</summary>
public sealed class UserCityLink(UserBase user) : ICityPlayerLink
{
    public long cur_cid => user.cur_cid;

    public int current_scene => (int)user.current_scene;

    public int government_max_level
    {
        get => user.government_max_level;
        set => user.government_max_level = value;
    }

    public UserTechnic? getUserTechnic(int tid) => user.getUserTechnic(tid);
}
