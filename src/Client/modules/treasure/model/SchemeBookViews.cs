using Orvane;

namespace Game.Treasure;

/// <summary>
/// What both skins' scheme-book pickers (<c>Game.skin_N.SelectSchemeBookDialog</c>) share: the
/// <see cref="SchemeBookPickerBehaviour"/> made when the picker wakes over the widgets its skin names.
/// </summary>
public interface ISchemeBookPicker : ILiveView, IViewWith<SchemeBookPickerBehaviour>
{
    /// <summary>The picker's widgets, as its skin's binding has them.</summary>
    SchemeBookPickerWidgets Widgets { get; }

    /// <summary>A copy of the skin's parked gear cell, from its common registry, for the pages to copy their cells from.</summary>
    UITileListItemBase? ItemTemplate =>
        Contracts.For(GetType()).Get<CommonAssetManagerBase>().GetInstantiatedViewAsset<UITileListItemBase>("CommonSelectArmorItem");

    /// <summary>The width and height of a cell in this skin.</summary>
    (float Width, float Height) Cell { get; }

    SchemeBookPickerBehaviour IViewWith<SchemeBookPickerBehaviour>.MakeBehaviour() => new SchemeBookPickerBehaviour((TemplateBase)this, Widgets, ItemTemplate, Cell);
}

/// <summary>What both skins' scheme-book details (<c>Game.skin_N.SchemeBookDetailDialog</c>) share: the <see cref="SchemeBookDetailBehaviour"/>.</summary>
public interface ISchemeBookDetailDialog : ILiveView, IViewWith<SchemeBookDetailBehaviour>
{
    SchemeBookDetailWidgets Widgets { get; }

    SchemeBookDetailBehaviour IViewWith<SchemeBookDetailBehaviour>.MakeBehaviour() => new SchemeBookDetailBehaviour((TemplateBase)this, Widgets, !GameSkin.isSkin2());
}

/// <summary>What both skins' gear cells (<c>Game.skin_N.CommonSelectArmorItem</c>) share: the <see cref="SchemeBookCellBehaviour"/>.</summary>
public interface ICommonSelectArmorItem : IViewWith<SchemeBookCellBehaviour>, UICodeGenerate.ICommonSelectArmorItemGen, IItemFill
{
    SchemeBookCellBehaviour IViewWith<SchemeBookCellBehaviour>.MakeBehaviour() => new SchemeBookCellBehaviour((UITileListItemBase)this, this);

    void IItemFill.Fill(object? data) => this.Cell.updateItem(data);
}

public static class SchemeBookViewMembers
{
    extension(ISchemeBookPicker picker)
    {
        public SchemeBookPickerBehaviour Picker => ((IViewWith<SchemeBookPickerBehaviour>)picker).Logic;

        public void onGetSBookList(ParamObject param) => picker.Picker.onGetSBookList(param);

        public void onSelectItem(UITileListItemBase row, SchemeBookMini book) => picker.Picker.onSelectItem(row, book);
    }

    extension(ISchemeBookDetailDialog dialog)
    {
        public SchemeBookDetailBehaviour Detail => ((IViewWith<SchemeBookDetailBehaviour>)dialog).Logic;
    }

    extension(ICommonSelectArmorItem cell)
    {
        public SchemeBookCellBehaviour Cell => ((IViewWith<SchemeBookCellBehaviour>)cell).Logic;
    }
}
