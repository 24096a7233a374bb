using System.Numerics;
using Engine;
using Orvane;

namespace Game.Guide;

/// <summary>What a click-step mask's look at its step's target found.</summary>
public enum CheckGuideEventResult
{
    SwitchChecker = 0,
    ForceFinish = 1,
    CheckSuccess = 2,
}

/// <summary>What a skin's mask asks more of its step's target than an answered event whose view is shown with a rectangle.</summary>
[Flags]
public enum GuideTargetRules
{
    None = 0,

    /// <summary>A step that yields no event at all brings the skip confirmation at once (else it counts as a miss).</summary>
    NoEventGivesUp = 1,

    /// <summary>The router that names the target has its module loaded.</summary>
    ReceiverLoaded = 2,

    /// <summary>A target found is looked at once more 0.02 s later; not ready then, the skip confirmation comes.</summary>
    LookedAtTwice = 4,
}

/// <summary>A click-step mask of either skin.</summary>
public interface IGuideMaskView;

/// <summary>
/// A skin's click-step mask: its view with a <see cref="GuideMaskLogic"/>, and the parts it draws its own way (the
/// arrow and the tip beside the lit frame).
/// </summary>
public interface IGuideMask : IGuideMaskView, ILiveView, IViewWith<GuideMaskLogic>, IGuideStepView
{
    void IGuideStepView.run(GuideStep step) => this.Logic.Run(step);

    /// <summary>Hides the arrow and the tip while the target is looked for.</summary>
    void HidePointers();

    /// <summary>Puts the lit frame <paramref name="lit"/> over <paramref name="target"/>, the arrow and the tip beside it; the shades follow the frame.</summary>
    void Place(GuideStep step, GuideStepEvent e, RectTransform target, RectTransform lit);
}

/// <summary>
/// The mask of a click step as both skins have it: every 0.1 s it asks the step's router for the target until the
/// server has answered the last step's tap and the target's view is on screen with a rectangle, then the skin places
/// the lit frame, the arrow and the tip, the shades darken the rest and the step's line shows. A tap on the frame (or
/// the line) runs the widget's action. A target that does not turn up within 21 checks (or, while its router keeps it
/// waiting or its screen loads, within <see cref="GuideMaskParts.MAX_WAITS"/>; while the server's reply to the last
/// step's tap is still awaited, not before it came) brings the skip confirmation; declined, the mask comes back as it was, or the checks start over. The skin's guide engine
/// is found by the mask's class.
/// </summary>
public sealed class GuideMaskLogic : IViewBehaviour, IKeyPanel
{
    private readonly IGuideMask _mask;
    private readonly UITemplate _view;
    private readonly UICanvas? _dark, _light, _caption;
    private readonly UIText? _text;
    private readonly UIButton? _finish;
    private readonly UIImage? _talker;
    private readonly GuideTargetRules _rules;
    private readonly CallFuncVoid _check, _lookAgain, _follow;
    private GuideShades? _shades;
    // Where the target stood (its world corners) when the mask was last placed over it.
    private Vector3 _placedLow, _placedHigh;
    private int _placedTexts;
    private int _try_cnt, _wait_cnt;
    // The message that stood on top when the target was last looked for (none when none did).
    private TemplateBase? _lookedOver;

    /// <param name="dark">The full-screen layer the shades are laid in.</param>
    /// <param name="light">The lit frame, which takes the taps with <paramref name="caption"/> (the line's panel, <paramref name="text"/> its text).</param>
    /// <param name="finish">The skip button, shown for a step that is not forced.</param>
    public GuideMaskLogic(IGuideMask mask, UICanvas? dark, UICanvas? light, UICanvas? caption, UIText? text, UIButton? finish, UIImage? talker, GuideTargetRules rules)
    {
        _mask = mask;
        _view = (UITemplate)mask;
        (_dark, _light, _caption, _text, _finish, _talker, _rules) = (dark, light, caption, text, finish, talker, rules);
        _check = Check;
        _lookAgain = LookAgain;
        _follow = Follow;
    }

    private IGuideEngine Manager => GuideEngines.For(_view.GetType());

    public GuideStep? Step { get; private set; }

    public GuideStepEvent? Event { get; private set; }

    public int TryCount => _try_cnt;

    public int WaitCount => _wait_cnt;

    /// <summary>Whether the current step's target was found and the mask placed over it.</summary>
    public bool Placed { get; private set; }

    /// <summary>Whether the mask still looks for the current step's target (not found, not given up).</summary>
    public bool Looking { get; private set; }

    /// <summary>The lit frame's centre and size in the mask.</summary>
    public (Vector2 Centre, Vector2 Size) LitArea => _light?.getRectTransform() is { } lit ? (lit.AnchoredPosition, lit.SizeDelta) : default;

    /// <summary>The mask and its dark layer cover the screen; the shades go in the dark layer.</summary>
    void IViewBehaviour.onAwake()
    {
        GuideLayer.Stretch(_view.getRectTransform()!);
        if (_dark?.getRectTransform() is { } dark)
        {
            GuideLayer.Stretch(dark);
            _shades = new GuideShades(dark, new Engine.Color(0, 0, 0, 0.7f));
        }
        GuideMaskParts.WireTaps(_light, _caption, Tap);
        _finish?.addClickFollower(Finish);
        PopUpKeys.AddPanel(this);
    }

    void IViewBehaviour.onDestroy() => PopUpKeys.RemovePanel(this);

    bool IKeyPanel.AbovePopUps => true;

    /// <summary>The mask takes the keys while it lights a target: what it covers cannot be pressed, so nor keyed.</summary>
    bool IKeyPanel.Shown => Placed && _view.IsAlive && _view.SceneObject.ActiveInHierarchy && !GuideStandsAside.IsAside(_view);

    /// <summary>
    /// Enter on any lit button (the one thing the step asks for: an OK, "End command", a close) and Escape on a lit
    /// close button tap the lit frame, as a press there would; any other key does nothing while the mask covers the
    /// screen.
    /// </summary>
    void IKeyPanel.Key(Engine.Hosting.Key key)
    {
        if (Event?.GuideTargetObj is UIButton { IsAlive: true } lit && (key == Engine.Hosting.Key.Enter || PopUpKeys.IsKeyButton(lit, key))) Tap();
    }

    /// <summary>Shows <paramref name="step"/> once its target is found.</summary>
    public void Run(GuideStep step)
    {
        _view.setVisible(false);
        _finish?.setVisible(step.force == 0);
        _talker?.setImage(step.getTalkerImg());
        Step = step;
        Event = null;
        _mask.HidePointers();
        StartChecks();
    }

    private void StartChecks()
    {
        _try_cnt = 0;
        _wait_cnt = 0;
        Placed = false;
        Looking = true;
        _lookedOver = null;
        Scheduler.Instance.UnRegisterPoint(_check);
        Scheduler.Instance.RegisterPoint(0.1f, _check);
    }

    /// <summary>
    /// Whether the mask keeps the presses from <paramref name="message"/>, a message on top of the pop-ups: while it
    /// lights a button of the message, and from the moment its step is due until a look made with the message up
    /// tells where the step's target lies (a step that lights an alert's OK would else leave the alert to a press
    /// before it is found). A message the step does not point into is left to the player after that look (at most
    /// one look's interval).
    /// </summary>
    public bool Holds(TemplateBase message)
    {
        if (Step == null) return false;
        if (!Placed && !Looking) return Manager.NextStepDue;
        if (Looking && !ReferenceEquals(_lookedOver, message)) return true;
        return Event is { } e && PointsInto(e, message);
    }

    // The step's target lies in the message, or the router named the message as what the step works on (its button
    // not bound yet in the frame it opened).
    private static bool PointsInto(GuideStepEvent e, TemplateBase message) =>
        e.getRectTransform() is { } target ? target.IsChildOf(message.Transform)
        : e.InstanceObj is Component owner && (ReferenceEquals(owner, message) || owner.Transform.IsChildOf(message.Transform));

    private void Check()
    {
        if (Step == null) return;
        _lookedOver = GuideStandsAside.TopMessage();
        // A step whose work the city shows done is passed over: in a guide taken up after a login, work begun before
        // he left; in any guide, the office's upgrade that ended on its own before its speed-up was tapped. Whether it
        // is waits for the city's buildings, which come with the answer to entering the city after a login: as long
        // as the connection takes to bring it; a list that did not come with it is waited for a count of looks.
        if ((Manager.RunningTakenUp ? GuideWorkDone.Concerns(Step.gsid) : GuideWorkDone.EndsOnItsOwn(Step.gsid))
            && Contracts.For(_view.GetType()).Find<CityDataManagerBase>() is { } city)
        {
            if (!city.building_list_known)
            {
                // An entry given up after its time-out brings nothing more: the player, told so, is offered the skip
                // at once, not after the looks (the blocker would keep him from the word meanwhile).
                if (city.building_list_given_up || (!city.building_list_awaited && _wait_cnt++ >= GuideMaskParts.MAX_WAITS)) Finish();
                else Scheduler.Instance.RegisterPoint(0.1f, _check);
                return;
            }
            if (GuideWorkDone.Done(Step.gsid, city))
            {
                Manager.playNext(null);
                return;
            }
        }
        Event = Manager.sendGuideEvent(Step, null);
        switch (Verdict(Event))
        {
            case CheckGuideEventResult.SwitchChecker: Scheduler.Instance.RegisterPoint(0.1f, _check); break;
            case CheckGuideEventResult.ForceFinish: Finish(); break;
            default:
                if (_rules.HasFlag(GuideTargetRules.LookedAtTwice)) Scheduler.Instance.RegisterPoint(0.02f, _lookAgain);
                else Show();
                break;
        }
    }

    private void LookAgain()
    {
        if (Step == null) return;
        Event = Manager.sendGuideEvent(Step, null);
        if (Verdict(Event) == CheckGuideEventResult.CheckSuccess) Show();
        else Finish();
    }

    /// <summary>One look at the target: found, still to wait for (a miss or a router still answering, each counted), or given up.</summary>
    public CheckGuideEventResult Verdict(GuideStepEvent? e)
    {
        if (e == null && _rules.HasFlag(GuideTargetRules.NoEventGivesUp)) return CheckGuideEventResult.ForceFinish;
        // A router still answering is waited for too, only longer.
        if (e is { ReplyAsync: true }) return _wait_cnt++ >= GuideMaskParts.MAX_WAITS ? CheckGuideEventResult.ForceFinish : CheckGuideEventResult.SwitchChecker;
        // What the last step's tap asked of the server is answered first: the screen the step points into may open on
        // the reply (the building picker once the kinds to build have come), and the dialogs the tap was made in close
        // on it (a build confirmation over the office the next step lights), which takes what the connection takes.
        // Such looks are not counted, as the reply (or its loss with the connection) ends the wait. Another request
        // still out (a push's follow-up, a timer's) keeps no step waiting.
        if (Manager.AwaitsReplyToLastTap) return CheckGuideEventResult.SwitchChecker;
        if (GuideMaskParts.IsReady(e) && (!_rules.HasFlag(GuideTargetRules.ReceiverLoaded) || e!.ModuleReceiver?.isModuleLoaded() != false))
            return CheckGuideEventResult.CheckSuccess;
        // The screen the step points into is still loading its templates, which takes the time it takes on this
        // machine: the look is waited for like a router still answering, not counted as a miss.
        if (e?.ModuleReceiver?.isModuleLoading() == true)
            return _wait_cnt++ >= GuideMaskParts.MAX_WAITS ? CheckGuideEventResult.ForceFinish : CheckGuideEventResult.SwitchChecker;
        return _try_cnt++ >= GuideMaskParts.MAX_TRIES ? CheckGuideEventResult.ForceFinish : CheckGuideEventResult.SwitchChecker;
    }

    private void Show()
    {
        Looking = false;
        GuideMaskParts.ShowCaption(TalkShown(), _caption, _text);
        Place();
        Placed = true;
        _view.setVisible(true);
        Scheduler.Instance.RegisterPoint(FollowEvery, _follow);
    }

    /// <summary>
    /// The step's line, unless the guide was taken up after a login and the city shows the work the line asks for
    /// already begun: the step then lights its target with its tip alone.
    /// </summary>
    private string TalkShown()
    {
        if (Step == null) return "";
        if (Manager.RunningTakenUp && GuideWorkDone.Concerns(Step.gsid) && Contracts.For(_view.GetType()).Find<CityDataManagerBase>() is { building_list_known: true } city
            && GuideWorkDone.TalkOutrun(Step.gsid, city)) return "";
        return Step.talk;
    }

    /// <summary>How often a shown mask looks where its target stands.</summary>
    public const float FollowEvery = 0.05f;

    /// <summary>
    /// While the mask shows, it goes with its target: a target that still moves once found (a pop-up that is still
    /// settling into place, a list still scrolling) is lit where it stands, not where it was first seen; and its
    /// caption finds its place again when the texts of the target's view change (rows filled in after it opened).
    /// </summary>
    private void Follow()
    {
        if (!Placed || Step == null) return;
        // The work the step asks to hurry ended while it was shown: its target no longer does what the step says
        // (the office's Speed up is its Upgrade again), so the guide goes on past it.
        if (GuideWorkDone.EndsOnItsOwn(Step.gsid) && Contracts.For(_view.GetType()).Find<CityDataManagerBase>() is { building_list_known: true } city
            && GuideWorkDone.Done(Step.gsid, city))
        {
            _view.setVisible(false);
            Placed = false;
            Manager.playNext(null);
            return;
        }
        if (Event?.getRectTransform() is { } target)
        {
            var corners = target.GetWorldCorners();
            if (corners[0] != _placedLow || corners[2] != _placedHigh || GuideLayer.TextsLayout(Event.InstanceObj) != _placedTexts) Place();
        }
        Scheduler.Instance.RegisterPoint(FollowEvery, _follow);
    }

    /// <summary>The skin's placing over the current target, once there is one with a rectangle.</summary>
    public void Place()
    {
        if (Step == null || Event?.getRectTransform() is not { } target || _light?.getRectTransform() is not { } lit) return;
        _mask.Place(Step, Event, target, lit);
        _shades?.Place(lit.AnchoredPosition, lit.SizeDelta.X, lit.SizeDelta.Y);
        var corners = target.GetWorldCorners();
        (_placedLow, _placedHigh) = (corners[0], corners[2]);
        _placedTexts = GuideLayer.TextsLayout(Event.InstanceObj);
    }

    /// <summary>A tap on the frame or the line: the step is done, and the widget's action runs.</summary>
    public void Tap()
    {
        if (Step == null || !Placed) return;
        _view.setVisible(false);
        Placed = false;
        Manager.FollowTargetTap(Step, Event);
    }

    /// <summary>The skip confirmation (the skip button, or a target given up); the checks stop while it is up.</summary>
    public void Finish()
    {
        Looking = false;
        Scheduler.Instance.UnRegisterPoint(_check);
        Scheduler.Instance.UnRegisterPoint(_lookAgain);
        Manager.ConfirmSkipOf(_view, Step, Back);
    }

    /// <summary>Declined: the blocker comes back, and the mask as it was; a target not found yet is looked for again.</summary>
    public void Back()
    {
        Manager.MaskScreenImg.setVisible(true);
        if (Placed) _view.setVisible(true);
        else StartChecks();
    }
}
