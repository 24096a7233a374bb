using Game.Legion;
using Orvane;

namespace Game.skin_1.Legion;

/// <summary>Skin 1's classes and services for the legion module's shared behaviour.</summary>
public sealed class LegionSkin : LegionSkinBase<LegionRouter>
{
    public static readonly LegionSkin Default = new();

    public override bool Skin1 => true;

    public override void ConfirmEitherOr(string msg, string first, string second, Action onFirst, Action onSecond) =>
        Prompt.confirmEitherOr(msg, first, second, onFirst, onSecond);
}

/// <summary>The legion module's templates of skin 1.</summary>
public sealed class LegionAssetManager : LegionAssetManagerBase<LegionAssetManager>
{
    public LegionAssetManager()
    {
        RegisterAll("Generated/Legion/", typeof(UICodeGenerate.skin_1.LegionDetailItemGen), typeof(UICodeGenerate.skin_1.TroopTaskSelectItemGen), typeof(LegionChuZhengItem),
            typeof(LegionFengHuoItem), typeof(LegionZhujunItem), typeof(LegionFriendItem), typeof(LegionListDialog), typeof(LegionDetailDialog), typeof(AlterLogDialog));
        RegisterAlertFilter("Generated/Legion/", "Custom/Legion/LegionAlertCustomDialog", typeof(LegionAlertWarnDialog), typeof(LegionAlertWarnNobilitySelectDialog));
        addUIRes("Custom/Legion/LegionListVBox", typeof(LegionListVBox), false);
    }
}
