namespace Game.skin_1;

/// <summary>The screens and modules of skin 1 that the player state talks to.</summary>
public sealed class PlayerNeighbours : PlayerNeighboursOverModules<PlayerNeighbours, LoginRouter>
{
    protected override CityDataManagerBase city => CityDataManager.Instance;

    // ---- what the player sees ----

    public override void AddTextHint(string text) => TextHintManager.Add(text);

    public override void AddObtainThing(Thing thing) => TextHintManager.AddObtainThing(thing);
}
