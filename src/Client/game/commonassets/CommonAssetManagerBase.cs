namespace Game;

/// <summary>
/// Base of the asset manager of the common module, which holds the templates, icons and atlases every module
/// shares. Making it makes sure the game's sound player exists; the feature modules hand it its shared templates, so
/// they are registered before it is made.
/// </summary>
public abstract partial class CommonAssetManagerBase : ModuleAssetManager
{
    private readonly GameSkin.Skin _skin;

    protected CommonAssetManagerBase(GameSkin.Skin skin)
    {
        _skin = skin;
        _name = Lang.Get("MODULE_NAME_COMMON");
        GameAudioManager.getInstance();
        GameModules.Of(skin).AddCommonTemplates(this);
    }
}
