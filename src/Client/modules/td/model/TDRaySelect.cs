using Engine;
using Engine.Hosting;

namespace Game.TowerDefense;

/// <summary>
/// Lets the player drag a hero across the board: a press on a hero takes it up, the pointer over the board moves it,
/// a release over the board sets it down and a pointer off the board sends it back, even with the button held.
/// Gives way to a soldier's drag and to a press that lands on the battle's UI. Reads the pointer each frame through the area camera; one per host.
/// </summary>
public sealed class TDRaySelect
{
    private static readonly HostLocal<TDRaySelect> Holder = new(static () => new TDRaySelect());

    public static TDRaySelect Instance => Holder.Value;

    public const float RAY_DISTANCE = 1000;

    /// <summary>The name and tag of the box a press takes a hero up by.</summary>
    public const string PICK_NAME = "TDHeroPick";

    private static readonly int BoardLayer = Layers.Mask("TDBoard");
    private static readonly int HeroLayer = Layers.Mask("TDHero");

    private Camera? rayCamera;
    private Ray ray;
    private IDragTarget? curDragTarget;
    private bool draging;
    private readonly RaycastHit[] _hit = new RaycastHit[1];

    public IDragTarget? DragTarget => curDragTarget;

    public bool IsDragging => draging;

    public void Attach(Camera camera) => rayCamera = camera;

    /// <summary>Gives a hero's figure the box a press takes it up by, on the heroes' layer, naming the hero it shows now.</summary>
    public static void MakePickable(TDModelEntity entity, IDragTarget hero)
    {
        var pick = entity.Transform.Find(PICK_NAME)?.SceneObject.GetComponent<TDHeroPick>();
        if (pick == null)
        {
            var o = new SceneObject(PICK_NAME) { Layer = Layers.TDHero, Tag = PICK_NAME };
            o.Transform.SetParent(entity.Transform, false);
            var box = o.AddComponent<BoxCollider>();
            box.Center = new System.Numerics.Vector3(0, 1, 0);
            box.Size = new System.Numerics.Vector3(1.4f, 2, 1.4f);
            pick = o.AddComponent<TDHeroPick>();
        }
        pick.Hero = hero;
    }

    public void update()
    {
        if (TDDragDetector.Instance.Dragging != null) return;
        if (GameHost.Current is not { } host || rayCamera is not { IsAlive: true } camera) return;
        var input = host.Input;
        ray = camera.ScreenPointToRay(input.PointerPosition);
        if (draging)
        {
            if (Physics.RaycastInto(ray, _hit, RAY_DISTANCE, BoardLayer) > 0)
            {
                if (input.IsDown(PointerButton.Left)) curDragTarget?.onDraging(_hit[0].Point);
                else if (input.WasReleased(PointerButton.Left)) Stop(static t => t.onDragEnd());
                return;
            }
            Stop(static t => t.onDragCancel());
            return;
        }
        if (!input.WasPressed(PointerButton.Left) || TDDragDetector.PressTakenByUI(input.PointerPosition)
            || Physics.RaycastInto(ray, _hit, RAY_DISTANCE, HeroLayer) == 0) return;
        var hit = _hit[0].SceneObject;
        if (hit.Tag != PICK_NAME || hit.GetComponent<TDHeroPick>() is not { } pick) return;
        draging = true;
        curDragTarget = pick.Hero;
        curDragTarget?.onDragBegin();
    }

    /// <summary>Ends a drag without a word to the hero (a new level, the battle left).</summary>
    public void Clear()
    {
        curDragTarget = null;
        draging = false;
    }

    private void Stop(Action<IDragTarget> how)
    {
        if (curDragTarget != null) how(curDragTarget);
        Clear();
    }
}

/// <summary>On the box a hero's figure is taken up by: the hero the figure shows.</summary>
public sealed class TDHeroPick : Component
{
    public IDragTarget? Hero { get; set; }
}
