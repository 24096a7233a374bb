using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The activity centre's titles as a player scrolls them: a sign under the list says more titles lie below while
/// they do, and is gone once the last title is in view.
/// </summary>
public sealed class ActivityTitlesMoreRoadTests
{
    private const string Sign = "▾";

    /// <summary>The sign the player reads whole under the column of titles in view, or none.</summary>
    private static SeenText? SignUnder(PlayerEye eye, List<string> captions)
    {
        var titles = eye.Buttons().Where(b => b.Fault == null && captions.Contains(b.Caption)).ToList();
        if (titles.Count == 0) return null;
        float left = titles.Min(b => b.Box.X), right = titles.Max(b => b.Box.Right), lowest = titles.Max(b => b.Box.Bottom);
        return eye.Texts().FirstOrDefault(t => t.Shown == Sign && t.Readable && t.Box.X + t.Box.Width / 2 >= left && t.Box.X + t.Box.Width / 2 <= right && t.Box.Y >= lowest - 8);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_sign_under_the_titles_shows_while_more_lie_below_and_goes_at_the_last(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = ActivityRoad.OpenCentre(h, skin);
        eye.SeeSoon(Lang.Get("MONTH_CARD"));
        var dialog = (ActivityNormalDialogLogic)LiveViews.WithBehaviour<ActivityNormalDialogLogic>()!.viewBehaviour!;
        var captions = dialog.title_list.Select(ActivityNormalDialogLogic.TitleText).ToList();
        Assert.True(captions.Count > 8, "too few titles to scroll: " + string.Join(", ", captions));
        Wait.Frames(h.Headless, () => SignUnder(eye, captions) != null, "the sign that more titles lie below");

        ActivityRoad.PressTitle(eye, captions[^1]);
        Wait.Frames(h.Headless, () => SignUnder(eye, captions) == null, "the sign gone with the last title in view");
        ActivityRoad.PressTitle(eye, captions[0]);
        Wait.Frames(h.Headless, () => SignUnder(eye, captions) != null, "the sign again at the top");
    }
}
