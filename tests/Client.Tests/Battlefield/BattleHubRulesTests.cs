using Client.Tests.Login;
using Game;
using Game.Battle;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// The hub's rules on its real view, in both skins: which cards each mask shows, the order of the sweep's and the
/// challenge's refusals, and the chosen levels dropped by a change of tab.
/// </summary>
public sealed class BattleHubRulesTests
{
    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static readonly string[] Names = ["", "BATTLE_HUANGJIN", "BATTLE_SHICHANGSIZHILUAN", "BATTLE_FENGYITING"];

    private static async Task<(PlayerEye, BattleHubLogic)> OpenHub(LoginScreenHost h)
    {
        await EnterAsync(h);
        h.Frames(() => h.Skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        var eye = new PlayerEye(h.Headless);
        BattleButtonRoadTests.PressBattle(eye, h.Skin);
        eye.SeeEntries(Lang.Get(Names[1]), "3");
        return (eye, (BattleHubLogic)LiveViews.WithBehaviour<BattleHubLogic>()!.viewBehaviour!);
    }

    private static void SeeCards(LoginScreenHost h, PlayerEye eye, int[] shown, string what) =>
        h.Frames(() => Enumerable.Range(1, 3).All(bid => eye.TrySee(Lang.Get(Names[bid])) != null == shown.Contains(bid)), what);

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Each_mask_shows_its_cards_and_every_standing_brings_the_normal_tab_back(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var (eye, hub) = await OpenHub(h);
        // Each tab's help reads whole, its words kept apart though the spaces are taken out.
        var help = BattleHubLogic.HelpText(CommonHelpConfig.Get(BattleHubLogic.NormalHelpId)?.help_content);
        Assert.StartsWith("Up\u00a0to\u00a0three", help, StringComparison.Ordinal);
        // It scrolls in its box, so it is looked for as drawn, not as read whole.
        h.Frames(() => eye.Texts().Any(t => t.Shown.StartsWith(help[..40], StringComparison.Ordinal)), "the normal tab's help");

        // Battlefield 1 is open in normal mode whatever the mask says; bits 2 and 4 open the others.
        foreach (var (mask, shown) in new[] { (0, new[] { 1 }), (1, new[] { 1 }), (6, new[] { 1, 2, 3 }), (4, new[] { 1, 3 }) })
        {
            hub.getHonor(new BattleHubInfoReply { normal_open = mask, challenge_open = 7 });
            SeeCards(h, eye, shown, $"the normal cards of mask {mask}");
        }
        foreach (var (mask, shown) in new[] { (0, Array.Empty<int>()), (5, new[] { 1, 3 }), (2, new[] { 2 }) })
        {
            hub.getHonor(new BattleHubInfoReply { normal_open = 6, challenge_open = mask, hjzl_hero_cnt_left = -2 });
            hub.clickChallenge();
            SeeCards(h, eye, shown, $"the challenge cards of mask {mask}");
            if (skin == GameSkin.Skin.SKIN_2)
                h.Frames(() => eye.TrySee("No battlefield is open in challenge mode yet.") != null == (mask == 0), "the empty challenge tab told");
            if (shown.Contains(1)) eye.SeeEntries(Lang.Get(Names[1]), "-2");
        }
        // A standing arriving on the challenge tab brings the normal tab back.
        hub.getHonor(new BattleHubInfoReply { normal_open = 0, challenge_open = 2 });
        SeeCards(h, eye, [1], "the normal tab again");
    }

    /// <summary>A refusal for want of entries as far as it reads before its time.</summary>
    internal static string NoEntriesTold(string key) => Lang.Get(key)[..Lang.Get(key).IndexOf("{time}", StringComparison.Ordinal)];

    // Server time (UTC) → how long until the entries of that kind come back: the next day; the week's on the Monday.
    [Theory]
    [InlineData("BF_TODAY_JOIN_COUNT_LIMIT", "2027-01-18T09:00:00Z", 15 * 3600)]
    [InlineData("BF_TODAY_JOIN_COUNT_LIMIT", "2027-01-24T23:59:00Z", 60)]
    [InlineData("BF_WEEK_JOIN_COUNT_LIMIT", "2027-01-18T00:00:00Z", 7 * 86400)]
    [InlineData("BF_WEEK_JOIN_COUNT_LIMIT", "2027-01-20T12:00:00Z", 4 * 86400 + 12 * 3600)]
    [InlineData("BF_WEEK_JOIN_COUNT_LIMIT", "2027-01-24T22:00:00Z", 7200)]
    public void A_refusal_for_want_of_entries_says_when_they_come_back(string key, string at, int wait)
    {
        var zone = TimeUtil.timeZone;
        TimeUtil.timeZone = TimeZoneInfo.Utc;
        var kept = Lang.data.GetValueOrDefault(key);
        Lang.data[key] = "None left, back in {time}.";
        try
        {
            var now = (int)DateTimeOffset.Parse(at, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
            Assert.Equal("None left, back in " + WaitWords.Of(wait) + ".", BattleHubLogic.NoEntries(key, now));
        }
        finally
        {
            TimeUtil.timeZone = zone;
            if (kept == null) Lang.data.Remove(key);
            else Lang.data[key] = kept;
        }
    }

    public static TheoryData<int, int, bool, bool, string?> SweepGates => new()
    {
        // bid, entries left, cleared, month card → the refusal (none: the sweep opens)
        { 1, 0, false, false, "BF_TODAY_JOIN_COUNT_LIMIT" },
        { 12, 0, true, true, "BF_WEEK_JOIN_COUNT_LIMIT" },
        { 2, 1, false, false, "BATTLE_NO_EASY_RECORD" },
        { 13, 1, false, false, "BATTLE_NO_HERO_RECORD" },
        { 3, 1, true, false, "BATTLE_SWEEP_NEED_MONTH_CARD" },
        { 11, 2, true, true, null },
        { 4, 5, true, true, "BF_TODAY_JOIN_COUNT_LIMIT" },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_sweep_gate_and_the_challenge_refuse_in_their_order_and_a_tab_change_drops_the_level(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var (eye, hub) = await OpenHub(h);

        foreach (var row in SweepGates)
        {
            var (bid, left, cleared, card, refusal) = ((int)row[0], (int)row[1], (bool)row[2], (bool)row[3], (string?)row[4]);
            var b = bid % 10;
            hub.getHonor(new BattleHubInfoReply
            {
                month_card = card,
                hjzl_cnt_left = bid == 1 ? left : 0, scszl_cnt_left = bid == 2 ? left : 0, fyt_cnt_left = bid == 3 ? left : 0,
                hjzl_hero_cnt_left = bid == 11 ? left : 0, scszl_hero_cnt_left = bid == 12 ? left : 0, fyt_hero_cnt_left = bid == 13 ? left : 0,
                hjzl_easy_pass = bid == 1 && cleared, scszl_easy_pass = bid == 2 && cleared, fyt_easy_pass = bid == 3 && cleared,
                hjzl_hero_pass = b == 1 && bid > 10 && cleared, scszl_hero_pass = b == 2 && bid > 10 && cleared, fyt_hero_pass = b == 3 && bid > 10 && cleared,
            });
            Assert.True(hub.SweepRefusal(bid) == refusal, $"sweep {bid}: {hub.SweepRefusal(bid) ?? "opens"}, not {refusal ?? "opens"}");
        }

        // The challenge: no entries left is told first, level or none; entries left without a level asks for one.
        hub.getHonor(new BattleHubInfoReply { challenge_open = 7, scszl_hero_cnt_left = 1 });
        hub.clickChallenge();
        hub.setChallengeHJZLLevel(new CommonBoxData(4, Lang.Get("BATTLE_LEVEL_4")));
        hub.onClickEnterBattleFieldChallenge(1);
        eye.SeeSoon(NoEntriesTold("BF_WEEK_JOIN_COUNT_LIMIT"));
        hub.onClickEnterBattleFieldChallenge(2);
        eye.SeeSoon(Lang.Get("BATTLE_LEVEL_TIP"));
        Assert.Equal([-1, 4, -1, -1], hub.ChosenLevels);

        // A level chosen, then the normal tab and back: the level is gone and its button asks again.
        hub.setChallengeSCSZLLevel(new CommonBoxData(5, Lang.Get("BATTLE_LEVEL_5")));
        Assert.Equal(5, hub.ChosenLevels[2]);
        hub.clickNormal();
        hub.clickChallenge();
        Assert.Equal([-1, -1, -1, -1], hub.ChosenLevels);
        h.Frames(() => eye.Buttons().Count(btn => btn.Caption == Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL") && btn.Fault == null) == 3, "each card asking for a level");
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, Sent(h));

        // The levels each battlefield offers in challenge mode.
        Assert.Equal([[4, 5, 6], [4, 5], [4]], Enumerable.Range(1, 3).Select(bid => hub.LevelChoices(bid).Select(c => c.id).ToArray()).ToArray());
    }
}
