using Engine;
using Orvane;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The floating hints of skin 1: lines of 40 units with gaps of 4 on a screen 750 units high.</summary>
public sealed class TextHintManager : TextHintManagerBase<TextHintItem>
{
    public static TextHintManager? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<TextHintManager?> InstanceSlot = new();

    public TextHintManager() => SPACING = 4;

    public override float ITEM_HEIGHT => 40;

    public override float SCREEN_HEIGHT => 750;

    /// <summary>Queues a ready text, making the manager on the hint layer first when there is none.</summary>
    public static void Add(string msg) => Ensure()?.push(msg);

    /// <summary>Queues an obtained item; it becomes its text when its turn comes.</summary>
    public static void AddObtainThing(Thing thing) => Ensure()?.push(thing);

    private static TextHintManager? Ensure()
    {
        if (Instance != null && Instance.IsAlive && ReferenceEquals(Instance.SceneObject.World, SceneWorld.Current)) return Instance;
        var layer = SpecialLayerManager.Instance?.textHintLayer;
        if (layer == null)
        {
            EngineLog.Error("TextHintManager: there is no text hint layer yet; the hint is dropped");
            return null;
        }
        return layer.SceneObject.AddComponent<TextHintManager>();
    }

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    protected override SceneObject? LineTemplate() => CommonAssetManager.Instance.GetAsset<TextHintItem>();
}
