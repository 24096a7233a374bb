using System.Numerics;
using Orvane;

namespace Game.Mail;

/// <summary>The fortress table's block and rows, as both skins lay them out.</summary>
public static class MailLinkTable
{
    /// <summary>How far consecutive rows overlap.</summary>
    public const float ROW_OVERLAP = 6;

    /// <summary>Stacks the rows from the top of the container; the block and the container take the height covered.</summary>
    public static void Stack(UIBase block, UIBase? container, List<string[]> content, Func<IMailReadLinkItem?> newRow)
    {
        if (container == null) return;
        float y = 0;
        foreach (var data in content)
        {
            if (newRow() is not { } row) continue;
            row.setContent(data);
            var view = row.View;
            view.setParent(container);
            if (view.getRectTransform() is { } rt)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
                rt.Pivot = new Vector2(0.5f, 1);
                rt.AnchoredPosition = new Vector2(0, y);
            }
            view.setVisible(true);
            y -= view.getSize().Y - ROW_OVERLAP;
        }
        var height = -y;
        block.setSize(block.getSize().X, height);
        container.setSize(container.getSize().X, height);
    }

    /// <summary>A row: the province by its text key, then the two fortresses, all as converted rich text.</summary>
    public static void Fill(UITemplate row, string[] data)
    {
        row.getUIText("c_name")?.setTextRich(Utils.HtmlToEngineRichText(Lang.Get("PROVINCE_" + data.ElementAtOrDefault(0))));
        row.getUIText("c_origin_count")?.setTextRich(Utils.HtmlToEngineRichText(data.ElementAtOrDefault(1) ?? ""));
        row.getUIText("c_die_count")?.setTextRich(Utils.HtmlToEngineRichText(data.ElementAtOrDefault(2) ?? ""));
    }
}
