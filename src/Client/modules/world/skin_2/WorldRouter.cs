using System.Collections;
using Game.World;
using Orvane;

namespace Game.skin_2;

/// <summary>Skin 2's own part of the world router: its scene's way to a cell's detail, the tutorial on the map and the clouds.</summary>
public sealed partial class WorldRouter
{
    protected override IEnumerator? GotoAndShowDetail(int worldPos) => World.WorldScene.Instance?.gotoAndShowDetailImpl(worldPos);

    /// <summary>A world map sprite by name, or none.</summary>
    public Engine.UI.Sprite? getWorldMapGridSprite(string name) => World.WorldAssetManager.Instance.GetWorldMapGridSprite(name);

    /// <summary>When loaded, the highlight mask on a cell of the world scene.</summary>
    public void ShowGridHighlightMask(int worldPos) => ensureModuleLoaded(() => World.WorldScene.Instance?.ShowGridHighlightMask(worldPos));

    // ---- the tutorial on the map ----

    /// <inheritdoc />
    public override void guideCityTaken()
    {
        if (isModuleLoaded()) World.WorldScene.Instance?.worldGuideMap?.cityTaken();
    }

    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        if (e.guide_id is not (104 or 110)) return;
        // The world scene's own guide map when it shows one, else the guide module's tutorial map.
        if (World.WorldScene.Instance?.worldGuideMap is { } map) map.guideClickWorldCity(e, e.guide_id == 110);
        else Modules.Get<IGuideWorld>().guideClickWorldCity(e, e.guide_id == 110);
    }

    /// <summary>
    /// The tutorial's invasion: the world in guide mode, then the episode on the guide map. Guide mode is on before
    /// the world is shown, so the world's view leaves the main overlay hidden for the player who has no lord yet.
    /// </summary>
    public void guideInvadeCity() => ensureModuleLoaded(() =>
    {
        if (!World.WorldService.InGuideMode)
        {
            // The mode's setter tells the scene only when it is on top already.
            var told = IsInWorldScene();
            World.WorldService.InGuideMode = true;
            ShowWorld();
            if (!told) World.WorldScene.Instance?.OnWorldGuideModeChanged(true);
        }
        World.WorldScene.Instance?.worldGuideMap?.guideInvadeCity();
    });

    // ---- behind the clouds ----

    /// <summary>How long the clouds stay closed: a second while the module still has to load, none once it is loaded.</summary>
    public float cloudSwitchCoverWait => isModuleLoaded() ? 0 : 1;

    /// <summary>
    /// The world map behind the clouds when they are on (the main overlay hidden while they cover the screen and shown
    /// when they are gone), at once when they are off; nothing when the player is on the map already, unless forced.
    /// </summary>
    public void CloudSwitchToWorld(bool force)
    {
        if (!force && User.Instance.current_scene == GameSceneType.WORLD) return;
        if (!GameGlobalData.is_world_cloud_open)
        {
            ShowWorld();
            return;
        }
        CloudSwitch.Show(CoverWithWorld, ShowOverlay, cloudSwitchCoverWait);
    }

    /// <summary>The world map centred on a position (x + 1000 y), behind the clouds when they are on.</summary>
    public void CloudSwitchToWorld(int worldPos) =>
        CloudSwitchToWorld(WorldUtils.Pos2XX(worldPos), WorldUtils.Pos2YY(worldPos), null);

    /// <summary>The world map centred on a cell, behind the clouds when they are on; <paramref name="on_complete"/> runs once the view is there.</summary>
    public void CloudSwitchToWorld(int posX, int posY, Action? on_complete)
    {
        if (!GameGlobalData.is_world_cloud_open)
        {
            ShowWorld();
            GoToWorldPosByXY(posX, posY, on_complete);
            return;
        }
        CloudSwitch.Show(() =>
        {
            ShowWorld();
            GoToWorldPosByXY(posX, posY, on_complete);
            Modules.Get<IMainScreen>().Show(0);
        }, ShowOverlay, cloudSwitchCoverWait);
    }

    /// <summary>The world view (behind the clouds when they are on), then the overview map on a cell with its callback.</summary>
    public void CloudSwitchToWorldMap(int posX, int posY, Action<int, int>? callback)
    {
        if (!GameGlobalData.is_world_cloud_open)
        {
            ShowWorld();
            ShowWorldMapDialog(posX, posY, callback);
            return;
        }
        CloudSwitch.Show(() =>
        {
            ShowWorld();
            ShowWorldMapDialog(posX, posY, callback);
        }, null, cloudSwitchCoverWait);
    }

    private void CoverWithWorld()
    {
        ShowWorld();
        Modules.Get<IMainScreen>().Show(0);
    }

    private static void ShowOverlay() => Modules.Get<IMainScreen>().Show(1);
}
