namespace Game.skin_2;

/// <summary>The main-screen module's entry in skin 2.</summary>
public sealed class MainUIRouter : ModuleRouter<MainUIRouter>
{
}
