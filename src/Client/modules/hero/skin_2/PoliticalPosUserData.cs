using Game.HeroNS;
using Game.Task;

namespace Game.skin_2.HeroNS;

/// <summary>One political position of skin 2, with skin 2's task targets.</summary>
public sealed class PoliticalPosUserData : PoliticalPosUserDataBase
{
    protected override TaskTargetUserDataBase NewTarget() => new Game.skin_2.TaskTargetUserData();
}
