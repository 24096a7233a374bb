/*
 * Checks how the configuration dialog looks once a hero has been chosen for a plunder. One test
 * compares the portrait's sprite with the hero's face and then looks for letters over portraits.
 * The other reads the captions of the plan buttons with real fonts and, in skin 2, compares the
 * arrows with the letters beside them. Both reach the dialog by the same steps: enter, clear the
 * pop-ups, open the configuration, choose a hero.
 */
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>The hero who leads an expedition, as its configuration shows him: his own face, with no letter over it, beside the badge of his kind.</summary>
public sealed class ExpeditionHeroPortraitSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_chosen_heros_portrait_shows_his_face_with_no_letter_over_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER);
        var hero = ChooseHero(h);

        var eye = new PlayerEye(h.Headless);
        var icon = W<UIImage>(ConfigDialog(h), "c_opt_pad_hero_icon");
        var face = CommonAssetManagerBase.Current.GetHeroFace(hero.sex, hero.face);
        // Without this check a missing face would equal an icon that has no sprite, and the wait
        // below would pass on two nulls.
        Assert.NotNull(face);
        // The face must be on the icon before letters are looked for, so a portrait still loading
        // cannot pass as one without letters.
        h.Frames(() => icon.getSprite() == face, "the face of " + hero.name + " on his portrait");
        Assert.Empty(Client.Tests.Helpers.PortraitLetters.Seen(eye));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_2, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_1, 1280, 720)]
    [InlineData(GameSkin.Skin.SKIN_2, 1280, 720)]
    public async Task The_plan_buttons_read_whole_on_one_line_in_the_windows_faces(GameSkin.Skin skin, int width, int height)
    {
        // A width of 0 in the test data stands for the host's default window size.
        await using var h = Host(skin, realFonts: true, window: width == 0 ? null : (width, height));
        await EnterAsync(h);
        ClearPopUps(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER);
        ChooseHero(h);

        var eye = new PlayerEye(h.Headless);
        foreach (var caption in new[] { "Clear", "Load plan", "Save plan", "Keep as the hero plan" })
        {
            eye.SeeSoon(caption);
            eye.SeeOnOneLine(caption);
        }
        // Skin 2's plan buttons show an arrow beside their caption, never over its last letters.
        var arrows = skin == GameSkin.Skin.SKIN_2 ? new[] { ("Load plan", "c_choose_plan_close"), ("Save plan", "c_set_plan_close") } : [];
        foreach (var (caption, arrow) in arrows)
        {
            var image = W<UIImage>(ConfigDialog(h), arrow);
            // The arrow must be visible, or finding no overlap would prove nothing.
            Assert.True(image.isVisible(), arrow);
            // The comparison uses the box of the drawn letters, not the box of the button, within
            // which the arrow may lie.
            var glyphs = eye.Glyphs(eye.See(caption));
            var box = PlayerEye.ScreenBox(image.getRectTransform()!);
            Assert.False(box.Overlaps(glyphs), $"the arrow of \"{caption}\" at {box} lies over its caption's letters at {glyphs}");
        }
    }
}
