using Engine.Templates;
using Orvane;

namespace Game.MainUI;

/// <summary>Tile lists the main screen's views make in code, filling a holder of their template.</summary>
public static class TileLists
{
    /// <summary>A tile list named "c_list" filling <paramref name="parent"/>, with one column of rows of the given size and the row template.</summary>
    public static UITileList? AddTo(UIBase? parent, ModuleAssetManager assets, UITileListItemBase? row, float width, float height)
    {
        if (parent == null) return null;
        var path = "Assets/GameRes/skin_" + ((int)GameSkin.skin).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/UIPrefabs/Custom/Common/UITileList.prefab";
        var o = assets.LoadCommonRes<TemplateAsset>(path)?.Instantiate(parent.Transform);
        if (o == null) return null;
        o.Name = "c_list";
        if (o.RectTransform is { } rt)
        {
            rt.AnchorMin = System.Numerics.Vector2.Zero;
            rt.AnchorMax = System.Numerics.Vector2.One;
            rt.SizeDelta = System.Numerics.Vector2.Zero;
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        var list = o.GetComponent<UITileList>();
        if (list == null) return null;
        list.setColumnCount(1);
        list.setColumnWidth(width);
        list.setRowHeight(height);
        if (row != null) list.setItemGameObject(row.SceneObject);
        return list;
    }
}
