using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>Skin 2's Legions button as a player reads it: its count stands over the red point while alarms are pending, and shows nothing without one.</summary>
public sealed class LegionBadgeRoadTests
{
    [Fact]
    public async Task The_legions_count_shows_only_while_an_alarm_is_pending()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var count = W<UIText>(Game.skin_2.MainUI.MainUINew.Instance!, "c_troop_readpoint_text");
        string? Badge() => eye.Texts().FirstOrDefault(t => t.Component.SceneObject == count.SceneObject && t.Shown.Length > 0)?.Shown;

        // (count pushed, what the button reads over its red point)
        foreach (var (pushed, read) in new (int, string?)[] { (0, null), (2, "2"), (0, null) })
        {
            EventManager.Trigger(EventType.UPDATE_FENGHUOJINGXU_COUNT, pushed);
            h.Step();
            Assert.Equal(read, Badge());
        }
    }
}
