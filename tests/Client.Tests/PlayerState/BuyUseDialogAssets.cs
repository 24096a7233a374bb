using Game;

namespace Client.Tests.PlayerState;

/// <summary>The use-goods template of one skin with its view class, made the way the common registry makes it.</summary>
internal sealed class BuyUseDialogAssets : ModuleAssetManager
{
    public BuyUseDialogAssets(GameSkin.Skin skin)
    {
        _name = "Buy and use";
        if (skin == GameSkin.Skin.SKIN_2) addUIRes("New/MainUI/UseGoodDialog", typeof(Game.skin_2.BuyAndUseGoodDialog));
        else addUIRes("Generated/MainUI/UseGoodDialog", typeof(Game.skin_1.BuyAndUseGoodDialog));
        // The pay dialog, which the pay result's button opens.
        if (skin == GameSkin.Skin.SKIN_2) addUIRes("New/Common/PayDialog", typeof(Game.skin_2.PayDialog));
        else addUIRes("Generated/Common/PayDialog", typeof(Game.skin_1.PayDialog));
    }
}
