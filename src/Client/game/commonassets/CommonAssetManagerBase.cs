namespace Game;

/// <summary>
/// Base of the asset manager of the common module, which holds the templates, icons and atlases every module
/// shares. Making it makes sure the game's sound player exists.
/// </summary>
public abstract partial class CommonAssetManagerBase : ModuleAssetManager
{
    protected CommonAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_COMMON");
        GameAudioManager.getInstance();
        _initResInfo();
    }

    /// <summary>Registers the shared templates, icons and atlases of the skin.</summary>
    protected abstract void _initResInfo();
}
