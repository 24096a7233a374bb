using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The play-time control of skin 1, with the skin's play-time notice.</summary>
public sealed class FCMManager() : FCMManagerBase<FCMManager>(GameSkin.Skin.SKIN_1)
{
    protected override TemplateBase? infoDialog => FCMInfoDialog.Instance;
}
