namespace Game;

/// <summary>
/// What a module of a skin takes from its host rather than from another module: the skin's player and its common
/// registry, found through the skin's registry (<c>Modules.Player</c>, <c>Contracts.For(GetType()).CommonAssets</c>),
/// so a shared base names neither skin's classes.
/// </summary>
public static class SkinHost
{
    extension(ModuleRegistry modules)
    {
        /// <summary>The skin's player on the current host.</summary>
        public UserBase Player => modules.Skin == GameSkin.Skin.SKIN_2 ? skin_2.User.Instance : skin_1.User.Instance;

        /// <summary>The skin's common registry on the current host.</summary>
        public CommonAssetManagerBase CommonAssets =>
            modules.Skin == GameSkin.Skin.SKIN_2 ? skin_2.CommonAssetManager.Instance : skin_1.CommonAssetManager.Instance;
    }
}
