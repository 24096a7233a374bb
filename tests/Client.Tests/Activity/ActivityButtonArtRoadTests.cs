using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The activity centre's buttons as a player sees them, against the dev server: skin 1 draws each title as the
/// picture of its activity's kind under the caption, rings the selected title and the battle pass's buy button with
/// the month card's glow and lights the buy buttons of the month card and of the senior pass with the opening shine;
/// skin 2's titles keep their captioned face without effects and its pass shows its title picture; both show the
/// pass's experience icon on its tasks.
/// </summary>
public sealed class ActivityButtonArtRoadTests
{
    [Theory]
    [InlineData(ACT_PROTOTYPE.TASK_ACT_TYPE, 0, 0, 0, "but_0667", "but_0668")]
    [InlineData(ACT_PROTOTYPE.TASK_ACT_TYPE, 1, 3, 0, "but_0655", "but_0656")]
    [InlineData(ACT_PROTOTYPE.TASK_ACT_TYPE, 1, 6, 0, "", "")]
    [InlineData(ACT_PROTOTYPE.TASK_ACT_TYPE, 7, 0, 0, "but_1013", "but_1014")]
    [InlineData(ACT_PROTOTYPE.TASK_ACT_TYPE, 9, 0, 0, "", "")]
    [InlineData(ACT_PROTOTYPE.BATTLE_TIME_ACT_TYPE, 40, 0, 0, "but_1015", "but_1016")]
    [InlineData(ACT_PROTOTYPE.GUESS_ACT_TYPE, 40, 0, 0, "act_btn_3", "act_btn_4")]
    [InlineData(ACT_PROTOTYPE.ZAHNLING_ACT_TYPE, 501, 0, 2, "zhanling_btn_2_1", "zhanling_btn_2_2")]
    [InlineData(ACT_PROTOTYPE.NULL_TYPE, 40, 0, 0, "", "")]
    public void An_activity_buttons_pictures_follow_its_kind(ACT_PROTOTYPE kind, int aid, int cate, int pass, string normal, string pressed) =>
        Assert.Equal((normal, pressed), ActivityTitlePictures.Names(new ActivityBase { act_prototype = kind, aid = aid, cate = cate, zhanling_btn_id = pass }));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_centres_titles_and_buy_buttons_wear_the_skins_pictures_and_effects(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = ActivityRoad.OpenCentre(h, skin);
        var card = eye.SeeSoon(Lang.Get("MONTH_CARD"));
        var buy = eye.SeeSoon("Buy");
        var dialog = (ActivityNormalDialogLogic)LiveViews.WithBehaviour<ActivityNormalDialogLogic>()!.viewBehaviour!;
        var one = skin == GameSkin.Skin.SKIN_1;
        if (one)
        {
            // The month card's title is its picture, selected, the glow round it; the buy button shines.
            eye.SeePicture("but_0667", card);
            Wait.Frames(h.Headless, () => dialog.title_effect_on is UIButton b && b.getText() == Lang.Get("MONTH_CARD"), "the glow on the month card's title");
            Assert.Contains(eye.Pictures(), p => p.Seen && p.Name.StartsWith("effect_activity_month_card_", StringComparison.Ordinal) && Math.Abs(p.Centre.Y - card.Box.Y - card.Box.Height / 2) < 20);
            Assert.True(dialog.month_card_effect_on);
            Assert.Contains(eye.Pictures(), p => p.Seen && p.Name.StartsWith("effect_activity_open_", StringComparison.Ordinal) && Math.Abs(p.Centre.Y - buy.Box.Y - buy.Box.Height / 2) < 20);
        }
        else
        {
            Assert.DoesNotContain(eye.Pictures(), p => p.Name.StartsWith("but_", StringComparison.Ordinal) || p.Name.StartsWith("effect_activity_", StringComparison.Ordinal));
            Assert.Null(dialog.title_effect_on);
            Assert.False(dialog.month_card_effect_on);
        }

        // Another title takes the selection and its glow; the pass's buy button carries the glow until the senior
        // pass is bought, and its purchase dialog's buy button the shine.
        ActivityRoad.PressTitle(eye, "Battle Pass");
        eye.SeeSoon("50/100");
        var pass = eye.SeeSoon("Battle Pass");
        var panel = dialog.zhanling_panel!;
        if (one)
        {
            eye.SeePicture("zhanling_btn_1_1", pass);
            Wait.Frames(h.Headless, () => dialog.title_effect_on is UIButton b && b.getText() == "Battle Pass", "the glow moved to the pass's title");
            Assert.True(panel.buy_effect_on);
        }
        else
        {
            Assert.Null(dialog.title_effect_on);
            Assert.False(panel.buy_effect_on);
            // Skin 2's pass shows its title picture; skin 1's has none.
            eye.SeePicture("zhanling_title_1");
        }
        eye.PressSoon("68 yuan");
        Wait.Frames(h.Headless, () => ZhanLingPayDialogLogic.Live?.isShown == true, "the senior pass's dialog");
        Assert.Equal(one, ZhanLingPayDialogLogic.Live!.buy_effect_on);
        eye.PressSoon("✕", b => b.Fault == null);
        Wait.Frames(h.Headless, () => ZhanLingPayDialogLogic.Live?.isShown == false, "the senior pass's dialog closed");
        Assert.False(ZhanLingPayDialogLogic.Live!.buy_effect_on);

        // A task's experience wears the pass's experience icon; off the ladder the buy button and its glow are gone.
        eye.PressSoon("Daily");
        eye.SeeSoon("Log in today");
        eye.SeePicture("zhanling_exp_1");
        Assert.False(panel.buy_effect_on);
    }
}
