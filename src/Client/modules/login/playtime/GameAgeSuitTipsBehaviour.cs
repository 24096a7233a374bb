using Engine;
using Orvane;
using Engine.Hosting;

namespace Game.Login;

/// <summary>
/// What the read-only age-suitability notice does, in both skins: its title from the texts, no agree or disagree
/// choice, and the notice text of the asset "Assets/GameRes/Text/game_age_suit.txt" in a scrolling text column
/// taken from the shared pool while it is shown and given back when it is hidden.
/// </summary>
public sealed class GameAgeSuitTipsBehaviour
{
    public const string TEXT_ASSET = "Assets/GameRes/Text/game_age_suit.txt";
    public const string TITLE_KEY = "PROC_AGE_LIMIT_TITLE";

    /// <summary>Where the columns come from; none until the common templates install their pool.</summary>
    public static IScrollTextColumns? Columns { get => ColumnsSlot.Value; set => ColumnsSlot.Value = value; }
    private static readonly HostLocal<IScrollTextColumns?> ColumnsSlot = new();

    private readonly TemplateBase _dialog;
    private readonly UICanvas? _content;
    private readonly int _fontSize;

    /// <summary>The column held while shown, or none.</summary>
    public object? contentTpl;

    /// <summary>Takes the dialog's widgets; each of its three buttons closes it.</summary>
    public GameAgeSuitTipsBehaviour(TemplateBase dialog, UIText? title, UIButton? agree, UIButton? disagree, UIButton? close, UICanvas? content,
        int fontSize)
    {
        _dialog = dialog;
        _content = content;
        _fontSize = fontSize;
        title?.setText(Lang.Get(TITLE_KEY));
        agree?.setVisible(false);
        disagree?.setVisible(false);
        foreach (var button in new[] { agree, disagree, close }) button.addClickAction(Close);
    }

    public void onShow()
    {
        if (contentTpl != null) return;
        var columns = Columns;
        var column = columns?.Spawn();
        if (columns == null || column == null) return;
        contentTpl = column;
        var container = _content?.getRectTransform();
        if (container != null) columns.Place(column, container, _fontSize);
        var text = AssetManager.Instance.loadSync<Engine.Assets.TextAsset>(TEXT_ASSET);
        if (text != null) columns.SetText(column, text.Text);
    }

    public void onHide()
    {
        if (contentTpl == null) return;
        var column = contentTpl;
        contentTpl = null;
        Columns?.Despawn(column);
    }

    public void Close() => AlertPopUp.Close(_dialog);
}
