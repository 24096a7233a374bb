namespace Game.skin_1.City;

public sealed partial class WorkshopSkin
{
    public override bool Skin1 => true;

    /// <summary>The world map at the capital with its cell's detail, whose seal button leads on.</summary>
    public override void GoToSealWorkshop() => Modules.Get<IWorldScreens>().ShowWorldAndGoto(LuoyangPos, true);
}
