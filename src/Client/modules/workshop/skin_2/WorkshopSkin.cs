using Orvane;

namespace Game.skin_2.City;

public sealed partial class WorkshopSkin
{
    public override bool Skin1 => false;

    /// <summary>
    /// The world map at the capital, the pop-ups closed, then the seal workshop there, once the world view is in
    /// front (opened before, it would go with the city view's pop-ups).
    /// </summary>
    public override void GoToSealWorkshop()
    {
        var world = Modules.Get<IWorldScreens>();
        world.ShowWorldAndGoto(LuoyangPos, false);
        PopUpManager.Instance.RemoveAllPopUp();
        world.ensureModuleLoaded(() => GameModules.Active.Links.ShowSealManipulateDialog());
    }
}
