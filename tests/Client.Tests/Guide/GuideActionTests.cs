/*
 * Checks how a GuideAction, set up as a click or as a talk, writes itself into a guide step. Each
 * test makes a fresh action under a headless host, sets its public fields, calls the matching
 * config method and only then ApplyToGuideStep, and reads the result off the step it passed in.
 */
using Engine;
using Game;

namespace Client.Tests.Guide;

/// <summary>A scripted action as the one-off step the guide plays.</summary>
public sealed class GuideActionTests
{
    private static GuideAction Action() => new SceneObject("action").AddComponent<GuideAction>();

    /// <summary>
    /// The last row casts 7 to the enum and expects arrow 0 at offset (0, 0).
    /// </summary>
    [Theory]
    [InlineData(GuideAction.ArrowDirection.Up, 2, 30, -20)]
    [InlineData(GuideAction.ArrowDirection.Down, 4, 35, 10)]
    [InlineData(GuideAction.ArrowDirection.Left, 1, 20, 52)]
    [InlineData(GuideAction.ArrowDirection.Right, 3, 0, 55)]
    [InlineData((GuideAction.ArrowDirection)7, 0, 0, 0)]
    public void A_click_becomes_a_one_off_click_step_with_the_arrow_of_its_direction(GuideAction.ArrowDirection direction, int arrow, int x, int y)
    {
        using var host = new Engine.Hosting.Headless.HeadlessHost(100, 100);
        var action = Action();
        action.arrowDirection = direction;
        var tapped = 0;
        action.configClickAfterAction("dialog", "button", () => tapped++);
        // Filled with values unlike the expected ones, so a field left unwritten shows: gid 3 must
        // become 14, force 0 must become 1, and "old" must be emptied.
        var step = new GuideStepDataBase { gid = 3, gsid = 102, talk = "old", is_play_next = true, force = 0, talk_bg_offsetY = 9 };
        action.ApplyToGuideStep(step);
        Assert.Equal((14, -1, false, 1, 0, "", "", "needed", "needed"), (step.gid, step.gsid, step.is_play_next, step.force, step.talk_bg_offsetY, step.talk, step.talker, step.guide_target, step.arrow_trigger_func));
        Assert.Equal((arrow, (x, y)), (step.arrow_direction, step.arrow_offset));
        Assert.Same(action._overridedEvent, step.overrided_event);
        Assert.Equal(("dialog", "button"), (step.overrided_event!.InstanceObj, step.overrided_event.GuideTargetObj));
        // The count of 1 also proves that neither configuring nor applying the action ran the
        // callback beforehand.
        step.overrided_event.ArrowTriggerFunc!();
        Assert.Equal(1, tapped);
    }

    /// <summary>
    /// Only LevelBoss takes the stored name, even an empty one; the other roles listed give their
    /// own fixed talker although "boss" is stored.
    /// </summary>
    [Theory]
    [InlineData(GuideAction.TalkerRole.Self, "boss", "self")]
    [InlineData(GuideAction.TalkerRole.WenGuan, "boss", "wenguan")]
    [InlineData(GuideAction.TalkerRole.GuanYu, "boss", "guanyu")]
    [InlineData(GuideAction.TalkerRole.Soldier, "boss", "soldier")]
    [InlineData(GuideAction.TalkerRole.ZhangJiao, "boss", "zhangjiao")]
    [InlineData(GuideAction.TalkerRole.LevelBoss, "boss", "boss")]
    [InlineData(GuideAction.TalkerRole.LevelBoss, "", "")]
    public void A_talk_becomes_a_talk_step_whose_talker_follows_the_role(GuideAction.TalkerRole role, string stored, string talker)
    {
        using var host = new Engine.Hosting.Headless.HeadlessHost(100, 100);
        var action = Action();
        (action.talkerRole, action.talkerName, action.talkContent) = (role, stored, "Hold the pass!");
        action.configTalkAfterAction(null);
        var step = new GuideStepDataBase();
        action.ApplyToGuideStep(step);
        // Target and trigger stay empty here, where a click step carries "needed" in both.
        Assert.Equal((talker, "Hold the pass!", "", "", 0), (step.talker, step.talk, step.guide_target, step.arrow_trigger_func, step.arrow_direction));
    }
}
