namespace Game.HeroModule;

/// <summary>Entry points of the heroes, as both skins have them; its screens are not built yet.</summary>
public abstract class HeroRouterBase<TSelf> : StandInRouter<TSelf> where TSelf : HeroRouterBase<TSelf>, new()
{
    /// <summary>The hero list; "view_hid" (int64) names a hero to show.</summary>
    public void ShowHeroDialog(object? param = null) => Show("HeroDialog", param);

    /// <summary>The soul detail with { "soul", "mode" }.</summary>
    public void ShowHeroSoulDetailDialog(object? param) => Show("HeroSoulDetailDialog", param);
}
