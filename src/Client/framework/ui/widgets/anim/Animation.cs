using System.Reflection;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// A sprite-frame animation ticked by <see cref="AnimManager"/>: its frames are shown one after another on an image
/// widget and/or a world sprite component (any component with a writable Sprite property), looping or ending with a
/// callback. At most one frame advances per tick; a finished non-looping animation keeps its last frame.
/// </summary>
public sealed class Animation
{
    private static readonly Dictionary<Type, PropertyInfo?> SpriteProperties = new();

    private IReadOnlyList<Sprite?> _frame_sprite = Array.Empty<Sprite?>();
    private UIImage? _image;
    private Component? _sprite_render;
    private float _delta_time;
    private float _cur_time;
    private int _cur_frame;
    private bool _is_loop;
    private bool _is_pause;
    private CallFuncVoid? _anim_end_callback;

    public Animation(UIImage? image, IReadOnlyList<Sprite?>? frames, float delta_time, bool is_loop)
    {
        Set(image, null, frames, delta_time, is_loop);
    }

    /// <summary>An animation of a world sprite: <paramref name="sprite_render"/> shows a sprite through its Sprite property.</summary>
    public Animation(Component? sprite_render, IReadOnlyList<Sprite?>? frames, float delta_time, bool is_loop)
    {
        Set(null, sprite_render, frames, delta_time, is_loop);
    }

    public int currentFrame => _cur_frame;

    public bool isPaused => _is_pause;

    public bool isLoop => _is_loop;

    public IReadOnlyList<Sprite?> frames => _frame_sprite;

    private void Set(UIImage? image, Component? spriteRender, IReadOnlyList<Sprite?>? frames, float delta_time, bool is_loop)
    {
        _image = image;
        _sprite_render = spriteRender;
        // Frames on textures of their own are shown as cuts of one page, so a step rewrites the picture in place.
        _frame_sprite = frames == null ? Array.Empty<Sprite?>() : Engine.Art.FrameStrips.Share(frames);
        _delta_time = delta_time;
        _is_loop = is_loop;
        _cur_time = 0;
        _cur_frame = 0;
        if (_frame_sprite.Count > 0) Show(0);
    }

    /// <summary>The same as a new image animation, on this one; the pause state stays.</summary>
    public void reset(UIImage? image, IReadOnlyList<Sprite?>? frames, float delta_time, bool is_loop) => Set(image, null, frames, delta_time, is_loop);

    /// <summary>From the first frame (shown at once; nothing without frames), not paused.</summary>
    public void start()
    {
        _cur_time = 0;
        _cur_frame = 0;
        Show(0);
        _is_pause = false;
    }

    public void pause() => _is_pause = true;

    public void resume() => _is_pause = false;

    /// <summary>Paused at frame 0; the sprite shown stays until the next frame is shown.</summary>
    public void stop()
    {
        _is_pause = true;
        _cur_time = 0;
        _cur_frame = 0;
    }

    public void setAnimEndCallback(CallFuncVoid? callback) => _anim_end_callback = callback;

    public UIImage? getUIImage() => _image;

    public Component? getSpriteRender() => _sprite_render;

    /// <summary>One tick of <paramref name="deltaTime"/> seconds.</summary>
    public void update(float deltaTime)
    {
        if (_is_pause) return;
        _cur_time += deltaTime;
        if (_cur_time < _delta_time) return;
        _cur_time = 0;
        _cur_frame += 1;
        if (_cur_frame >= _frame_sprite.Count)
        {
            if (!_is_loop)
            {
                _is_pause = true;
                _anim_end_callback?.Invoke();
                return;
            }
            _cur_frame = 0;
        }
        Show(_cur_frame);
    }

    /// <summary>Shows a frame on the targets that still exist; an index outside the frames shows nothing.</summary>
    private void Show(int frame)
    {
        if (frame < 0 || frame >= _frame_sprite.Count) return;
        var sprite = _frame_sprite[frame];
        if (_image is { IsAlive: true } image && image.SceneObject.IsAlive) image.setImage(sprite);
        if (_sprite_render is { IsAlive: true } render) SpritePropertyOf(render.GetType())?.SetValue(render, sprite);
    }

    private static PropertyInfo? SpritePropertyOf(Type type)
    {
        lock (SpriteProperties)
        {
            if (SpriteProperties.TryGetValue(type, out var p)) return p;
            p = type.GetProperty("Sprite", BindingFlags.Instance | BindingFlags.Public);
            if (p is not { CanWrite: true } || p.PropertyType != typeof(Sprite)) p = null;
            SpriteProperties[type] = p;
            return p;
        }
    }
}
