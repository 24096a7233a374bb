using Game;
using Game.City;

namespace Client.Tests.CurrentCity;

/// <summary>A player with a current city, a scene and technologies chosen by the test.</summary>
internal sealed class TestPlayer : ICityPlayerLink
{
    public readonly Dictionary<int, UserTechnic> technics = new();

    public long cur_cid { get; set; }
    public int current_scene { get; set; } = 1;
    public int government_max_level { get; set; }
    public UserTechnic? getUserTechnic(int tid) => technics.TryGetValue(tid, out var t) ? t : null;
}
