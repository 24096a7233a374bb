namespace Game.ShiLian;

/// <summary>The start and reward buttons as the player's trial state sets them; the title is a key of the client text table.</summary>
public readonly record struct TrialButtons(bool StartTouchable, string StartTitle, bool RewardTouchable);

/// <summary>One floor-number image: which, its sprite name and x position, or hidden.</summary>
public readonly record struct FloorGlyph(string Image, string Sprite, float X);

/// <summary>The rules of the trials main dialog that need no screen: the buttons, the floor number, the sweep hours.</summary>
public static class ShiLianRules
{
    /// <summary>The start button's titles, as keys of the client text table.</summary>
    public const string START = "SHILIAN_BTN_START";
    public const string FIGHTING = "SHILIAN_BTN_FIGHTING";
    public const string PASSED = "SHILIAN_BTN_PASSED";
    public const string COMMAND = "SHILIAN_BTN_COMMAND";

    /// <summary>The trial state's five rules, in order, each later one overriding the earlier, for the selected type.</summary>
    public static TrialButtons Buttons(Wire.ShiLianTrialState s, int selected)
    {
        var reward = false;
        var (touch, title) = s.is_fighting < 1 ? (true, START) : (false, FIGHTING);
        if ((selected == 1 && s.normal_floor_pass == 1) || (selected == 2 && s.everyday_floor_pass == 1))
            (touch, title, reward) = (false, PASSED, true);
        if (s.fid != 0) (touch, title) = (selected == s.fighting_floor_type, COMMAND);
        if ((selected == 1 && s.normal_reward_taken == 1) || (selected == 2 && s.everyday_reward_taken == 1)) reward = false;
        return new TrialButtons(touch, title, reward);
    }

    /// <summary>The images' order, left to right: hundreds, tens, ones, then "guan".</summary>
    public const string ONES = "ge", TENS = "shi", HUNDREDS = "bai", GUAN = "guan";

    /// <summary>
    /// Skin 2's floor number: the digits and "guan" from x 1.146 one ones-image width apart; "di" keeps its place. A
    /// number the three digit images cannot show (below 0, above 999) shows none of them: only "di" and "guan".
    /// </summary>
    public static List<FloorGlyph> FloorNumber(int n, float w) => Place(n, Enumerable.Range(0, 4).Select(i => w * i + 1.146f).ToArray());

    /// <summary>Skin 1's floor number, at fixed places on y 510.</summary>
    public static List<FloorGlyph> FloorNumberSkin1(int n) => Place(n, n switch
    {
        < 10 => [350, 400],
        < 100 => [350, 400, 460],
        _ => [360, 420, 480, 550],
    });

    private static List<FloorGlyph> Place(int n, float[] x)
    {
        if (n is < 0 or > 999) return [];
        var digits = n switch
        {
            < 10 => new[] { (ONES, n) },
            < 100 => [(TENS, n / 10), (ONES, n % 10)],
            _ => [(HUNDREDS, n / 100), (TENS, n % 100 / 10), (ONES, n % 10)],
        };
        var glyphs = digits.Select((d, i) => new FloorGlyph(d.Item1, d.Item2.ToString(System.Globalization.CultureInfo.InvariantCulture), x[i])).ToList();
        glyphs.Add(new FloorGlyph(GUAN, GUAN, x[digits.Length]));
        return glyphs;
    }

    /// <summary>Whether the daily sweep is open: strictly after 06:00 and strictly before 23:00 of the day in the device's zone.</summary>
    public static bool CheckEverydayOpenTime(long midnight, long now) => midnight + 21_600 < now && now < midnight + 82_800;
}

/// <summary>Where the trials' sprites are.</summary>
public static class ShiLianUtil
{
    /// <summary>The trials atlas under the skin's textures root: "di", "guan" and the digits "0" to "9".</summary>
    public const string ATLAS = "Custom/ShiLian/shi_lian.spriteatlas";

    /// <summary>The hero trial's atlas: "guan" and the floors "1" to "10".</summary>
    public const string YXSL_ATLAS = "Custom/ShiLian/yxsl.spriteatlas";
}
