using Orvane;

namespace Game;

// The services and neighbours one module offers the others, declared here so that no module names another module's
// classes: the module that answers provides the contract when its skin registers (see ModuleRegistry), and a module
// that asks finds it with Contracts.Get<T>(). The routers implement them with the members they already have.

/// <summary>A module's entry: what it does once its templates are loaded (at once when they are).</summary>
public interface IModuleEntry
{
    void ensureModuleLoaded(Action? onLoadFinish);
}

/// <summary>The alliance's screens other modules open.</summary>
public interface IUnionScreens : IModuleEntry
{
    /// <summary>The alliance window, the no-alliance window, or without a diplomacy hall only its toast.</summary>
    void ShowUnion();

    /// <summary>The alliance's mail composer with { "union_send", "user_name", "mail" } or { "mail_name", "mail_title" }.</summary>
    void ShowUnionMailDialog(object? param);

    /// <summary>An alliance's card: a summary already read, or a boxed alliance id.</summary>
    void ShowMiniUnionDialog(object? param);

    /// <summary>A player's card with { "Dialog", "data" = the player's id as text }.</summary>
    void ShowUnionUserDialog(object? param);
}

/// <summary>The chat's screens other modules open.</summary>
public interface IChatScreens : IModuleEntry
{
    /// <summary>The chat window, with { "LinkManager": channel } or nothing.</summary>
    void ShowChatDialog(ParamObject? param = null);

    /// <summary>The player behind a name link: skin 2 opens his card, skin 1 the chat window's user menu.</summary>
    void showUserMenu(long uid, string name);

    /// <summary>Asks for an alliance by a player's id (type 1) or its own (type 2) and opens its card when there is one.</summary>
    void openTheUnionDialog(long id, int type);

    /// <summary>A private chat with the player.</summary>
    void onPrivateChat(long uid, string name);
}

/// <summary>The chat's blacklist.</summary>
public interface IChatBlacklist
{
    /// <summary>Puts a player on the blacklist; the request goes at once.</summary>
    void addBlackUserList(long uid, string name);
}

/// <summary>The chat's user card (skin 2): blocking the player its last user menu showed.</summary>
public interface IChatUserCard
{
    /// <summary>Blocks the player when he is the one the chat window's last user menu showed.</summary>
    void addBlackUserList(long uid, string name);
}

/// <summary>The mail module's screens.</summary>
public interface IMailScreens : IModuleEntry
{
    /// <summary>The mailbox, on a box (1 inbox, 2 system) or, with none, on the box it showed last.</summary>
    void showMailBoxDialog(int? show_param = null);
}

/// <summary>The main screen's chat strip.</summary>
public interface IMainChatStrip
{
    /// <summary>Adds a line (in chat markup) to the strip.</summary>
    void addChatItem(string text);
}
