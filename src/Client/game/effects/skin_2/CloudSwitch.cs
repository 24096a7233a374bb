using Engine;
using Engine.Animation;
using Orvane;

namespace Game.skin_2;

/// <summary>
/// The rolling clouds between the city and the world map: they roll in until the screen is covered, the caller swaps
/// the scene while it is covered, they stay for the cover wait and roll out. One transition runs at a time: a second
/// call while one runs is dropped with its callbacks. With the world cloud setting off, <see cref="Show"/> runs both
/// callbacks at once and plays nothing.
/// </summary>
public sealed class CloudSwitch : UICodeGenerate.skin_2.CloudSwitchGen, ILiveView
{
    public const string ClipInName = "fx_UI_cloud_out";
    public const string ClipOutName = "fx_UI_cloud_in";
    public const string TRIGGER_OVER = "over";

    public enum Stage
    {
        HIDE = 0,
        CLOUD_IN = 1,
        COVERED = 2,
        CLOUD_OUT = 3,
    }

    public Animator? animator;
    public float speed = 1;
    public float _clipInLength;
    public float _clipOutLength;
    public bool switching;
    public float timer;
    public Stage stage = Stage.HIDE;
    public Action? onCover;
    public Action? onEnd;
    public float coverWaitTime;

    public float clipInLength => _clipInLength / speed;

    public float clipOutLength => _clipOutLength / speed;

    public override void OnAwake()
    {
        base.OnAwake();
        animator ??= SceneObject.GetComponent<Animator>();
        ReadClipLengths();
    }

    /// <summary>The animator plays at <see cref="speed"/>; its controller's two clips give the lengths at speed 1.</summary>
    public void ReadClipLengths()
    {
        if (animator == null) return;
        animator.Speed = speed;
        foreach (var clip in animator.RuntimeAnimatorController?.AnimationClips ?? [])
        {
            if (clip.Name == ClipInName) _clipInLength = clip.Length;
            else if (clip.Name == ClipOutName) _clipOutLength = clip.Length;
        }
    }

    /// <summary>The world router's entry: the transition when the world cloud setting is on; otherwise both callbacks at once.</summary>
    public static void Show(Action? onCover, Action? onEnd, float coverWait)
    {
        if (GameGlobalData.is_world_cloud_open)
        {
            CloudSwitch.Instance?.show(onCover, onEnd, coverWait);
            return;
        }
        onCover?.Invoke();
        onEnd?.Invoke();
    }

    public void show(Action? on_cover, Action? on_end, float coverWait)
    {
        if (switching) return;
        timer = 0;
        onCover = on_cover;
        onEnd = on_end;
        coverWaitTime = coverWait;
        switching = true;
        LayerManager.Instance.addToLayer(this, LayerType.UI_PFX_LAYER);
        SceneObject.SetActive(true);
        stage = Stage.CLOUD_IN;
        animator?.Play(ClipInName);
    }

    public void hide()
    {
        onCover = null;
        onEnd = null;
        coverWaitTime = 0;
        LayerManager.Instance.addToLayer(this, LayerType.HIDE);
        stage = Stage.HIDE;
        switching = false;
    }

    protected override void Update()
    {
        if (!switching) return;
        Step(SceneObject.World.Host?.Clock.DeltaTime ?? 0);
    }

    /// <summary>One frame of the transition: the stages that end within it follow each other in the same frame.</summary>
    public void Step(float deltaTime)
    {
        timer += deltaTime;
        if (stage == Stage.CLOUD_IN && timer >= clipInLength)
        {
            timer = 0;
            stage = Stage.COVERED;
            onCover?.Invoke();
        }
        if (stage == Stage.COVERED && timer >= coverWaitTime)
        {
            timer = 0;
            stage = Stage.CLOUD_OUT;
            animator?.SetTrigger(TRIGGER_OVER);
        }
        if (stage == Stage.CLOUD_OUT && timer >= clipOutLength)
        {
            var end = onEnd;
            end?.Invoke();
            hide();
        }
    }
}
