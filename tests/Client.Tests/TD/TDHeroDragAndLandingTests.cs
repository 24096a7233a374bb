using System.Numerics;
using Client.Tests.Helpers;
using Engine;
using Game;
using Game.TowerDefense;
using Gmae.TowerDefense;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.TD.TDBattleRoadTests;

namespace Client.Tests.TD;

/// <summary>
/// Two moves of the board's figures: the user hero dragged across the board by the pointer (set down inside the
/// battlefield, sent back where he stood otherwise, and as soon as the pointer leaves the board), and a fresh
/// soldier's landing on his recruit pad (its effect once, and a machine's thud through the battle's sound manager).
/// </summary>
public sealed class TDHeroDragAndLandingTests : IDisposable
{
    private readonly Engine.Hosting.Headless.HeadlessHost _host = new(1280, 720);

    public TDHeroDragAndLandingTests() => _host.Host.MakeCurrent();

    public void Dispose() => _host.Dispose();

    // The battlefield of the shipped area (16 × 12 around the origin) on a board of 20 × 16, a camera straight above.
    private (TDUserHero Hero, Camera Camera) Board()
    {
        var map = new MapData { battlefield = new ConvexPolygon([new(-8, -6), new(-8, 6), new(8, 6), new(8, -6)]) };
        var board = new SceneObject("Board") { Layer = Layers.TDBoard };
        var box = board.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, -0.05f, 0), new Vector3(20, 0.1f, 16));
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0, 20, 0);
        eye.Transform.Rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 10;
        var figure = new SceneObject("Hero").AddComponent<TDModelEntity>();
        figure.Transform.Position = new Vector3(5, 0.15f, 4.8f);
        var hero = new TDUserHero(null, map);
        hero.Bind(figure);
        hero.onoff = true;
        TDRaySelect.Instance.Attach(camera);
        new SceneObject("Battle").AddComponent<EachFrame>();
        return (hero, camera);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    // The selector reads the pointer inside the frame, as the battle's own step does.
    private void Frame() => _host.Step();

    private sealed class EachFrame : Behaviour
    {
        protected override void Update() => TDRaySelect.Instance.update();
    }

    /// <summary>Where the hero ends after a press on him, a move to each point in turn and a release at the last.</summary>
    private Vector3 DragHero(params Vector3[] to)
    {
        var (hero, camera) = Board();
        var screen = new HeadlessScreen(_host);
        screen.Down(Screen(camera, hero.getPosition()));
        Frame();
        Assert.Same(hero, TDRaySelect.Instance.DragTarget);
        Assert.False(hero.onoff);
        foreach (var p in to)
        {
            screen.MoveHeld(Screen(camera, p));
            Frame();
        }
        screen.Up();
        Frame();
        Assert.False(TDRaySelect.Instance.IsDragging);
        Assert.True(hero.onoff);
        return Round(hero.getPosition());
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private static readonly Vector3 Stood = new(5, 0.15f, 4.8f);

    private static CaseTable Drags(TDHeroDragAndLandingTests t) => new()
    {
        { "let go inside the battlefield: he stays there, at his own height", () => t.DragHero(new(-3, 0, 1), new(-2, 0, -1)), new Vector3(-2, 0.15f, -1) },
        { "let go on the board outside the battlefield: back where he stood", () => t.DragHero(new Vector3(9, 0, 0)), Stood },
        { "moved off the board with the button held: back at once, and the release does nothing", () => t.DragHero(new(1, 0, 1), new(30, 0, 0), new(1, 0, 1)), Stood },
    };

    public static TheoryData<string> DragNames => Drags(null!).Names;

    [Theory]
    [MemberData(nameof(DragNames))]
    public void The_user_hero_dragged_across_the_board(string name) => Drags(this).Check(name);

    [Fact]
    public void A_press_beside_the_hero_takes_nothing_up_and_he_goes_on_where_he_is()
    {
        var (hero, camera) = Board();
        var screen = new HeadlessScreen(_host);
        screen.Down(Screen(camera, new Vector3(-4, 0, -4)));
        Frame();
        screen.MoveHeld(Screen(camera, new Vector3(-2, 0, -2)));
        Frame();
        Assert.False(TDRaySelect.Instance.IsDragging);
        screen.Up();
        Frame();
        Assert.Equal((true, Stood), (hero.onoff, Round(hero.getPosition())));
    }

    private static readonly CaseTable Landings = new()
    {
        { "a fresh soldier on a recruit pad", () => TDRecruitUnit.LandingPlays(false, SlotType.RecruitSlot, false, false), true },
        { "the second touch of the same figure", () => TDRecruitUnit.LandingPlays(true, SlotType.RecruitSlot, false, false), false },
        { "a soldier set on a tower", () => TDRecruitUnit.LandingPlays(false, SlotType.FightSlot, false, false), false },
        { "a soldier lifted meanwhile", () => TDRecruitUnit.LandingPlays(false, SlotType.RecruitSlot, true, false), false },
        { "a soldier merging meanwhile", () => TDRecruitUnit.LandingPlays(false, SlotType.RecruitSlot, false, true), false },
        { "off the board", () => TDRecruitUnit.LandingPlays(false, null, false, false), false },
        { "a catapult lands with the catapult's thud", () => TDRecruitUnit.LandingSound((int)TDSoldierID.TouShiChe), TDAudioID.Recruit.TouShiCheOnGround },
        { "a crossbow, a machine too, with the same thud", () => TDRecruitUnit.LandingSound((int)TDSoldierID.ChuangNu), TDAudioID.Recruit.TouShiCheOnGround },
        { "an archer lands silently", () => TDRecruitUnit.LandingSound((int)TDSoldierID.GongJianBing), null },
        { "a scout lands silently", () => TDRecruitUnit.LandingSound((int)TDSoldierID.ChiHou), null },
    };

    public static TheoryData<string> LandingNames => Landings.Names;

    [Theory]
    [MemberData(nameof(LandingNames))]
    public void A_landing_plays_for(string name) => Landings.Check(name);

    [Fact]
    public void The_place_animation_touches_the_ground_once_after_its_time()
    {
        var listener = new SceneObject("Soldier").AddComponent<TDSoldierAnimEventListener>();
        int touches = 0;
        listener.AddAnimEventListen(TDSoldierAnimEventType.PlaceTouch, () => touches++);
        listener.PlayPlace();
        var counted = new List<int>();
        foreach (var dt in new[] { 0.1f, 0.1f, 0.05f, 0.1f, 0.1f, 1f })
        {
            listener.Step(dt);
            counted.Add(touches);
        }
        Assert.Equal([0, 0, 0, 1, 1, 1], counted);
    }
}

/// <summary>A catapult's landing as the player meets it in both skins: the landing's effect on the pad and its thud heard.</summary>
public sealed class TDLandingRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_recruited_catapult_lands_on_its_pad_with_its_effect_and_thud(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 7);
        TDGlobal.GamePause();
        var dismiss = Recruits.DismissSlot!;
        // Recruited until a catapult comes (archers and catapults are open): an archer is sold on the dismiss pad.
        TDRecruitUnit? catapult = null;
        for (int tries = 0; catapult == null && tries < 30; tries++)
        {
            // The pads' earlier landings over first, so that the one to come is told apart.
            var pads = Recruits.RecruitSlots.Select(sl => sl.Pad!.Position).ToHashSet();
            TDGlobal.SpeedNormal();
            h.Frames(() => !TDEffectManager.Instance.PlayingAt.Any(pads.Contains), "no landing playing");
            TDGlobal.GamePause();
            int mark = h.Headless.Audio.History.Count;
            eye.Press("Recruit");
            var fresh = Recruits.Units.Last();
            Assert.False(fresh.HasPlaceEffectPlayed);
            var pad = fresh.Slot!.Pad!.Position;
            Assert.DoesNotContain(pad, TDEffectManager.Instance.PlayingAt);
            TDGlobal.SpeedNormal();
            h.Frames(() => fresh.HasPlaceEffectPlayed, "the landing");
            TDGlobal.GamePause();
            Assert.Contains(pad, TDEffectManager.Instance.PlayingAt);
            var heard = h.Headless.Audio.History.Skip(mark).Select(p => p.Clip).ToList();
            if (fresh.SoldierId == (int)TDSoldierID.TouShiChe)
            {
                Assert.Contains("td_recruit_toushiche_ground", heard);
                catapult = fresh;
            }
            else
            {
                Assert.DoesNotContain("td_recruit_toushiche_ground", heard);
                eye.Drag(ScreenOf(fresh.Slot!.Pad!.Position), ScreenOf(dismiss.Pad!.Position));
                h.Step();
            }
        }
        Assert.NotNull(catapult);
    }
}
