namespace Game.skin_1;

/// <summary>The main-screen module's entry in skin 1.</summary>
public sealed class MainUIRouter : ModuleRouter<MainUIRouter>
{
}
