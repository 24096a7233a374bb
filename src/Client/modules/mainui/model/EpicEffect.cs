using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game.MainUI;

/// <summary>The epic goal effect of the overlay: an image over the epic panel playing the effect's frames once.</summary>
public static class EpicEffect
{
    public const string NAME = "effect_epic_goal_achieve";

    /// <summary>The effect's image: a child of the overlay at (0, 195), 750 × 270, inactive.</summary>
    public static UIImage Create(UIBase parent)
    {
        var o = new SceneObject(NAME, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<Engine.UI.Image>().RaycastTarget = false;
        var image = o.AddComponent<UIImage>();
        if (o.RectTransform is { } rt)
        {
            rt.AnchoredPosition = new Vector2(0, 195);
            rt.SizeDelta = new Vector2(750, 270);
        }
        o.SetActive(false);
        return image;
    }

    /// <summary>The frame animation over the frames, 0.08 s each, once; <paramref name="onEnd"/> runs after the last frame.</summary>
    public static Orvane.Animation Animation(UIImage image, IReadOnlyList<Sprite> frames, Action onEnd)
    {
        var anim = AnimManager.Instance.addAnimation(image, frames, 0.08f, false);
        anim.setAnimEndCallback(() => onEnd());
        return anim;
    }
}
