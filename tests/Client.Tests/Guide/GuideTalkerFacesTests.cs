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
    /// <summary>
    /// Where each picture draws the head's middle (the brows to the chin, between the cheeks), as fractions of its width
    /// and height: the face atlas's portrait, the lord's talk portrait, skin 2's role creation body, skin 1's half body.
    /// </summary>
    private static readonly (float X0, float X1, float Y0, float Y1) PortraitHead = (0.37f, 0.63f, 0.29f, 0.65f),
        TalkHead = (0.35f, 0.65f, 0.30f, 0.63f), BodyHead = (0.38f, 0.62f, 0.085f, 0.24f), HalfBodyHead = (0.38f, 0.62f, 0.1625f, 0.455f);

    private const int CELLS = 6;

    /// <summary>The head's middle cut in CELLS × CELLS cells, each the mean colour of its opaque pixels (none when it has none).</summary>
    private static System.Numerics.Vector3?[] Head(Engine.UI.Sprite s, (float X0, float X1, float Y0, float Y1) box)
    {
        var tex = s.Pixels ?? s.Source ?? throw new InvalidOperationException($"the picture \"{s.Name}\" keeps no pixels to look at");
        var (rx, ry, w, hgt) = ((int)s.Rect.X, (int)s.Rect.Y, s.Rect.Width, s.Rect.Height);
        var cells = new System.Numerics.Vector3?[CELLS * CELLS];
        for (var cy = 0; cy < CELLS; cy++)
            for (var cx = 0; cx < CELLS; cx++)
            {
                var sum = System.Numerics.Vector3.Zero; var n = 0;
                int x0 = (int)(w * (box.X0 + (box.X1 - box.X0) * cx / CELLS)), x1 = (int)(w * (box.X0 + (box.X1 - box.X0) * (cx + 1) / CELLS));
                int y0 = (int)(hgt * (box.Y0 + (box.Y1 - box.Y0) * cy / CELLS)), y1 = (int)(hgt * (box.Y0 + (box.Y1 - box.Y0) * (cy + 1) / CELLS));
                for (var y = y0; y < y1; y++)
                    for (var x = x0; x < x1; x++)
                    {
                        var o = ((ry + y) * tex.Width + rx + x) * 4;
                        if (tex.Pixels[o + 3] < 200) continue;
                        sum += new System.Numerics.Vector3(tex.Pixels[o], tex.Pixels[o + 1], tex.Pixels[o + 2]); n++;
                    }
                if (n > 0) cells[cy * CELLS + cx] = sum / n;
            }
        return cells;
    }

    /// <summary>How far apart two heads' colours are: the mean squared distance over the cells both fill.</summary>
    private static float Apart(System.Numerics.Vector3?[] a, System.Numerics.Vector3?[] b)
    {
        var (sum, n) = (0f, 0);
        for (var i = 0; i < a.Length; i++)
            if (a[i] is { } p && b[i] is { } q) { sum += System.Numerics.Vector3.DistanceSquared(p, q); n++; }
        return n == 0 ? float.MaxValue : sum / n;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_lord_speaking_and_role_creations_bodies_and_icons_wear_the_face_he_chose(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await TutorialRoad.EnterWithGuideModuleAsync(h);
        var skin1 = skin == GameSkin.Skin.SKIN_1;
        Engine.UI.Sprite? Talk(string key) => skin1 ? Game.skin_1.Guide.GuideAssetManager.Instance.getTalkFaceSprite(key) : Game.skin_2.Guide.GuideAssetManager.Instance.getTalkFaceSprite(key);
        Engine.UI.Sprite? Portrait(int sex, int face) => skin1 ? Game.skin_1.CommonAssetManager.Instance.GetHeroFace(sex, face) : Game.skin_2.CommonAssetManager.Instance.GetHeroFace(sex, face);
        var wrong = new List<string>();
        foreach (var sex in new[] { 0, 1 })
        {
            var faces = Enumerable.Range(1, 6).ToArray();
            var portraits = faces.Select(f => Head(Portrait(sex, f) ?? throw new InvalidOperationException($"no portrait {sex}_{f}"), PortraitHead)).ToArray();
            var worn = new List<(string What, Func<int, Engine.UI.Sprite?> Picture, (float, float, float, float) Box)>
            {
                ("talk portrait", f => Talk($"guide_{sex}_{f}"), TalkHead),
            };
            if (skin1) worn.Add(("role creation half body", f => Game.skin_1.Guide.GuideAssetManager.Instance.getRoleBodySprite(sex, f), HalfBodyHead));
            if (!skin1) worn.Add(("role creation body", f => Game.skin_2.Guide.GuideAssetManager.Instance.getGuideRoleSprite($"guide_{sex}_200{f}", false, true), BodyHead));
            // Skin 2's round icons, plain and chosen, are the lord's own round portraits the roles table names.
            if (!skin1)
                foreach (var face in faces)
                    foreach (var selected in new[] { false, true })
                        if (Game.skin_2.Guide.GuideAssetManager.Instance.getGuideRoleSprite($"guide_{sex}_200{face}", selected, false) is not { } icon
                            || !ReferenceEquals(icon, Game.skin_2.CommonAssetManager.Instance.GetHeroFaceCircle(sex, face)))
                            wrong.Add($"the role creation icon (selected {selected}) of sex {sex}, face {face} is not his round portrait");
            foreach (var (what, picture, box) in worn)
                foreach (var face in faces)
                {
                    var head = Head(picture(face) ?? throw new InvalidOperationException($"no {what} for {sex}_{face}"), box);
                    // The portrait it is nearest to among the six of its sex is the one of its own face.
                    var nearest = faces[Array.IndexOf(portraits, portraits.MinBy(p => Apart(head, p)))];
                    if (nearest != face) wrong.Add($"the {what} of sex {sex}, face {face} wears the face of {nearest}");
                }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
