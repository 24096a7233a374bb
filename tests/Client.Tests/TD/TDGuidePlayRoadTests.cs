using DevServer.Game.Handlers;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

public sealed class TDGuidePlayRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Probe(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var world = h.Server.World;
        TowerDefenseHandlers.SetGuideSteps(world, world.Player(world.Account("player1")!, 1)!.Uid, [250]);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(h.Skin).Get<ITowerDefenseScreens>().showTowerDefense();
        h.Frames(() => TDGlobal.CurrentLevel != null && TDGuideManager.AnyGuideRunning, "the tutorial's first step");
        var eye = new PlayerEye(h.Headless);
        var talk = eye.SeeSoon("rebels in yellow turbans");
        eye.PressAt(talk.Box.X < 0 ? default : new System.Numerics.Vector2(talk.Box.X + 5, talk.Box.Y + 5));
        for (int i = 0; i < 60; i++) h.Step();
        var bar = TDGlobal.UIOperator!;
        var box = PlayerEye.ScreenBox(bar.BtnRecruit.getRectTransform()!);
        var centre = new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        Console.WriteLine("AT " + string.Join(" | ", eye.PicturesAt(centre)));
        foreach (var c in h.Headless.Host.World.FindObjectsOfType<Engine.UI.Canvas>())
            if (c.SceneObject.ActiveInHierarchy && (c.IsRootCanvas || c.OverrideSorting)) Console.WriteLine("CANVAS " + c.SceneObject.Name + " root=" + c.IsRootCanvas + " mode=" + c.RenderMode + " cam=" + c.EventCamera?.SceneObject.Name + " d=" + c.EventCamera?.Depth + " over=" + c.EventCamera?.DrawsOverOverlays + " order=" + c.EffectiveSortingOrder);
        Console.WriteLine("BUTTONS " + string.Join(" | ", eye.Buttons()));
        int units = TDGlobal.RecruitManager!.Units.Count;
        eye.PressAt(centre);
        for (int i = 0; i < 60; i++) h.Step();
        Console.WriteLine("UNITS " + units + " -> " + TDGlobal.RecruitManager!.Units.Count + " action " + TDGuideManager.Instance.PreLevelStartGuideRunner.CurrentRunningGuideStep?.CurrentAction?.SceneObject.Name);
        Console.WriteLine("TEXTS " + string.Join(" | ", eye.Texts()));
    }
}
