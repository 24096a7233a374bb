using System.Numerics;
using Engine;
using Engine.UI;
using Game.Guide;
using Orvane;
using static Game.Guide.GuideArrowSide;

namespace Game.skin_1.Guide;

/// <summary>
/// The mask's arrow: the guide's arrow frames looping at 15 a second (a drawn arrow until the module has them),
/// turned and placed on the side of the target its direction names.
/// </summary>
public sealed class GuideArrow
{
    private Animation? _effect_arrow_ani;

    public GuideArrow(SceneObject parent)
    {
        ArrowImage = DrawnArrow(parent);
        ArrowImage.setVisible(false);
        var rt = ArrowImage.getRectTransform()!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(11, 11);
        PlayFrames();
    }

    // The frames come with the guide module, which may still be loading when the overlay that holds the arrow wakes:
    // until they are there the drawn arrow stands in.
    private void PlayFrames() => _effect_arrow_ani ??= GuideArrowFrames.Play(ArrowImage, GuideAssetManager.Instance.getEffectsGuiderSpritesList(), true);

    /// <summary>The image that shows the arrow.</summary>
    public UIImage ArrowImage { get; }

    private static UIImage DrawnArrow(SceneObject parent)
    {
        var node = new SceneObject("GuideArrow", rect: true);
        var clear = node.AddComponent<Image>();
        clear.Color = new Color(0, 0, 0, 0);
        clear.RaycastTarget = false;
        var img = node.AddComponent<UIImage>();
        node.Transform.SetParent(parent.Transform, false);
        ((RectTransform)node.Transform).SizeDelta = new Vector2(56, 56);
        var glyph = new SceneObject("Glyph", rect: true);
        var text = glyph.AddComponent<Text>();
        text.text = "▶";
        text.FontSize = 48;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1f, 0.83f, 0.42f, 1f);
        text.RaycastTarget = false;
        glyph.Transform.SetParent(node.Transform, false);
        GuideLayer.Stretch((RectTransform)glyph.Transform);
        return img;
    }

    /// <summary>The rotation of a direction: the arrow's art points right.</summary>
    public static float Rotation(int dir) => dir switch
    {
        Down => 90f,
        Right => 180f,
        Up => -90f,
        _ => 0f,
    };

    /// <summary>Turns the arrow, puts it on the target and moves it out beside the lit area <paramref name="light"/>.</summary>
    public void showArrowPointTo(RectTransform target, RectTransform light, int dir)
    {
        PlayFrames();
        ArrowImage.setRotation(Rotation(dir));
        ArrowImage.setVisible(true);
        ArrowImage.setWorldPosition(target.Position);
        var rt = ArrowImage.getRectTransform()!;
        rt.AnchoredPosition += Beside(dir, rt.SizeDelta.X, light.SizeDelta.X, light.SizeDelta.Y, 0);
    }
}
