using Orvane;

namespace Game.Login;

/// <summary>How the login's read-only notices borrow a scrolling text column for their text assets while they are shown.</summary>
public static class TextColumn
{
    /// <summary>
    /// Takes a column from <see cref="GameAgeSuitTipsBehaviour.Columns"/>, places it in the content area and sets
    /// the texts of the assets (a missing one leaves its text empty); none when the pool gives none.
    /// </summary>
    public static object? Show(UICanvas? content, int fontSize, string mainAsset, string? secondAsset)
    {
        var columns = GameAgeSuitTipsBehaviour.Columns;
        var column = columns?.Spawn();
        if (columns == null || column == null) return null;
        var container = content?.getRectTransform();
        if (container != null) columns.Place(column, container, fontSize);
        var main = AssetManager.Instance.loadSync<Engine.Assets.TextAsset>(mainAsset)?.Text ?? "";
        var second = secondAsset == null ? null : AssetManager.Instance.loadSync<Engine.Assets.TextAsset>(secondAsset)?.Text;
        columns.SetText(column, main, second);
        return column;
    }

    /// <summary>Gives the column back to the pool.</summary>
    public static void Hide(object? column)
    {
        if (column != null) GameAgeSuitTipsBehaviour.Columns?.Despawn(column);
    }
}
