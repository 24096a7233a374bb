/*
 * Runs named scenarios of scene particle systems in a headless fixture and compares a one-line
 * text summary of each with the text it expects. A case makes its own SceneFixture, adds emitters
 * with Rain, Burst or by hand, moves time on where it needs to, then reads the live particles or
 * the quads last drawn. WhiteQuads turns that last draw into screen boxes, so cases that use it
 * need a frame to have been drawn first. The theory at the end feeds the case names one by one to
 * Cases.Check.
 */
using System.Numerics;
using Client.Tests.Helpers;
using Engine.Hosting.Headless;
using Engine.Particles;
using Engine.Tests.World3D;

namespace Engine.Tests.Particles;

/// <summary>
/// Scene particles under a camera at (0, 0, −1000) looking along +z, 300 units up from the centre on a 800 × 600
/// screen: one unit a pixel, world x 0 at screen x 400, world y 0 at screen y 300.
/// </summary>
public sealed class SceneParticleTests
{
    // Rain over a 200 × 100 area whose top is 100 units up, falling with a small pull.
    private static SceneParticleSystem Rain(SceneFixture f, Vector3 at, int layer = 0)
    {
        // The object is made without naming a host, so the fixture has to exist before this runs.
        var o = new SceneObject("rain") { Layer = layer };
        o.Transform.LocalPosition = at;
        var rain = o.AddComponent<SceneParticleSystem>();
        // A fixed seed keeps the random births the same from run to run, so the counts and bounds
        // in the cases hold steady.
        rain.Seed = 7;
        rain.Shape = ParticleEmitterShape.Box;
        rain.ShapeBox = new Vector3(200, 10, 100);
        // At 200 drops a second living 0.3 to 0.4 s, about 60 to 80 are alive once the rain has
        // settled; the first case asks for more than 40.
        rain.EmissionRate = 200;
        rain.StartLifetime = new Vector2(0.3f, 0.4f);
        rain.StartVelocity = new Vector3(0, -250, 0);
        rain.VelocityRandomness = new Vector3(0, 20, 0);
        rain.Gravity = new Vector3(0, -100, 0);
        rain.StartSize = new Vector2(2, 2);
        rain.SimulationSpace = ParticleSimulationSpace.World;
        // At 250 units a second 0.02 comes to 5 units, set against a drop 2 wide; the first case
        // wants quads more than twice as tall as they are wide.
        o.AddComponent<SceneParticleRenderer>().VelocityStretch = 0.02f;
        return rain;
    }

    private static SceneParticleSystem Burst(SceneFixture f, ParticleSimulationSpace space, Vector3 at)
    {
        var o = new SceneObject("burst " + space);
        o.Transform.LocalPosition = at;
        var p = o.AddComponent<SceneParticleSystem>();
        // No steady rate, a burst of one and no loop leave a single particle, so a case can follow
        // it alone.
        p.EmissionRate = 0;
        p.Burst = 1;
        p.Loop = false;
        p.Duration = 0.1f;
        p.StartLifetime = new Vector2(0.5f, 0.5f);
        p.StartSize = new Vector2(10, 10);
        p.EndSize = 1;
        p.SimulationSpace = space;
        o.AddComponent<SceneParticleRenderer>();
        return p;
    }

    private static void Run(SceneFixture f, float seconds)
    {
        // The small margin absorbs float error in the running sum: 0.3 s must give 18 steps, and a
        // sum landing just under 0.3 would otherwise add a nineteenth.
        for (float t = 0; t < seconds - 1e-4f; t += 1f / 60) f.Step(1f / 60);
    }

    // The screen boxes of the quads drawn with the white texture (particles without a sprite).
    private static List<(Vector2 Min, Vector2 Max)> WhiteQuads(SceneFixture f)
    {
        var boxes = new List<(Vector2, Vector2)>();
        // Sprites carry textures of their own, so filtering on the white one leaves the particles
        // alone.
        foreach (var t in f.Renderer.LastTriangles.Where(t => t.Texture.Id == TextureHandle.White.Id))
        {
            var v = t.Vertices.ToArray();
            // Four vertices make one quad; an incomplete group at the end is passed over.
            for (int q = 0; q + 3 < v.Length; q += 4)
            {
                var quad = v.Skip(q).Take(4).Select(x => x.Position).ToList();
                // Taking the smallest and largest of each coordinate gives the box whatever order
                // the corners come in.
                boxes.Add((quad.Aggregate(Vector2.Min), quad.Aggregate(Vector2.Max)));
            }
        }
        return boxes;
    }

    public static readonly CaseTable Cases = new()
    {
        {
            "rain falls inside its box and draws there", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var rain = Rain(f, new Vector3(0, 100, 0));
                Run(f, 1);
                var ps = rain.Particles;
                // Half the box is 100 in x and 50 in z, and its top is 100 + 10 / 2 = 105. Nothing
                // pushes the drops sideways, so these limits hold for their whole life. A drop
                // starting at 95 with 270 a second falls 108 + 8 = 116 in 0.4 s, to about −21,
                // well above −60.
                bool inside = ps.All(p => Math.Abs(p.Position.X) <= 100 && Math.Abs(p.Position.Z) <= 50 && p.Position.Y <= 105 && p.Position.Y > -60);
                bool falling = ps.All(p => p.Velocity.Y < -200);
                var quads = WhiteQuads(f);
                // The box spans screen x 300 to 500; streaks reach a few pixels past a drop's centre.
                bool drawnInside = quads.All(q => q.Min.X >= 295 && q.Max.X <= 505 && q.Min.Y >= 190);
                bool streaks = quads.All(q => q.Max.Y - q.Min.Y > 2 * (q.Max.X - q.Min.X));
                return $"{rain.ParticleCount > 40} {quads.Count == rain.ParticleCount} inside {inside} falling {falling} drawn inside {drawnInside} streaks {streaks}";
            },
            "True True inside True falling True drawn inside True streaks True"
        },
        {
            // Far sprite, then the rain, then the near sprite, whatever the order they were made in.
            "sorted with sprites", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                // Made in the order near, rain, far, the reverse of the expected drawing order, so
                // sorting by creation would fail. Depth along the camera's view decides: z 200,
                // then about 0, then −200.
                var near = f.SpriteObject("near", new Vector3(0, 0, -200));
                Rain(f, new Vector3(0, 100, 0));
                var far = f.SpriteObject("far", new Vector3(0, 0, 200));
                Run(f, 0.5f);
                var names = new Dictionary<int, string>
                {
                    [near.Sprite!.Texture.Id] = "near", [far.Sprite!.Texture.Id] = "far", [TextureHandle.White.Id] = "rain",
                };
                // The rain must come out as one entry, so its drops have to share a single draw; a
                // texture outside the map would show as "?".
                return string.Join(" ", f.Renderer.LastTriangles.Select(t => names.GetValueOrDefault(t.Texture.Id, "?")));
            },
            "far rain near"
        },
        {
            "stop lets them live out, clear takes them, restart plays again", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var rain = Rain(f, Vector3.Zero);
                Run(f, 0.3f);
                var seen = new List<string> { $"playing {rain.IsPlaying} {rain.ParticleCount > 0}" };
                // Stopping ends the births but not the living drops, so IsRunning stays true after
                // IsPlaying has gone false.
                rain.Stop();
                f.Step(1f / 60);
                seen.Add($"stopped {rain.IsPlaying} running {rain.IsRunning}");
                // Half a second is longer than the longest life of 0.4 s, so the last drop is gone
                // by then.
                Run(f, 0.5f);
                seen.Add($"lived out {rain.ParticleCount} running {rain.IsRunning}");
                rain.Play();
                Run(f, 0.2f);
                // Clearing empties the system without stopping it, which is why it still reports
                // playing.
                rain.Clear();
                seen.Add($"cleared {rain.ParticleCount} playing {rain.IsPlaying}");
                rain.Restart();
                f.Step(1f / 60);
                seen.Add($"restarted {rain.IsPlaying} {rain.ParticleCount > 0}");
                // No step follows: switching the object off has to drop the particles at once.
                rain.SceneObject.SetActive(false);
                seen.Add($"hidden {rain.ParticleCount} {rain.IsRunning}");
                return string.Join(", ", seen);
            },
            "playing True True, stopped False running True, lived out 0 running False, cleared 0 playing True, restarted True True, hidden 0 False"
        },
        {
            "a paused game stops scaled particles only", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var scaled = Rain(f, Vector3.Zero);
                var unscaled = Rain(f, new Vector3(0, 200, 0));
                unscaled.UseUnscaledTime = true;
                // The steps still run with a scale of 0, but scaled time stands still, so that
                // system gives birth to nothing.
                f.Host.Host.Clock.TimeScale = 0;
                Run(f, 0.3f);
                return $"{scaled.ParticleCount} {unscaled.ParticleCount > 0}";
            },
            "0 True"
        },
        {
            // Both born at x 0; the objects then move 50 to the right: the local one's particle goes along.
            "local particles move with the object, world ones stay", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var local = Burst(f, ParticleSimulationSpace.Local, new Vector3(0, 100, 0));
                var world = Burst(f, ParticleSimulationSpace.World, new Vector3(0, -100, 0));
                // Both particles have to be born before the objects move, or they would simply
                // start at the new place.
                f.Step(1f / 60);
                local.Transform.LocalPosition += new Vector3(50, 0, 0);
                world.Transform.LocalPosition += new Vector3(50, 0, 0);
                // What moves on its own is drawn less often than it is stepped, so one step might
                // leave the old frame to be read.
                f.StepUntilDrawn();
                // The local burst at y 100 sits at screen y 200 and the world one at 400, so
                // ordering by y puts the local one first: 400 + 50 = 450, then 400.
                return string.Join(" ", WhiteQuads(f).OrderBy(q => q.Min.Y).Select(q => $"{(q.Min.X + q.Max.X) / 2:0}"));
            },
            "450 400"
        },
        {
            // One spark of half a second: frames are drawn while it lives, at the host's pace for what moves on its
            // own (15 a second), the last as it dies; from a few beats later none.
            "frames are asked for only while a particle lives", () =>
            {
                using var f = new SceneFixture();
                f.Camera("cam", 0);
                var spark = Burst(f, ParticleSimulationSpace.World, Vector3.Zero);
                spark.StartVelocity = new Vector3(60, 0, 0);
                int during = 0, after = 0;
                for (int i = 0; i < 90; i++)
                {
                    f.Step(1f / 60);
                    if (!f.Host.Host.FrameDrawn) continue;
                    // The first 30 steps cover the spark's half second, about 7 frames at 15 a
                    // second, so 6 leaves room for phase. Steps 30 to 39 are not counted, since
                    // the closing frame may fall there.
                    if (i < 30) during++;
                    else if (i >= 40) after++;
                }
                return $"{during >= 6} {after} {spark.IsRunning}";
            },
            "True 0 False"
        },
        {
            "a sphere's sparks are born inside it and fly outwards", () =>
            {
                using var f = new SceneFixture();
                var o = new SceneObject("hit");
                var hit = o.AddComponent<SceneParticleSystem>();
                hit.Seed = 3;
                hit.Shape = ParticleEmitterShape.Sphere;
                hit.ShapeRadius = 2;
                hit.RadialSpeed = new Vector2(5, 8);
                // Emit gives birth at once, so the particles are read at their starting state,
                // with no step or camera.
                hit.Emit(50);
                bool inside = hit.Particles.All(p => p.Position.Length() <= 2.0001f);
                // A velocity pointing away from the centre has a dot product with the position of
                // zero or more; the margins on length allow for rounding.
                bool outwards = hit.Particles.All(p => Vector3.Dot(p.Position, p.Velocity) >= 0 && p.Velocity.Length() is >= 4.999f and <= 8.001f);
                return $"{hit.ParticleCount} {inside} {outwards}";
            },
            "50 True True"
        },
    };

    public static TheoryData<string> Names => Cases.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Scene_particles(string name) => Cases.Check(name);
}
