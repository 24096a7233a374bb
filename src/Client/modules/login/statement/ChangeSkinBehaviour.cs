using Orvane;

namespace Game.Login;

/// <summary>
/// What the skin change dialog does in both skins: one button per skin, the one in use marked so and untouchable; the other asks
/// for confirmation, stores the choice, and restarts the client into it. Cancelling closes the dialog too.
/// </summary>
public sealed class ChangeSkinBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UIButton? _skin1;
    private readonly UIButton? _skin2;

    // The buttons' captions as their template has them.
    private readonly string _caption1, _caption2;

    /// <summary>The skin's OK/Cancel prompt: message, OK label, Cancel label, OK action, Cancel action.</summary>
    private readonly Action<string?, string?, string?, Action?, Action?> _confirm;

    private readonly Action _close;
    private readonly Action _toSkin1;
    private readonly Action _toSkin2;

    public ChangeSkinBehaviour(TemplateBase dialog, UIButton? skin1, UIButton? skin2, UIButton? close,
        Action<string?, string?, string?, Action?, Action?> confirm)
    {
        _dialog = dialog;
        _skin1 = skin1;
        _skin2 = skin2;
        (_caption1, _caption2) = (skin1?.getText() ?? "", skin2?.getText() ?? "");
        _confirm = confirm;
        _close = Close;
        _toSkin1 = () => _onChangeSkin(GameSkin.Skin.SKIN_1);
        _toSkin2 = () => _onChangeSkin(GameSkin.Skin.SKIN_2);
        skin1.addClickAction(() => Ask("CHANGE_SKIN_1_PROMPT", _toSkin1));
        skin2.addClickAction(() => Ask("CHANGE_SKIN_2_PROMPT", _toSkin2));
        close.addClickAction(Close);
    }

    /// <summary>
    /// The button of the skin in use cannot be pressed, and says it is the skin in use (greyed alone it would read as
    /// the one not chosen); the other skin's button is a plain button to press.
    /// </summary>
    public void onShow()
    {
        var skin = GameSkin.skin;
        if (skin is not (GameSkin.Skin.SKIN_1 or GameSkin.Skin.SKIN_2)) return;
        Mark(_skin1, _caption1, skin == GameSkin.Skin.SKIN_1);
        Mark(_skin2, _caption2, skin == GameSkin.Skin.SKIN_2);
    }

    private static void Mark(UIButton? button, string caption, bool inUse)
    {
        if (button == null) return;
        button.setTouchEnabled(!inUse);
        button.setText(inUse ? Lang.get(InUseKey).Replace("{skin}", caption, StringComparison.Ordinal) : caption);
    }

    /// <summary>The caption of the skin in use: its own caption as "{skin}" in it.</summary>
    public const string InUseKey = "CHANGE_SKIN_IN_USE";

    private void Ask(string messageKey, Action change) => _confirm(Lang.get(messageKey), "", "", change, _close);

    /// <summary>Stores the skin (its name, written through to disk at once), then restarts the client.</summary>
    public void _onChangeSkin(GameSkin.Skin skin)
    {
        UserLocalSave.SaveUserGameSKin(skin);
        // The client's log says why the restart that follows comes.
        Logger.Log("skin " + skin + " chosen in the skin dialog: the client restarts in it");
        PlatformHelper.RestartApplication();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_dialog);

    void IViewBehaviour.onShow(object? param) => onShow();
}
