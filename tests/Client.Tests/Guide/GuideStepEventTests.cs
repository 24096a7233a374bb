using Game;

namespace Client.Tests.Guide;

/// <summary>The step event's contract: its id, replies and the processors of guide events.</summary>
public sealed class GuideStepEventTests
{
    private sealed class Processor(GuideEvent wanted) : IGuideEventProcessor
    {
        public readonly List<GuideEvent> Seen = [];
        public bool IsGuideEventInterested(GuideEvent e) => e == wanted;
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
        e.FireGuideEvent(GuideEvent.CancelGuideRunning, null);
        var p = new Processor(GuideEvent.CancelGuideRunning);
        e.AddEventProcessor(p);
        e.AddEventProcessor(p);
        e.AddEventProcessor(null);
        Assert.Equal(1, e.EventProcessorCount);
        e.FireGuideEvent(GuideEvent.ResumeGuideRunning, true);
        e.FireGuideEvent(GuideEvent.CancelGuideRunning, null);
        Assert.Equal([GuideEvent.CancelGuideRunning], p.Seen);
        e.RemoveEventProcessor(p);
        Assert.Equal(0, e.EventProcessorCount);
    }

    [Fact]
    public void A_target_of_an_unknown_kind_has_no_rectangle() => Assert.Null(new GuideStepEvent { GuideTargetObj = "text" }.getRectTransform());
}
