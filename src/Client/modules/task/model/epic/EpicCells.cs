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

/// <summary>One reward item or goods kind of the camp event, filled with the skin's task pictures.</summary>
public interface IEpicThingCell : IItemFill
{
    void IItemFill.Fill(object? data) => EpicGuanduThingCell.Fill((UITemplate)this, ViewSkins.Of<IEpicSkin>(this, "EpicSkin").Task, data);
}
