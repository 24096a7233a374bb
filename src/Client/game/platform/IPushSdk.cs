namespace Game.Platform;

/// <summary>The push-notification SDK as the game uses it.</summary>
public interface IPushSdk
{
    void initPush(string receiverName);

    string getVersion();

    bool isPushTurnOn();

    void setTag(string tags);

    void bindAlias(string alias);

    void unBindAlias(string alias);
}
