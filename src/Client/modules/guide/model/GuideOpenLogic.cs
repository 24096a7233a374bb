using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game.Guide;

/// <summary>
/// The announcement of a newly opened feature, as both skins play it: a ring (its icon holder left empty: no table
/// names a feature's picture) over a card that grows from the screen's centre to its own size (not beyond: a card grown past the screen would show only a blur of
/// its middle), a shine over the card after a second; after two seconds it goes and the running guide plays on. The skin names where its pictures come from and how its guide goes on.
/// </summary>
public sealed class GuideOpenLogic : IViewBehaviour
{
    public const float GROW_SECONDS = 1f, SHINE_AFTER = 1f, SHOWN_SECONDS = 2f, NEXT_STEP_DELAY = 0.1f, SHINE_FRAME_SECONDS = 0.04f;
    public static readonly Vector2 ViewSize = new(1334, 750), CardSize = new(400, 500), IconSize = new(180, 180);

    private readonly UITemplate _view;
    private readonly UIImage? _mask;
    private readonly Sprite? _empty;
    private readonly Func<string, Sprite?> _codeSprite;
    private readonly Func<IReadOnlyList<Sprite>> _shineFrames;
    private readonly CallFuncVoid _showShine, _finish, _playNext;
    private UIImage? _empty_bg, _bg, _shine_bg, _circle, _icon;
    private Orvane.Animation? _shine;
    private float _basic_x, _basic_y;

    /// <param name="view">The announcement's view.</param>
    /// <param name="mask">Its mask over the whole design.</param>
    /// <param name="empty">The skin's clear picture, under the card.</param>
    /// <param name="codeSprite">The skin's pictures of the card, the ring and (when none was given yet) the clear holder by name ("bg", "circle", "empty").</param>
    /// <param name="shineFrames">The skin's shine frames; none makes no shine.</param>
    /// <param name="playNext">The running guide plays its next step.</param>
    public GuideOpenLogic(UITemplate view, UIImage? mask, Sprite? empty, Func<string, Sprite?> codeSprite, Func<IReadOnlyList<Sprite>> shineFrames, CallFuncVoid playNext)
    {
        _view = view;
        _mask = mask;
        _empty = empty;
        _codeSprite = codeSprite;
        _shineFrames = shineFrames;
        _playNext = playNext;
        _showShine = () => _shine_bg?.setVisible(true);
        _finish = finish;
    }

    public UIImage? card => _empty_bg;
    public UIImage? cardBg => _bg;
    public UIImage? shine => _shine_bg;
    public UIImage? icon => _icon;
    public Vector2 iconSize => new(_basic_x, _basic_y);

    /// <summary>The step the announcement plays for; none when played on its own.</summary>
    public GuideStepDataBase? step { get; private set; }

    void IViewBehaviour.onAwake()
    {
        SetSize(_view, ViewSize);
        if (_mask != null) SetSize(_mask, ViewSize);
        step = null;
        _view.setVisible(false);

        _empty_bg = NewImage("empty_bg", _view, _empty, CardSize);
        PlaceAtScreenCentre(_empty_bg);
        _bg = NewImage("bg", _empty_bg, null, CardSize);
        _shine_bg = NewImage("shine_bg", _bg, null, CardSize);
        if (_shine_bg.getRectTransform() is { } shine_rt) shine_rt.AnchoredPosition = new Vector2(170, 230);
        _shine_bg.setVisible(false);
        _circle = NewImage("circle", _empty_bg, null, IconSize);
        _icon = NewImage("icon", _circle, null, Vector2.Zero);
        _basic_x = IconSize.X;
        _basic_y = IconSize.Y;
        TakePictures();
    }

    // The pictures come with the guide module, which may still be loading when the view wakes: those not there yet
    // are taken at the next showing.
    private void TakePictures()
    {
        if (_empty_bg is { } holder && holder.SceneObject.GetComponent<Image>() is { Sprite: null } holder_art && _codeSprite("empty") is { } empty)
            holder_art.Sprite = empty;
        if (_bg is { } bg && bg.SceneObject.GetComponent<Image>() is { Sprite: null } bg_art && _codeSprite("bg") is { } bg_sprite)
        {
            bg_art.Sprite = bg_sprite;
            SetSize(bg, SpriteSize(bg_sprite));
        }
        if (_circle is { } circle && circle.SceneObject.GetComponent<Image>() is { Sprite: null } circle_art && _codeSprite("circle") is { } circle_sprite)
        {
            circle_art.Sprite = circle_sprite;
            SetSize(circle, SpriteSize(circle_sprite));
        }
        if (_shine == null && _shine_bg is { } shine && _shineFrames() is { Count: > 0 } frames)
        {
            SetSize(shine, SpriteSize(frames[0]));
            _shine = AnimManager.Instance.addAnimation(shine, frames, SHINE_FRAME_SECONDS, true);
            _shine.start();
        }
    }

    /// <summary>Shows the announcement for <paramref name="for_step"/>'s guide (none when played on its own), growing the card from a tenth to its size.</summary>
    public void playScale(GuideStepDataBase? for_step = null)
    {
        step = for_step;
        Scheduler.Instance.UnRegisterPoint(_showShine);
        Scheduler.Instance.UnRegisterPoint(_finish);
        _view.setVisible(true);
        if (_empty_bg == null || _bg == null) return;
        TakePictures();
        SetSize(_empty_bg, CardSize);
        PlaceAtScreenCentre(_empty_bg);
        var t = _empty_bg.Transform;
        Engine.Tweening.Tweens.Kill(t, false);
        t.LocalScale = new Vector3(0.1f, 0.1f, 1);
        _bg.setVisible(true);
        _shine_bg?.setVisible(false);
        Engine.Tweening.TransformTweens.ScaleTo(t, Vector3.One, GROW_SECONDS);
        Scheduler.Instance.RegisterPoint(SHINE_AFTER, _showShine);
        Scheduler.Instance.RegisterPoint(SHOWN_SECONDS, _finish);
    }

    private void finish()
    {
        _bg?.setVisible(false);
        _shine_bg?.setVisible(false);
        _view.setVisible(false);
        Scheduler.Instance.RegisterPoint(NEXT_STEP_DELAY, _playNext);
    }

    private static Vector2 SpriteSize(Sprite sprite) => new(sprite.Rect.Width, sprite.Rect.Height);

    private static void SetSize(UIBase w, Vector2 size)
    {
        if (w.getRectTransform() is { } rt) rt.SizeDelta = size;
    }

    /// <summary>Puts the card at the screen's centre in whole pixels, measured from the view's lower-left corner.</summary>
    private static void PlaceAtScreenCentre(UIImage img)
    {
        if (img.getRectTransform() is not { } rt) return;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(MathF.Floor(ViewSize.X / 2), MathF.Floor(ViewSize.Y / 2));
    }

    private static UIImage NewImage(string name, UIBase parent, Sprite? sprite, Vector2 size)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = sprite;
        var ui = o.AddComponent<UIImage>();
        if (o.RectTransform is { } rt) rt.SizeDelta = size;
        return ui;
    }
}
