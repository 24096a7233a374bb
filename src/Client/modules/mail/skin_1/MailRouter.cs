using Game.Mail;
using Game.skin_1.Mail;

namespace Game.skin_1;

/// <summary>The mail module's entry in skin 1.</summary>
public sealed class MailRouter : MailRouterBase<MailRouter>
{
    protected override ModuleAssetManager Registry => MailAssetManager.Instance;
}
