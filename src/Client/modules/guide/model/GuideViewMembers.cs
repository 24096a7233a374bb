using System.Numerics;
using Game.Guide;
using Orvane;

namespace Game;

/// <summary>The members the guide views of either skin show as their own, kept by their shared behaviours.</summary>
public static class GuideViewMembers
{
    extension(IGuideMask mask)
    {
        public GuideStep? step => mask.Logic.Step;
        public GuideStepEvent? guideEvent => mask.Logic.Event;
        public int try_cnt => mask.Logic.TryCount;
        public int wait_cnt => mask.Logic.WaitCount;

        /// <summary>The lit frame's centre and size in the mask.</summary>
        public (Vector2 Centre, Vector2 Size) LitArea => mask.Logic.LitArea;

        public void place() => mask.Logic.Place();

        public void onClick() => mask.Logic.Tap();

        public void onClickFinish() => mask.Logic.Finish();

        public void cancelFinish() => mask.Logic.Back();

        /// <summary>One look at a target, counted as the mask's checks count it.</summary>
        public CheckGuideEventResult checkGuideEvent(GuideStepEvent? e) => mask.Logic.Verdict(e);
    }

    extension(IGuideChoice choice)
    {
        public GuideStep? step => choice.Logic.Step;

        /// <summary>The guides the two buttons start (0 for none).</summary>
        public (int First, int Second) NextGuides => choice.Logic.NextGuides;

        /// <summary>Starts the guide of option 1 or 2; one that does not start ends the run.</summary>
        public void onSelectResType(int index) => choice.Logic.Select(index);
    }

    extension(IGuideOptionalMask hint)
    {
        public GuideStep? step => hint.Logic.Step;
        public GuideStepEvent? guideEvent => hint.Logic.Event;

        /// <summary>The lit frame's centre and size in the mask.</summary>
        public (Vector2 Centre, Vector2 Size) LitArea => hint.Logic.LitArea;

        /// <summary>Shows the hint of the step when nothing of the guide runs and the step's target is there now.</summary>
        public void run(GuideStep? step) => hint.Logic.Run(step);

        public void hideShow() => hint.Logic.Hide();
    }

    extension(IGuideTalk talk)
    {
        public GuideStep? step => talk.Logic.Step;
    }

    extension(IGuideStepView view)
    {
        /// <summary>Shows the step on the view.</summary>
        public void run(GuideStep step) => view.run(step);

        public void hide() => view.hide();
    }

    extension(ICreateUserDialog dialog)
    {
        /// <summary>The role creation dialog's behaviour, made when it woke.</summary>
        public CreateUserBehaviour Logic => dialog.Logic;
    }

    extension<TMask>(TMask)
        where TMask : IGuideMaskView
    {
        /// <summary>How many times a target may be missed before the skip confirmation comes.</summary>
        public static int MAX_TRIES => GuideMaskParts.MAX_TRIES;

        /// <summary>How many checks a router may keep its target waiting before the skip confirmation comes.</summary>
        public static int MAX_WAITS => GuideMaskParts.MAX_WAITS;

        /// <summary>The event is answered, its view is on screen and its target has a rectangle.</summary>
        public static bool isReady(GuideStepEvent? e) => GuideMaskParts.IsReady(e);
    }
}
