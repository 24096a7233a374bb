/*
 * Setup builds one scene out of engine objects and then uploads second copies of its meshes and
 * textures for the raw loop. Both sides work on that one scene: Move advances the shared time and
 * transforms by a fixed step, after which EngineFrame lets the window draw them and RawLoop reads
 * the same transforms and materials to issue its own draw calls. Only the rain is kept twice, as a
 * particle system for the engine and as plain arrays for the raw loop. Alternating times runs of
 * the two and stores them in _turns, which Cleanup boils down to one printed line. The raw uploads
 * and shader programs need the GL context of the window, so Setup makes the window first.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Particles;
using Engine.Raylib;
using Engine.Templates;
using Engine.UI;
using Raylib_cs;
using Material = Engine.UI.Material;
using Mesh = Engine.Mesh;
using RlColor = Raylib_cs.Color;
using Shader = Raylib_cs.Shader;
using Texture = Engine.Assets.Texture;
using Transform = Engine.Transform;
using Color = Engine.Color;

namespace Bench;

/// <summary>
/// A tower-defense battle frame in the real window (1280 × 720, run it under Xvfb): three cameras sharing one 4:3 rect
/// letterboxed on the screen (the board, the dragged figures, the UI), the ground, 40 walking enemies with baked
/// animation (10 of them flashing, a second material over the same animated vertices), 12 soldiers, 80 arrows each
/// with a trail strip of its own texture scale, 800 rain particles, 40 health bars (two sprites each) and 20 damage
/// numbers (two digits each, on the UI camera's layer). Everything moves every frame. <see cref="EngineFrame"/> is one
/// engine frame (step, draw lists, submit); <see cref="RawLoop"/> moves the same things and draws the same meshes,
/// quads and shaders through Raylib-cs directly, projecting the quads on the CPU as the engine does.
/// <see cref="Alternating"/> runs both in turns as <see cref="WindowFrameBenchmark"/> does and prints the median ratio.
/// </summary>
public class BattleFrameBenchmark
{
    /// <summary>
    /// Bars must not exceed Enemies, as bar i hangs on walker i. Numbers counts whole numbers, so
    /// Setup makes twice as many digits.
    /// </summary>
    private const int Width = 1280, Height = 720, Enemies = 40, Flashing = 10, Soldiers = 12, Arrows = 80, Rain = 800, Bars = 40, Numbers = 20;
    private const int RunFrames = 16;
    private const string Root = "Assets/GameRes/TowerDefense";
    /// <summary>
    /// The pixels of MakeCamera's viewport in this window: 0.125 × 1280 = 160 from the left and
    /// 0.75 × 1280 = 960 wide. A change of window size or viewport must be carried over here, or
    /// the raw loop clears and draws in another place than the engine.
    /// </summary>
    private static readonly RectInt Rect = new(160, 0, 960, 720);

    private readonly System.Diagnostics.Stopwatch _clock = new();
    /// <summary>
    /// One entry per call of Alternating, with the engine's time first whichever side ran first.
    /// The count's parity also picks which side starts the next turn.
    /// </summary>
    private readonly List<(TimeSpan Engine, TimeSpan Raw)> _turns = new();
    private RaylibWindow _window = null!;
    /// <summary>
    /// The board's camera. The raw loop projects the UI digits with it too, which works because
    /// MakeCamera gives the three cameras the same pose and projection.
    /// </summary>
    private Camera _eye = null!;
    /// <summary>
    /// Seconds of scene time, advanced by a frame of either side, so the scene carries on from
    /// where the other side left it.
    /// </summary>
    private float _time;
    private readonly List<(Transform T, float Speed)> _walkers = new();
    /// <summary>
    /// Enemies first, then soldiers. Flash is null where there is no second material, and Start is
    /// the animation offset that both sides are given.
    /// </summary>
    private readonly List<(MeshRenderer R, Mesh Mesh, Material M, Material? Flash, float Start)> _figures = new();
    private readonly List<(Transform Arrow, Transform Strip, MeshRenderer StripR, Vector3 From, Vector3 To, float Phase)> _arrows = new();
    /// <summary>
    /// Two per health bar, the dark backing before the red fill. The raw loop draws them in list
    /// order without a depth test, so the fill must come second.
    /// </summary>
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<SpriteRenderer> _uiSprites = new();
    private MeshRenderer _ground = null!;
    private Mesh _arrowMesh = null!, _stripMesh = null!;
    private Material _arrowMaterial = null!;

    // The raw loop's own things.
    private readonly Dictionary<Mesh, (uint Vao, int Indices)> _rawMeshes = new();
    /// <summary>
    /// Entries are only added, and the trail's texture goes in last: RawLoop fetches it as the last
    /// entry.
    /// </summary>
    private readonly Dictionary<Texture, uint> _rawTextures = new();
    private RawProgram _unlit = null!, _baked = null!, _flash = null!, _strip = null!;
    private Vector3[] _rawDrops = [];
    private Vector3[] _rawDropVelocity = [];
    /// <summary>
    /// A fixed seed repeats the same rain from run to run.
    /// </summary>
    private readonly Random _rawRandom = new(5);

    /// <summary>
    /// Builds the scene, lets the engine draw it, then prepares the raw side from the same assets.
    /// The numbers here and in the raw loop belong together (rain speed and area, clear colour,
    /// camera rect), so changing one alone makes the two sides draw different work.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        var data = Path.Combine(Path.GetTempPath(), "battle-bench-" + Guid.NewGuid().ToString("N"));
        _window = new RaylibWindow("battle frame benchmark", Width, Height, new FileRoots(AppContext.BaseDirectory, data));
        _window.Host.MakeCurrent();
        // No frame limit here or in raylib below, so a frame's time is its work and not a wait for
        // the next beat.
        _window.Host.TargetFrameRate = 0;
        _window.Host.DrawOnlyWhenChanged = false;
        _window.Host.ClearColor = new Color32(0, 0, 0, 255);
        Raylib_cs.Raylib.SetTargetFPS(0);
        var content = new ContentFolder(FindContent());
        // A missing asset stops the setup with its path, instead of leaving a lighter scene to be
        // measured.
        T Load<T>(string path) where T : class => content.Load<T>(path) ?? throw new InvalidOperationException("no " + path);
        int board = Layers.TDFightArea, ui = Layers.UI, hero = Layers.TDHero;
        // A culling mask has one bit per layer, hence the shift. This camera clears to a colour;
        // the two after it have a higher depth and clear depth only, keeping the board's picture
        // under theirs.
        _eye = MakeCamera("AreaCamera", 0, 1 << board, CameraClearFlags.SolidColor);
        MakeCamera("DragCamera", 1, 1 << hero, CameraClearFlags.Depth);
        MakeCamera("UICamera", 2, 1 << ui, CameraClearFlags.Depth);

        _ground = MeshObject("ground", Load<Mesh>(Root + "/Models/Area/ground.mesh"), Load<Material>(Root + "/Models/Area/ground_normal.mat"), Vector3.Zero, board);
        var enemyMesh = Load<Mesh>(Root + "/Models/enemy_footman/enemy_footman.mesh");
        var enemyWalk = Load<Material>(Root + "/Models/enemy_footman/enemy_footman_move_red.mat");
        var red = Load<Material>(Root + "/Textures/tdEnemyRed.mat");
        var soldierMesh = Load<Mesh>(Root + "/Models/soldier_archer/soldier_archer.mesh");
        var soldierIdle = Load<Material>(Root + "/Models/soldier_archer/soldier_archer_attack_lv2.mat");
        var random = new Random(3);
        for (int i = 0; i < Enemies; i++)
        {
            // Two rows of 20, 0.8 apart, from x = -8 to 7.2. Enemy 19 starts at 7.2, already past
            // Move's limit of 7, so its first step takes it to about -7.8.
            var at = new Vector3(-8 + (i % 20) * 0.8f, 0, i < 20 ? -2.5f : 2.5f);
            var r = MeshObject("enemy", enemyMesh, enemyWalk, at, board);
            r.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            Material? flash = null;
            if (i < Flashing)
            {
                r.SharedMaterials = [enemyWalk, red];
                // Kept so that the raw loop can read this material's _Color; it passes the same 1
                // for _onoff itself.
                flash = r.Materials[1];
                flash.SetFloat("_onoff", 1);
            }
            float start = (float)random.NextDouble();
            var block = new MaterialPropertyBlock();
            // The engine gets the offset as a per-renderer property, and the raw loop hands the
            // same number to its shader as _Starts. Figures sharing a material thus play at
            // different points of the animation.
            block.SetFloat("_InstanceProp", start);
            r.SetPropertyBlock(block);
            _figures.Add((r, enemyMesh, enemyWalk, flash, start));
            _walkers.Add((r.Transform, 0.3f + 0.2f * (float)random.NextDouble()));
        }
        for (int i = 0; i < Soldiers; i++)
        {
            // Two rows of six. Soldiers are left out of _walkers, so they play their animation
            // without moving.
            var r = MeshObject("soldier", soldierMesh, soldierIdle, new Vector3(-5 + (i % 6) * 2, 0.15f, i < 6 ? 0 : 4.8f), board);
            float start = (float)random.NextDouble();
            var block = new MaterialPropertyBlock();
            block.SetFloat("_InstanceProp", start);
            r.SetPropertyBlock(block);
            _figures.Add((r, soldierMesh, soldierIdle, null, start));
        }
        _arrowMesh = Load<Mesh>(Root + "/Models/Projectile/arrow.mesh");
        _arrowMaterial = Load<Material>(Root + "/Models/Projectile/arrow.mat");
        _stripMesh = Load<Mesh>(Root + "/Models/Effect/strip.mesh");
        var stripMaterial = Load<Material>(Root + "/Textures/arrow_path.mat");
        for (int i = 0; i < Arrows; i++)
        {
            // The same grid as the soldiers, a little higher: arrow 7 starts at x = -3, z = 4.8,
            // where soldier 7 stands. The targets alternate between the two enemy rows.
            var from = new Vector3(-5 + (i % 6) * 2, 0.8f, (i % 12) < 6 ? 0 : 4.8f);
            var to = new Vector3(-8 + (i % 16), 0.4f, (i & 1) == 0 ? -2.5f : 2.5f);
            var arrow = MeshObject("arrow", _arrowMesh, _arrowMaterial, from, board);
            var strip = MeshObject("trail", _stripMesh, stripMaterial, from, board);
            // Scales of 1 to 5 in turn (arrow 7 gets 3), so neighbouring trails differ in a
            // uniform and the raw loop has to set it for each strip.
            strip.Material.SetTextureScale("_ArrowTex", new Vector2(1, 1 + i % 5));
            _arrows.Add((arrow.Transform, strip.Transform, strip, from, to, i / (float)Arrows));
        }
        var rain = new SceneObject("rain") { Layer = board };
        rain.Transform.LocalPosition = new Vector3(0, 6, 0);
        var drops = rain.AddComponent<SceneParticleSystem>();
        drops.Shape = ParticleEmitterShape.Box;
        drops.ShapeBox = new Vector3(16, 0.5f, 12);
        drops.MaxParticles = Rain;
        drops.Burst = Rain;
        // 800 / 0.5 = 1,600 drops a second, as many as die in that time, which keeps the burst's
        // 800 in the air. A drop falls 14 × 0.5 = 7 units, from 6 to -1, the height at which the
        // raw loop respawns its own.
        drops.EmissionRate = Rain / 0.5f;
        drops.StartLifetime = new Vector2(0.5f, 0.5f);
        drops.StartVelocity = new Vector3(0, -14, 0);
        drops.StartSize = new Vector2(0.05f, 0.05f);
        drops.SimulationSpace = ParticleSimulationSpace.World;
        drops.Seed = 11;
        rain.AddComponent<SceneParticleRenderer>().VelocityStretch = 0.035f;
        var white = Sprite.FromTexture(TextureHandle.White, "white", pixelsPerUnit: 1);
        for (int i = 0; i < Bars; i++)
        {
            var enemy = _walkers[i].T;
            foreach (var (w, colour, z) in new[] { (0.8f, new Color(0.1f, 0.1f, 0.1f, 0.8f), 0f), (0.7f, new Color(0.9f, 0.2f, 0.2f, 1), -0.01f) })
            {
                var o = new SceneObject("bar") { Layer = board };
                o.Transform.SetParent(enemy, false);
                o.Transform.LocalPosition = new Vector3(0, 1.4f, z);
                o.Transform.LocalScale = new Vector3(w, 0.1f, 1);
                // Set after the parent and as Rotation, not as a local angle: the enemy is turned
                // by 180 degrees and the bar has to face the camera all the same.
                o.Transform.Rotation = _eye.Transform.Rotation;
                var s = o.AddComponent<SpriteRenderer>();
                s.Sprite = white;
                s.Color = colour;
                _sprites.Add(s);
            }
        }
        for (int i = 0; i < Numbers * 2; i++)
        {
            var o = new SceneObject("digit") { Layer = ui };
            // i / 20 is a whole-number division that gives the row, 0 or 1. Digit 25 stands at x =
            // -3, y = 3, z = 2.
            o.Transform.LocalPosition = new Vector3(-6 + (i % 20) * 0.6f, 2 + i / 20, (i / 20) * 2f);
            o.Transform.LocalScale = new Vector3(0.25f, 0.35f, 1);
            o.Transform.Rotation = _eye.Transform.Rotation;
            var s = o.AddComponent<SpriteRenderer>();
            s.Sprite = white;
            s.Color = new Color(1, 0.9f, 0.3f, 1);
            _uiSprites.Add(s);
        }
        _window.RunFrames(3); // uploads meshes and textures
        // To look at what the engine's side draws: BATTLE_BENCH_PICTURE=/tmp/battle.png
        if (Environment.GetEnvironmentVariable("BATTLE_BENCH_PICTURE") is { Length: > 0 } picture) _window.SaveScreenshot(picture);

        // The raw programs are built from the engine's own shader sources, so the two sides differ
        // in what the CPU does and not in shading. The flash shares the baked vertex shader, which
        // puts its second pass on the same animated vertices.
        _unlit = new RawProgram(RaylibMeshDrawing.UnlitVertex, RaylibMeshDrawing.Fragment);
        _baked = new RawProgram(RaylibMeshDrawing.BakedVertex, RaylibMeshDrawing.Fragment);
        _flash = new RawProgram(RaylibMeshDrawing.BakedVertex, RaylibMeshDrawing.FlashFragment);
        _strip = new RawProgram(RaylibMeshDrawing.UnlitVertex, RaylibMeshDrawing.StripFragment);
        // A mesh that RawLoop draws has to be listed here, since DrawRaw's lookup throws for an
        // unknown one.
        foreach (var m in new[] { _ground.GetComponent<MeshFilter>()!.SharedMesh!, enemyMesh, soldierMesh, _arrowMesh, _stripMesh })
            _rawMeshes[m] = UploadRaw(m);
        // The trail's texture must stay last, see _rawTextures. The cast below demands float
        // textures and throws for another kind.
        foreach (var t in new[] { enemyWalk.GetTexture("_AnimMap")!, enemyWalk.GetTexture("_MainTex")!, soldierIdle.GetTexture("_AnimMap")!, soldierIdle.GetTexture("_MainTex")!, stripMaterial.GetTexture("_ArrowTex")! })
            _rawTextures[t] = UploadRaw((FloatTexture)t);
        _rawDrops = new Vector3[Rain];
        _rawDropVelocity = new Vector3[Rain];
        for (int i = 0; i < Rain; i++) Respawn(i);
    }

    // Enemies walk, arrows fly along their ways, trails stretch behind them.
    private void Move(float dt)
    {
        _time += dt;
        foreach (var (t, speed) in _walkers)
        {
            var p = t.LocalPosition;
            p.X += speed * dt;
            // Taking off 15 rather than setting a start position keeps the overshoot, and with it
            // the distance between walkers of equal speed: 7.004 becomes -7.996.
            if (p.X > 7) p.X -= 15;
            t.LocalPosition = p;
        }
        foreach (var a in _arrows)
        {
            // The part of the flight done, from 0 up to 1; a flight takes 1 / 0.8 = 1.25 seconds.
            // At time 1 an arrow of phase 0.5 is at (0.8 + 0.5) % 1 = 0.3.
            float k = (_time * 0.8f + a.Phase) % 1f;
            // The added height is zero at both ends and at most 1.5 × 0.25 = 0.375, halfway.
            var at = Vector3.Lerp(a.From, a.To, k) + new Vector3(0, 1.5f * k * (1 - k), 0);
            a.Arrow.LocalPosition = at;
            var mid = (a.From + at) / 2;
            a.Strip.LocalPosition = mid;
            // The strip is centred between start and arrow and scaled to their distance. That is
            // zero at k = 0, where the lower bound keeps the matrix from collapsing.
            a.Strip.LocalScale = new Vector3(0.3f, Math.Max(0.05f, Vector3.Distance(a.From, at)), 1);
        }
    }

    [Benchmark]
    public void EngineFrame()
    {
        // A fixed step, whatever the real frame took, so that both sides move the scene by equal
        // amounts.
        Move(1f / 60);
        _window.RunFrames(1);
    }

    /// <summary>
    /// Draws in the order that the state changes demand: opaque meshes with depth writes, blended
    /// meshes without them, then batched quads with no depth test, and last the digits after the
    /// depth clears. Moving a block means checking the blend, depth and viewport state it inherits.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void RawLoop()
    {
        Move(1f / 60);
        SimulateRain(1f / 60);
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        // The first clear blackens the whole window, bars at the sides included. The scissor then
        // confines the next one to the camera's rect, in the same colour as the camera's
        // background.
        Raylib_cs.Raylib.BeginScissorMode(Rect.X, Rect.Y, Rect.Width, Rect.Height);
        Rlgl.ClearColor(48, 52, 58, 255);
        Rlgl.ClearScreenBuffers();
        var worldToClip = _eye.WorldToClipMatrix;
        unsafe
        {
            // Flushes what raylib has queued before the state changes, or it would be drawn later
            // under the mesh pass's settings.
            Rlgl.DrawRenderBatchActive();
            // GL counts the viewport from the bottom of the window, hence the flipped y.
            Rlgl.Viewport(Rect.X, Height - Rect.Y - Rect.Height, Rect.Width, Rect.Height);
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
            var time = new Vector4(_time / 20, _time, 2 * _time, 3 * _time);
            // Uniforms stay with their program until set again, so the ones that ground and arrows
            // share are set once and only the matrix changes per draw.
            _unlit.Use();
            _unlit.Texture("_MainTex", 0, Rlgl.GetTextureIdDefault());
            _unlit.Vector("_Color", Vector4.One);
            _unlit.Vector("_MainTex_ST", new Vector4(1, 1, 0, 0));
            DrawRaw(_unlit, _ground.GetComponent<MeshFilter>()!.SharedMesh!, _ground.Transform.LocalToWorldMatrix * worldToClip);
            foreach (var a in _arrows) DrawRaw(_unlit, _arrowMesh, a.Arrow.LocalToWorldMatrix * worldToClip);
            _baked.Use();
            _baked.Vector("_Time", time);
            _baked.Vector("_Color", Vector4.One);
            _baked.Vector("_MainTex_ST", new Vector4(1, 1, 0, 0));
            foreach (var f in _figures)
            {
                _baked.Texture("_AnimMap", 0, _rawTextures[f.M.GetTexture("_AnimMap")!]);
                _baked.Texture("_MainTex", 1, _rawTextures[f.M.GetTexture("_MainTex")!]);
                _baked.Float("_Starts", f.Start);
                _baked.Float("_AnimLen", f.M.GetFloat("_AnimLen"));
                _baked.Float("_Loop", f.M.GetFloat("_Loop"));
                DrawRaw(_baked, f.Mesh, f.R.Transform.LocalToWorldMatrix * worldToClip);
            }
            // Flashes and trails blend over the opaque meshes. The depth test is still on, so
            // nearer meshes hide them, but they write no depth and cannot hide one another.
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            _flash.Use();
            _flash.Vector("_Time", time);
            foreach (var f in _figures)
            {
                // Passes over the soldiers and the enemies without a flash: 10 of the 52 figures
                // are drawn a second time.
                if (f.Flash == null) continue;
                _flash.Texture("_AnimMap", 0, _rawTextures[f.M.GetTexture("_AnimMap")!]);
                _flash.Float("_Starts", f.Start);
                _flash.Float("_AnimLen", f.M.GetFloat("_AnimLen"));
                _flash.Float("_Loop", f.M.GetFloat("_Loop"));
                _flash.Float("_onoff", 1);
                _flash.Vector("_Color", f.Flash.GetVector("_Color"));
                DrawRaw(_flash, f.Mesh, f.R.Transform.LocalToWorldMatrix * worldToClip);
            }
            _strip.Use();
            _strip.Vector("_Time", time);
            _strip.Texture("_ArrowTex", 0, _rawTextures.Last().Value);
            foreach (var a in _arrows)
            {
                var m = a.StripR.SharedMaterial!;
                _strip.Float("_ArrowSpeed", m.GetFloat("_ArrowSpeed"));
                _strip.Vector("_ArrowTex_ST", m.GetVector("_ArrowTex_ST"));
                _strip.Vector("_Color", m.GetVector("_Color"));
                DrawRaw(_strip, _stripMesh, a.Strip.LocalToWorldMatrix * worldToClip);
            }
            // Unbinds what the mesh pass bound before raylib's batch draws again. Slot 0 comes
            // last, so it is left as the active one.
            Rlgl.DisableVertexArray();
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
            Rlgl.DisableDepthTest();
            Rlgl.EnableDepthMask();
            // The batch takes window pixels, and Project already adds the camera rect's offset;
            // the narrowed viewport would apply it twice.
            Rlgl.Viewport(0, 0, Width, Height);
        }
        // Sprites and rain, projected on the CPU, in one batch of the white texture.
        var pixels = _eye.PixelRect;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var s in _sprites) RawSprite(s, worldToClip, pixels);
        // The camera's own axes in world space: quads spread along them face the camera.
        var right = Vector3.Transform(Vector3.UnitX, _eye.Transform.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, _eye.Transform.Rotation);
        Rlgl.Color4ub(200, 212, 240, 192);
        for (int i = 0; i < _rawDrops.Length; i++)
        {
            var c = _rawDrops[i];
            var a = right * 0.025f;
            // Half of a drop's length: half its size of 0.05 plus half the stretch of speed 14 ×
            // 0.035, 0.27 in all. These are the engine particle numbers from Setup.
            var b = up * (0.025f + 14 * 0.035f * 0.5f);
            RawQuad(c - a - b, c + a - b, c + a + b, c - a + b, worldToClip, pixels);
        }
        Rlgl.End();
        // The queued quads must go out now. Left in the batch, they would be flushed after the
        // clears below.
        Rlgl.DrawRenderBatchActive();
        // The drag and UI cameras clear depth only; the UI's digits.
        Rlgl.EnableDepthMask();
        // ClearScreenBuffers clears colour and depth together. With colour writes masked it
        // touches depth only, once for each of the two upper cameras, and the picture stays.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var s in _uiSprites) RawSprite(s, worldToClip, pixels);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>
    /// One turn: 16 frames of each side, back to back, so that slow drifts of the machine fall on
    /// both. The side that starts changes from turn to turn, and the tuple is swapped back to
    /// engine first: turn 1 runs the raw loop first and stores (second, first).
    /// </summary>
    [Benchmark]
    public void Alternating()
    {
        bool engineFirst = (_turns.Count & 1) == 0;
        var first = Run(engineFirst);
        var second = Run(!engineFirst);
        _turns.Add(engineFirst ? (first, second) : (second, first));
    }

    private TimeSpan Run(bool engine)
    {
        _clock.Restart();
        for (int i = 0; i < RunFrames; i++)
        {
            if (engine) EngineFrame();
            else RawLoop();
        }
        return _clock.Elapsed;
    }

    /// <summary>
    /// Drops the first third of the turns as warm-up (of 10 turns, 3 go and 7 count) and prints the
    /// rest. If Alternating did not run, there is nothing to print and only the window is closed.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        var kept = _turns.Skip(_turns.Count / 3).ToList();
        if (kept.Count > 0)
        {
            // A ratio per turn, not one of the sums, so a single disturbed turn hardly moves the
            // median. Above 1 the engine took longer.
            var ratios = kept.Select(t => t.Engine / t.Raw).Order().ToList();
            // Takes the nearest entry without interpolating; Math.Round sends halves to the even
            // number. With 7 ratios the quartiles are at 1.5 → 2 and 4.5 → 4, the median at 3.
            double Quantile(double q) => ratios[(int)Math.Round(q * (ratios.Count - 1))];
            var engine = kept.Aggregate(TimeSpan.Zero, (a, t) => a + t.Engine) / (kept.Count * RunFrames);
            var raw = kept.Aggregate(TimeSpan.Zero, (a, t) => a + t.Raw) / (kept.Count * RunFrames);
            Console.WriteLine(FormattableString.Invariant($"// battle frame, engine / raw, alternating: {Quantile(0.5):F3} [{Quantile(0.25):F3}–{Quantile(0.75):F3}] ({kept.Count} turns of {RunFrames} frames a side; mean frame {engine.TotalMilliseconds:F2} ms / {raw.TotalMilliseconds:F2} ms)"));
        }
        _turns.Clear();
        _window.Dispose();
    }

    private void SimulateRain(float dt)
    {
        for (int i = 0; i < _rawDrops.Length; i++)
        {
            _rawDrops[i] += _rawDropVelocity[i] * dt;
            // At 14 / 60 units a step a drop needs about 30 steps from 6 down to -1.
            if (_rawDrops[i].Y < -1) Respawn(i);
        }
    }

    private void Respawn(int i)
    {
        // Centres the random numbers on zero: x from -8 to 8 and z from -6 to 6, the footprint of
        // the engine's emitter box.
        _rawDrops[i] = new Vector3((float)(_rawRandom.NextDouble() - 0.5) * 16, 6, (float)(_rawRandom.NextDouble() - 0.5) * 12);
        _rawDropVelocity[i] = new Vector3(0, -14, 0);
    }

    private static void RawSprite(SpriteRenderer s, Matrix4x4 worldToClip, Rect pixels)
    {
        var m = s.Transform.LocalToWorldMatrix;
        Color32 c = s.Color;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The corners of a unit quad, counter-clockwise from the bottom left; the sprite's size
        // comes from its transform's scale alone.
        RawQuad(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0), m), Vector3.Transform(new Vector3(0.5f, -0.5f, 0), m),
            Vector3.Transform(new Vector3(0.5f, 0.5f, 0), m), Vector3.Transform(new Vector3(-0.5f, 0.5f, 0), m), worldToClip, pixels);
    }

    /// <summary>
    /// Takes the corners in order round the quad and emits the triangles a b c and a c d. The order
    /// matters, as rlgl by default culls faces wound the other way.
    /// </summary>
    private static void RawQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Matrix4x4 worldToClip, Rect pixels)
    {
        var pa = Project(a, worldToClip, pixels); var pb = Project(b, worldToClip, pixels);
        var pc = Project(c, worldToClip, pixels); var pd = Project(d, worldToClip, pixels);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(pa.X, pa.Y);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(pb.X, pb.Y);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(pc.X, pc.Y);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(pa.X, pa.Y);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(pc.X, pc.Y);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(pd.X, pd.Y);
    }

    private static Vector2 Project(Vector3 world, Matrix4x4 m, Rect pixels)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), m);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        // Maps -1 to 1 onto the camera's rect and flips y, because the batch counts from the top.
        // The centre of the view lands at 160 + 480 = 640, and ny = 1 at y = 0.
        return new Vector2(pixels.X + (nx + 1) * 0.5f * pixels.Width, Height - (pixels.Y + (ny + 1) * 0.5f * pixels.Height));
    }

    private unsafe void DrawRaw(RawProgram program, Mesh mesh, Matrix4x4 mvp)
    {
        Raylib_cs.Raylib.SetShaderValueMatrix(program.Shader, program.Location("mvp"), mvp);
        // Index count and buffers come from UploadRaw. The index buffer is bound to the vertex
        // array, so the draw call needs no pointer.
        var (vao, indices) = _rawMeshes[mesh];
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(0, indices, null);
    }

    private static Camera MakeCamera(string name, float depth, int mask, CameraClearFlags clear)
    {
        var o = new SceneObject(name);
        // 17.32 up and 10 back with a tilt of 60 degrees aims at the origin, as tan 60° ≈ 1.732.
        o.Transform.LocalPosition = new Vector3(0, 17.32f, -10);
        o.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        var c = o.AddComponent<Camera>();
        c.Orthographic = true;
        c.OrthographicSize = 6.6f;
        c.Depth = depth;
        c.CullingMask = mask;
        c.ClearFlags = clear;
        c.BackgroundColor = new Color(48 / 255f, 52 / 255f, 58 / 255f);
        c.NearClipPlane = 0.3f;
        c.FarClipPlane = 60;
        c.ViewportRect = new Rect(0.125f, 0, 0.75f, 1);
        return c;
    }

    private static MeshRenderer MeshObject(string name, Mesh mesh, Material material, Vector3 at, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Climbs from the program's folder until a parent holds content/Assets and returns the content
    /// folder, so the benchmark runs from any build output below it. A content folder without
    /// Assets is passed over; reaching the root throws.
    /// </summary>
    private static string FindContent()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "Assets"))) return c;
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Puts a mesh on the GPU as one vertex array: position, uv, colour and the vertex's own number
    /// at locations 0 to 3. VertexCount sets the buffer sizes, so the three mesh arrays must be
    /// that long, and the 16-bit indices allow 65,536 vertices at most.
    /// </summary>
    private static unsafe (uint, int) UploadRaw(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var ids = Enumerable.Range(0, n).Select(i => (float)i).ToArray();
        var shorts = mesh.Triangles.Select(i => (ushort)i).ToArray();
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        // Each upload leaves its buffer bound, and the attribute call after it refers to that
        // buffer, so the pairs must stay together.
        fixed (Vector3* p = mesh.Vertices) Rlgl.LoadVertexBuffer(p, n * 12, false);
        Rlgl.SetVertexAttribute(0, 3, 0x1406, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* p = mesh.Uv) Rlgl.LoadVertexBuffer(p, n * 8, false);
        Rlgl.SetVertexAttribute(1, 2, 0x1406, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Color32* p = mesh.Colors) Rlgl.LoadVertexBuffer(p, n * 4, false);
        // Normalised: the shader receives the colour bytes as 0 to 1.
        Rlgl.SetVertexAttribute(2, 4, 0x1401, true, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (float* p = ids) Rlgl.LoadVertexBuffer(p, n * 4, false);
        Rlgl.SetVertexAttribute(3, 1, 0x1406, false, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* p = shorts) Rlgl.LoadVertexBufferElement(p, shorts.Length * 2, false);
        Rlgl.DisableVertexArray();
        return (vao, shorts.Length);
    }

    private static unsafe uint UploadRaw(FloatTexture t)
    {
        // Full float RGBA with a single mip level, so the texel values reach the shader without
        // being rounded to bytes.
        fixed (float* p = t.Texels) return Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR32G32B32A32, 1);
    }

    /// <summary>A shader program of the raw loop with its uniform locations.</summary>
    private sealed class RawProgram(string vertex, string fragment)
    {
        /// <summary>
        /// Spares a driver lookup per uniform and frame. A name the shader lacks is kept as -1,
        /// which GL ignores when it is set.
        /// </summary>
        private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

        public Shader Shader { get; } = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);

        public int Location(string name)
        {
            if (!_locations.TryGetValue(name, out int loc)) _locations[name] = loc = Raylib_cs.Raylib.GetShaderLocation(Shader, name);
            return loc;
        }

        /// <summary>
        /// Has to come before Float, Vector and Texture: they write to whichever program is
        /// enabled, not necessarily to this one.
        /// </summary>
        public void Use() => Rlgl.EnableShader(Shader.Id);

        public unsafe void Float(string name, float v) => Rlgl.SetUniform(Location(name), &v, (int)ShaderUniformDataType.Float, 1);

        public unsafe void Vector(string name, Vector4 v) => Rlgl.SetUniform(Location(name), &v, (int)ShaderUniformDataType.Vec4, 1);

        public unsafe void Texture(string name, int slot, uint id)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(id);
            // A sampler uniform takes the slot's number, not the texture's id.
            Rlgl.SetUniform(Location(name), &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }
}
