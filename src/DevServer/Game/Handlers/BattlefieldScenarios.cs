using static DevServer.Game.Handlers.BattlefieldPlayHandlers;

namespace DevServer.Game.Handlers;

/// <summary>
/// The sample maps of the three story battlefields, each begun afresh for a battle: eleven grids of the eight types
/// with their states, a start grid, a hostile grid to scout and attack, one to wipe out, a legion to talk to (the
/// scenario's own answer), one that asks for help, a story talk, an infiltration grid, a closed fortress and a grid
/// not open, and a find on the hostile grid.
/// </summary>
public static class BattlefieldScenarios
{
    private sealed record Place(int Id, string Name, int Type, int State, int X, int Y);

    private static readonly string[][] Names =
    [
        ["Julu Camp", "Guangzong", "Xiaqu Yang", "Wancheng", "Changshe", "Yingchuan", "Luoyang", "Julu Fortress", "Hulao Pass", "Quyang", "Chenliu"],
        ["Palace Gate", "North Palace", "Jade Hall", "Eternal Joy Palace", "Cloud Terrace", "South Palace", "Golden Market", "Hangu Fortress", "Mangshan", "Xiaoping Ford", "Baima Temple"],
        ["Phoenix Pavilion", "Meiwu", "Chang'an West", "Weiyang Palace", "Bagua Gate", "Wei River", "Lantian", "Tongguan Fortress", "Wugong", "Huayin", "Xianyang"],
    ];

    /// <summary>Where each grid stands (from the map's lower-left corner), around the battlefield's start grid.</summary>
    private static readonly (int Dx, int Dy)[] Layout =
        [(0, 0), (380, -40), (-380, -80), (260, -230), (-230, -150), (560, -180), (-560, -160), (440, 130), (-470, 110), (0, -250), (760, 40)];

    private static readonly (int X, int Y)[] Starts = [(1209, 1573 - 300), (2143, 390 + 760), (1636, 1195)];

    /// <summary>The grids of battlefield 1 to 3 (any other: the first's).</summary>
    public static List<Grid> Of(int bid)
    {
        var n = bid is >= 1 and <= 3 ? bid - 1 : 0;
        var (sx, sy) = Starts[n];
        int[] types = [1, 2, 3, 4, 5, 6, 7, 8, 3, 1, 3];
        int[] states = [1, 2, 0, 5, 0, 2, 3, 6, 0, 5, 0];
        var grids = new List<Grid>();
        for (var i = 0; i < Layout.Length; i++)
            grids.Add(new()
            {
                Id = i + 1 + n * 100,
                Name = Names[n][i],
                Flag = states[i] == 2 ? "Rebels" : states[i] == 1 ? "Han" : "",
                State = states[i],
                Type = types[i],
                X = Math.Clamp(sx + Layout[i].Dx, 160, 3337 - 160),
                Y = Math.Clamp(sy + Layout[i].Dy, 160, 1876 - 160),
                IsStart = i == 0,
            });
        var id = 1 + n * 100;
        Grid G(int k) => grids[k];
        G(0).Legions.Add(new() { Lid = 800000 + id * 10, HeroName = "Garrison", UserName = "Han", IsEnemy = 0, LegionIndex = 2001 + n * 1000 });
        G(1).Find = 100_026;
        G(1).Legions.Add(new() { Lid = 800001 + id * 10, HeroName = n == 0 ? "Zhang Jiao" : n == 1 ? "Zhang Rang" : "Dong Zhuo", UserName = "Rebels", IsEnemy = 1, HeroLevel = 30, LegionIndex = 2101 + n * 1000 });
        G(1).Legions.Add(new() { Lid = 800002 + id * 10, HeroName = "Rebel guard", UserName = "Rebels", IsEnemy = 1, HeroLevel = 20, LegionIndex = 2102 + n * 1000 });
        // The talk's answer by battlefield: a message box of the scenario, a toast, the server's own text.
        G(3).Legions.Add(n switch
        {
            0 => new() { Lid = 800003 + id * 10, HeroName = "Liu Biao", UserName = "Jing", IsEnemy = 5, LegionIndex = 1090, TalkKind = 1 },
            1 => new() { Lid = 800003 + id * 10, HeroName = "The young Emperor", UserName = "Han", IsEnemy = 5, LegionIndex = 3080, TalkKind = 0 },
            _ => new() { Lid = 800003 + id * 10, HeroName = "Wang Yun", UserName = "Han", IsEnemy = 5, LegionIndex = 2301, TalkKind = 2, TalkText = "Wang Yun whispers: the tyrant trusts Lu Bu too much." },
        });
        G(4).NeedInfiltrate = 1;
        G(5).Legions.Add(new() { Lid = 800005 + id * 10, HeroName = "Rebel remnant", UserName = "Rebels", IsEnemy = 1, HeroLevel = 10, LegionIndex = 2501 + n * 1000, CanJiaomie = true });
        G(6).Legions.Add(new() { Lid = 800006 + id * 10, HeroName = "Imperial garrison", UserName = "Han", IsEnemy = 0, LegionIndex = 2601 + n * 1000, CanQiuyuan = 1, Notice = "Ask the imperial garrison to march with you?" });
        G(7).OpenCode = 1;
        G(8).OpenCode = 2;
        G(9).Legions.Add(new() { Lid = 800009 + id * 10, HeroName = "Old hermit", UserName = "", IsEnemy = 5, LegionIndex = 2901 + n * 1000, CanStoryTalk = true, StoryTalkId = n + 1 });
        return grids;
    }
}
