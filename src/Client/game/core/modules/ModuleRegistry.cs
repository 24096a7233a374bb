using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// What the modules of one skin hand the host: the services and neighbours other modules find by contract (an
/// interface the game core declares, so no module names another module's classes). Each skin's modules register
/// into it at start-up, once per host, the first time anything is asked on that host (see <see cref="Contracts"/>),
/// so each host (the window, or one headless client of a test) has its own table and its own instances.
/// </summary>
public sealed class ModuleRegistry
{
    private readonly Dictionary<Type, (Func<object> Make, Type By)> _services = new();
    private readonly Dictionary<Type, List<Func<object>>> _entries = new();

    /// <summary>The skin whose modules registered here.</summary>
    public GameSkin.Skin Skin { get; }

    internal ModuleRegistry(GameSkin.Skin skin) => Skin = skin;

    /// <summary>
    /// Provides a contract by a module's per-host instance (a router or a manager): the host's one instance of
    /// <typeparamref name="TModule"/>. A contract has one provider per skin; a second one is a fault of start-up.
    /// </summary>
    public void Provide<TContract, TModule>() where TContract : class where TModule : class, TContract =>
        Add(typeof(TContract), static () => HostSingleton<TModule>.Instance, typeof(TModule));

    /// <summary>Provides a contract by what <paramref name="make"/> returns each time it is asked.</summary>
    public void Provide<TContract>(Func<TContract> make) where TContract : class => Add(typeof(TContract), make, make.Method.DeclaringType ?? typeof(TContract));

    private void Add(Type contract, Func<object> make, Type by)
    {
        if (_services.TryGetValue(contract, out var other))
            throw new InvalidOperationException($"{contract.Name} is provided twice in skin {(int)Skin}: by {other.By.FullName} and by {by.FullName}");
        _services[contract] = (make, by);
    }

    /// <summary>
    /// Adds one entry of a kind many modules offer (the rooms with a chat of their own, the main screen's buttons):
    /// the host's one instance of <typeparamref name="TModule"/>. Entries keep the order they were added in.
    /// </summary>
    public void Add<TEntry, TModule>() where TEntry : class where TModule : class, TEntry => Add<TEntry>(static () => HostSingleton<TModule>.Instance);

    /// <summary>Adds one entry of a kind many modules offer, as what <paramref name="make"/> returns each time it is asked.</summary>
    public void Add<TEntry>(Func<TEntry> make) where TEntry : class
    {
        if (!_entries.TryGetValue(typeof(TEntry), out var list)) _entries[typeof(TEntry)] = list = [];
        list.Add(make);
    }

    /// <summary>The entries of a kind, in the order they were added.</summary>
    public IEnumerable<T> All<T>() where T : class
    {
        if (!_entries.TryGetValue(typeof(T), out var list)) yield break;
        foreach (var make in list) yield return (T)make();
    }

    /// <summary>The contracts provided here.</summary>
    public IEnumerable<Type> Provided => _services.Keys;

    /// <summary>The provider of a contract, or none.</summary>
    public object? Find(Type contract) => _services.TryGetValue(contract, out var entry) ? entry.Make() : null;

    /// <summary>The provider of a contract, or none.</summary>
    public T? Find<T>() where T : class => Find(typeof(T)) as T;

    /// <summary>The provider of a contract; a contract no module of the skin provides is a fault of start-up.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"no module of skin {(int)Skin} provides {typeof(T).Name}");
}

/// <summary>
/// The services and neighbours of the active skin's modules, found by contract: <c>Contracts.Get&lt;IMailComposer&gt;()</c>.
/// The table is the current host's, filled by the skin's modules the first time it is asked.
/// </summary>
public static class Contracts
{
    private static readonly HostLocal<ModuleRegistry?[]> Tables = new(static () => new ModuleRegistry?[2]);

    /// <summary>The current host's registry of a skin, made and filled by the skin's modules on first use.</summary>
    public static ModuleRegistry Of(GameSkin.Skin skin)
    {
        var tables = Tables.Value;
        var index = skin == GameSkin.Skin.SKIN_1 ? 0 : 1;
        if (tables[index] is { } table) return table;
        table = new ModuleRegistry(skin);
        GameModules.RegisterInto(skin, table);
        return tables[index] = table;
    }

    /// <summary>
    /// The current host's registry of the skin a class belongs to (its namespace, <c>Game.skin_1…</c> or
    /// <c>Game.skin_2…</c>), or of the active skin for a class of neither: a skin's class asks its own skin's modules
    /// even on a host whose active skin is the other one.
    /// </summary>
    public static ModuleRegistry For(Type owner) => Of(SkinOf.GetOrAdd(owner, static type => type.Namespace switch
    {
        { } ns when ns == "Game.skin_1" || ns.StartsWith("Game.skin_1.", StringComparison.Ordinal) => GameSkin.Skin.SKIN_1,
        { } ns when ns == "Game.skin_2" || ns.StartsWith("Game.skin_2.", StringComparison.Ordinal) => GameSkin.Skin.SKIN_2,
        _ => null,
    }) ?? GameSkin.skin);

    // Which skin a class belongs to is the same for every host.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, GameSkin.Skin?> SkinOf = new();

    /// <summary>The active skin's provider of a contract; a contract no module provides is a fault of start-up.</summary>
    public static T Get<T>() where T : class => Of(GameSkin.skin).Get<T>();

    /// <summary>The active skin's provider of a contract, or none.</summary>
    public static T? Find<T>() where T : class => Of(GameSkin.skin).Find<T>();

    /// <summary>The active skin's entries of a kind, in the order they were added.</summary>
    public static IEnumerable<T> All<T>() where T : class => Of(GameSkin.skin).All<T>();
}
