/*
 * Holds the client's SocketResultType to the framework's SocketResult by comparing name and value
 * pairs, so a member renamed or renumbered on either side fails.
 */
using System.Reflection;
using Game;
using Orvane;

namespace Client.Tests.PlayerState;

public sealed class SocketResultTypeTests
{
    [Fact]
    public void The_games_result_names_are_the_framework_results_0_to_7()
    {
        // Only static fields are read, which is why GetValue needs no instance.
        var framework = typeof(SocketResult).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, Value: (byte)f.GetValue(null)!)).Where(r => r.Value <= 7).OrderBy(r => r.Value);
        var game = Enum.GetValues<SocketResultType>().Select(v => (Name: v.ToString(), Value: (byte)v)).OrderBy(r => r.Value);
        Assert.Equal(framework, game);
        Assert.Equal(8, game.Count());
    }
}
