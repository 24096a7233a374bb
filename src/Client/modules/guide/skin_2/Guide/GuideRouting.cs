using Game.Guide;

namespace Game.skin_2.Guide;

/// <summary>Which module router answers for a step id in skin 2, and the steps the guide answers itself.</summary>
public static class GuideRouting
{
    // The tutorial map's own steps: its city tile on the world map, the detail's buttons and the recorded fight. The
    // alliance's steps (139, 144, 228, 232) are not answered by this client yet, nor are the tower-defense game's and
    // the common dialogs' of the rows both skins have: they find no target and end in the skip confirmation.
    private static readonly GuideStepRoutes Rows = new(GameSkin.Skin.SKIN_2, [.. GuideStepRoute.Ids(GuideReceiver.World, 104, 110), .. GuideStepRoute.Ids(GuideReceiver.Guide, 105, 111),
        new(107, 109, GuideReceiver.TroopFight), .. GuideStepRoute.Ids(GuideReceiver.None, 139, 144, 228, 232)]);

    /// <summary>Whether the id has a row in the routing table.</summary>
    public static bool IsRouted(int gsid) => Rows.IsRouted(gsid);

    /// <summary>Names the router of the event's step (none for a receiver that is not built); false for an id without a row.</summary>
    public static bool Fill(GuideStepEvent e) => Rows.Fill(e);
}
