namespace Game;

/// <summary>How the new-player guide runs: normal, or with steps the player may skip.</summary>
public enum GuideModeType
{
    None = 0,
    Normal = 1,
    AllowSkipable = 2,
}
