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
    /// closes the viewer. He ends each round once: the end is sent without an answer, and the button stays live until
    /// the next round comes (skin 2 then greys it while that round plays), so he waits for the round to move on
    /// before he presses it again.
    /// </summary>
    public static void WonByEndingCommands(LoginScreenHost h, PlayerEye eye)
    {
        var win = Lang.Get("WIN");
        var manager = Skinned.TroopFight.TroopFightSkin.Default(h.Skin).Manager;
        int? ended = null;
        for (var frame = 0; eye.TrySee(win) == null; frame++)
        {
            Assert.True(frame < 6000, "the floor fight decided in the viewer: " + string.Join(" | ", eye.Texts().Select(t => t.Shown)));
            if (eye.TryButton("OK") is { Live: true })
            {
                ended = manager.current_round_id;
                eye.Press("OK");
            }
            else if (ended != manager.current_round_id && eye.TryButton("End command") is { Live: true }) eye.Press("End command");
            else h.Headless.Step();
        }
        eye.PressSoon("✕");
    }
}
