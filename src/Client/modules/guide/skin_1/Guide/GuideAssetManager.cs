using Engine.Assets;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The guide module of skin 1: the overlays, the tutorial world with its cell detail, the scripted fight and role
/// creation (its view list registers their templates), and the guide's atlases (head icons, talk faces, role creation's half
/// bodies, shine and arrow frames, pictures drawn by code).
/// </summary>
public sealed partial class GuideAssetManager
{
    private const string Touxiang = "Custom/Guide/touxiang", TalkFace = "Custom/Guide/talk_face", Shine = "Custom/Guide/shine",
        EffectsGuider = "Custom/Guide/effects_guider", Code = "Custom/Guide/code_sprites", World = "Custom/Guide/guide_world",
        RoleBody = "Custom/Guide/role_body";

    private readonly Dictionary<string, SpriteAtlasAsset> _atlases = new(StringComparer.Ordinal);

    public GuideAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_GUIDE");
        foreach (var atlas in (string[])[Touxiang, TalkFace, Shine, Code, EffectsGuider, World, RoleBody]) addCommonRes(AtlasPath(atlas), typeof(SpriteAtlas));
    }

    public override bool NeedShowLoading() => false;

    private static string AtlasPath(string name) => PathUtils.GetTexturesSkinPathRoot() + name + ".spriteatlas";

    // An atlas is asked for only once the module has loaded it; before, no sprite.
    private SpriteAtlasAsset? Atlas(string name)
    {
        if (_atlases.TryGetValue(name, out var atlas)) return atlas;
        if (!is_loaded) return null;
        return _atlases[name] = new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(AtlasPath(name)));
    }

    /// <summary>The head picture of a portrait (sex and face), as the role creation list shows it.</summary>
    public Engine.UI.Sprite? getTouXiangIcon(int sex, int face) => CommonAssetManager.Instance.GetHeroFace(sex, face);

    /// <summary>Role creation's half body of a portrait (sex and face), drawn at the size the dialog shows it.</summary>
    public Engine.UI.Sprite? getRoleBodySprite(int sex, int face) =>
        Atlas(RoleBody)?.GetSprite("body_guide_" + sex.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + face.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Engine.UI.Sprite? getTouXiangIcon(string name) => Atlas(Touxiang)?.GetSprite(name);

    public Engine.UI.Sprite? getTalkFaceSprite(string name) => Atlas(TalkFace)?.GetSprite(name);

    public Engine.UI.Sprite? getCodeSprite(string name) => Atlas(Code)?.GetSprite(name);

    /// <summary>A tile of the tutorial map by its name (a field kind or "city_2").</summary>
    public Engine.UI.Sprite? getGuideWorldSprite(string name) => Atlas(World)?.GetSprite(name);

    /// <summary>The shine frames in the atlas's order; none when there are none.</summary>
    public IReadOnlyList<Engine.UI.Sprite>? getShineSpritesList() => Atlas(Shine)?.GetSprites() is { Count: > 0 } all ? all : null;

    /// <summary>The arrow's frames "effects_guider_mask_0" onwards, one per sprite of the atlas; empty before the module loaded.</summary>
    public List<Engine.UI.Sprite?> getEffectsGuiderSpritesList() => Game.Guide.GuideArrowFrames.Of(Atlas(EffectsGuider));
}
