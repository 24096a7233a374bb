using Game.Legion;

namespace Game.skin_2;

/// <summary>The player's legions in skin 2 (see <see cref="LegionManagerBase{TSelf}"/>).</summary>
public sealed class LegionManager : LegionManagerBase<LegionManager>
{
    protected override long PlayerUid => User.Instance.uid;

    protected override bool RaisesUpdateAllLegion => true;

    protected override void ShowFight(ParamObject param) => TroopFightRouter.Instance.showFight(param);
}
