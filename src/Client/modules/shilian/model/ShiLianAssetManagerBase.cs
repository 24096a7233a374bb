using Orvane;

namespace Game.ShiLian;

/// <summary>The trials' templates, as its view list registers them (rows before the dialogs that take them), and the trials atlas.</summary>
public abstract class ShiLianAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : ShiLianAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected ShiLianAssetManagerBase()
    {
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + ShiLianUtil.ATLAS, typeof(Engine.Assets.SpriteAtlas));
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + ShiLianUtil.YXSL_ATLAS, typeof(Engine.Assets.SpriteAtlas));
    }
}
