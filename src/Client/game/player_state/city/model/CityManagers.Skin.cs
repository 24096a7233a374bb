using Orvane;
using Game.City;

namespace Game;

/// <summary>
/// A skin's soldier list of the current city: the shared list with one instance. The skin's class names
/// itself and keeps its constructor internal (tests make lists of their own).
/// </summary>
public abstract class SoldierManagerBase<TSelf> : SoldierManagerBase where TSelf : SoldierManagerBase<TSelf>
{
    /// <summary>The single instance, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}

/// <summary>A skin's wall defences of the current city: the shared list with one instance.</summary>
public abstract class DefenceManagerBase<TSelf> : DefenceManagerBase where TSelf : DefenceManagerBase<TSelf>
{
    /// <summary>The single instance, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}

/// <summary>
/// A skin's current city: the shared city model with its one instance. The skin's class names itself and its soldier
/// and defence lists; its private constructor gives the single model the skin's screens.
/// </summary>
public abstract class CityDataManagerBase<TSelf> : CityDataManagerBase
    where TSelf : CityDataManagerBase<TSelf>
{
    protected CityDataManagerBase(ICityViewLink views) : base(views) { }

    /// <summary>The single model, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
