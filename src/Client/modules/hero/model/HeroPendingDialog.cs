using Orvane;

namespace Game.HeroNS;

/// <summary>The hero dialogs whose own behaviour is not in the client yet: a close button and a tap outside close them.</summary>
public static class HeroPendingDialog
{
    public static void Bind(TemplateBase dialog)
    {
        if (dialog is not UITemplate t) return;
        foreach (var name in new[] { "c_close_btn", "c_btn_close", "c_close" })
            if (t.tryUIBase(name, out var b) && b is UIButton button) button.addClickListener(_ => HeroPopUps.Close(dialog));
    }
}

/// <summary>A hero dialog of either skin whose own behaviour is not in the client yet: it is its class's one view, and closes.</summary>
public interface IHeroPendingView : ILiveView, IViewWith<ViewWork>
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var view = (TemplateBase)this;
        HeroPendingDialog.Bind(view);
    }
}
