using Game.Wire;
using Orvane;

namespace Game.UserModule;

/// <summary>
/// The flag change as both skins have it: each showing starts with an empty input; the current flag and an empty
/// one are refused before sending, any other is asked first, then sent. The flag the server answers with (which it
/// may have trimmed) is the player's and shows on the card.
/// </summary>
public sealed class UserFlagLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IUserCardSkin _skin;

    public UserFlagLogic(TemplateBase owner, IUserCardSkin skin)
    {
        _owner = owner;
        _skin = skin;
        W<UIButton>("c_close_btn")?.addClickListener(_ => skin.Close(owner));
        W<UIButton>("c_change")?.addClickListener(_ => tryChangeFlag());
    }

    private T? W<T>(string key) where T : UIBase => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    public void onShow(object? param)
    {
        W<UIText>("c_old_name")?.setText(_skin.Player.user_flag);
        W<UIInputField>("c_new_name")?.SetText("");
    }

    /// <summary>Why a flag typed is refused before anything is sent (the same flag wins over the empty one); none when it may go.</summary>
    public static string? Refusal(string typed, string current) =>
        typed == current ? "FLAG_SAME_TO_OLD" : typed.Length == 0 ? "FLAG_IS_EMPTY" : null;

    public void tryChangeFlag()
    {
        var typed = W<UIInputField>("c_new_name")?.GetText() ?? "";
        if (Refusal(typed, _skin.Player.user_flag) is { } why)
        {
            _skin.Prompts.show(Lang.Get(why));
            return;
        }
        _skin.Prompts.confirm(Lang.Get("USE_YUANBAO_CHANGE_FLAG"), "", "", () =>
            _skin.Exchange<UserFlagText, UserFlagText>(ProcDef.USER_PROC_CHANGE_USER_FLAG, new UserFlagText { flag = typed }, kept =>
            {
                _skin.Player.user_flag = kept.flag;
                _skin.Prompts.show(Lang.Get("CHANGE_FLAG_SUCCESS"));
                _skin.Close(_owner);
                UserRouterCard.Refresh();
            }), null);
    }
}
