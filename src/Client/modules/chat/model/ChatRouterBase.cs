using Game.Chat;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The chat module's entry as both skins have it. It holds no chat state: each operation loads the module when
/// needed and then acts on the one chat window, which keeps every line of its channels whether open or not.
/// </summary>
public abstract class ChatRouterBase<TSelf> : ModuleRouter<TSelf>, IChatRouter, IChatScreens where TSelf : ChatRouterBase<TSelf>, new()
{
    /// <summary>Registers what the chat offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IChatScreens, TSelf>();
        registry.Provide<IChatRouter, TSelf>();
        registry.AddLink<(long uid, string name)>(nameof(ILinkTargets.ShowUserMenu), static (m, a) => m.Get<IChatScreens>().showUserMenu(a.uid, a.name));
        registry.AddLink<(long id, int type)>(nameof(ILinkTargets.OpenTheUnionDialog), static (m, a) => m.Get<IChatScreens>().openTheUnionDialog(a.id, a.type));
        registry.AddLink<ParamObject>(nameof(ILinkTargets.ShowChatDialog), static (m, a) => m.Get<IChatScreens>().ShowChatDialog(a));
        registry.Add<MainScreenButton>(static () => new("c_chat_btn", static _ => Instance.ShowChatDialog()));
    }

    /// <summary>Raised for each line handed to the window, with its channel.</summary>
    public event Action<ChatData, ChatChannel>? LineAdded;

    protected abstract ModuleAssetManager Assets { get; }

    protected override ModuleAssetManager? _assetManager => Assets;

    /// <summary>The chat window's logic, once the module is loaded.</summary>
    protected abstract ChatDialogLogic? Window { get; }

    protected abstract TemplateBase? WindowView { get; }

    /// <summary>Adds a line to the main screen's chat strip.</summary>
    protected virtual void ToStrip(string text) => Modules.Get<IMainChatStrip>().addChatItem(text);

    private void OnWindow(Action<ChatDialogLogic> act) => ensureModuleLoaded(() =>
    {
        if (Window is { } w) act(w);
    });

    /// <summary>Opens the chat window over the normal mask; a tap on the mask leaves it open.</summary>
    public void ShowChatDialog(ParamObject? param = null) => ensureModuleLoaded(() =>
    {
        if (WindowView is { } view) PopUpManager.Instance.addPopUp(view, param, false, false, false);
    });

    public void AddChatData(ChatData chat_data, ChatChannel channel)
    {
        if (channel is not (ChatChannel.WORLD or ChatChannel.UNION or ChatChannel.PRIVATE or ChatChannel.SYSTEM)) return;
        LineAdded?.Invoke(chat_data, channel);
        OnWindow(w =>
        {
            w.MainStrip ??= OnStrip;
            w.AddChatData(chat_data, channel);
        });
    }

    private void OnStrip(ChatData chat_data, ChatChannel channel) => ToStrip(ChatStripText.Format(chat_data));

    public void AddChatText(string text) => OnWindow(w => w.AddChatText(text));

    public void setShowId(string key, long id) => OnWindow(w =>
    {
        var s = w.show;
        switch (key)
        {
            case "uaid": s.uaid = id; break;
            case "umid": s.umid = id; break;
            case "waid": s.waid = id; break;
            case "seal_guid": s.seal_guid = id; break;
            case "sid": s.sid = id; break;
            case "gid": s.gid = (int)id; break;
            case "coll_id": s.coll_id = id; break;
        }
    });

    public void setShowThing(string thing) => OnWindow(w => w.show.show_thing = thing);

    public void showClear() => OnWindow(w => w.showClear());

    /// <summary>The player behind a name link: skin 2 opens his card, skin 1 its user menu.</summary>
    public void showUserMenu(long uid, string name) => OnWindow(w =>
    {
        w._user_menu_uid = uid;
        w._user_menu_name = name;
        OnUserMenu(uid, name);
    });

    protected abstract void OnUserMenu(long uid, string name);

    /// <summary>A private chat with the last menu user, as his card asks for it.</summary>
    public void onPrivateChat(long uid, string name) => OnWindow(w => w.onPrivateChat(uid));

    /// <summary>Asks for an alliance by a player's id (type 1) or its own (type 2) and opens its card when there is one.</summary>
    public void openTheUnionDialog(long id, int type) => ensureModuleLoaded(() =>
    {
        GameService.Instance.callProc(ProcDef.GET_UNION_BY_UID_OR_UNIONID, new UnionByIdRequest { kind = type, id = id }, OnUnion, null, false);
    });

    private void OnUnion(NetData data)
    {
        var found = WireFields.Read<UnionLookupReply>(data);
        if (found.found == 0) return;
        BeforeUnionCard();
        Modules.Get<IUnionScreens>().ShowMiniUnionDialog(Union.From(found.union, data.getProc()));
    }

    /// <summary>What the skin's chat window puts away before the alliance card opens over it.</summary>
    protected virtual void BeforeUnionCard()
    {
    }

    public abstract void removeUserFromBlackList(long uid);
}
