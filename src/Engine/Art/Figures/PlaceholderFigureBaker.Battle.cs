using Engine.Assets;
using Engine.UI;

namespace Engine.Art.Figures;

/// <summary>
/// The battle figures' baking: the actions idle, place, move, attack, die, jump and show, and the looks a figure
/// kind comes in. A soldier has four looks, one per merge level ("lv1" … "lv4": team colour blue, teal, purple,
/// gold, with the plume from level 2 and the cape and shoulder guards from level 3); an enemy one ("red"), a boss
/// one ("red", every ornament), a hero one ("blue", every ornament). Files: kind.mesh, kind_action.animmap,
/// kind_look.ftex (the four-tone palette) and kind_action_look.mat, with "_AnimLen" the action's seconds and "_Loop"
/// 0 for the actions played once (place, die, jump, show).
/// </summary>
public static partial class PlaceholderFigureBaker
{
    public static readonly IReadOnlyList<FigureAction> BattleActions =
    [
        new("idle", 12, 2f, true),
        new("place", 12, 0.5f, false),
        new("move", 12, 0.8f, true),
        new("attack", 12, 0.8f, true),
        new("die", 14, 1.2f, false),
        new("jump", 12, 0.8f, false),
        new("show", 12, 1f, false),
    ];

    private static readonly Color32 Teal = new(36, 150, 160, 255);
    private static readonly Color32 Purple = new(132, 80, 206, 255);
    private static readonly Color32 Gold = new(222, 170, 40, 255);
    private static readonly Color32 Plume = new(220, 60, 50, 255);
    private static readonly Color32 CapeGold = new(236, 196, 80, 255);
    private static readonly Color32 Dark = new(70, 56, 72, 255);

    /// <summary>The looks of a battle figure kind, each with its palette (plain, team, level-2 ornament, level-3 ornament).</summary>
    public static IReadOnlyList<(string Look, FloatTexture Palette)> BattleLooks(string kind)
    {
        if (kind.StartsWith("soldier_", StringComparison.Ordinal))
            return
            [
                ("lv1", Tones(Blue, Plume, 0, CapeGold, 0)),
                ("lv2", Tones(Teal, Plume, 1, CapeGold, 0)),
                ("lv3", Tones(Purple, Plume, 1, CapeGold, 1)),
                ("lv4", Tones(Gold, Plume, 1, Purple, 1)),
            ];
        if (kind.StartsWith("boss_", StringComparison.Ordinal)) return [("red", Tones(Red, Dark, 1, Dark, 1))];
        if (kind.StartsWith("hero_", StringComparison.Ordinal)) return [("blue", Tones(Blue, Gold, 1, CapeGold, 1))];
        return [("red", Tones(Red, Plume, 0, Dark, 0))];
    }

    public static string BattleMaterialFileName(string kind, string action, string look) => $"{kind}_{action}_{look}.mat";

    public static string BattlePaletteFileName(string kind, string look) => $"{kind}_{look}.ftex";

    /// <summary>Writes a battle figure's mesh, anim maps, palettes and materials into a folder; returns the file names.</summary>
    public static IReadOnlyList<string> WriteBattle(string kind, string folder)
    {
        Directory.CreateDirectory(folder);
        var figure = PlaceholderFigure.BuildBattle(kind);
        var files = new List<string>();
        void Put(string name, byte[] bytes)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
            files.Add(name);
        }
        Put(MeshFileName(kind), System.Text.Encoding.UTF8.GetBytes(MeshFormat.Encode(figure.BuildMesh())));
        var looks = BattleLooks(kind);
        foreach (var (look, palette) in looks) Put(BattlePaletteFileName(kind, look), palette.Encode());
        foreach (var a in BattleActions)
        {
            var map = BakeAnimMap(figure, a);
            Put(AnimMapFileName(kind, a.Name), map.Encode());
            foreach (var (look, palette) in looks)
            {
                var name = BattleMaterialFileName(kind, a.Name, look);
                var m = new Material(Path.GetFileNameWithoutExtension(name)) { ShaderName = BuiltInShaders.BakedVertexAnimation };
                m.SetTexture("_MainTex", palette);
                m.SetTexture("_AnimMap", map);
                m.SetFloat("_AnimLen", a.Length);
                m.SetFloat("_Loop", a.Loop ? 1 : 0);
                var refs = new Dictionary<string, string>(StringComparer.Ordinal)
                {
                    ["_MainTex"] = BattlePaletteFileName(kind, look),
                    ["_AnimMap"] = AnimMapFileName(kind, a.Name),
                };
                Put(name, System.Text.Encoding.UTF8.GetBytes(MaterialFormat.Encode(m, refs)));
            }
        }
        return files;
    }

    private static FloatTexture Tones(Color32 team, Color32 second, float secondShown, Color32 third, float thirdShown) => new(4, 1,
    [
        1, 1, 1, 1,
        team.R / 255f, team.G / 255f, team.B / 255f, 1,
        second.R / 255f, second.G / 255f, second.B / 255f, secondShown,
        third.R / 255f, third.G / 255f, third.B / 255f, thirdShown,
    ]);
}
