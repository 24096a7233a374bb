using System.Numerics;
using Engine.UI;

namespace Engine.Art;

/// <summary>
/// The looks that come with the engine, all nine-sliced so they stretch to any size: "panel" (dark rounded panel, opaque so that a dialog hides what it opens over),
/// "button" (raised rounded button, gold), "button-plain" (the same button in a light neutral, for faces tinted by their colour), "frame" (light outline, hollow), "bar" (bar background) and "bar-fill" (the
/// bar's fill), "dot" (a notice's round red dot with a light rim), "disc" (a plain white disc for round marks tinted by their colour: a glow, a badge), plus "white" (a plain white square for tinted fills). The kit's button faces are three of them, named by
/// what a button does: "button" (primary, gold: the action a screen is for), "button-secondary" (slate: every other
/// action, a way back or aside) and "button-danger" (red: an action that loses something: delete, quit, dismiss).
/// "tab-idle" is the face of a tab not chosen: a dark slate plate under a dull gold edge, on which a light caption reads.
/// </summary>
public static class BuiltInLooks
{
    public static IReadOnlyList<string> Names { get; } = ["panel", "button", "button-plain", "button-secondary", "button-danger", "tab-idle", "frame", "bar", "bar-fill", "white", "dot", "disc"];

    /// <summary>The kit's named button faces, by the sprite a template gives them.</summary>
    public static IReadOnlyList<string> ButtonFaces { get; } = ["builtin:button", "builtin:button-secondary", "builtin:button-danger"];

    /// <summary>The look of that name, or null for a name that is not built in.</summary>
    public static Sprite? Get(string name) => Names.Contains(name) ? GeneratedSprites.Get("builtin:" + name, () => Make(name)) : null;

    /// <summary>The pixels of a built-in look (rows from the top, RGBA), as its sprite is made from them.</summary>
    public static (int Width, int Height, byte[] Pixels, int Border) PixelsOf(string name)
    {
        var (w, h, px, border, _) = Make(name);
        return (w, h, px, (int)border.X);
    }

    /// <summary>A button face: a 48-px rounded square with a 3-px edge and a light top-to-bottom shade.</summary>
    private static (int W, int H, int Border, byte[] Px) ButtonFace(Color32 face, Color32 edge)
    {
        var px = PixelCanvas.RoundedRect(48, 48, 12, face, edge, 3);
        PixelCanvas.Gradient(px, 48, 48, 0.18f);
        return (48, 48, 14, px);
    }

    private static (int, int, byte[], Vector4, string) Make(string name)
    {
        byte[] px;
        int w, h, border;
        switch (name)
        {
            case "panel":
                w = h = 48; border = 14;
                px = PixelCanvas.RoundedRect(w, h, 12, new Color32(38, 44, 60, 255), new Color32(92, 104, 132, 255), 2);
                break;
            case "button":
                (w, h, border, px) = ButtonFace(new Color32(196, 150, 72, 255), new Color32(120, 84, 34, 255));
                break;
            case "button-plain":
                (w, h, border, px) = ButtonFace(new Color32(236, 236, 236, 255), new Color32(112, 112, 112, 255));
                break;
            case "button-secondary":
                // The light neutral face tinted slate (#B9C3D6), as the kit's quiet buttons were.
                (w, h, border, px) = ButtonFace(new Color32(171, 180, 198, 255), new Color32(81, 86, 94, 255));
                break;
            case "button-danger":
                (w, h, border, px) = ButtonFace(new Color32(150, 52, 46, 255), new Color32(92, 26, 22, 255));
                break;
            case "tab-idle":
                (w, h, border, px) = ButtonFace(new Color32(58, 66, 86, 255), new Color32(150, 126, 78, 255));
                break;
            case "frame":
                w = h = 32; border = 8;
                px = PixelCanvas.RoundedRect(w, h, 6, new Color32(0, 0, 0, 0), new Color32(214, 190, 140, 255), 3);
                break;
            case "bar":
                w = 32; h = 16; border = 7;
                px = PixelCanvas.RoundedRect(w, h, 7, new Color32(20, 22, 28, 230), new Color32(70, 76, 90, 255), 1);
                break;
            case "bar-fill":
                // Square ends: a bar fill is usually a filled image, cut anywhere along its length.
                w = 16; h = 16; border = 0;
                px = PixelCanvas.RoundedRect(w, h, 0, new Color32(92, 190, 92, 255), new Color32(92, 190, 92, 255), 0);
                PixelCanvas.Gradient(px, w, h, 0.25f);
                break;
            case "dot":
                w = h = 32; border = 0;
                px = PixelCanvas.Disc(w, new Color32(214, 40, 40, 255), new Color32(255, 236, 220, 255), 3);
                break;
            case "disc":
                w = h = 64; border = 0;
                px = PixelCanvas.Disc(w, new Color32(255, 255, 255, 255), new Color32(255, 255, 255, 255), 0);
                break;
            case "white":
                w = h = 4; border = 0;
                px = new byte[w * h * 4];
                Array.Fill(px, (byte)255);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "not a built-in look");
        }
        return (w, h, px, new Vector4(border), name);
    }
}
