using Engine;

namespace Game.HeroNS;

/// <summary>How a gear dialog's scrolling text box is set in its host: type size, margins, and its colour and line spacing when the skin sets them.</summary>
public sealed record HeroTextBoxLook(int FontSize, int Left, int Bottom, int Right, int Top, Color? Colour = null, float? LineSpace = null);

/// <summary>What the gear dialogs lay out differently per skin: the grids' cells and the text boxes.</summary>
public sealed record HeroGearLooks(
    float CellWidth, float CellHeight, float SoulCellWidth, float SoulCellHeight,
    HeroTextBoxLook PickerBox, HeroTextBoxLook DetailLeft, HeroTextBoxLook DetailRight, HeroTextBoxLook ArmorDetailLeft)
{
    /// <summary>The detail texts' light grey (223, 220, 206) and the armor attributes' (202, 202, 191).</summary>
    private static readonly Color Light = new(223 / 255f, 220 / 255f, 206 / 255f, 1f), Grey = new(202 / 255f, 202 / 255f, 191 / 255f, 1f);

    /// <summary>The seal picker's box of the chosen seal's add-ons.</summary>
    public required HeroTextBoxLook SealPickerBox { get; init; }

    /// <summary>The seal detail's second box, on its entries block, which stays empty; skin 1 has none.</summary>
    public HeroTextBoxLook? SealDetailRight { get; init; }

    /// <summary>Skin 2: cells of 175 × 234 (souls 182 wide), 30-point boxes in the light grey (the seal picker's 28, the seal detail's right 26).</summary>
    public static readonly HeroGearLooks Skin2 = new(175, 234, 182, 234,
        new(30, 0, 0, 0, 0, Light, 1f), new(26, 10, 10, 10, 10), new(30, 10, 10, 10, 10, Light), new(26, 10, 10, 10, 10, Grey))
    {
        SealPickerBox = new(28, 0, 0, 0, 0, Light, 1f),
        SealDetailRight = new(26, 10, 10, 10, 10, Light),
    };

    /// <summary>Skin 1: cells of 150 × 180, 20-point boxes in the pool's own colour (the seal picker's 22).</summary>
    public static readonly HeroGearLooks Skin1 = new(150, 180, 150, 180,
        new(20, 5, 0, 0, 0), new(20, 10, 32, 0, 5), new(20, 10, 0, 0, 5), new(20, 10, 32, 0, 5))
    {
        SealPickerBox = new(22, 0, 0, 0, 0),
    };
}
