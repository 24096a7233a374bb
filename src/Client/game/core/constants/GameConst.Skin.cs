using System.Numerics;
using Engine.Hosting;

namespace Game;

public static partial class GameConst
{
    /// <summary>
    /// The number of the active skin (1 or 2), read by the values below at every read. Start-up points it at the
    /// skin chosen for the run; until then it reads 2, the skin in force before the choice is made.
    /// </summary>
    public static Func<int> ActiveSkin { get => ActiveSkinSlot.Value; set => ActiveSkinSlot.Value = value; }
    private static readonly HostLocal<Func<int>> ActiveSkinSlot = new(() => static () => 2);

    // Text colours of the active skin, as rich-text colour texts. The first eight are the quality colours
    // (qualities 1 to 8); CELE_GAME_ORDER_1 to 4 colour the four ranks of the celebration board game.
    // Skin 2 has its own colours, any other skin those of skin 1.
    public static string COLOR_GRAY => ActiveSkin() == 2 ? "#bfbfbf" : "#999999";
    public static string COLOR_WHITE => ActiveSkin() == 2 ? "#FAF5D8" : "#FFFFFF";
    public static string COLOR_GREEN => ActiveSkin() == 2 ? "#76d256" : "#7aff4d";
    public static string COLOR_BLUE => ActiveSkin() == 2 ? "#4696e1" : "#00bfff";
    public static string COLOR_PURPLE => ActiveSkin() == 2 ? "#f68DF2" : "#ff52f9";
    public static string COLOR_ORANGE => ActiveSkin() == 2 ? "#ff9900" : "#ffa800";
    public static string COLOR_RED => ActiveSkin() == 2 ? "#E75454" : "#FF0000";
    public static string COLOR_GOLD => ActiveSkin() == 2 ? "#ECEC42" : "#FFFF00";
    // Quality names are read on the dark panels of lists and pickers: where a quality's plain colour reads under
    // 4.5 : 1 there (skin 2's blue and red, skin 1's grey, purple and red), the name takes a lighter tone of its hue.
    public static string COLOR_QUALITY_GRAY => ActiveSkin() == 2 ? "#bfbfbf" : "#B3B3B3";
    public static string COLOR_QUALITY_BLUE => ActiveSkin() == 2 ? "#6AB2F2" : "#00bfff";
    public static string COLOR_QUALITY_PURPLE => ActiveSkin() == 2 ? "#f68DF2" : "#FF85FA";
    public static string COLOR_QUALITY_RED => ActiveSkin() == 2 ? "#FA8E8E" : "#FF8C8C";
    public static string COLOR_YELLOW => ActiveSkin() == 2 ? "#FF9900" : "#FFA800";
    public static string CELE_GAME_ORDER_1 => ActiveSkin() == 2 ? "#4696E1" : "#00BFFF";
    public static string CELE_GAME_ORDER_2 => ActiveSkin() == 2 ? "#E67C36" : "#FFA800";
    public static string CELE_GAME_ORDER_3 => ActiveSkin() == 2 ? "#F68DF2" : "#FF52F9";
    public static string CELE_GAME_ORDER_4 => ActiveSkin() == 2 ? "#FAE87D" : "#FFFF00";

    /// <summary>UI design size (width, height): 1334 × 750 in skin 1, 1920 × 1080 otherwise.</summary>
    public static Vector2 DesignResolution => ActiveSkin() == 1 ? new Vector2(1334f, 750f) : new Vector2(1920f, 1080f);

    /// <summary>
    /// Scale of pop-up dialogs: none in skin 1, otherwise the ratio of the two design sizes in width and height.
    /// </summary>
    public static Vector3 PopUpUIScale => ActiveSkin() == 1 ? Vector3.One : new Vector3(1920f / 1334f, 1080f / 750f, 1f);
}
