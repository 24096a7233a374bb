using Engine;
using Game.Wire;
using Orvane;

namespace Game.UserModule;

/// <summary>
/// The name and portrait change as both skins have it. Opened from the card or the bag it is a bought change, asked
/// first; demanded by the server ("from_dialog" = "User") it is free, asked nothing and cannot be closed. The client
/// only refuses the current name and an empty one (and a ninth character, telling so); the server decides the rest
/// and its refusal is shown in its words. The name shown changes when the server's player push comes, not here.
/// </summary>
public sealed class UserRenameLogic : IViewBehaviour
{
    public const int FIRST_FACE = 2001, LAST_FACE = 2006;

    /// <summary>The most characters a lord's name has, as a player counts them (an emoji is one).</summary>
    public const int NAME_MAX = 8;

    private readonly TemplateBase _owner;
    private readonly IUserCardSkin _skin;
    private readonly UIInputField? _input;

    public UserRenameLogic(TemplateBase owner, IUserCardSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _input = skin.NameInput(W<UICanvas>("c_input_canvas"));
        W<UIButton>("c_btn_next")?.addClickListener(_ => { face = NextFace(face, +1); updateFace(); });
        W<UIButton>("c_btn_pre")?.addClickListener(_ => { face = NextFace(face, -1); updateFace(); });
        W<UIButton>("c_btn_ok")?.addClickListener(_ => tryChangeName());
        W<UIButton>("c_btn_close")?.addClickListener(_ => skin.Close(owner));
    }

    private T? W<T>(string key) where T : UIBase => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    /// <summary>The portrait number shown, 2001 to 2006.</summary>
    public int face { get; private set; } = FIRST_FACE;

    public string? from_dialog { get; private set; }

    private Action? _call_back;

    /// <summary>
    /// The portrait after this one (<paramref name="step"/> +1) or before it (−1), wrapping round the six; a face as role
    /// creation records it (1 to 6) steps from its own portrait number, so face 2 goes on to 2003.
    /// </summary>
    public static int NextFace(int face, int step)
    {
        var next = UserCardLogic.LordFace(face) + FIRST_FACE - 1 + step;
        return next < FIRST_FACE ? LAST_FACE : next > LAST_FACE ? FIRST_FACE : next;
    }

    public void onShow(object? param)
    {
        var u = _skin.Player;
        face = u.face;
        updateFace();
        var bag = param as ParamObject;
        from_dialog = bag?["from_dialog"] as string;
        _call_back = bag?["call_back"] as Action;
        W<UIText>("c_old_name")?.setTyped(u.name);
        var demanded = from_dialog == "User";
        W<UIButton>("c_btn_close")?.setVisible(!demanded);
        W<UIButton>("c_btn_ok")?.setText(Lang.Get(demanded ? "FREE_CHANGE" : "BUTTON_OK"));
    }

    public void updateFace() => W<UIImage>("c_img_face")?.setImage(_skin.HeroFace(_skin.Player.sex, UserCardLogic.LordFace(face)));

    /// <summary>Why a name typed is refused before anything is sent (the same name wins over the empty one); none when it may go.</summary>
    public static string? Refusal(string typed, string current) =>
        typed == current ? "USER_NAME_SAME_TO_OLD" : typed.Length == 0 ? "NAME_IS_EMPTY" : null;

    public void tryChangeName()
    {
        var typed = _input?.GetText() ?? "";
        if (Refusal(typed, _skin.Player.name) is { } why)
        {
            _skin.Prompts.show(Lang.Get(why));
            return;
        }
        var paid = from_dialog != "User";
        void send() => _skin.Send(ProcDef.USER_PROC_CHANGE_USER_NAME, new UserRenameRequest { name = typed, sex = _skin.Player.sex, face = face, paid = paid }, onChangeResult);
        if (paid) _skin.Prompts.confirm(Lang.Get("USE_YUANBAO_CHANGE_NAME"), "", "", send, null);
        else send();
    }

    private void onChangeResult()
    {
        _skin.Prompts.show(Lang.Get("CHANGE_USER_NAME_SUCCESS"));
        _skin.Close(_owner);
        if (from_dialog == "TreasureDetailDialog") _call_back?.Invoke();
        UserRouterCard.Refresh();
    }
}

/// <summary>Reaches the live player card of the host's skin, to show it again after a change.</summary>
public static class UserRouterCard
{
    public static void Refresh() => (LiveViews.WithBehaviour<UserCardLogic>()?.viewBehaviour as UserCardLogic)?.refresh();

    /// <summary>Asks the worn title's name again for the card.</summary>
    public static void TitleAgain() => (LiveViews.WithBehaviour<UserCardLogic>()?.viewBehaviour as UserCardLogic)?.getUserTitleName();
}
