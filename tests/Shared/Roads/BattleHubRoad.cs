using System.Numerics;
using Game;

namespace Kingdoms.Testing;

/// <summary>The story battlefield hub's cards as a player reads and presses them: by the battlefield's name on the card.</summary>
internal static class BattleHubRoad
{
    private static Vector2 Mid(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);

    /// <summary>The card's name text of a battlefield, read whole; none while no card of that name is shown.</summary>
    private static SeenText? Card(PlayerEye eye, string battlefield) => eye.Texts().FirstOrDefault(t => t.Shown == battlefield && t.Readable);

    /// <summary>Presses the play menu's battle button, in either skin (skin 1's top bar folds away: its arrow opens it when the play button is not out).</summary>
    public static void PressBattleButton(this PlayerEye eye, GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Play") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_2 ? "Battlefield" : "Battle");
    }

    /// <summary>Opens a room from a battlefield's room list as its leader does: named, its difficulty chosen; its ready room follows.</summary>
    public static void OpenRoom(this PlayerEye eye, string name, string difficulty)
    {
        eye.PressSoon("Open a room");
        eye.PressText(eye.SeeSoon(Lang.Get("BATTLE_NAME")));
        eye.Type(name);
        eye.PressSoon("Choose a difficulty");
        eye.PressSoon(difficulty);
        eye.PressSoon("Open the room");
    }

    /// <summary>The count a battlefield's card shows beside its "Entries left" caption; none while the card is not shown.</summary>
    public static string? EntriesOn(PlayerEye eye, string battlefield)
    {
        if (Card(eye, battlefield) is not { } name) return null;
        var texts = eye.Texts();
        var caption = texts.Where(t => t.Shown == "Entries left" && t.Readable).OrderBy(t => Math.Abs(Mid(t).X - Mid(name).X)).FirstOrDefault();
        if (caption == null) return null;
        return texts.Where(t => t.Shown.Length > 0 && t.Shown.All(c => char.IsDigit(c) || c == '-')
                && Math.Abs(Mid(t).Y - Mid(caption).Y) < caption.Box.Height && t.Box.X >= caption.Box.Right - 4 && t.Readable)
            .OrderBy(t => t.Box.X).FirstOrDefault()?.Shown;
    }

    /// <summary>Steps frames until the battlefield's card shows that many entries left.</summary>
    public static void SeeEntries(this PlayerEye eye, string battlefield, string count) =>
        Wait.Frames(eye.Screen.Step, () => EntriesOn(eye, battlefield) == count, $"{battlefield}'s card showing {count} entries left", Wait.ScreenFrames);

    /// <summary>
    /// Presses a button of a battlefield's card by its caption: the one under the card's name, where the name stands on
    /// the frame the button is chosen (the hub may still be opening, its cards moving, when the name is first read).
    /// </summary>
    public static void PressOnCard(this PlayerEye eye, string battlefield, string caption)
    {
        eye.SeeSoon(battlefield);
        eye.PressSoon(caption, b => Card(eye, battlefield) is { } name && Math.Abs(b.Centre.X - Mid(name).X) < 160 && b.Centre.Y > name.Box.Y);
    }

    /// <summary>Goes into a battlefield from its card's Enter button, in either skin.</summary>
    public static void EnterCard(this PlayerEye eye, GameSkin.Skin skin, string battlefield, int bid) => eye.PressOnCard(battlefield, "Enter");

    /// <summary>Goes into a battlefield by a tap on skin 1's card picture, the other way in that skin keeps.</summary>
    public static void EnterCardByPicture(this PlayerEye eye, string battlefield, int bid)
    {
        eye.SeeSoon(battlefield);
        eye.PressSoon("battlefield_" + bid, b => Card(eye, battlefield) is { } name && Math.Abs(b.Centre.X - Mid(name).X) < 160 && b.Centre.Y < name.Box.Y);
    }
}
