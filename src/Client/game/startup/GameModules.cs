using Game.City;

namespace Game;

/// <summary>
/// What the game core needs of the feature modules of one skin: the screens the player state talks to, the city
/// model's screens, the login road's entry and the quit hook. The core names no module; the modules assembly hands
/// in one of these per skin when the client starts.
/// </summary>
public interface ISkinModules
{
    /// <summary>The screens and modules the player model, the push listener and the reply results talk to.</summary>
    IPlayerNeighbours Neighbours { get; }

    /// <summary>Where the skin's links lead.</summary>
    ILinkTargets Links { get; }

    /// <summary>A new set of the screens the city model drives.</summary>
    CityViewLink NewCityView();

    /// <summary>Shows the login scene of the skin (the end of start-up).</summary>
    void ShowLogin();

    /// <summary>Drops the connection and shows the login again.</summary>
    void ReLogin();

    /// <summary>Links the player model and the push listener into the login road.</summary>
    void InstallPlayerState();

    /// <summary>What the modules do when the application quits.</summary>
    void OnApplicationQuit();

    /// <summary>Registers the skin's modules into a host's registry: the contracts they provide (see <see cref="Contracts"/>).</summary>
    void Register(ModuleRegistry registry);

    /// <summary>
    /// Adds the common registry's shared templates of the skin, each with its view class, in load order: the list
    /// names views of the modules as well as of the game core, so the modules' assembly holds it.
    /// </summary>
    void AddCommonTemplates(ModuleAssetManager registry);
}

/// <summary>
/// The feature modules the client was started with, one set per skin. Which modules a build holds is fixed for the
/// process, so this is set once at start-up (the executable, the tools and the test assemblies do it first thing).
/// </summary>
public static class GameModules
{
    private static ISkinModules? _skin1;
    private static ISkinModules? _skin2;

    private static System.Reflection.Assembly[] _assemblies = [typeof(Orvane.UIBase).Assembly, typeof(GameModules).Assembly];

    public static void Register(ISkinModules skin1, ISkinModules skin2)
    {
        _skin1 = skin1;
        _skin2 = skin2;
        _assemblies = new[] { typeof(Orvane.UIBase).Assembly, typeof(GameModules).Assembly, skin1.GetType().Assembly, skin2.GetType().Assembly }.Concat(_assemblies).Distinct().ToArray();
    }

    /// <summary>The assemblies that hold the client's classes: the framework's, the game core's and the modules'.</summary>
    public static IReadOnlyList<System.Reflection.Assembly> ClientAssemblies => _assemblies;

    /// <summary>The client class of that full name, in the game core or a module, or none.</summary>
    public static Type? FindClientType(string full_name)
    {
        foreach (var assembly in _assemblies)
            if (assembly.GetType(full_name, throwOnError: false) is { } type) return type;
        return null;
    }

    public static bool IsRegistered => _skin1 != null && _skin2 != null;

    private static readonly List<(Action<ModuleRegistry> Skin1, Action<ModuleRegistry> Skin2)> _outside = [];

    /// <summary>
    /// Adds a module that lives outside the client's assemblies: each skin's registrations, run after the skin's own
    /// modules registered, and its assembly among the client's. This is how a module tried in a folder of its own
    /// (the scaffolder's sample) runs before it joins the skins' registration lists; call it before the first host
    /// asks for a contract.
    /// </summary>
    public static void AddOutsideModule(System.Reflection.Assembly assembly, Action<ModuleRegistry> skin1, Action<ModuleRegistry> skin2)
    {
        lock (_outside) _outside.Add((skin1, skin2));
        _assemblies = [.. _assemblies.Append(assembly).Distinct()];
    }

    /// <summary>Registers a skin's modules into a host's table: the skin's own, then those added from outside.</summary>
    internal static void RegisterInto(GameSkin.Skin skin, ModuleRegistry table)
    {
        Of(skin).Register(table);
        (Action<ModuleRegistry> Skin1, Action<ModuleRegistry> Skin2)[] outside;
        lock (_outside) outside = [.. _outside];
        foreach (var module in outside) (skin == GameSkin.Skin.SKIN_1 ? module.Skin1 : module.Skin2)(table);
    }

    /// <summary>The modules of a skin; asking before they are registered is a fault of start-up.</summary>
    public static ISkinModules Of(GameSkin.Skin skin) =>
        (skin == GameSkin.Skin.SKIN_1 ? _skin1 : _skin2)
        ?? throw new InvalidOperationException("the feature modules are not registered: call ClientModules.Register() at start-up");

    /// <summary>The modules of the active skin.</summary>
    public static ISkinModules Active => Of(GameSkin.skin);
}
