namespace Engine.Hosting;

/// <summary>
/// Marks a screen whose figures move on their own and are watched as they move (a battle): while the component is
/// enabled on an object active in the hierarchy, the host draws each change in the frame it is made, as it does
/// while it answers the player's input, instead of gathering changes no input drove into one frame a beat (see
/// <see cref="GameHost.AmbientFrameRate"/>). A frame that changes nothing is still not drawn.
/// </summary>
public sealed class MovingScreen : Behaviour
{
    private GameHost? _holding;

    protected override void OnEnable()
    {
        _holding = SceneObject.World.Host;
        if (_holding != null) _holding.MovingScreens++;
    }

    protected override void OnDisable()
    {
        if (_holding != null) _holding.MovingScreens--;
        _holding = null;
    }
}
