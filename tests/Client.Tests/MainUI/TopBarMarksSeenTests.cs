/*
 * Checks by screen geometry that marks on skin 1's top bar stay where they belong: glows within
 * their buttons and off the captions, and the notice mark on the corner of its button. Both tests
 * enter the game through NoticeClosed and read positions through PlayerEye. Box gives widgets'
 * boxes in the screen coordinates that the eye's buttons and captions also use, which is what lets
 * them be compared directly.
 */
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>Skin 1's top bar as a player sees it: the activity glow rings its button's icon, the ◆ button's notice mark keeps its corner.</summary>
public sealed class TopBarMarksSeenTests
{
    private static RectangleF Box(UIBase w) => PlayerEye.ScreenBox(w.getRectTransform()!);

    [Fact]
    public async Task Each_activity_glow_rings_its_buttons_icon_inside_the_button_and_clear_of_its_caption()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await NoticeClosed.EnterAsync(h);
        var bar = Game.skin_1.MainUI.MainTopBar.Instance!;
        // The buttons glowing where the player sees them: on the tool bar, then in its events menu (over the bar).
        void Glows(string where)
        {
            // Counts the glows really checked; a button whose caption is not readable is passed
            // over, so without the count a screen showing none would pass.
            int seen = 0;
            foreach (var (button, glow) in bar._ui_effect_map.Where(e => e.Key.SceneObject.ActiveInHierarchy && e.Value.isPlaying))
            {
                var text = button.Transform.Find(UIButton.LABEL_CHILD)!.SceneObject.GetComponent<Engine.UI.Text>()!;
                if (eye.Texts().SingleOrDefault(t => ReferenceEquals(t.Component, text)) is not { Readable: true } caption) continue;
                seen++;
                var (b, g) = (Box(button), Box(glow.uiImage!));
                Assert.True(g.Inside(b, 4), $"the glow at {g} reaches past its button \"{caption.Shown}\" at {b}");
                // The caption's line: its glyphs' height about the middle of its box.
                float half = text.FittedFontSize * caption.Box.Height / text.RectTransform.Rect.Height / 2;
                // Box height over rect height is the screen scale. A fitted size of 20 in a rect
                // 40 high, drawn 80 high from y 100, gives a half of 20 and a line starting at 100
                // + 40 - 20 = 120, so the glow may end at 121 at the lowest.
                float line = caption.Box.Y + caption.Box.Height / 2 - half;
                Assert.True(g.Bottom <= line + 1, $"the glow at {g} covers the caption \"{caption.Shown}\", whose line starts at {line}");
            }
            Assert.True(seen > 0, "no glowing button seen " + where);
        }
        // The position filter picks the arrow in the top right, should another button bear the
        // same sign.
        eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        // Boxes are measured only once the list has stopped moving.
        h.Frames(() => !bar.state.tool_list_moving && eye.TryButton("Events") != null, "the tool bar open");
        Glows("on the tool bar");
        eye.Press("Events");
        eye.SeeSoon("Activities");
        Glows("in the events menu");
    }

    [Fact]
    public async Task The_notice_mark_of_the_stage_button_stays_on_its_corner_while_pressed_and_after_each_tap()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await NoticeClosed.EnterAsync(h);
        var mark = W<UIImage>(Game.skin_1.MainUI.MainTopBar.Instance!, "c_ui_img_epic_tip");
        h.Frames(() => mark.SceneObject.ActiveInHierarchy, "the stage's notice mark");
        var button = eye.Button("◆");
        // This first box is the reference for every later comparison, which is exact and allows no
        // drift.
        var at = Box(mark);
        var corner = (X: button.Box.Right, button.Box.Y);
        Assert.True(at.X < corner.X && at.Right > corner.X && at.Y < corner.Y && at.Bottom > corner.Y, $"the mark at {at} is not on the corner of {button}");

        const string stage = "Stage: Battle of Red Cliffs";
        eye.See(stage);
        // The first tap hides the stage's text and the second brings it back; the mark is compared
        // while pressed, on release and one step later in both rounds.
        foreach (var shown in new[] { false, true })
        {
            eye.Screen.Down(button.Centre);
            Assert.Equal(at, Box(mark));
            eye.Screen.Up();
            Assert.Equal(at, Box(mark));
            if (shown) eye.SeeSoon(stage);
            else eye.DoNotSee(stage);
            h.Step();
            Assert.Equal(at, Box(mark));
        }
    }
}
