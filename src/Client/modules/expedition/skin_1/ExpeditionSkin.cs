using Game.MainUI;

namespace Game.skin_1.MainUI;

/// <summary>Skin 1's models, dialogs and routers for the expedition screens' shared behaviour.</summary>
public sealed partial class ExpeditionSkin
{
    public override NumKeyboardAlignType StayOutAlign => NumKeyboardAlignType.BTM_MID_TO_REFERENCE_TOP_MID;

    public override void PlayGuideExpedition() => Contracts.For(GetType()).Get<IGuideFakeFight>().playGuideFakeFight();
}

/// <summary>The plan picker of skin 1 (see <see cref="IExpeditionSelectTacticsPlanView"/>).</summary>
public sealed partial class ExpeditionSelectTacticsPlanDialog
{
    private static readonly ExpeditionSelectTacticsPlanLogic.Layout Placements = new(227, 237, -86.8f, -43.4f);
}

/// <summary>A plan card of skin 1 (see <see cref="IHeroChoiceItemView"/>).</summary>
public sealed partial class HeroChoiceItem
{
    public float FullBarWidth => 139.1891f;
}
