using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The wall defences of the current city for skin 1.</summary>
public sealed class DefenceManager : DefenceManagerBase
{
    private static DefenceManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<DefenceManager?> _instanceSlot = new();

    /// <summary>A list of its own, apart from the single one.</summary>
    internal DefenceManager() { }

    /// <summary>The single instance, made on first use.</summary>
    public static DefenceManager Instance => _instance ??= new DefenceManager();
}
