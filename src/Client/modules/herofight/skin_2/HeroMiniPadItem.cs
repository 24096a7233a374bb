namespace Game.skin_2.HeroFight;

/// <summary>One hero pad of the duel panel of skin 2; the scene fills it.</summary>
public class HeroMiniPadItem : UICodeGenerate.skin_2.HeroMiniPadItemGen
{
    public override void updateItem(object? data) { }
}
