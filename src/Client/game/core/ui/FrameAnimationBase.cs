using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// A list of sprites played frame by frame in an image of its own, which can be shown under any widget: the marks
/// of the hero duel, button glows, reward sparkles. The frames are stepped by the framework's animation manager;
/// this object owns the image, places it and puts its animation into the manager and takes it out. Idle, the image
/// waits on the hidden layer. Both skins behave alike; each names its own bare image template.
/// </summary>
public abstract class FrameAnimationBase : IDisposable
{
    /// <summary>How long after a delayed stop the animation leaves the manager, in seconds of real time.</summary>
    public const float STOP_DELAY = 0.001f;

    private Animation? _anim;
    private readonly CallFuncVoid _removeFromManager;

    /// <param name="image_template">The skin's bare image template, or none when it cannot be had.</param>
    /// <param name="sp_list">The frames; none or an empty list makes an animation that does nothing.</param>
    /// <param name="delta_time">How long each frame stays, in seconds.</param>
    /// <param name="is_loop">Whether the list repeats.</param>
    /// <param name="end_func">Runs when a non-looping animation passes its last frame.</param>
    protected FrameAnimationBase(Engine.Templates.TemplateAsset? image_template, IReadOnlyList<Sprite?>? sp_list, float delta_time, bool is_loop, CallFuncVoid? end_func)
    {
        _removeFromManager = removeFromManager;
        if (sp_list == null || sp_list.Count == 0) return;
        var image = image_template?.Instantiate().GetComponent<UIImage>();
        if (image == null)
        {
            EngineLog.Error("FrameAnimation: the bare image template cannot be had");
            return;
        }
        image.SceneObject.SetActive(true);
        LayerManager.Instance.addToLayer(image, LayerType.HIDE);
        if (sp_list[0] is { } first) image.setSize(first.Rect.Width, first.Rect.Height);
        image.SceneObject.AddComponent<FrameAnimationComp>().frame_anim = this;
        image.setAnchor(0.5f, 0.5f, 0.5f, 0.5f);
        image.setPosition(0, 0);
        uiImage = image;
        _anim = new Animation(image, sp_list, delta_time, is_loop);
        _anim.setAnimEndCallback(end_func);
    }

    /// <summary>The image that shows the frames; none without frames or once released.</summary>
    public UIImage? uiImage { get; set; }

    /// <summary>The frame shown now (0 when stopped).</summary>
    public int currentFrame => _anim?.currentFrame ?? 0;

    /// <summary>Whether the animation is stepping.</summary>
    public bool isPlaying => _anim is { isPaused: false } && AnimManager.Instance.animations.Contains(_anim);

    /// <summary>Shows the animation under <paramref name="parent"/> at the position from its centre and starts it from the first frame.</summary>
    public void Play(SceneObject? parent, float pos_x, float pos_y)
    {
        if (uiImage is not { IsAlive: true } image || _anim == null) return;
        // A delayed stop still pending would take the animation out of the manager again.
        Scheduler.Instance.UnRegisterPoint(_removeFromManager);
        image.setParent(parent);
        image.setPosition(pos_x, pos_y);
        AnimManager.Instance.addAnimation(_anim);
        _anim.start();
    }

    /// <summary>
    /// Parks the image and stops the animation. From inside an end callback pass <paramref name="need_delay"/>:
    /// the animation then leaves the manager just after the manager's pass over its list.
    /// </summary>
    public void Stop(bool need_delay)
    {
        if (uiImage is not { IsAlive: true } image || _anim == null) return;
        LayerManager.Instance.addToLayer(image, LayerType.HIDE);
        if (need_delay) Scheduler.Instance.RegisterPoint(STOP_DELAY, _removeFromManager);
        else removeFromManager();
        _anim.stop();
    }

    public void registerAnimEndEvent(CallFuncVoid? end_func) => _anim?.setAnimEndCallback(end_func);

    /// <summary>Releases the animation, and with <paramref name="need_destory"/> its image; afterwards nothing happens.</summary>
    public void OnDestory(bool need_destory)
    {
        if (_anim != null)
        {
            Scheduler.Instance.UnRegisterPoint(_removeFromManager);
            AnimManager.Instance.removeAnimation(_anim);
            _anim = null;
        }
        if (need_destory && uiImage is { IsAlive: true } image && image.SceneObject.IsAlive)
        {
            var obj = image.SceneObject;
            uiImage = null;
            SceneObject.Destroy(obj);
        }
        uiImage = null;
    }

    /// <summary>Releases the animation and destroys its image.</summary>
    public void Dispose()
    {
        OnDestory(true);
        GC.SuppressFinalize(this);
    }

    private void removeFromManager()
    {
        if (_anim != null) AnimManager.Instance.removeAnimation(_anim);
    }
}

/// <summary>On the image of a frame animation: when the image is destroyed with its parent, the animation is released.</summary>
public sealed class FrameAnimationComp : Behaviour
{
    public FrameAnimationBase? frame_anim;

    protected override void OnDestroy()
    {
        var anim = frame_anim;
        frame_anim = null;
        anim?.OnDestory(false);
    }
}
