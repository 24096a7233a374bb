using Game.World;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2): each name below
// resolves to the skin's own class.
namespace Game.skin_N.World;

/// <summary>
/// The world map scene of skin N: its behaviour is set up with the skin's service, move controller and layers, and
/// follows the window's size each frame before the skin's own per-frame work.
/// </summary>
public sealed partial class WorldScene : UICodeGenerate.skin_N.WorldSceneGen, IWorldSceneView
{
    WorldSceneSetup IViewWith<WorldSceneSetup>.MakeBehaviour() => WorldSceneSetup.Of<WorldService, WorldMoveController>(
        this, WorldMapLayers.Kinds(), RaisesBackRefresh, static () => LegionManager.Instance.getLegoinInfo(), Tapped, DragEnded);

    protected override void Update()
    {
        base.Update();
        this.Logic.FollowScreenSize();
        FollowFrame();
    }

    /// <summary>What the skin's scene does each frame after the window's size is followed.</summary>
    partial void FollowFrame();
}
