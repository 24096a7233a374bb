using Engine.Assets;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The guide module's templates of skin 2 (the mask, the talk bubble, the choice, the tip, the arrow, the optional
/// hint, the tutorial's world, its city detail and its pictures of the world, the feature-open announcement), role
/// creation's, and the guide's atlases: the role pictures, the pictures drawn by code, the shine frames, the
/// tutorial map's tiles and the arrow's frames.
/// </summary>
public sealed partial class GuideAssetManager
{
    private SpriteAtlasAsset? _roles, _code, _shine, _world, _effectsGuider;

    public GuideAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_GUIDE");
        foreach (var atlas in (string[])[RolesAtlas, CodeAtlas, ShineAtlas, WorldAtlas]) addCommonRes(AtlasPath(atlas), typeof(SpriteAtlas));
        addCommonRes(EffectsGuiderAtlasPath, typeof(SpriteAtlas));
    }

    private const string RolesAtlas = "guide_roles", CodeAtlas = "code_sprites", ShineAtlas = "shine", WorldAtlas = "guide_world";

    private static string AtlasPath(string name) => PathUtils.GetTexturesSkinPathRoot() + "New/Guide/" + name + ".spriteatlas";

    private SpriteAtlasAsset Atlas(ref SpriteAtlasAsset? held, string name) => held ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(AtlasPath(name)));

    /// <summary>A picture the guide draws by code ("bg", "circle", "empty", "bai", the map's flags and level marks).</summary>
    public Engine.UI.Sprite? getCodeSprite(string name) => Atlas(ref _code, CodeAtlas).GetSprite(name);

    /// <summary>The shine frames in the atlas's order; none when there are none.</summary>
    public IReadOnlyList<Engine.UI.Sprite>? getShineSpritesList() => Atlas(ref _shine, ShineAtlas).GetSprites() is { Count: > 0 } all ? all : null;

    /// <summary>A tile of the tutorial map by its name (a field kind or "city_2").</summary>
    public Engine.UI.Sprite? getGuideWorldSprite(string name) => Atlas(ref _world, WorldAtlas).GetSprite(name);

    private static string EffectsGuiderAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "Custom/Guide/effects_guider.spriteatlas";

    /// <summary>The arrow's frames "effects_guider_mask_0" onwards, one per sprite of the atlas; empty before the module loaded.</summary>
    public List<Engine.UI.Sprite?> getEffectsGuiderSpritesList()
    {
        if (_effectsGuider == null && is_loaded) _effectsGuider = new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(EffectsGuiderAtlasPath));
        return Game.Guide.GuideArrowFrames.Of(_effectsGuider);
    }

    /// <summary>
    /// A role's picture by its lookup key: the selected one when asked and named, else the full body when asked and
    /// named, else the plain one; none for an empty key or no role. A name of the hero face circle atlas (the lord's
    /// round portraits "hero_boy_N" and "hero_girl_N") is its picture, any other the role atlas's.
    /// </summary>
    public Engine.UI.Sprite? getGuideRoleSprite(string? name, bool is_selected, bool is_fullbody)
    {
        if (GuideRolesConfig.GetConfig(name) is not { } role) return null;
        var pic = is_selected && role.pic_selected_name.Length > 0 ? role.pic_selected_name
            : is_fullbody && role.pic_fullbody_name.Length > 0 ? role.pic_fullbody_name : role.pic_name;
        return pic.Length == 0 ? null : Game.skin_2.CommonAssetManager.Instance.GetHeroFaceCircle(pic) ?? Atlas(ref _roles, RolesAtlas).GetSprite(pic);
    }

    /// <summary>The talk portrait of the role whose lookup key is <paramref name="name"/>; none for an empty name or no role.</summary>
    public Engine.UI.Sprite? getTalkFaceSprite(string? name)
    {
        if (GuideRolesConfig.GetConfig(name) is not { } role) return null;
        return Atlas(ref _roles, RolesAtlas).GetSprite(role.talker_pic_name);
    }
}
