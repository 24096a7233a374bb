using System.Globalization;
using Orvane;

namespace Game;

// Small recurring UI patterns: soul star rows, rank medals, a combo toggle, a number input, the UI scale and the
// hero-trial name label.
public static partial class Utils
{
    private static readonly string[] SoulStarKeys =
        { "c_star_1", "c_star_2", "c_star_3", "c_star_4", "c_star_5", "c_star_6", "c_star_7" };

    private const string SoulStarFiveKey = "c_img_star_five_1";

    /// <summary>
    /// Levels 1-5 show that many single stars; levels 6-9 the five-star image plus stars 6 and 7 as reached.
    /// </summary>
    public static void setSoulStarLevel(UITemplate item, int level)
    {
        item.getUIImage(SoulStarFiveKey)?.setVisible(level >= 6 && level <= 9);
        item.getUIImage("c_star_6")?.setVisible(level >= 6);
        item.getUIImage("c_star_7")?.setVisible(level >= 7);
        for (int i = 1; i <= 5; i++) item.getUIImage(SoulStarKeys[i - 1])?.setVisible(level >= i && level < 6);
    }

    /// <summary>Puts the five-star image and the seven stars at vertical position 0.</summary>
    public static void FixSoulStarLevelPosY(UITemplate item)
    {
        item.getUIImage(SoulStarFiveKey)?.setPositionY(0);
        foreach (var key in SoulStarKeys) item.getUIImage(key)?.setPositionY(0);
    }

    /// <summary>
    /// Shows the title of the rank (1-based) and hides the others; the rank text shows only for a rank beyond the
    /// titles. A rank below 1, or no titles, changes nothing.
    /// </summary>
    public static void showRankItemTitle(int rank, UIBase? rank_txt, UIBase?[]? rank_titles)
    {
        if (rank < 1 || rank_titles == null || rank_titles.Length == 0) return;
        rank_txt?.setVisible(rank > rank_titles.Length);
        for (int i = 0; i < rank_titles.Length; i++) rank_titles[i]?.setVisible(i + 1 == rank);
    }

    /// <summary>The medals "c_rank1" to "c_rank3" of the rank item for ranks 1 to 3, the rank text beyond.</summary>
    public static void showRankItemTitleTop3(UITemplate rank_item, int rank, UIBase? rank_text)
    {
        if (rank < 1) return;
        showRankItemTitle(rank, rank_text,
            new UIBase?[] { rank_item.getUIImage("c_rank1"), rank_item.getUIImage("c_rank2"), rank_item.getUIImage("c_rank3") });
    }

    /// <summary>
    /// Wires a drop-down style button: a click on either button flips the arrow vertically and runs the open
    /// function. The close action (flip, then the close function) is returned under "close_func" for the list that
    /// is opened, next to the open action under "open_func". None without an arrow or an open function.
    /// </summary>
    public static ParamObject? registerComboToggleBtn(UIButton? arrowBtn, UIButton? comboBtn, Action? openFunc, Action? closeFunc)
    {
        if (arrowBtn == null || openFunc == null) return null;
        void Flip()
        {
            var scale = arrowBtn.Transform.LocalScale;
            arrowBtn.Transform.LocalScale = scale with { Y = -scale.Y };
        }
        Action open = () =>
        {
            Flip();
            openFunc();
        };
        Action close = () =>
        {
            Flip();
            closeFunc?.Invoke();
        };
        CallFuncUIBase onClick = _ => open();
        comboBtn?.addClickListener(onClick);
        arrowBtn.addClickListener(onClick);
        var result = new ParamObject();
        result["open_func"] = open;
        result["close_func"] = close;
        return result;
    }

    /// <summary>
    /// The whole number in the field (<paramref name="val_min"/> for no field or an empty one), kept at least
    /// <paramref name="val_min"/> and then at most <paramref name="val_max"/>, written back and returned. A text that
    /// is not a number raises a format error.
    /// </summary>
    public static int checkInputNumber(UIInputField? input_field, int val_min, int val_max)
    {
        var text = input_field?.text;
        var number = string.IsNullOrEmpty(text) ? val_min : int.Parse(text, NumberStyles.Integer, Inv);
        number = Math.Min(Math.Max(number, val_min), val_max);
        if (input_field != null) input_field.text = number.ToString(Inv);
        return number;
    }

    /// <summary>
    /// The scale at which the design resolution fits the main UI camera's viewport in pixels; 1 while there is no
    /// UI camera.
    /// </summary>
    public static float GetUIShowScaleRatio()
    {
        var camera = UICamera.MainUICamera;
        if (camera == null) return 1f;
        var rect = camera.ViewportRect;
        float w = rect.Width * camera.ScreenWidth;
        float h = rect.Height * camera.ScreenHeight;
        var design = GameConst.DesignResolution;
        return design.X / design.Y > w / h ? w / design.X : h / design.Y;
    }

    /// <summary>
    /// Shows a hero-trial name in its quality colour (hero-trial qualities are one below the item qualities); the
    /// name is made safe so that it cannot add tags or links.
    /// </summary>
    public static void setYXSLHtmlName(UIText item, string name, int quality)
    {
        item.setText("");
        item.setTextRich(HtmlToEngineRichText(getNameQuality(LinkUtils.SafeLinkText(name), quality + 1)));
    }
}
