using Orvane;

namespace Game.World;

/// <summary>What the world scene of a skin reaches of that skin: its prompt, player, city and service.</summary>
public sealed class WorldSceneSkin<TUser, TCity, TService>(Action<string> prompt, bool raisesBackRefresh) : IWorldSceneSkin
    where TUser : UserBase<TUser>
    where TCity : CityDataManagerBase
    where TService : WorldServiceBase<TService>, new()
{
    public void Prompt(string text) => prompt(text);

    public int HomeCityPos()
    {
        var city = HostSingleton<TCity>.Instance.city_info;
        return city.cid < 1 ? 0 : city.world_pos;
    }

    public long CurrentCid() => HostSingleton<TUser>.Instance.cur_cid;

    public void SendViewPosition(int x, int y) => WorldServiceBase<TService>.Instance.UpdateViewPositionToServ(x, y);

    public void OnViewMoved()
    {
        if (raisesBackRefresh) EventManager.Trigger(EventType.MAINUI_WORLD_BACK_REFRESH);
    }
}
