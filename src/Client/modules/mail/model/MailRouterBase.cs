using Orvane;

namespace Game.Mail;

/// <summary>
/// The mail module's entry as both skins have it: the mailbox opens over the normal mask, closes on a tap outside
/// and has no closing animation; the reader opens the same way. The router also gives the views what they take
/// from their skin.
/// </summary>
public abstract class MailRouterBase<TSelf> : ModuleRouter<TSelf>, IMailSkin where TSelf : MailRouterBase<TSelf>, new()
{
    protected abstract ModuleAssetManager Assets { get; }

    protected override ModuleAssetManager? _assetManager => Assets;

    protected abstract TemplateBase? MailBoxView { get; }

    protected abstract TemplateBase? ReaderView { get; }

    public abstract MailBoxLogic? MailBox { get; }

    /// <summary>The mailbox, on a box (1 inbox, 2 system) or, with none, on the box it showed last.</summary>
    public void showMailBoxDialog(int? show_param = null) => ensureModuleLoaded(() =>
    {
        if (MailBoxView is { } view) PopUpManager.Instance.addPopUp(view, show_param is 1 or 2 ? show_param : null, false, true, false);
    });

    public void ShowReader(MailBoxItemData mail)
    {
        if (ReaderView is { } view) PopUpManager.Instance.addPopUp(view, mail, false, true, false);
    }

    public abstract Engine.SceneObject? MailBoxItemTemplate();

    public abstract UITileListItemBase? AppendItemTemplate();

    public abstract IMailReadLinkList? NewLinkList();

    public abstract void Toast(string text);

    public abstract void Confirm(string text, Action ok);

    public abstract void ShowComposer(ParamObject param);

    public abstract void AddBlackUser(long uid, string name);
}
