using Game.HeroNS;
using Game.Task;

namespace Game.skin_N.HeroNS;

/// <summary>One political position of skin N, with skin N's task targets.</summary>
public sealed class PoliticalPosUserData : PoliticalPosUserDataBase
{
    protected override TaskTargetUserDataBase NewTarget() => new Game.skin_N.TaskTargetUserData();
}
