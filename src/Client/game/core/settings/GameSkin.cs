using System.Globalization;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The active user-interface skin of this run, read once at start-up from the local setting "GAME_SKIN".
/// Skin 1 is chosen only by "SKIN_1" or the number 1; every other stored value, and no value at all, gives skin 2,
/// so the client never runs with skin-2 classes and skin-less asset paths.
/// </summary>
public static class GameSkin
{
    public enum Skin
    {
        /// <summary>Layout for 1334 × 750.</summary>
        SKIN_1 = 1,

        /// <summary>Layout for 1920 × 1080.</summary>
        SKIN_2 = 2,
    }

    private static Skin _skin { get => _skinSlot.Value; set => _skinSlot.Value = value; }
    private static readonly HostLocal<Skin> _skinSlot = new(() => Skin.SKIN_2);

    public static Skin skin => _skin;

    /// <summary>Reads "GAME_SKIN" and fixes the skin for the run.</summary>
    public static void initSkin() => _skin = ParseSkin(UserLocalSave.GetUserGameSkin());

    /// <summary>"SKIN_1" (exact case) or a decimal 1 is skin 1; anything else is skin 2.</summary>
    public static Skin ParseSkin(string? stored)
    {
        if (string.IsNullOrEmpty(stored)) return Skin.SKIN_2;
        if (string.Equals(stored, nameof(Skin.SKIN_1), StringComparison.Ordinal)) return Skin.SKIN_1;
        if (int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value == (int)Skin.SKIN_1)
            return Skin.SKIN_1;
        return Skin.SKIN_2;
    }

    public static bool isSkin1() => _skin == Skin.SKIN_1;

    public static bool isSkin2() => _skin == Skin.SKIN_2;

    public static bool isSkin(Skin s) => _skin == s;

    /// <summary>Sets the skin directly (tests; start-up uses <see cref="initSkin"/>).</summary>
    internal static void SetSkinForTests(Skin s) => _skin = s;
}
