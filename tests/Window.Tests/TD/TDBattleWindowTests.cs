using System.Numerics;
using Engine;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using Orvane;
using Window.Tests.Road;

namespace Window.Tests.TD;

/// <summary>
/// The tower-defense battle in the real window, entered from the main screen's button as a player does: a wave
/// walks in, a recruited soldier is dragged onto a tower with its ring showing on the way, and its arrows hit. At
/// 16:9 the picture fills the window; at 4:3 it stands between black bars, the top bar inside the picture.
/// </summary>
// Over a minute as a class (109 s on a quiet machine): the real window runs on the wall's clock, where a wave walks
// in at its own speed and the reward strip slides.
[Collection("window")]
public class TDBattleWindowTests
{
    public static TheoryData<GameSkin.Skin, int, int> Windows => new()
    {
        { GameSkin.Skin.SKIN_2, 1280, 720 },
        { GameSkin.Skin.SKIN_1, 1024, 768 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task A_wave_walks_in_and_a_dragged_soldier_shoots_it(GameSkin.Skin skin, int width, int height)
    {
        await using var game = new WindowGame(skin, "tower defense window test", (width, height));
        game.EnterGame();
        var eye = game.Eye;
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        EventManager.Trigger(EventType.ENTER_SCENE_OUTER_CITY);
        UITemplate bar = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.MainUI.MainBottomBar.Instance! : Game.skin_2.MainUI.MainUINew.Instance!;
        if (bar is Game.skin_1.MainUI.MainBottomBar bottom) game.Frames(() => bottom._tower_defense_is_open, "the tower-defense state");
        var button = bar.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<UIButton>(skin == GameSkin.Skin.SKIN_1 ? "c_btn_tower_defense" : "c_td_btn", true)!;
        game.Frames(() => button.SceneObject.ActiveInHierarchy, "the tower-defense button");
        // Skin 1's bar names it by its caption; skin 2's is a picture button.
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("Defense");
        else eye.PressAt(Centre(button));
        game.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing");
        eye.SeeSoon("Level 1");

        eye.PressSoon("Recruit");
        game.Frames(() => TDGlobal.RecruitManager!.Units.Count == 1, "a recruit");
        var soldier = TDGlobal.RecruitManager!.Units[0];
        var tower = TDGlobal.RecruitManager.FightSlots[0];
        var from = ScreenOf(soldier.Slot!.Pad!.Position);
        var to = ScreenOf(tower.Pad!.Position);
        game.Screen.Down(from);
        for (int i = 1; i <= 10; i++) game.Screen.MoveHeld(Vector2.Lerp(from, to, i / 10f));
        game.Frames(() => TDDragDetector.Instance.Ring.Shown, "the ring over the tower");
        var dragging = game.Capture();
        game.Screen.Up();
        game.Frames(() => soldier.Slot == tower, "the soldier on the tower");

        game.Frames(() => TDEnemyManager.Instance.Enemies.Any(e => e.Hp < e.MaxHp), "a hit");
        var hit = game.Capture();
        var folder = Path.Combine(AppContext.BaseDirectory, "td-window");
        Directory.CreateDirectory(folder);
        FramePicture.WritePixels(dragging, width, height, Path.Combine(folder, $"drag-{width}x{height}.png"));
        FramePicture.WritePixels(hit, width, height, Path.Combine(folder, $"hit-{width}x{height}.png"));

        // Letterbox: at 4:3 the rows above and below the 16:9 picture are bars of one plain colour, nothing of the
        // battle drawn there; at 16:9 there are none.
        int bar_rows = (int)MathF.Round(TDShowManager.MarginFor(width, height) * height);
        Assert.Equal(width * 3 == height * 4 ? 96 : 0, bar_rows);
        if (bar_rows > 0)
        {
            var plain = At(hit, width, 0, 0);
            Assert.Equal(0, Count(hit, width, 0, 0, width, bar_rows - 2, c => c != plain));
            Assert.Equal(0, Count(hit, width, 0, height - bar_rows + 2, width, height, c => c != plain));
        }
        // Inside the picture the board is drawn (the ground's green and the roads' sand), and the top bar reads.
        Assert.True(Count(hit, width, 0, bar_rows + 100, width, height - bar_rows, c => c.G > c.R && c.G > c.B + 20) > width * 20, "the ground");
        eye.See("Recruit");
        var gold = eye.See("Gold");
        Assert.True(gold.Box.Y >= bar_rows - 1, $"the top bar stands inside the picture: {gold.Box}");

        // Left alone past the second that answers the player, the wave walks in every frame drawn, not in one
        // frame a beat as a still screen's changes on their own are.
        var host = game.Window.Host;
        game.Frames(() => !host.AnsweringInput, "the player's last input answered");
        long drawnFrom = host.DrawnFrameCount;
        int walking = TDEnemyManager.Instance.Enemies.Count(e => e.Hp > 0);
        for (int i = 0; i < 30; i++) game.Window.RunFrames(1);
        Assert.True(host.DrawnFrameCount - drawnFrom == 30, $"{host.DrawnFrameCount - drawnFrom} of 30 frames drawn with {walking} enemies walking");

        // Two more recruits dragged together: the one flies over on its arc into the other, which goes up a level.
        var recruits = TDGlobal.RecruitManager;
        eye.PressSoon("Recruit");
        game.Frames(() => recruits.Units.Count == 2, "a second recruit");
        eye.PressSoon("Recruit");
        game.Frames(() => recruits.Units.Count == 3, "a third recruit");
        var (kept, flying) = (recruits.RecruitSlots[0].Unit!, recruits.RecruitSlots[1].Unit!);
        var pad = flying.Slot!.StandPosition;
        eye.Drag(ScreenOf(pad), ScreenOf(kept.Slot!.StandPosition));
        game.Frames(() => recruits.Merging.Count == 1 && flying.Entity is { } e && e.Transform.Position.Y > pad.Y + 1, "the soldier on its arc");
        var merging = game.Capture();
        FramePicture.WritePixels(merging, width, height, Path.Combine(folder, $"merge-{width}x{height}.png"));
        game.Frames(() => recruits.Merging.Count == 0, "the merge landed");
        Assert.Equal(2, kept.Level);
        eye.SeeSoon("Gold");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task A_first_pass_flies_its_rewards_the_banner_shows_the_strip_slides_and_the_box_opens(GameSkin.Skin skin, int width, int height)
    {
        await using var game = new WindowGame(skin, "tower defense rewards window test", (width, height));
        game.EnterGame();
        var eye = game.Eye;
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        game.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing");
        var folder = Path.Combine(AppContext.BaseDirectory, "td-window");
        Directory.CreateDirectory(folder);
        void Shot(string name) => FramePicture.WritePixels(game.Capture(), width, height, Path.Combine(folder, $"{name}-{width}x{height}.png"));

        var first = TDGlobal.CurrentLevel!;
        var layer = TDGlobal.UIOperator!.FirstpassedRewards!;
        game.Frames(() =>
        {
            foreach (var e in TDEnemyManager.Instance.Enemies.Where(e => e.IsCandidate)) e.reduceHP(e.Hp, 1);
            return first.LevelRunState == LevelRunState.FINISHED;
        }, "the level won");
        game.Frames(() => layer.Flying.Count() >= 2, "two rewards on their way");
        Shot("first-pass");
        eye.SeeSoon("Level passed!");
        var banner = TDGlobal.UIOperator.LevelResult!;
        game.Frames(() => banner.Scale > 0.98f, "the banner grown");
        Shot("banner");
        var strip = TDGlobal.UIOperator.LevelStrip!;
        game.Frames(() => strip.isMoving, "the strip sliding");
        Shot("strip-sliding");
        game.Frames(() => TDGlobal.CurrentLevel is { LevelID: 2, LevelRunState: LevelRunState.PLAYING } && !strip.isMoving, "level 2 playing");
        EventManager.Trigger(EventType.TD_AREA_WEATHER_CHANGE_TO, (1, TDConst.AREA_WEATHER__SNOW));
        game.Frames(() => true, "a frame");
        Shot("strip-snow");

        var drop = TDGlobal.CurrentLevel!.LevelRuntimeInfo!.DropableThing!;
        TDGlobal.LevelSettlementor!.AddDropThing = drop;
        eye.PressSoon("Rewards");
        eye.SeeSoon("Prestige");
        Shot("reward-dialog");
        eye.Press("OK");
        eye.SeeSoon("Recruit");
    }

    /// <summary>
    /// The king hero, walking at the wave while the battle runs, pressed where he is drawn, dragged across the board
    /// and let go: on the ground he stays where he was let go; over the grey margin beside the board he goes back to
    /// where he was taken up. Both drags are made through the window's pointer, the battle never held.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public async Task The_walking_king_hero_is_taken_up_and_set_down_where_the_player_lets_him_go(GameSkin.Skin skin, int width, int height)
    {
        await using var game = new WindowGame(skin, "tower defense hero drag window test", (width, height));
        var world = game.Server.World;
        DevServer.Game.Handlers.TowerDefenseHandlers.SetProgress(world, world.Player(world.Account("player1")!, 1)!.Uid, 31);
        game.EnterGame();
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        game.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing");
        var heroes = TDHeroManager.Instance;
        game.Frames(() => heroes.tdHero is { isAppear: true, onoff: true, walking: true }, "the king hero walking at the wave");
        var hero = heroes.tdHero!;
        var map = TDEnemyManager.Instance.Map!;
        var select = TDRaySelect.Instance;
        var folder = Path.Combine(AppContext.BaseDirectory, "td-window");
        Directory.CreateDirectory(folder);

        // Onto the ground: a point of the battlefield across the middle strip from where he walks.
        var ground = new Vector3(-3, 0, 0);
        Assert.True(map.isHeroCanSet(ground));
        var from = ScreenOf(hero.getPosition());
        game.Screen.Down(from);
        Assert.Same(hero, select.DragTarget);
        Assert.False(hero.onoff);
        var to = ScreenOf(ground);
        for (int i = 1; i <= 10; i++) game.Screen.MoveHeld(Vector2.Lerp(from, to, i / 10f));
        Assert.True(Flat(hero.getPosition(), ground) < 0.3f, $"held over {ground}, he is at {hero.getPosition()}");
        FramePicture.WritePixels(game.Capture(), width, height, Path.Combine(folder, $"hero-held-{width}x{height}.png"));
        game.Screen.Up();
        Assert.False(select.IsDragging);
        Assert.True(hero.onoff);
        Assert.True(Flat(hero.getPosition(), ground) < 0.3f, $"let go over {ground}, he stands at {hero.getPosition()}");

        // Over the grey margin beside the board: he goes back to where he was taken up, in the frame the drag ends.
        game.Frames(() => hero.walking, "the king hero walking again");
        from = ScreenOf(hero.getPosition());
        game.Screen.Down(from);
        Assert.Same(hero, select.DragTarget);
        var stood = hero.posBeforeDrag;
        var field = map.battlefield.Points;
        var beside = new Vector3(field.Min(p => p.X) - 3, 0, (field.Min(p => p.Y) + field.Max(p => p.Y)) / 2);
        Assert.False(map.isHeroCanSet(beside));
        var margin = ScreenOf(beside);
        Assert.True(margin.X > 0, $"the margin beside the board inside the window: {margin}");
        Vector3? ended = null;
        game.Screen.BeforeFrame = () => ended ??= select.IsDragging ? null : hero.getPosition();
        for (int i = 1; i <= 10; i++) game.Screen.MoveHeld(Vector2.Lerp(from, margin, i / 10f));
        game.Screen.Up();
        game.Screen.BeforeFrame = null;
        Assert.True(hero.onoff);
        Assert.NotNull(ended);
        Assert.True(Vector3.Distance(stood, ended.Value) < 0.01f, $"taken up at {stood}, he stood at {ended} as the drag ended");
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static Vector2 Centre(UIBase widget)
    {
        var box = PlayerEye.ScreenBox((RectTransform)widget.Transform);
        return new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var s = TDShowManager.Instance.AreaCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static Color32 At(byte[] px, int width, int x, int y)
    {
        int o = (y * width + x) * 4;
        return new Color32(px[o], px[o + 1], px[o + 2], px[o + 3]);
    }

    private static int Count(byte[] px, int width, int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < y1; y++)
            for (int x = Math.Max(0, x0); x < x1; x++)
            {
                int o = (y * width + x) * 4;
                if (match(new Color32(px[o], px[o + 1], px[o + 2], px[o + 3]))) n++;
            }
        return n;
    }
}
