using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// How the rest of the client asks the game server for the player's heroes. Nothing is cached: every caller asks
/// again and gets complete <see cref="Hero"/> records in the order the server sent them.
/// </summary>
public abstract class HeroManagerBase<TSelf> : ModuleSingleton<TSelf>, IHeroLists where TSelf : HeroManagerBase<TSelf>, new()
{
    /// <summary>Provides the hero lists to the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IHeroLists, TSelf>();

    /// <summary>The heroes of the current city (true) or of all the player's cities (false).</summary>
    public void getHeroList(bool is_cur_city, Action<List<Hero>>? callback)
    {
        GameService.Instance.callProc(ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = is_cur_city }, reply =>
        {
            var list = ReadHeroList(reply);
            callback?.Invoke(list);
        }, null, false);
    }

    /// <summary>The heroes a troop tournament set-up may choose, for its configuration type.</summary>
    public void getJZTXHeroList(bool is_cur_city, int config_type, Action<List<Hero>>? callback)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_JZTX_HERO_LIST, new HeroConfigListRequest { cur_city = is_cur_city, config_type = config_type }, reply =>
        {
            var list = Settled(WireFields.Read<HeroConfigListReply<Hero>>(reply).heroes);
            callback?.Invoke(list);
        }, null, false);
    }

    /// <summary>Byte-continued hero records ended by a 0 byte; any non-zero byte means one more follows.</summary>
    public static List<Hero> ReadHeroList(NetData data) => Settled(WireFields.Read<HeroListReply<Hero>>(data).heroes);

    private static List<Hero> Settled(List<Hero> heroes)
    {
        foreach (var hero in heroes) hero.Settle();
        return heroes;
    }
}
