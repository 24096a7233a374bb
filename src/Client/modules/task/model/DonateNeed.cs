namespace Game.TaskModule;

/// <summary>What a donation target can take (push 101122): an armor of a kind (needs 2) or a hero (needs 20).</summary>
public sealed record DonateNeed(long tuid, int task_type, int needs_type, int select_armor_type, List<Armor> armor_list, List<Hero> hero_list)
{
    public const int NEEDS_ARMOR = 2;
    public const int NEEDS_HERO = 20;
}
