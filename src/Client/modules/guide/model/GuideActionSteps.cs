using Engine;

namespace Game;

/// <summary>How the guide plays a scripted <see cref="GuideAction"/>: the one-off step it fills.</summary>
public static class GuideActionSteps
{
    /// <summary>Fills the one-off step that plays this action.</summary>
    public static void ApplyToGuideStep(this GuideAction action, GuideStepDataBase guide_step)
    {
        guide_step.gid = GuideID.GUIDE_14;
        guide_step.gsid = -1;
        guide_step.is_play_next = false;
        guide_step.talk_bg_offsetY = 0;
        guide_step.force = 1;
        guide_step.guide_step_cfg = null;
        guide_step.overrided_event = action._overridedEvent;
        guide_step.talker = guide_step.talk = guide_step.guide_target = guide_step.branch_select = "";
        // The tower-defense board keeps its recruits, pads and towers in the lower half of the screen, which a talk
        // along the bottom would hide while it speaks of them: its talks stand along the top.
        guide_step.talk_high = action.actionType == GuideAction.ActionType.Talk;
        // The guide only asks whether the step has something to run after it.
        if (action._overridedEvent?.ArrowTriggerFunc != null) guide_step.arrow_trigger_func = "needed";
        if (action.actionType == GuideAction.ActionType.Click)
        {
            guide_step.guide_target = "needed";
            switch (action.arrowDirection)
            {
                case GuideAction.ArrowDirection.Up: (guide_step.arrow_direction, guide_step.arrow_offset) = (2, (30, -20)); break;
                case GuideAction.ArrowDirection.Down: (guide_step.arrow_direction, guide_step.arrow_offset) = (4, (35, 10)); break;
                case GuideAction.ArrowDirection.Left: (guide_step.arrow_direction, guide_step.arrow_offset) = (1, (20, 52)); break;
                case GuideAction.ArrowDirection.Right: (guide_step.arrow_direction, guide_step.arrow_offset) = (3, (0, 55)); break;
            }
        }
        else if (action.actionType == GuideAction.ActionType.Talk)
        {
            guide_step.talker = action.talkerName;
            guide_step.talk = action.talkContent;
        }
    }
}
