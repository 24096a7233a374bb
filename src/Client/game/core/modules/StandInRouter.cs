using Engine;

namespace Game;

/// <summary>
/// Base of a module's entry whose screens are not built yet: each entry point loads the module (there is nothing to
/// load while it registers no template), records what it was asked to open and logs it, so the roads that lead
/// there can be followed and checked.
/// </summary>
public abstract class StandInRouter<TSelf> : ModuleRouter<TSelf>, IStandInEntry where TSelf : StandInRouter<TSelf>, new()
{
    /// <summary>The screen and parameters asked for last; none before any.</summary>
    public (string Dialog, object? Param)? LastShown { get; private set; }

    /// <summary>How many screens were asked for.</summary>
    public int ShownCount { get; private set; }

    protected void Show(string dialog, object? param = null) => ensureModuleLoaded(() =>
    {
        LastShown = (dialog, param);
        ShownCount++;
        EngineLog.Info(typeof(TSelf).Name + ": " + dialog + " asked");
    });
}

/// <summary>A module's entry whose screens are not built yet (see <see cref="StandInRouter{TSelf}"/>), so a caller can tell the player so.</summary>
public interface IStandInEntry;
