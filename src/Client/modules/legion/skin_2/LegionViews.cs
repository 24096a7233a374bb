/*
 * Supplies the legion module's shared behaviour with skin 2's answers through one LegionSkin
 * instance, and ties view classes to the templates under New/Legion/ as the asset manager is
 * constructed.
 */
using Game.Legion;
using Orvane;

namespace Game.skin_2.Legion;

/// <summary>Skin 2's classes and services for the legion module's shared behaviour.</summary>
public sealed class LegionSkin : LegionSkinBase<LegionRouter>
{
    public static readonly LegionSkin Default = new();

    public override bool Skin1 => false;

    /// <summary>
    /// Unlike skin 1, this passes two trailing arguments of 36 to the prompt; each callback keeps
    /// the position of its label.
    /// </summary>
    public override void ConfirmEitherOr(string msg, string first, string second, Action onFirst, Action onSecond) =>
        Prompt.confirmEitherOr(msg, first, second, onFirst, onSecond, 36, 36);
}

/// <summary>The legion module's templates of skin 2.</summary>
public sealed class LegionAssetManager : LegionAssetManagerBase<LegionAssetManager>
{
    public LegionAssetManager()
    {
        // The two Gen classes are registered directly, so a subclass of either takes effect here
        // only by replacing its entry.
        RegisterAll("New/Legion/", typeof(UICodeGenerate.skin_2.LegionDetailItemGen), typeof(UICodeGenerate.skin_2.TroopTaskSelectItemGen), typeof(LegionChuZhengItem),
            typeof(LegionFengHuoItem), typeof(LegionZhujunItem), typeof(LegionFriendItem), typeof(LegionListDialog), typeof(LegionDetailDialog), typeof(AlterLogDialog));
        RegisterAlertFilter("New/Legion/", "New/Legion/LegionAlertWarnDialog", typeof(LegionAlertWarnDialog), typeof(LegionAlertWarnNobilitySelectDialog));
        addUIRes("New/Legion/LegionListVBox", typeof(LegionListVBox), false);
    }
}
