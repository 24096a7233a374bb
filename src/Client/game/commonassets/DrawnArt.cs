using Engine.UI;

namespace Game;

/// <summary>
/// Marks shown only where they have art: a picture whose sprite is missing or placeholder art stays hidden, so a
/// state or kind badge never stands as an empty square beside its text.
/// </summary>
public static class DrawnArt
{
    /// <summary>Whether the sprite is art: neither missing nor placeholder art.</summary>
    public static bool Has(Sprite? sprite) => sprite != null && !Engine.Art.PlaceholderArt.IsPlaceholder(sprite);

    /// <summary>Shows the image when <paramref name="shown"/> and its sprite is art; hides it otherwise.</summary>
    public static void ShowIfDrawn(this Orvane.UIImage? image, bool shown) => image?.setVisible(shown && Has(image.getSprite()));

    /// <summary>Gives the image the sprite, shown when it is art and hidden otherwise.</summary>
    public static void SetDrawn(this Orvane.UIImage? image, Sprite? sprite)
    {
        if (image == null) return;
        image.setImage(sprite);
        image.setVisible(Has(sprite));
    }
}
