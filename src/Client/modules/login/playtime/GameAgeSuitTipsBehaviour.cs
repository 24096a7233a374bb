using Engine;
using Orvane;
using Engine.Hosting;

namespace Game.Login;

/// <summary>
/// What the read-only age-suitability notice does, in both skins: its title from the texts, no agree or disagree
/// choice, and the notice text of the asset "Assets/GameRes/Text/game_age_suit.txt" in a scrolling text column
/// taken from the shared pool while it is shown and given back when it is hidden.
/// </summary>
public sealed class GameAgeSuitTipsBehaviour : IViewBehaviour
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
    public GameAgeSuitTipsBehaviour(TemplateBase dialog, UIText? statementTitle, UIButton? agree, UIButton? disagree, UIButton? close, UICanvas? content,
        int fontSize)
    {
        _dialog = dialog;
        _content = content;
        _fontSize = fontSize;
        statementTitle?.setText(Lang.Get(TITLE_KEY));
        agree?.setVisible(false);
        disagree?.setVisible(false);
        foreach (var button in new[] { agree, disagree, close }) button.addClickAction(Close);
    }

    public void onShow()
    {
        if (contentTpl != null) return;
        contentTpl = TextColumn.Show(_content, _fontSize, TEXT_ASSET, null);
    }

    public void onHide()
    {
        TextColumn.Hide(contentTpl);
        contentTpl = null;
    }

    public void Close() => AlertPopUp.Close(_dialog);

    void IViewBehaviour.onShow(object? param) => onShow();
}
