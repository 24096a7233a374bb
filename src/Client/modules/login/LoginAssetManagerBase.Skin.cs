using Orvane;

namespace Game.Login;

/// <summary>
/// A skin's registry of the login module's templates: its one instance per host and the one table of templates and
/// view classes both skins register. A view class is the skin's class of that name (below the skin's namespace); the
/// skin's registry gives its skin and the folder of its own login templates.
/// </summary>
public abstract class LoginAssetManagerBase<TSelf> : LoginAssetManagerBase where TSelf : LoginAssetManagerBase<TSelf>, new()
{
    /// <summary>The folder of the templates every skin keeps in "Custom/Login".</summary>
    public const string CUSTOM_FOLDER = "Custom/Login/";

    // Template, view class below the skin's namespace, and whether the template is in the skin's own login folder
    // (else in "Custom/Login"), in the order they are registered. The OK/Cancel and either-or dialogs share a template.
    private static readonly (string Template, string View, bool OwnFolder)[] Templates =
    [
        ("CustomLoginDialogNewScene", "Login.LoginDialogNewScene", true),
        ("ServerListDialog", "Login.ServerListDialog", true),
        ("ServerItem", "Login.ServerItem", true),
        ("ServerGroupItem", "Login.ServerGroupItem", true),
        ("GameAgeSuitTipsDialog", "GameAgeSuitTipsDialog", false),
        ("UserStateVacationDialog", "Login.UserStateVacationDialog", false),
        ("LoadingWaitDialog", "Login.LoadingWaitDialog", false),
        ("AlertConfirmDialog", "AlertConfirmDialog", true),
        ("AlertOKDialog", "AlertOKDialog", true),
        ("ConfirmDialog", "AlertOKCancleDialog", true),
        ("ConfirmDialog", "AlertEitherOrDialog", true),
        ("ConfirmSecondDialog", "AlertOKCancleSecondDialog", true),
        ("ConfirmCheckDialog", "AlertCheckOKCancelDialog", true),
        ("FCMInfoDialog", "FCMInfoDialog", false),
        ("AlertAuto", "AlertAuto", true),
        ("ChangeSkinDialog", "Login.ChangeSkinDialog", true),
        ("GameStatementDialog", "Login.GameStatementDialog", false),
        ("GameUserStatementDialog", "Login.GameUserStatementDialog", false),
    ];

    public static TSelf Instance => HostSingleton<TSelf>.Instance;


    /// <summary>The skin whose templates and view classes these are.</summary>
    protected abstract GameSkin.Skin skin { get; }

    /// <summary>The folder of the skin's own login templates, ending in "/".</summary>
    protected abstract string loginFolder { get; }

    protected sealed override void _initResInfo()
    {
        var skinNamespace = "Game.skin_" + ((int)skin).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";
        foreach (var (template, view, ownFolder) in Templates)
        {
            // The login module's own views live beside the registry, the alert dialogs in the game core.
            var type = typeof(TSelf).Assembly.GetType(skinNamespace + view, throwOnError: false) ?? GameModules.FindClientType(skinNamespace + view)
                ?? throw new InvalidOperationException("the login module has no view class " + skinNamespace + view);
            addUIRes((ownFolder ? loginFolder : CUSTOM_FOLDER) + template, type, false);
        }
    }
}
