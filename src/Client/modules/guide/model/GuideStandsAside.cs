using Engine;
using Engine.UI;
using Orvane;

namespace Game.Guide;

/// <summary>
/// The guide's layer lies over the pop-ups: its blocker and shades would keep a message the player must close (a
/// refusal, a word that the server did not answer, a question) unreadable and unpressable under them until the step
/// ends. While such a message is the top pop-up and the guide's mask does not hold it (a step that lights the
/// message's own OK holds it from the moment the step is due, see <see cref="GuideMaskLogic.Holds"/>), the layer stands
/// aside: it lets every press through and takes no key, and after <see cref="GRACE"/> seconds is no longer drawn. It
/// comes back as it was once the message is closed.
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

    /// <summary>The top pop-up when it is a message the player must close, else none.</summary>
    public static TemplateBase? TopMessage() =>
        PopUpManager.InstanceOrNull is { } manager && PopUpKeys.Top(manager)?.tpl is (IAlertOkView or IAlertOkCancelView or IAlertCheckOKCancelDialog) and TemplateBase top
            ? top : null;

    protected override void Update()
    {
        var top = TopMessage();
        if (top == null || GuideHolds(top))
        {
            _shownFor = 0;
            Set(false);
            return;
        }
        Set(true);
        _shownFor += SceneObject.World.Host?.Clock.DeltaTime ?? 0f;
        if (_shownFor >= GRACE && _group != null) _group.Alpha = 0f;
    }

    // The click step lights a button of the message over it, or is still to tell whether it will.
    private static bool GuideHolds(TemplateBase message) => LiveViews.Of<IGuideMask>() is { } mask && mask.Logic.Holds(message);

    private void Set(bool aside)
    {
        if (aside == Aside) return;
        Aside = aside;
        _group ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        if (!aside) _group.Alpha = 1f;
        _group.BlocksRaycasts = !aside;
    }
}
