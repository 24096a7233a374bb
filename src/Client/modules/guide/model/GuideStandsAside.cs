using Engine;
using Engine.UI;
using Orvane;

namespace Game.Guide;

/// <summary>
/// The guide's layer lies over the pop-ups: its blocker and shades would keep a message the player must close (a
/// refusal, a word that the server did not answer, a question) unreadable and unpressable under them until the step
/// ends. While such a message is the top pop-up and the guide does not point into it (a step that lights the
/// message's own OK), the layer stands aside: it lets every press through and takes no key, and after
/// <see cref="GRACE"/> seconds is no longer drawn (a step about to light the message finds it within that time, so its
/// mask does not blink out). It comes back as it was once the message is closed.
/// </summary>
public sealed class GuideStandsAside : Behaviour
{
    public const float GRACE = 0.3f;

    private CanvasGroup? _group;
    private float _shownFor;

    /// <summary>Whether the guide's layer stands aside for a message now.</summary>
    public bool Aside { get; private set; }

    /// <summary>Whether the guide layer holding <paramref name="view"/> stands aside for a message.</summary>
    public static bool IsAside(Component view) =>
        LayerManager.Instance.getLayer(LayerType.GUIDE) is { } layer && view.Transform.IsChildOf(layer.Transform)
        && layer.SceneObject.GetComponent<GuideStandsAside>() is { Aside: true };

    /// <summary>Adds the watch to the guide's layer once.</summary>
    public static void Watch()
    {
        if (LayerManager.Instance.getLayer(LayerType.GUIDE) is { } layer && layer.SceneObject.GetComponent<GuideStandsAside>() == null)
            layer.SceneObject.AddComponent<GuideStandsAside>();
    }

    protected override void Update()
    {
        var top = PopUpManager.InstanceOrNull is { } manager ? PopUpKeys.Top(manager)?.tpl : null;
        if (top is not (IAlertOkView or IAlertOkCancelView or IAlertCheckOKCancelDialog) || GuidePointsInto(top))
        {
            _shownFor = 0;
            Set(false);
            return;
        }
        Set(true);
        _shownFor += SceneObject.World.Host?.Clock.DeltaTime ?? 0f;
        if (_shownFor >= GRACE && _group != null) _group.Alpha = 0f;
    }

    // The click step's target lies in the message: the step lights it over the message.
    private static bool GuidePointsInto(TemplateBase message) =>
        LiveViews.Of<IGuideMask>() is { } mask && mask.Logic is { Step: not null, Event: { } e } && e.getRectTransform() is { } target
        && target.IsChildOf(message.Transform);

    private void Set(bool aside)
    {
        if (aside == Aside) return;
        Aside = aside;
        _group ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        if (!aside) _group.Alpha = 1f;
        _group.BlocksRaycasts = !aside;
    }
}
