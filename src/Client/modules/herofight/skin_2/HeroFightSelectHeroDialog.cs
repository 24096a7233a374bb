namespace Game.skin_2;

/// <summary>The hero picker of the hero duel; the common registry parks its template.</summary>
public class HeroFightSelectHeroDialog : UICodeGenerate.skin_2.KFLMZBSelectHeroDialogGen
{
}
