using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The boss rooms in the real window: the orders from the play menu, a room opened with one, the legion set to the
/// whole force, the fight started by the player, who sits in it alone, its first round in the viewer and the
/// result once the player readies for the next.
/// </summary>
[Collection("window")]
public class XSLWindowTests
{
    /// <summary>Enters the game and opens the challenge orders from the play menu.</summary>
    private static Kingdoms.Testing.PlayerEye OpenOrders(WindowGame game, GameSkin.Skin skin)
    {
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Play") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Bosses" : "Boss rooms");
        return eye;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task An_order_opens_a_room_and_its_fight_ends_in_the_result(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        var eye = OpenOrders(game, skin);
        eye.SeeSoon("Bronze: 3/3 rewarded challenges left");
        var main = (TemplateBase)LiveViews.WithBehaviour<Game.XSLModule.XSLMainLogic>()!;
        var card = ((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!;
        var box = Kingdoms.Testing.PlayerEye.ScreenBox(card.SceneObject.RectTransform!);
        eye.PressAt(new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height - 8));
        eye.PressSoon("Start");
        eye.SeeSoon("Leader");
        // The player's own set-up, on the leader's row: the topmost, wherever the room's opening has it.
        eye.PressSoon("Set up", b => b.Box.Y <= eye.Buttons().Where(x => x.Caption == "Set up" && x.Fault == null).Min(x => x.Box.Y));
        eye.SeeSoon("Force left");
        var first = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        eye.PressAt(first.Centre);
        eye.PressSoon("Confirm");
        game.Frames(() => !((TemplateBase)LiveViews.WithBehaviour<Game.XSLModule.XSLSoldierConfigLogic>()!).isPopUp(), "the legion kept");
        eye.PressSoon("Start");
        eye.PressSoon("✕", b => b.Box.Y < 150);
        // The boss's health is what of its army the first round left standing, as the server fought it; the most
        // valuable player's damage is his share, by the soldiers he brought, of what the boss lost.
        var room = DevServer.Game.Handlers.XSLHandlers.RoomOf(game.Server.World, 1024)!;
        eye.SeeSoon(room.Hp.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/150000");
        var brought = DevServer.Game.Handlers.XSLHandlers.Brought(room);
        eye.PressSoon("Ready");
        eye.SeeSoon("Victory");
        eye.SeeSoon(DevServer.Game.Handlers.XSLHandlers.DamageShares(brought, room.Hp).Max().ToString(System.Globalization.CultureInfo.InvariantCulture));
        var folder = Path.Combine(AppContext.BaseDirectory, "xsl-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"result-{game.Skin}.png"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_reward_tabs_show_which_panel_is_chosen_and_switch_it(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        var eye = OpenOrders(game, skin);
        eye.SeeSoon("Bronze: 3/3 rewarded challenges left");
        game.WaitForStillClose();
        var rewards = eye.Button("Rewards").Box;
        var drops = eye.Button("Event drops").Box;
                // How much of a tab's face changed between two pictures: its caption stays, so only its look can. The tab
        // pressed last wears the selected tint (0.96) under the pointer, which a lit face's brightening carries up to
        // about 30 in a pixel's sum; chosen against not chosen differs by well over 100.
        static int Changed(byte[] a, byte[] b, int w, Kingdoms.Testing.RectangleF box)
        {
            int n = 0;
            for (int y = (int)box.Y + 2; y < (int)(box.Y + box.Height) - 2; y++)
                for (int x = (int)box.X + 2; x < (int)(box.X + box.Width) - 2; x++)
                {
                    int o = (y * w + x) * 4;
                    if (Math.Abs(a[o] - b[o]) + Math.Abs(a[o + 1] - b[o + 1]) + Math.Abs(a[o + 2] - b[o + 2]) > 48) n++;
                }
            return n;
        }
        var normal = game.Window.CaptureNextFrame(out var width, out _);
        eye.PressSoon("Event drops");
        eye.SeeSoon("Bronze: lanterns ×2");
        Assert.Null(eye.TrySee("Bronze: 3/3 rewarded challenges left"));
        game.WaitForStillClose();
        var act = game.Capture();
        var area = (int)(rewards.Width * rewards.Height);
        Assert.True(Changed(normal, act, width, rewards) > area / 4, "the Rewards tab looks the same chosen and not");
        Assert.True(Changed(normal, act, width, drops) > area / 4, "the Event drops tab looks the same chosen and not");
        var folder = Path.Combine(AppContext.BaseDirectory, "xsl-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"orders-event-drops-{game.Skin}.png"));

        eye.PressSoon("Rewards");
        eye.SeeSoon("Bronze: 3/3 rewarded challenges left");
        Assert.Null(eye.TrySee("Bronze: lanterns ×2"));
        game.WaitForStillClose();
        Assert.True(Changed(normal, game.Capture(), width, rewards) < area / 20, "the Rewards tab, chosen again, does not look as it did");
        game.Window.SaveScreenshot(Path.Combine(folder, $"orders-rewards-{game.Skin}.png"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Between_the_event_days_the_orders_say_when_the_next_begin(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        DevServer.Game.EventClock.Pin(game.Server.World, DevServer.Game.EventClock.BossRooms, "rest");
        var eye = OpenOrders(game, skin);
        eye.SeeSoon("The event days are over: the next begin in ");
        var folder = Path.Combine(AppContext.BaseDirectory, "xsl-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"orders-between-event-days-{game.Skin}.png"));
    }
}
