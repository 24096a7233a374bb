namespace Game.UnionNS;

/// <summary>A skin's alliance view with the shared behaviour it was given when it woke.</summary>
public interface IUnionView<out TLogic>
{
    TLogic Logic { get; }
}

public static class UnionSkinViews
{
    /// <summary>The shared behaviour of the live view of that class name, or none.</summary>
    public static TLogic? Logic<TLogic>(this IUnionSkin skin, string view) where TLogic : class =>
        (skin.Dialog(view) as IUnionView<TLogic>)?.Logic;
}
