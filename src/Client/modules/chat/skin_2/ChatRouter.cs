using Game.Wire;
using Game.Chat;
using Game.skin_2.Chat;
using Orvane;

namespace Game.skin_2;

/// <summary>The chat module's entry in skin 2: a name link opens the player's card, which offers private chat and blocking.</summary>
public sealed partial class ChatRouter : ChatRouterBase<ChatRouter>, IChatUserCard
{
    /// <summary>Registers what the chat offers the other modules, its user card's blocking with it.</summary>
    public static new void Register(ModuleRegistry registry)
    {
        ChatRouterBase<ChatRouter>.Register(registry);
        registry.Provide<IChatUserCard, ChatRouter>();
    }

    protected override void OnUserMenu(long uid, string name) =>
        Modules.Get<IUnionScreens>().ShowUnionUserDialog(new ParamObject("Dialog", "ChatDialog") { ["data"] = uid.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    /// <summary>Blocks the player of the last user menu, as his card asks for it.</summary>
    public void addBlackUserList(long uid, string name) => ensureModuleLoaded(() =>
    {
        if (ChatDialog.Instance?.Logic is { } w && w._user_menu_uid == uid && uid != 0)
            ChatDataManager.Instance.addBlackUserList(w._user_menu_uid, w._user_menu_name);
    });
}
