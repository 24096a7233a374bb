using Orvane;

namespace Game.Mail;

/// <summary>
/// The mail module's entry as both skins have it: the mailbox opens over the normal mask, closes on a tap outside
/// and has no closing animation; the reader opens the same way. The router also gives the views what they take
/// from their skin: the templates through the skin's registry, the mailbox and the reader found by their behaviour,
/// the prompts, the alliance's mail composer and the chat's blacklist found by contract.
/// </summary>
public abstract class MailRouterBase<TSelf> : ModuleRouter<TSelf>, IMailSkin, IMailScreens where TSelf : MailRouterBase<TSelf>, new()
{
    /// <summary>The skin's mail registry, which holds the row, attachment and link list templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    /// <summary>Registers what the mail module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IMailScreens, TSelf>();
        registry.AddLink<int>(nameof(ILinkTargets.ShowMailBoxDialog), static (m, a) => m.Get<IMailScreens>().showMailBoxDialog(a));
        registry.Add<MainScreenButton>(static () => new("c_mail_btn", static _ => Instance.showMailBoxDialog()));
    }

    private static TemplateBase? MailBoxView => LiveViews.WithBehaviour<MailBoxLogic>() as TemplateBase;

    private static TemplateBase? ReaderView => LiveViews.WithBehaviour<MailReadLogic>() as TemplateBase;

    public MailBoxLogic? MailBox => MailBoxView?.viewBehaviour as MailBoxLogic;

    public void showMailBoxDialog(int? show_param = null) => ensureModuleLoaded(() =>
    {
        if (MailBoxView is { } view) PopUpManager.Instance.addPopUp(view, show_param is 1 or 2 ? show_param : null, false, true, false);
    });

    public void ShowReader(MailBoxItemData mail)
    {
        if (ReaderView is { } view) PopUpManager.Instance.addPopUp(view, mail, false, true, false);
    }

    public Engine.SceneObject? MailBoxItemTemplate() => Registry.GetViewAsset("MailBoxItem");

    public UITileListItemBase? AppendItemTemplate() => Registry.GetViewAsset("MailReadAppendItem")?.GetComponent<UITileListItemBase>();

    public IMailReadLinkList? NewLinkList() => Registry.GetInstantiatedViewAsset<IMailReadLinkList>("MailReadLinkList");

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public void ShowComposer(ParamObject param) => Modules.Get<IUnionScreens>().ShowUnionMailDialog(param);

    public void AddBlackUser(long uid, string name) =>
        Modules.Get<IChatScreens>().ensureModuleLoaded(() => Modules.Get<IChatBlacklist>().addBlackUserList(uid, name));
}
