namespace Game.skin_1.HeroFight;

/// <summary>A rising hurt number of skin 1; the scene shows it.</summary>
public class HeroFightHurtNumberItem : UICodeGenerate.skin_1.HeroFightHurtNumberTplGen
{
}
