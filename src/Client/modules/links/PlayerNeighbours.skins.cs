// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The screens and modules of skin N that the player state talks to.</summary>
public sealed class PlayerNeighbours : PlayerNeighboursOverModules<PlayerNeighbours, LoginRouter>
{
    protected override CityDataManagerBase city => CityDataManager.Instance;

    // ---- what the player sees ----

    public override void AddTextHint(string text) => TextHintManager.Add(text);

    public override void AddObtainThing(Thing thing) => TextHintManager.AddObtainThing(thing);
}
