using System.Numerics;
using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>
/// The world-return arrow of skin 2: on the world map, while the current city is off screen, an arrow on the
/// screen's edge points at it; a tap centres the map on the city.
/// </summary>
public sealed class MainUINewWorldBack : UICodeGenerate.skin_2.MainUINewWorldBackGen, ILiveView
{
    private readonly Dictionary<EventType, Action<object?>> _listeners = new();

    /// <summary>Where the current city lies on the world map relative to the screen centre, in UI units (the world scene gives it).</summary>
    public static Func<Vector2>? CityOffset
    {
        get => CityOffsetSource.Value;
        set => CityOffsetSource.Value = value;
    }

    private static readonly Engine.Hosting.HostLocal<Func<Vector2>?> CityOffsetSource = new();

    public override void OnAwake()
    {
        base.OnAwake();
        Listen(EventType.ENTER_SCENE_INNER_CITY, _ => setVisible(false));
        Listen(EventType.ENTER_SCENE_OUTER_CITY, _ => setVisible(false));
        Listen(EventType.ENTER_SCENE_WORLD, _ => setVisible(true));
        Listen(EventType.MAINUI_WORLD_BACK_REFRESH, _ => updateView());
        Listen(EventType.GUIDE, p => { if (p is NewUserGuideStartPreparation.Cleanup) setVisible(false); });
    }

    private void Listen(EventType t, Action<object?> a)
    {
        _listeners[t] = a;
        EventManager.AddListener(t, a);
    }

    protected override void OnDestroy()
    {
        foreach (var (t, a) in _listeners) EventManager.RemoveListener(t, a);
        base.OnDestroy();
    }

    public void updateView()
    {
        if (c_world_back_rect?.getRectTransform() is not { } rect || c_world_back_item == null) return;
        var root = LayerManager.Instance.UIRectTransform;
        var half = (root?.SizeDelta ?? Vector2.Zero) * 0.5f;
        var p = CityOffset?.Invoke() ?? Vector2.Zero;
        var (shown, rotation, position) = MainUIRules.WorldBackArrow(p, half.X, half.Y, rect.LocalPosition.X, rect.Rect.Width, rect.Rect.Height);
        if (rotation is { } r) c_world_back_item_btn?.setRotation(r);
        if (position is { } pos) c_world_back_item.Transform.LocalPosition = new Vector3(pos, 0);
        c_world_back_item.setVisible(shown);
    }

    protected override void _OnClickworld_back_item_btn(UIBase ui_base)
    {
        base._OnClickworld_back_item_btn(ui_base);
        WorldRouter.Instance.GoToWorldPos(CityDataManager.Instance.city_info.world_pos);
    }
}
