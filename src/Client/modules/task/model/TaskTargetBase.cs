using Game.Wire;
using Orvane;

namespace Game.Task;

/// <summary>The definition of one task target as the server sends it.</summary>
public class TaskTargetBase : TaskTargetBaseFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
