namespace Game.World;

/// <summary>The relations of the known cities to the player, and who redraws a city when its relation changes.</summary>
public interface IWorldCityRelations
{
    Action<int>? onCityRelationChanged { get; set; }

    int GetCityRelation(int worldPos);
}

/// <summary>What stands at a position, from the block cache, and the relation of each known city to the player.</summary>
public abstract class WorldDataManagerBase<TSelf> : ModuleSingleton<TSelf>, IWorldCityRelations where TSelf : WorldDataManagerBase<TSelf>, new()
{
    private readonly Dictionary<int, int> _cityRelationMap = new();

    /// <summary>Redraws a city when its relation changes; set by the world scene's city layer.</summary>
    public Action<int>? onCityRelationChanged { get; set; }

    public WorldFieldGrid? GetFieldByPos(int worldPos) => WorldContainerManager.Instance.GetGrid(worldPos);

    public WorldCity? GetCityByPos(int worldPos) => WorldContainerManager.Instance.GetCity(worldPos);

    /// <summary>The relation the server last pushed for the city at a position, -1 when none.</summary>
    public int GetCityRelation(int worldPos) => _cityRelationMap.GetValueOrDefault(worldPos, -1);

    public void UpdateCityRelation(int worldPos, int relation)
    {
        _cityRelationMap[worldPos] = relation;
        onCityRelationChanged?.Invoke(worldPos);
    }
}
