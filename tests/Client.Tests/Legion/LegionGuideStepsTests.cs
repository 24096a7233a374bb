using Client.Tests.MainUI;
using Game;
using Game.Legion;
using Orvane;

namespace Client.Tests.Legion;

/// <summary>
/// The legion list's tutorial steps in both skins, against the dev server's sample legions (the first outgoing one
/// fighting): a tutorial show takes the fighting legion's row as its guide row, steps 139 and 228 point at its fight
/// button and open its fight for the tutorial, steps 144 and 232 at the close button; other steps are left alone.
/// </summary>
public sealed class LegionGuideStepsTests
{
    private static GuideStepEvent Step(GameSkin.Skin skin, int id)
    {
        var e = new GuideStepEvent { guide_id = id };
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.LegionRouter.Instance.onReceiveGuideEvent(e);
        else Game.skin_1.LegionRouter.Instance.onReceiveGuideEvent(e);
        return e;
    }

    private static void ShowList(Login.LoginScreenHost h, object? param)
    {
        if (h.Skin == GameSkin.Skin.SKIN_2) Game.skin_2.LegionRouter.Instance.showLegionListDialog(param);
        else Game.skin_1.LegionRouter.Instance.showLegionListDialog(param);
        h.Frames(() => LegionListLogic.Live is { } l && l.Owner.isPopUp() && l.List(0)?.GetUITileListItem(1) != null, "the outgoing legions");
    }

    private static Game.TroopFight.ITroopFightSkin Fight(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.TroopFight.TroopFightSkin.Default : Game.skin_1.TroopFight.TroopFightSkin.Default;

    private static TemplateBase? FightView => LiveViews.Of<Game.TroopFight.ITroopFightDialogView>() as TemplateBase;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_tutorial_show_points_the_fight_steps_at_the_fighting_row_and_the_close_steps_at_the_close_button(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();

        // A plain show takes no guide row: the fight steps have no target, yet keep their action.
        ShowList(h, null);
        var list = LegionListLogic.Live!;
        Assert.Null(list._guide_new_item);
        var plain = Step(skin, 139);
        Assert.Same(list.Owner, plain.InstanceObj);
        Assert.Null(plain.GuideTargetObj);
        Assert.NotNull(plain.ArrowTriggerFunc);
        PopUpManager.Instance.RemoveAllPopUp();
        h.Step();

        ShowList(h, new Dictionary<string, string> { ["from_guide"] = "1" });
        h.Frames(() => list._guide_new_item != null, "the guide row");
        var fighting = list.List(0)!.GetUITileListItem(0);
        Assert.Same(fighting, list._guide_new_item);
        Assert.Equal((int)ELegionState.LEGION_STATE_FIGHTING, list._guide_legiondata!.state);
        foreach (var id in new[] { 139, 228 })
        {
            var e = Step(skin, id);
            Assert.Same(list.Owner, e.InstanceObj);
            Assert.Same(((TemplateBase)fighting!).getUIButton("c_direct_btn"), e.GuideTargetObj);
        }
        foreach (var id in new[] { 144, 232 })
        {
            var e = Step(skin, id);
            Assert.Same(list.Owner, e.InstanceObj);
            Assert.Same(list.Owner.getUIButton("c_close_btn"), e.GuideTargetObj);
        }
        // Steps of other screens are left as they came.
        foreach (var id in new[] { 140, 143, 106 })
        {
            var e = Step(skin, id);
            Assert.Null(e.InstanceObj);
            Assert.Null(e.GuideTargetObj);
            Assert.Null(e.ArrowTriggerFunc);
        }

        // The fight step's action opens the row's fight for the tutorial.
        int asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TROOP_FIGHT_PROC_HISTORY);
        Step(skin, 139).ArrowTriggerFunc!();
        h.Frames(() => FightView is { } d && d.isPopUp() && Fight(skin).Dialog is { _from_guide: true }, "the legion's fight, opened for the tutorial");
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TROOP_FIGHT_PROC_HISTORY) > asked, "the fight asked of the server");
        PopUpManager.Instance.removePopUp(FightView!);
        h.Step();

        // The close step's action closes the list and ends its tutorial mode.
        Step(skin, 144).ArrowTriggerFunc!();
        h.Step();
        Assert.False(list.Owner.isPopUp());
        Assert.Null(list._guide_new_item);
        Assert.False(list._from_guide);
    }
}
