/*
 * Checks integer vectors, polygons, ray casts, clamping, easing and random points, mostly by
 * comparing text. An entry of Cases computes a result and formats it with the invariant culture;
 * Geometry_cases gets a key and the expected string from an InlineData row, runs that entry and
 * compares. Every_case_has_a_row ties the table to the rows, so an entry added on one side only
 * fails. Random points and the coordinate setters, which need several steps, have facts of their
 * own at the end. The static polygons are shared between the tests and only read.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game;

namespace Client.Tests.Core;

public class GeometryTests
{
    /// <summary>
    /// Must stay above UnitSquare: static fields are initialised in textual order, so a Square
    /// placed lower would still be null when the polygon is built from it.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
    private static readonly Polygon UnitSquare = new(Square);
    /// <summary>
    /// The slanted edge is x + y = 4, so (1,1) with sum 2 is inside. (3,3) with sum 6 is outside
    /// although it lies within the bounding box, which shows that Contains tests more than the box.
    /// </summary>
    private static readonly Polygon Triangle = new([new(0, 0), new(4, 0), new(0, 4)]);
    /// <summary>
    /// Has no corners, so its bounds keep their extreme values: minV at float.MaxValue and maxV at
    /// -float.MaxValue.
    /// </summary>
    private static readonly Polygon Empty = new([]);

    /// <summary>
    /// Invariant formatting keeps the expected strings valid on a machine whose culture writes 0.5
    /// with a comma.
    /// </summary>
    private static string F(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X},{v.Y})");

    private static string F(bool hit, Vector2 p) => hit + " " + F(p);

    /// <summary>
    /// A miss leaves both the point and the distance at float.MaxValue, printed as 3.4028235E+38.
    /// The distance is a length, not a multiple of the direction: from (-1,0.5) along (2,0) the
    /// near edge is hit at (0,0.5) with distance 1, not 0.5.
    /// </summary>
    private static string Ray(Polygon polygon, Vector2 origin, Vector2 direction)
    {
        var hit = polygon.RaycastEdge(origin, direction, out var p, out var distance);
        return F(hit, p) + " " + distance.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The points a and b are the ends of the segment, c is where the ray starts and d gives its
    /// way, not its end: with d at (1,0) a segment at x = 10 is still hit. A miss gives (0,0) here,
    /// unlike RaycastEdge.
    /// </summary>
    private static string Segment(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        F(Polygon.RaycastLineSegment(a, b, c, d, out var p), p);

    /// <summary>
    /// The functions run only when a test looks them up, so a throwing case fails its own row and
    /// not the whole class. The indexer form lets a repeated key silently replace the earlier
    /// entry, so keys must be kept distinct.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Cases = new()
    {
        ["int (7,-7) / (2,2)"] = () => (new Vector2Int(7, -7) / new Vector2Int(2, 2)).ToString(),
        ["int (5,5) / (0,1)"] = () => (new Vector2Int(5, 5) / new Vector2Int(0, 1)).ToString(),
        ["int (min,5) / (-1,0)"] = () => (new Vector2Int(int.MinValue, 5) / new Vector2Int(-1, 0)).ToString(),
        ["int (1,2) + (3,-4) - (1,1)"] = () => (new Vector2Int(1, 2) + new Vector2Int(3, -4) - new Vector2Int(1, 1)).ToString(),
        ["int (2,3) * (4,-5)"] = () => (new Vector2Int(2, 3) * new Vector2Int(4, -5)).ToString(),
        ["int == and !="] = () => $"{new Vector2Int(1, 2) == new Vector2Int(1, 2)} {new Vector2Int(1, 2) != new Vector2Int(1, 3)} {Vector2Int.ZERO == default}",
        ["int distance (0,0) (3,-4)"] = () => Vector2Int.Distance(Vector2Int.ZERO, new Vector2Int(3, -4)).ToString(CultureInfo.InvariantCulture),

        ["square centre"] = () => F(UnitSquare.center),
        ["square (0.5,0.5)"] = () => UnitSquare.Contains(new(0.5f, 0.5f)).ToString(),
        ["square (1.5,0.5)"] = () => UnitSquare.Contains(new(1.5f, 0.5f)).ToString(),
        ["square bottom edge (0.5,0)"] = () => UnitSquare.Contains(new(0.5f, 0f)).ToString(),
        ["square top edge (0.5,1)"] = () => UnitSquare.Contains(new(0.5f, 1f)).ToString(),
        ["square left edge (0,0.5)"] = () => UnitSquare.Contains(new(0f, 0.5f)).ToString(),
        ["square right edge (1,0.5)"] = () => UnitSquare.Contains(new(1f, 0.5f)).ToString(),
        ["triangle (1,1) and (3,3)"] = () => $"{Triangle.Contains(new(1, 1))} {Triangle.Contains(new(3, 3))}",
        ["points are copied"] = () => { var list = Square.ToList(); var p = new Polygon(list); list.Clear(); return p.points.Count.ToString(CultureInfo.InvariantCulture); },
        ["empty polygon"] = () => $"{Empty.Contains(Vector2.Zero)} {F(Empty.GetRandomPointsInPolygon(new(7, 8)))} {Empty.minV.X == float.MaxValue} {Empty.maxV.X == -float.MaxValue}",

        ["ray inside to the right"] = () => Ray(UnitSquare, new(0.5f, 0.5f), new(1, 0)),
        ["ray without direction"] = () => Ray(UnitSquare, new(0.5f, 0.5f), Vector2.Zero),
        ["ray from outside, nearest edge"] = () => Ray(UnitSquare, new(-1f, 0.5f), new(2, 0)),
        ["ray through corners only"] = () => Ray(UnitSquare, new(-1f, -1f), new(1, 1)),
        ["segment behind the ray"] = () => Segment(new(-1, -1), new(-1, 1), Vector2.Zero, new(1, 0)),
        ["segment far along the ray"] = () => Segment(new(10, -1), new(10, 1), Vector2.Zero, new(1, 0)),
        ["segment parallel"] = () => Segment(new(0, 1), new(5, 1), Vector2.Zero, new(1, 0)),

        ["clamp crossed bounds"] = () => MathEx.Clamp(5, 10, 1).ToString(CultureInfo.InvariantCulture),
        ["clamp int float double"] = () => string.Create(CultureInfo.InvariantCulture, $"{MathEx.Clamp(-3, 0, 1)} {MathEx.Clamp(0.25f, 0f, 1f)} {MathEx.Clamp(2.5, 0.0, 1.0)}"),
        ["lerp in 0 to 10"] = () => string.Create(CultureInfo.InvariantCulture, $"{MathEx.LerpInCubic(0, 10, 0)} {MathEx.LerpInCubic(0, 10, 0.5f)} {MathEx.LerpInCubic(0, 10, 1)}"),
        ["lerp out 10 to 0"] = () => string.Create(CultureInfo.InvariantCulture, $"{MathEx.LerpOutCubic(10, 0, 0)} {MathEx.LerpOutCubic(10, 0, 0.5f)} {MathEx.LerpOutCubic(10, 0, 1)}"),
    };

    /// <summary>
    /// Some rows pin conventions that callers may rely on. Integer division truncates towards zero,
    /// a zero divisor gives 0 for that component, and int.MinValue / -1 stays int.MinValue instead
    /// of throwing. A point on the square's left or bottom edge is outside, on its right or top
    /// edge inside. With crossed bounds Clamp(5, 10, 1) gives the lower bound, 10. At half time
    /// LerpInCubic has covered three quarters of the way and LerpOutCubic one quarter.
    /// </summary>
    [Theory]
    [InlineData("int (7,-7) / (2,2)", "(3,-3)")]
    [InlineData("int (5,5) / (0,1)", "(0,5)")]
    [InlineData("int (min,5) / (-1,0)", "(-2147483648,0)")]
    [InlineData("int (1,2) + (3,-4) - (1,1)", "(3,-3)")]
    [InlineData("int (2,3) * (4,-5)", "(8,-15)")]
    [InlineData("int == and !=", "True True True")]
    [InlineData("int distance (0,0) (3,-4)", "5")]
    [InlineData("square centre", "(0.5,0.5)")]
    [InlineData("square (0.5,0.5)", "True")]
    [InlineData("square (1.5,0.5)", "False")]
    [InlineData("square bottom edge (0.5,0)", "False")]
    [InlineData("square top edge (0.5,1)", "True")]
    [InlineData("square left edge (0,0.5)", "False")]
    [InlineData("square right edge (1,0.5)", "True")]
    [InlineData("triangle (1,1) and (3,3)", "True False")]
    [InlineData("points are copied", "4")]
    [InlineData("empty polygon", "False (7,8) True True")]
    [InlineData("ray inside to the right", "True (1,0.5) 0.5")]
    [InlineData("ray without direction", "False (3.4028235E+38,3.4028235E+38) 3.4028235E+38")]
    [InlineData("ray from outside, nearest edge", "True (0,0.5) 1")]
    [InlineData("ray through corners only", "False (3.4028235E+38,3.4028235E+38) 3.4028235E+38")]
    [InlineData("segment behind the ray", "False (0,0)")]
    [InlineData("segment far along the ray", "True (10,0)")]
    [InlineData("segment parallel", "False (0,0)")]
    [InlineData("clamp crossed bounds", "10")]
    [InlineData("clamp int float double", "0 0.25 1")]
    [InlineData("lerp in 0 to 10", "0 7.5 10")]
    [InlineData("lerp out 10 to 0", "10 7.5 0")]
    public void Geometry_cases(string name, string expected) => Assert.Equal(expected, Cases[name]());

    [Fact]
    public void Every_case_has_a_row()
    {
        // An InlineData attribute returns the one row it stores without using the method argument,
        // so null will do; element 0 of the row is the case name.
        var rows = typeof(GeometryTests).GetMethod(nameof(Geometry_cases))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (string)a.GetData(null!).Single()[0]);
        // Both sides are sorted the same way because only the names matter, not their order.
        // Duplicates still count, so a name used in two rows fails.
        Assert.Equal(Cases.Keys.Order(StringComparer.Ordinal), rows.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Random_points_stay_on_their_segment_and_in_their_polygon()
    {
        // Three points on one straight line enclose no area, so the random search can find nothing
        // inside and must return its fallback argument.
        var line = new Polygon([new(0, 0), new(2, 2), new(4, 4)]);
        for (var i = 0; i < 200; i++)
        {
            var p = MathEx.Range(new Vector3(1, 2, 3), new Vector3(3, 2, -1));
            Assert.InRange(p.X, 1f, 3f);
            Assert.Equal(2f, p.Y);
            // One random factor has to serve all components. As X goes from 1 to 3, Z goes from 3
            // to -1, so Z = 3 - 2(X - 1): X = 2 needs Z = 1. The tolerance absorbs float rounding.
            Assert.InRange(p.Z - (3f - 2f * (p.X - 1f)), -1e-4f, 1e-4f);

            var q = MathEx.Range(new Vector2(0, 0), new Vector2(0, 5));
            Assert.True(q.X == 0 && q.Y is >= 0 and <= 5);

            // The fallback (-1,-1) lies outside the triangle, so it can't be confused with a point
            // that was found; both outcomes are accepted.
            var inner = Triangle.GetRandomPointsInPolygon(new Vector2(-1, -1));
            Assert.True(inner == new Vector2(-1, -1) || Triangle.Contains(inner));

            Assert.Equal(new Vector2(9, 9), line.GetRandomPointsInPolygon(new Vector2(9, 9)));
        }
    }

    [Fact]
    public void Local_coordinate_setters_keep_the_others()
    {
        var t = new SceneObject("moved").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.SetLocalPositionX(10);
        Assert.Equal(new Vector3(10, 2, 3), t.LocalPosition);
        // Runs on the result of the X setter, so the next check also shows that the 10 written
        // before survives.
        t.SetLocalPosistionY(-20);
        Assert.Equal(new Vector3(10, -20, 3), t.LocalPosition);
    }
}
