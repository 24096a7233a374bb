namespace Game.City;

/// <summary>A resource entry of the expedition panel: the kind (0 a placeholder, 1 food to 5 gold), the most it can carry and the amount chosen.</summary>
public sealed class ExpeditionResourceInfo
{
    public int type { get; set; }
    public double totalCount { get; set; }
    public double currentCount { get; set; }

    public void Init(int type, double total, double current)
    {
        this.type = type;
        totalCount = total;
        currentCount = current;
    }
}
