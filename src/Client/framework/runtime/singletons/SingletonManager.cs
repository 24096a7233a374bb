namespace Orvane;

/// <summary>Holds an optional hook that tears down every singleton at once.</summary>
public static class SingletonManager
{
    public static Action? DestroySingleton { get; set; }

    public static void DestoryAllSingleton() => DestroySingleton?.Invoke();
}
