using Game.Mail;
using Game.skin_N.Mail;

namespace Game.skin_N;

/// <summary>The mail module's entry in skin N.</summary>
public sealed class MailRouter : MailRouterBase<MailRouter>
{
    protected override ModuleAssetManager Registry => MailAssetManager.Instance;
}
