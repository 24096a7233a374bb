namespace Game.skin_2;

/// <summary>One round of a hero duel's results; the common registry parks its template.</summary>
public class HeroFightResultItem : UICodeGenerate.skin_2.HeroFightResultItemGen
{
}
