using System.Numerics;
using Engine;

namespace Game.skin_2.City;

/// <summary>
/// A goose that wanders inside an area of a city scene: it walks a random heading for a random length, turns back
/// before the area's edge, and heads for the area's centre when it finds itself outside. It moves only while active and not wholly hidden under an opaque part of the UI.
/// </summary>
public sealed class CityGoose : Behaviour
{
    public const int DIRECTION_COUNT = CityWalkers.DIRECTION_COUNT;

    public Transform? goose { get; set; }
    public PolygonOutline? areaCollider { get; set; }
    public SceneObject? gooseToRightUp { get; set; }
    public SceneObject? gooseToRightDown { get; set; }
    public SceneObject? gooseToLeftDown { get; set; }
    public SceneObject? gooseToLeftUp { get; set; }

    /// <summary>Units per second.</summary>
    public float moveSpeed { get; set; } = 1;
    public float minMoveLength { get; set; } = 1;
    public float maxMoveLength { get; set; } = 1;

    public List<SceneObject?> effectList { get; } = new();
    public Game.Polygon? areaPolygon { get; private set; }
    public int mode { get; private set; }
    public Vector2 targetPos { get; private set; }

    private bool _made;

    private void Make()
    {
        if (_made) return;
        _made = true;
        effectList.AddRange([gooseToRightUp, gooseToRightDown, gooseToLeftDown, gooseToLeftUp]);
        if (areaCollider is { PathCount: > 0 } && areaCollider.GetPath(0).Count > 0) areaPolygon = new Game.Polygon(areaCollider.GetPath(0));
    }

    protected override void Awake() => Make();

    protected override void OnEnable()
    {
        Make();
        if (goose == null || areaPolygon == null) return;
        var start = areaPolygon.GetRandomPointsInPolygon(Vector2.Zero);
        goose.LocalPosition = new Vector3(start, goose.LocalPosition.Z);
        PlanRoute(start);
        CityWalkers.ShowMode(effectList, mode);
    }

    /// <summary>Picks the next heading and end point from <paramref name="p"/>.</summary>
    public void PlanRoute(Vector2 p)
    {
        var area = areaPolygon!;
        Vector2 end;
        float reach;
        if (!area.Contains(p))
        {
            mode = CityWalkers.getModeByDirection(area.center - p);
            reach = 10;
            end = p + 10 * CityWalkers.vectorList[mode];
        }
        else
        {
            bool accepted = false, hit = false;
            end = p;
            reach = 0;
            for (int i = 0; i < 5 && !accepted; i++)
            {
                mode = RandomNumbers.Range(0, DIRECTION_COUNT);
                hit = area.RaycastEdge(p, CityWalkers.vectorList[mode], out end, out reach);
                accepted = hit && reach > 1;
            }
            if (!accepted && !hit)
            {
                mode = CityWalkers.getModeByDirection(area.center - p);
                if (!area.RaycastEdge(p, CityWalkers.vectorList[mode], out end, out reach))
                {
                    reach = 10;
                    end = p + 10 * CityWalkers.vectorList[mode];
                }
            }
        }
        float length = RandomNumbers.Range(minMoveLength, maxMoveLength);
        targetPos = length < reach ? p + length * CityWalkers.vectorList[mode] : end;
    }

    protected override void Update()
    {
        // Under an opaque dialog it rests where it is, and walks on when it shows again.
        if (!CityWalkers.Hidden(this)) Step(CityWalkers.FrameTime(this));
    }

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (goose == null || areaPolygon == null) return;
        float step = moveSpeed * dt;
        var p = CityWalkers.Flat(goose.LocalPosition);
        float d = Vector2.Distance(p, targetPos);
        Vector2 next;
        if (d > step) next = p + (targetPos - p) / d * step;
        else
        {
            var reached = targetPos;
            PlanRoute(p);
            CityWalkers.ShowMode(effectList, mode);
            var leg = targetPos - p;
            next = reached + (leg.LengthSquared() > 0 ? Vector2.Normalize(leg) : Vector2.Zero) * (step - d);
        }
        goose.LocalPosition = new Vector3(next, goose.LocalPosition.Z);
    }
}
