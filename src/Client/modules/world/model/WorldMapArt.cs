using Engine;
using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Game.World;

/// <summary>
/// The map's pictures and the views the layers are made of: a field is a diamond of its kind, a city a picture of
/// its look with its level, a flag the city's name above it. Both skins draw the map with these.
/// </summary>
public static class WorldMapArt
{
    public const string ATLAS_PATH = "Assets/GameRes/World/WorldMapGrid.spriteatlas";

    /// <summary>The render layer of the map's views, drawn by the scene camera only.</summary>
    public const int MAP_RENDER_LAYER = 9;

    public static Sprite? GetSprite(string name) =>
        AssetManager.Instance.loadSync<SpriteAtlas>(ATLAS_PATH)?.GetSprite(name);

    /// <summary>
    /// The picture of a field kind as screens outside the map show it: "city" and "ground", the others their name
    /// with "_1" up to level 4, "_2" up to level 8 and "_3" above; none for another kind.
    /// </summary>
    public static string? WorldMapGridSpriteName(int type, int level) =>
        WorldUtils.GetImageByFieldType(type, level) is { Length: > 0 } name ? name : null;

    public static Sprite? GetWorldMapGridSprite(int type, int level) =>
        WorldMapGridSpriteName(type, level) is { } name ? GetSprite(name) : null;

    /// <summary>The sprite of a cell's terrain or resource kind.</summary>
    public static string GridSpriteName(int type) => "grid_" + type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The sprite of a city's look.</summary>
    public static string CitySpriteName(int showType) => "city_" + showType.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static SceneObject NewSpriteView(string name)
    {
        var view = new SceneObject(name) { Layer = MAP_RENDER_LAYER };
        var sprite = view.AddComponent<SpriteRenderer>();
        sprite.PixelsPerUnit = 1;
        sprite.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        return view;
    }

    /// <summary>The tint of a touched view.</summary>
    public static readonly Color HIGHLIGHT_TINT = new(1f, 0.86f, 0.45f, 1f);

    /// <summary>Lights a view's picture up with the highlight tint, or back to its own colours.</summary>
    public static void SetHightLightState(SceneObject view, bool on)
    {
        if (view.IsAlive && view.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = on ? HIGHLIGHT_TINT : Color.White;
    }

    public static SceneObject NewTextView(string name, int fontSize)
    {
        var view = new SceneObject(name) { Layer = MAP_RENDER_LAYER };
        var text = view.AddComponent<TextMesh>();
        text.FontSize = fontSize;
        text.CharacterSize = 1;
        text.Anchor = TextAnchor.LowerCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.White;
        return view;
    }
}
