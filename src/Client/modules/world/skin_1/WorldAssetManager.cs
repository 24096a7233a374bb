using Engine.Assets;
using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The world module's templates in skin 1: the map scene, the cell detail dialog and the panels it opens.</summary>
public sealed partial class WorldAssetManager
{
    public const string GridIconAtlas = "Custom/World/world_grid_icon.spriteatlas";

    private SpriteAtlasAsset? _grid_icon_atlas;

    /// <summary>A field kind's picture in the cell detail dialog, from the grid-icon atlas loaded on first use.</summary>
    public Engine.UI.Sprite? GetWorldGridIconSprite(string name)
    {
        _grid_icon_atlas ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + GridIconAtlas));
        return _grid_icon_atlas.GetSprite(name);
    }

    public const string CodeAtlas = "Generated/World/World_res_1.spriteatlas";

    private SpriteAtlasAsset? _code_atlas;

    /// <summary>A picture the overview map draws by code (seat, capital, own city, mark flag).</summary>
    public Engine.UI.Sprite? GetCodeSprite(string name)
    {
        _code_atlas ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + CodeAtlas));
        return _code_atlas.GetSprite(name);
    }

    private readonly Dictionary<string, SpriteAtlasAsset> _influence_atlases = new(StringComparer.Ordinal);

    /// <summary>An area's influence picture in a colour ("yellow" or "gray"), by its key ("1+1" … "18+0").</summary>
    public Engine.UI.Sprite? GetWorldInfluenceSprite(string key, string colour)
    {
        if (!_influence_atlases.TryGetValue(colour, out var atlas))
        {
            atlas = new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + "Custom/World/world_influence_" + colour + ".spriteatlas"));
            _influence_atlases[colour] = atlas;
        }
        return atlas.GetSprite(key);
    }
}
