using System.Numerics;
using Game;
using Game.TowerDefense;
using Game.Wire;
using Client.Tests.Login;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// The player's active skills in a battle entered from the main screen in both skins: a target skill tapped, a
/// position skill dragged onto the board, each release told to the server, and the cooldown the server's table of
/// last releases gives.
/// </summary>
public sealed class TDActiveSkillRoadTests
{
    private static int Releases(LoginScreenHost h) => Sent(h).Count(p => p == ProcDef.TD_PROC_RELEASE_ACTIVE_SKILL);

    private static TDActiveSkillUnit Unit(int id) => TDActiveSkillManager.Instance.getActiveSkillUnit(id)!;

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_tapped_target_skill_strikes_an_enemy_and_cools_down_by_the_servers_table(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 8);
        eye.SeeSoon("Arrow Rain");
        eye.See("Fire Pot");
        var rain = Unit(1);
        Assert.True(rain.skill.checkCanRelease());

        // No enemy on the field yet: nothing is released or sent, and the skill stays ready.
        int clicks = 0;
        Action<object?> counted = _ => clicks++;
        EventManager.AddListener(EventType.TD_BUTTON_CLICKED, counted);
        try
        {
            // Direct, not watched: while the eye waits for the field to rest the first enemy walks in, and the press would strike it.
            eye.PressAt(eye.Button("Arrow Rain").Centre);
            h.Step();
            Assert.Equal((0, true, 1), (Releases(h), rain.skill.checkCanRelease(), clicks));

            var enemies = TDEnemyManager.Instance;
            Wait.Frames(h.Headless, () => enemies.Enemies.Any(e => e.IsCandidate), "an enemy in the field", step: 0.05f);
            var hp = enemies.Enemies.ToDictionary(e => e, e => e.Hp);
            eye.Press("Arrow Rain");
            var sent = TDBattleRoadTests.SentFrame(h, ProcDef.TD_PROC_RELEASE_ACTIVE_SKILL);
            Same.Bytes(BitConverter.GetBytes(1), sent.Body);
            var target = (TDEnemyBase)rain.target_unit!;
            // The skill acts before the reply: it plays and cools at once; a second tap while it plays does nothing.
            Assert.True(rain.skill.is_in_playing);
            eye.PressExpectingNothing("Arrow Rain");
            h.Step();
            Assert.Equal((1, 2), (Releases(h), clicks));
            h.Frames(() => target.Hp < hp[target], "the arrow rain's hit");
            Assert.Equal(Math.Max(0, hp[target] - (int)MathF.Floor(150 * TDActiveSkillUnit.Damage(300, 9) * 0.01f)), target.Hp);
            h.Frames(() => TDLevelManager.Instance.HasActiveSkillRelease(1), "the server's table");
        }
        finally
        {
            EventManager.RemoveListener(EventType.TD_BUTTON_CLICKED, counted);
        }

        // The cooldown follows the server's release time: 30 s at the release, 1 s left at t + 29, ready at t + 30.
        int t = TDLevelManager.Instance.ActiveSkillReleaseTime(1)!.Value;
        h.Step();
        eye.See(TDUtil.Int((int)MathF.Ceiling(rain.skill.cd_left_time)) + "s");
        var cases = new (int At, int Left)[] { (t, 30), (t + 29, 1), (t + 30, 0) };
        foreach (var (at, left) in cases)
        {
            Utils.updateServerTime(at);
            Assert.Equal(left, TDLevelManager.Instance.getActiveSkillLeftTime(1));
            EventManager.Trigger(EventType.TD_ACTIVE_SKILL_INFO_CHANGE);
            Assert.Equal(left, rain.skill.cd_left_time);
        }
        h.Step();
        eye.DoNotSee("1s");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_position_skill_is_released_only_by_a_drag_onto_the_board(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 8);
        var button = eye.SeeSoon("Fire Pot");
        var pot = Unit(2);
        // A tap releases nothing.
        eye.PressExpectingNothing("Fire Pot");
        h.Step();
        h.Step();
        Assert.Equal((0, false), (Releases(h), pot.skill.is_in_playing));

        // Dropped off the board (on the top bar), nothing; dropped on the field, the fire lands where it was let go.
        var from = new Vector2(button.Box.X + button.Box.Width / 2, button.Box.Y + button.Box.Height / 2);
        eye.Drag(from, new Vector2(from.X, 20));
        h.Step();
        h.Step();
        Assert.Equal((0, false), (Releases(h), pot.skill.is_in_playing));
        var map = TDEnemyManager.Instance.Map!;
        var spot = map.towerPositions[0];
        var screen = TDBattleRoadTests.ScreenOf(spot);
        eye.Drag(from, screen);
        Assert.False(TDEffectManager.Instance.SkillRangePeekShown);
        var sent = TDBattleRoadTests.SentFrame(h, ProcDef.TD_PROC_RELEASE_ACTIVE_SKILL);
        Same.Bytes(BitConverter.GetBytes(2), sent.Body);
        var released = pot.skill.target_position;
        Assert.True(map.isHeroCanSet(released));
        Assert.InRange(Vector2.Distance(TDAxis.V3to2(released), TDAxis.V3to2(spot)), 0, 1.5f);
        h.Frames(() => TDGroundDamageManager.Instance.Live.Count > 0, "the fire on the ground");
        Assert.Equal(TDAxis.V3to2(released), TDAxis.V3to2(TDGroundDamageManager.Instance.Live.OfType<TDGroundDamageData>().Single().position));
        // The button is back in its corner and cooling.
        h.Frames(() => TDLevelManager.Instance.HasActiveSkillRelease(2), "the server's table");
        h.Step();
        eye.See(TDUtil.Int((int)MathF.Ceiling(pot.skill.cd_left_time)) + "s");
    }

    public static TheoryData<GameSkin.Skin, int, int> Windows => new()
    {
        { GameSkin.Skin.SKIN_2, 1920, 1080 },
        { GameSkin.Skin.SKIN_2, 1280, 720 },
        { GameSkin.Skin.SKIN_1, 1152, 648 },
        { GameSkin.Skin.SKIN_1, 1152, 864 },
        { GameSkin.Skin.SKIN_2, 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task The_skill_buttons_leave_every_board_place_and_each_other_uncovered(GameSkin.Skin skin, int width, int height)
    {
        await using var h = Host(skin, window: (width, height));
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 8);
        eye.SeeSoon("Fire Pot");
        var buttons = new[] { "Arrow Rain", "Fire Pot" }.Select(c => (Name: c, eye.Button(c).Box)).ToList();
        var recruits = TDGlobal.RecruitManager!;
        var places = recruits.AllSlots.Append(recruits.DismissSlot!).Where(s => s.Pad != null)
            .Select(s => (Name: $"{s.Type} {s.SlotID}", Box: Footprint(s.Pad!))).ToList();
        var covered = new List<string>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var (caption, box) = buttons[i];
            Assert.True(box.Inside(new RectangleF(0, 0, width, height)), $"{caption} {box} inside {width}x{height}");
            foreach (var (name, place) in places.Concat(buttons.Skip(i + 1)))
                if (box.Overlaps(place)) covered.Add($"{caption} {box} covers {name} {place}");
        }
        Assert.Empty(covered);
    }

    // Where a board place's pad (its collider on the ground, which a drop hits) lies on the screen.
    private static RectangleF Footprint(Engine.Transform pad)
    {
        var box = pad.SceneObject.GetComponentInChildren<Engine.BoxCollider>()!;
        var corners = new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }
            .Select(c => TDBattleRoadTests.ScreenOf(pad.TransformPoint(box.Center + new Vector3(c.Item1 * box.Size.X, 0, c.Item2 * box.Size.Z) / 2)))
            .ToList();
        float left = corners.Min(p => p.X), top = corners.Min(p => p.Y);
        return new RectangleF(left, top, corners.Max(p => p.X) - left, corners.Max(p => p.Y) - top);
    }

    [Fact]
    public void A_skill_hits_harder_with_the_level() =>
        Assert.Equal([303, 318, 400], new[] { (300, 1), (300, 6), (200, 100) }.Select(c => TDActiveSkillUnit.Damage(c.Item1, c.Item2)));
}
