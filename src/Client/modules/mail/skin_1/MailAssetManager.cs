using Game.Mail;

namespace Game.skin_1.Mail;

/// <summary>The mail module's templates of skin 1.</summary>
public sealed class MailAssetManager : MailAssetManagerBase<MailAssetManager>
{
    protected override bool IsSkin1 => true;
}
