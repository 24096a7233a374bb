using Orvane;

namespace Game.City;

/// <summary>A skin's barracks dialog, reached by its rows and the tutorial.</summary>
public interface IBarracksView
{
    BarracksLogic Logic { get; }
}

/// <summary>A skin's recruiting dialog, reached by the barracks and the tutorial.</summary>
public interface IRecruitSoldierView
{
    RecruitSoldierLogic Logic { get; }
}

/// <summary>A waiting row of the barracks queue.</summary>
public interface ISoldierTrainItem
{
    MemSoldier? mem_soldier { get; }

    void setSelected(bool on);
}

/// <summary>A soldier-kind row of the barracks.</summary>
public interface ISoldierItemNewItem
{
    UIButton? RecruitButton { get; }
}
