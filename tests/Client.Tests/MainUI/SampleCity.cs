using System.Globalization;
using Client.Tests.Login;
using DevServer.Data;

namespace Client.Tests.MainUI;

/// <summary>
/// The first city of player1 (the dev server's first sample player) as the sample data seeds it: its four stores
/// (food, wood, rock, iron) and how they grow, so that a road reads the figures the player is meant to read.
/// </summary>
internal sealed class SampleCity
{
    private readonly double[] _stores;
    private readonly ResourceFlow[] _flows;

    public SampleCity(LoginScreenHost h)
    {
        var city = h.Server.World.Data.Players[0].Cities[0];
        Name = city.Name;
        var production = CityStatesFile.Load(SampleData.DefaultFolder).For(city.Cid).Production;
        _stores = [city.Resources.Food, city.Resources.Wood, city.Resources.Rock, city.Resources.Iron];
        _flows = [production.Food, production.Wood, production.Rock, production.Iron];
    }

    public string Name { get; }

    /// <summary>The whole amount of a store (0 food … 3 iron) <paramref name="seconds"/> after the city was seeded, up to its cap.</summary>
    public double Store(int res, double seconds = 0) => Math.Floor(Math.Min(_flows[res].Max, _stores[res] + _flows[res].Speed * seconds));

    /// <summary>The cap of a store.</summary>
    public double Cap(int res) => _flows[res].Max;

    /// <summary>The store's growth per hour, as a store's dialog shows it ("+5400/h").</summary>
    public double PerHour(int res) => Math.Round(_flows[res].Speed * 3600, MidpointRounding.ToEven);

    /// <summary>An amount in the top bar's short form: from 10,000 in whole thousands, "25k"; below it, the digits.</summary>
    public static string Short(double amount) => amount >= 10000
        ? Math.Floor(amount / 1000).ToString(CultureInfo.InvariantCulture) + "k"
        : Math.Floor(amount).ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole amount, every digit.</summary>
    public static string Exact(double amount) => Math.Floor(amount).ToString(CultureInfo.InvariantCulture);
}
