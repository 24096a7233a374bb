using System.Globalization;
using Engine;
using Engine.Hosting;
using Orvane;

namespace Game.HeroFight;

/// <summary>
/// The duel's hero models (table "cfg_hero_fight_entity"): which NPC ids have a model of their own. A missing
/// table or row gives the default model; a row that cannot be read is logged and left out.
/// </summary>
public static class HeroFightEntityConfig
{
    private static readonly HostLocal<HashSet<int>?> Models = new();

    public static bool Has(int npc_id) => (Models.Value ??= Load()).Contains(npc_id);

    private static HashSet<int> Load()
    {
        var set = new HashSet<int>();
        var table = CSVService.getInstance().fetchRows("cfg_hero_fight_entity", "Config");
        for (var i = 0; i < table.getRowCount(); i++)
        {
            try
            {
                set.Add(table.getDataRow(i).getInt32("id"));
            }
            catch (FormatException e)
            {
                EngineLog.Error("cfg_hero_fight_entity row " + (i + 1).ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
            }
        }
        return set;
    }
}
