using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// What the hero on screen wears and the suit bonus tables the server has sent, for the whole process. Each
/// worn-gear record replaces the slots, every table and the suit flag.
/// </summary>
public class ArmorSuitData
{
    public const byte HERO_DRESSABLE_TYPE_ARMOR = 1;
    public const byte HERO_DRESSABLE_TYPE_MOUNT = 2;
    public const byte HERO_DRESSABLE_TYPE_BOOK = 3;

    private readonly Dictionary<int, ArmorSuitContainer> _suit_container_list = new();

    public static ArmorSuitData Instance => HostSingleton<ArmorSuitData>.Instance;

    /// <summary>Worn gear by slot: armor part number to <see cref="Armor"/>, 20 to <see cref="Mount"/>.</summary>
    public Dictionary<int, object> dress_list { get; } = new();
    public bool is_suit { get; set; }
    public int suit_id { get; set; }
    public Action<ArmorSuitContainer>? call_back { get; set; }

    /// <summary>Reads a worn-gear record whole; an entry of another kind than armor or mount carries nothing.</summary>
    public void Unpack(NetData data) => Apply(WireFields.Read<WornGearFields>(data));

    /// <summary>Takes a worn-gear record read whole: replaces the slots, every suit table and the suit flag.</summary>
    public void Apply(WornGearFields f)
    {
        dress_list.Clear();
        foreach (var entry in f.gear)
        {
            if (entry.kind == HERO_DRESSABLE_TYPE_MOUNT) dress_list[20] = Mount.From(entry.mount);
            else if (entry.kind == HERO_DRESSABLE_TYPE_ARMOR)
            {
                var armor = Armor.From(entry.armor);
                dress_list[armor.dress_part] = armor;
            }
        }
        _suit_container_list.Clear();
        foreach (var suit in f.suits)
        {
            var container = new ArmorSuitContainer();
            container.Apply(suit.table);
            _suit_container_list[suit.suit_id] = container;
        }
        is_suit = f.is_suit;
    }

    public ArmorSuitContainer? GetArmorSuitContainer(int suit_id) => _suit_container_list.GetValueOrDefault(suit_id);

    /// <summary>
    /// Gives the suit's table to <paramref name="call_back"/>: at once from the cache, else when the reply of a
    /// request arrives. Each reply calls the callback of its own request and is cached under the suit it names.
    /// </summary>
    public void GetArmorSuitProp(int suit_id, Action<ArmorSuitContainer>? call_back)
    {
        this.call_back = call_back;
        this.suit_id = suit_id;
        if (_suit_container_list.TryGetValue(suit_id, out var cached))
        {
            call_back?.Invoke(cached);
            return;
        }
        DataRequests.Request(ProcDef.USER_PROC_GET_ARMOR_SUIT_PROP, new ArmorSuitPropRequest { suit_id = suit_id }, reply =>
        {
            var suit = WireFields.Read<ArmorSuitPropReply>(reply);
            var container = new ArmorSuitContainer();
            container.Apply(suit.table);
            _suit_container_list[suit.suit_id] = container;
            call_back?.Invoke(container);
        });
    }

    /// <summary>A step is reached when the worn count is at least its piece count.</summary>
    public static bool isStepReached(ArmorSuitContainer container, ArmorSuitAttribConfig step) => container.armor_count >= step.part_count;

    /// <summary>Complete when the worn count reaches the largest piece count; a table without steps when it is 0 or more.</summary>
    public static bool isComplete(ArmorSuitContainer container)
    {
        int most = 0;
        foreach (var step in container.attrib_config_list) most = Math.Max(most, step.part_count);
        return container.armor_count >= most;
    }
}
