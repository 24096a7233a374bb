using Engine;
using Engine.Assets;
using Engine.UI;

namespace Orvane;

/// <summary>The game's fonts, a text test and the camera search shared by the widgets.</summary>
public static class Common
{
    // Declared first: static fields are initialised in order, and the fonts below need it.
    private static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

    /// <summary>The font of every text that is not bold; none when the built-in resource "GameFontYaHei" is not shipped.</summary>
    public static readonly Font? GameUIFont = LoadFont("GameFontYaHei", bold: false);

    /// <summary>The font of bold texts (drawn in normal style); none when "FZZhengHeiFont" is not shipped.</summary>
    public static readonly Font? GameBoldFont = LoadFont("FZZhengHeiFont", bold: true);

    /// <summary>Loaded for skill names; nothing draws with it yet.</summary>
    public static readonly Font? GameSkillFont = LoadFont("skillNameXml", bold: false);

    /// <summary>True when the text holds at least one character from U+4E00 to U+9FA5.</summary>
    public static bool hasChinese(string? s)
    {
        if (string.IsNullOrEmpty(s)) return false;
        foreach (var c in s)
            if (c >= '\u4E00' && c <= '\u9FA5') return true;
        return false;
    }

    /// <summary>
    /// The camera that draws a layer: the main camera when its culling mask has the layer's bit, else the first
    /// enabled camera (by depth) that has it, else none.
    /// </summary>
    public static Camera? FindCameraForLayer(int layer)
    {
        var main = Camera.Main;
        if (main != null && main.IsAlive && main.Draws(layer)) return main;
        foreach (var cam in Camera.AllCameras)
            if (cam.IsAlive && cam.Enabled && cam.Draws(layer)) return cam;
        return null;
    }

    // The faces themselves come from the system (the text drawer's Latin and CJK faces); a shipped font file only
    // gives its text a font identity of its own. A missing one is normal on the desktop and is not logged.
    private static Font? LoadFont(string name, bool bold)
    {
        var source = BuiltInResources.Source;
        if (source == null) return null;
        foreach (var ext in FontExtensions)
            if (source.Resolve(BuiltInResources.Root + name + ext, typeof(FontAsset)) is FontAsset) return new Font(name, bold);
        return null;
    }
}
