using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Particles;
using Engine.Raylib;
using Engine.Templates;
using Engine.UI;

namespace Window.Tests.World3D;

/// <summary>
/// The battle area's preview template in the real window, 960 × 540: three cameras sharing one 4:3 rect letterboxed
/// between black bars (x 120 to 840), the ground with its roads and pads, a soldier walking on the road with its hit
/// flash as a second material, a billboard turned to face the area camera, and the rain falling inside its box.
/// </summary>
[Collection("window")]
public class BattleAreaWindowTests
{
    private const int Width = 960, Height = 540, Left = 120, Right = 840;
    private const string Root = "Assets/GameRes/TowerDefense";

    [Fact]
    public void The_letterboxed_area_draws_its_roads_pads_walker_flash_and_rain_and_a_pad_answers_its_ray()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("battle area test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        window.Host.ClearColor = new Color32(0, 0, 0, 255);
        window.Host.Clock.TimeScale = 0; // the walker's pose comes from the start its block gives; the rain runs on unscaled time
        var content = new ContentFolder(Pixels.FindContent());
        var area = content.Load<TemplateAsset>(Root + "/Prefabs/Area/TDAreaPreview.prefab")!.Instantiate();
        Camera Eye(string name) => area.Transform.Find(name)!.SceneObject.GetComponent<Camera>()!;
        var eye = Eye("AreaCamera");
        var rain = area.GetComponentsInChildren<SceneParticleSystem>(true).Single(p => p.SceneObject.Name == "Rain");
        rain.UseUnscaledTime = true;
        rain.SceneObject.SetActive(false);

        // A blue soldier walking on the near road, with the shared red flash as its second material.
        var walker = new SceneObject("walker") { Layer = Layers.TDFightArea };
        walker.Transform.LocalPosition = new Vector3(0.5f, 0, -2.5f);
        walker.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        walker.Transform.LocalScale = new Vector3(2);
        walker.AddComponent<MeshFilter>().SharedMesh = content.Load<Mesh>(Root + "/Models/soldier_sword/soldier_sword.mesh");
        var body = walker.AddComponent<MeshRenderer>();
        body.SharedMaterials = [content.Load<Material>(Root + "/Models/soldier_sword/soldier_sword_move_lv1.mat"), content.Load<Material>(Root + "/Textures/tdEnemyRed.mat")];

        // Across each edge of the rect, a white sheet on the drag camera's layer (left) and one on the UI camera's
        // (right): each camera draws only inside the rect.
        Sheet("drag sheet", "TDHero", eye, new Vector2(Left, 270), window);
        Sheet("ui sheet", "UI", eye, new Vector2(Right, 270), window);

        // Two white cards stood edge-on to the area camera, in front of the board: the one with a billboard turns to
        // face the camera and is drawn whole, the other stays a line.
        var facing = Card("billboard", eye, new Vector2(300, 110), window);
        facing.AddComponent<Billboard>().Camera = eye;
        Card("edge-on card", eye, new Vector2(660, 110), window);

        SetLocalTime(body, 0);
        window.RunFrames(2);
        var still = window.CaptureNextFrame(out var w, out var h);
        Assert.Equal((Width, Height), (w, h));
        SetLocalTime(body, 0.2f);
        window.RunFrames(2);
        var walked = window.CaptureNextFrame(out _, out _);
        body.Materials[1].SetFloat("_onoff", 1);
        window.RunFrames(2);
        var flashed = window.CaptureNextFrame(out _, out _);
        body.Materials[1].SetFloat("_onoff", 0);
        rain.SceneObject.SetActive(true);
        window.RunFrames(20);
        var raining = window.CaptureNextFrame(out _, out _);

        // The bars are black up to the rect's edges (±1 px); inside, the sheets stop at the edge as well.
        foreach (int y in new[] { 5, 270, 535 })
        {
            Assert.True(Black(Pixel(still, Left - 2, y)) && Black(Pixel(still, Right + 1, y)), $"bars at row {y}: {Pixel(still, Left - 2, y)} {Pixel(still, Right + 1, y)}");
            Assert.False(Black(Pixel(still, Left + 1, y)), $"inside the rect at row {y}: {Pixel(still, Left + 1, y)}");
            Assert.False(Black(Pixel(still, Right - 2, y)), $"inside the rect at row {y}: {Pixel(still, Right - 2, y)}");
        }
        Assert.True(White(Pixel(still, Left + 3, 270)) && White(Pixel(still, Right - 4, 270)), "a sheet inside the rect is not drawn");
        Assert.Equal(0, Pixels.Count(still, Width, 0, 0, Left - 1, Height, c => !Black(c)));
        Assert.Equal(0, Pixels.Count(still, Width, Right + 1, 0, Width, Height, c => !Black(c)));

        // Roads are sand, pads stone; the ray from a pad's screen centre hits that pad.
        var road = Screen(eye, new Vector3(6, 0, 2.5f));
        var roadColour = Pixel(still, road.X, road.Y);
        Assert.True(roadColour.R > roadColour.G && roadColour.G > roadColour.B + 20, $"road at {road}: {roadColour}");
        var pad = area.Transform.Find("Area/TDArea1/Tower/Tower_4")!;
        var padCentre = Screen(eye, pad.Position + new Vector3(0, 0.14f, 0));
        var padColour = Pixel(still, padCentre.X, padCentre.Y);
        Assert.True(Math.Abs(padColour.R - padColour.B) < 30 && padColour.G is > 100 and < 220, $"pad at {padCentre}: {padColour}");
        Assert.True(Physics.Raycast(window.Host.World, eye.ScreenPointToRay(new Vector2(padCentre.X + 0.5f, padCentre.Y + 0.5f)), 100, out var hit), "the ray hits nothing");
        Assert.Same(pad.SceneObject, hit.Collider.SceneObject);

        // The walker: its pose differs between the two times, and the flash turns it red, only while on.
        var feet = Screen(eye, walker.Transform.Position);
        (int X0, int Y0, int X1, int Y1) box = (feet.X - 60, feet.Y - 130, feet.X + 60, feet.Y + 10);
        int moved = 0;
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
                if (!Close(Pixel(still, x, y), Pixel(walked, x, y), 24)) moved++;
        Assert.True(moved > 60, $"the walker's pose changed only {moved} pixels");
        static bool Red(Color32 c) => c.R > 150 && c.G < 110 && c.R > c.B + 50;
        int redOff = Pixels.Count(walked, Width, box.X0, box.Y0, box.X1, box.Y1, Red);
        int redOn = Pixels.Count(flashed, Width, box.X0, box.Y0, box.X1, box.Y1, Red);
        Assert.True(redOn > 300 && redOff < 30, $"red pixels of the walker: {redOff} without the flash, {redOn} with it");

        // The billboard's card shows its face; the card without one shows its edge.
        int faced = Pixels.Count(still, Width, 300 - 40, 110 - 40, 300 + 40, 110 + 40, White);
        int edge = Pixels.Count(still, Width, 660 - 40, 110 - 40, 660 + 40, 110 + 40, White);
        Assert.True(faced > 400 && edge < faced / 10, $"white pixels: {faced} of the billboard's card, {edge} of the edge-on one");

        // Rain: pale blue streaks inside the box it falls through, none in the bars.
        var (rainMin, rainMax) = ScreenBox(eye, new Vector3(-8, -0.5f, -6), new Vector3(8, 6.5f, 6));
        int ink = Pixels.CountNew(walked, raining, Width, Math.Max(Left, rainMin.X), Math.Max(0, rainMin.Y), Math.Min(Right, rainMax.X), Math.Min(Height, rainMax.Y), RainInk);
        Assert.True(ink > 150, $"only {ink} pixels of rain ink inside its box");
        Assert.Equal(0, Pixels.Count(raining, Width, 0, 0, Left - 1, Height, c => !Black(c)));
    }

    private static bool RainInk(Color32 c) => c.B > 150 && c.B >= c.R && c.B > c.G - 10 && c.R > 120;

    private static void Sheet(string name, string layer, Camera eye, Vector2 screen, RaylibWindow window)
    {
        var o = new SceneObject(name) { Layer = Layers.NameToLayer(layer) };
        // In front of the board along the view, facing the camera.
        var ray = eye.ScreenPointToRay(screen);
        o.Transform.Position = ray.GetPoint(2);
        o.Transform.Rotation = eye.Transform.Rotation;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = Sprite.FromTexture(window.Host.Renderer.CreateTexture(1, 1, new byte[] { 255, 255, 255, 255 }, TextureFilter.Point), "white", pixelsPerUnit: 0.33f);
    }

    /// <summary>A white card of one unit on the area's layer at a screen point, its face along the camera's view (edge-on).</summary>
    private static SceneObject Card(string name, Camera eye, Vector2 screen, RaylibWindow window)
    {
        var o = new SceneObject(name) { Layer = Layers.TDFightArea };
        o.Transform.Position = eye.ScreenPointToRay(screen).GetPoint(2);
        o.Transform.Rotation = Rotations.LookRotation(eye.Transform.Right, eye.Transform.Up);
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = Sprite.FromTexture(window.Host.Renderer.CreateTexture(1, 1, new byte[] { 255, 255, 255, 255 }, TextureFilter.Point), "white", pixelsPerUnit: 1);
        return o;
    }

    private static void SetLocalTime(MeshRenderer figure, float local)
    {
        var block = new MaterialPropertyBlock();
        block.SetFloat("_InstanceProp", ShaderGlobals.Time.Y - local);
        figure.SetPropertyBlock(block);
    }

    private static (int X, int Y) Screen(Camera eye, Vector3 world)
    {
        var s = eye.WorldToScreenPoint(world);
        return ((int)MathF.Floor(s.X), (int)MathF.Floor(s.Y));
    }

    private static ((int X, int Y) Min, (int X, int Y) Max) ScreenBox(Camera eye, Vector3 min, Vector3 max)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var (x, y) = Screen(eye, new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
        }
        return ((x0, y0), (x1, y1));
    }

    private static Color32 Pixel(byte[] px, int x, int y)
    {
        int o = (y * Width + x) * 4;
        return new Color32(px[o], px[o + 1], px[o + 2], px[o + 3]);
    }

    private static bool Black(Color32 c) => c.R < 8 && c.G < 8 && c.B < 8;

    private static bool White(Color32 c) => c.R > 240 && c.G > 240 && c.B > 240;

    private static bool Close(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
