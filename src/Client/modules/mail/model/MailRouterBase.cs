using Orvane;

namespace Game.Mail;

/// <summary>
/// The mail module's entry as both skins have it: the mailbox opens over the normal mask, closes on a tap outside
/// and has no closing animation; the reader opens the same way. The router also gives the views what they take
/// from their skin.
/// </summary>
/// <typeparam name="TBox">The skin's mailbox.</typeparam>
/// <typeparam name="TReader">The skin's mail reader.</typeparam>
/// <typeparam name="TPrompt">The skin's prompts.</typeparam>
public abstract class MailRouterBase<TSelf, TBox, TReader, TPrompt> : ModuleRouter<TSelf>, IMailSkin
    where TSelf : MailRouterBase<TSelf, TBox, TReader, TPrompt>, new()
    where TBox : TemplateBase, ILiveView, IViewWith<MailBoxLogic>
    where TReader : TemplateBase, ILiveView
    where TPrompt : IPrompt
{
    protected abstract ModuleAssetManager Assets { get; }

    protected override ModuleAssetManager? _assetManager => Assets;

    private static TBox? MailBoxView => LiveView<TBox>.Current;

    private static TReader? ReaderView => LiveView<TReader>.Current;

    public MailBoxLogic? MailBox => MailBoxView?.Logic;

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

    public void Toast(string text) => TPrompt.show(text);

    public void Confirm(string text, Action ok) => TPrompt.confirm(text, "", "", ok, null);

    public abstract void ShowComposer(ParamObject param);

    public abstract void AddBlackUser(long uid, string name);
}
