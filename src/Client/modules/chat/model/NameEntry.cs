namespace Game.Chat;

/// <summary>
/// The chat's name entry, the same in both skins (skin 1's pop-up, skin 2's panel in the chat window): shown empty with
/// what OK and Cancel then do; OK hands the typed name on, Cancel only closes, and either forgets both before it acts.
/// </summary>
public sealed class NameEntry(Action show, Action hide, Func<string> typed, Action clear)
{
    private Action<string>? _ok;
    private Action? _cancel;

    public void Show(Action<string>? ok, Action? cancel)
    {
        clear();
        _ok = ok;
        _cancel = cancel;
        show();
    }

    public void Hide()
    {
        _ok = null;
        _cancel = null;
        hide();
    }

    public void Ok()
    {
        var ok = _ok;
        Hide();
        ok?.Invoke(typed());
    }

    public void Cancel()
    {
        var cancel = _cancel;
        Hide();
        cancel?.Invoke();
    }
}
