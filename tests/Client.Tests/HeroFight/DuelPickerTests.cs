/*
 * Opens the duel's hero picker on a given list, clicks rows and checks which hero is marked and
 * what the callback receives. A click sends a request for the hero's id, and the selected flag is
 * set when the answer arrives, so the test waits for frames between a tap and its check. The flag
 * sits on the caller's own Hero objects, which is why it must be cleared again when the dialog
 * closes.
 */
using Client.Tests.Reports;
using DevServer.Game.Handlers;
using DevServer.Testing;
using Game;
using Game.HeroFight;
using Orvane;
using UICodeGenerate;

namespace Client.Tests.HeroFight;

/// <summary>The duel's hero picker over loopback, in both skins.</summary>
public sealed class DuelPickerTests
{
    /// <summary>
    /// The dialog's Instance must already exist here, so the test requests the asset from the
    /// skin's CommonAssetManager before calling this.
    /// </summary>
    private static (TemplateBase View, HeroFightPickerLogic Logic) Picker(ReportScene s) => s.Skin2
        ? (Game.skin_2.HeroFightSelectHeroDialog.Instance!, ((IHeroFightPickerView)Game.skin_2.HeroFightSelectHeroDialog.Instance!).Logic)
        : (Game.skin_1.HeroFightSelectHeroDialog.Instance!, ((IHeroFightPickerView)Game.skin_1.HeroFightSelectHeroDialog.Instance!).Logic);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Clicked_heroes_are_asked_for_by_id_and_only_the_answer_for_the_last_click_marks_its_row(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        // The common registry makes its parked picker on first request.
        if (s.Skin2) Game.skin_2.CommonAssetManager.Instance.GetAsset<Game.skin_2.HeroFightSelectHeroDialog>();
        else Game.skin_1.CommonAssetManager.Instance.GetAsset<Game.skin_1.HeroFightSelectHeroDialog>();
        var heroes = new List<Hero> { new() { hid = 100010002, name = "Guan Yu", level = 30 }, new() { hid = 100010003, name = "Zhang Fei", level = 28 } };
        var chosen = new List<(Hero?, Hero?)>();
        var (view, logic) = Picker(s);
        PopUpManager.Instance.addPopUp(view, new ParamObject { ["hero_list"] = heroes, ["callback"] = (Action<Hero?, Hero?>)((a, b) => chosen.Add((a, b))) }, false, true, false);
        var list = ((IKFLMZBSelectHeroDialogGen)view).c_list!;
        s.Frames(() => list.GetActivedItems().Count == 2, "the two heroes");
        var rows = list.GetActivedItems();

        // The answer for Guan Yu is held back until Zhang Fei was clicked: it marks nothing.
        s.Server.Script.OnRequest(ProcDef.GET_HERO_BY_HID, Act.Delay(300), Act.Handle());
        s.Tap(rows[0]);
        s.Tap(rows[1]);
        s.Frames(() => s.SentCount(ProcDef.GET_HERO_BY_HID) == 2, "both requests");
        s.Frames(() => heroes[1].selected, "Zhang Fei marked");
        // Half a second outlasts the 300 ms by which Guan Yu's answer is delayed, so a late mark
        // would show in the next check.
        s.Step(0.5f);
        Assert.False(heroes[0].selected);
        Assert.Equal("Zhang Fei", ((IKFLMZBSelectHeroDialogGen)view).c_hero_name!.getText());

        s.Tap(((IKFLMZBSelectHeroDialogGen)view).c_btn_sure!);
        Assert.Single(chosen);
        // The callback gets the very object from the list, not a copy, as the first of its two
        // arguments.
        Assert.Same(heroes[1], chosen[0].Item1);
        Assert.False(heroes[1].selected);
        Assert.False(view.isPopUp());

        // A tap on the background closes it too, and leaves nobody marked.
        PopUpManager.Instance.addPopUp(view, new ParamObject { ["hero_list"] = heroes }, false, true, false);
        s.Frames(() => list.GetActivedItems().Count == 2, "the heroes again");
        s.Tap(list.GetActivedItems()[0]);
        s.Frames(() => heroes[0].selected, "Guan Yu marked");
        // The view is removed through the manager and not with the confirm button, so the closing
        // itself has to clear the mark.
        PopUpManager.Instance.removePopUp(view);
        Assert.False(heroes[0].selected);
    }
}
