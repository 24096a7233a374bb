using Engine;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// A skin's floating hints: the shared hint queue made on the skin's hint layer when first needed, its lines copied
/// from the hint line parked in the skin's common registry (found by contract). The skin's class names itself and its
/// line and gives the sizes.
/// </summary>
public abstract class TextHintManagerBase<TSelf, TItem> : TextHintManagerBase<TItem>
    where TSelf : TextHintManagerBase<TSelf, TItem>, new()
    where TItem : Component, ITextHintLine
{
    /// <summary>The manager that woke last; the one on the current world is used.</summary>
    public static TSelf? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<TSelf?> InstanceSlot = new();

    /// <summary>Queues a ready text, making the manager on the hint layer first when there is none.</summary>
    public static void Add(string msg) => Ensure()?.push(msg);

    /// <summary>Queues an obtained item; it becomes its text when its turn comes.</summary>
    public static void AddObtainThing(Thing thing) => Ensure()?.push(thing);

    private static TSelf? Ensure()
    {
        if (Instance != null && Instance.IsAlive && ReferenceEquals(Instance.SceneObject.World, SceneWorld.Current)) return Instance;
        var layer = SpecialLayerManager.Instance?.textHintLayer;
        if (layer == null)
        {
            EngineLog.Error("TextHintManager: there is no text hint layer yet; the hint is dropped");
            return null;
        }
        return layer.SceneObject.AddComponent<TSelf>();
    }

    protected override void Awake()
    {
        Instance = (TSelf)this;
        base.Awake();
    }

    protected override SceneObject? LineTemplate() => Contracts.For(typeof(TSelf)).Get<CommonAssetManagerBase>().GetAsset<TItem>();
}
