using Orvane;

namespace Game.skin_1.City;

/// <summary>The city module's templates in skin 1: the inner and outer city scenes, the building picker, confirmation, general and removal dialogs, the kinds' dialogs, and the building and ground pictures.</summary>
public sealed partial class CityAssetManager
{
    private Engine.UI.Sprite? Figure(string name) =>
        LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas")?.GetSprite(name);

    /// <summary>The town beyond the outer fields, walled or open.</summary>
    public Engine.UI.Sprite? GetOutTownImg(bool has_wall) => Figure(has_wall ? "99999" : "building_outertown");

    /// <summary>The daily-task button's picture at a tick of its turning: three pictures in turn, the first at 0.</summary>
    public Engine.UI.Sprite? GetEveryTaskImg(int i) => Figure((i % 3) switch { 1 => "but_0621_1", 2 => "but_0621_2", _ => "but_0621" });
}
