using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// Every panel of the activity centre, each title pressed in turn as a player does against the dev server: the rows
/// of each list it shows stand apart, none drawn over the next. Many of these lists step their rows by a height the
/// panel works out (the band rows, the battle pass, the celebration's strips), and a step shorter than the row draws
/// one row's texts over the next.
/// </summary>
// Over a minute as a class (62 s on a quiet machine): every panel of the activity centre is opened in turn and each
// of its lists read row by row.
public sealed class ActivityRowsApartRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_panels_list_rows_stand_apart(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = ActivityRoad.OpenCentre(h, skin);
        Wait.Frames(h.Headless, () => LiveViews.WithBehaviour<ActivityNormalDialogLogic>() != null, "the activity centre open");
        var dialog = (ActivityNormalDialogLogic)LiveViews.WithBehaviour<ActivityNormalDialogLogic>()!.viewBehaviour!;
        Wait.Frames(h.Headless, () => dialog.title_list.Count > 0, "the centre's titles");
        // Two battle kinds share a caption; the first of them stands for its panel.
        var captions = dialog.title_list.Select(ActivityNormalDialogLogic.TitleText).Distinct(StringComparer.Ordinal).ToList();
        var faults = new List<string>();
        foreach (var caption in captions)
        {
            ActivityRoad.PressTitle(eye, caption);
            Answered(h);
            faults.AddRange(eye.OverlappingRows().Select(f => caption + ": " + f));
            foreach (var tab in Tabs.GetValueOrDefault(caption, []))
            {
                eye.PressSoon(tab);
                Answered(h);
                faults.AddRange(eye.OverlappingRows().Select(f => $"{caption}, {tab}: {f}"));
            }
        }
        Assert.True(faults.Count == 0, "rows drawn over each other:\n  " + string.Join("\n  ", faults));
    }

    /// <summary>The panels' own tabs past the one each opens on, each a list of its own.</summary>
    private static readonly Dictionary<string, string[]> Tabs = new(StringComparer.Ordinal)
    {
        ["Battle Pass"] = ["Daily", "Weekly", "Event"],
    };

    /// <summary>Steps until every request sent has its answer read and drawn.</summary>
    private static void Answered(Login.LoginScreenHost h)
    {
        var service = GameService.Instance;
        Wait.Frames(h.Headless, () => service.ReplyCallbackCount == 0 && service.SendQueueCount == 0 && service.ReceiveQueueCount == 0, "the panel's answers");
        for (var i = 0; i < 10; i++) h.Step();
    }
}
