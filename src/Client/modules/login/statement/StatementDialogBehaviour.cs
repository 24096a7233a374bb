using Orvane;

namespace Game.Login;

/// <summary>
/// What the two read-only statement dialogs of the login module do in both skins: the privacy policy and the user
/// agreement, each with its title and its text assets in a scrolling column borrowed from the shared pool while
/// shown. Agree closes; disagree closes too, the user agreement after a toast saying what disagreeing means.
/// </summary>
public sealed class StatementDialogBehaviour : IViewBehaviour
{
    public const string PRIVACY_TITLE_KEY = "PROC_PRIVATE_PROTECT_TITLE";
    public const string PRIVACY_TEXT = "Assets/GameRes/Text/privacy_policy.txt";
    public const string USER_TITLE_KEY = "PROC_TERVIK_STUDIO_TITLE";
    public const string USER_TEXT = "Assets/GameRes/Text/user_protocol1.txt";
    public const string USER_TEXT_2 = "Assets/GameRes/Text/user_protocol2.txt";
    public const string DISAGREE_KEY = "PROC_DISAGREE_PROMPT";

    private readonly TemplateBase _dialog;
    private readonly UICanvas? _content;
    private readonly int _fontSize;
    private readonly string _mainAsset;
    private readonly string? _secondAsset;
    private readonly Action<string?>? _disagreeToast;

    /// <summary>The column held while shown, or none.</summary>
    public object? contentTpl;

    private StatementDialogBehaviour(TemplateBase dialog, UIText? title, string titleKey, UIButton? agree, UIButton? disagree, UICanvas? content,
        int fontSize, string mainAsset, string? secondAsset, Action<string?>? disagreeToast)
    {
        _dialog = dialog;
        _content = content;
        _fontSize = fontSize;
        _mainAsset = mainAsset;
        _secondAsset = secondAsset;
        _disagreeToast = disagreeToast;
        title?.setText(Lang.Get(titleKey));
        agree.addClickAction(Close);
        disagree.addClickAction(Disagree);
    }

    /// <summary>The privacy policy: one text; disagreeing only closes.</summary>
    public static StatementDialogBehaviour Privacy(TemplateBase dialog, UIText? title, UIButton? agree, UIButton? disagree, UICanvas? content, int fontSize) =>
        new(dialog, title, PRIVACY_TITLE_KEY, agree, disagree, content, fontSize, PRIVACY_TEXT, null, null);

    /// <summary>The user agreement: two texts; disagreeing shows the toast, then closes.</summary>
    public static StatementDialogBehaviour UserAgreement(TemplateBase dialog, UIText? title, UIButton? agree, UIButton? disagree, UICanvas? content,
        int fontSize, Action<string?> toast) =>
        new(dialog, title, USER_TITLE_KEY, agree, disagree, content, fontSize, USER_TEXT, USER_TEXT_2, toast);

    public void onShow()
    {
        if (contentTpl != null) return;
        contentTpl = TextColumn.Show(_content, _fontSize, _mainAsset, _secondAsset);
    }

    public void onHide()
    {
        TextColumn.Hide(contentTpl);
        contentTpl = null;
    }

    private void Disagree()
    {
        _disagreeToast?.Invoke(Lang.Get(DISAGREE_KEY));
        Close();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_dialog);

    void IViewBehaviour.onShow(object? param) => onShow();
}
