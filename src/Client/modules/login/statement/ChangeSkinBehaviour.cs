using Orvane;

namespace Game.Login;

/// <summary>
/// What the skin change dialog does in both skins: one button per skin, the one in use untouchable; the other asks
/// for confirmation, stores the choice, and restarts the client into it. Cancelling closes the dialog too.
/// </summary>
public sealed class ChangeSkinBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UIButton? _skin1;
    private readonly UIButton? _skin2;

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
        _confirm = confirm;
        _close = Close;
        _toSkin1 = () => _onChangeSkin(GameSkin.Skin.SKIN_1);
        _toSkin2 = () => _onChangeSkin(GameSkin.Skin.SKIN_2);
        skin1.addClickAction(() => Ask("CHANGE_SKIN_1_PROMPT", _toSkin1));
        skin2.addClickAction(() => Ask("CHANGE_SKIN_2_PROMPT", _toSkin2));
        close.addClickAction(Close);
    }

    /// <summary>The button of the skin in use cannot be pressed.</summary>
    public void onShow()
    {
        var skin = GameSkin.skin;
        if (skin == GameSkin.Skin.SKIN_1)
        {
            _skin1?.setTouchEnabled(false);
            _skin2?.setTouchEnabled(true);
        }
        else if (skin == GameSkin.Skin.SKIN_2)
        {
            _skin1?.setTouchEnabled(true);
            _skin2?.setTouchEnabled(false);
        }
    }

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
