/*
 * Walks to event screens that lie behind an event's first one and collects whatever they draw from
 * a fallback. Each test opens a host, starts a recorder on it, moves on by pressing captions, and
 * waits for a text of the new screen before noting it under a name. Notes only gather findings;
 * the closing AssertNone fails once with all of them, so a fault on one screen does not hide those
 * on later ones. The recorder is declared after the host and is therefore disposed first, while
 * the host still lives.
 */
using Client.Tests.Activity;
using Client.Tests.KFJZTX;
using Client.Tests.KFLMZB;
using Client.Tests.KFWSLD;
using Client.Tests.TD;
using Client.Tests.XSL;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The screens of the events that lie behind their first one, in both skins, on the dev server's data: the battle
/// pass's ladder, daily tasks and senior offer; the boss rooms' orders and a room; the tower-defense board with its
/// reward box and the box opened; the tournament's knockout bracket; the league's live match; the brawl's table. What
/// each draws from a fallback, a letter over a face or on a plate, a blank box or a picture no atlas holds fails the
/// test, naming the screen and the picture.
/// </summary>
public sealed class EventScreensFallbackRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_battle_pass_s_ladder_daily_tasks_and_senior_offer_draw_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin, activityPopUp: true);
        await EnterAsync(h);
        using var seen = new DeepScreensFallbackRoadTests.Seen(h.Headless);
        var eye = seen.Eye;
        // Drops what was drawn since the recorder started, so that the main screen and the
        // activity pop-up are not charged to the ladder.
        seen.Skip();
        ActivityRoad.PressTitle(eye, "Battle Pass");
        eye.SeeSoon("Gold");
        seen.Note("the pass's ladder", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Daily");
        eye.SeeSoon("Log in today");
        seen.Note("the pass's daily tasks", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Rewards");
        eye.SeeSoon("Gold");
        // Going back to the ladder draws it again. It has been noted already, so those draws are
        // thrown away and the next note holds only what came with the offer.
        seen.Skip();
        // Narrowed to a button without a fault, as the caption alone does not say that the button
        // can be pressed.
        eye.PressSoon("68 yuan", b => b.Fault == null);
        eye.SeeSoon("Yours at once:");
        seen.Note("the senior pass's offer", () => FallbackPicturesRoadTests.Settle(h));
        seen.AssertNone(skin);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_boss_orders_and_a_boss_room_draw_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // The recorder starts before the road into the event and nothing is skipped, so fallbacks
        // drawn on the way in are reported under the first screen's name.
        using var seen = new DeepScreensFallbackRoadTests.Seen(h.Headless);
        var eye = await XSLRoadTests.OpenAsync(h);
        eye.SeeSoon("Bronze: 3/3 rewarded challenges left");
        seen.Note("the boss orders", () => FallbackPicturesRoadTests.Settle(h));
        // Needs the orders on screen, and so comes after they are noted; from here on new draws
        // belong to the room.
        XSLRoadTests.StartFirstOrder(h, eye);
        seen.Note("a boss room", () => FallbackPicturesRoadTests.Settle(h));
        seen.AssertNone(skin);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_tower_defense_board_and_its_opened_reward_box_draw_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var world = h.Server.World;
        // The reward box is set in the server's world before the client enters the battle, so the
        // board is met with the box already there to be opened.
        DevServer.Game.Handlers.TowerDefenseHandlers.SetRewardBox(world, world.Player(world.Account("player1")!, 1)!.Uid, 10);
        using var seen = new DeepScreensFallbackRoadTests.Seen(h.Headless);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        eye.SeeSoon("Rewards");
        seen.Note("the tower-defense board", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Rewards");
        eye.SeeSoon("Prestige");
        seen.Note("the tower-defense reward box opened", () => FallbackPicturesRoadTests.Settle(h));
        seen.AssertNone(skin);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_tournament_s_knockout_bracket_draws_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        using var seen = new DeepScreensFallbackRoadTests.Seen(h.Headless);
        // Opens the bracket without registering the lord; the wait for a fighter's name below
        // makes sure that the bracket is filled before it is noted.
        var eye = KFJZTXKnockoutRoadTests.EnterKnockout(h, register: false, stage: 2, match_state: 0);
        eye.SeeSoon("Zhao Yun");
        seen.Note("the tournament's knockout bracket", () => FallbackPicturesRoadTests.Settle(h));
        seen.AssertNone(skin);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_league_s_live_match_draws_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        using var seen = new DeepScreensFallbackRoadTests.Seen(h.Headless);
        var eye = await LeagueMatchRoadTests.MatchInfoAsync(h);
        // The match information is noted on its own before the battle is entered, otherwise its
        // draws would be reported as the live match's.
        seen.Note("the league's match information", () => FallbackPicturesRoadTests.Settle(h));
        eye.PressSoon("Enter battle");
        eye.SeeSoon("League Match");
        seen.Note("the league's live match", () => FallbackPicturesRoadTests.Settle(h));
        seen.AssertNone(skin);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_brawl_s_table_draws_no_fallback_picture(GameSkin.Skin skin)
    {
        // The clock comes out of the host and is handed to the queueing road, which shares it with
        // the host.
        await using var h = HeldHost(skin, out var time);
        using var seen = new DeepScreensFallbackRoadTests.Seen(h.Headless);
        var (eye, m) = await KFWSLDRoadTests.EnterAndQueueAsync(h, time);
        seen.Note("the brawl's living cards", () => FallbackPicturesRoadTests.Settle(h));
        // Takes the match from the queueing step, so the living cards must be noted before this
        // call moves on to the table.
        KFWSLDRoadTests.Seated(h, eye, m);
        seen.Note("the brawl's table", () => FallbackPicturesRoadTests.Settle(h));
        seen.AssertNone(skin);
    }
}
