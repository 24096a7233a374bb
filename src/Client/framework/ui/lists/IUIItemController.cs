namespace Orvane;

/// <summary>What a list view and its item controller both offer: the item template and the item handlers.</summary>
public interface IUIItemController
{
    void setItemGameObject(Engine.SceneObject? template);

    void setDialogItemUpdater(ActionWithParamTwo<UITileListItemBase, object?>? on_item_update, bool replace_item_update);

    void setItemClickedDelegate(Action<UITileListItemBase>? on_item_clicked);

    UIItemController getItemController();
}
