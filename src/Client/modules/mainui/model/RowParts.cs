using Engine.UI;
using Orvane;

namespace Game.MainUI;

/// <summary>The record a list row shows, kept with the row for its shared part (an interface holds no fields).</summary>
public sealed class RowRecord<T> where T : class
{
    public T? Value;

    /// <summary>The row's record, made empty on first use.</summary>
    public static RowRecord<T> Of(object row) => ViewHeld<RowRecord<T>>.Of(row, static () => new RowRecord<T>());
}

/// <summary>What both skins' reward icons of the quest tracker share: the item's icon and count; a tap shows its tip.</summary>
public interface ITaskRewardItem : IViewWith<ViewWork>
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = () => ((UIBase)this).addClickListener(() => this.onClickItem()) };
}

public static class TaskRewardItemMembers
{
    extension(ITaskRewardItem item)
    {
        /// <summary>The item shown, or none.</summary>
        public Thing? thing => RowRecord<Thing>.Of(item).Value;

        /// <summary>Shows the row's data (a thing) in the skin's icon and count.</summary>
        public void showReward(object data, UIImage? icon, UIText? count, Func<Thing, Sprite?> iconOf)
        {
            var record = RowRecord<Thing>.Of(item);
            record.Value = data as Thing;
            ListRows.FillReward(icon, count, record.Value, iconOf);
        }

        public void onClickItem()
        {
            if (item.thing is { } thing) CommonTipsMembers.Live?.show(thing, ((UIBase)item).getRectTransform(), TipAlign.AUTO);
        }
    }
}

/// <summary>
/// What both skins' bookmark rows of the city list share: a tap goes to the cell through the skin's city list, the
/// delete button removes the bookmark.
/// </summary>
public interface IMainUINewCollectListItem : IViewWith<ViewWork>, UICodeGenerate.IMainUINewCollectListItemGen
{
    /// <summary>The skin's city list, or none before it woke.</summary>
    CityListPanelBehaviour? cityList { get; }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        c_select?.setVisible(false);
        ((UIBase)this).addClickListener(() => cityList?.onClickCollect(this.collect));
    }
}

public static class CollectListItemMembers
{
    extension(IMainUINewCollectListItem row)
    {
        /// <summary>The bookmark shown, or none.</summary>
        public CollectListData? collect => RowRecord<CollectListData>.Of(row).Value;

        public void showCollect(object data)
        {
            var record = RowRecord<CollectListData>.Of(row);
            record.Value = data as CollectListData;
            ListRows.FillCollect(row, record.Value);
        }

        public void deleteCollect() => CityListPanelBehaviour.deleteCollect(row.collect);
    }
}
