using System.Numerics;
using Engine;

namespace Game.TowerDefense;

/// <summary>The kinds of a road point, as bit flags.</summary>
[Flags]
public enum RoadPointType
{
    NONE = 0,
    MOVE = 1,
    JUMP = 2,
    BOSS0 = 4,
    BOSS1 = 8,
    BOSS2 = 16,
    BOSS3 = 32,
    BOSS4 = 64,
    BOSS5 = 128,
}

/// <summary>What a road point's kinds say of the towers.</summary>
public static class TDMap
{
    /// <summary>The tower a boss point faces (0 to 5 for BOSS0 to BOSS5, the lowest when several), or −1.</summary>
    public static int BossIndex(RoadPointType type)
    {
        for (int i = 0; i < 6; i++)
            if (((int)type & ((int)RoadPointType.BOSS0 << i)) != 0) return i;
        return -1;
    }
}

public enum RoadPathType
{
    LONG = 0,
    SHORT = 1,
}

/// <summary>One point of a road: where it is and what kind of segment starts there.</summary>
public readonly record struct RoadPoint(Vector3 pos, RoadPointType type)
{
    public RoadPoint(float x, float y, float z, RoadPointType type) : this(new Vector3(x, y, z), type) { }

    public Vector2 pos2 => new(pos.X, pos.Z);

    public Vector3 pos3(float y) => new(pos.X, y, pos.Z);

    public bool isMovePoint => (type & RoadPointType.MOVE) != 0;

    public bool isJumpPoint => (type & RoadPointType.JUMP) != 0;

    public bool isBossPoint => (int)type > 3;

    public int bossIndex
    {
        get
        {
            for (int i = 0; i < 6; i++)
                if (((int)type & (4 << i)) != 0) return i;
            return -1;
        }
    }
}

/// <summary>A road: its points in walking order.</summary>
public sealed class RoadPath
{
    public readonly RoadPathType type;
    private readonly List<RoadPoint> _points;

    public RoadPath(RoadPathType type, IEnumerable<RoadPoint> points)
    {
        this.type = type;
        _points = [.. points];
    }

    public IReadOnlyList<RoadPoint> Points => _points;
}

/// <summary>A convex region of the ground, its corners listed clockwise (x to the right, z up).</summary>
public sealed class ConvexPolygon
{
    private readonly List<Vector2> _points;

    public ConvexPolygon(IEnumerable<Vector2> points) => _points = [.. points];

    public IReadOnlyList<Vector2> Points => _points;

    public bool Contains(float x, float y)
    {
        if (_points.Count < 3) return false;
        var q = new Vector2(x, y);
        for (int i = 0; i < _points.Count; i++)
            if (TDMath.RelativePositionOfPointToLine(q, _points[i], _points[(i + 1) % _points.Count]) > 0) return false;
        return true;
    }
}

/// <summary>A battle area's map, read once from its markers.</summary>
public sealed class MapData
{
    public int id;
    public Vector3 enemyAppearPos, bossAppearPos, heroAppearPos, bossExitPos, startPos, endPos;
    public readonly RoadPath[] roadPaths = [new(RoadPathType.LONG, []), new(RoadPathType.SHORT, [])];
    public readonly Vector3[] towerPositions = new Vector3[TDConst.TOWER_COUNT];
    public ConvexPolygon battlefield = new([]);
    public readonly ConvexPolygon[] obstacleAreas = [new([]), new([])];

    public bool isHeroCanSet(Vector3 pos) => battlefield.Contains(pos.X, pos.Z);

    public static bool isHeroCanStop(Vector3 pos) => true;
}

/// <summary>
/// Reads a battle area's map from the markers under its "MapHelper" node: the points "EnemyAppear", "BossAppear",
/// "HeroAppear", "BossExit", "Start" and "End"; the roads "Road0" (long) and "Road1" (short) whose points are named
/// "&lt;index&gt;_&lt;kinds&gt;" (kinds of <see cref="RoadPointType"/> joined by "_", as "3_MOVE_BOSS1"), in index order;
/// the towers "Towers/1…6"; the corners of "Battlefield", "Obstacle1" and "Obstacle2" in index order.
/// </summary>
public sealed class MapHelper
{
    public int mapId;
    private readonly Transform _markers;
    private MapData? _mapData;

    public MapHelper(Transform markers, int mapId)
    {
        _markers = markers;
        this.mapId = mapId;
    }

    public MapData GetMapData() => _mapData ??= Build();

    private MapData Build()
    {
        var m = new MapData { id = mapId };
        Vector3 At(string name) => _markers.Find(name)?.Position ?? Vector3.Zero;
        (m.enemyAppearPos, m.bossAppearPos, m.heroAppearPos, m.bossExitPos, m.startPos, m.endPos) =
            (At("EnemyAppear"), At("BossAppear"), At("HeroAppear"), At("BossExit"), At("Start"), At("End"));
        for (int r = 0; r < TDConst.ROADPATH_COUNT; r++)
            m.roadPaths[r] = new RoadPath((RoadPathType)r, Ordered("Road" + TDUtil.Int(r)).Select(t => new RoadPoint(t.Position, Kinds(t.SceneObject.Name))));
        var towers = Ordered("Towers");
        for (int i = 0; i < TDConst.TOWER_COUNT && i < towers.Count; i++) m.towerPositions[i] = towers[i].Position;
        m.battlefield = Polygon("Battlefield");
        m.obstacleAreas[0] = Polygon("Obstacle1");
        m.obstacleAreas[1] = Polygon("Obstacle2");
        return m;
    }

    private ConvexPolygon Polygon(string name) => new(TDAxis.V3to2(Ordered(name)));

    /// <summary>The children of a marker group by the number their name begins with.</summary>
    private List<Transform> Ordered(string group)
    {
        var node = _markers.Find(group);
        if (node == null) return [];
        return [.. node.Children.Select(c => (Index: Lead(c.SceneObject.Name), Node: c)).Where(c => c.Index >= 0).OrderBy(c => c.Index).Select(c => c.Node)];
    }

    private static int Lead(string name)
    {
        var head = name.Split('_')[0];
        return int.TryParse(head, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    /// <summary>The kinds in a marker's name after its number; a name without any is a move point.</summary>
    public static RoadPointType Kinds(string name)
    {
        var t = RoadPointType.NONE;
        foreach (var part in name.Split('_').Skip(1))
            if (Enum.TryParse<RoadPointType>(part, ignoreCase: false, out var k)) t |= k;
            else EngineLog.Error("MapHelper: a road marker of an unknown kind: " + name);
        return t == RoadPointType.NONE ? RoadPointType.MOVE : t;
    }
}

/// <summary>Between the battle's 3D positions and ground points (x, z).</summary>
public static class TDAxis
{
    public static Vector2 V3to2(Vector3 v) => new(v.X, v.Z);

    public static Vector3 V2to3(Vector2 p) => new(p.X, 0, p.Y);

    public static List<Vector2> V3to2(IEnumerable<Transform> nodes) => [.. nodes.Select(n => V3to2(n.Position))];

    public static List<Vector2> V3to2(IEnumerable<Vector3> points) => [.. points.Select(V3to2)];
}

/// <summary>Plane geometry of the map and the trails.</summary>
public static class TDMath
{
    public static float RelativePositionOfPointToLine(Vector2 q, Vector2 a, Vector2 b) => (b - a).X * (q - a).Y - (b - a).Y * (q - a).X;

    /// <summary>
    /// The roots of a·x² + b·x + c = 0, the smaller first; none when the discriminant is below 0. With a = 0 the one
    /// root of the line, twice, and none when b is 0 too.
    /// </summary>
    public static (bool, float, float) Unknown1Power2(float a, float b, float c)
    {
        if (a == 0) return b == 0 ? (false, 0, 0) : (true, -c / b, -c / b);
        float d = b * b + a * -4f * c;
        if (d < 0) return (false, 0, 0);
        float s = MathF.Sqrt(d);
        return (true, (-b - s) * 0.5f / a, (s - b) * 0.5f / a);
    }

    public static float Vector2Cross(Vector2 l, Vector2 r) => l.X * r.Y - l.Y * r.X;

    public static float DistanceOfPointToLine(Vector2 q, Vector2 a, Vector2 b) =>
        a == b ? (q - a).Length() : MathF.Abs(Vector2Cross(q - a, b - a)) / (b - a).Length();
}

/// <summary>The walking rules: pure steps that return the next place and advance the caller's stage.</summary>
public static class TDMoveUtil
{
    /// <summary>A straight step towards the target, never past it.</summary>
    public static Vector3 BulletTrail_Straight(Vector3 curPos, Vector3 targetPos, float moveSpeed, float deltaTime)
    {
        var to = targetPos - curPos;
        float dist = to.Length();
        if (dist <= 0) return curPos;
        return curPos + to / dist * MathF.Min(moveSpeed * deltaTime, dist);
    }

    /// <summary>
    /// A step along an arc over the ground: the ground point moves straight at the speed, and the height is the arc's
    /// at the ground distance from the start. The arc passes the launch height at the start, the target's at the
    /// target and peaks at the higher of the launch height and <paramref name="maxHeight"/>; it reshapes as the target
    /// moves. A target straight above or below the start (no ground length) gives the target's height.
    /// </summary>
    public static Vector3 BulletTrail_Parabola(Vector3 startPos, Vector3 curPos, Vector3 targetPos, float maxHeight, float moveSpeed, float deltaTime)
    {
        var c = new Vector2(curPos.X, curPos.Z);
        var t = new Vector2(targetPos.X, targetPos.Z);
        var to = t - c;
        float dist = to.Length();
        var next = dist > 0 ? c + to / dist * MathF.Min(moveSpeed * deltaTime, dist) : c;
        var s = new Vector2(startPos.X, startPos.Z);
        float L = Vector2.Distance(s, t);
        float top = MathF.Max(startPos.Y, maxHeight);
        float d = Vector2.Distance(s, next);
        return new Vector3(next.X, ArcHeight(startPos.Y, targetPos.Y, top, L, d), next.Y);
    }

    /// <summary>The arc's height at ground distance <paramref name="d"/> of <paramref name="L"/>, from height <paramref name="sy"/> to <paramref name="ty"/> over <paramref name="top"/>.</summary>
    public static float ArcHeight(float sy, float ty, float top, float L, float d)
    {
        if (L <= 0) return ty;
        float L2 = L * L;
        float symmetric = top + 4 * (ty - top) * (d - L / 2) * (d - L / 2) / L2;
        if (sy == top) return top + (ty - top) * d * d / L2;
        if (sy == ty) return symmetric;
        float b = 2 * L * (ty - top) / (sy - ty);
        float cc = L2 * (top - ty) / (sy - ty);
        var (ok, r1, r2) = TDMath.Unknown1Power2(1, b, cc);
        if (!ok) return symmetric;
        float h = r1 > 0 && r1 < L ? r1 : r2;
        float den = L2 - 2 * L * h;
        if (den == 0 || float.IsNaN(h)) return symmetric;
        return top + (sy - ty) * (d - (L - h)) * (d - (L - h)) / den;
    }

    /// <summary>
    /// The appear point brought onto a road: its foot on the line through the road's first two points, kept on the
    /// side of the first point away from the second (a foot past it is the first point). A road of fewer than two
    /// points leaves the appear point as it is.
    /// </summary>
    public static Vector3 RoadEntry(RoadPath roadPath, Vector3 appearPos)
    {
        var points = roadPath.Points;
        if (points.Count < 2) return appearPos;
        var a = points[0].pos2;
        var dir = points[1].pos2 - a;
        if (dir.LengthSquared() <= 0) return points[0].pos3(0);
        dir = Vector2.Normalize(dir);
        float along = MathF.Min(0, Vector2.Dot(TDAxis.V3to2(appearPos) - a, dir));
        return TDAxis.V2to3(a + dir * along);
    }

    /// <summary>
    /// One step along a road. Stage −1 walks from the appear point to point 0; stage s walks from point s to s + 1.
    /// A step that reaches a point carries what is left of it on along the following segments, however many it
    /// passes; a segment of no length is passed at once. The last point is returned exactly, at <paramref name="initHeight"/>.
    /// On a jump segment the height follows a parabola that is <paramref name="jumpHeight"/> higher at its middle.
    /// </summary>
    public static Vector3 EnemyWalk(RoadPath roadPath, ref int stage, Vector3 curPos, Vector3 appearPos, float jumpHeight, float moveSpeed, float deltaTime, float initHeight)
    {
        var points = roadPath.Points;
        if (points.Count == 0) return curPos;
        var c = TDAxis.V3to2(curPos);
        float step = MathF.Max(0, moveSpeed * deltaTime);
        while (true)
        {
            if (stage + 1 >= points.Count) return points[^1].pos3(initHeight);
            var from = stage < 0 ? TDAxis.V3to2(appearPos) : points[stage].pos2;
            var kind = stage < 0 ? RoadPointType.MOVE : points[stage].type;
            var to = points[stage + 1].pos2;
            float dist = Vector2.Distance(c, to);
            if (step < dist)
            {
                var dir = to - from;
                // A walker off its segment's line (or on a segment of no length) heads for the point itself.
                dir = dir.LengthSquared() > 0 ? Vector2.Normalize(dir) : Vector2.Normalize(to - c);
                var n = c + dir * step;
                if ((kind & RoadPointType.MOVE) != 0) return new Vector3(n.X, initHeight, n.Y);
                if ((kind & RoadPointType.JUMP) != 0)
                {
                    float L = Vector2.Distance(from, to);
                    if (L <= 0) return new Vector3(n.X, initHeight, n.Y);
                    float u = Vector2.Distance(from, n) - L / 2;
                    return new Vector3(n.X, initHeight + jumpHeight * (1 - 4 * u * u / (L * L)), n.Y);
                }
                return new Vector3(n.X, 0, n.Y);
            }
            stage++;
            step -= dist;
            c = to;
            if (stage + 1 >= points.Count) return points[^1].pos3(initHeight);
            if (step <= 0) return new Vector3(to.X, initHeight, to.Y);
        }
    }

    /// <summary>One step of a run to an entrance (stage 0), then to an exit (stage 1); stage 2 has arrived. Height 0.</summary>
    public static Vector3 EntityRunToExitPos(ref int stage, Vector3 curPos, Vector3 entrancePos, Vector3 exitPos, float moveSpeed, float deltaTime)
    {
        float step = moveSpeed * deltaTime;
        var c = TDAxis.V3to2(curPos);
        switch (stage)
        {
            case 0:
            {
                var e = TDAxis.V3to2(entrancePos);
                float dist = Vector2.Distance(c, e);
                if (step < dist) return TDAxis.V2to3(c + Vector2.Normalize(e - c) * step);
                stage = 1;
                var x = TDAxis.V3to2(exitPos);
                var rest = x - e;
                return TDAxis.V2to3(rest.LengthSquared() > 0 ? e + Vector2.Normalize(rest) * (step - dist) : e);
            }
            case 1:
            {
                var x = TDAxis.V3to2(exitPos);
                float dist = Vector2.Distance(c, x);
                if (step < dist) return TDAxis.V2to3(c + Vector2.Normalize(x - c) * step);
                stage = 2;
                return TDAxis.V2to3(x);
            }
            default:
                return Vector3.Zero;
        }
    }
}
