using System.Diagnostics;

namespace Tools.Tests;

/// <summary>
/// Pictures written by the content scripts under scripts/: run again on a copy of the folders they write into, the
/// scripts write the committed pages and atlases byte for byte, so a change to a script comes with the pictures it
/// draws and no picture of theirs is touched by hand. The world map's terrain and marks share one atlas; the city's
/// buildings (at every stage of their growth) and grounds, the soldier upgrade's book tiers, talents and skills, the boss rooms' bosses and skills and the political
/// ladders' badges are drawn into both skins' atlases of theirs; the troop fight's field pieces and numbers after its
/// figures, into atlases the figures share; the quest chapters' pictures and titles and the marching legions' flag; the
/// marks the common screens share (with the world map detail's place states) and those the features' screens name by role; the collection's group plates; the arena's tiers, the cross-server war's bonuses and
/// city points and the brawl's week boxes and matching states; the siege's events and towns; the nation war's map and cities and the story battles' grids; role creation's
/// figures and the lords' talk portraits; skin 2's tutorial invasion map's cells (a template); the guide's announcement card, ring, cover and shine, the same in both skins; the trials' floor numbers; skin 2's marching legion's title and its activities' banners and grounds; skin 1's waiting treasure box frames.
/// </summary>
// Over a minute as a class (232 s on a quiet machine): each case runs a content script that draws its pages and
// atlases again (the activities' banners, the largest, 50 s) and compares them byte for byte.
public sealed class ArtScriptsTests
{
    private const string World = "Assets/GameRes/World";

    private const string SoldierActions = "Assets/GameRes/skin_2/Textures/Generated/TroopFight/soldier_action";

    private static readonly string[] FightKinds =
        ["changqiang", "chihou", "chongche", "chuangnu", "daodun", "gongjian", "minfu", "qingqi", "tieqi", "toushi", "yibing", "zhizhongche"];

    /// <summary>The duel's figure folders of a skin, one a hero look.</summary>
    private static string[] HeroFigures(int skin)
    {
        var root = $"Assets/GameRes/skin_{skin}/Textures/Generated/HeroFight/hero_entity";
        return [root, .. Directory.GetDirectories(Path.Combine(Repository.Content, root)).Select(d => root + "/" + Path.GetFileName(d)).Order(StringComparer.Ordinal)];
    }

    public static TheoryData<string, string[], string[][]> Scripts => new()
    {
        // case, folders under content/ copied, each script with its arguments ("{content}" the copy's content folder)
        { "world map", [World, "Assets/GameRes/skin_1/Textures/Custom/Guide", "Assets/GameRes/skin_2/Textures/New/Guide", "Assets/GameRes/skin_1/Textures/Custom/World"],
            [["world-terrain.py", "{content}/" + World + "/WorldMapGrid.spriteatlas"], ["world-marks.py", "{content}/" + World + "/WorldMapGrid.spriteatlas"]] },
        { "boss rooms", ["Assets/GameRes/skin_1/Textures/Custom/XSL", "Assets/GameRes/skin_2/Textures/Custom/XSL"], [["boss-art.py", "{content}"]] },
        { "political ladders", ["Assets/GameRes/skin_1/Textures/New/User", "Assets/GameRes/skin_2/Textures/New/User"], [["rank-badges.py", "{content}"]] },
        { "god weapons and seals", ["Assets/GameRes/skin_1/Textures/Custom/Common", "Assets/GameRes/skin_2/Textures/Custom/Common"], [["treasure-icons.py", "{content}"]] },
        { "wall defences", ["Assets/GameRes/skin_1/Textures/Custom/Common", "Assets/GameRes/skin_2/Textures/New/Common"], [["defence-icons.py", "{content}"]] },
        { "city buildings and grounds", ["Assets/GameRes/skin_1/Textures/New/City", "Assets/GameRes/skin_2/Textures/New/City"],
            [["city-buildings.py", "{content}/Assets/GameRes/skin_1/Textures/New/City"], ["city-buildings.py", "{content}/Assets/GameRes/skin_2/Textures/New/City"],
             ["city-grounds.py", "{content}/Assets/GameRes/skin_1/Textures/New/City/city_ground.spriteatlas", "{content}/Assets/GameRes/skin_2/Textures/New/City/city_ground.spriteatlas"],
             ["book-tiers.py", "{content}"], ["soldier-talents.py", "{content}"], ["soldier-skills.py", "{content}"]] },
        { "fight figures", [.. FightKinds.Select(k => SoldierActions + "/" + k), "Assets/GameRes/skin_1/Textures/Custom/Common",
            "Assets/GameRes/skin_1/Textures/Custom/TroopFight", "Assets/GameRes/skin_2/Textures/New/TroopFight", "Assets/GameRes/skin_1/Textures/Generated/Common",
            "Assets/GameRes/skin_2/Textures/Generated/Common", "Assets/GameRes/skin_2/Textures/Custom/Common", "Assets/GameRes/skin_2/Textures/Generated/TroopFight/defence",
            .. HeroFigures(1), .. HeroFigures(2), "Assets/GameRes/skin_1/Textures/Generated/HeroFight/effect", "Assets/GameRes/skin_2/Textures/Generated/HeroFight/effect"],
            [["fight-figures.py", "{content}"], ["field-art.py", "{content}"]] },
        { "battle-pass pictures", ["Assets/GameRes/skin_1/Textures/New/Activity", "Assets/GameRes/skin_2/Textures/New/Activity"], [["pass-art.py", "{content}"]] },
        { "prosperity badges and digits", ["Assets/GameRes/skin_1/Textures/Custom/Common", "Assets/GameRes/skin_2/Textures/Custom/Common", "Assets/GameRes/skin_2/Textures/New/Welfare"],
            [["prosper-badges.py", "{content}"], ["number-art.py", "{content}"]] },
        { "collection plates", ["Assets/GameRes/skin_1/Textures/Custom/Common", "Assets/GameRes/skin_2/Textures/Custom/Common"], [["collection-plates.py", "{content}"]] },
        { "common marks", ["Assets/GameRes/skin_1/Textures/Generated/Common", "Assets/GameRes/skin_2/Textures/Generated/Common",
            "Assets/GameRes/skin_1/Textures/Custom/Common", "Assets/GameRes/skin_2/Textures/Custom/Common", "Assets/GameRes/skin_2/Textures/New/Common"],
            [["common-marks.py", "{content}"]] },
        { "contest marks", ["Assets/GameRes/skin_1/Textures/Custom/KFArena", "Assets/GameRes/skin_2/Textures/Custom/KFArena", "Assets/GameRes/skin_1/Textures/Custom/KFGZ",
            "Assets/GameRes/skin_2/Textures/Custom/KFGZ", "Assets/GameRes/skin_1/Textures/Custom/KFWSLD", "Assets/GameRes/skin_2/Textures/New/KFWSLD",
            "Assets/GameRes/skin_1/Textures/Generated/KFJZTX", "Assets/GameRes/skin_2/Textures/Generated/KFJZTX"], [["contest-marks.py", "{content}"]] },
        { "chapter pictures and titles and the legion's flag", ["Assets/GameRes/skin_1/Textures/New/Task", "Assets/GameRes/skin_2/Textures/New/Task", "Assets/GameRes/skin_2/Textures/New/World"],
            [["march-chapter-art.py", "{content}"]] },
        { "nation war map and story battle grids", ["Assets/GameRes/skin_1/Textures/Custom/KFGZ", "Assets/GameRes/skin_2/Textures/Custom/KFGZ",
            "Assets/GameRes/skin_1/Textures/Custom/Battle", "Assets/GameRes/skin_2/Textures/Custom/Battle"], [["war-map-art.py", "{content}"], ["battle-art.py", "{content}"]] },
        { "role creation's figures and the lords' talk portraits", ["Assets/GameRes/skin_2/Textures/New/Guide", "Assets/GameRes/skin_1/Textures/Custom/Guide"],
            [["role-figures.py", "{content}/Assets/GameRes/skin_2/Textures/New/Guide"]] },
        { "the guide's announcement card, ring, cover and shine", ["Assets/GameRes/skin_2/Textures/New/Guide", "Assets/GameRes/skin_1/Textures/Custom/Guide"],
            [["guide-open-art.py", "{content}/Assets/GameRes/skin_2/Textures/New/Guide", "{content}/Assets/GameRes/skin_1/Textures/Custom/Guide"]] },
        { "trial floor numbers", ["Assets/GameRes/skin_1/Textures/Custom/ShiLian", "Assets/GameRes/skin_2/Textures/Custom/ShiLian"], [["floor-numbers.py", "{content}"]] },
        { "marching legion's title", ["Assets/GameRes/skin_2/Textures/New/World"], [["legion-title-art.py", "{content}"]] },
        { "siege events and treasures", ["Assets/GameRes/Common/Textures/KFLYZB"], [["siege-event-art.py", "{content}"], ["siege-treasure-art.py", "{content}"],
            ["siege-towns.py", "{content}"]] },
        { "activity banners and grounds", ["Assets/GameRes/skin_2/Textures/New/Activity", "Assets/GameRes/skin_1/Textures/New/Activity"], [["activity-banners.py", "{content}"]] },
        { "fight result banners", ["Assets/GameRes/skin_1/Textures/Custom/TroopFight", "Assets/GameRes/skin_2/Textures/New/TroopFight"], [["result-banners.py", "{content}"]] },
        { "login backdrop", ["Assets/GameRes/skin_1/Textures/Custom/Login", "Assets/GameRes/skin_2/Textures/New/Login"], [["login-backdrop.py", "{content}"]] },
        { "growth fund marks", ["Assets/GameRes/skin_1/Textures/Generated/Welfare", "Assets/GameRes/skin_2/Textures/New/Welfare"], [["fund-marks.py", "{content}"]] },
        { "recharge pictures", ["Assets/GameRes/skin_1/Textures/Custom/Common", "Assets/GameRes/skin_2/Textures/New/Common"], [["pay-art.py", "{content}"]] },
        { "feature marks", ["Assets/GameRes/skin_1/Textures/Generated/Common", "Assets/GameRes/skin_2/Textures/Generated/Common",
            "Assets/GameRes/skin_1/Textures/Generated/KFArena", "Assets/GameRes/skin_2/Textures/Generated/KFArena"], [["feature-marks.py", "{content}"]] },
        { "tutorial invasion map's cells", ["Assets/GameRes/skin_2/UIPrefabs/New/World/WorldGuide"],
            [["guide-map-cells.py", "{content}/Assets/GameRes/skin_2/UIPrefabs/New/World/WorldGuide/WorldGuideMap.prefab"]] },
        { "waiting treasure box frames", ["Assets/GameRes/skin_1/Textures/Custom/EverydayActive"], [["treasure-box-art.py", "{content}"]] },
        { "overview map marks and commanderies", ["Assets/GameRes/skin_1/Textures/Generated/World", "Assets/GameRes/Config"], [["overview-marks.py", "{content}"]] },
        { "overview map's ground", ["Assets/GameRes/skin_1/Textures/Generated/World", "Assets/GameRes/skin_2/Textures/New/World"], [["world-overview.py", "{content}"]] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_scripts_write_the_committed_pages_and_atlases_again(string @case, string[] folders, string[][] runs)
    {
        var copy = Directory.CreateTempSubdirectory("art-scripts-");
        try
        {
            foreach (var folder in folders)
            {
                var to = Directory.CreateDirectory(Path.Combine(copy.FullName, folder));
                foreach (var f in Directory.GetFiles(Path.Combine(Repository.Content, folder))) File.Copy(f, Path.Combine(to.FullName, Path.GetFileName(f)));
            }
            foreach (var run in runs) Run(run[0], run.Skip(1).Select(a => a.Replace("{content}", copy.FullName, StringComparison.Ordinal)));
            var differ = new List<string>();
            foreach (var folder in folders)
            {
                var committed = Names(Path.Combine(Repository.Content, folder));
                var written = Names(Path.Combine(copy.FullName, folder));
                Assert.Equal(committed, written);
                differ.AddRange(committed.Where(f => !File.ReadAllBytes(Path.Combine(Repository.Content, folder, f)).AsSpan()
                    .SequenceEqual(File.ReadAllBytes(Path.Combine(copy.FullName, folder, f)))).Select(f => folder + "/" + f));
            }
            Assert.True(differ.Count == 0, $"{@case}: not what {string.Join(" and ", runs.Select(r => r[0]))} write: {string.Join(", ", differ)} (run them as docs/content.md says)");
        }
        finally
        {
            copy.Delete(true);
        }
    }

    private static List<string> Names(string folder) => [.. Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    private static void Run(string script, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("python3") { WorkingDirectory = Repository.Root, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine("scripts", script));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("python3 did not start");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{script} ended with {process.ExitCode}: {errors.Result}");
    }
}
