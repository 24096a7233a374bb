using Game.Mail;

namespace Game.skin_2.Mail;

/// <summary>A mail of the skin-2 mailbox: the mailbox fills it; its state icon shows unread, unread with attachments or read.</summary>
public class MailBoxItem : UICodeGenerate.skin_2.MailBoxItemGen, IMailReadStatusRow
{
    private readonly Dictionary<MailReadStatus, Engine.SceneObject> _icons = [];

    public override void updateItem(object? data)
    {
    }

    public void Init()
    {
        if (_icons.Count > 0 || c_state == null) return;
        foreach (var status in Enum.GetValues<MailReadStatus>())
            if (c_state.Transform.Find(status.ToString()) is { } t) _icons[status] = t.SceneObject;
    }

    public void SetReadStatus(MailReadStatus readStatus)
    {
        Init();
        foreach (var (status, icon) in _icons) icon.SetActive(status == readStatus);
    }

    /// <summary>The state the row's icon shows, or none before it was filled.</summary>
    public MailReadStatus? ShownStatus
    {
        get
        {
            foreach (var (status, icon) in _icons)
                if (icon.ActiveSelf) return status;
            return null;
        }
    }
}
