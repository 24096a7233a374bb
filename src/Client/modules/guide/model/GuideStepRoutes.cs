namespace Game.Guide;

/// <summary>A run of step ids, both ends included, and the module that answers for them.</summary>
public readonly record struct GuideStepRoute(int From, int To, GuideReceiver Receiver)
{
    /// <summary>One row for each of the single ids.</summary>
    public static IEnumerable<GuideStepRoute> Ids(GuideReceiver receiver, params int[] ids) => ids.Select(i => new GuideStepRoute(i, i, receiver));

    /// <summary>Whether the step points at a button of the main screen (a row of <see cref="Common"/> the main screen answers).</summary>
    public static bool IsMainScreen(int gsid) => Array.Exists(Common, r => r.Receiver == GuideReceiver.MainUI && gsid >= r.From && gsid <= r.To);

    /// <summary>
    /// The rows both skins have: the main screen's, the city's, the world map's, the fights', the heroes', the
    /// quests' and the tower-defense game's steps, and the common dialogs' steps that no router answers (they find no
    /// target and end in the skip confirmation).
    /// </summary>
    public static readonly GuideStepRoute[] Common =
    [
        .. Ids(GuideReceiver.MainUI, 106, 126, 131, 138, 158, 179, 198, 207, 227, 236, 1005, 1022, 1023, 1026),
        new(1008, 1019, GuideReceiver.MainUI), new(1029, 1032, GuideReceiver.MainUI),
        new(113, 121, GuideReceiver.City), new(127, 129, GuideReceiver.City), .. Ids(GuideReceiver.City, 133, 134, 137, 148),
        new(155, 157, GuideReceiver.City), new(166, 168, GuideReceiver.City), new(171, 175, GuideReceiver.City),
        .. Ids(GuideReceiver.City, 177), new(182, 185, GuideReceiver.City), .. Ids(GuideReceiver.City, 188),
        new(195, 197, GuideReceiver.City), .. Ids(GuideReceiver.City, 211, 212, 214, 216, 220, 222, 223, 226),
        new(1000, 1002, GuideReceiver.City),
        .. Ids(GuideReceiver.World, 132, 221),
        .. Ids(GuideReceiver.TroopFight, 140, 143), new(229, 231, GuideReceiver.TroopFight),
        new(161, 165, GuideReceiver.Hero), new(201, 205, GuideReceiver.Hero), .. Ids(GuideReceiver.Hero, 238, 239),
        new(243, 245, GuideReceiver.Hero), .. Ids(GuideReceiver.Hero, 247, 248, 1027),
        .. Ids(GuideReceiver.Task, 1024),
        .. Ids(GuideReceiver.TowerDefense, 250, 251, 254, 255),
        .. Ids(GuideReceiver.None, 135, 136, 169, 170, 224, 225, 240, 246),
    ];
}

/// <summary>
/// Which of the skin's routers answers for a step id: the skin's own rows, then the rows both skins have
/// (<see cref="GuideStepRoute.Common"/>). The routers are the skin's registered <see cref="GuideStepReceiver"/> entries.
/// </summary>
public sealed class GuideStepRoutes(GameSkin.Skin skin, params GuideStepRoute[] own)
{
    private readonly GuideStepRoute[] _rows = [.. own, .. GuideStepRoute.Common];

    /// <summary>Whether the id has a row.</summary>
    public bool IsRouted(int gsid) => Array.Exists(_rows, r => gsid >= r.From && gsid <= r.To);

    /// <summary>Names the router of the event's step (none for a row without one); false for an id without a row.</summary>
    public bool Fill(GuideStepEvent e)
    {
        var gsid = e.guide_id;
        foreach (var r in _rows)
            if (gsid >= r.From && gsid <= r.To)
            {
                e.ModuleReceiver = ReceiverOf(r.Receiver);
                return true;
            }
        return false;
    }

    private ModuleRouter? ReceiverOf(GuideReceiver r)
    {
        if (r == GuideReceiver.None) return null;
        foreach (var entry in Contracts.Of(skin).All<GuideStepReceiver>())
            if (entry.Receiver == r) return entry.Router;
        return null;
    }
}
