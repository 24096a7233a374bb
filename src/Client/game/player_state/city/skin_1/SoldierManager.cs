using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The soldiers of the current city for skin 1.</summary>
public sealed class SoldierManager : SoldierManagerBase
{
    private static SoldierManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<SoldierManager?> _instanceSlot = new();

    /// <summary>A list of its own, apart from the single one.</summary>
    internal SoldierManager() { }

    /// <summary>The single instance, made on first use.</summary>
    public static SoldierManager Instance => _instance ??= new SoldierManager();
}
