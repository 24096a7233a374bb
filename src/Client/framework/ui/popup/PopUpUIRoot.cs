using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Hosting;

/// <summary>Marks the outer mask of a pop-up (its canvas is the base of the orders inside) and runs its open animation.</summary>
public sealed class PopUpUIRoot : Behaviour
{
    public const string CONTROLLER_PATH = "Prefabs/UI/PopUpUIAnimatorController";

    private static RuntimeAnimatorController? _controller { get => _controllerSlot.Value; set => _controllerSlot.Value = value; }
    private static readonly HostLocal<RuntimeAnimatorController?> _controllerSlot = new();
    private Animator? _animator;

    internal Animator? OpenAnimator => _animator;

    /// <summary>
    /// Adds an animator with its own copy of the shared open-animation controller, posed at once at the animation's
    /// start, so the pop-up's first frame is drawn (and pressed) where its opening begins.
    /// </summary>
    public void initAnimator()
    {
        _controller ??= BuiltInResources.Source != null ? BuiltInResources.Load<RuntimeAnimatorController>(CONTROLLER_PATH) : null;
        if (_controller == null) return;
        _animator = SceneObject.GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        _animator.RuntimeAnimatorController = new AnimatorOverrideController(_controller.BaseController);
        _animator.Advance(0);
    }
}
