using System.Text.Json.Nodes;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.Guide;

/// <summary>
/// What both skins' role creation shares: the name input (at most 8 characters as a player counts them, told in its hint, counted while he types and told again whenever typing runs into it), a random name from the server
/// (202, a proposal the player may change), the creation (201), and the server's answer (push 201): a refusal in an
/// OK alert with the dialog kept as it was, a success closes the dialog and hands back to the guide (or, in the
/// skippable guide mode, enters the game). Push 101697 reports the creation to the analytics SDK where the channel
/// wants it. The skin gives the chosen sex and face.
/// </summary>
public sealed class CreateUserBehaviour
{
    public const int NAME_MAX = 8;

    private readonly TemplateBase _owner;
    private readonly Func<(int Sex, int Face)> _choice;
    private readonly CallFuncNetData _onGetRandName;
    private readonly PushReader _onCreateUserResult, _sendCreateRoleEvent;
    private readonly UIInputField? _input_text;
    private string _name = "";

    /// <param name="input_size">The input's width and height.</param>
    /// <param name="input_x">Where the input's centre goes across the canvas; none keeps it centred.</param>
    public CreateUserBehaviour(TemplateBase owner, UIImage? input_canvas, Func<(int Sex, int Face)> choice,
        (float W, float H) input_size, int font_size, float? input_x, bool centre_text)
    {
        _owner = owner;
        _choice = choice;
        _onGetRandName = onGetRandName;
        _onCreateUserResult = onCreateUserResult;
        _sendCreateRoleEvent = sendCreateRoleEvent;
        _input_text = initInput(input_canvas, input_size, font_size, input_x, centre_text);
        CreateUserSkin.EnsureLoginLoaded(() =>
        {
            GameService.Instance.registerNotify(ProcDef.SYSTEM_PROC_CREATE_USER, _onCreateUserResult);
            GameService.Instance.registerNotify(ProcDef.USER_PROC_SEND_CREATE_ROLE_EVENT, _sendCreateRoleEvent);
        });
    }

    public UIInputField? Input => _input_text;

    public string name => _name;

    private static UIInputField? initInput(UIImage? canvas, (float W, float H) size, int font_size, float? x, bool centre_text)
    {
        var input = CreateUserSkin.Common.InstianceInputField();
        if (input == null || canvas == null) return input;
        canvas.setTouchEnabled(true);
        input.setParent(canvas);
        // Centred in the canvas, or with its centre at x across it.
        var area = canvas.getSize();
        var rt = input.getRectTransform()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.SizeDelta = new System.Numerics.Vector2(size.W, size.H);
        rt.AnchoredPosition = new System.Numerics.Vector2(x.HasValue ? x.Value - area.X / 2 : 0, 0);
        input.setFontSize(font_size);
        if (centre_text) input.setAlignment(Engine.UI.TextAnchor.MiddleCenter);
        FieldLimit.TellCounted(input, NAME_MAX, CreateUserSkin.Toast);
        input.setString("");
        return input;
    }

    /// <summary>What the player has chosen so far: the name as last taken from the input, the sex and the face.</summary>
    public UserCreateData getUserCreateData()
    {
        var (sex, face) = _choice();
        return new UserCreateData { name = _name, sex = sex, face = face };
    }

    /// <summary>Request 202 with the chosen sex; the reply's name replaces the input's text.</summary>
    public void onClickRand()
    {
        GameService.Instance.callProcDirectly(ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME, new RandomNameRequest { sex = _choice().Sex }, _onGetRandName, null);
    }

    public void onGetRandName(NetData data) => _input_text?.setString(WireFields.Read<GuideRandomNameReply>(data).name);

    /// <summary>Takes the name from the input; an empty one is refused with a toast, anything else is sent as typed.</summary>
    public void onClickStart()
    {
        _name = _input_text?.getString() ?? "";
        if (_name.Length < 1)
        {
            CreateUserSkin.Toast(Lang.Get("CLIENT_CREATE_USER_INPUT_EMPTY"));
            return;
        }
        createUser();
    }

    /// <summary>Request 201: the name, the sex, the face, 0, and the real-name state on a phone (-1 elsewhere).</summary>
    public void createUser()
    {
        var (sex, face) = _choice();
        var device = DeviceUtils.GetDeviceType();
        var asked = new CreateUserRequest { name = _name, sex = sex, face = face, id_card_state = device is "android" or "ios" ? GameGlobalData.idCardState : -1 };
        GameService.Instance.callProcDirectly(ProcDef.SYSTEM_PROC_CREATE_USER, asked, onCreateUserReply, null);
    }

    // The reply's text is a notice of the server's; the push that follows decides.
    private static void onCreateUserReply(NetData data)
    {
        var msg = WireFields.Read<GuideCreateUserReply>(data).notice;
        if (msg.Length > 0) CreateUserSkin.Toast(msg);
    }

    /// <summary>Push 201: refused (ok 0), its message in an OK alert and the dialog stays; created, the dialog closes and the guide goes on.</summary>
    public Action onCreateUserResult(NetData data)
    {
        var result = WireFields.Read<GuideCreateUserResultPush>(data);
        if (!result.ok)
        {
            var why = result.why;
            return () => CreateUserSkin.Alert(why);
        }
        return onUserCreated;
    }

    private void onUserCreated()
    {
        CreateUserSkin.Close(_owner);
        GameGlobalData.user_name = _name;
        PortHelper.Instance.postExtraData(2);
        switch (GuideMode.ModeType)
        {
            case GuideModeType.Normal:
                CreateUserSkin.ContinueGuide();
                break;
            case GuideModeType.AllowSkipable:
                CreateUserSkin.EnterGame();
                break;
        }
    }

    /// <summary>Push 101697: the channels that report to the analytics SDK get {"type": 1}.</summary>
    public Action sendCreateRoleEvent(NetData data) => static () =>
    {
        if (GameGlobalData.needSendEventToSdk()) PlatformHelper.Instance.sendReLiYunEvent(new JsonObject { ["type"] = 1 });
    };
}
