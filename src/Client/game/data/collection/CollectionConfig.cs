using Game.Wire;

namespace Game;

/// <summary>One collection's configuration, sent by the server with the items of that collection.</summary>
public class CollectionConfig : CollectionConfigFields;
