using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TroopFight;

/// <summary>The fight's heading rows as a player reads them: no rule drawn through a side's names.</summary>
public sealed class TroopFightHeadingSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task No_rule_runs_through_the_heading_of_either_side(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Legions");
        eye.PressSoon("Command");
        var heading = new[] { eye.SeeSoon("Lu Bu"), eye.SeeSoon("Guard captain"), eye.See(Lang.Get("FIGHT_MY_SIDE")), eye.See(Lang.Get("FIGHT_ENEMY_SIDE")) };
        // The rules of the fight itself (the list it was opened from lies hidden under it).
        var rules = eye.Rules().Where(r => r.Path.Contains("/TroopFightDialog/", StringComparison.Ordinal)).ToList();
        foreach (var text in heading)
        {
            var crossing = rules.Where(r => r.Box.Overlaps(text.Box)).ToList();
            Assert.True(crossing.Count == 0, $"a rule drawn at {string.Join(", ", crossing)} runs through {text}");
        }
    }
}
