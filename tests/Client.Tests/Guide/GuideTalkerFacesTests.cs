using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The faces of the tutorial's talkers in both skins: every step that names a talker shows a drawn portrait (the
/// narrator's, or the lord's own when he speaks), never a letter disc made from the picture's name; and so does the
/// lord's face for each role role creation offers, whichever the player chose, and each voice a scripted talk names by
/// its role.
/// </summary>
public sealed class GuideTalkerFacesTests
{
    private static IEnumerable<DataRow> Rows(string name)
    {
        var t = CSVService.getInstance().parseTable(File.ReadAllText(Path.Combine(Helpers.ContentTablesTests.RepoRoot, "content", CSVService.TablePath(name))), name);
        for (var i = 0; i < t.getRowCount(); i++) yield return t.getDataRow(i);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_talker_of_the_tutorial_and_every_lord_speaking_shows_a_drawn_portrait(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await TutorialRoad.EnterWithGuideModuleAsync(h);
        var skin1 = skin == GameSkin.Skin.SKIN_1;
        Engine.UI.Sprite? Face(string key) => skin1 ? Game.skin_1.Guide.GuideAssetManager.Instance.getTalkFaceSprite(key) : Game.skin_2.Guide.GuideAssetManager.Instance.getTalkFaceSprite(key);
        Engine.UI.Sprite? StepFace(GuideStepConfig c) => skin1 ? new Game.skin_1.Guide.GuideStepData(c, 0).getTalkerImg() : new Game.skin_2.Guide.GuideStepData(c, 0).getTalkerImg();

        var missing = new List<string>();
        void Check(string what, Engine.UI.Sprite? face)
        {
            if (face is not { IsFallback: false }) missing.Add($"{what}: {(face == null ? "no picture" : "a stand-in drawn from \"" + face.Name + "\"")}");
        }
        var steps = Rows("cfg_guide_step_skin_" + (skin1 ? 1 : 2)).Where(r => r.getString("talker").Length > 0).ToList();
        Assert.NotEmpty(steps);
        foreach (var r in steps)
            Check($"step {r.getInt32("gsid")} ({r.getString("talker")})", StepFace(new GuideStepConfig { gsid = r.getInt32("gsid"), talker = r.getString("talker") }));
        // The lord speaks with the face he chose: any of role creation's six of either sex.
        foreach (var sex in new[] { 0, 1 })
            foreach (var face in Enumerable.Range(1, 6))
                Check($"the lord of sex {sex}, face {face}", Face($"guide_{sex}_{face}"));
        // The scripted talks (the tower defense's) name their voice by its role: the civil official, Guan Yu, a soldier
        // and Zhang Jiao.
        foreach (var role in new[] { "wenguan", "guanyu", "soldier", "zhangjiao" })
                Check($"the scripted talker {role}", Face(role));
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
