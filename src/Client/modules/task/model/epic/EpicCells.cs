using Game.TaskModule;
using Orvane;

namespace Game.Task;

/// <summary>One thing an epic stage unlocks, filled by the live epic dialog (or only holding its record while none is up).</summary>
public interface IEpicUnlockCell : IItemFill
{
    void IItemFill.Fill(object? data)
    {
        var cell = (UITileListItemBase)this;
        if (ViewSkins.Of<IEpicSkin>(this, "EpicSkin").EpicDialog is { } logic) logic.updateUnlockItem(cell, data);
        else cell.setUserData(data);
    }
}

/// <summary>One reward item or goods kind of the camp event, filled with the skin's task pictures; its icon shows the skin's tip.</summary>
public interface IEpicThingCell : IItemFill, IViewWith<ViewWork>
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => EpicGuanduThingCell.Wake((UITemplate)this, ViewSkins.Of<IEpicSkin>(this, "EpicSkin").ShowTip),
    };

    void IItemFill.Fill(object? data) => EpicGuanduThingCell.Fill((UITemplate)this, ViewSkins.Of<IEpicSkin>(this, "EpicSkin").Task, data);
}

/// <summary>One row of the camp rankings: its reward list over the skin's goods cell, filled with its rank's reward band.</summary>
public interface IEpicGuanduRankRow : IItemFill, IViewWith<ViewWork>
{
    /// <summary>The reward list's column width.</summary>
    float RewardColumnWidth { get; }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => EpicGuanduRankLogic.SetUpRewardList((UITemplate)this, ViewSkins.Of<IEpicSkin>(this, "EpicSkin").GoodsCell, RewardColumnWidth),
    };

    void IItemFill.Fill(object? data) =>
        EpicGuanduRankLogic.FillRow((UITemplate)this, data is EpicGuanduRankData r ? ViewSkins.Of<IEpicSkin>(this, "EpicSkin").getRankRewardConfig(r.rank) : null, data);
}
