namespace Game;

/// <summary>
/// The guide ids and the fixed order of the new-player series: 3, 4, 9, 5, 6, 7, 8, 15, 17, then none. Guides 1 and 2
/// are the opening on the scripted world map; 14 holds the steps the tower-defense game asks for one at a time.
/// </summary>
public static class GuideID
{
    public const int GUIDE_1 = 1, GUIDE_2 = 2, GUIDE_3 = 3, GUIDE_4 = 4, GUIDE_5 = 5, GUIDE_6 = 6, GUIDE_7 = 7, GUIDE_8 = 8, GUIDE_9 = 9,
        GUIDE_10 = 10, GUIDE_11 = 11, GUIDE_12 = 12, GUIDE_13 = 13, GUIDE_14 = 14, GUIDE_15 = 15, GUIDE_16 = 16, GUIDE_17 = 17, GUIDE_18 = 18;

    /// <summary>The last guide of the series (17, not 18).</summary>
    public const int GUIDE_ID_MAX = 17;

    /// <summary>The guide after this one in the series; 0 when there is none.</summary>
    public static int NextGuideID(int guide_id) => guide_id switch
    {
        4 => 9,
        8 => 15,
        9 => 5,
        10 => 17,
        13 => 0,
        14 => 3,
        15 => 17,
        16 => 0,
        17 => 0,
        _ => guide_id + 1,
    };

    /// <summary>Moves the mark to <paramref name="guide_id"/> when it lies ahead on the chain from it; else leaves it.</summary>
    public static void UpdateFinishedID(ref int finished_id, int guide_id)
    {
        var current = finished_id;
        while (current < 18)
        {
            var next = NextGuideID(current);
            if (next < 1) return;
            if (next == guide_id)
            {
                finished_id = guide_id;
                return;
            }
            current = next;
        }
    }

    public static bool HasNextGuide(int finished_id) => NextGuideID(finished_id) is >= 1 and <= GUIDE_ID_MAX;

    /// <summary>Guides up to 2 and guide 14 are never reported to the server.</summary>
    public static bool IsReported(int guide_id) => guide_id > GUIDE_2 && guide_id != GUIDE_14;
}
