using Client.Tests.Login;
using DevServer.Game;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFJZTX;

/// <summary>
/// The honour hall and a knockout match's watch as the player meets them against the dev server, in both skins:
/// the hall from the main dialog's button, its champions and placings, the groups and seasons stepped through;
/// the watch of a decided match with its games' reports, then of a match not played, which keeps nothing of the first.
/// </summary>
public sealed class KFJZTXHonorRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_honour_hall_shows_the_last_season_with_an_empty_high_champion_and_steps_through_groups_and_seasons(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        // A first season still at its registration: the hall holds the sample seasons alone.
        TournamentHandlers.SetSeasonState(h.Server.World, 2, KFJZTXRoads.Now(h));
        var eye = KFJZTXRoads.OpenFromMenu(h);
        eye.SeeSoon("Season timetable");
        eye.PressSoon("Honour hall");

        // The last season: its number and end, the low and middle champions, the high group, which held no knockout,
        // without one.
        eye.SeeSoon("Honour hall");
        var last = TournamentHonorHandlers.LastSeason;
        // The season's end first: its number alone may stand in the timetable's times behind the hall.
        eye.SeeSoon(Utils.formatTimeToYYMMDD(TournamentHonorHandlers.EndOf(last, KFJZTXRoads.Now(h))));
        eye.See(last.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.See(TournamentHonorHandlers.Placings(last, 1)[0].user_name);
        var honor = Game.KFJZTX.KFJZTXService.Honor!;
        Assert.True(honor._mid_group_champion.has_unpack_info);
        Assert.False(honor._high_group_champion.has_unpack_info);
        // The player's own group listed: its champion over it and first in its table, then the runner-up who lost the
        // final to him, then the last four.
        Assert.Equal(2, honor._group);
        ChampionHeadsTheList(honor);
        Assert.Equal(16, honor._record_list.Count);
        eye.See(honor._mid_group_champion.user_name);
        eye.See(honor._record_list[1].user_name);
        eye.See("Runner-up");
        eye.See("Top 4");
        // The places' words stand beside their medals, not written over them.
        foreach (var place in new[] { "Champion", "Runner-up" })
        {
            var word = eye.See(place).Box;
            Assert.DoesNotContain(eye.Pictures(), p => p.Seen && p.Name.StartsWith("rank_medal_", StringComparison.Ordinal) && p.Box.Overlaps(word));
        }

        // A group button: the season's other group listed, the champions as they were. The high group held no
        // knockout: no placings under its empty slot.
        eye.PressSoon("High group");
        h.Frames(() => honor._group == 3, "the high group listed");
        Assert.Equal((last, 3), (h.Server.Traffic.LastSent<Game.Wire.KFJZTXHonorGroupRequest>(ProcDef.KFJZTX_PROC_ON_UPDATE_SEASON_HONOR_INFO) is var hg ? (hg.season, hg.group) : default));
        Assert.Empty(honor._record_list);
        eye.SeeSoon("No one is placed in this group.");
        Assert.Null(eye.TrySee("Runner-up"));
        eye.PressSoon("Low group");
        h.Frames(() => honor._group == 1, "the low group listed");
        Assert.Equal((last, 1), (h.Server.Traffic.LastSent<Game.Wire.KFJZTXHonorGroupRequest>(ProcDef.KFJZTX_PROC_ON_UPDATE_SEASON_HONOR_INFO) is var g ? (g.season, g.group) : default));
        Assert.Equal(16, honor._record_list.Count);
        Assert.Equal(honor._low_group_champion.user_name, honor._record_list[0].user_name);
        Assert.False(honor._high_group_champion.has_unpack_info);

        // The season before: asked going back with the group listed; its middle group had a champion.
        // The request is in the server's traffic once the server has read it: waited for, as the name may already show.
        var read = h.Server.Traffic.LastRead();
        eye.PressSoon("Previous");
        var back = h.Server.Traffic.NextSent<Game.Wire.KFJZTXHonorSeasonRequest>(ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, read);
        eye.SeeSoon(TournamentHonorHandlers.Placings(last - 1, 2)[0].user_name);
        Assert.Equal((last - 1, 1, 1), (back.season, back.type, back.group));
        h.Frames(() => honor._season == last - 1, "the season before shown");
        Assert.True(honor._high_group_champion.has_unpack_info);
        ChampionHeadsTheList(honor);

        // Forward past the last season: the server's words, and the hall as it was.
        eye.PressSoon("Next");
        h.Frames(() => honor._season == last, "the last season again");
        eye.PressSoon("Next");
        eye.SeeSoon("This is the latest season of the honour hall.");
        Assert.Equal(last, honor._season);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_hall_opens_on_the_worlds_last_ended_round_for_a_player_who_took_part_in_none(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        // The world's clock has run two rounds to their knockout's end and a third is at its registration; this lord
        // met none of them.
        var now = KFJZTXRoads.Now(h);
        EventClock.Place(h.Server.World, EventClock.Tournament, 2, now - 130 * 60);
        var round = EventClock.Now(h.Server.World, EventClock.Tournament, now);
        Assert.Equal((2, "register"), (round.Cycle, round.Name));
        var eye = KFJZTXRoads.OpenFromMenu(h);
        eye.SeeSoon("Season timetable");
        eye.PressSoon("Honour hall");

        // The hall opens on the second round's season, its end an hour before this round's reckoning, its three
        // champions named; the first round's season is the one before it, then the sample seasons.
        eye.SeeSoon("Honour hall");
        var latest = TournamentHonorHandlers.LastSeason + 2;
        var honor = Game.KFJZTX.KFJZTXService.Honor!;
        h.Frames(() => honor._season == latest, "the hall on the last ended round");
        eye.SeeSoon(Utils.formatTimeToYYMMDD(round.StartOf("reckon") - 3600));
        foreach (var champion in new[] { honor._low_group_champion, honor._mid_group_champion, honor._high_group_champion })
        {
            Assert.True(champion.has_unpack_info);
            eye.See(champion.user_name);
        }
        ChampionHeadsTheList(honor);
        eye.PressSoon("Previous");
        h.Frames(() => honor._season == latest - 1, "the first round's season");
        Assert.Equal(16, honor._record_list.Count);
        ChampionHeadsTheList(honor);
        eye.PressSoon("Previous");
        h.Frames(() => honor._season == TournamentHonorHandlers.LastSeason, "the last sample season");
    }

    // A runner-up lost the final to the champion: a group's table lists one only under its champion, who heads it.
    private static void ChampionHeadsTheList(Game.KFJZTX.KFJZTXHonorLogic honor)
    {
        var champion = honor._group switch { 1 => honor._low_group_champion, 2 => honor._mid_group_champion, _ => honor._high_group_champion };
        var runnersUp = honor._record_list.Count(r => r.lt_state == 4);
        Assert.True(champion.has_unpack_info ? runnersUp == 1 && honor._record_list[0].lt_state == 5 && honor._record_list[0].user_name == champion.user_name : runnersUp == 0,
            $"group {honor._group}: champion {(champion.has_unpack_info ? champion.user_name : "none")}, the table {string.Join(", ", honor._record_list.Select(r => r.user_name + " " + r.lt_state))}");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_watch_of_a_decided_match_opens_its_games_reports_and_a_match_not_played_keeps_nothing_of_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = KFJZTXKnockoutPhaseRoadTests.EnterMatch(h, match_state: 2);
        eye.SeeSoon("Knockout");
        KFJZTXRoads.PlayArmedTo(h, eye, 1, 8);
        // No dialog asks for a match's watch; the service offers it.
        var service = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.KFJZTXRouter.Instance.Service : Game.skin_2.KFJZTXRouter.Instance.Service;

        // The player's match of the last sixteen, won 3 to 0 as its fights went (his armies' heroes far above Ma Chao's),
        // the two games left not fought: both sides' scores, the marks, the games' winners.
        service.onShowLTWatachDialog(1, 1);
        eye.SeeSoon("Match watch");
        eye.SeeSoon("Liu Bei");
        eye.SeeSoon("Ma Chao");
        eye.SeeSoon(Game.KFJZTX.KFJZTXLTWatchLogic.PointsScore(100));
        eye.SeeSoon(Game.KFJZTX.KFJZTXLTWatchLogic.KnockoutScore(3));
        eye.SeeSoon(Game.KFJZTX.KFJZTXLTWatchLogic.KnockoutScore(0));
        // The five games' rows read whole once the watch has come to rest (they do not all come in the same frame).
        (int, int, int) Games()
        {
            var read = eye.Texts().Where(t => t.Fault == null).ToList();
            return (read.Count(t => t.Shown == "Liu Bei won"), read.Count(t => t.Shown == "Ma Chao won"), read.Count(t => t.Shown == Lang.Get("KFJZTX_LT_WATCH_FIGHT_NOT_START")));
        }
        try { Wait.Frames(h.Headless, () => Games() == (3, 0, 2), "the player's three games won, two not fought", Wait.ScreenFrames); }
        catch (TimeoutException e) { Assert.Fail($"the games read (won by Liu Bei, won by Ma Chao, not fought): {Games()}, not (3, 0, 2); " + e.Message); }
        eye.SeeSoon("Won");
        eye.SeeSoon("Lost");
        // Skin 1 marks each row with its game's number: five drawn marks, no two alike, none a stand-in.
        if (skin == GameSkin.Skin.SKIN_1)
        {
            var games = eye.Pictures().Where(p => p.Name.StartsWith("jztx_img_", StringComparison.Ordinal)).ToList();
            Assert.Equal(5, games.Select(p => p.Component.ActiveSprite).Distinct().Count());
            Assert.All(games, p => Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(p.Component.ActiveSprite!), p + " is a stand-in"));
        }

        // A game's report: its text report of the fight in the watch-detail dialog, over the watch.
        eye.PressSoon("Report", b => b.Fault == null && b.Box.Y == eye.Buttons().Where(x => x.Caption == "Report" && x.Fault == null).Min(x => x.Box.Y));
        eye.SeeSoon("Fight report");
        Assert.Contains(ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, Sent(h));
        eye.PressSoon("✕", b => b.Fault == null);

        // A match of the last four, not played yet: five games not fought, no report, no marks.
        service.onShowLTWatachDialog(3, 1);
        h.Frames(() => eye.Texts().Count(t => t.Shown == Lang.Get("KFJZTX_LT_WATCH_FIGHT_NOT_START") && t.Fault == null) == 5, "five games not fought");
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption == "Report" && b.Fault == null);
        Assert.Null(eye.TrySee("Liu Bei won"));
        Assert.Null(eye.TrySee("Won"));

        // A match the knockout does not hold: the server's words.
        service.onShowLTWatachDialog(5, 1);
        eye.SeeSoon("There is no such match in the knockout.");
    }
}
