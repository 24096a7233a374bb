using Game.Mail;
using Game.skin_2.Mail;

namespace Game.skin_2;

/// <summary>The mail module's entry in skin 2.</summary>
public sealed class MailRouter : MailRouterBase<MailRouter>
{
    protected override ModuleAssetManager Registry => MailAssetManager.Instance;
}
