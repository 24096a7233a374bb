using Game.Wire;
using Orvane;

namespace Game.UserModule;

/// <summary>
/// The lord's state as both skins have it: normal or in truce, with the truce's countdown, the switch between the
/// two and the token that extends the truce. Every showing asks the state again; the button asks for the state the
/// last answer was not in, and the player's own state (which the server's push sets) decides whether it is asked
/// first. While under a second is left the state is asked again, one request at a time.
/// </summary>
public sealed class UserStateLogic : IViewBehaviour
{
    public const int GOODS_MIANZHANPAI = 101011;

    private readonly TemplateBase _owner;
    private readonly IUserCardSkin _skin;
    private readonly IVerticalTextScrollViewUITpl? _intro_text;
    private readonly CallFuncVoid _tick;
    private bool _ticking, _started, _asking;

    public UserStateLogic(TemplateBase owner, IUserCardSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _tick = Tick;
        _intro_text = skin.TextPane();
        if (_intro_text != null && W<UICanvas>("c_intro_canvas") is { } area)
        {
            if (skin.Skin1) _intro_text.setContainer(area.getRectTransform(), 20, 20, 0, 20, 10);
            else
            {
                _intro_text.setContainer(area.getRectTransform(), 30, 20, 0, 20, 20);
                _intro_text.SetTextColor(167 / 255f, 162 / 255f, 140 / 255f, 1f);
            }
        }
        W<UIButton>("c_close_btn")?.addClickListener(_ => skin.Close(owner));
        W<UIButton>("c_set_btn")?.addClickListener(_ => tryChangeState());
        W<UIButton>("c_extend_btn")?.addClickListener(_ => extendMianzhan());
    }

    private T? W<T>(string key) where T : UIBase => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    /// <summary>The state the button asks for: 1 leaves the truce, 3 enters it.</summary>
    public int _change_type { get; private set; } = (int)UserState.NORMAL;

    /// <summary>Server time at which the truce ends.</summary>
    public int _end_time { get; private set; }

    public int _nobattle_count { get; private set; }

    public int left_time => _end_time - TimeUtil.now;

    public void onShow(object? param)
    {
        if (!_started)
        {
            // Until the first answer, neither the countdown nor the extension shows.
            _started = true;
            W<UICanvas>("c_time_canvas")?.setVisible(false);
            W<UIButton>("c_extend_btn")?.setVisible(false);
        }
        _asking = false;
        if (!_ticking)
        {
            _ticking = true;
            Global.Instance.registerUpdate(_tick);
        }
        getUserStateInfo();
    }

    public void onHide()
    {
        if (!_ticking) return;
        _ticking = false;
        Global.Instance.unregisterUpdate(_tick);
    }

    public void onDestroy() => onHide();

    public void getUserStateInfo()
    {
        if (_asking) return;
        _asking = true;
        _skin.Ask<UserStateInfoReply>(ProcDef.USER_PROC_GET_STATE_INFO, onGetUserStateInfo);
    }

    public void onGetUserStateInfo(UserStateInfoReply reply)
    {
        _asking = false;
        switch (reply.state)
        {
            case (int)UserState.NOBATTLE:
                _end_time = TimeUtil.now + reply.left;
                _nobattle_count = reply.nobattle_count;
                Show(Lang.Get("USER_STATE_NOBATTLE"), Lang.Get("USER_CURRENT_STATE_MIANZHAN") + Lang.Get("USER_STATE_NROMAL_INTRO"), (int)UserState.NORMAL, "CLOSE_NOBATTLE", true);
                break;
            case (int)UserState.NORMAL:
                Show(Lang.Get("USER_STATE_NORMAL"), Lang.Get("USER_CURRENT_STATE_NORMAL") + Lang.Get("USER_STATE_MIANZHAN_INTRO"), (int)UserState.NOBATTLE, "OPEN_NOBATTLE", false);
                break;
        }
    }

    private void Show(string state, string description, int change, string button, bool truce)
    {
        W<UIText>("c_state_label")?.setText(state);
        setStateDes(description);
        _change_type = change;
        W<UICanvas>("c_time_canvas")?.setVisible(truce);
        W<UIButton>("c_set_btn")?.setText(Lang.Get(button));
        W<UIButton>("c_extend_btn")?.setVisible(truce);
        if (truce) Tick();
    }

    public void setStateDes(string text)
    {
        if (_intro_text == null) return;
        _intro_text.setText(text, null);
        _intro_text.JumpToTop();
    }

    /// <summary>The countdown, each frame while the dialog shows it: under a second left, the state is asked again (one request at a time).</summary>
    public void Tick()
    {
        if (!_owner.isVisible() || W<UICanvas>("c_time_canvas") is not { } panel || !panel.isVisible()) return;
        if (left_time < 1) getUserStateInfo();
        else W<UIText>("c_time_left")?.setText(Utils.formatSeconds(left_time));
    }

    public void tryChangeState()
    {
        var now = _skin.Player.state;
        if (_change_type != now)
        {
            var ask = _change_type == (int)UserState.NORMAL ? "FINISH_NOBATTLE_STATE" : "USER_STATE_CHANGE_TO_NOBATTLE";
            _skin.Prompts.confirm(Lang.Get(ask), "", "", changeState, null);
        }
        else if (_change_type == (int)UserState.NORMAL) _skin.Prompts.show(Lang.Get("USER_STATE_ALREADY_NORMAL"));
        else changeState();
    }

    public void changeState() => _skin.Send(ProcDef.SYSTEM_PROC_CHANGE_USER_STATE, new UserStateRequest { state = _change_type }, () =>
    {
        _skin.Prompts.show(Lang.Get("USER_STATE_CHANGE_SUCCESS"));
        UserRouterCard.Refresh();
        _skin.Close(_owner);
    });

    public void extendMianzhan()
    {
        _skin.Close(_owner);
        _skin.Prompts.confirm(Lang.Get("SURE_TO_EXTEND_HERO_GOODS_BUFF").Replace("{name}", Lang.Get("GOODS_MIANZHANPAI"), StringComparison.Ordinal), "", "", onSureExtend, null);
    }

    public void onSureExtend() => _skin.Player.UseGoods(GOODS_MIANZHANPAI, 1, used =>
    {
        if (used) _skin.Prompts.show(Lang.Get("USE_SUCCESS"));
    });
}
