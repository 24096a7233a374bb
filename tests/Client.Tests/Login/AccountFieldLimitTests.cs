using Game;
using Game.Login;
using Orvane;

namespace Client.Tests.Login;

/// <summary>The account field takes a name up to its limit, and a player typing past it is told so.</summary>
public sealed class AccountFieldLimitTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Typing_past_the_account_limit_keeps_the_limit_and_says_so(GameSkin.Skin skin)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "", allContent: true);
        h.ShowLogin();
        var eye = new PlayerEye(h.Headless);
        var passport = h.W<UIInputField>("c_passport");
        string typed = new string('a', LoginSceneLogic.ACCOUNT_MAX) + "bcdefgh";
        h.TypeInto(passport, typed);

        Assert.Equal(typed[..LoginSceneLogic.ACCOUNT_MAX], passport.text);
        eye.SeeSoon(FieldLimit.Reached(LoginSceneLogic.ACCOUNT_MAX));
    }
}
