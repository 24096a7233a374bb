using System.Numerics;

namespace Engine.Art.Figures;

// The tower-defense battle's figures: soldiers of four kinds whose ornaments show with their merge level, enemies,
// bosses and heroes. Their palettes have four tones (texels of a 4 × 1 texture): plain, team colour, the ornament of
// merge level 2 and that of level 3; a palette shows an ornament by giving its tone alpha 1 and hides it with 0.
public sealed partial class PlaceholderFigure
{
    private static readonly Color32 Pale = new(240, 240, 240, 255);

    /// <summary>The battle figure kinds <see cref="BuildBattle"/> knows.</summary>
    public static readonly IReadOnlyList<string> BattleKinds =
    [
        "soldier_sword", "soldier_spear", "soldier_archer", "soldier_rider",
        "enemy_footman", "enemy_archer", "enemy_rider", "boss_general", "boss_warlord", "hero_sword", "hero_spear",
    ];

    /// <summary>Whether the mesh reads a four-tone palette (battle figures) instead of the two-tone one.</summary>
    public bool FourTones { get; private set; }

    private static int ToneOf(FigurePart part) => part.Ornament switch { >= 3 => 3, 2 => 2, _ => part.Team ? 1 : 0 };

    /// <summary>
    /// A battle figure: its build by kind (see <see cref="BattleKinds"/>; another name gives a foot soldier), with
    /// the ornaments its palettes show or hide: a plume from merge level 2, a cape and shoulder guards from level 3.
    /// </summary>
    public static PlaceholderFigure BuildBattle(string kind)
    {
        var f = new PlaceholderFigure(kind) { FourTones = true };
        switch (kind)
        {
            case "soldier_sword": f.Humanoid(0, 1f, 1f); f.Sword(); f.Shield(); f.Ornaments(); break;
            case "soldier_spear": f.Humanoid(0, 1.02f, 1f); f.Spear(1.05f); f.Ornaments(); break;
            case "soldier_archer": f.Humanoid(0, 0.95f, 0.95f); f.Bow(); f.Quiver(); f.Ornaments(); break;
            case "soldier_rider": f.Rider(); f.Ornaments(); break;
            case "enemy_footman": f.Humanoid(0, 0.95f, 1.05f); f.Sword(); break;
            case "enemy_archer": f.Humanoid(0, 0.92f, 0.95f); f.Bow(); f.Quiver(); break;
            case "enemy_rider": f.Rider(); break;
            case "boss_general": f.Humanoid(0, 1.15f, 1.3f); f.Sword(); f.Shield(); f.Ornaments(); break;
            case "boss_warlord": f.Humanoid(0, 1.2f, 1.25f); f.Spear(1.2f); f.Ornaments(); break;
            case "hero_sword": f.Humanoid(0, 1.12f, 1.15f); f.Sword(); f.Ornaments(); break;
            case "hero_spear": f.Humanoid(0, 1.05f, 0.95f); f.Spear(0.95f); f.HairTail(); f.Ornaments(); break;
            default: f.Humanoid(0, 1f, 1f); f.Sword(); break;
        }
        return f;
    }

    // A plume on the helmet (level 2) and a cape with shoulder guards (level 3).
    private void Ornaments()
    {
        var h = _parts[Find("helmet")];
        Add("plume", new Vector3(0.05f, 0.15f, 0.05f), h.Center + new Vector3(0.02f, 0.1f, 0), h.Joint, Find("helmet"), Pale, ornament: 2);
        var t = _parts[Find("torso")];
        Add("cape", new Vector3(0.04f, t.Size.Y * 1.15f, t.Size.Z * 0.95f), t.Center + new Vector3(0.13f, -0.04f, 0), t.Joint + new Vector3(0, t.Size.Y, 0),
            Find("torso"), Pale, ornament: 3);
        foreach (var arm in new[] { "armL", "armR" })
        {
            var a = _parts[Find(arm)];
            Add("guard" + arm[^1], new Vector3(0.13f, 0.06f, 0.13f), new Vector3(a.Center.X, a.Joint.Y - 0.01f, a.Center.Z), a.Joint, Find(arm), Pale, ornament: 3);
        }
    }
}
