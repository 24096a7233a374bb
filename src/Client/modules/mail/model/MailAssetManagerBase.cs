using Orvane;

namespace Game.Mail;

/// <summary>The mail module's templates, in the order they are registered: the rows first, then the two dialogs.</summary>
public abstract class MailAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : MailAssetManagerBase<TSelf>, new()
{
    /// <summary>View class, skin-2 path, skin-1 path.</summary>
    public static readonly (string View, string Skin2, string Skin1)[] Templates =
    [
        ("MailBoxItem", "New/Mail/MailBoxItem", "Generated/Mail/MailBoxItem"),
        ("MailReadAppendItem", "New/Mail/MailReadAppendItem", "Generated/Mail/MailReadAppendItem"),
        ("MailReadLinkItem", "New/Mail/MailReadLinkItem", "Custom/Mail/MailReadLinkItem"),
        ("MailReadLinkList", "New/Report/PatrolCommonList", "Generated/Report/PatrolCommonList"),
        ("MailReadDialog", "New/Mail/MailReadDialog", "Generated/Mail/MailReadDialog"),
        ("MailBoxDialog", "New/Mail/MailBoxDialog", "Generated/Mail/MailBoxDialog"),
    ];

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected MailAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_MAIL");
        var ns = typeof(TSelf).Namespace!;
        foreach (var (view, skin2, skin1) in Templates)
        {
            var type = typeof(TSelf).Assembly.GetType(ns + "." + view) ?? throw new InvalidOperationException("the mail module has no view class " + ns + "." + view);
            addUIRes(IsSkin1 ? skin1 : skin2, type, false);
        }
    }

    protected abstract bool IsSkin1 { get; }
}
