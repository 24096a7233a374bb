/*
 * Plays soldier upgrades, soldier books and renown study as moves of the random run. Each move
 * checks the counts a screen shows against the ledger, sends its request, and returns the changes
 * the journal should hold, or null when refused. RunAsync compares that answer with the journal
 * entries written meanwhile, so a missing or an extra change fails the step. The draws come from
 * the run's one seeded Random, so adding or reordering one changes the steps that follow.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The soldier upgrade and the renown as moves of the random run: a talent level takes its kind's souls, a skill
/// talent level its high souls, a soldier book used goes into the book's experience, a renown study takes its study
/// books; the counts the screens show are what the ledger holds.
/// </summary>
public partial class LedgerConservationTests
{
    /// <summary>
    /// The name must end in "Moves" and the type stay this tuple array, or the reflection behind
    /// the Moves property passes over the field and these moves are not played.
    /// </summary>
    private static readonly (string Name, Move Move)[] UpgradeMoves =
    [
        ("raise a soldier talent", TalentUpAsync), ("raise a skill talent", SkillUpAsync), ("use soldier books", UseSoldierBooksAsync),
        ("study renown", StudyRenownAsync),
    ];

    private static readonly int[] UpgradableKinds = [.. Enumerable.Range(1, 12).Where(SoldierHandlers.Upgradable)];

    /// <summary>A kind's upgrade as its screen shows it, its two soul counts checked against the ledger.</summary>
    private static async Task<(int Sid, SoldierUpgradeInfoReply<SoldierTalentDataFields, SoldierSkillTalentDataFields> Info)> UpgradeShownAsync(
        Lord lord, DevServerHost server, Random random)
    {
        var sid = UpgradableKinds[random.Next(UpgradableKinds.Length)];
        var (result, body) = await lord.AskAsync(ProcDef.USER_GET_SOLDIER_UPGRADE_INFO, new SoldierKindRequest { sid = sid });
        Assert.Equal(1, result);
        var info = body.Read<SoldierUpgradeInfoReply<SoldierTalentDataFields, SoldierSkillTalentDataFields>>();
        // These counts are read before any upgrade is asked for, so the callers can subtract a
        // cost from them and compare the result with the upgrade's reply.
        Assert.Equal(HeldNow(server, lord, SoldierHandlers.SoulGid(sid), SoldierHandlers.StartSouls), info.souls.soul_count);
        Assert.Equal(HeldNow(server, lord, SoldierHandlers.HighSoulGid(sid), SoldierHandlers.StartHighSouls), info.souls.soul_high_count);
        return (sid, info);
    }

    private static async Task<Dictionary<string, long>?> TalentUpAsync(Lord lord, DevServerHost server, Random random)
    {
        var (sid, info) = await UpgradeShownAsync(lord, server, random);
        // The first talent not full, as a player raises them, or any one.
        var open = info.talents.Where(t => !t.is_full_level).ToList();
        // While a talent is open, two draws in three take the first open one; the third takes any
        // talent, full ones included, so refusals can come up too.
        var talent = open.Count > 0 && random.Next(3) > 0 ? open[0] : info.talents[random.Next(info.talents.Count)];
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_SOLDIER_TALENT_UP, new SoldierTalentRequest { talent_id = talent.talent_id });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        Assert.Equal(info.souls.soul_count - SoldierHandlers.TalentCost, body.Read<SoldierTalentUpReply<SoldierTalentDataFields>>().soul_count);
        return new() { [Goods(SoldierHandlers.SoulGid(sid))] = -SoldierHandlers.TalentCost };
    }

    private static async Task<Dictionary<string, long>?> SkillUpAsync(Lord lord, DevServerHost server, Random random)
    {
        var (sid, info) = await UpgradeShownAsync(lord, server, random);
        // Half the draws take the first skill outright and the other half may still hit it: with
        // four skills it would come up 1/2 + 1/8 = 5/8 of the time.
        var skill = info.skills[random.Next(2) == 0 ? 0 : random.Next(info.skills.Count)];
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_SKILL_TALENT_UP, new SoldierSkillRequest { skill_id = skill.skill_id });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        Assert.Equal(info.souls.soul_high_count - SoldierHandlers.SkillCost, body.Read<SoldierSkillUpReply<SoldierSkillTalentDataFields>>().soul_high_count);
        return new() { [Goods(SoldierHandlers.HighSoulGid(sid))] = -SoldierHandlers.SkillCost };
    }

    private static async Task<Dictionary<string, long>?> UseSoldierBooksAsync(Lord lord, DevServerHost server, Random random)
    {
        var (gid, _, exp) = SoldierHandlers.Books[random.Next(SoldierHandlers.Books.Length)];
        var start = gid == 401061 ? 30 : 5;
        var held = HeldNow(server, lord, gid, start);
        var (listed, list) = await lord.AskAsync(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = SoldierHandlers.SoldierBookKind });
        Assert.Equal(1, listed);
        // Single throws when the book is missing or listed twice, so a book held at zero must
        // still have its row.
        Assert.Equal(held, list.Read<GoodsListReply>().goods.Single(g => g.gid == gid).binding_count);
        var count = random.Next(1, 12);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = gid, count = count, mode = 1 });
        if (result != 1)
        {
            // A refusal is right only when the books do not cover the count, which runs from 1 to
            // 11: with 5 held, 6 may be refused but 5 may not.
            Assert.True(held < count, $"{count} soldier books {gid} were not used though {held} are held");
            Assert.Contains(held == 0 ? "You hold no" : "You hold too few", body.Read<RefusalTextReply>().text);
            return null;
        }
        Assert.Equal(1, body.Read<UseGoodsReply>().used);
        // Both sides must be in the journal: the books out and their experience in, multiplied as
        // long so that the product cannot overflow an int.
        return new() { [Goods(gid)] = -count, ["soldier book exp"] = (long)exp * count };
    }

    private static async Task<Dictionary<string, long>?> StudyRenownAsync(Lord lord, DevServerHost server, Random random)
    {
        var held = HeldNow(server, lord, HeroHandlers.RenownBook, 12);
        var (shown, info) = await AskBareAsync(lord, ProcDef.USER_KING_STUDY_TISHENG_INFO);
        Assert.Equal(1, shown);
        Assert.Equal(held, info.Read<HeroRenownInfoReply<HeroRenownFields>>().goods.binding_count);
        var count = random.Next(0, 7);
        var (result, body) = await lord.AskAsync(ProcDef.USER_KING_UP_RENOWN_LEVEL, new RenownStudyRequest { count = count });
        Assert.Equal(1, result);
        var study = body.Read<HeroRenownStudyReply<HeroRenownFields>>();
        // A refused study still answers with result 1; status 2 marks the refusal. The count runs
        // from 0 to 6, and a draw of 0 may be refused whatever is held.
        if (study.status == 2)
        {
            Assert.True(count < 1 || held < count, $"a study of {count} books was refused though {held} are held");
            Assert.False(string.IsNullOrWhiteSpace(study.text));
            return null;
        }
        Assert.Equal(held - count, study.info.goods.binding_count);
        return new() { [Goods(HeroHandlers.RenownBook)] = -count };
    }
}
