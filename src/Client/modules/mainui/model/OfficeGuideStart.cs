using Engine.Hosting;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The office guide's start from the office red point. Whether it is due (<see cref="MainUIRules.officeGuideDue"/>)
/// is decided once the player's guide progress is read, on the screen of that moment: a login reads the red point
/// and the progress apart, and the new-player protection warning may open between the two. While a pop-up stands
/// (that warning), the guide waits, and starts once the last pop-up has closed, if it is still due then; so the
/// guide's talk never opens over a pop-up, nor stays away because one stood when the red point came.
/// </summary>
public sealed class OfficeGuideStart
{
    private static readonly HostLocal<Dictionary<GameSkin.Skin, OfficeGuideStart>> Of = new(static () => []);

    private readonly GameSkin.Skin _skin;
    private readonly CallFuncVoid _check;
    private Game.HeroNS.PoliticalPosRedPointData? _waiting;

    private OfficeGuideStart(GameSkin.Skin skin)
    {
        _skin = skin;
        _check = CheckBareScreen;
    }

    /// <summary>The office red point just read: the office guide starts, forced, when it calls for it (now or once the screen is bare).</summary>
    public static void WhenDue(GameSkin.Skin skin, Game.HeroNS.PoliticalPosRedPointData office)
    {
        var all = Of.Value;
        if (!all.TryGetValue(skin, out var start)) all[skin] = start = new OfficeGuideStart(skin);
        start.Consider(office);
    }

    private IGuide Guide => Contracts.Of(_skin).Get<IGuide>();

    private void Consider(Game.HeroNS.PoliticalPosRedPointData office)
    {
        StopWaiting();
        Guide.whenProgressRead(() => Decide(office));
    }

    private void Decide(Game.HeroNS.PoliticalPosRedPointData office)
    {
        var guide = Guide;
        if (!MainUIRules.officeGuideDue(office, guide.isGuideComplete(MainUIRules.OFFICE_GUIDE_ID), guide.isNewUserGuideSeriesComplete(), guide.isTutorialSkipped(), guide.isGuideRunning()))
            return;
        if (PopUpManager.Instance.GetPopUpCount() > 0)
        {
            _waiting = office;
            Scheduler.Instance.RegisterSecond(_check);
            return;
        }
        guide.runGuide(MainUIRules.OFFICE_GUIDE_ID, true);
    }

    private void CheckBareScreen()
    {
        if (_waiting is not { } office || PopUpManager.Instance.GetPopUpCount() > 0) return;
        Consider(office);
    }

    private void StopWaiting()
    {
        _waiting = null;
        Scheduler.Instance.UnregisterSecond(_check);
    }
}
