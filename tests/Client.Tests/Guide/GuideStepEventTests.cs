/*
 * Checks GuideStepEvent on its own, with no server or running guide: the id it reports, how a
 * reply ends a wait, which processors hear a fired event, and where widgets aligned on a target
 * land. Each test builds its own events, so no state passes between them. Only the alignment test
 * needs a widget scene, because it reads back real anchored positions.
 */
using Game;

namespace Client.Tests.Guide;

/// <summary>The step event's contract: its id, replies and the processors of guide events.</summary>
public sealed class GuideStepEventTests
{
    private sealed class Processor(GuideEvent wanted) : IGuideEventProcessor
    {
        public readonly List<GuideEvent> Seen = [];
        public bool IsGuideEventInterested(GuideEvent e) => e == wanted;
        /// <summary>
        /// Records without testing the event, so an unwanted entry in Seen would show that the
        /// sender had not asked IsGuideEventInterested first.
        /// </summary>
        public void ProcessGuideEvent(GuideEvent e, GuideStepEvent evt, object? context) => Seen.Add(e);
    }

    [Fact]
    public void A_free_standing_step_has_id_minus_one_and_a_record_gives_its_own()
    {
        Assert.Equal(-1, new GuideStepEvent().guide_id);
        Assert.Equal(179, new GuideStepEvent { AssocStepData = new GuideStepConfig { gsid = 179 } }.guide_id);
    }

    [Fact]
    public void A_reply_without_a_handler_still_ends_the_wait()
    {
        var e = new GuideStepEvent { ReplyAsync = true };
        e.DoReply();
        Assert.False(e.ReplyAsync);
        Assert.True(e.IgnoreAutoReply);
        GuideStepEvent? replied = null;
        var f = new GuideStepEvent { ReplyHandler = x => replied = x };
        f.DoReply();
        Assert.Same(f, replied);
    }

    [Fact]
    public void A_processor_is_kept_once_and_hears_only_what_it_wants()
    {
        var e = new GuideStepEvent();
        // Firing with no processor registered must pass quietly.
        e.FireGuideEvent(GuideEvent.CancelGuideRunning, null);
        var p = new Processor(GuideEvent.CancelGuideRunning);
        e.AddEventProcessor(p);
        e.AddEventProcessor(p);
        e.AddEventProcessor(null);
        Assert.Equal(1, e.EventProcessorCount);
        // The resume event is refused and the cancel event heard once; a processor kept twice
        // would leave two entries in Seen.
        e.FireGuideEvent(GuideEvent.ResumeGuideRunning, true);
        e.FireGuideEvent(GuideEvent.CancelGuideRunning, null);
        Assert.Equal([GuideEvent.CancelGuideRunning], p.Seen);
        e.RemoveEventProcessor(p);
        Assert.Equal(0, e.EventProcessorCount);
    }

    // A 200 x 60 target at (300, 100) of its parent, pinned at its pivot: what is aligned on it lands on its middle.
    [Theory]
    [InlineData(0.5f, 0.5f, 300, 100)]
    [InlineData(0f, 1f, 400, 70)]
    [InlineData(1f, 0f, 200, 130)]
    public void What_is_aligned_on_a_target_lands_on_its_middle_whatever_its_pivot(float px, float py, float x, float y)
    {
        using var s = new Client.Tests.UI.Widgets.WidgetScene();
        var target = s.Object("target", 300, 100, 200, 60);
        var rt = (Engine.RectTransform)target.Transform;
        // The pivot moves the middle by (0.5 - pivot) times the size: pivot (0, 1) gives 300 + 100
        // = 400 and 100 - 30 = 70.
        rt.Pivot = new System.Numerics.Vector2(px, py);
        rt.AnchoredPosition = new System.Numerics.Vector2(300, 100);
        var lit = s.Object("lit", 0, 0, 10, 10).AddComponent<Orvane.UIBase>();
        new GuideStepEvent { GuideTargetObj = target }.alignPositions([lit]);
        var at = ((Engine.RectTransform)lit.Transform).AnchoredPosition;
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 2);
    }

    [Fact]
    public void A_target_of_an_unknown_kind_has_no_rectangle() => Assert.Null(new GuideStepEvent { GuideTargetObj = "text" }.getRectTransform());
}
