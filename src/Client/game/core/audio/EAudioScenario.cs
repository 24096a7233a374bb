namespace Game;

/// <summary>The sound scenarios of the UI; each may have several configured sounds.</summary>
public enum EAudioScenario
{
    AnyClick = 0,
    ListClose = 1,
    ListExpand = 2,
    DialogClose = 3,
    DialogOpen = 4,
    DialogOpenRightDown = 5,
    DialogOpenRightUp = 6,
    TabSwitch = 7,
}
