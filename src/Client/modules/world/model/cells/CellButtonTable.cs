namespace Game.World;

/// <summary>
/// The operation buttons of the cell detail dialog by place, and the sets of them the server picks by index. A set
/// is sixteen flags, one per place; place 12 is the mail button of skin 1 and an empty place in skin 2.
/// </summary>
public static class CellButtonTable
{
    public const int PLACES = 16;

    /// <summary>The place whose button only skin 1 has.</summary>
    public const int MAIL_PLACE = 12;

    /// <summary>The widget at each place (place 12 named as skin 1 has it).</summary>
    public static readonly string[] PlaceNames =
    [
        "c_btn_A1", "c_btn_AA4", "c_btn_A3", "c_bnt_BB4", "c_btn_AA1", "c_btn_A4", "c_btn_B4", "c_btn_B1",
        "c_btn_B2", "c_btn_BB2", "c_btn_BB3", "c_btn_A2", "c_btn_B3", "c_btn_AA3", "c_friend_help_btn", "c_btn_city_skin",
    ];

    private static readonly Dictionary<int, int[]> Sets = Build();

    private static Dictionary<int, int[]> Build()
    {
        var places = new Dictionary<int, int[]>
        {
            [10] = [0, 1, 2, 9, 11], [11] = [1, 11, 12], [12] = [11, 12], [13] = [4, 5, 6, 10, 11], [14] = [4, 5, 6, 11],
            [20] = [0, 1, 9, 11], [21] = [1, 11, 12], [22] = [11, 12], [23] = [4, 5, 6, 11, 12],
            [30] = [0, 7, 11], [31] = [0, 1, 7, 11], [32] = [3, 7, 11, 12], [33] = [7, 11, 12], [34] = [4, 7, 11, 12],
            [40] = [0, 7, 11], [41] = [0, 1, 3, 7, 11], [42] = [1, 3, 11, 12, 14], [43] = [11, 12],
            [44] = [4, 7, 8, 11, 12, 13], [45] = [4, 5, 6, 7, 11, 12, 13], [46] = [4, 7, 11, 12, 13],
            [60] = [4, 5, 11], [63] = [0, 7, 11, 15], [64] = [0, 1, 3, 7, 11, 15],
        };
        foreach (var (index, like) in new[] { (47, 44), (48, 45), (49, 44), (50, 30), (51, 41), (52, 42), (53, 12), (54, 44), (55, 45), (56, 45), (57, 46), (58, 45), (59, 44), (61, 30), (62, 41) })
            places[index] = places[like];
        var sets = new Dictionary<int, int[]>();
        foreach (var (index, shown) in places)
        {
            var set = new int[PLACES];
            foreach (int p in shown) set[p] = 1;
            sets[index] = set;
        }
        return sets;
    }

    /// <summary>The indices the server may send.</summary>
    public static IEnumerable<int> Indices => Sets.Keys;

    /// <summary>The set of an index, or null for an index the table does not hold.</summary>
    public static int[]? Get(int index) => Sets.TryGetValue(index, out var set) ? set : null;

    /// <summary>The stratagem target of a set: 1 for the sets over enemy cities, else 0.</summary>
    public static int TrickTargetType(int index) => index is 13 or 14 or 23 or (>= 44 and <= 48) or (>= 54 and <= 60) ? 1 : 0;
}
