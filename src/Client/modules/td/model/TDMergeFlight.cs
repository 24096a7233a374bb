using System.Numerics;
using Engine;

namespace Game.TowerDefense;

/// <summary>
/// A curve through control points (De Casteljau), sampled into points, and a motion that carries a transform along
/// the samples in a given time, on the frame time.
/// </summary>
public sealed class TDBezierCurveMotionEffect
{
    public int CurvePointsCount = 10;
    private readonly List<Vector3> _control = [];
    private List<Vector3> _CurvePoints = [];
    public bool EnableMotionUpdate { get; private set; }
    public Transform? MotionTarget { get; private set; }
    public bool InverseMotionDirection { get; private set; }
    public float MotionCompleteTime { get; private set; } = 1;
    private float _MotionProgress;

    public bool IsMotionMoving => EnableMotionUpdate && _CurvePoints.Count >= 2 && MotionTarget != null;

    public IReadOnlyList<Vector3> CurvePoints => _CurvePoints;

    public void RegenerateCurvePoints(params Vector3[] control_points)
    {
        if (control_points.Length < 1) return;
        _control.Clear();
        _control.AddRange(control_points);
        _CurvePoints = GetCurvePoints(CurvePointsCount);
    }

    /// <summary>The curve's point at a rate from 0 to 1 (clamped); the zero vector with fewer than two control points.</summary>
    public Vector3 GetCurvePoint(float progress_rate)
    {
        if (_control.Count < 2) return Vector3.Zero;
        float t = Math.Clamp(progress_rate, 0, 1);
        if (t == 0) return _control[0];
        if (t == 1) return _control[^1];
        var points = _control.ToArray();
        for (int n = points.Length; n > 1; n--)
            for (int i = 0; i < n - 1; i++) points[i] = Vector3.Lerp(points[i], points[i + 1], t);
        return points[0];
    }

    public List<Vector3> GetCurvePoints(int points_count)
    {
        var list = new List<Vector3>();
        if (points_count < 2) return list;
        for (int i = 0; i < points_count; i++) list.Add(GetCurvePoint(i / (float)(points_count - 1)));
        return list;
    }

    /// <summary>Sends a transform along the curve in <paramref name="complete_time"/> seconds from a progress, backwards when asked.</summary>
    public void PlayMotionMove(Transform? target, float complete_time, float start_progress, bool inverse_move)
    {
        MotionTarget = target;
        MotionCompleteTime = complete_time;
        InverseMotionDirection = inverse_move;
        _MotionProgress = start_progress;
        EnableMotionUpdate = true;
        SetMotionTargetAtCurve(_MotionProgress);
    }

    /// <summary>One frame of the motion: on the engine's frame time, not the battle's rate.</summary>
    public void Update(float frame)
    {
        if (!IsMotionMoving) return;
        float step = MotionCompleteTime > 0 ? frame / MotionCompleteTime : 1;
        _MotionProgress += InverseMotionDirection ? -step : step;
        SetMotionTargetAtCurve(_MotionProgress);
        if (InverseMotionDirection ? _MotionProgress <= 0 : _MotionProgress >= 1) EnableMotionUpdate = false;
    }

    /// <summary>Puts the target on the sampled curve at a progress (clamped), between the two samples around it.</summary>
    public void SetMotionTargetAtCurve(float progress)
    {
        if (MotionTarget == null || _CurvePoints.Count < 2) return;
        float p = Math.Clamp(progress, 0, 1);
        int s = _CurvePoints.Count - 1;
        int k = Math.Min((int)(p * s), s - 1);
        float rate = p * s - k;
        if (MotionTarget.SceneObject.IsAlive) MotionTarget.Position = Vector3.Lerp(_CurvePoints[k], _CurvePoints[k + 1], rate);
    }
}

/// <summary>
/// One merge on its way: the consumed soldier flies from its place into the one that goes up a level, the merge's
/// effect plays where it lands, and only then are the two made one. Both places count as merging until then.
/// </summary>
public sealed class TDMergeCommand
{
    public const float FLY_SECONDS = 0.4f, LAND_SECONDS = 0.1f, CURVE_HEIGHT = 2.5f;

    public required TDRecruitUnit MergeUpgradeUnit { get; init; }
    public required TDRecruitUnit Consumed { get; init; }
    public required TDSlot DesPlatform { get; init; }
    public required TDSlot SrcPlatform { get; init; }
    public required TDSoldierLevelConfig Next { get; init; }
    public bool FromManual { get; init; }
    public bool DesWasFighting { get; init; }
    public readonly TDBezierCurveMotionEffect Curve = new();
    public float Elapsed { get; set; }
    public bool Landed { get; set; }
    public float Hold { get; set; }
}
