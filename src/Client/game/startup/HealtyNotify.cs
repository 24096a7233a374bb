using Engine;
using Engine.Tweening;
using Engine.UI;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The start-up health notice: two pictures that take turns every 250 fixed-rate steps until the login scene hides
/// the notice (<see cref="Utils.HideHealtyNotify"/>), which fades it out and removes it.
/// </summary>
public class HealtyNotify : Orvane.Scene
{
    /// <summary>Steps between two changes of picture.</summary>
    public const int PICTURE_STEPS = 250;

    /// <summary>Length of one fixed-rate step in seconds (50 steps a second).</summary>
    public const float FIXED_STEP = 0.02f;

    public const float HIDE_SECONDS = 0.5f;

    public static HealtyNotify? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<HealtyNotify?> InstanceSlot = new();

    private SceneObject? _bg_node_1;
    private SceneObject? _bg_node_2;
    private SceneObject? _skin1_bg_1;
    private SceneObject? _skin2_bg_1;
    private SceneObject? _shown;
    private int _count;
    private float _pending;
    private bool _hiding;

    /// <summary>The picture on screen now (tests look at it).</summary>
    public SceneObject? ShownPicture => _shown;

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
        _skin1_bg_1 = Transform.Find("BgImg_skin1")?.SceneObject;
        _skin2_bg_1 = Transform.Find("BgImg_skin2")?.SceneObject;
        _bg_node_2 = Transform.Find("BgImg_2")?.SceneObject;
        _skin1_bg_1?.SetActive(false);
        _skin2_bg_1?.SetActive(false);
        _bg_node_2?.SetActive(false);
    }

    protected override void Update()
    {
        // The pictures change on fixed-rate steps, whatever the frame rate.
        _pending += GameHostClock();
        while (_pending >= FIXED_STEP)
        {
            _pending -= FIXED_STEP;
            FixedStep();
        }
    }

    private static float GameHostClock() => Engine.Hosting.GameHost.Current?.Clock.DeltaTime ?? 0f;

    /// <summary>One fixed-rate step: the first one shows the skin's picture, every 250th swaps the two.</summary>
    public void FixedStep()
    {
        if (_bg_node_1 == null)
        {
            _bg_node_1 = GameSkin.isSkin1() ? _skin1_bg_1 : _skin2_bg_1;
            Show(_bg_node_1);
        }
        if (++_count < PICTURE_STEPS) return;
        _count = 0;
        Show(_shown == _bg_node_1 ? _bg_node_2 : _bg_node_1);
    }

    private void Show(SceneObject? picture)
    {
        if (_shown != null && _shown.IsAlive) _shown.SetActive(false);
        _shown = picture;
        if (picture != null && picture.IsAlive) picture.SetActive(true);
    }

    /// <summary>Fades the notice out in half a second, then removes it.</summary>
    public void hideScene()
    {
        if (_hiding || !IsAlive) return;
        _hiding = true;
        var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        var obj = SceneObject;
        group.FadeTo(0f, HIDE_SECONDS).OnComplete(() => SceneObject.Destroy(obj));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        base.OnDestroy();
    }
}
