using Engine;
using Orvane;

namespace Game.Chat;

/// <summary>The view of a chat channel's box, as each skin's box class is.</summary>
public interface IChatVBoxView : IViewWith<ChatVBoxLogic>, UICodeGenerate.IChatVBoxGen
{
    ChatVBoxLogic IViewWith<ChatVBoxLogic>.MakeBehaviour() => new((UITemplate)this, c_content);
}

/// <summary>
/// The chat window's parts both skins take from their own chat service; the box, input and emoji templates come from
/// the common registry by name and the prompts by contract. A skin's window adds only its layout of lines and tabs.
/// </summary>
public abstract class ChatWindowOf<TService> : ChatDialogLogic
    where TService : ChatServiceBase<TService>, new()
{
    protected sealed override void Toast(string text) => Contracts.For(GetType()).Get<IPrompts>().show(text);

    protected ChatWindowOf(TemplateBase owner) : base(owner)
    {
    }

    protected static CommonAssetManagerBase Common => CommonAssetManagerBase.Current;

    private static TService Service => ChatServiceBase<TService>.Instance;

    protected override ChatVBoxLogic? NewBox() => Common.GetInstantiatedViewAsset<IChatVBoxView>("ChatVBox")?.Logic;

    protected override UIInputField? NewInput() => Common.GetInstantiatedViewAsset<Component>("ChatInput")?.SceneObject.GetComponent<UIInputField>();

    protected override UITileListItemBase? SmileyItemTemplate() => Common.GetViewAsset("ChatSmileysItem")?.GetComponent<UITileListItemBase>();

    protected override void Send(ChatChannel channel, string content, string? touser) => Service.send(channel, content, "[]", touser);

    protected override void SendShow(ChatSendKind kind, string msg) => ChatShows.Send(Service, kind, show, _channel, msg, _touser);

    protected override void Prepare(string key, ParamObject param) => ChatShows.Prepare(Service, key, show);
}
