using Game.HeroNS;
using Game.Task;

namespace Game.skin_1.HeroNS;

/// <summary>One political position of skin 1, with skin 1's task targets.</summary>
public sealed class PoliticalPosUserData : PoliticalPosUserDataBase
{
    protected override TaskTargetUserDataBase NewTarget() => new Game.skin_1.TaskTargetUserData();
}
