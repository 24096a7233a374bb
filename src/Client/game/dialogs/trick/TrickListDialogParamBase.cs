namespace Game;

/// <summary>The trick list's parameter as the skin-independent dialogs read it.</summary>
public interface ITrickListParam
{
    int targetType { get; }
    string worldPos { get; }
    string cityName { get; }
    string targetId { get; }
    long cityUid { get; }
    long hid { get; }
}

/// <summary>
/// The pooled parameter of one opening of the trick list (<see cref="TrickListDialogParam"/>): the target's
/// kind, place, name and id, its owner and, for the player's own legion, its hero. One free stack per class and host.
/// </summary>
public abstract class TrickListDialogParamBase<TSelf> : PooledParam<TSelf>, ITrickListParam where TSelf : TrickListDialogParamBase<TSelf>, new()
{
    public int targetType { get; set; } = -1;
    public string worldPos { get; set; } = "";
    public string cityName { get; set; } = "";
    public string targetId { get; set; } = "";
    public long cityUid { get; set; }
    public long hid { get; set; }
    public int legionState { get; set; }

    /// <summary>Clears the target (the position and the legion state stay as they were).</summary>
    public override void Reset()
    {
        targetType = -1;
        cityUid = 0;
        hid = 0;
        cityName = "";
        targetId = "";
    }
}

/// <summary>The trick list's parameter, the same in both skins.</summary>
public sealed class TrickListDialogParam : TrickListDialogParamBase<TrickListDialogParam>;
