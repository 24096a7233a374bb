using Orvane;

namespace Game.Guide;

/// <summary>
/// The action buttons of the tutorial city's detail, as both skins have them: the buttons by position, and per
/// contents index the positions that show (the enemy's city before the fight is index 55, with the attack button;
/// the player's own after it is 50, with the button that leads to role creation).
/// </summary>
public sealed class GuideCityDetailButtons
{
    /// <summary>The action buttons by position, in table order.</summary>
    public static readonly string[] Keys =
        ["c_btn_A1", "c_btn_AA4", "c_btn_A3", "c_bnt_BB4", "c_btn_AA1", "c_btn_A4", "c_btn_B4", "c_btn_B1", "c_btn_B2", "c_btn_BB2", "c_btn_BB3", "c_btn_A2", "c_btn_B3", "c_btn_AA3"];

    /// <summary>Per contents index, a 1 for each position of <see cref="Keys"/> that shows.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> Table = BuildTable();

    private static Dictionary<int, int[]> BuildTable()
    {
        var table = new Dictionary<int, int[]>();
        void Row(string visible, params int[] rows)
        {
            var shown = visible.Split(' ');
            foreach (var r in rows) table[r] = [.. Keys.Select(b => shown.Contains(b) ? 1 : 0)];
        }
        Row("c_btn_A1 c_btn_AA4 c_btn_A3 c_btn_BB2 c_btn_BB3 c_btn_A2", 10);
        Row("c_btn_AA4 c_btn_A2 c_btn_B3", 11, 21);
        Row("c_btn_A2 c_btn_B3", 12, 22, 43, 53);
        Row("c_btn_AA1 c_btn_A4 c_btn_B4 c_btn_A2", 13, 14);
        Row("c_btn_A1 c_btn_AA4 c_btn_BB2 c_btn_A2", 20);
        Row("c_btn_AA1 c_btn_A4 c_btn_B4 c_btn_A2 c_btn_B3", 23);
        Row("c_btn_A1 c_btn_B1 c_btn_A2", 30, 40, 50, 61);
        Row("c_btn_A1 c_btn_AA4 c_btn_B1 c_btn_A2", 31);
        Row("c_bnt_BB4 c_btn_B1 c_btn_A2 c_btn_B3", 32);
        Row("c_btn_B1 c_btn_A2 c_btn_B3", 33);
        Row("c_btn_AA1 c_btn_B1 c_btn_A2 c_btn_B3", 34);
        Row("c_btn_A1 c_btn_AA4 c_bnt_BB4 c_btn_B1 c_btn_A2", 41, 51, 62);
        Row("c_btn_AA4 c_bnt_BB4 c_btn_A2 c_btn_B3", 42, 52);
        Row("c_btn_AA1 c_btn_B1 c_btn_B2 c_btn_A2 c_btn_B3 c_btn_AA3", 44, 54);
        Row("c_btn_AA1 c_btn_A4 c_btn_B4 c_btn_B1 c_btn_A2 c_btn_B3 c_btn_AA3", 45, 48, 55, 56, 58);
        Row("c_btn_AA1 c_btn_B1 c_btn_A2 c_btn_B3 c_btn_AA3", 46, 47, 57);
        Row("c_btn_AA1 c_btn_A4 c_btn_A2", 60);
        return table;
    }

    private readonly List<UIButton?> _buttons = [];

    /// <summary>The view's buttons at the positions of <paramref name="keys"/> (a position without a key holds none).</summary>
    public GuideCityDetailButtons(UITemplate view, IEnumerable<string?> keys)
    {
        foreach (var key in keys) _buttons.Add(key == null ? null : view.getUIButton(key));
    }

    /// <summary>The buttons by position.</summary>
    public IReadOnlyList<UIButton?> Buttons => _buttons;

    public void HideAll()
    {
        foreach (var b in _buttons) b?.setVisible(false);
    }

    /// <summary>Every button hides, then those the row of <paramref name="index"/> names show; a row the table lacks shows none.</summary>
    public void ShowRow(int index)
    {
        HideAll();
        if (!Table.TryGetValue(index, out var flags)) return;
        for (var i = 0; i < flags.Length && i < _buttons.Count; i++)
            if (flags[i] == 1) _buttons[i]?.setVisible(true);
    }
}
