namespace Game;

/// <summary>
/// The pooled parameter of one opening of the hero picker (<see cref="SelectHeroDialogParam"/>): what to
/// list, which hero is already chosen and the callback that receives the choice. One free stack per class and host.
/// </summary>
public abstract class SelectHeroDialogParamBase<TSelf> : PooledParam<TSelf>, ISelectHeroParam where TSelf : SelectHeroDialogParamBase<TSelf>, new()
{
    public bool task { get; set; }
    public bool hasExpeditionHeroList { get; private set; }
    public bool hasHeroList { get; private set; }
    public bool hasChooseHero { get; private set; }
    public Action<Hero>? callback { get; set; }
    public bool isCurCity { get; set; } = true;
    public bool is_jztx_lt_hero { get; set; }

    /// <summary>With no hero chosen, the first hero of the caller's list is marked and his figures shown at once.</summary>
    public bool showFirst { get; set; }

    /// <summary>What an empty list says instead of the common word (why the caller's list is empty); none keeps the common word.</summary>
    public string? emptyText { get; set; }

    private List<Hero>? _expeditionHeroList;
    private List<Hero>? _heroList;
    private Hero? _chooseHero;

    /// <summary>Setting it (to anything, none included) makes the picker load the current city's heroes itself.</summary>
    public List<Hero>? expeditionHeroList
    {
        get => _expeditionHeroList;
        set { _expeditionHeroList = value; hasExpeditionHeroList = true; }
    }

    public List<Hero>? heroList
    {
        get => _heroList;
        set { _heroList = value; hasHeroList = true; }
    }

    public Hero? chooseHero
    {
        get => _chooseHero;
        set { _chooseHero = value; hasChooseHero = true; }
    }

    public override void Reset()
    {
        task = false;
        hasExpeditionHeroList = hasHeroList = hasChooseHero = false;
        _expeditionHeroList = _heroList = null;
        _chooseHero = null;
        callback = null;
        isCurCity = true;
        is_jztx_lt_hero = false;
        showFirst = false;
        emptyText = null;
    }

    /// <summary>Fills the record from a bag: "hero_list", "choose_hero" (both set even when absent), "callback", "jztx_lt_hero".</summary>
    public void parseFormParamObj(ParamObject obj)
    {
        heroList = obj["hero_list"] as List<Hero>;
        chooseHero = obj["choose_hero"] as Hero;
        callback = obj["callback"] as Action<Hero>;
        is_jztx_lt_hero = obj["jztx_lt_hero"] is true;
    }
}

/// <summary>The hero picker's parameter as the skin-independent picker reads it.</summary>
public interface ISelectHeroParam
{
    bool task { get; }
    bool hasExpeditionHeroList { get; }
    bool hasHeroList { get; }
    bool hasChooseHero { get; }
    List<Hero>? heroList { get; }
    Hero? chooseHero { get; }
    Action<Hero>? callback { get; }
    bool isCurCity { get; }
    bool is_jztx_lt_hero { get; }
    bool showFirst { get; }
    string? emptyText { get; }
    void parseFormParamObj(ParamObject obj);
}

/// <summary>The hero picker's parameter, the same in both skins.</summary>
public sealed class SelectHeroDialogParam : SelectHeroDialogParamBase<SelectHeroDialogParam>;
