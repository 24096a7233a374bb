namespace Game.Wire;

/// <summary>The city's morale and complaint, and which way the morale goes: -1 down, 1 up, anything else steady.</summary>
[WireRecord]
public partial class CityMoraleTipReply
{
    public int morale;
    public int complaint;
    public int trend;
}

/// <summary>The answer to a city's new tax rate: above 0 when it was set.</summary>
[WireRecord]
public partial class CityTaxReply
{
    public int result;
}

/// <summary>How many more heroes the city's hotel can take in.</summary>
[WireRecord]
public partial class HotelFreePlacesReply
{
    public int free;
}
