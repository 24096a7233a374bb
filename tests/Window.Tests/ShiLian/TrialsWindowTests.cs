/*
 * Walks the client through the trials by the captions a player would press, once per skin. Each
 * step waits for what the step before brings up, so the order of presses matters. The end is
 * judged by the fight that skin's own router holds, not by anything drawn.
 */
using Game;
using Window.Tests.Road;

namespace Window.Tests.ShiLian;

/// <summary>The floor trials in the real window: opened from the play menu, a floor started into the troop fight viewer.</summary>
[Collection("window")]
public class TrialsWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_trials_open_from_the_play_menu_and_a_started_floor_opens_in_the_fight_viewer(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        eye.PressSoon("✕");
        // Only skin 1 needs this press, and the box limits pick the "‹" right of x 900 and above y
        // 200, not one standing elsewhere.
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon("Trials");
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " Bandits hold the pass; break through them.");

        eye.PressSoon(Lang.Get("SHILIAN_BTN_START"));
        eye.SeeSoon(Lang.Get("SHILIAN_LEFT_SOLDIER_COUNT") + " 800");
        // The first row's most, found again at each look while the rows settle.
        eye.PressSoon("Max", b => eye.Buttons().Where(o => o.Caption == "Max" && o.Fault == null).OrderBy(o => o.Box.Y).ThenBy(o => o.Box.X).FirstOrDefault()?.Box == b.Box);
        eye.PressSoon("Choose hero");
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressAt(new System.Numerics.Vector2(guan.Box.X + guan.Box.Width / 2, guan.Box.Y + guan.Box.Height / 2));
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        eye.PressSoon("Fight");

        // While lastFight is null the pattern is false, so the wait goes on until a fight with
        // both values arrives.
        game.Frames(() => (skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.TroopFightRouter.Instance.lastFight : Game.skin_2.TroopFightRouter.Instance.lastFight) is { } f
            && f["fight_from"] is 100 && f["fid"] is DevServer.Game.Handlers.ShiLianHandlers.FirstFid, "the floor fight in the viewer");
    }
}
