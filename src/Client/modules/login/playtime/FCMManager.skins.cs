using Game.Login;
using Orvane;

namespace Game.skin_N.Login;

/// <summary>The play-time control of skin N, with the skin's play-time notice.</summary>
public sealed class FCMManager() : FCMManagerBase<FCMManager>(GameSkin.Skin.SKIN_N)
{
    protected override TemplateBase? infoDialog => FCMInfoDialog.Instance;
}
