namespace Game.skin_1.HeroFight;

/// <summary>One hero pad of the duel panel of skin 1; the scene fills it.</summary>
public class HeroMiniPadItem : UICodeGenerate.skin_1.HeroMiniPadItemGen
{
    public override void updateItem(object? data) { }
}
