namespace Game.skin_2;

/// <summary>One hero of the duel's hero picker, on the shared hero row template; the common registry parks its own copy.</summary>
public class HeroFightSelectHeroItem : UICodeGenerate.skin_2.SelectHeroItemGen
{
}
