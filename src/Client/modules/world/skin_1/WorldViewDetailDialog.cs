using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The cell detail dialog of skin 1 (see <see cref="WorldViewDetailBehaviour"/>).</summary>
public sealed class WorldViewDetailDialog : UICodeGenerate.skin_1.WorldViewDetailDialogGen, IWorldViewDetailView
{
    WorldViewDetailBehaviour IViewWith<WorldViewDetailBehaviour>.MakeBehaviour() => new(this, _ui_binder, true);
}
