using Engine.Assets;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The guide module's templates of skin 2 (the mask, the talk bubble, the choice, the tip, the arrow, the optional hint, the tutorial's city detail and its pictures of the world), role creation's, the role pictures and the arrow's frames.</summary>
public sealed class GuideAssetManager : ModuleAssetManager
{
    private SpriteAtlasAsset? _roles, _effectsGuider;

    public static GuideAssetManager Instance => HostSingleton<GuideAssetManager>.Instance;

    public GuideAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_GUIDE");
        addUIRes("New/Guide/GuideMask", typeof(GuideMask), false);
        addUIRes("New/Guide/GuideTalk", typeof(GuideTalk), false);
        addUIRes("New/Guide/GuideResBranchSelect", typeof(GuideResBranchSelect), false);
        addUIRes("New/Guide/GuideTip", typeof(GuideTip), false);
        addUIRes("New/Guide/GuideArrow", typeof(GuideArrow), false);
        addUIRes("New/Guide/GuideOptionalMask", typeof(GuideOptionalMask), false);
        addUIRes("New/World/WorldViewDetailDialog", typeof(GuideWorldViewDetailDialog), false);
        addUIRes("New/Guide/GuideWorldPictureDialog", typeof(GuideWorldPictureDialog), false);
        addUIRes("New/Guide/GuideOpen", typeof(GuideOpen), false);
        addUIRes("New/Login/CreateUserItem", typeof(CreateUserItem), false);
        addUIRes("New/Login/CreateUserWorldSpace", typeof(UICodeGenerate.skin_2.CreateUserWorldSpaceGen), false);
        addUIRes("New/Login/CreateUserDialogNewDialog", typeof(CreateUserDialogSmall), false);
        addCommonRes(RolesAtlasPath, typeof(SpriteAtlas));
        addCommonRes(EffectsGuiderAtlasPath, typeof(SpriteAtlas));
    }

    private static string RolesAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "New/Guide/guide_roles.spriteatlas";

    private static string EffectsGuiderAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "Custom/Guide/effects_guider.spriteatlas";

    /// <summary>The arrow's frames "effects_guider_mask_0" onwards, one per sprite of the atlas; empty before the module loaded.</summary>
    public List<Engine.UI.Sprite?> getEffectsGuiderSpritesList()
    {
        if (_effectsGuider == null && is_loaded) _effectsGuider = new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(EffectsGuiderAtlasPath));
        return Game.Guide.GuideArrowFrames.Of(_effectsGuider);
    }

    /// <summary>
    /// A role's picture by its lookup key: the selected one when asked and named, else the full body when asked and
    /// named, else the plain one; none for an empty key or no role.
    /// </summary>
    public Engine.UI.Sprite? getGuideRoleSprite(string? name, bool is_selected, bool is_fullbody)
    {
        if (GuideRolesConfig.GetConfig(name) is not { } role) return null;
        var pic = is_selected && role.pic_selected_name.Length > 0 ? role.pic_selected_name
            : is_fullbody && role.pic_fullbody_name.Length > 0 ? role.pic_fullbody_name : role.pic_name;
        _roles ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(RolesAtlasPath));
        return _roles.GetSprite(pic);
    }

    /// <summary>The talk portrait of the role whose lookup key is <paramref name="name"/>; none for an empty name or no role.</summary>
    public Engine.UI.Sprite? getTalkFaceSprite(string? name)
    {
        if (GuideRolesConfig.GetConfig(name) is not { } role) return null;
        _roles ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(RolesAtlasPath));
        return _roles.GetSprite(role.talker_pic_name);
    }
}
