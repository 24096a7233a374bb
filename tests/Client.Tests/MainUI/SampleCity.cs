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
    private readonly double[] _caps;

    public SampleCity(LoginScreenHost h)
    {
        var city = h.Server.World.Data.Players[0].Cities[0];
        Name = city.Name;
        var state = CityStatesFile.Load(SampleData.DefaultFolder).For(city.Cid);
        var production = state.Production;
        _stores = [city.Resources.Food, city.Resources.Wood, city.Resources.Rock, city.Resources.Iron];
        _flows = [production.Food, production.Wood, production.Rock, production.Iron];
        // Each level of its Storehouse raises the base caps by a share of them.
        var levels = state.Buildings.Count > 0 ? state.Buildings.Select(b => (b.Type, b.Level)) : city.Buildings.Select(b => (b.Type, b.Level));
        var storehouse = levels.Where(b => b.Type == DevServer.Game.LiveCity.StorehouseBid).Select(b => b.Level).DefaultIfEmpty(0).Max();
        _caps = [.. _flows.Select(f => Math.Floor(f.Max * (100 + DevServer.Game.LiveCity.StorehousePercent * storehouse) / 100))];
    }

    public string Name { get; }

    /// <summary>The whole amount of a store (0 food … 3 iron) <paramref name="seconds"/> after the city was seeded, up to its cap.</summary>
    public double Store(int res, double seconds = 0) => Math.Floor(Math.Min(_caps[res], _stores[res] + _flows[res].Speed * seconds));

    /// <summary>The cap of a store: its base cap raised by the city's Storehouse.</summary>
    public double Cap(int res) => _caps[res];

    /// <summary>The store's growth per hour, as a store's dialog shows it ("+5400/h").</summary>
    public double PerHour(int res) => Math.Round(_flows[res].Speed * 3600, MidpointRounding.ToEven);

    /// <summary>An amount in the top bar's short form: from 10,000 in whole thousands, "25k"; below it, the digits.</summary>
    public static string Short(double amount) => amount >= 10000
        ? Math.Floor(amount / 1000).ToString(CultureInfo.InvariantCulture) + "k"
        : Math.Floor(amount).ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole amount, every digit.</summary>
    public static string Exact(double amount) => Math.Floor(amount).ToString(CultureInfo.InvariantCulture);
}
