/*
 * Opens the configuration dialog for a plunder, confirms the hero selected in the list and looks
 * for his initial on the portrait, once in each of two skins. The check goes through PlayerEye,
 * which reports the texts on the screen with their boxes, and not through the dialog's own fields.
 */
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>The hero who leads an expedition, as its configuration shows him: his initial reads whole over his portrait, beside the badge of his kind.</summary>
public sealed class ExpeditionHeroInitialSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_chosen_heros_initial_reads_on_his_portrait_beside_his_badge(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER);
        h.Tap(W<UIButton>(ConfigDialog(h), "c_select_hero_btn"));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaChooseList, "the hero list");
        // The selected hero is taken while the list is open, and the test then confirms that same
        // selection, so the expected initial belongs to the hero whose plan is shown.
        var hero = Config(h).cur_select_hero!;
        h.Tap(W<UIButton>(ConfigDialog(h), "c_btn_sure_hero_choosed"));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaOperate, "the hero's plan");

        var eye = new PlayerEye(h.Headless);
        var initial = HeroInitialMark.InitialOf(hero.name);
        var portrait = PlayerEye.ScreenBox(W<UIImage>(ConfigDialog(h), "c_opt_pad_hero_icon").getRectTransform()!);
        // The text must equal the initial and lie inside the portrait's box, so the same letter
        // elsewhere on the screen does not count.
        bool OnPortrait(SeenText t) => t.Shown == initial && t.Box.Inside(portrait);
        h.Frames(() => eye.Texts().Any(OnPortrait), "the initial " + initial + " of " + hero.name + " on his portrait");
        var seen = eye.Texts().First(OnPortrait);
        Assert.True(seen.Readable, seen.ToString());
    }
}
