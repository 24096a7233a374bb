/*
 * Feeds a canned duel report to the client running in a real window and follows its replay to the
 * result dialog, once per skin. Body packs the JSON into a NetData, the skin's own HeroFightRouter
 * takes it, and the skin's IHeroFightSkin then exposes the scene, text report and result dialog
 * that the test polls. Nothing advances unless RunFrames is called, so each wait is a loop with a
 * frame limit. The stages must be checked in replay order, because the duel plays on while frames
 * run. Captured pixels are judged by colour counts, and Save keeps a screenshot of each stage.
 */
using System.Text;
using Client.App;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Settings;
using Game;
using Game.HeroFight;
using Orvane;

namespace Window.Tests.HeroFight;

/// <summary>A hero duel replayed in the real window, in both skins: the heroes mid-strike and the result.</summary>
[Collection("window")]
public class DuelWindowTests
{
    /// <summary>
    /// Positions 1 and 2 fight 6 and 7, and a strike names its heroes by these positions. Comma
    /// lists run in parallel: in the last strike 2 hits 6 for 400 and 1 hits 7 for 700. Position 6
    /// thus takes 480 + 400 = 880 against 800 hp and position 7 loses all its 700, which ends the
    /// duel for that side. A changed number must keep one side beaten.
    /// </summary>
    private const string Duel = """
        [{"attacker":"Player","resister":"Sima Yi","result":1,"attacker_uid":"1","resister_uid":"2",
          "hero_info":[
            {"hp":1000,"total_hp":1000,"name":"Guan Yu","posy":1,"sex":1,"level":30,"speed":101,"hero_fight_attack":320,"hero_fight_defense":180,"npc_id":0},
            {"hp":900,"total_hp":900,"name":"Zhang Fei","posy":2,"sex":1,"level":29,"speed":99,"hero_fight_attack":300,"hero_fight_defense":170,"npc_id":0},
            {"hp":800,"total_hp":800,"name":"Xiahou Dun","posy":6,"sex":1,"level":31,"speed":98,"hero_fight_attack":310,"hero_fight_defense":160,"npc_id":0},
            {"hp":700,"total_hp":700,"name":"Zhen Ji","posy":7,"sex":0,"level":28,"speed":105,"hero_fight_attack":280,"hero_fight_defense":150,"npc_id":0}],
          "fight_data":[
            {"type":1,"round_id":1},
            {"type":0,"attack_posy":"1","dest_posy":"6","is_bao_ji":"1","is_po_ji":"0","is_shan_bi":"0","is_ge_dang":"0","result_hurt":"480"},
            {"type":0,"attack_posy":"6","dest_posy":"1","is_bao_ji":"0","is_po_ji":"0","is_shan_bi":"0","is_ge_dang":"1","result_hurt":"120"},
            {"type":0,"attack_posy":"2,1","dest_posy":"6,7","is_bao_ji":"0,0","is_po_ji":"1,0","is_shan_bi":"0,0","is_ge_dang":"0,0","result_hurt":"400,700"}]}]
        """;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 1920, 1080)]
    [InlineData(GameSkin.Skin.SKIN_1, 1334, 750)]
    public void A_duel_replays_its_strikes_to_the_result(GameSkin.Skin skin, int width, int height)
    {
        using var temp = new TempFolder("window-duel");
        var dir = temp.Path;
        var files = new FileRoots(AppContext.BaseDirectory, dir);
        try
        {
            using var window = new RaylibWindow("duel window test", width, height, files);
            // The store has to be set before the skin is saved, and both before the client starts,
            // so that it comes up in the skin under test.
            UserLocalSave.Store = LocalSettings.ForInstallation(files);
            UserLocalSave.SaveUserGameSKin(skin);
            var runner = ClientStart.Run(window.Host);
            for (int i = 0; i < 300 && GameSkin.skin != skin; i++) window.RunFrames(1);
            window.RunFrames(30);

            var ended = new List<int>();
            var data = Body();
            if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.HeroFightRouter.Instance.onRecvKFWSLDFightResult(data, ended.Add);
            else Game.skin_1.HeroFightRouter.Instance.onRecvKFWSLDFightResult(data, ended.Add);
            IHeroFightSkin k = Skinned.HeroFight.HeroFightSkin.Default(skin);
            // The scene is null until the stage is built, and its heroes may arrive over several
            // frames, so the wait covers both.
            for (int i = 0; i < 600 && (k.Scene == null || k.Scene.Entities.Count < 4); i++) window.RunFrames(1);
            Assert.Equal(4, k.Scene!.Entities.Count);
            // Position 1 makes the first strike, so its attack action marks the moment to
            // photograph.
            for (int i = 0; i < 900 && k.Scene.getHeroEntity(1)!.Action != HeroFightConst.HERO_FIGHT_ACTION_ATTACK_1; i++) window.RunFrames(1);
            window.RunFrames(2);
            Save(window, skin + "-strike", dir);
            var px = window.CaptureNextFrame(out var w, out var h);
            Assert.Equal((width, height), (w, h));
            Assert.True(Pixels.Count(px, w, 0, 0, w, h, Light) > 500, "no texts on the stage");
            // The two sides face each other: the right side is drawn mirrored.
            Assert.True(k.Scene.getHeroEntity(6)!.View.getScale().X < 0 && k.Scene.getHeroEntity(2)!.View.getScale().X > 0);

            // A hit's number rises over its hero in the number glyphs' colour.
            for (int i = 0; i < 900 && k.Scene.hurt_num_manager._show_hurt_num_item_vec.Count == 0; i++) window.RunFrames(1);
            Assert.NotEmpty(k.Scene.hurt_num_manager._show_hurt_num_item_vec);
            // Twenty more frames let the number come into view before its pixels are counted.
            for (int i = 0; i < 20; i++) window.RunFrames(1);
            Save(window, skin + "-hit", dir);
            px = window.CaptureNextFrame(out w, out h);
            Assert.True(Pixels.Count(px, w, 0, 0, w, h, NumberGlyph) > 150, "no hurt number on the stage");

            // The text report opened over the stage holds a row per action so far.
            PopUpManager.Instance.addPopUp(k.TextReportDialog!, null, false, true, false);
            window.RunFrames(40);
            Save(window, skin + "-report", dir);
            Assert.True(k.TextReport!.Lines.Count >= 2);
            px = window.CaptureNextFrame(out w, out h);
            Assert.True(Pixels.Count(px, w, 0, 0, w, h, c => c.G > 200 && c.R < 60 && c.B < 60) > 100, "no right-side name on the text report's rows");
            PopUpManager.Instance.removePopUp(k.TextReportDialog!);

            // A dialog not yet created counts as not open. The report was closed first, so the
            // result is photographed without it on top.
            for (int i = 0; i < 3000 && !(k.DefaultResultDialog?.isPopUp() ?? false); i++) window.RunFrames(1);
            Assert.True(k.DefaultResultDialog!.isPopUp());
            window.RunFrames(3);
            Save(window, skin + "-result", dir);
            runner.OnApplicationQuit();
        }
        finally
        {
            // The logger is static and would carry its path into the next test. By now the window
            // is already disposed, while the temporary folder is disposed only after this block.
            Logger.shutdown();
            Logger.log_path = "";
        }
    }

    /// <summary>
    /// Near-white with a warm lean allowed: (255, 240, 200) counts, while a red of exactly 200 does
    /// not.
    /// </summary>
    private static bool Light(Color32 c) => c.R > 200 && c.G > 190 && c.B > 160;

    /// <summary>
    /// Orange-red only. White text fails on its green of 255, so the stage's light texts cannot
    /// stand in for a hurt number.
    /// </summary>
    private static bool NumberGlyph(Color32 c) => c.R > 220 && c.G is > 80 and < 140 && c.B is > 40 and < 100;

    /// <summary>
    /// Lays out two four-byte integers, a two-byte length, the UTF-8 text and a closing zero, 11
    /// bytes more than the text. The length is a short, so the JSON must stay within 32767 bytes.
    /// It counts encoded bytes, not characters.
    /// </summary>
    private static NetData Body()
    {
        var text = Encoding.UTF8.GetBytes(Duel);
        var bytes = new List<byte>();
        bytes.AddRange(BitConverter.GetBytes(7));
        bytes.AddRange(BitConverter.GetBytes(1));
        bytes.AddRange(BitConverter.GetBytes((short)text.Length));
        bytes.AddRange(text);
        bytes.Add(0);
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE + bytes.Count);
        data.writeBytes([.. bytes], 0, bytes.Count);
        return data;
    }

    /// <summary>
    /// With the environment variable set, its {name} is replaced, so shots/{name}.png gives
    /// shots/SKIN_2-strike.png. A pattern lacking {name} sends all stages to one path. Otherwise
    /// the picture goes to the test's temporary folder.
    /// </summary>
    private static void Save(RaylibWindow window, string name, string dir)
    {
        var pattern = Environment.GetEnvironmentVariable("WINDOW_TEST_DUEL_SHOT");
        window.SaveScreenshot(pattern != null ? pattern.Replace("{name}", name, StringComparison.Ordinal) : Path.Combine(dir, name + ".png"));
    }
}
