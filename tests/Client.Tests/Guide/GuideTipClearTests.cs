using DevServer.Game.Handlers;
using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>The tutorial world's tips, read where a new player meets them: each stands clear of every text its step's screen shows.</summary>
public sealed class GuideTipClearTests
{
    // The steps whose tip stood on a text: "Tap Occupy" on the detail's level line, "Tap Send" on the cavalry row's
    // Max, "Close the fight" on the enemy's label; and the caption, on the detail's level row and over the top of the
    // expedition, whose soldier rows leave it no place at its full height; "Tap to create your lord" across the rule
    // under the city detail's title.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_world_steps_tips_cover_no_text_of_their_screen(GameSkin.Skin skin)
    {
        var player = skin == GameSkin.Skin.SKIN_1 ? "tipsone" : "tipstwo";
        await using var h = Host(skin, player);
        RoleHandlers.SetGuideSkippable(h.Server.World, player, false);
        RoleCreationRoad.LogInFresh(h, player);
        var eye = new PlayerEye(h.Headless);
        bool one = skin == GameSkin.Skin.SKIN_1;
        void Tap(int gsid)
        {
            // The recorded fight's steps leave its rows to be read.
            GuideMaskSeen.Check(h, one ? (Game.Guide.IGuideMask)Skin1GuideRoadTests.MaskOf(h, gsid) : GuideRoadTests.MaskOf(h, gsid), captionClear: gsid is 105 or 106 or 107 or 108);
            if (one) Skin1GuideWorldRoad.Tap(h, gsid);
            else Skin2GuideWorldRoad.Tap(h, gsid);
        }
        void SeeClear(int gsid, string tip)
        {
            if (one) Skin1GuideRoadTests.MaskOf(h, gsid);
            else GuideRoadTests.MaskOf(h, gsid);
            var seen = eye.SeeSoon(tip);
            // A few frames more, for the screen under the tip to settle.
            for (int i = 0; i < 5; i++) h.Headless.Step(1 / 60f);
            seen = eye.See(tip);
            var covered = eye.Texts().Where(t => t.Component != seen.Component && t.Shown.Trim().Length > 0 && Overlap(t.Box, seen.Box))
                .Select(t => t.ToString()).ToList();
            // Nor across or against a rule the screen draws (the line under a dialog's title): within a few units of it
            // the tip reads as stuck to the dialog's frame.
            var guide = LayerManager.Instance.getLayer(LayerType.GUIDE)!.Transform;
            foreach (var image in h.Headless.Host.World.FindObjectsOfType<Engine.UI.Image>())
                if (image.IsActiveAndEnabled && image.Color.A > 0 && !image.Transform.IsChildOf(guide) && image.Transform is Engine.RectTransform rt
                    && PlayerEye.ScreenBox(rt) is { Height: > 0 and <= 6 } rule && rule.Width > 20 * rule.Height
                    && Overlap(new RectangleF(rule.X, rule.Y - 4, rule.Width, rule.Height + 8), seen.Box))
                    covered.Add($"the rule at {rule}");
            string? frame = covered.Count == 0 ? null : Kingdoms.Testing.FramePicture.WriteFailure(h.Headless, seen.Box);
            Assert.True(covered.Count == 0, $"step {gsid} ({frame}): the tip {seen} covers {string.Join(", ", covered)}");
            GuideMaskSeen.Check(h, one ? (Game.Guide.IGuideMask)Skin1GuideRoadTests.MaskOf(h, gsid) : GuideRoadTests.MaskOf(h, gsid), captionClear: false);
        }

        static bool Overlap(RectangleF a, RectangleF b) =>
            a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

        if (one)
        {
            h.Frames(() => Game.skin_1.Guide.GuideWorldScene.Instance is { } s && s.isVisible() && s.TileCount > 0, "the tutorial world");
            Skin1GuideRoadTests.TalkTo(h, 100);
        }
        else
        {
            Skin2GuideWorldRoad.WaitWorld(h);
            GuideRoadTests.TalkTo(h, 100);
            GuideRoadTests.TalkTo(h, 101);
        }
        Tap(104);
        SeeClear(105, "Tap Occupy");
        Tap(105);
        if (one) Skin1GuideRoadTests.TalkTo(h, 106);
        else
        {
            SeeClear(106, "Tap Send");
            Tap(106);
        }
        Tap(107);
        Tap(108);
        SeeClear(109, "Close the fight");
        Tap(109);
        Tap(110);
        SeeClear(111, one ? "Tap to create your lord" : "Tap Enter to create your lord");
    }
}
