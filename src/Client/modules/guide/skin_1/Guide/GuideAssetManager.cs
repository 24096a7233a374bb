using Orvane;

namespace Game.skin_1.Guide;

/// <summary>The guide module's templates of skin 1: role creation and its portrait cells.</summary>
public sealed class GuideAssetManager : ModuleAssetManager
{
    public static GuideAssetManager Instance => HostSingleton<GuideAssetManager>.Instance;

    public GuideAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_GUIDE");
        addUIRes("Generated/Login/CreateUserItem", typeof(CreateUserItem), false);
        addUIRes("Generated/Login/CreateUserDialogNewDialog", typeof(CreateUserDialogSmall), false);
    }

    public override bool NeedShowLoading() => false;

    /// <summary>The head picture of a portrait, named sex + "_" + face (sex 0 and face 3 give 0_3).</summary>
    public Engine.UI.Sprite? getTouXiangIcon(int sex, int face) => CommonAssetManager.Instance.GetHeroFace(sex, face);
}
