using Orvane;

namespace Game.KFJZTX;

/// <summary>The tournament's templates, as its view list registers them (rows before the dialogs that take them), and the tournament atlas.</summary>
public abstract class KFJZTXAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : KFJZTXAssetManagerBase<TSelf>, new()
{
    /// <summary>The module's sprite atlas.</summary>
    public const string ATLAS = "Generated/KFJZTX/KFJZTX_res_1";

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected KFJZTXAssetManagerBase() => addCommonRes(PathUtils.GetTexturesSkinPathRoot() + ATLAS + ".spriteatlas", typeof(Engine.Assets.SpriteAtlas));

    /// <summary>A sprite of the module's atlas; none before the module is loaded.</summary>
    public Engine.UI.Sprite? GetSprite(string name) =>
        LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + ATLAS + ".spriteatlas")?.GetSprite(name);
}
