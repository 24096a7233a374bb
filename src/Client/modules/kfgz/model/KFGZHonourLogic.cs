using Orvane;

namespace Game.KFGZ;

/// <summary>
/// A war honours dialog that has nothing to show yet: it opens from its button with its title and an empty line,
/// and its close button takes it away.
/// </summary>
public sealed class KFGZHonourLogic : IViewBehaviour
{
    public KFGZHonourLogic(TemplateBase owner) =>
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
}
