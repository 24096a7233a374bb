using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The announcement of a newly opened feature: the feature's icon in a ring over a card that grows from the screen's
/// centre, a shine over the card after a second; after two seconds it goes and the running guide plays on.
/// </summary>
public sealed class GuideOpen : UICodeGenerate.skin_2.GuideOpenGen
{
    public const float GROW_SECONDS = 1f, SHINE_AFTER = 1f, SHOWN_SECONDS = 2f, NEXT_STEP_DELAY = 0.1f, SHINE_FRAME_SECONDS = 0.04f;
    public static readonly Vector2 ViewSize = new(1334, 750), CardSize = new(400, 500);

    private readonly CallFuncVoid _showShine, _finish, _playNext = GuideViews.PlayNextOfRunning;
    private UIImage? _empty_bg, _bg, _shine_bg, _circle, _icon;
    private Orvane.Animation? _shine;
    private float _basic_x, _basic_y;
    private GuideStepData? _step;

    public GuideOpen()
    {
        _showShine = () => _shine_bg?.setVisible(true);
        _finish = finish;
    }

    public static GuideOpen? Instance => GuideViews.Of<GuideOpen>();

    public UIImage? card => _empty_bg;
    public UIImage? cardBg => _bg;
    public UIImage? shine => _shine_bg;
    public UIImage? icon => _icon;
    public Vector2 iconSize => new(_basic_x, _basic_y);
    public GuideStepData? step => _step;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideOpen>.Set(this);
        SetSize(this, ViewSize);
        if (c_img_mask != null) SetSize(c_img_mask, ViewSize);
        _step = null;
        setVisible(false);

        _empty_bg = NewImage("empty_bg", this, GuideAssetManager.Instance.getCodeSprite("empty"), CardSize);
        PlaceAtScreenCentre(_empty_bg);
        var bg_sprite = GuideAssetManager.Instance.getCodeSprite("bg");
        _bg = NewImage("bg", _empty_bg, bg_sprite, SpriteSize(bg_sprite, CardSize));
        var shine_frames = ShineFrames();
        _shine_bg = NewImage("shine_bg", _bg, shine_frames.Count > 0 ? shine_frames[0] : null,
            SpriteSize(shine_frames.Count > 0 ? shine_frames[0] : null, CardSize));
        if (_shine_bg.getRectTransform() is { } shine_rt) shine_rt.AnchoredPosition = new Vector2(170, 230);
        _shine_bg.setVisible(false);
        if (shine_frames.Count > 0) _shine = AnimManager.Instance.addAnimation(_shine_bg, shine_frames, SHINE_FRAME_SECONDS, true);
        var circle_sprite = GuideAssetManager.Instance.getCodeSprite("circle");
        _circle = NewImage("circle", _empty_bg, circle_sprite, SpriteSize(circle_sprite, new Vector2(180, 180)));
        _icon = NewImage("icon", _circle, null, Vector2.Zero);
        _basic_x = 180;
        _basic_y = 180;
    }

    /// <summary>The shine's frames, from the guide's shine atlas in its order; none when it has none.</summary>
    private static List<Sprite> ShineFrames() => [.. GuideAssetManager.Instance.getShineSpritesList() ?? []];

    /// <summary>Shows the announcement for <paramref name="step"/>'s guide (none when played on its own), growing the card from a tenth.</summary>
    public void playScale(GuideStepData? step = null)
    {
        _step = step;
        Scheduler.Instance.UnRegisterPoint(_showShine);
        Scheduler.Instance.UnRegisterPoint(_finish);
        setVisible(true);
        if (_empty_bg == null || _bg == null) return;
        SetSize(_empty_bg, CardSize);
        PlaceAtScreenCentre(_empty_bg);
        var t = _empty_bg.Transform;
        Engine.Tweening.Tweens.Kill(t, false);
        t.LocalScale = new Vector3(0.1f, 0.1f, 1);
        _bg.setVisible(true);
        _shine_bg?.setVisible(false);
        Engine.Tweening.TransformTweens.ScaleTo(t, new Vector3(10, 10, 1), GROW_SECONDS);
        Scheduler.Instance.RegisterPoint(SHINE_AFTER, _showShine);
        Scheduler.Instance.RegisterPoint(SHOWN_SECONDS, _finish);
    }

    private void finish()
    {
        _bg?.setVisible(false);
        _shine_bg?.setVisible(false);
        setVisible(false);
        Scheduler.Instance.RegisterPoint(NEXT_STEP_DELAY, _playNext);
    }

    private static Vector2 SpriteSize(Sprite? sprite, Vector2 fallback) => sprite != null ? new Vector2(sprite.Rect.Width, sprite.Rect.Height) : fallback;

    private static void SetSize(UIBase w, Vector2 size)
    {
        if (w.getRectTransform() is { } rt) rt.SizeDelta = size;
    }

    /// <summary>Puts the card at the screen's centre in whole pixels, measured from the view's lower-left corner.</summary>
    private void PlaceAtScreenCentre(UIImage img)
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
