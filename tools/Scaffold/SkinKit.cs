namespace Tools.Scaffold;

/// <summary>
/// The kit of one skin: where its templates are and the sizes a first template uses at the skin's design size
/// (skin 1 draws at 1334 × 750, skin 2 at 1920 × 1080).
/// </summary>
public sealed record SkinKit
{
    public required int Skin { get; init; }
    public required string Kit { get; init; }
    /// <summary>The kit's button of a dialog's button row.</summary>
    public string RowButton => Kit + "KitButtonLarge.prefab";

    /// <summary>The kit's button of a list line.</summary>
    public string ItemButtonTemplate => Kit + "KitButton.prefab";
    public required string TileList { get; init; }
    public required string InputField { get; init; }

    /// <summary>Default sizes of a dialog, a pop-up and a list item's root.</summary>
    public required (int W, int H) Dialog { get; init; }
    public required (int W, int H) Popup { get; init; }
    public required (int W, int H) Item { get; init; }

    /// <summary>The frame's body inset (left, top, right, bottom): the frame's own numbers.</summary>
    public required (int L, int T, int R, int B) Body { get; init; }

    /// <summary>Margin of the content of a template without a frame.</summary>
    public required int Margin { get; init; }

    public required int TabStripHeight { get; init; }
    public required int ButtonRowHeight { get; init; }
    public required int Gap { get; init; }
    public required (int W, int H) Button { get; init; }
    public required (int W, int H) ItemButton { get; init; }
    public required int LabelHeight { get; init; }
    public required int ItemLabelWidth { get; init; }
    public required int Icon { get; init; }
    public required int ItemIcon { get; init; }
    public required (int W, int H) Input { get; init; }
    public required (int W, int H) Slider { get; init; }
    public required int MinListHeight { get; init; }
    public required (int W, int H) ResourceRow { get; init; }
    public required int ItemPadding { get; init; }

    public string Path(string name) => Kit + name + ".prefab";

    public static SkinKit For(int skin) => skin switch
    {
        1 => new SkinKit
        {
            Skin = 1,
            Kit = "Assets/GameRes/skin_1/UIPrefabs/Custom/Kit/",
            TileList = "Assets/GameRes/skin_1/UIPrefabs/Custom/Common/UITileList.prefab",
            InputField = "Assets/GameRes/skin_1/UIPrefabs/Custom/Common/UIInputField.prefab",
            Dialog = (840, 560), Popup = (680, 450), Item = (620, 84),
            Body = (28, 84, 28, 28), Margin = 20,
            TabStripHeight = 54, ButtonRowHeight = 70, Gap = 12,
            Button = (220, 70), ItemButton = (140, 44),
            LabelHeight = 32, ItemLabelWidth = 210, Icon = 66, ItemIcon = 60,
            Input = (420, 46), Slider = (330, 34), MinListHeight = 120, ItemPadding = 14, ResourceRow = (180, 44),
        },
        2 => new SkinKit
        {
            Skin = 2,
            Kit = "Assets/GameRes/skin_2/UIPrefabs/New/Kit/",
            TileList = "Assets/GameRes/skin_2/UIPrefabs/Custom/Common/UITileList.prefab",
            InputField = "Assets/GameRes/skin_2/UIPrefabs/Custom/Common/UIInputField.prefab",
            Dialog = (1200, 800), Popup = (960, 640), Item = (900, 120),
            Body = (40, 120, 40, 40), Margin = 28,
            TabStripHeight = 76, ButtonRowHeight = 100, Gap = 16,
            Button = (320, 100), ItemButton = (200, 64),
            LabelHeight = 44, ItemLabelWidth = 300, Icon = 96, ItemIcon = 88,
            Input = (600, 64), Slider = (480, 48), MinListHeight = 160, ItemPadding = 20, ResourceRow = (260, 64),
        },
        _ => throw new ScaffoldException($"skin {skin} does not exist (1 or 2)"),
    };
}
