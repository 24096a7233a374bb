using Engine;
using Game.Mail;
using Game.skin_2.Mail;
using Orvane;

namespace Game.skin_2;

/// <summary>The mail module's entry in skin 2.</summary>
public sealed class MailRouter : MailRouterBase<MailRouter, MailBoxDialog, MailReadDialog, Prompt>
{
    private static MailAssetManager Registry => MailAssetManager.Instance;

    protected override ModuleAssetManager Assets => Registry;

    public override SceneObject? MailBoxItemTemplate() => Registry.GetAsset<MailBoxItem>();

    public override UITileListItemBase? AppendItemTemplate() => Registry.GetAsset<MailReadAppendItem>()?.GetComponent<MailReadAppendItem>();

    public override IMailReadLinkList? NewLinkList() => Registry.GetInstantiatedAsset<MailReadLinkList>();

    public override void ShowComposer(ParamObject param) => UnionRouter.Instance.ShowUnionMailDialog(param);

    public override void AddBlackUser(long uid, string name) =>
        ChatRouter.Instance.ensureModuleLoaded(() => Chat.ChatDataManager.Instance.addBlackUserList(uid, name));
}
