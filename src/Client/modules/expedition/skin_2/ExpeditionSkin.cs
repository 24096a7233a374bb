using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>Skin 2's models, dialogs and routers for the expedition screens' shared behaviour.</summary>
public sealed partial class ExpeditionSkin
{
    public override NumKeyboardAlignType StayOutAlign => NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;

    /// <summary>The tutorial's expedition: the guided invasion of the city on the world map's tutorial spot.</summary>
    public override void PlayGuideExpedition() => WorldRouter.Instance.guideInvadeCity();

    public override void HideGridHighlightMask()
    {
        Game.skin_2.World.WorldScene.Instance?.clearHighLight();
    }
}

/// <summary>The plan picker of skin 2 (see <see cref="IExpeditionSelectTacticsPlanView"/>).</summary>
public sealed partial class ExpeditionSelectTacticsPlanDialog
{
    private static readonly ExpeditionSelectTacticsPlanLogic.Layout Placements = new(375, 326, -140f, -70f);
}

/// <summary>A plan card of skin 2 (see <see cref="IHeroChoiceItemView"/>).</summary>
public sealed partial class HeroChoiceItem
{
    public float FullBarWidth => 254f;
}
