namespace Game.skin_2.HeroFight;

/// <summary>A rising hurt number of skin 2; the scene shows it.</summary>
public class HeroFightHurtNumberItem : UICodeGenerate.skin_2.HeroFightHurtNumberTplGen
{
}
