using Game;

namespace Kingdoms.Testing;

/// <summary>The mailbox as a player uses it.</summary>
internal static class MailRoad
{
    /// <summary>
    /// From the open mailbox: Write, the lord, title and body typed into the letter's fields, Send, the success read,
    /// and the letter's dialog closed again.
    /// </summary>
    public static void WriteAndSend(PlayerEye eye, string to, string title, string body)
    {
        eye.PressSoon("Write");
        eye.SeeSoon("Write Mail");
        var fields = eye.Buttons().Where(b => b.Fault == null && b.Caption == "frame").OrderBy(b => b.Box.Y).ToList();
        foreach (var (field, text) in fields.Zip(new[] { to, title, body }))
        {
            eye.Press(field);
            eye.Type(text);
        }
        eye.Press("Send");
        eye.SeeSoon(Lang.Get("SEND_SUCCESS"));
        while (eye.TrySee("Write Mail") != null) eye.Press(eye.Lowest("✕"));
    }
}
