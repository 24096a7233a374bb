using System.Numerics;
using Engine;

namespace Game.skin_2.City;

/// <summary>
/// A guard that walks a path of a city scene back and forth without end, facing the way it goes. The path is the
/// local places of the path object's children; a path of one point leaves the guard still and unseen. It moves only
/// while active.
/// </summary>
public sealed class CityPatrol : Behaviour
{
    public const int DIRECTION_COUNT = CityWalkers.DIRECTION_COUNT;

    public Transform? patrol { get; set; }
    public Transform? pathParent { get; set; }
    public SceneObject? patrolToRightUp { get; set; }
    public SceneObject? patrolToRightDown { get; set; }
    public SceneObject? patrolToLeftDown { get; set; }
    public SceneObject? patrolToLeftUp { get; set; }

    /// <summary>Units per second.</summary>
    public float moveSpeed { get; set; } = 1;

    public List<SceneObject?> effectList { get; } = new();
    public List<Vector2> path { get; } = new();

    /// <summary>The heading shown, −1 for none.</summary>
    public int mode { get; private set; } = -1;

    /// <summary>The leg walked: s ≥ 1 forward to path[s], −s backward to path[s − 1].</summary>
    public int stage { get; private set; }

    private bool _made;

    private void Make()
    {
        if (_made) return;
        _made = true;
        effectList.AddRange([patrolToRightUp, patrolToRightDown, patrolToLeftDown, patrolToLeftUp]);
        if (pathParent != null)
            foreach (var point in pathParent.Children) path.Add(CityWalkers.Flat(point.LocalPosition));
    }

    protected override void Awake() => Make();

    protected override void OnEnable()
    {
        Make();
        if (path.Count > 1 && patrol != null) PlaceAtRandom();
        else mode = -1;
        CityWalkers.ShowMode(effectList, mode);
    }

    private void PlaceAtRandom()
    {
        int a = RandomNumbers.Range(1, path.Count);
        int sign = RandomNumbers.Range(0, 2) == 0 ? -1 : 1;
        var at = Game.MathEx.Range(path[a - 1], path[a]);
        patrol!.LocalPosition = new Vector3(at, patrol.LocalPosition.Z);
        mode = CityWalkers.getModeByDirection(sign * (path[a] - path[a - 1]));
        stage = sign * a;
    }

    /// <summary>The point the current leg walks to.</summary>
    public Vector2 StageTarget => stage >= 1 ? path[stage] : path[-stage - 1];

    protected override void Update()
    {
        // Under an opaque dialog it rests where it is, and walks on when it shows again.
        if (!CityWalkers.Hidden(this)) Step(CityWalkers.FrameTime(this));
    }

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (path.Count < 2 || patrol == null || stage == 0) return;
        float step = moveSpeed * dt;
        var p = CityWalkers.Flat(patrol.LocalPosition);
        var target = StageTarget;
        float d = Vector2.Distance(p, target);
        Vector2 next;
        if (d > step) next = p + (target - p) / d * step;
        else
        {
            if (stage > 0) stage = stage + 1 == path.Count ? -stage : stage + 1;
            else stage = stage == -1 ? 1 : stage + 1;
            var leg = StageTarget - target;
            mode = CityWalkers.getModeByDirection(leg);
            CityWalkers.ShowMode(effectList, mode);
            next = target + (leg.LengthSquared() > 0 ? Vector2.Normalize(leg) : Vector2.Zero) * (step - d);
        }
        patrol.LocalPosition = new Vector3(next, patrol.LocalPosition.Z);
    }
}
