namespace Game
{
    /// <summary>The kinds of stored expedition plan: a hero plan has its task's number, a no-hero plan 50 to 52.</summary>
    public enum HeroExpeditionPlanType
    {
        DETACH = 1,
        PATROL = 2,
        PLUNDER = 3,
        INVADE = 4,
        TRANSPORT = 10,
        DETACH_NOHERO = 50,
        TRANSPORT_NOHERO = 51,
        PATROL_NOHERO = 52,
    }
}

namespace Game.HeroNS
{
    /// <summary>Conversions between plan types and the tasks (expedition types) they send.</summary>
    public static class ExpeditionPlanType
    {
        public static bool isNoHeroPlan(int plan_type) => plan_type is 50 or 51 or 52;

        public static int convertPlanTypeToExpeditionType(int plan_type) => plan_type switch
        {
            50 => 1,
            51 => 10,
            52 => 2,
            _ => plan_type,
        };

        /// <summary>The plan type of a task; with the no-hero flag the task's no-hero form where it has one.</summary>
        public static int convertExpeditionTypeToPlanType(int expedition_type, bool no_hero)
        {
            if (!no_hero) return expedition_type;
            return expedition_type switch
            {
                1 => 50,
                2 => 52,
                10 => 51,
                _ => expedition_type,
            };
        }

        /// <summary>The default plan of a task: its no-hero plan where it has one, else the task's own number.</summary>
        public static int defaultPlanType(int expedition_type) => convertExpeditionTypeToPlanType(expedition_type, true);

        public static string getExpeditionTypeName(int expedition_type) => expedition_type switch
        {
            1 => Lang.Get("LEGION_TASK_DETACH"),
            2 => Lang.Get("LEGION_TASK_PATROL"),
            3 => Lang.Get("LEGION_TASK_PLUNDER"),
            4 => Lang.Get("LEGION_TASK_INVADE"),
            10 => Lang.Get("LEGION_TASK_TRANSPORT"),
            _ => "",
        };
    }
}
