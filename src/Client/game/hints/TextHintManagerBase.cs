using Engine;
using Orvane;

namespace Game;

/// <summary>
/// Queues one-line notices and obtained items and floats them up over the middle of the screen one at a time, at a
/// rhythm that keeps consecutive lines one line height plus one gap apart. Items become texts only when their turn
/// comes; a flood of more than 60 queued items becomes one summary line. The skin classes give the sizes.
/// </summary>
public abstract class TextHintManagerBase<TItem> : Behaviour where TItem : Component, ITextHintLine
{
    /// <summary>Lines made ready in advance.</summary>
    public const int SHOW_MAX_COUNT = 6;

    /// <summary>More queued items than this are shown as one summary line.</summary>
    public const int MAX_SINGLE_THING_COUNT = 60;

    protected StrongPool<TItem>? itemPool;

    /// <summary>The name the line copies are numbered after: "text hint 0", "text hint 1"…</summary>
    public const string POOL_NAME = "text hint";
    protected readonly LinkedList<TItem> itemList = new();
    protected readonly Queue<string> msgQueue = new();
    protected readonly Queue<Thing> thingQueue = new();

    public float SPACING { get; protected set; }
    public float SHOW_TIME { get; protected set; } = 1.5f;
    public float SCREEN_BEGIN_RATE { get; protected set; } = 0.278f;
    public float SCREEN_END_RATE { get; protected set; } = 0.741f;
    protected float timer;

    /// <summary>Height of one line in design units.</summary>
    public abstract float ITEM_HEIGHT { get; }

    /// <summary>The design height of the skin's screen.</summary>
    public abstract float SCREEN_HEIGHT { get; }

    /// <summary>Where a line starts: a share of half the screen height above the layer's origin.</summary>
    public float POS_Y_BEGIN => SCREEN_BEGIN_RATE * (SCREEN_HEIGHT / 2);

    /// <summary>Where a line vanishes.</summary>
    public float POS_Y_END => SCREEN_END_RATE * (SCREEN_HEIGHT / 2);

    /// <summary>Units a line rises per second.</summary>
    public float SPEED => (POS_Y_END - POS_Y_BEGIN) / SHOW_TIME;

    /// <summary>Seconds between two releases: one line height plus one gap at the rising speed.</summary>
    public float INTERVAL => (SPACING + ITEM_HEIGHT) / SPEED;

    /// <summary>The lines now rising, oldest first.</summary>
    public IReadOnlyCollection<TItem> MovingLines => itemList;

    /// <summary>Texts waiting to be shown.</summary>
    public int WaitingTexts => msgQueue.Count;

    /// <summary>Items waiting to become texts.</summary>
    public int WaitingThings => thingQueue.Count;

    /// <summary>The parked hint line of the skin's common registry, the template the lines are copied from.</summary>
    protected abstract SceneObject? LineTemplate();

    protected override void Awake()
    {
        var template = LineTemplate();
        if (template == null)
        {
            EngineLog.Error("TextHintManager: the text hint template is missing; hints are queued but not shown");
        }
        else
        {
            itemPool = new StrongPool<TItem>(template, Transform, static o => o.GetComponent<TItem>(), name: POOL_NAME);
            itemPool.Prepare(SHOW_MAX_COUNT);
        }
        EventManager.AddListener(EventType.RELOGIN, onReLogin);
    }

    protected override void OnDestroy() => EventManager.RemoveListener(EventType.RELOGIN, onReLogin);

    public void push(string msg)
    {
        if (msg != null) msgQueue.Enqueue(msg);
    }

    public void push(Thing? thing)
    {
        if (thing != null) thingQueue.Enqueue(thing);
    }

    /// <summary>After a re-login no line is left on screen; what still waits in the queues is shown afterwards.</summary>
    public void onReLogin(object? param)
    {
        // The event list is process-wide: a host running beside this one (as tests do) re-logs in its own world only.
        if (!IsAlive || !ReferenceEquals(SceneObject.World, SceneWorld.Current)) return;
        itemList.Clear();
        itemPool?.FreeAll();
    }

    protected override void Update() => Tick(SceneObject.World.Host?.Clock.DeltaTime ?? 0f);

    /// <summary>One frame of the given length: the lines rise, and a release happens when the interval has passed.</summary>
    public void Tick(float dt)
    {
        var node = itemList.First;
        while (node != null)
        {
            var next = node.Next;
            var item = node.Value;
            var pos = item.Transform.LocalPosition;
            float y = pos.Y + dt * SPEED;
            if (y >= POS_Y_END)
            {
                itemList.Remove(node);
                itemPool?.Free(item);
            }
            else
            {
                item.Transform.LocalPosition = pos with { Y = y };
            }
            node = next;
        }
        timer += dt;
        if (timer <= INTERVAL) return;
        timer -= INTERVAL;
        Release();
    }

    private void Release()
    {
        if (thingQueue.Count > MAX_SINGLE_THING_COUNT)
        {
            var count = thingQueue.Count;
            thingQueue.Clear();
            msgQueue.Enqueue(ObtainText(Utils.getColorByQuality(Quality.WHITE), Lang.Get("THING_STRING"), count));
        }
        else if (thingQueue.Count > 0)
        {
            var thing = thingQueue.Dequeue();
            msgQueue.Enqueue(ObtainText(thing.getColor(), thing.getName(), thing.count));
        }
        if (msgQueue.Count == 0 || itemPool == null) return;
        var line = itemPool.Alloc();
        if (line == null) return;
        var p = line.Transform.LocalPosition;
        line.Transform.LocalPosition = p with { Y = POS_Y_BEGIN };
        line.Text = msgQueue.Dequeue();
        line.SceneObject.SetActive(true);
        itemList.AddLast(line);
    }

    // The name goes in last, so a name that happens to hold a placeholder is shown as it is.
    private static string ObtainText(string color, string name, int count) =>
        Lang.Get("OBTAIN_TEXT_HINT")
            .Replace("{color}", color, StringComparison.Ordinal)
            .Replace("{count}", count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{name}", name, StringComparison.Ordinal);
}
