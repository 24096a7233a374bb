namespace Game.UnionModule;

/// <summary>Entry points of the alliance, as both skins have them; its screens are not built yet.</summary>
public abstract class UnionRouterBase<TSelf> : StandInRouter<TSelf> where TSelf : UnionRouterBase<TSelf>, new()
{
    /// <summary>The alliance view (after the player's alliance information).</summary>
    public void ShowUnion() => Show("UnionDialog", null);

    /// <summary>The alliance mail dialog with { "union_send", "user_name", "mail_name", "mail_title" }.</summary>
    public void ShowUnionMailDialog(object? param) => Show("UnionMailDialog", param);

    /// <summary>The alliance user dialog.</summary>
    public void ShowUnionUserDialog(object? param) => Show("UnionUserDialog", param);

    /// <summary>An alliance's card.</summary>
    public void ShowMiniUnionDialog(object? param) => Show("MiniUnionDialog", param);
}
