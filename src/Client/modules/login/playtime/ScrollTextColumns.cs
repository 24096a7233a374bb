using Engine;

namespace Game.Login;

/// <summary>The scrolling text columns of a skin's common pool, as the login's read-only notices take them.</summary>
public sealed class ScrollTextColumns<TPool, TView> : IScrollTextColumns
    where TPool : VerticalTextScrollViewUITplPoolBase<TPool, TView>
    where TView : Component, IVerticalTextScrollViewUITpl
{
    /// <summary>Makes these the columns of the login's notices, unless a pool is installed already.</summary>
    public static void Install() => GameAgeSuitTipsBehaviour.Columns ??= new ScrollTextColumns<TPool, TView>();

    public object? Spawn() => CommonViewPool<TPool, TView>.Instance.Spawn();

    public void Despawn(object column)
    {
        if (column is TView view) CommonViewPool<TPool, TView>.Instance.Despawn(view);
    }

    public void Place(object column, RectTransform container, int fontSize)
    {
        if (column is TView view) view.setContainer(container, fontSize, 0, 0, 0, 0);
    }

    public void SetText(object column, string text, string? second = null)
    {
        if (column is TView view) view.setText(text, second);
    }
}
