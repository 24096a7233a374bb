using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>The play-time control of skin 2, with the skin's play-time notice.</summary>
public sealed class FCMManager() : FCMManagerBase<FCMManager>(GameSkin.Skin.SKIN_2)
{
    protected override TemplateBase? infoDialog => FCMInfoDialog.Instance;
}
