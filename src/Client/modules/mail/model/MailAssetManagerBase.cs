using Orvane;

namespace Game.Mail;

/// <summary>
/// The mail module's templates, as its view list registers them: the rows first, then the two dialogs.
/// </summary>
public abstract class MailAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : MailAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
