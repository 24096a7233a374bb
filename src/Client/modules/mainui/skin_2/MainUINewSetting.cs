using Engine;
using Engine.UI;
using Engine.Tweening;

namespace Game.skin_2.MainUI;

/// <summary>The overlay's settings: the epic slide's time, the sprites of the daily box, city and tool buttons, and the tool list's easing and time.</summary>
public sealed class MainUINewSetting : Behaviour
{
    public float epicMoveTime { get; set; } = 0.2f;
    public Sprite? btnBoxOpenSp { get; set; }
    public Sprite? btnBoxCloseSp { get; set; }
    public Sprite? btnCityInSp { get; set; }
    public Sprite? btnCityOutSp { get; set; }
    public Sprite? btnToolOpenSp { get; set; }
    public Sprite? btnToolCloseSp { get; set; }
    public Ease toolOpenEase { get; set; } = Ease.Linear;
    public Ease toolCloseEase { get; set; } = Ease.Linear;
    public float toolMoveTime { get; set; } = 0.4f;
}
