/*
 * Runs three paying or claiming presses in both skins and checks that a double click costs the
 * player one request. Each case walks the screens to its button, then hands that button's box and
 * the request's number to DoubleClick, which holds the server's answer while both clicks land.
 * SentOnce then waits for the request to show in the server's traffic, the case waits for the
 * answer on screen, and StillNoSecond counts the requests. That order matters: counting before the
 * answer is shown could miss a second request sent late.
 */
using System.Numerics;
using DevServer.Game.Handlers;
using DevServer.Testing;
using Game;
using Kingdoms.Testing;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// A paying or claiming press made twice as a hurried player makes it, two quick clicks a frame apart in the real
/// window: one request goes to the server, one cost is paid, and the screen tells the one answer.
/// </summary>
[Collection("window")]
public class DoublePressWindowTests
{
    /// <summary>
    /// Three presses in two skins give six runs. Each name must match a case label in the test's
    /// switch, which has no default branch.
    /// </summary>
    public static TheoryData<string, GameSkin.Skin> Presses => new()
    {
        { "sign-in", GameSkin.Skin.SKIN_1 },
        { "sign-in", GameSkin.Skin.SKIN_2 },
        { "shop buy", GameSkin.Skin.SKIN_1 },
        { "shop buy", GameSkin.Skin.SKIN_2 },
        { "battlefield sweep", GameSkin.Skin.SKIN_1 },
        { "battlefield sweep", GameSkin.Skin.SKIN_2 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public async Task A_double_press_sends_one_request_and_pays_once(string press, GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        game.CloseEntryPopUps();
        switch (press)
        {
            case "sign-in":
            {
                if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
                eye.PressSoon("Events");
                eye.PressSoon("Activities");
                game.WaitForStillClose();
                Contracts.Of(skin).Get<IEverydayActiveScreens>().ShowUserFirstSignDialog();
                eye.SeeSoon("Daily sign-in");
                // DoubleClick aims at fixed coordinates, so the dialog must have stopped moving
                // before the button's box is read.
                game.WaitForStillClose();
                DoubleClick(game, eye.SeeSoon("Sign in").Box, ProcDef.USER_DAY_SIGN);
                SentOnce(game, ProcDef.USER_DAY_SIGN, "the sign-in");
                // The day is signed and no refusal of a second sign-in is told over it.
                game.Frames(() => eye.TrySee("Sign in") == null, "today's cell signed");
                StillNoSecond(game, ProcDef.USER_DAY_SIGN, "the sign-in");
                break;
            }
            case "shop buy":
            {
                if (skin == GameSkin.Skin.SKIN_2 && eye.TryButton("Shop") == null) eye.PressSoon("Tools");
                eye.PressSoon("Shop");
                eye.SeeSoon("Large gold pack");
                eye.PressSoon("Large gold pack");
                eye.SeeSoon("Gives 1,000,000 gold to the city you are in.");
                game.WaitForStillClose();
                DoubleClick(game, eye.Button("Buy", b => b.Fault == null).Box, ProcDef.USER_PROC_BUY_SHOP_ITEM);
                SentOnce(game, ProcDef.USER_PROC_BUY_SHOP_ITEM, "the buy");
                eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
                StillNoSecond(game, ProcDef.USER_PROC_BUY_SHOP_ITEM, "the buy");
                break;
            }
            case "battlefield sweep":
            {
                // Each skin has its own LoginController, so the flag is read from the one
                // belonging to the skin under test.
                game.Frames(() => skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
                    "the player's record");
                if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Play") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
                eye.PressSoon("Play");
                eye.PressSoon(skin == GameSkin.Skin.SKIN_2 ? "Battlefield" : "Battle");
                var first = Lang.Get("BATTLE_HUANGJIN");
                eye.SeeEntries(first, "3");
                eye.PressOnCard(first, "Sweep");
                var senior = eye.SeeSoon("Senior sweep");
                eye.PressSoon(Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL"), b => b.Centre.Y < senior.Box.Y);
                eye.PressSoon(Lang.Get("BATTLE_LEVEL_3"));
                // Two free buttons share the caption "Sweep" once a level is chosen, so the
                // caption alone can't tell which one to press.
                game.Frames(() => eye.Buttons().Count(b => b.Caption == "Sweep" && b.Fault == null) == 2, "both sweeps offered");
                // Looked up again after the level is chosen, so the position test below uses the
                // heading's present box.
                senior = eye.See("Senior sweep");
                // Takes the sweep below the heading's top and no more than 150 left of its middle:
                // a heading at X 600, 100 wide, has its middle at 650, so the button's centre must
                // lie beyond 500.
                var sweep = eye.Button("Sweep", b => b.Centre.X > senior.Box.X + senior.Box.Width / 2 - 150 && b.Centre.Y > senior.Box.Y);
                eye.PressAt(sweep.Centre);
                var ok = Lang.Get(AlertLabels.OK_KEY);
                // The pattern fails on null too, so this waits for the button both to appear and
                // to be free to press.
                game.Frames(() => eye.TryButton(ok) is { Fault: null }, "the sweep's confirmation");
                game.WaitForStillClose();
                DoubleClick(game, eye.Button(ok).Box, ProcDef.BATTLE_PROC_USER_SWEEP);
                SentOnce(game, ProcDef.BATTLE_PROC_USER_SWEEP, "the sweep");
                eye.SeeSoon(Lang.Get("BATTLE_SWEEP_SUCC"));
                StillNoSecond(game, ProcDef.BATTLE_PROC_USER_SWEEP, "the sweep");
                var hub = BattlefieldHubHandlers.HubOf(game.Server.World, 10001);
                // The list showed 3 entries before the press, so one sweep leaves 2; a second one
                // carried out would leave 1. The count is read under the hub's lock.
                lock (hub) Assert.True(hub.EntriesLeft[1] == 2, $"the first battlefield has {hub.EntriesLeft[1]} entries left after one sweep of 3");
                break;
            }
        }
    }

    /// <summary>
    /// Two quick clicks at the middle of <paramref name="box"/>, one frame between them, both in before the server's
    /// answer to <paramref name="proc"/> (held until the second click's frame has run, however fast the server is).
    /// </summary>
    private static void DoubleClick(WindowGame game, RectangleF box, int proc)
    {
        // With asynchronous continuations, SetResult doesn't run the waiting server work inline on
        // the test's own thread.
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Must be set before the first click, or the request could be answered before the second
        // click lands.
        game.Server.Script.OnRequest(proc, Act.WaitFor(answer.Task), Act.Handle());
        var at = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        game.Screen.QuickClick(at);
        game.Screen.Step();
        game.Screen.QuickClick(at);
        game.Screen.Step();
        game.Screen.Step();
        answer.SetResult();
    }

    /// <summary>
    /// Waits for at least one such request; the exact count is left to StillNoSecond.
    /// </summary>
    private static void SentOnce(WindowGame game, int proc, string what) =>
        game.Frames(() => game.Server.Traffic.Frames.Any(f => f.Proc == proc), what + " sent");

    /// <summary>Once the first request is answered, 30 frames more: no second one went.</summary>
    private static void StillNoSecond(WindowGame game, int proc, string what)
    {
        for (int i = 0; i < 30; i++) game.Screen.Step();
        // Counts over all the traffic recorded for this game, so the steps leading to the button
        // must not send the same request themselves.
        int sent = game.Server.Traffic.Frames.Count(f => f.Proc == proc);
        Assert.True(sent == 1, $"{what} went to the server {sent} times for one double press");
    }
}
