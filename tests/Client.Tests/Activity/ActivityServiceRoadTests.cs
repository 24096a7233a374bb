/*
 * Runs the client's ActivityManager against a dev server whose world is kept in a file, once for
 * each skin. The first host enters the city, claims a task, a month card reward and a count
 * reward, and is then disposed; a second host opens the same file and must find the task and the
 * count still claimed. Answers arrive only as frames are stepped, so each step subscribes or sets
 * a variable first, sends its request, and then waits in Wait.Frames.
 */
using DevServer.Game.Handlers;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The activity service against the dev server: the first inner city brings the activity list, a task claim comes
/// back as its update and stays claimed after a restart, as a count task's reward does, and the month card is held
/// only while the server's switch gives one, its daily reward claimed once.
/// </summary>
public sealed class ActivityServiceRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_city_brings_the_list_a_claim_comes_back_and_stays_and_the_month_card_follows_the_server(GameSkin.Skin skin)
    {
        // Declared outside both host blocks, so the world file outlives the first host and is
        // there for the second.
        using var world = new TempFolder("activity-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var m = ActivityManager.Instance;
            Wait.Frames(h.Headless, () => m.normal_title_list.Count > 0, "the activity list the city asks for");
            Assert.Contains(m.open_title_list, t => t.aid == 1 && t.cate == 1);
            // The configurations come by a request of their own and may arrive later than the
            // titles, so they need a separate wait.
            Wait.Frames(h.Headless, () => m.cele_event_dict.Count == 4 && m.cele_rank_reward_list.Count == 2, "the celebration configurations asked on entering");
            Assert.Equal(5, m.cele_rank_reward_list[0].reward_list.Count);
            Assert.Equal("Small gold pack", m.cele_rank_reward_list[0].reward_list[0].getName());
            var task = m.qiuXianRuoKe.First(t => t.rank == 1);
            var updated = new List<ActivityData>();
            // Subscribed before the claim is sent, so that the update cannot be missed.
            m.TaskUpdated += updated.Add;
            m.getReward(task.task_user_data);
            Wait.Frames(h.Headless, () => updated.Count > 0, "the claim's update");
            // This is the object taken from the list before the claim: the update changes it in
            // place, so a view holding it sees the new count.
            Assert.Equal(0, task.left_cnt);

            // Null means that no answer has come yet, which keeps a pending check apart from one
            // answered with false.
            bool? held = null;
            Contracts.Get<IMonthCardCheck>().ifMonthCardOk(b => held = b);
            Wait.Frames(h.Headless, () => held != null, "the month card check");
            Assert.False(held);
            // A player without the card is told so, with what it gives each day.
            var told = 0;
            m.MonthCardChanged += () => told++;
            m.fetchMonthCardInformation();
            Wait.Frames(h.Headless, () => told > 0, "the card's state for a player without it");
            Assert.False(m.month_card_open);
            Assert.Equal("Month Card Chest", m.month_card_things.Single().getName());

            var account = h.Server.World.Account("player1")!;
            // The card is given straight in the server's world, and the client learns of it only
            // by asking again.
            ActivityHandlers.SetMonthCard(h.Server.World, h.Server.World.Player(account, 1)!.Uid, true, TimeUtil.now);
            // Cleared first, as the false left from the earlier check would end the wait below at
            // once.
            held = null;
            Contracts.Get<IMonthCardCheck>().ifMonthCardOk(b => held = b);
            Wait.Frames(h.Headless, () => held != null, "the month card check");
            Assert.True(held);
            var changed = 0;
            m.MonthCardChanged += () => changed++;
            // No callback is passed: the result is seen through MonthCardChanged, with the card
            // now both open and claimed for the day.
            m.getRewardOfMonthCard(null);
            Wait.Frames(h.Headless, () => changed > 0, "the claimed card's push");
            Assert.True(m.month_card_open && m.month_card_already_get);
            Assert.InRange(m.month_card_time, 29 * 86_400, 30 * 86_400);
            Assert.Equal("Month Card Chest", m.month_card_things.Single().getName());

            // A count task's reward, claimed once: the server pushes the counts again with it claimed.
            ActivityCountList? pushed = null;
            m.CountActivityChanged += l => pushed = l;
            // Sent with no reply callback, because the new counts are awaited as a push through
            // CountActivityChanged.
            GameService.Instance.callProc(ProcDef.USER_PROC_GET_COUNT_ACT_REWARD, new Game.Wire.ActivityCountClaimRequest { taid = 9003 }, null, null, false);
            Wait.Frames(h.Headless, () => pushed != null, "the counts pushed after the claim");
            // is_get is a number and not a flag: 2 stands for a claimed reward, and 0 is read
            // below for the row not claimed.
            Assert.Equal(2, pushed!.Rows.Single(r => r.taid == 9003).is_get);
        }
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var m = ActivityManager.Instance;
            Wait.Frames(h.Headless, () => m.normal_title_list.Count > 0, "the activity list after the restart");
            // The task is looked up by its tuid, since the objects of the first session are gone;
            // this list was built anew from what the server loaded from the file.
            Assert.Contains(m.qiuXianRuoKe, t => t.task_user_data.tuid == 7_100_001 && t.rewarded && t.left_cnt == 0);
            ActivityCountList? counts = null;
            GameService.Instance.callProc(ProcDef.USER_PROC_GET_COUNT_ACT_LIST, new Game.Wire.ActivityAidRequest { aid = 413 }, d => counts = ActivityCountList.unpack(d), null, false);
            Wait.Frames(h.Headless, () => counts != null, "the login counts after the restart");
            // Only the first row was claimed, so the 0 of the second shows that the restart did
            // not mark the rest.
            Assert.Equal([2, 0], counts!.Rows.Select(r => r.is_get));
        }
    }
}
