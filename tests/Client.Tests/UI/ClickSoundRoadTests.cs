using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.UI;

/// <summary>
/// The click a player hears: a button a screen's template binds, a list row's button and a pop-up's close each sound
/// it once when pressed.
/// </summary>
public sealed class ClickSoundRoadTests
{
    private static HashSet<string> ClickClips() =>
        AudioAssetConfig.GetByScenarioMatched(nameof(EAudioScenario.AnyClick)).Select(r => Path.GetFileNameWithoutExtension(r.clip_path)).ToHashSet(StringComparer.Ordinal);

    /// <summary>How many clicks were heard while <paramref name="act"/> ran and the frames after it settled.</summary>
    private static int ClicksOf(LoginScreenHost h, Action act)
    {
        var clips = ClickClips();
        Assert.NotEmpty(clips);
        int mark = h.Headless.Audio.History.Count;
        act();
        Wait.Settled(h.Headless, "the press answered");
        return h.Headless.Audio.History.Skip(mark).Count(p => clips.Contains(p.Clip));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task Each_bound_button_and_a_rows_button_click_once(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        bool TopRight(SeenButton b) => b.Box.X > 900 && b.Box.Y < 200;
        Assert.Equal(1, ClicksOf(h, () => eye.PressSoon(tools, TopRight)));
        Assert.Equal(1, ClicksOf(h, () => eye.PressSoon("Mail")));
        var title = eye.SeeSoon("Daily supplies");
        // The read button is a row's own, bound by the row's template.
        Assert.Equal(1, ClicksOf(h, () => eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (title.Box.Y + title.Box.Height / 2)) < title.Box.Height + 20)));
        eye.SeeSoon("Your daily supplies have arrived.");
        Assert.Equal(1, ClicksOf(h, () => eye.Press(eye.Lowest("✕"))));
    }
}
