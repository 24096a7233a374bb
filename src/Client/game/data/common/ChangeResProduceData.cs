namespace Game;

/// <summary>One line of a city's production breakdown, filled by the city resource dialog.</summary>
public class ChangeResProduceData
{
    public string name { get; set; } = "";
    public string color { get; set; } = "";
    public double food { get; set; }
    public double wood { get; set; }
    public double rock { get; set; }
    public double iron { get; set; }
}
