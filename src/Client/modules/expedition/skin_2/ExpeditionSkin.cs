using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>Skin 2's models, dialogs and routers for the expedition screens' shared behaviour.</summary>
public sealed class ExpeditionSkin : ExpeditionSkinBase
{
    public static readonly ExpeditionSkin Default = new();

    public override Game.City.IArmySkin Army => City.ArmySkin.Default;

    public override NumKeyboardAlignType StayOutAlign => NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;

    public override string? SoldierCountLabel => null;

    /// <summary>The tutorial's expedition: the guided invasion of the city on the world map's tutorial spot.</summary>
    public override void PlayGuideExpedition() => WorldRouter.Instance.guideInvadeCity();

    public override void HideGridHighlightMask()
    {
        Game.skin_2.World.WorldScene.Instance?.clearHighLight();
    }
}

/// <summary>The plan picker of skin 2 (see <see cref="IExpeditionSelectTacticsPlanView"/>).</summary>
public sealed class ExpeditionSelectTacticsPlanDialog : UICodeGenerate.skin_2.ExpeditionSelectTacticsPlanDialogGen, IExpeditionSelectTacticsPlanView
{
    private static readonly ExpeditionSelectTacticsPlanLogic.Layout Placements = new(375, 326, -140f, -70f);

    public ExpeditionSelectTacticsPlanLogic.Layout PickerLayout => Placements;
}

/// <summary>A plan card of skin 2 (see <see cref="IHeroChoiceItemView"/>).</summary>
public sealed class HeroChoiceItem : UICodeGenerate.skin_2.HeroChoiceItemGen, IHeroChoiceItemView
{
    public HeroChoiceItem() => useDefaultPopUpScale = false;

    public float FullBarWidth => 254f;
}
