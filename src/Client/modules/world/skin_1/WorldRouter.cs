using System.Collections;
using Game.World;
using Orvane;

namespace Game.skin_1;

/// <summary>Skin 1's own part of the world router: how its scene goes to a cell and shows its detail.</summary>
public sealed partial class WorldRouter
{
    protected override IEnumerator? GotoAndShowDetail(int worldPos) => World.WorldScene.Instance?.gotoAndShowDetail(worldPos);
}
