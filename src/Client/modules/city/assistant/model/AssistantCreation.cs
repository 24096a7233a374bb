using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// A kind dialog's creation of its assistant through the hub, and how it reads the reply: a flag of 0 shows the
/// server's message and keeps the dialog; another flag, or a reply that carries no flag, says it was set up and
/// closes the dialog.
/// </summary>
public static class AssistantCreation
{
    public static void Create(TemplateBase dialog, IGovernSkin skin, int type, int duration, int count_limit, string param, Action close)
    {
        // A kind dialog is opened from the hub, which stays loaded with the module.
        var hub = AutoAffairLogic.Instance ?? throw new InvalidOperationException("an assistant kind dialog without its hub");
        hub.createAssistant(type, duration, count_limit, param, reply => OnReply(reply, skin, close));
    }

    public static void OnReply(NetData reply, IGovernSkin skin, Action close)
    {
        if (Refusal(reply) is { } message)
        {
            skin.Toast(message);
            return;
        }
        skin.Toast(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        close();
    }

    /// <summary>The server's message when the reply refuses the creation; none when it carries no flag or a set one.</summary>
    public static string? Refusal(NetData reply)
    {
        if (reply.getReadOffset() >= reply.getDataSize()) return null;
        var r = new AssistantCreateReply();
        r.ReadWire(new NetDataWire(reply));
        return r.flag ? null : r.message;
    }
}
