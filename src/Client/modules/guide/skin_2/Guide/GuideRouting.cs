namespace Game.skin_2.Guide;

/// <summary>Which module router answers for a step id in skin 2, and the steps the guide answers itself.</summary>
public static class GuideRouting
{
    private static readonly (int From, int To, Func<ModuleRouter?> Receiver)[] Table =
    [
        .. Ids(static () => WorldRouter.Instance, 104, 110, 132, 221),
        .. Ids(static () => GuideRouter.Instance, 105, 111),
        .. Ids(static () => MainUIRouter.Instance, 106, 126, 131, 138, 158, 179, 198, 207, 227, 236, 1005, 1022, 1023, 1026),
        (1008, 1019, static () => MainUIRouter.Instance), (1029, 1032, static () => MainUIRouter.Instance),
        (107, 109, static () => TroopFightRouter.Instance), .. Ids(static () => TroopFightRouter.Instance, 140, 143), (229, 231, static () => TroopFightRouter.Instance),
        (113, 121, static () => CityRouter.Instance), (127, 129, static () => CityRouter.Instance), .. Ids(static () => CityRouter.Instance, 133, 134, 137, 148),
        (155, 157, static () => CityRouter.Instance), (166, 168, static () => CityRouter.Instance), (171, 175, static () => CityRouter.Instance),
        .. Ids(static () => CityRouter.Instance, 177), (182, 185, static () => CityRouter.Instance), .. Ids(static () => CityRouter.Instance, 188),
        (195, 197, static () => CityRouter.Instance), .. Ids(static () => CityRouter.Instance, 211, 212, 214, 216, 220, 222, 223, 226),
        (1000, 1002, static () => CityRouter.Instance),
        (161, 165, static () => HeroRouter.Instance), (201, 205, static () => HeroRouter.Instance), .. Ids(static () => HeroRouter.Instance, 238, 239),
        (243, 245, static () => HeroRouter.Instance), .. Ids(static () => HeroRouter.Instance, 247, 248, 1027),
        .. Ids(static () => TaskRouter.Instance, 1024),
        // The legion router (139, 144, 228, 232), the tower-defense router (250, 251, 254, 255) and the steps of the
        // hero picker and the confirmation dialogs (135, 136, 169, 170, 224, 225, 240, 246) are not answered by this
        // client yet: their steps have no target and end in the skip confirmation.
        .. Ids(static () => null, 139, 144, 228, 232, 250, 251, 254, 255, 135, 136, 169, 170, 224, 225, 240, 246),
    ];

    private static IEnumerable<(int, int, Func<ModuleRouter?>)> Ids(Func<ModuleRouter?> receiver, params int[] ids) =>
        ids.Select(i => (i, i, receiver));

    /// <summary>Whether the id has a row in the routing table.</summary>
    public static bool IsRouted(int gsid) => Array.Exists(Table, r => gsid >= r.From && gsid <= r.To);

    /// <summary>The router of the step; none for an id without a row or a receiver that is not built.</summary>
    public static ModuleRouter? ReceiverOf(int gsid)
    {
        foreach (var (from, to, receiver) in Table)
            if (gsid >= from && gsid <= to) return receiver();
        return null;
    }
}
