namespace Game.City;

/// <summary>One resource line of a cost list: its title, the amount needed and the amount the city has.</summary>
public sealed class ResNeedData(string condition, double need_num, double current_num)
{
    public string condition { get; } = condition;
    public double need_num { get; } = need_num;
    public double current_num { get; } = current_num;
}
