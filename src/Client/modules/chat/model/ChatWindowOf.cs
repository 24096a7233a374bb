using Engine;
using Orvane;

namespace Game.Chat;

/// <summary>The view of a chat channel's box, as each skin's box class is.</summary>
public interface IChatVBoxView : IViewWith<ChatVBoxLogic>, UICodeGenerate.IChatVBoxGen
{
    ChatVBoxLogic IViewWith<ChatVBoxLogic>.MakeBehaviour() => new((UITemplate)this, c_content);
}

/// <summary>
/// The chat window's parts both skins take from their own service, box, input and emoji classes; a skin's window
/// adds only its layout of lines and tabs.
/// </summary>
public abstract class ChatWindowOf<TService, TBox, TInput, TSmiley, TPrompt> : ChatDialogLogic
    where TService : ChatServiceBase<TService>, new()
    where TBox : Component, IChatVBoxView
    where TInput : Component
    where TSmiley : UITileListItemBase
    where TPrompt : IPrompt
{
    protected sealed override void Toast(string text) => TPrompt.show(text);

    protected ChatWindowOf(TemplateBase owner) : base(owner)
    {
    }

    protected static CommonAssetManagerBase Common => CommonAssetManagerBase.Current;

    private static TService Service => ChatServiceBase<TService>.Instance;

    protected override ChatVBoxLogic? NewBox() => Common.GetInstantiatedAsset<TBox>()?.Logic;

    protected override UIInputField? NewInput() => Common.GetInstantiatedAsset<TInput>()?.SceneObject.GetComponent<UIInputField>();

    protected override UITileListItemBase? SmileyItemTemplate() => Common.GetAsset<TSmiley>()?.GetComponent<TSmiley>();

    protected override void Send(ChatChannel channel, string content, string? touser) => Service.send(channel, content, "[]", touser);

    protected override void SendShow(ChatSendKind kind, string msg) => ChatShows.Send(Service, kind, show, _channel, msg, _touser);

    protected override void Prepare(string key, ParamObject param) => ChatShows.Prepare(Service, key, show);
}
