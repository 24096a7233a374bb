namespace Game.Login;

/// <summary>What the login scene's shared behaviour asks of its skin's scene.</summary>
public interface ILoginSceneSkin
{
    /// <summary>1 or 2.</summary>
    int skin { get; }

    /// <summary>Hands the chosen server's game address to the skin's login controller, which connects.</summary>
    void initSocketService(string ip, int port);

    /// <summary>The skin's way back to the login view.</summary>
    void reLogin();

    /// <summary>Opens the skin's server list dialog.</summary>
    void openServerList();

    /// <summary>Opens the skin's age-suitability tips.</summary>
    void openAgeTips();

    /// <summary>The skin's OK-only prompt whose button keeps it open and runs the callback on every press.</summary>
    void confirmNotHide(string msg, Action callback);

    /// <summary>The skin's one-button prompt with the text of the key (a text that is no key stands as it is), its button without a label and without an action.</summary>
    void showMessage(string messageKey);

    /// <summary>The skin's short floating message.</summary>
    void toast(string msg);

    /// <summary>Runs the action once at the end of the current frame.</summary>
    void runAtFrameEnd(Action action);
}
