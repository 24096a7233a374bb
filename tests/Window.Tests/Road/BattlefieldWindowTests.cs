using Kingdoms.Testing;
using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The story battlefield in the real window: from the play menu's battle button to the hub, a battlefield's rooms,
/// a room opened with a name and a difficulty, its ready room with the player as its leader, and the room dissolved
/// or started into its battle, whose grid opens on a tap and whose map drags.
/// </summary>
[Collection("window")]
public class BattlefieldWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_battle_button_leads_to_a_room_opened_and_its_ready_room(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        eye.PressBattleButton(skin);

        var first = Lang.Get("BATTLE_HUANGJIN");
        eye.SeeEntries(first, "3");
        Shot(game, "hub");
        // The challenge tab shows the battlefields open in challenge mode, and the normal tab comes back.
        eye.PressSoon("Challenge");
        eye.SeeEntries(first, "1");
        eye.SeeEntries(Lang.Get("BATTLE_FENGYITING"), "1");
        Shot(game, "hub-challenge");
        eye.PressSoon("Normal");
        eye.SeeEntries(Lang.Get("BATTLE_FENGYITING"), "2");
        eye.EnterCard(skin, first, 1);
        eye.SeeSoon("No room is open here yet.");
        eye.OpenRoom("Peach garden", Lang.Get("BATTLE_LEVEL_1"));

        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        eye.SeeSoon(Lang.Get("BATTLE_STATE_3"));
        eye.See(Lang.Get("BATTLE_LEVEL_1"));
        Shot(game, "ready-room");
        eye.PressSoon("Dissolve");
        eye.SeeSoon(Lang.Get("LEADER_DELETE_BATTLE"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() == 0, "every pop-up closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_room_started_opens_its_battle_whose_grid_opens_on_a_tap_and_whose_map_drags(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        eye.PressBattleButton(skin);
        var first = Lang.Get("BATTLE_HUANGJIN");
        eye.SeeEntries(first, "3");
        eye.EnterCard(skin, first, 1);
        eye.OpenRoom("Peach garden", Lang.Get("BATTLE_LEVEL_1"));
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));

        // The start waits for the leader's own legion: set up (the first kind's whole count under Guan Yu) and readied.
        eye.PressSoon("Start");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("Get your legion ready before the battle starts.");
        Shot(game, "start-refused");
        game.Frames(() => eye.Texts().All(t => t.Shown != "Get your legion ready before the battle starts."), "the refusal read");
        eye.PressSoon(Lang.Get("BATTLEFIELD_LEGION_CFG"));
        eye.SeeSoon(Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_EASY"));
        eye.PressSoon("Choose hero");
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressWords(guan, guan.Shown);
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        var max = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        eye.PressSoon("Max", b => b.Box == max.Box);
        eye.PressSoon(Lang.Get("GO_SURE"));
        game.Frames(() => eye.TrySee(Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_EASY")) == null, "the set-up closed");
        eye.PressSoon("Ready");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_OK"));
        game.Frames(() => eye.Texts().All(t => t.Shown != Lang.Get("BATTLEFIELD_OK")), "the ready's notice gone");
        eye.PressSoon("Start");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));

        // The battle: the player's slot on its start grid, the clock, the grids on the map.
        eye.SeeSoon("Julu Camp");
        game.Frames(() => eye.Buttons().Any(b => b.Caption == "grid_4" && b.Fault == null), "Wancheng's picture");
        Shot(game, "battle");
        var wancheng = eye.Buttons().First(b => b.Caption == "grid_4");
        eye.PressAt(wancheng.Centre);
        eye.SeeSoon("Wancheng");
        eye.SeeSoon("Liu Biao");
        Shot(game, "grid");
        eye.PressSoon("✕", b => b.Box.Y > 50);
        game.Frames(() => eye.TrySee("Liu Biao") == null, "the grid dialog closed");

        // Dragged from open ground, the map follows the pointer: the picture moves with it.
        var before = eye.Buttons().First(b => b.Caption == "grid_4").Centre;
        var ground = (from dx in Enumerable.Range(-6, 13) from dy in Enumerable.Range(-6, 13)
                      select new System.Numerics.Vector2(before.X + dx * 40, before.Y + dy * 40))
            .First(p => p.X > 0 && p.Y > 0 && eye.PictureAt(p) == "back_ground_1");
        eye.Drag(ground, ground + new System.Numerics.Vector2(-120, -60));
        game.Frames(() => eye.Buttons().FirstOrDefault(b => b.Caption == "grid_4") is { } moved && moved.Centre.X < before.X - 60, "the map dragged");
        Shot(game, "dragged");
    }

    // The frames a person looks at after a run, beside the test's binaries.
    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "battlefield-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }
}
