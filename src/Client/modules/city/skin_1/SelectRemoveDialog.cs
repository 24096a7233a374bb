/*
 * Wraps one text of the generated view at wake-up and hands the view to the shared removal
 * behaviour.
 */
using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The removal dialog of skin 1 (see <see cref="SelectRemoveBehaviour"/>).</summary>
public sealed class SelectRemoveDialog : UICodeGenerate.skin_1.SelectRemoveDialogGen, ISelectRemoveView
{
    public override void OnAwake()
    {
        base.OnAwake();
        // The path must match the node names exactly, "(Clone)" suffixes included; without a match
        // the wrap mode stays unchanged.
        if (Transform.Find("Frame/Body/Arx_ca_101(Clone) (Clone)/Hongse(Clone) (Clone)")?.SceneObject.GetComponent<Engine.UI.Text>() is { } text) text.HorizontalOverflow = Engine.UI.HorizontalWrapMode.Wrap;
    }

    public SelectRemoveBehaviour MakeRemove() => new(this, CityRouter.Instance);
}
