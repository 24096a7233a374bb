/*
 * Runs one scenario over a table of buttons. Each arm of the switch walks the screen up to the
 * point just before the press and leaves a row with the request's procedure, the button, and a
 * condition that holds once the answer shows. The shared tail holds the server's answer back,
 * presses twice, releases the answer and counts the requests of that procedure. A new button needs
 * a line in Buttons and an arm under the same name.
 */
using Client.Tests.Activity;
using Client.Tests.Treasure;
using Client.Tests.Workshop;
using DevServer.Testing;
using Game;
using Game.Activity;
using Game.Workshop;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Controls;

/// <summary>
/// A button that spends or gives, pressed twice as a quick double click delivers it (two presses in two frames, both
/// before the server's answer): one request goes, and the screen shows the one answer. One row per button.
/// </summary>
public sealed class DoublePressRoadTests
{
    /// <summary>
    /// The names are keys: they select the arm of the switch, and the prefix "god weapon" also
    /// selects the account and the workshop as the starting screen.
    /// </summary>
    public static TheoryData<string, GameSkin.Skin> Buttons => new()
    {
        { "god weapon star-up", GameSkin.Skin.SKIN_1 },
        { "god weapon star-up", GameSkin.Skin.SKIN_2 },
        { "god weapon recast", GameSkin.Skin.SKIN_1 },
        { "god weapon recast", GameSkin.Skin.SKIN_2 },
        { "weekly task claim", GameSkin.Skin.SKIN_1 },
        { "weekly task claim", GameSkin.Skin.SKIN_2 },
        { "opening activity task claim", GameSkin.Skin.SKIN_1 },
        { "soul recycle", GameSkin.Skin.SKIN_1 },
        { "soul recycle", GameSkin.Skin.SKIN_2 },
        { "armor batch recycle", GameSkin.Skin.SKIN_1 },
        { "armor batch recycle", GameSkin.Skin.SKIN_2 },
        { "soul slot buy", GameSkin.Skin.SKIN_1 },
        { "soul slot buy", GameSkin.Skin.SKIN_2 },
        { "collection slot buy", GameSkin.Skin.SKIN_1 },
        { "collection slot buy", GameSkin.Skin.SKIN_2 },
        { "city card use", GameSkin.Skin.SKIN_1 },
        { "city card use", GameSkin.Skin.SKIN_2 },
        { "city card recycle", GameSkin.Skin.SKIN_1 },
        { "city card recycle", GameSkin.Skin.SKIN_2 },
        { "hero card use", GameSkin.Skin.SKIN_1 },
        { "hero card use", GameSkin.Skin.SKIN_2 },
        { "seal batch recycle", GameSkin.Skin.SKIN_1 },
        { "seal batch recycle", GameSkin.Skin.SKIN_2 },
    };

    /// <summary>
    /// Seeing "Rename Token" shows that the bag's content is there, so the caller can go on to its
    /// tab.
    /// </summary>
    private static void OpenBag(PlayerEye eye)
    {
        eye.PressSoon("✕");
        eye.PressSoon("Bag");
        eye.SeeSoon("Rename Token");
    }

    // The workshop's rows need the lord holding god weapons; the events' rows the one whose tasks are still to claim.
    private static string Account(string button) => button.StartsWith("god weapon", StringComparison.Ordinal) ? "player2" : "player1";

    /// <summary>
    /// Several claims may carry this caption, but only one that takes touches can be pressed; a
    /// target without a UIButton does not count.
    /// </summary>
    private static bool LiveClaim(SeenButton b) => b.Caption == Lang.Get("ACTIVITY_REWARDED") && b.Target.GetComponent<UIButton>()?.isTouchEnabled == true;

    [Theory]
    [MemberData(nameof(Buttons))]
    public async Task A_double_press_sends_one_request_until_its_answer(string button, GameSkin.Skin skin)
    {
        var account = Account(button);
        await using var h = Host(skin, account);
        await EnterAsync(h, account);
        // The god weapon rows start inside the opened workshop, the others on the main screen.
        var eye = button.StartsWith("god weapon", StringComparison.Ordinal) ? ForgeRoadTests.OpenWorkshop(h) : new PlayerEye(h.Headless);
        (int Proc, SeenButton Press, Func<bool> Answered) row;
        switch (button)
        {
            case "weekly task claim":
            {
                // The notice has to go first, since the row then works on the main screen.
                ActivityRoad.CloseProtectionNotice(h, eye);
                WeekTaskRoadTests.OpenEvents(eye, skin);
                eye.PressSoon("Weekly");
                eye.SeeSoon("Log in on the first day");
                // The claim becomes live some frames after its text shows, and Single on the row
                // below needs exactly one.
                Wait.Frames(h.Headless, () => eye.Buttons().Any(LiveClaim), "the first day's claim offered");
                row = (ProcDef.GET_WEEK_ACTIVITY_TASK_REWARD, eye.Buttons().Single(LiveClaim), () => eye.TrySee(Lang.Get("ACTIVITY_HAVE_REWARDED")) != null);
                break;
            }
            case "opening activity task claim":
            {
                ActivityRoad.CloseProtectionNotice(h, eye);
                // The position limits the press to the arrow near the top right, in case others
                // share the caption.
                eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
                eye.PressSoon("Events");
                eye.PressSoon("Activities");
                eye.SeeSoon(Lang.Get("MONTH_CARD"));
                ActivityRoad.PressTitle(eye, Lang.Get("ACTIVITY_OPEN_ACT_NAME_1"));
                var done = eye.SeeSoon("Recruit 3 heroes");
                // Tasks share the claim caption, so the button is found by its height, within 80
                // of the finished task's text.
                var claim = eye.Button(Lang.Get("ACTIVITY_REWARDED"), b => Math.Abs(b.Centre.Y - done.Box.Y) < 80);
                // This condition reads the task's data instead of the screen: nothing left to
                // claim and the task closed.
                row = (ProcDef.GET_ACTIVITY_TASK_REWARD, claim,
                    () => ActivityManager.Instance.qiuXianRuoKe.Single(t => t.task_user_data.tid == 11001) is { left_cnt: 0, close: true });
                break;
            }
            case "soul recycle":
                // The question's OK is what sends: pressed twice, the second press meets what the closing question uncovers.
                OpenBag(eye);
                eye.PressSoon("Souls");
                // The count before the press; one recycled soul makes it 10/495, the answer this
                // row waits for.
                eye.SeeSoon("11/495");
                BagRoadTests.PressCell(eye, "Zhang Liao Soul");
                eye.PressSoon("Recycle", b => b.Caption == "Recycle");
                eye.SeeSoon("Recycle Zhang Liao Soul for", frames: 3000);
                row = (ProcDef.USER_PROC_RECYCLE_SOUL, eye.Button("OK"), () => eye.TrySee("10/495") != null);
                break;
            case "armor batch recycle":
            {
                // Its Recycle sends and closes the dialog at once.
                OpenBag(eye);
                eye.PressSoon("Equipment");
                eye.SeeSoon("Peerless Cloak");
                eye.PressSoon("Recycle goods");
                eye.SeeSoon("Recycle by quality");
                // This text serves as an anchor, as its place identifies the gray row among the
                // qualities.
                var gray = eye.SeeSoon("6" + Lang.Get("ARMOR_UNIT"));
                // Each quality has its own tick, so the one whose centre lies within 30 of the
                // text's middle is taken.
                eye.PressSoon("✓", b => Math.Abs(b.Centre.Y - (gray.Box.Y + gray.Box.Height / 2)) < 30);
                // The position condition picks the dialog's Recycle, which has a larger Y than the
                // gray row. The message names all 6 items, so it stands for the whole batch.
                row = (ProcDef.USER_PROC_ARMOR_PILIANG_RECYCLE, eye.Button("Recycle", b => b.Box.Y > gray.Box.Y), () => eye.TrySee("Recycled 6 items for 300 gold.") != null);
                break;
            }
            case "soul slot buy":
                OpenBag(eye);
                eye.PressSoon("Souls");
                eye.SeeSoon("11/495");
                eye.PressSoon("More slots");
                eye.SeeSoon(Lang.Get("SOUL_CNT_LIMIT"));
                // One purchase adds five slots, from 495 to 500, and leaves the 11 souls as they
                // are.
                row = (ProcDef.USE_ADD_SOUL_SLOT_CNT, eye.Button("OK"), () => eye.TrySee("11/500") != null);
                break;
            case "collection slot buy":
                OpenBag(eye);
                eye.PressSoon("Collection");
                // The starting count; one purchase adds ten slots, so the answer reads 27/40.
                eye.SeeSoon("27/30");
                eye.PressSoon("Add slots");
                eye.SeeSoon(Lang.Get("COLL_CNT_LIMIT"));
                // In skin 1 the second press opens the cell the closing question uncovers, over the count.
                row = (ProcDef.USE_ADD_PACKAGE_COLLECTION_SLOT_CNT, eye.Button("OK"), () => eye.Texts().Any(t => t.Shown == "27/40"));
                break;
            case "city card use":
            case "city card recycle":
            {
                // The question's OK is what sends; the card's dialog stays under it until the answer.
                OpenBag(eye);
                BagCardRoadTests.OpenCard(h, skin, eye, "Border town deed");
                eye.SeeSoon("Value: 2000 gold");
                // Both card rows share this walk, and the flag picks the button, the question, the
                // final message and the procedure. These have to change together.
                var use = button == "city card use";
                eye.PressSoon(use ? "Use" : "Recycle", b => b.Caption == (use ? "Use" : "Recycle"));
                eye.SeeSoon(use ? "Use this city card?" : "Recycle this city card for 2000 gold?");
                var told = use ? "The card's stores came to your city: Food 1200, Iron 5." : "The city card was recycled for 2000 gold.";
                row = (use ? ProcDef.USER_PROC_USE_CITY_CARD : ProcDef.USER_PROC_RECYLE_CITY_CARD, eye.Button("OK"), () => eye.TrySee(told) != null);
                break;
            }
            case "hero card use":
                // Its Use sends and closes the card at once.
                OpenBag(eye);
                BagCardRoadTests.OpenCard(h, skin, eye, "Zhao Yun");
                eye.SeeSoon("Guardian general");
                // The exact caption keeps the press off any longer text that contains "Use".
                row = (ProcDef.USER_PROC_USER_HERO_CARD, eye.Button("Use", b => b.Caption == "Use"), () => eye.TrySee("The hero card was used.") != null);
                break;
            case "seal batch recycle":
            {
                // The question's OK sends and closes the batch dialog under it too.
                OpenBag(eye);
                // Skin 1 keeps the seals under the Equipment tab, while in skin 2 they are reached
                // directly.
                if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("Equipment");
                eye.PressSoon("Seals");
                eye.SeeSoon("More slots");
                eye.PressSoon("Recycle goods");
                eye.SeeSoon("Recycle seals by quality");
                var blue = eye.SeeSoon("Blue seals");
                eye.PressSoon("✓", b => Math.Abs(b.Centre.Y - (blue.Box.Y + blue.Box.Height / 2)) < 30);
                // This press only brings up the question; the request goes out with its OK.
                eye.PressSoon("Recycle", b => b.Box.Y > blue.Box.Y);
                // The expected question is built from the language text by filling its placeholder
                // with the goods' name and 2000, so a wrong amount fails before the double press.
                eye.SeeSoon(Lang.Get("SEAL_BATCH_RECYCLE_TIPS").Replace("{recycle}", Lang.Get("GOODS_651053") + "*2000"));
                row = (ProcDef.USER_PROC_SEAL_BATCH_RECYCLE, eye.Button("OK"), () => eye.TrySee("Recycled 1 seal for 800 gold and Seal piece (jade)*2000.") != null);
                break;
            }
            case "god weapon star-up":
                eye.Press("Star-up");
                eye.PressSoon("Tap to choose");
                eye.PressSoon("Rusted Glaive");
                eye.PressSoon("Choose");
                // Seeing +0 confirms the chosen weapon's starting star; one star-up makes it +1.
                eye.SeeSoon("+0");
                row = (ProcDef.USER_GOD_WEAPON_STAR_LEVEL_UP, eye.Button("Raise star"), () => eye.TrySee("+1") != null);
                break;
            case "god weapon recast":
                eye.Press("Recast");
                eye.PressSoon("Tap to choose");
                eye.PressSoon("Jade Sabre");
                eye.PressSoon("Choose");
                eye.SeeSoon("45");
                // The tab and the action button are both captioned "Recast". The tab row's Y,
                // taken from "Forging", tells them apart: the action lies more than 20 beyond it.
                var tabs = eye.Button("Forging").Box.Y;
                var panel = WorkShopLogic.Instance!.recast_panel!;
                // The answer is read from the panel's list of results, which must be non-empty
                // once the recast has come back.
                row = (ProcDef.USER_PROC_RECAST_GOD_WEAPON, eye.Button("Recast", b => b.Box.Y > tabs + 20), () => panel._after_recast_special_list.Count > 0);
                break;
            default:
                // A name without an arm fails here, so a mistyped row cannot pass without a press.
                throw new ArgumentOutOfRangeException(nameof(button), button, "no such row");
        }
        // Continuations run asynchronously, so SetResult does not run the server's waiting work
        // inside the test's own call.
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Set before the press, so that the first request already waits on the task and is then
        // handled in the normal way.
        h.Server.Script.OnRequest(row.Proc, Act.WaitFor(answer.Task), Act.Handle());
        eye.PressTwice(row.Press);
        // Released only after both presses, which keeps the second one inside the wait for the
        // answer.
        answer.SetResult();
        Wait.Frames(eye.Screen.Step, row.Answered, button + "'s answer shown");
        // Lets the traffic come to rest before the count, so that a late second request is counted
        // too.
        Wait.Settled(h.Headless, "the answer");
        // Counts over the whole session, so the walk up to the button must not send this procedure
        // itself.
        var sent = h.Server.Traffic.Frames.Count(f => f.Proc == row.Proc);
        Assert.True(sent == 1, $"the double press on {row.Press} sent {sent} requests, where its first press holds it until the answer");
    }
}
