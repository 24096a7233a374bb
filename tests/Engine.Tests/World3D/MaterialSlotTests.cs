/*
 * Checks how renderers holding several materials turn into draw commands. Each entry of Cases
 * builds its own SceneFixture, steps it, and boils the recorded draws down to one string, which
 * Material_slots checks by case name against the text listed beside it. Walker and Flash supply
 * the figure and its overlay, and DrawsOf picks one renderer's draws out of the frame. A scene has
 * to be stepped after a change and before its draws are read, since they come from the last drawn
 * frame. The scrolling formula is tested apart, without a scene.
 */
using System.Numerics;
using Client.Tests.Helpers;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.World3D;

/// <summary>Renderers with several materials: overlays on baked figures, the hit flash, shared property blocks, fades and strips.</summary>
public sealed class MaterialSlotTests
{
    /// <summary>
    /// Compared with == against drawn vectors, so its components are values a float holds exactly;
    /// 1.5 also lies above the 0 to 1 range, which shows that the block's colour arrives unclamped.
    /// </summary>
    private static readonly Vector4 Lit = new(1.5f, 1.5f, 1.5f, 1);

    // A walking figure of three vertices whose anim map holds four frames over one second, as the baker writes them.
    private static MeshRenderer Walker(SceneFixture f, string name, Vector3 at)
    {
        // One texel of four floats per vertex and frame: vertices run along the width of 3, frames
        // along the height of 4.
        var texels = new float[3 * 4 * 4];
        for (int frame = 0; frame < 4; frame++)
            for (int v = 0; v < 3; v++)
            {
                // Rows are frames, so vertex 1 of frame 2 starts at (2 * 3 + 1) * 4 = 28. Its x
                // becomes 1 - 1 + 0.2 = 0.2; z and w keep the array's zeros.
                int i = (frame * 3 + v) * 4;
                texels[i] = v - 1 + frame * 0.1f;
                texels[i + 1] = v == 2 ? 2 : 0;
            }
        var walk = new Material(name + "_walk") { ShaderName = BuiltInShaders.BakedVertexAnimation };
        walk.SetTexture("_AnimMap", new FloatTexture(3, 4, texels));
        // With a length of one second and four frames, each frame lasts 0.25 s; the frame numbers
        // expected below rest on this.
        walk.SetFloat("_AnimLen", 1);
        walk.SetFloat("_Loop", 1);
        return f.MeshObject(name, walk, at);
    }

    private static Material Flash()
    {
        var red = new Material("tdEnemyRed") { ShaderName = BuiltInShaders.HitFlash, Transparent = true };
        red.SetColor("_Color", new Color(1, 0, 0, 0.6f));
        // Starts switched off, so that a 1 seen in a draw can only come from a later write.
        red.SetFloat("_onoff", 0);
        return red;
    }

    /// <summary>
    /// Finds draws by mesh handle, which works only while the renderer's mesh is not shared with
    /// another object. The handle is asked for on each call because a changed mesh gets a new one.
    /// The draws keep their recorded order, and callers index them by material slot: [0] the base,
    /// [1] the overlay.
    /// </summary>
    private static List<MeshDrawCommand> DrawsOf(SceneFixture f, MeshRenderer r)
    {
        var id = r.GetComponent<MeshFilter>()!.SharedMesh!.GetHandle(f.Renderer).Id;
        return f.Renderer.LastMeshDraws.Where(d => d.Mesh.Id == id).ToList();
    }

    public static readonly CaseTable Cases = new()
    {
        {
            // The flash follows the walking pose: both slots draw the same mesh, matrix and frame, in two poses.
            "second material drawn with the first one's animated vertices", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var walker = Walker(f, "enemy", new Vector3(30, 0, 0));
                walker.SharedMaterials = [walker.SharedMaterial, Flash()];
                var poses = new List<string>();
                // The clock adds up: 0.3 s * 4 frames = 1.2 gives frame 1, then 0.55 s * 4 = 2.2
                // gives frame 2. Two different poses show that the overlay keeps following the
                // figure.
                foreach (float step in new[] { 0.3f, 0.25f })
                {
                    f.Step(step);
                    var d = DrawsOf(f, walker);
                    poses.Add($"{d.Count} draws, frames {d[0].Frame}/{d[1].Frame}, same matrix {d[0].ModelToClip == d[1].ModelToClip}, "
                        + $"same map {d[0].Textures["_AnimMap"] == d[1].Textures["_AnimMap"]}, {d[1].Shader} baked {d[1].BakedVertices}, blend {d[1].Blend}");
                }
                return string.Join(" | ", poses);
            },
            "2 draws, frames 1/1, same matrix True, same map True, Effect/HitFlash baked True, blend True"
            + " | 2 draws, frames 2/2, same matrix True, same map True, Effect/HitFlash baked True, blend True"
        },
        {
            // A renderer's flash is its own: the shared red material and the other enemy stay off.
            "_onoff 0 and 1", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var red = Flash();
                var hit = Walker(f, "hit", new Vector3(-30, 0, 0));
                var other = Walker(f, "other", new Vector3(30, 0, 0));
                hit.SharedMaterials = [hit.SharedMaterial, red];
                other.SharedMaterials = [other.SharedMaterial, red];
                f.StepUntilDrawn();
                string before = $"{DrawsOf(f, hit)[1].Floats["_onoff"]}/{DrawsOf(f, other)[1].Floats["_onoff"]}";
                // Writing through Materials reaches this renderer's own copy, while both
                // SharedMaterials arrays were given the same red object. A write to red itself
                // would light up both enemies.
                hit.Materials[1].SetFloat("_onoff", 1);
                f.StepUntilDrawn();
                string on = $"{DrawsOf(f, hit)[1].Floats["_onoff"]}/{DrawsOf(f, other)[1].Floats["_onoff"]}";
                hit.Materials[1].SetFloat("_onoff", 0);
                f.StepUntilDrawn();
                string off = $"{DrawsOf(f, hit)[1].Floats["_onoff"]}/{DrawsOf(f, other)[1].Floats["_onoff"]}";
                return $"{before} {on} {off} shared {red.GetFloat("_onoff")}";
            },
            "0/0 1/0 0/0 shared 0"
        },
        {
            // The slot highlight: one block over six pads draws them lit and makes no material of their own.
            "one property block over six renderers leaves their materials", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var pad = SceneFixture.Unlit("pad");
                pad.SetColor("_Color", new Color(0.5f, 0.6f, 0.7f, 1));
                // Every pad is handed the same material object, so the colour can differ between
                // pads only through their property blocks.
                var pads = Enumerable.Range(0, 6).Select(i => f.MeshObject("pad" + i, pad, new Vector3(i * 40 - 100, 0, 0))).ToList();
                var block = new MaterialPropertyBlock();
                block.SetColor("_Color", new Color(Lit.X, Lit.Y, Lit.Z, Lit.W));
                foreach (var p in pads) p.SetPropertyBlock(block);
                f.StepUntilDrawn();
                // Single throws unless a pad has exactly one draw, so this also checks that a
                // block adds no extra draw.
                int lit = pads.Count(p => DrawsOf(f, p).Single().Vectors["_Color"] == Lit);
                // Null takes the block away, and these three pads fall back to the material's own
                // colour; the first three keep theirs, hence 3.
                foreach (var p in pads.Skip(3)) p.SetPropertyBlock(null);
                f.StepUntilDrawn();
                int litAfter = pads.Count(p => DrawsOf(f, p).Single().Vectors["_Color"] == Lit);
                // Checked by reference: reading Material here instead of SharedMaterial would
                // itself create a copy and spoil the check.
                bool untouched = pads.All(p => ReferenceEquals(p.SharedMaterial, pad)) && pad.GetColor("_Color") == new Color(0.5f, 0.6f, 0.7f, 1);
                return $"{lit} lit, {litAfter} after three lost it, materials untouched {untouched}";
            },
            "6 lit, 3 after three lost it, materials untouched True"
        },
        {
            // A weather change: three towers hold [old, new]; the old look fades out and the new one in, on every tower.
            "fading one of two materials", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var oldLook = SceneFixture.Unlit("tower_normal", transparent: true);
                var newLook = SceneFixture.Unlit("tower_snow", transparent: true);
                newLook.Color = Color.White.WithAlpha(0);
                var towers = Enumerable.Range(0, 3).Select(i => f.MeshObject("tower" + i, oldLook, new Vector3(i * 60 - 60, 0, 0))).ToList();
                // The three towers hold the same two objects, so two tweens are enough to drive
                // all six draws. Per-renderer copies would be cut off from the tweens.
                foreach (var t in towers) t.SharedMaterials = [oldLook, newLook];
                Tweens.To(() => oldLook.Color.A, a => oldLook.Color = oldLook.Color.WithAlpha(a), 0, 1);
                Tweens.To(() => newLook.Color.A, a => newLook.Color = newLook.Color.WithAlpha(a), 1, 1);
                // 40 steps of 0.05 s make 2 s, twice the tweens' length, so both have settled on
                // their end values. The old look is still drawn at alpha 0, which is why it
                // appears in the expected text.
                for (int i = 0; i < 40; i++) f.Step(0.05f);
                return string.Join(" ", towers.Select(t => string.Join("/", DrawsOf(f, t).Select(d => $"{d.Material!.Name}:{d.Vectors["_Color"].W}"))));
            },
            "tower_normal:0/tower_snow:1 tower_normal:0/tower_snow:1 tower_normal:0/tower_snow:1"
        },
        {
            // The arrow path: copies of a template strip each set their own repeat; speed and texture stay the template's.
            "texture scale per strip copy", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var arrows = SceneFixture.Unlit("arrow_path", transparent: true);
                arrows.ShaderName = BuiltInShaders.ScrollingStrip;
                var template = f.MeshObject("strip", arrows);
                // Set before the copies are made, so that they carry the speed of 2 along with
                // them.
                template.Material.SetFloat("_ArrowSpeed", 2);
                // The template only serves as a source and must not be drawn; each copy is
                // switched on by itself below.
                template.SceneObject.SetActive(false);
                var strips = new List<MeshRenderer>();
                for (int i = 1; i <= 3; i++)
                {
                    var copy = SceneObject.Instantiate(template.SceneObject);
                    copy.SetActive(true);
                    copy.Transform.LocalPosition = new Vector3(i * 50, 0, 0);
                    var r = copy.GetComponent<MeshRenderer>()!;
                    // Reading Material splits the copy off from the template, so the scales 1.5, 3
                    // and 4.5 stay apart and the template keeps 1.
                    r.Material.SetTextureScale("_ArrowTex", new Vector2(1, i * 1.5f));
                    strips.Add(r);
                }
                f.StepUntilDrawn();
                // Matched by material rather than by mesh, since each strip now owns its material.
                // Single would throw if two strips still shared one.
                var draws = strips.Select(s => f.Renderer.LastMeshDraws.Single(d => ReferenceEquals(d.Material, s.SharedMaterial))).ToList();
                return string.Join(" ", draws.Select(d => $"{d.Vectors["_ArrowTex_ST"].Y}@{d.Floats["_ArrowSpeed"]}"))
                    + $" template {template.Material.GetTextureScale("_ArrowTex").Y}";
            },
            "1.5@2 3@2 4.5@2 template 1"
        },
    };

    public static TheoryData<string> Names => Cases.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Material_slots(string name) => Cases.Check(name);

    [Fact]
    public void The_strip_scrolls_by_speed_times_time_at_its_own_scale()
    {
        // The vector holds the scale in its first two parts and the offset in the last two. For y:
        // 1 * 3 + 0.25, less speed * time = 2 * 0.5 = 1, gives 2.25; x stays 0.5 * 1 + 0.
        var at = BuiltInShaders.StripTextureCoordinate(new Vector2(0.5f, 1), new Vector4(1, 3, 0, 0.25f), speed: 2, time: 0.5f);
        Assert.Equal(new Vector2(0.5f, 3 + 0.25f - 1), at);
    }
}
