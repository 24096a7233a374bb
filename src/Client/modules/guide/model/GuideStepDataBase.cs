using System.Globalization;

namespace Game;

/// <summary>A step as a guide plays it: copied from its record with the guide's force, or filled by a requester.</summary>
public class GuideStepDataBase
{
    public int gid;
    public int gsid;
    public string talker = "";
    public string talk = "";
    public string guide_target = "";
    public string arrow_trigger_func = "";
    public bool is_play_next;
    public string branch_select = "";
    public int arrow_direction;
    public int talk_bg_offsetY;
    /// <summary>The talk stands along the top edge of the screen, clear of what lies in its lower half.</summary>
    public bool talk_high;
    /// <summary>Non-zero: no skip button.</summary>
    public int force;
    public (int X, int Y) arrow_offset;
    public GuideStepConfig? guide_step_cfg;
    public GuideStepEvent? overrided_event;

    public GuideStepDataBase() { }

    /// <summary>
    /// A step from its record. An arrow offset that is not two integers separated by "|" is a configuration error:
    /// it stops the guide data from being built.
    /// </summary>
    public GuideStepDataBase(GuideStepConfig config, int force)
    {
        gid = config.gid;
        gsid = config.gsid;
        talker = config.talker;
        talk = config.talk;
        guide_target = config.guide_target;
        arrow_trigger_func = config.arrow_trigger_func;
        is_play_next = config.is_play_next > 0;
        branch_select = config.branch_select;
        arrow_direction = config.arrow_direction;
        talk_bg_offsetY = config.talk_bg_offsetY;
        this.force = force;
        guide_step_cfg = config;
        arrow_offset = ParseOffset(config);
    }

    private static (int, int) ParseOffset(GuideStepConfig config)
    {
        if (config.arrow_offset.Length == 0) return (0, 0);
        var parts = config.arrow_offset.Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
            throw new InvalidDataException("guide step " + config.gsid.ToString(CultureInfo.InvariantCulture) + ": arrow_offset '" + config.arrow_offset + "' is not two integers");
        return (x, y);
    }
}
