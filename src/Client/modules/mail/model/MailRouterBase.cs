using Game.Chat;
using Game.UnionModule;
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
/// <typeparam name="TAssets">The skin's mail registry, which holds the row, attachment and link list templates.</typeparam>
/// <typeparam name="TUnion">The skin's alliance router, whose mail composer writes the mails.</typeparam>
/// <typeparam name="TChat">The skin's chat router and its store, which hold the blacklist.</typeparam>
public abstract class MailRouterBase<TSelf, TBox, TReader, TPrompt, TAssets, TBoxItem, TAppendItem, TLinkList, TUnion, TChat, TChatStore> : ModuleRouter<TSelf>, IMailSkin
    where TSelf : MailRouterBase<TSelf, TBox, TReader, TPrompt, TAssets, TBoxItem, TAppendItem, TLinkList, TUnion, TChat, TChatStore>, new()
    where TBox : TemplateBase, ILiveView, IViewWith<MailBoxLogic>
    where TReader : TemplateBase, ILiveView
    where TPrompt : IPrompt
    where TAssets : MailAssetManagerBase<TAssets>, new()
    where TBoxItem : UITileListItemBase
    where TAppendItem : UITileListItemBase
    where TLinkList : UIBase, IMailReadLinkList
    where TUnion : UnionRouterBase<TUnion>, new()
    where TChat : ChatRouterBase<TChat>, new()
    where TChatStore : ChatDataManagerBase<TChatStore>, new()
{
    private static TAssets Registry => MailAssetManagerBase<TAssets>.Instance;

    protected override ModuleAssetManager? _assetManager => Registry;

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

    public Engine.SceneObject? MailBoxItemTemplate() => Registry.GetAsset<TBoxItem>();

    public UITileListItemBase? AppendItemTemplate() => Registry.GetAsset<TAppendItem>()?.GetComponent<TAppendItem>();

    public IMailReadLinkList? NewLinkList() => Registry.GetInstantiatedAsset<TLinkList>();

    public void Toast(string text) => TPrompt.show(text);

    public void Confirm(string text, Action ok) => TPrompt.confirm(text, "", "", ok, null);

    public void ShowComposer(ParamObject param) => UnionRouterBase<TUnion>.Instance.ShowUnionMailDialog(param);

    public void AddBlackUser(long uid, string name) =>
        ChatRouterBase<TChat>.Instance.ensureModuleLoaded(() => ChatDataManagerBase<TChatStore>.Instance.addBlackUserList(uid, name));
}
