using Engine;
using Orvane;

namespace Kingdoms.Testing;

/// <summary>Waits on the pop-ups over a screen as a player does: until the one that was asked for stands open.</summary>
internal static class PopUps
{
    /// <summary>
    /// Steps frames until more than <paramref name="before"/> pop-ups are open and the top one stands still: its
    /// opening animation over and its box the same three frames running. A pop-up that opens on the server's answer
    /// comes when the answer does: the frames run while it is awaited do not count towards the wait's budget.
    /// </summary>
    public static void WaitForStillPopUp(this PlayerEye eye, int before)
    {
        RectangleF? last = null;
        var still = 0;
        Wait.Frames(eye.Screen.Step, () =>
        {
            var box = PopUpManager.Instance.GetPopUpCount() > before && Top() is { } top && !Opening(top)
                ? PlayerEye.ScreenBox(top.getRectTransform()!)
                : (RectangleF?)null;
            still = box != null && box == last ? still + 1 : 0;
            last = box;
            return still >= 3;
        }, $"a pop-up over the {before} open standing still", Wait.ScreenFrames);
    }

    /// <summary>The pop-up drawn last: the template under the last pop-up root of the pop-up layer.</summary>
    private static TemplateBase? Top()
    {
        var layer = LayerManager.Instance.getLayer(LayerType.POP_UP);
        if (layer == null || layer.Transform.ChildCount == 0) return null;
        var root = layer.Transform.GetChild(layer.Transform.ChildCount - 1).SceneObject;
        return root.GetComponentsInChildren<TemplateBase>(includeInactive: false).FirstOrDefault(t => t.getRectTransform() != null);
    }

    private static bool Opening(TemplateBase top) =>
        top.SceneObject.GetComponentInParent<PopUpUIRoot>()?.SceneObject.GetComponent<Engine.Animation.Animator>() is { } a
        && a.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1;
}
