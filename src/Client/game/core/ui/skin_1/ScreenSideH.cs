using Orvane;

namespace Game.skin_1;

/// <summary>
/// The bars over the bands of a screen taller than 16:9, shown in skin 1 only while the tower-defense game runs:
/// the first entry decides whether the screen needs them and places them; every entry shows them, every exit hides them.
/// </summary>
public sealed class ScreenSideH : UICodeGenerate.skin_1.ScreenSideHGen, ILiveView
{
    private readonly Action<object?> _onEnterTowerDefense;
    private readonly Action<object?> _onExitTowerDefense;

    public ScreenSideH()
    {
        _onEnterTowerDefense = onEnterTowerDefense;
        _onExitTowerDefense = _ => setVisible(false);
    }

    /// <summary>Whether the placement has been worked out.</summary>
    public bool inited { get; private set; }

    /// <summary>Whether the screen needs the bars.</summary>
    public bool onoff { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        EventManager.AddListener(EventType.ENTER_SCENE_TOWERDEFENSE, _onEnterTowerDefense);
        EventManager.AddListener(EventType.EXIT_SCENE_TOWERDEFENSE, _onExitTowerDefense);
    }

    private void onEnterTowerDefense(object? _)
    {
        if (!inited)
        {
            inited = true;
            var (w, h) = ScreenSideBars.Screen();
            onoff = ScreenSideBars.NeedsBars(w, h);
            if (onoff) ScreenSideBars.Place(this, this);
        }
        if (onoff) setVisible(true);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener(EventType.ENTER_SCENE_TOWERDEFENSE, _onEnterTowerDefense);
        EventManager.RemoveListener(EventType.EXIT_SCENE_TOWERDEFENSE, _onExitTowerDefense);
        base.OnDestroy();
    }
}
