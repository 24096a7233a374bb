namespace Game.Platform;

/// <summary>The crash-report SDK as the game uses it.</summary>
public interface ICrashAgent
{
    void setDebugMode(bool on);

    void init(string appId);

    void enableExceptionHandler(bool on);

    void setUserId(string userId);
}
