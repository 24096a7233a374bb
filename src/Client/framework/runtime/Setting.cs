namespace Orvane;

/// <summary>Build settings set on the scene; nothing in the client reads them (the game's settings are elsewhere).</summary>
public sealed class Setting : SingletonBehaviour<Setting>
{
    public string baseVersion = "";
    public string channelType = "";
    public bool closeUpdate;
    public bool examVersion;
    public bool needExtraRes;
}
