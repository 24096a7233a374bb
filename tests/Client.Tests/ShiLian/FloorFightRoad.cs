using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.ShiLian;

/// <summary>What the trials' roads do in the fight viewer a floor opens.</summary>
internal static class FloorFightRoad
{
    /// <summary>The fight the viewer was last opened on.</summary>
    public static ParamObject? LastFight(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.TroopFightRouter.Instance.lastFight : Game.skin_2.TroopFightRouter.Instance.lastFight;

    /// <summary>
    /// Round after round the player ends his commands (saying yes to the question) until the fight is decided, then
    /// closes the viewer.
    /// </summary>
    public static void WonByEndingCommands(LoginScreenHost h, PlayerEye eye)
    {
        var win = Lang.Get("WIN");
        for (var frame = 0; eye.TrySee(win) == null; frame++)
        {
            Assert.True(frame < 6000, "the floor fight decided in the viewer: " + string.Join(" | ", eye.Texts().Select(t => t.Shown)));
            if (eye.TryButton("OK") is { Live: true }) eye.Press("OK");
            else if (frame % 30 == 0 && eye.TryButton("End command") is { Live: true }) eye.Press("End command");
            else h.Headless.Step();
        }
        eye.PressSoon("✕");
    }
}
