/*
 * Logs the scene hooks in the order they run, so that a test can compare whole call sequences.
 * Several scenes can be given one list through Log, and the name prefix then tells their entries
 * apart.
 */
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>A scene that writes every hook the stack calls into a shared log, as "name:hook[:param]".</summary>
internal class RecordingScene : Scene
{
    public List<string> Log = new();

    private void Add(string what) => Log.Add(Name + ":" + what);

    public override void hide()
    {
        // Logged before the base call, so the onHide that base.hide raises comes after this entry.
        Add("hide");
        base.hide();
    }

    public override void show(object? param = null)
    {
        Add("show:" + (param ?? "null"));
        base.show(param);
    }

    public override void onShow(object? param)
    {
        Add("onShow:" + (param ?? "null"));
        base.onShow(param);
    }

    public override void onHide()
    {
        Add("onHide");
        base.onHide();
    }

    public override void onPush() => Add("onPush");
    public override void onPushEnd(object? param = null) => Add("onPushEnd");
    public override void onPop() => Add("onPop");
    public override void onShowFromPop() => Add("onShowFromPop");

    public object? Param => _param;
}
