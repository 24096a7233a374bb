/*
 * Stands in for the city's screens by turning the overridden calls into short lines of text in one
 * list, so a test can compare what was asked of the views and in what order. Removing a building
 * also runs the base behaviour, and the stove call writes its line only when the action it returns
 * is run.
 */
using Game;
using Game.City;
using Orvane;

namespace Client.Tests.CurrentCity;

/// <summary>The city screens as calls written down, in order; the scenes' building records are kept as usual.</summary>
internal sealed class RecordingViews : CityViewLink
{
    public readonly List<string> Calls = new();

    public override void createBuilding(CitySceneType scene, int block_pos) => Calls.Add("create " + scene + " " + block_pos);
    public override void startUpgradeBuilding(CitySceneType scene, int block_pos) => Calls.Add("start " + scene + " " + block_pos);
    public override void upgradeBuilding(CitySceneType scene, int block_pos) => Calls.Add("upgrade " + scene + " " + block_pos);

    public override void removeBuilding(CitySceneType scene, int block_pos)
    {
        // The line goes in before the base call, so it precedes anything the base call may record.
        Calls.Add("remove " + scene + " " + block_pos);
        base.removeBuilding(scene, block_pos);
    }

    public override void updateBuildingUpgradeDialog() => Calls.Add("upgrade dialog");
    public override void ShowCity(CitySceneType scene) => Calls.Add("show " + scene);
    public override void fetchTaskList() => Calls.Add("tasks");
    public override void runGuide(int guide_id, bool force) => Calls.Add("guide " + guide_id + " " + force);
    public override void RemoveAllPopUp() => Calls.Add("close pop-ups");
    public override void showPrompt(string text) => Calls.Add("prompt " + text);

    public override Action forwardStoveInfo(NetData data)
    {
        // The size is taken at the call, not when the action runs, so the line tells what the data
        // held on arrival.
        var size = data.getDataSize();
        return () => Calls.Add("stove " + size);
    }
}
