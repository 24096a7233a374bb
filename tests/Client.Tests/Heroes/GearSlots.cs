using Engine;
using Engine.UI;

namespace Client.Tests.Heroes;

/// <summary>The hero panel's gear slots as a player finds them: by the caption that names each.</summary>
internal static class GearSlots
{
    /// <summary>
    /// The slot a caption names (the rightmost: the gear and souls stand right of the figures). An empty slot shows
    /// its caption and is the button drawn right above it; a worn slot shows its piece instead, and is the slot whose
    /// frame holds the caption put away.
    /// </summary>
    public static SeenButton Over(PlayerEye eye, string caption) =>
        Find(eye, caption) ?? throw new Xunit.Sdk.XunitException($"no gear slot named \"{caption}\" on the screen");

    /// <summary>The slot a caption names, as <see cref="Over"/>; null while the gear is not on the screen.</summary>
    public static SeenButton? Find(PlayerEye eye, string caption)
    {
        var label = eye.Texts().Where(t => t.Readable && t.Shown == caption).OrderByDescending(t => t.Box.X).ThenBy(t => t.Box.Y).FirstOrDefault();
        if (label == null)
            return eye.Buttons().Where(b => HoldsCaption(b.Target, caption)).OrderByDescending(b => b.Box.X).FirstOrDefault();
        float x = label.Box.X + label.Box.Width / 2;
        return eye.Buttons().Where(b => b.Box.X <= x && b.Box.Right >= x && b.Box.Bottom <= label.Box.Bottom && b.Box.Bottom >= label.Box.Y - 40)
            .OrderByDescending(b => b.Box.Bottom).FirstOrDefault();
    }

    // The caption is a child of the slot's frame: the pressed picture's parent or the parent's parent.
    private static bool HoldsCaption(SceneObject slot, string caption)
    {
        for (var t = slot.Transform; t != null && t != slot.Transform.Parent?.Parent?.Parent; t = t.Parent)
        {
            if (t.Find("Caption")?.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } text && text.text == caption)
                return true;
        }
        return false;
    }
}
