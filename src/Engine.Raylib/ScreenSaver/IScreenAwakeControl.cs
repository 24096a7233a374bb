namespace Engine.Raylib.ScreenSaver;

/// <summary>How one kind of desktop is kept from blanking its screen.</summary>
internal interface IScreenAwakeControl
{
    /// <summary>Starts keeping the screen on; false when this desktop cannot be asked.</summary>
    bool Begin();

    /// <summary>Renews the request; called every <see cref="ScreenAwakeKeeper.PokeIntervalSeconds"/> while it is held.</summary>
    void Poke();

    /// <summary>Lets the desktop blank the screen again.</summary>
    void End();
}
