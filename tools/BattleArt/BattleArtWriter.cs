using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Art.Figures;
using Engine.Assets;
using Engine.UI;

namespace Tools.BattleArt;

/// <summary>
/// The tower-defense battle's placeholder art, written under <see cref="Root"/> of a content folder:
/// <list type="bullet">
/// <item>figures (Models/&lt;kind&gt;/): the four soldier kinds in four merge-level looks, enemies, bosses and heroes,
/// baked with the battle actions, each look with a model template "&lt;kind&gt;_&lt;look&gt;.prefab" (bosses stand 1.6
/// times as tall, a soldier grows a little with each level);</item>
/// <item>projectiles (Models/Projectile/, Prefabs/Projectile/): an arrow and a cannonball;</item>
/// <item>the area's pieces (Models/Area/): the ground with two road strips, tower pads, recruit and dismiss pads, the
/// gate closed and opened, barricades standing and flown, fences, each piece's material in the four weathers
/// (normal, glow, rain, snow);</item>
/// <item>effects: the hit-flash material (Textures/tdEnemyRed.mat), the arrow path's strip template and its
/// scrolling material, and particle presets (Prefabs/Effect/): rain, snow, hit, merge, warning;</item>
/// <item>a battle area (Prefabs/Area/TDArea1.prefab) with the pieces in place, and a preview of it
/// (TDAreaPreview.prefab) seen through three letterboxed 4:3 cameras.</item>
/// </list>
/// Everything follows from the code: the same run writes the same bytes.
/// </summary>
public static class BattleArtWriter
{
    public const string Root = "Assets/GameRes/TowerDefense";

    public static readonly string[] Weathers = ["normal", "glow", "rain", "snow"];

    private static readonly Dictionary<string, Vector4> WeatherTint = new()
    {
        ["normal"] = new(1, 1, 1, 1),
        ["glow"] = new(0.62f, 0.66f, 0.92f, 1),
        ["rain"] = new(0.74f, 0.78f, 0.84f, 1),
        ["snow"] = new(1.25f, 1.25f, 1.32f, 1),
    };

    private static readonly Color32 Grass = new(96, 150, 72, 255);
    private static readonly Color32 Road = new(196, 166, 112, 255);
    private static readonly Color32 Stone = new(150, 150, 158, 255);
    private static readonly Color32 Wood = new(132, 92, 52, 255);
    private static readonly Color32 DarkWood = new(92, 62, 36, 255);
    private static readonly Color32 Iron = new(70, 72, 80, 255);
    private static readonly Color32 RecruitBlue = new(70, 120, 200, 255);
    private static readonly Color32 DismissRed = new(190, 70, 60, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>The board: 16 units along x (enemies come from −x, the gate stands at +x) and 12 along z.</summary>
    public const float BoardLength = 16, BoardDepth = 12;

    /// <summary>The roads' middles along z, and their width.</summary>
    public static readonly float[] RoadZ = [-2.5f, 2.5f];

    public const float RoadWidth = 1.6f;

    /// <summary>The six tower pads, the five recruit pads and the dismiss pad, on the ground (y 0).</summary>
    public static readonly Vector3[] TowerPads = [new(-5, 0, 0), new(0, 0, 0), new(5, 0, 0), new(-5, 0, 4.8f), new(0, 0, 4.8f), new(5, 0, 4.8f)];

    public static readonly Vector3[] RecruitPads = [new(-4, 0, -4.8f), new(-2, 0, -4.8f), new(0, 0, -4.8f), new(2, 0, -4.8f), new(4, 0, -4.8f)];

    public static readonly Vector3 DismissPad = new(6.4f, 0, -4.8f);

    /// <summary>Writes everything; returns the written files' asset paths, in the order written.</summary>
    public static IReadOnlyList<string> Write(string contentFolder)
    {
        var w = new Files(contentFolder);
        WriteFigures(w);
        WriteProjectiles(w);
        WriteArea(w);
        WriteEffects(w);
        WriteAreaTemplates(w);
        return w.Written;
    }

    private static readonly System.Text.RegularExpressions.Regex NumberList = new(@"\[\s*([-0-9.eE+]+(?:,\s*[-0-9.eE+]+)*)\s*\]");

    private sealed class Files(string content)
    {
        public List<string> Written { get; } = new();

        public void Put(string assetPath, byte[] bytes)
        {
            var file = Path.Combine(content, assetPath);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            Written.Add(assetPath);
        }

        public void Put(string assetPath, string text) => Put(assetPath, Encoding.UTF8.GetBytes(text));

        // Indented, with lists of numbers kept on one line.
        public void Json(string assetPath, JsonNode node) =>
            Put(assetPath, NumberList.Replace(node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }),
                m => "[" + string.Join(", ", m.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries)) + "]") + "\n");

        public void Mesh(string assetPath, Mesh mesh) => Put(assetPath, MeshFormat.Encode(mesh));

        public void Material(string assetPath, Material m, Dictionary<string, string>? textures = null) =>
            Put(assetPath, MaterialFormat.Encode(m, textures ?? new Dictionary<string, string>()));

        /// <summary>Marks files another writer put in a folder as written.</summary>
        public void Note(string folder, IEnumerable<string> names) => Written.AddRange(names.Select(n => folder + "/" + n));

        public string PathOf(string assetPath) => Path.Combine(content, assetPath);
    }

    // ---- figures ----

    /// <summary>A figure look's model template path.</summary>
    public static string ModelTemplate(string kind, string look) => $"{Root}/Models/{kind}/{kind}_{look}.prefab";

    private static void WriteFigures(Files w)
    {
        foreach (var kind in PlaceholderFigure.BattleKinds)
        {
            var folder = $"{Root}/Models/{kind}";
            w.Note(folder, PlaceholderFigureBaker.WriteBattle(kind, w.PathOf(folder)));
            var looks = PlaceholderFigureBaker.BattleLooks(kind);
            for (int i = 0; i < looks.Count; i++)
            {
                var look = looks[i].Look;
                float scale = kind.StartsWith("boss_", StringComparison.Ordinal) ? 1.6f : kind.StartsWith("soldier_", StringComparison.Ordinal) ? 1 + 0.06f * i : 1;
                w.Json(ModelTemplate(kind, look), Node($"{kind}_{look}", Place(scale: scale), layer: "TDFightArea", children:
                [
                    Node("Model", Place(), layer: "TDFightArea", components:
                    [
                        Component("MeshFilter", ("sharedMesh", $"{folder}/{PlaceholderFigureBaker.MeshFileName(kind)}")),
                        Component("MeshRenderer", ("sharedMaterial", $"{folder}/{PlaceholderFigureBaker.BattleMaterialFileName(kind, "idle", look)}")),
                    ]),
                ]));
            }
        }
    }

    // ---- projectiles ----

    private static void WriteProjectiles(Files w)
    {
        var folder = $"{Root}/Models/Projectile";
        // An arrow along +x: shaft, head and fletching.
        var arrow = new PieceMesh()
            .Box(new Vector3(0, 0, 0), new Vector3(0.7f, 0.03f, 0.03f), Wood)
            .Box(new Vector3(0.39f, 0, 0), new Vector3(0.1f, 0.07f, 0.07f), Iron, Matrix4x4.CreateRotationX(MathF.PI / 4))
            .Box(new Vector3(-0.3f, 0, 0), new Vector3(0.14f, 0.1f, 0.01f), White)
            .Box(new Vector3(-0.3f, 0, 0), new Vector3(0.14f, 0.01f, 0.1f), White);
        w.Mesh($"{folder}/arrow.mesh", arrow.Build("arrow"));
        w.Material($"{folder}/arrow.mat", Unlit("arrow"));
        var ball = new PieceMesh().Ball(Vector3.Zero, 0.16f, Iron);
        w.Mesh($"{folder}/cannonball.mesh", ball.Build("cannonball"));
        w.Material($"{folder}/cannonball.mat", Unlit("cannonball"));
        foreach (var (name, file) in new[] { ("Arrow", "arrow"), ("Cannonball", "cannonball") })
            w.Json($"{Root}/Prefabs/Projectile/{name}.prefab", Node(name, Place(), layer: "TDFightArea", components:
            [
                Component("MeshFilter", ("sharedMesh", $"{folder}/{file}.mesh")),
                Component("MeshRenderer", ("sharedMaterial", $"{folder}/{file}.mat")),
            ]));
    }

    // ---- the area's pieces ----

    /// <summary>The area pieces by name, each with the mesh its file holds.</summary>
    public static IReadOnlyList<(string Name, Mesh Mesh)> AreaPieces()
    {
        var ground = new PieceMesh().Box(new Vector3(0, -0.05f, 0), new Vector3(BoardLength, 0.1f, BoardDepth), Grass);
        foreach (var z in RoadZ) ground.Box(new Vector3(0, 0.005f, z), new Vector3(BoardLength, 0.01f, RoadWidth), Road);
        var towerPad = new PieceMesh()
            .Box(new Vector3(0, 0.06f, 0), new Vector3(1.3f, 0.12f, 1.3f), Stone)
            .Box(new Vector3(0, 0.13f, 0), new Vector3(1f, 0.03f, 1f), new Color32(176, 176, 184, 255));
        var recruitPad = new PieceMesh()
            .Box(new Vector3(0, 0.04f, 0), new Vector3(1.1f, 0.08f, 1.1f), RecruitBlue)
            .Box(new Vector3(0, 0.085f, 0), new Vector3(0.8f, 0.01f, 0.8f), new Color32(140, 180, 236, 255));
        var dismissPad = new PieceMesh().Box(new Vector3(0, 0.04f, 0), new Vector3(1.1f, 0.08f, 1.1f), DismissRed);
        foreach (float a in new[] { MathF.PI / 4, -MathF.PI / 4 })
            dismissPad.Box(new Vector3(0, 0.09f, 0), new Vector3(0.8f, 0.02f, 0.14f), White, Matrix4x4.CreateRotationY(a));
        // The gate: two towers either side of the road between them, and doors across the opening or swung open.
        Mesh Gate(bool open)
        {
            var g = new PieceMesh()
                .Box(new Vector3(0, 1, -1.5f), new Vector3(1, 2, 1), Stone)
                .Box(new Vector3(0, 1, 1.5f), new Vector3(1, 2, 1), Stone)
                .Box(new Vector3(0, 2.1f, 0), new Vector3(1.1f, 0.4f, 4.2f), new Color32(128, 128, 136, 255));
            for (int s = -1; s <= 1; s += 2)
            {
                var hinge = new Vector3(0, 0.8f, s * 1f);
                var turn = open ? Matrix4x4.CreateRotationY(s * 1.35f) : Matrix4x4.Identity;
                var door = Vector3.Transform(new Vector3(0, 0, -s * 0.5f), turn) + hinge;
                g.Box(door, new Vector3(0.12f, 1.6f, 1f), DarkWood, turn);
            }
            return g.Build(open ? "gate_open" : "gate_closed");
        }
        // A barricade: crossed stakes on a beam; flown, it lies tipped over beside where it stood.
        Mesh Barricade(bool flown)
        {
            var b = new PieceMesh();
            var turn = flown ? Matrix4x4.CreateRotationX(-1.45f) * Matrix4x4.CreateTranslation(0, 0.08f, 0.6f) : Matrix4x4.Identity;
            b.Box(Vector3.Transform(new Vector3(0, 0.35f, 0), turn), new Vector3(0.12f, 0.12f, RoadWidth), DarkWood, Rotation(turn));
            for (int i = -2; i <= 2; i++)
                foreach (float a in new[] { 0.6f, -0.6f })
                    b.Box(Vector3.Transform(new Vector3(0, 0.35f, i * 0.35f), turn), new Vector3(0.06f, 0.8f, 0.06f), Wood,
                        Matrix4x4.CreateRotationZ(a) * Rotation(turn));
            return b.Build(flown ? "barricade_flown" : "barricade");
        }
        var fence = new PieceMesh();
        for (int i = 0; i <= 8; i++) fence.Box(new Vector3(0, 0.35f, -2 + i * 0.5f), new Vector3(0.1f, 0.7f, 0.1f), Wood);
        foreach (float y in new[] { 0.25f, 0.55f }) fence.Box(new Vector3(0, y, 0), new Vector3(0.05f, 0.07f, 4.1f), DarkWood);
        return
        [
            ("ground", ground.Build("ground")),
            ("tower_pad", towerPad.Build("tower_pad")),
            ("recruit_pad", recruitPad.Build("recruit_pad")),
            ("dismiss_pad", dismissPad.Build("dismiss_pad")),
            ("gate_closed", Gate(false)),
            ("gate_open", Gate(true)),
            ("barricade", Barricade(false)),
            ("barricade_flown", Barricade(true)),
            ("fence", fence.Build("fence")),
        ];
    }

    private static Matrix4x4 Rotation(Matrix4x4 m) => m with { M41 = 0, M42 = 0, M43 = 0 };

    /// <summary>The pieces whose look changes with the weather (a material per weather); the others have one.</summary>
    public static readonly string[] WeatherPieces = ["ground", "tower_pad", "gate_closed", "gate_open", "barricade", "barricade_flown", "fence"];

    public static string AreaMaterial(string piece, string weather) => $"{Root}/Models/Area/{piece}_{weather}.mat";

    private static void WriteArea(Files w)
    {
        foreach (var (name, mesh) in AreaPieces())
        {
            w.Mesh($"{Root}/Models/Area/{name}.mesh", mesh);
            if (!WeatherPieces.Contains(name))
            {
                w.Material(AreaMaterial(name, "normal"), Unlit(name));
                continue;
            }
            // A cross-fade gives a renderer the old look and the new one over it (a later material blends over the first).
            foreach (var weather in Weathers)
            {
                var m = Unlit($"{name}_{weather}");
                m.SetVector("_Color", WeatherTint[weather]);
                w.Material(AreaMaterial(name, weather), m);
            }
        }
    }

    // ---- effects ----

    public const string HitFlashMaterial = Root + "/Textures/tdEnemyRed.mat";

    public const string ArrowPathTemplate = Root + "/Prefabs/Effect/ArrowPath.prefab";

    /// <summary>The particle presets by name: what they show and how they are set.</summary>
    public static IReadOnlyList<(string Name, JsonObject System, JsonObject Renderer)> ParticlePresets() =>
    [
        ("Rain", Settings(
            ("shape", "box"), ("shapeBox", Array3(BoardLength, 0.5f, BoardDepth)), ("emissionRate", 800), ("maxParticles", 1000),
            ("startLifetime", Array2(0.42f, 0.5f)), ("startVelocity", Array3(-1.5f, -14, 0)), ("velocityRandomness", Array3(0.3f, 1, 0.3f)),
            ("startSize", Array2(0.04f, 0.05f)), ("endSize", 1), ("startColor", "#C8D4F0C0"), ("endColor", "#C8D4F060"),
            ("simulationSpace", "world"), ("seed", 401)),
         Settings(("velocityStretch", 0.035f), ("sortingOrder", 10))),
        ("Snow", Settings(
            ("shape", "box"), ("shapeBox", Array3(BoardLength, 0.5f, BoardDepth)), ("emissionRate", 160), ("maxParticles", 1000),
            ("startLifetime", Array2(4.5f, 5.5f)), ("startVelocity", Array3(0, -1.3f, 0)), ("velocityRandomness", Array3(0.35f, 0.2f, 0.35f)),
            ("startSize", Array2(0.08f, 0.14f)), ("endSize", 0.8f), ("startColor", "#FFFFFFF0"), ("endColor", "#FFFFFF80"),
            ("simulationSpace", "world"), ("seed", 402)),
         Settings(("sortingOrder", 10))),
        ("Hit", Settings(
            ("shape", "sphere"), ("shapeRadius", 0.1f), ("emissionRate", 0), ("burst", 14), ("loop", false), ("duration", 0.3f),
            ("startLifetime", Array2(0.25f, 0.4f)), ("radialSpeed", Array2(2, 4)), ("gravity", Array3(0, -6, 0)),
            ("startSize", Array2(0.08f, 0.12f)), ("endSize", 0.3f), ("startColor", "#FFD060FF"), ("endColor", "#FF502000"), ("seed", 403)),
         Settings(("sortingOrder", 20))),
        ("Merge", Settings(
            ("shape", "sphere"), ("shapeRadius", 0.4f), ("emissionRate", 0), ("burst", 28), ("loop", false), ("duration", 0.5f),
            ("startLifetime", Array2(0.6f, 0.9f)), ("radialSpeed", Array2(0.8f, 1.8f)), ("startVelocity", Array3(0, 1.2f, 0)),
            ("gravity", Array3(0, 1.5f, 0)), ("startSize", Array2(0.1f, 0.16f)), ("endSize", 0.2f),
            ("startColor", "#FFE890FF"), ("endColor", "#FFC03000"), ("seed", 404)),
         Settings(("sortingOrder", 20))),
        // An open tower's call for a soldier: a soft glow rising off its top while it stands empty.
        ("WantPlace", Settings(
            ("shape", "box"), ("shapeBox", Array3(0.7f, 0.05f, 0.7f)), ("emissionRate", 14), ("maxParticles", 40),
            ("startLifetime", Array2(0.8f, 1.1f)), ("startVelocity", Array3(0, 1.1f, 0)), ("startSize", Array2(0.07f, 0.11f)),
            ("endSize", 0.4f), ("startColor", "#FFE890E0"), ("endColor", "#FFC03000"), ("seed", 406)),
         Settings(("sortingOrder", 15))),
        ("Warning", Settings(
            ("shape", "point"), ("emissionRate", 8), ("startLifetime", Array2(0.8f, 0.8f)), ("startVelocity", Array3(0, 0.6f, 0)),
            ("startSize", Array2(0.5f, 0.5f)), ("endSize", 3), ("startColor", "#FF3020C0"), ("endColor", "#FF302000"), ("seed", 405)),
         Settings(("sortingOrder", 30))),
    ];

    public static string ParticleTemplate(string name) => $"{Root}/Prefabs/Effect/{name}.prefab";

    private static void WriteEffects(Files w)
    {
        var flash = new Material("tdEnemyRed") { ShaderName = BuiltInShaders.HitFlash, Transparent = true };
        flash.SetColor("_Color", new Color(1, 0.12f, 0.06f, 0.6f));
        flash.SetFloat("_onoff", 0);
        w.Material(HitFlashMaterial, flash);
        // The arrow path: a strip template under a node, its material scrolling chevrons along the strip.
        w.Put($"{Root}/Textures/arrow_path.ftex", ChevronTexture().Encode());
        var strip = new Material("arrow_path") { ShaderName = BuiltInShaders.ScrollingStrip, Transparent = true };
        strip.SetFloat("_ArrowSpeed", 2);
        strip.SetVector("_Color", new Vector4(1, 0.95f, 0.7f, 0.9f));
        w.Material($"{Root}/Textures/arrow_path.mat", strip, new() { ["_ArrowTex"] = "arrow_path.ftex" });
        w.Mesh($"{Root}/Models/Effect/strip.mesh", new PieceMesh().Strip(White).Build("strip"));
        w.Json(ArrowPathTemplate, Node("ArrowPath", Place(), layer: "TDFightArea", children:
        [
            Node("ArrowTpl", Place(rotation: new Vector3(90, 0, 0), scale: 0.6f), layer: "TDFightArea", components:
            [
                Component("MeshFilter", ("sharedMesh", $"{Root}/Models/Effect/strip.mesh")),
                Component("MeshRenderer", ("sharedMaterial", $"{Root}/Textures/arrow_path.mat")),
            ]),
        ]));
        foreach (var (name, system, renderer) in ParticlePresets())
        {
            var sys = new JsonObject { ["type"] = "SceneParticleSystem" };
            foreach (var kv in system) sys[kv.Key] = kv.Value!.DeepClone();
            var ren = new JsonObject { ["type"] = "SceneParticleRenderer" };
            foreach (var kv in renderer) ren[kv.Key] = kv.Value!.DeepClone();
            // Weather falls from above the board; the others play where they are put.
            var place = name is "Rain" or "Snow" ? Place(position: new Vector3(0, 6, 0)) : Place();
            w.Json(ParticleTemplate(name), Node(name, place, layer: "TDFightArea", components: [sys, ren]));
        }
    }

    // A 16 × 16 chevron pointing along the strip (towards v 0), on clear.
    private static FloatTexture ChevronTexture()
    {
        const int n = 16;
        var texels = new float[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Abs(x - 7.5f) * 0.9f - (y - 3.5f);
                bool on = MathF.Abs(d) < 2.2f && MathF.Abs(x - 7.5f) < 6.5f;
                int o = (y * n + x) * 4;
                texels[o] = texels[o + 1] = texels[o + 2] = 1;
                texels[o + 3] = on ? 1 : 0;
            }
        return new FloatTexture(n, n, texels);
    }

    // ---- the area and its preview ----

    public const string AreaTemplatePath = Root + "/Prefabs/Area/TDArea1.prefab";

    public const string AreaPreviewPath = Root + "/Prefabs/Area/TDAreaPreview.prefab";

    private static void WriteAreaTemplates(Files w)
    {
        string Mesh(string piece) => $"{Root}/Models/Area/{piece}.mesh";
        JsonObject Piece(string name, string piece, Vector3 at, string layer = "TDFightArea", float turn = 0, bool active = true, JsonObject? collider = null)
        {
            var components = new List<JsonObject>
            {
                Component("MeshFilter", ("sharedMesh", Mesh(piece))),
                Component("MeshRenderer", ("sharedMaterial", AreaMaterial(piece, "normal"))),
            };
            if (collider != null) components.Add(collider);
            var node = Node(name, Place(position: at, rotation: new Vector3(0, turn, 0)), layer, components: components.ToArray());
            if (!active) node["active"] = false;
            return node;
        }
        JsonObject PadCollider(float height) => Component("BoxCollider", ("center", Array3(0, height / 2, 0)), ("size", Array3(1.2f, height, 1.2f)));
        var towers = TowerPads.Select((p, i) => Piece($"Tower_{i + 1}", "tower_pad", p, "TDBoard", collider: PadCollider(0.3f))).ToArray();
        var recruits = RecruitPads.Select((p, i) => Piece($"Recruit_{i + 1}", "recruit_pad", p, "TDBoard", collider: PadCollider(0.2f))).ToList();
        recruits.Add(Piece("Dismiss", "dismiss_pad", DismissPad, "TDBoard", collider: PadCollider(0.2f)));
        var gateAt = new Vector3(BoardLength / 2 - 0.6f, 0, 0);
        var barricades = new List<JsonObject>();
        for (int i = 0; i < RoadZ.Length; i++)
        {
            var at = new Vector3(3, 0, RoadZ[i]);
            barricades.Add(Node($"juma0{i + 1}", Place(position: at), "TDFightArea", children:
            [
                Piece("Stand", "barricade", Vector3.Zero),
                Piece("Flown", "barricade_flown", Vector3.Zero, active: false),
            ]));
        }
        var fences = new[]
        {
            Piece("weilan0", "fence", new Vector3(BoardLength / 2 - 0.3f, 0, -4), turn: 0),
            Piece("weilan1", "fence", new Vector3(BoardLength / 2 - 0.3f, 0, 4), turn: 0),
        };
        var weather = new[] { "Rain", "Snow" }.Select(n =>
        {
            var node = Node(n, Place(), "TDFightArea", children: [Reference(ParticleTemplate(n))]);
            if (n == "Snow") node["active"] = false;
            return node;
        }).ToArray();
        JsonObject AreaNode(int id) => Node($"TDArea{id}", Place(), "TDFightArea", children:
        [
            Piece("Ground", "ground", Vector3.Zero),
            // The board a dragged hero moves over: the ground's box, on the board's layer.
            Node("Board", Place(), "TDBoard", components: [Component("BoxCollider", ("center", Array3(0, -0.05f, 0)), ("size", Array3(BoardLength, 0.1f, BoardDepth)))]),
            Node("Tower", Place(), "TDBoard", children: towers),
            Node("Recruit", Place(), "TDBoard", children: recruits.ToArray()),
            Node("Chengmen", Place(position: gateAt), "TDFightArea", children:
            [
                Piece("Closed", "gate_closed", Vector3.Zero),
                Piece("Opened", "gate_open", Vector3.Zero, active: false),
            ]),
            Node("Juma", Place(), "TDFightArea", children: barricades.ToArray()),
            Node("Weilan", Place(), "TDFightArea", children: fences),
            Node("Weather", Place(), "TDFightArea", children: weather),
            MapMarkers(),
        ]);
        var first = AreaNode(1);
        w.Json(AreaTemplatePath, first);
        // The second area is the first's board under its own name (its own art is for later).
        var second = (JsonObject)first.DeepClone();
        second["name"] = "TDArea2";
        w.Json(AreaTemplate(2), second);
        WriteBattleScene(w);

        // Three cameras sharing one 4:3 rect letterboxed on the 16:9 design: the board, the dragged figures, the UI.
        var rect = new JsonArray(0.125f, 0f, 0.75f, 1f);
        JsonObject Eye(string name, int depth, string clear, string[] layers) => Node(name, Place(position: new Vector3(0, 17.32f, -10), rotation: new Vector3(60, 0, 0)), "Default", components:
        [
            Component("Camera", ("depth", depth), ("clearFlags", clear), ("backgroundColor", "#30343AFF"), ("orthographic", true),
                ("orthographicSize", 6.6f), ("nearClipPlane", 0.3f), ("farClipPlane", 60), ("viewportRect", rect.DeepClone()),
                ("cullingMask", layers.Aggregate(0, (m, l) => m | 1 << Math.Max(0, Engine.Layers.NameToLayer(l))))),
        ]);
        var preview = new JsonObject
        {
            ["design"] = new JsonArray(1280, 720),
        };
        foreach (var kv in Node("TDAreaPreview", Place(), "Default", children:
        [
            Eye("AreaCamera", 0, "solid-color", ["TDFightArea", "TDBoard"]),
            Eye("DragCamera", 1, "depth", ["TDHero"]),
            Eye("UICamera", 2, "depth", ["UI"]),
            Node("Area", Place(), "TDFightArea", children: [Reference(AreaTemplatePath)]),
            // Enemies walk towards the gate (+x; a figure faces −x unturned), soldiers stand on pads facing them.
            Node("Walker", Place(position: new Vector3(-3, 0, RoadZ[0]), rotation: new Vector3(0, 180, 0)), "TDFightArea", children: [Reference(ModelTemplate("enemy_footman", "red"))]),
            Node("Boss", Place(position: new Vector3(-6, 0, RoadZ[1]), rotation: new Vector3(0, 180, 0)), "TDFightArea", children: [Reference(ModelTemplate("boss_general", "red"))]),
            Node("Soldier", Place(position: TowerPads[1] + new Vector3(0, 0.15f, 0)), "TDFightArea", children: [Reference(ModelTemplate("soldier_archer", "lv3"))]),
            Node("Recruit", Place(position: RecruitPads[2] + new Vector3(0, 0.1f, 0)), "TDFightArea", children: [Reference(ModelTemplate("soldier_sword", "lv1"))]),
            Node("Hero", Place(position: new Vector3(5, 0.15f, 4.8f)), "TDFightArea", children: [Reference(ModelTemplate("hero_sword", "blue"))]),
        ]))
            preview[kv.Key] = kv.Value!.DeepClone();
        w.Json(AreaPreviewPath, preview);
    }

    /// <summary>A battle area's template by its id.</summary>
    public static string AreaTemplate(int id) => $"{Root}/Prefabs/Area/TDArea{id}.prefab";

    public const string BattleScenePath = Root + "/Prefabs/TowerDefenseScene.prefab";

    /// <summary>
    /// The walking order of each road's markers, named "&lt;index&gt;_&lt;kinds&gt;": enemies come in from the appear point
    /// at −x, walk their road's strip, jump the barricade at x 3 and end at the gate. Road 0 is the long road (z −2.5,
    /// with a bend), road 1 the short one (z 2.5). A boss stops at the points with a boss kind.
    /// </summary>
    public static readonly (Vector3 At, string Kinds)[][] Roads =
    [
        [(new(-7.5f, 0, -2.5f), "MOVE"), (new(-4f, 0, -2.5f), "MOVE_BOSS0"), (new(-2.5f, 0, -3f), "MOVE"), (new(0.5f, 0, -3f), "MOVE_BOSS1"),
         (new(1.8f, 0, -2.5f), "JUMP"), (new(4.2f, 0, -2.5f), "MOVE"), (new(7.1f, 0, -2.5f), "MOVE")],
        [(new(-7.5f, 0, 2.5f), "MOVE"), (new(-2f, 0, 2.5f), "MOVE_BOSS2"), (new(1.8f, 0, 2.5f), "JUMP"), (new(4.2f, 0, 2.5f), "MOVE"), (new(7.1f, 0, 2.5f), "MOVE")],
    ];

    // The markers a battle area's map is read from: appear and exit points, the roads, the towers, the battlefield
    // (clockwise with x to the right and z up) and the two obstacle regions. Empty nodes: they draw nothing.
    private static JsonObject MapMarkers()
    {
        JsonObject Mark(string name, Vector3 at) => Node(name, Place(position: at), "TDFightArea");
        JsonObject Polygon(string name, params Vector3[] corners) => Node(name, Place(), "TDFightArea", children: corners.Select((c, i) => Mark(i.ToString(System.Globalization.CultureInfo.InvariantCulture), c)).ToArray());
        var roads = Roads.Select((road, r) => Node($"Road{r}", Place(), "TDFightArea",
            children: road.Select((p, i) => Mark($"{i}_{p.Kinds}", p.At)).ToArray())).ToArray();
        var node = Node("MapHelper", Place(), "TDFightArea", children:
        [
            Mark("EnemyAppear", new Vector3(-7.8f, 0, 0)),
            Mark("BossAppear", new Vector3(-7.8f, 0, 0)),
            Mark("HeroAppear", new Vector3(5, 0, 4.8f)),
            Mark("BossExit", new Vector3(-7.8f, 0, 5)),
            Mark("Start", new Vector3(-7.5f, 0, 0)),
            Mark("End", new Vector3(7.1f, 0, 0)),
            .. roads,
            Node("Towers", Place(), "TDFightArea", children: TowerPads.Select((p, i) => Mark($"{i + 1}", p)).ToArray()),
            Polygon("Battlefield", new Vector3(-8, 0, -6), new Vector3(-8, 0, 6), new Vector3(8, 0, 6), new Vector3(8, 0, -6)),
            Polygon("Obstacle1", new Vector3(2.4f, 0, -3.2f), new Vector3(2.4f, 0, -1.8f), new Vector3(3.6f, 0, -1.8f), new Vector3(3.6f, 0, -3.2f)),
            Polygon("Obstacle2", new Vector3(2.4f, 0, 1.8f), new Vector3(2.4f, 0, 3.2f), new Vector3(3.6f, 0, 3.2f), new Vector3(3.6f, 0, 1.8f)),
        ]);
        node["comment"] = "The area's map: the code reads these markers once.";
        return node;
    }

    // The battle's scene: the area camera (the board), the drag camera (the lifted figures) and the containers the
    // battle fills. The cameras see the whole screen; the game letterboxes them to 16:9.
    private static void WriteBattleScene(Files w)
    {
        // Aimed a little beyond the board's middle, so the board stands below the battle's top bar.
        JsonObject Eye(string name, int depth, string clear, string[] layers) => Node(name, Place(position: new Vector3(0, 17.32f, -9.2f), rotation: new Vector3(60, 0, 0)), "Default", components:
        [
            Component("Camera", ("depth", depth), ("clearFlags", clear), ("backgroundColor", "#30343AFF"), ("orthographic", true),
                ("orthographicSize", 6.8f), ("nearClipPlane", 0.3f), ("farClipPlane", 60), ("viewportRect", new JsonArray(0f, 0f, 1f, 1f)),
                ("cullingMask", layers.Aggregate(0, (m, l) => m | 1 << Math.Max(0, Engine.Layers.NameToLayer(l))))),
        ]);
        w.Json(BattleScenePath, Node("TowerDefenseScene", Place(), "Default", children:
        [
            Eye("MainCamera", 20, "solid-color", ["TDFightArea", "TDBoard"]),
            Eye("DragCamera", 21, "depth", ["TDHero"]),
            Node("Area", Place(), "TDFightArea"),
            Node("Arrow", Place(), "TDFightArea"),
            Node("CannonBall", Place(), "TDFightArea"),
            Node("Effect", Place(), "TDFightArea"),
            Node("Enemy", Place(), "TDFightArea"),
            Node("Hero", Place(), "TDFightArea"),
        ]));
    }

    // ---- template pieces ----

    private static JsonObject Node(string name, JsonObject transform, string layer, JsonObject[]? components = null, JsonObject[]? children = null)
    {
        var o = new JsonObject { ["name"] = name, ["layer"] = layer, ["transform"] = transform };
        if (components is { Length: > 0 }) o["components"] = new JsonArray(components.Select(c => (JsonNode)c).ToArray());
        if (children is { Length: > 0 }) o["children"] = new JsonArray(children.Select(c => (JsonNode)c).ToArray());
        return o;
    }

    private static JsonObject Reference(string template) => new() { ["name"] = Path.GetFileNameWithoutExtension(template), ["template"] = template };

    private static JsonObject Place(Vector3? position = null, Vector3? rotation = null, float? scale = null)
    {
        var o = new JsonObject();
        if (position is { } p && p != Vector3.Zero) o["position"] = Array3(p.X, p.Y, p.Z);
        if (rotation is { } r && r != Vector3.Zero) o["rotation"] = Array3(r.X, r.Y, r.Z);
        if (scale is { } s && s != 1) o["scale"] = s;
        return o;
    }

    private static JsonObject Component(string type, params (string Key, object Value)[] settings)
    {
        var o = new JsonObject { ["type"] = type };
        foreach (var (k, v) in settings) o[k] = ToNode(v);
        return o;
    }

    private static JsonObject Settings(params (string Key, object Value)[] settings)
    {
        var o = new JsonObject();
        foreach (var (k, v) in settings) o[k] = ToNode(v);
        return o;
    }

    private static JsonNode? ToNode(object v) => v switch
    {
        JsonNode n => n.DeepClone(),
        string s => s,
        bool b => b,
        int i => i,
        float f => f,
        _ => throw new ArgumentException("no JSON form for " + v.GetType().Name),
    };

    private static JsonArray Array2(float a, float b) => new(a, b);

    private static JsonArray Array3(float a, float b, float c) => new(a, b, c);

    private static Material Unlit(string name, bool transparent = false) => new(name) { ShaderName = BuiltInShaders.UnlitTexture, Transparent = transparent };
}
