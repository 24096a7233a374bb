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

    /// <summary>
    /// The overlay's epic goal effect, made over <paramref name="overlay"/>: played once at a time, and asked for while
    /// the overlay is hidden it waits for the overlay's next showing (<see cref="PlayWaiting"/>).
    /// </summary>
    public sealed class Player(UIBase overlay, OverlayState state, Func<IReadOnlyList<Sprite>> frames)
    {
        private readonly UIImage _image = Create(overlay);
        private Orvane.Animation? _anim;

        public void Play()
        {
            if (overlay.SceneObject.ActiveInHierarchy) Start();
            else state.epic_effect_delay = true;
        }

        /// <summary>Plays the effect asked for while the overlay was hidden, if any.</summary>
        public void PlayWaiting()
        {
            if (!state.epic_effect_delay) return;
            state.epic_effect_delay = false;
            Start();
        }

        private void Start()
        {
            if (state.epic_effect_playing) return;
            _image.setVisible(true);
            _anim ??= Animation(_image, frames(), () =>
            {
                _image.setVisible(false);
                state.epic_effect_playing = false;
            });
            _anim.start();
            state.epic_effect_playing = true;
        }
    }
}
