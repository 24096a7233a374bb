using Orvane;

namespace Game.World;

/// <summary>
/// The world scene of either skin: the live one of its class, whose set-up and walk its behaviour
/// (<see cref="WorldSceneSetup"/>) holds. The skin prepares what the grid and cameras need before they are set up and
/// wires what it adds after.
/// </summary>
public interface IWorldSceneView : ILiveView, IViewWith<WorldSceneSetup>
{
    /// <summary>Before the grid, the cameras, the layers and the touches are set up.</summary>
    void Prepare(WorldSceneSetup setup) { }

    /// <summary>After they are.</summary>
    void Wire(WorldSceneSetup setup) { }

    /// <summary>After the scene's first frame has fitted its camera and put the home city in the middle.</summary>
    void Started(WorldSceneSetup setup) { }
}

/// <summary>What the world module reaches of the scene of either skin.</summary>
public static class WorldSceneViews
{
    extension(IWorldSceneView scene)
    {
        /// <summary>The view position and the walk over the visible cells.</summary>
        public WorldMapWalk walk => scene.Logic.walk;

        public void DORefreshByBlockID(int blockID) => scene.Logic.walk.DORefreshByBlockID(blockID);

        public void ShowGridByCityRemove(int worldPos, WorldFieldGrid? grid) => scene.Logic.walk.ShowGridByCityRemove(worldPos, grid);

        public void RemoveCityViews(int worldPos) => scene.Logic.walk.RemoveCityViews(worldPos);
    }
}
