using Orvane;

namespace Game.Treasure;

/// <summary>What a gear cell shows: its kind; only scheme books are shown by the cells of the scheme-book picker.</summary>
public enum CommonArmorType
{
    COMMON_ARMOR_TYPE_NONE = 0,
    COMMON_ARMOR_TYPE_ARMOR = 1,
    COMMON_ARMOR_TYPE_GODWEAPON = 2,
    COMMON_ARMOR_TYPE_SCHEME_BOOK = 3,
}

/// <summary>
/// A gear cell of both skins showing a scheme book: its icon, name and count, and a choose mark while the book is
/// tapped; a tap hands the cell and its book to the scheme-book picker. Data other than a scheme book is ignored.
/// </summary>
public sealed class SchemeBookCellBehaviour
{
    private readonly UITileListItemBase _cell;
    private readonly UICodeGenerate.ICommonSelectArmorItemGen _w;

    public SchemeBookMini? _sbook_data;
    public CommonArmorType common_armor_type;

    public SchemeBookCellBehaviour(UITileListItemBase cell, UICodeGenerate.ICommonSelectArmorItemGen widgets)
    {
        _cell = cell;
        _w = widgets;
        widgets.c_star_level?.setVisible(false);
        widgets.c_strength_level?.setVisible(false);
        widgets.c_god_weapon_star_level?.setVisible(false);
    }

    public void updateItem(object? data)
    {
        if (data is not SchemeBookMini book) return;
        _sbook_data = book;
        common_armor_type = CommonArmorType.COMMON_ARMOR_TYPE_SCHEME_BOOK;
        _w.c_txt_count?.setText(book.count);
        _w.c_armor_name?.setText(book.name);
        _w.c_armor_icon?.setImage(CommonAssetManagerBase.Current.GetGoodsIcon("", book.gid));
        _w.c_choose_mark?.setVisible(book.selected);
    }

    public void updateSelectState(object? data)
    {
        if (data is not SchemeBookMini book) return;
        _sbook_data = book;
        _w.c_choose_mark?.setVisible(book.selected);
    }

    public void _onClick()
    {
        if (common_armor_type == CommonArmorType.COMMON_ARMOR_TYPE_SCHEME_BOOK && _sbook_data != null)
            SchemeBookSkin.Picker?.Picker.onSelectItem(_cell, _sbook_data);
    }
}
