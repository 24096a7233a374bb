using Orvane;

namespace Game.World;

/// <summary>What the world scene of a skin reaches of that skin: its prompts, player and city from its modules, and its world service.</summary>
public sealed class WorldSceneSkin<TService>(ModuleRegistry modules, bool raisesBackRefresh) : IWorldSceneSkin
    where TService : WorldServiceBase<TService>, new()
{
    public void Prompt(string text) => modules.Get<IPrompts>().show(text);

    public int HomeCityPos()
    {
        var city = modules.Get<CityDataManagerBase>().city_info;
        return city.cid < 1 ? 0 : city.world_pos;
    }

    public long CurrentCid() => modules.Get<UserBase>().cur_cid;

    public void SendViewPosition(int x, int y) => WorldServiceBase<TService>.Instance.UpdateViewPositionToServ(x, y);

    public void OnViewMoved()
    {
        if (raisesBackRefresh) EventManager.Trigger(EventType.MAINUI_WORLD_BACK_REFRESH);
    }
}
