using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Game.TowerDefense;

/// <summary>
/// Moves soldiers by dragging: a press on a pad with a soldier lifts it (not a stunned one, not one on the battle's UI over the pad, not while dragging is
/// off), the soldier follows the pointer above the board, a tower under it shows the soldier's attack ring, and
/// the release hands the drop to the recruit manager with the place under the pointer (none: the soldier goes back).
/// Reads the pointer each frame through the area camera; one per host.
/// </summary>
public sealed class TDDragDetector
{
    private static readonly HostLocal<TDDragDetector> Holder = new(static () => new TDDragDetector());

    public static TDDragDetector Instance => Holder.Value;

    public const float LIFT_HEIGHT = 0.8f;
    private const int RING_DOTS = 36;

    private Camera? _camera;
    private readonly RaycastHit[] _hits = new RaycastHit[3];
    private TDRecruitUnit? _dragging;
    private TDSlot? _from;
    private SceneObject? _ring;

    public int DetectLayer { get; } = Layers.Mask("TDBoard");

    public TDRecruitUnit? Dragging => _dragging;

    public TDSlot? DragSource => _from;

    /// <summary>Whether the attack ring shows, and where (the tower's centre) and how wide.</summary>
    public (bool Shown, Vector3 Centre, float Radius) Ring { get; private set; }

    public void Attach(Camera camera) => _camera = camera;

    /// <summary>The board place under a screen point, or none.</summary>
    public TDSlot? PlaceAt(Vector2 screen)
    {
        var manager = TDGlobal.RecruitManager;
        if (_camera == null || manager == null || !_camera.IsAlive) return null;
        var ray = _camera.ScreenPointToRay(screen);
        int n = Physics.RaycastInto(ray, _hits, 200, DetectLayer);
        for (int i = 0; i < n; i++)
        {
            var pad = _hits[i].Transform;
            foreach (var s in manager.AllSlots.Append(manager.DismissSlot!))
                if (s?.Pad != null && s.Active && (ReferenceEquals(s.Pad, pad) || pad.IsChildOf(s.Pad))) return s;
        }
        return null;
    }

    /// <summary>
    /// Whether a press at a screen point lands on the battle's UI (a dialog and its shade, a button of the top bar)
    /// rather than on the board below it: such a press takes nothing on the board up.
    /// </summary>
    public static bool PressTakenByUI(Vector2 screen) => Orvane.InputManager.IsPointerOverUIForMobile(screen);

    /// <summary>Where a screen point meets the board's plane at a height.</summary>
    public Vector3? GroundAt(Vector2 screen, float height)
    {
        if (_camera == null) return null;
        var ray = _camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return null;
        float t = (height - ray.Origin.Y) / ray.Direction.Y;
        return t < 0 ? null : ray.Origin + ray.Direction * t;
    }

    public void update(float frame)
    {
        var host = GameHost.Current;
        var manager = TDGlobal.RecruitManager;
        // The board answers while the level plays, and before its start while a tutorial step holds it (the primer's drags).
        if (host == null || manager == null || TDGlobal.CurrentLevel is not { } level
            || level.LevelRunState != LevelRunState.PLAYING && !(level.LevelRunState == LevelRunState.INITING && TDGuideManager.AnyGuideRunning))
        {
            Cancel();
            return;
        }
        var input = host.Input;
        var at = input.PointerPosition;
        if (_dragging == null)
        {
            if (!input.WasPressed(PointerButton.Left) || PressTakenByUI(at)) return;
            var slot = PlaceAt(at);
            if (slot?.Unit is not { } unit || slot.Type == SlotType.DismissSlot || !TDRecruitManager.CanLift(unit)) return;
            _dragging = unit;
            _from = slot;
            if (TDRecruitQueryer.IsQiXie(unit.SoldierId)) TDAudioPlayer.PlayAudio(TDAudioID.Recruit.QiXieDragUp);
            else if (TDRecruitQueryer.IsShiBing(unit.SoldierId)) TDAudioPlayer.PlayAudio(TDAudioID.Recruit.ShiBingDragUp);
            if (unit.IsFighting) unit.onLeaveFight();
            unit.Entity?.SceneObject.SetLayerRecursively("TDHero");
            return;
        }
        if (!TDGlobal.EnableRecruitDrag || _dragging.Slot == null)
        {
            Cancel();
            return;
        }
        if (input.IsDown(PointerButton.Left))
        {
            if (GroundAt(at, LIFT_HEIGHT) is { } p && _dragging.Entity != null) _dragging.Entity.Transform.Position = p;
            var over = PlaceAt(at);
            ShowRing(over is { Type: SlotType.FightSlot } ? over : null);
            return;
        }
        var target = PlaceAt(at);
        var unitDropped = _dragging;
        End();
        manager.Drop(unitDropped, target);
        if (unitDropped.IsFighting) unitDropped.onEnterFight();
    }

    /// <summary>Puts a lifted soldier back on its place.</summary>
    public void Cancel()
    {
        if (_dragging == null) return;
        var unit = _dragging;
        End();
        var manager = TDGlobal.RecruitManager;
        if (manager != null && unit.Slot != null) manager.Drop(unit, unit.Slot);
        if (unit.IsFighting) unit.onEnterFight();
    }

    private void End()
    {
        _dragging?.Entity?.SceneObject.SetLayerRecursively("TDFightArea");
        _dragging = null;
        _from = null;
        ShowRing(null);
    }

    private void ShowRing(TDSlot? tower)
    {
        if (tower == null || _dragging == null)
        {
            Ring = (false, Vector3.Zero, 0);
            _ring?.SetActive(false);
            return;
        }
        float radius = _dragging.Config.damage_radius;
        var centre = tower.Pad?.Position ?? Vector3.Zero;
        Ring = (true, centre, radius);
        if (_ring == null || !_ring.IsAlive) _ring = MakeRing();
        _ring.SetActive(true);
        _ring.Transform.Position = centre + new Vector3(0, 0.05f, 0);
        for (int i = 0; i < _ring.Transform.ChildCount; i++)
        {
            float a = i * MathF.Tau / RING_DOTS;
            _ring.Transform.GetChild(i).LocalPosition = new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
        }
    }

    // A ring of small flat dots on the ground, placed at the soldier's reach when shown.
    private SceneObject MakeRing()
    {
        var ring = new SceneObject("TDAttackRing") { Layer = Layers.TDFightArea };
        var parent = TDShowManager.Existing?.fight_area?.Transform;
        if (parent != null) ring.Transform.SetParent(parent, false);
        for (int i = 0; i < RING_DOTS; i++)
        {
            float a = i * MathF.Tau / RING_DOTS;
            var dot = new SceneObject("Dot") { Layer = Layers.TDFightArea };
            dot.Transform.SetParent(ring.Transform, false);
            dot.Transform.LocalPosition = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            dot.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-a, MathF.PI / 2, 0);
            var s = dot.AddComponent<SpriteRenderer>();
            s.Sprite = Engine.Art.BuiltInLooks.Get("white");
            dot.Transform.LocalScale = new Vector3(0.16f, 0.16f, 1) * TDHpBar.UnitScale(s.Sprite);
            s.Color = new Engine.Color(1f, 0.9f, 0.35f, 0.95f);
            s.SortingOrder = 5;
        }
        return ring;
    }
}
