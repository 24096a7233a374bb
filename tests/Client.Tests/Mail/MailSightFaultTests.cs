using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Mail;

/// <summary>
/// Faults that let a mail through unread, put into the real mail reader one at a time: a body drawn in its panel's
/// colour, the "Take" caption given its face's colour in code, and an opaque picture that takes no presses laid over
/// the body. Each fails the road's own check, saying why, with a picture of the frame.
/// </summary>
public sealed class MailSightFaultTests
{
    [Fact]
    public async Task A_body_in_its_panels_colour_a_caption_in_its_faces_colour_and_a_picture_over_the_body_each_fail_the_road()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Tools", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Mail");
        var title = eye.SeeSoon("Daily supplies");
        eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (title.Box.Y + title.Box.Height / 2)) < title.Box.Height + 20);
        const string line = "Your daily supplies have arrived.";
        var body = eye.SeeSoon(line);
        var take = eye.See("Take");

        // The colour drawn at a point of the frame, as the player sees it.
        Color Drawn(float x, float y)
        {
            var px = FramePicture.Draw(h.Headless, out int w, out _);
            int at = ((int)y * w + (int)x) * 4;
            return new Color(px[at] / 255f, px[at + 1] / 255f, px[at + 2] / 255f);
        }
        string Fails(string text, string why)
        {
            var failure = Assert.ThrowsAny<Exception>(() => eye.See(text));
            Assert.Contains("cannot be read", failure.Message);
            Assert.True(failure.Message.Contains(why, StringComparison.Ordinal), failure.Message.Split('\n')[0]);
            var picture = FailurePicture.Of(failure);
            Assert.True(File.Exists(picture), picture);
            File.Delete(picture);
            return failure.Message;
        }
        void Redrawn() => h.Headless.StepUntilDrawn();

        // The body in the colour of the panel under it.
        var ink = body.Component.Color;
        body.Component.Color = Drawn(body.Box.X + 1, body.Box.Y + 1);
        Redrawn();
        Fails(line, "faint: 1.");
        body.Component.Color = ink;
        Redrawn();
        eye.See(line);

        // The caption in its face's colour.
        ink = take.Component.Color;
        take.Component.Color = Drawn(take.Box.X + 1, take.Box.Y + 1);
        Redrawn();
        Fails("Take", "faint: ");
        take.Component.Color = ink;
        Redrawn();
        eye.See("Take");

        // An opaque picture over the body that takes no presses.
        var seal = new SceneObject("Seal", rect: true);
        seal.Transform.SetParent(body.Component.Transform, false);
        var rt = (RectTransform)seal.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(20, 20);
        var picture = seal.AddComponent<Image>();
        picture.Color = new Color(0.5f, 0.25f, 0.125f);
        picture.RaycastTarget = false;
        Redrawn();
        Fails(line, "under Seal");
        Assert.Contains(eye.Buttons(), b => b.Caption == "Take" && b.Fault == null);
    }
}
