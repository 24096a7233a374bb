using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Kingdoms.Testing;

/// <summary>
/// A press that does nothing. A button pressed through <see cref="PlayerEye.Press"/> is given
/// <see cref="PressAnswerFrames"/> frames (and as long as the loads it started take) to answer; it answers when the
/// screen shows something else than before the press (a text, a picture, a place, a colour other than the press's
/// own hover and press tints, a camera moved), a toggle, slider or focused field changed, a request went to the
/// server (its answer may come many frames later), a sound other than the click every button plays was played, or
/// the game was asked to end. A press that does none of these fails at once, naming the button, with its picture.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>The frames a press is given to show that it did something.</summary>
    public const int PressAnswerFrames = 60;

    /// <summary>
    /// Counts what a host's game sent away so far (requests to the game server): set by the test projects whose
    /// hosts run the client (see <c>tests/Shared/Hosts</c>); none counts nothing.
    /// </summary>
    public static Func<GameHost, long>? SentCount { get; set; }

    /// <summary>The names of the clips every press plays (the click), which say nothing of what the press did.</summary>
    public static Func<GameHost, IReadOnlyCollection<string>>? ClickSounds { get; set; }

    /// <summary>Whether presses by caption are watched for doing nothing (on unless a test turns it off for one screen).</summary>
    public bool WatchPresses { get; set; } = true;

    private readonly record struct Look(long Screen, long Sent, int Sounds, bool Quit);

    /// <summary>Presses the button at its centre and fails when the press does nothing (see the class summary).</summary>
    private void PressWatched(SeenButton button)
    {
        if (!WatchPresses)
        {
            PressAt(button.Centre);
            return;
        }
        var before = LookNow();
        PressAt(button.Centre);
        for (int frame = 0; ; frame++)
        {
            if (Answered(before, LookNow())) return;
            // Loads the press started are waited for (bounded by the waits' patience), then its frames go on.
            bool loading = AsyncOperation.PendingIn(Screen.Game) > 0;
            if (frame >= PressAnswerFrames && !loading) break;
            if (frame >= Wait.AnyFrames / 2) break;
            Screen.Step();
            Thread.Yield();
        }
        throw Fail($"the button [{button.Caption}] did nothing: pressed at {button.Centre.X:0},{button.Centre.Y:0}, the screen showed the same "
            + $"for {PressAnswerFrames} frames, no request was sent and no sound but the click played ({Describe(button.Target)})",
            button.Box, Listing(Texts()));
    }

    private static bool Answered(Look before, Look after) =>
        after.Screen != before.Screen || after.Sent != before.Sent || after.Sounds != before.Sounds || after.Quit;

    private Look LookNow()
    {
        var game = Screen.Game;
        return new Look(ScreenPrint(), SentCount?.Invoke(game) ?? 0, SoundsPlayed(game), game.QuitRequested);
    }

    private static int SoundsPlayed(GameHost game)
    {
        if (game.Audio is not RecordingAudioBackend { History.Count: > 0 } audio) return 0;
        var clicks = ClickSounds?.Invoke(game) ?? [];
        int n = 0;
        foreach (var played in audio.History)
            if (!clicks.Contains(Path.GetFileNameWithoutExtension(played.Clip))) n++;
        return n;
    }

    /// <summary>
    /// A print of what the screen shows: every drawn graphic with its place, colour (not the tints a control's
    /// hover and press put over it), picture and text; the toggles, sliders and focused fields; the cameras.
    /// </summary>
    private long ScreenPrint()
    {
        Runtime.PrepareFrame();
        var h = new HashCode();
        foreach (var g in Drawn<Graphic>())
        {
            h.Add(RuntimeHelpers.GetHashCode(g));
            var box = ScreenBox(g.RectTransform!);
            h.Add((int)MathF.Round(box.X));
            h.Add((int)MathF.Round(box.Y));
            h.Add((int)MathF.Round(box.Width));
            h.Add((int)MathF.Round(box.Height));
            h.Add(g.Color);
            h.Add((int)(CanvasGroup.AlphaOf(g.SceneObject) * 100));
            h.Add(g.Material);
            switch (g)
            {
                case Text t:
                    h.Add(t.text);
                    break;
                case Image i:
                    h.Add(i.Sprite);
                    h.Add(i.FillAmount);
                    break;
            }
        }
        var world = Screen.Game.World;
        foreach (var toggle in world.FindObjectsOfType<Toggle>()) h.Add(toggle.IsOn);
        foreach (var slider in world.FindObjectsOfType<Slider>()) h.Add(slider.Value);
        foreach (var field in world.FindObjectsOfType<InputField>()) h.Add(field.IsFocused);
        foreach (var camera in world.FindObjectsOfType<Camera>())
        {
            if (!camera.Enabled || !camera.SceneObject.ActiveInHierarchy) continue;
            h.Add(camera.Transform.Position);
            h.Add(camera.OrthographicSize);
        }
        h.Add(world.Roots.Count);
        return h.ToHashCode();
    }
}
