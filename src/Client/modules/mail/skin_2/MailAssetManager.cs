using Game.Mail;

namespace Game.skin_2.Mail;

/// <summary>The mail module's templates of skin 2.</summary>
public sealed class MailAssetManager : MailAssetManagerBase<MailAssetManager>
{
    protected override bool IsSkin1 => false;
}
