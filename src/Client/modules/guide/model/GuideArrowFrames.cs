using Engine.UI;

namespace Game.Guide;

/// <summary>The guide arrow's frames as both skins read them from their "effects_guider" atlas.</summary>
public static class GuideArrowFrames
{
    public const string Prefix = "effects_guider_mask_";

    /// <summary>How long each frame shows: 15 a second.</summary>
    public const float FrameSeconds = 1f / 15;

    /// <summary>One name "effects_guider_mask_{i}" per sprite of the atlas, in number order; empty without the atlas.</summary>
    public static List<Sprite?> Of(SpriteAtlasAsset? atlas)
    {
        var list = new List<Sprite?>();
        if (atlas == null) return list;
        for (var i = 0; i < atlas.spriteCount; i++)
            list.Add(atlas.GetSprite(Prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return list;
    }

    /// <summary>
    /// Loops <paramref name="frames"/> in <paramref name="image"/> in place of the drawn stand-in under it (sized to
    /// the first frame when <paramref name="fit"/>); none without frames, and the stand-in stays.
    /// </summary>
    public static Orvane.Animation? Play(Orvane.UIImage image, List<Sprite?> frames, bool fit)
    {
        if (frames.Count == 0 || frames[0] is not { } first || image.SceneObject.GetComponent<Image>() is not { } art) return null;
        foreach (var glyph in image.SceneObject.GetComponentsInChildren<Text>(true))
        {
            glyph.SceneObject.SetActive(false);
            Engine.SceneObject.Destroy(glyph.SceneObject);
        }
        art.Color = Engine.Color.White;
        if (fit && image.getRectTransform() is { } rt) rt.SizeDelta = new System.Numerics.Vector2(first.Rect.Width, first.Rect.Height);
        var anim = Orvane.AnimManager.Instance.addAnimation(image, frames, FrameSeconds, true);
        anim.start();
        return anim;
    }
}
