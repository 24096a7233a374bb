using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The removal dialog of skin 2 (see <see cref="SelectRemoveBehaviour"/>).</summary>
public sealed class SelectRemoveDialog : UICodeGenerate.skin_2.SelectRemoveDialogGen, ISelectRemoveView
{
    public SelectRemoveBehaviour MakeRemove() => new(this, CityRouter.Instance);
}
