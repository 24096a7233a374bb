using Game.City;
using Orvane;

namespace Game;

/// <summary>The top bar of a building's dialog: it shows the building a showing names (its name, level, help and close).</summary>
public interface IBuildingTopBar
{
    void SetBuildingData(BuildingData? building);
}

/// <summary>
/// What every building's dialog is made of, whatever it shows: the dialog it belongs to, its bound widgets, its
/// skin, its top bar, and a tick once a second that runs from <see cref="StartTicking"/> until the dialog hides.
/// A dialog's behaviour derives from it and adds what the building does.
/// </summary>
public abstract class BuildingDialogFrame<TWidgets, TSkin> where TWidgets : class where TSkin : class
{
    protected readonly TemplateBase _owner;
    protected readonly TWidgets w;
    protected readonly TSkin _skin;
    private readonly IBuildingTopBar _bar;
    private readonly CallFuncVoid _tick;

    protected BuildingDialogFrame(TemplateBase owner, TWidgets widgets, TSkin skin, IBuildingTopBar bar)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _bar = bar;
        _tick = OnSecond;
    }

    public TemplateBase Owner => _owner;

    /// <summary>The building a showing's parameter names, shown in the top bar (none when it names none).</summary>
    protected BuildingData? ShowBuilding(object? param)
    {
        var building = param as BuildingData;
        _bar.SetBuildingData(building);
        return building;
    }

    /// <summary>What the dialog does once a second while it ticks.</summary>
    protected virtual void OnSecond()
    {
    }

    /// <summary>Ticks once a second from now on (starting again is harmless) until <see cref="StopTicking"/> or the dialog hides.</summary>
    protected void StartTicking() => Scheduler.Instance.RegisterSecond(_tick);

    protected void StopTicking() => Scheduler.Instance.UnregisterSecond(_tick);

    public virtual void onHide() => StopTicking();
}
