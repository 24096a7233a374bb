using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>
/// The tutorial's real expedition (steps 1012, 1013, 1017, 1018): its send goes out and the guide's input blocker
/// takes every press until the legion's fight is over (in skin 1 three seconds for 1012 and 1017 and the fight's result
/// for 1013 and 1018, in skin 2 the fight's result for all four); then the player can press again.
/// </summary>
public sealed class GuideFightWaitTests
{
    private static UIBase Blocker(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.Guide.GuideManager.Instance.MaskScreenImg
        : Game.skin_1.Guide.GuideManager.Instance.MaskScreenImg;

    /// <summary>A plunder from (130, 140) led by the city's strongest free hero with all its spearmen, ready to send.</summary>
    private static void Ready(Login.LoginScreenHost h)
    {
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER);
        h.Press(W<UIButton>(ConfigDialog(h), "c_select_hero_btn"));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaChooseList, "the hero list");
        h.Press(W<UIButton>(ConfigDialog(h), "c_btn_sure_hero_choosed"));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaOperate && Request(h).soldier_limit > 0, "the hero's plan");
        h.Step();
        h.Press(W<UIButton>(Items(ConfigDialog(h), "c_config_soldier_list").First(i => i.user_data is ExpeditionSoldierInfo { sid: 1 }), "c_set_max_btn"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 1012, false)]
    [InlineData(GameSkin.Skin.SKIN_1, 1013, true)]
    [InlineData(GameSkin.Skin.SKIN_2, 1017, true)]
    [InlineData(GameSkin.Skin.SKIN_2, 1018, true)]
    public async Task The_guided_send_blocks_every_press_until_the_legion_s_fight_is_over(GameSkin.Skin skin, int step, bool untilResult)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        Ready(h);
        var e = GuideStep(skin, step);
        Assert.Same(W<UIButton>(ConfigDialog(h), "c_expedition_btn"), e.GuideTargetObj);
        int created = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_CREATE_LEGION);
        e.ArrowTriggerFunc!();
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_CREATE_LEGION) > created && !ConfigDialog(h).isPopUp(), "the legion sent");

        // Blocked: the blocker is up and no press reaches anything under it.
        var eye = new PlayerEye(h.Headless);
        Assert.True(Blocker(skin).isVisible());
        h.Step();
        Assert.All(eye.Buttons(), b => Assert.NotNull(b.Fault));
        if (untilResult)
        {
            // However long the fight lasts, until its result comes.
            for (int i = 0; i < 300; i++) h.Step();
            Assert.True(Blocker(skin).isVisible());
            EventManager.Trigger(EventType.WORLD_LEGION_FIGHT_RESULT, null);
        }
        h.Frames(() => !Blocker(skin).isVisible(), "the blocker gone after the fight");
        h.Step();
        Assert.Contains(eye.Buttons(), b => b.Fault == null);
    }
}
